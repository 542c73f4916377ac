using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Pulls a shooter's trigger: its gun's launcher fires whenever the gun points at a live playable character within
/// range (the shooters only aim; this decides the shot).
/// </summary>
public sealed class ShooterTrigger : Behaviour
{
    /// <summary>Cosine of the widest angle between the gun and the line to the target at which it fires (8°).</summary>
    private const float AimCosine = 0.990f;

    public WeaponLauncher? Gun;
    public EnemyShoot1? Shooter;

    /// <summary>Farthest shot, world units.</summary>
    public float Range = 45f;

    protected override void OnFrame()
    {
        if (Gun is null || Shooter is null || Shooter.Target.Length == 0) return;
        // A removed character (its hit points ran out) is no target.
        if (Shooter.Target[0] is not { IsDestroyed: false } body || !FightTarget.MayFireAt(body.Transform)) return;
        var to = body.Transform.Position - Gun.Transform.Position;
        var distance = to.Length();
        if (distance > Range || distance < 1e-3f) return;
        if (System.Numerics.Vector3.Dot(Gun.Transform.Forward, to / distance) >= AimCosine) Gun.Shoot();
    }
}
