using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// Turns a launcher towards the nearest object with <see cref="TargetTag"/> in <see cref="Range"/> and fires it
/// once the aim is within <see cref="FireAngle"/>. What firing does is <see cref="Fire"/> when set (a game weapon
/// controller), else the launcher's <see cref="WeaponLauncher.Shoot"/>. Targets are looked for every
/// <see cref="ScanInterval"/> seconds; the chosen one is tracked every frame. Runs on game time.
/// </summary>
public sealed class AutoAim : Behaviour
{
    private float untilScan;

    /// <summary>The launcher to fire; also what turns when there is no <see cref="Turret"/>.</summary>
    public WeaponLauncher? Launcher { get; set; }

    /// <summary>The part that turns to aim (a turret, a gun); the launcher's object, else this object, when none.</summary>
    public Transform? Turret { get; set; }

    /// <summary>Tag of the objects to shoot at.</summary>
    public string TargetTag { get; set; } = "Player";

    /// <summary>Targets farther than this are ignored (world units).</summary>
    public float Range { get; set; } = 40f;

    /// <summary>How fast the turret turns, degrees per second.</summary>
    public float TurnSpeed { get; set; } = 180f;

    /// <summary>The aim must be within this many degrees of the target before firing.</summary>
    public float FireAngle { get; set; } = 5f;

    /// <summary>Point aimed at, above the target's origin (its chest rather than its feet).</summary>
    public Vector3 AimOffset { get; set; } = new(0f, 1f, 0f);

    /// <summary>Seconds between searches for the nearest target.</summary>
    public float ScanInterval { get; set; } = 0.25f;

    /// <summary>Whether the aim fires by itself (false only turns).</summary>
    public bool FireWhenAimed { get; set; } = true;

    /// <summary>What firing does instead of the launcher's shoot, e.g. a weapon controller's launch.</summary>
    public Action? Fire { get; set; }

    /// <summary>The object being aimed at, none when nothing is in range.</summary>
    public GameObject? CurrentTarget { get; private set; }

    /// <summary>Angle between the aim and the target now, degrees (180 without a target).</summary>
    public float AimError { get; private set; } = 180f;

    protected internal override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var turret = AimingPart;
        untilScan -= dt;
        // A target that is lost is replaced at once; with none in sight the search waits for its interval.
        if (untilScan <= 0f || (CurrentTarget is not null && !IsValid(CurrentTarget, turret.Position)))
        {
            untilScan = ScanInterval;
            CurrentTarget = FindNearest(turret.Position);
        }
        if (CurrentTarget is null)
        {
            AimError = 180f;
            return;
        }
        var toTarget = CurrentTarget.Transform.Position + AimOffset - turret.Position;
        if (toTarget.LengthSquared() < 1e-8f) return;
        var wanted = GameMath.LookRotation(toTarget, Vector3.UnitY);
        var current = turret.Rotation;
        var angle = AngleBetween(current, wanted);
        var step = TurnSpeed * dt;
        turret.Rotation = angle <= step ? wanted : Quaternion.Slerp(current, wanted, step / angle);
        AimError = AngleBetween(turret.Rotation, wanted);
        if (FireWhenAimed && AimError <= FireAngle) Shoot();
    }

    private void Shoot()
    {
        if (Fire is { } fire) fire();
        else Launcher?.Shoot();
    }

    private Transform AimingPart =>
        Turret is { GameObject.IsDestroyed: false } turret ? turret
        : Launcher is { IsAlive: true } launcher ? launcher.Transform
        : Transform;

    private bool IsValid(GameObject? target, Vector3 from) =>
        target is { IsDestroyed: false, ActiveInHierarchy: true } && target.Tag == TargetTag &&
        Vector3.DistanceSquared(target.Transform.Position, from) <= Range * Range;

    private GameObject? FindNearest(Vector3 from)
    {
        var objects = GameObject.Scene!.Objects;
        GameObject? best = null;
        var bestDistance = Range * Range;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy || o.Tag != TargetTag) continue;
            var d = Vector3.DistanceSquared(o.Transform.Position, from);
            if (d > bestDistance) continue;
            bestDistance = d;
            best = o;
        }
        return best;
    }

    private static float AngleBetween(Quaternion a, Quaternion b)
    {
        var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)));
        return 2f * MathF.Acos(dot) * GameMath.Rad2Deg;
    }
}
