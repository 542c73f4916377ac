using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A repair kit lying in the rubble: the playing character that walks (or lands) on it gets <see cref="Amount"/>
/// hit points back, up to the full 3000, and the kit is gone. A character at full health leaves it lying. It turns
/// slowly on the spot so that it catches the eye among the debris.
/// </summary>
public sealed class RepairPickUp : Behaviour
{
    /// <summary>The log line written when a kit is taken, followed by the points it gave.</summary>
    public const string TakenLine = "repair kit taken";

    /// <summary>Hit points a kit gives back.</summary>
    public int Amount = 300;

    /// <summary>How near (across the ground) the character's body must come, world units.</summary>
    public float Radius = 4f;

    /// <summary>How far above the kit a body still takes it, world units: a creature low over the rubble does, one
    /// flying over the roofs does not.</summary>
    public float Reach = 8f;

    /// <summary>Degrees a second the kit turns.</summary>
    public float TurnSpeed = 90f;

    /// <summary>Whether the kit has been taken (it is removed at the end of that frame).</summary>
    public bool Taken { get; private set; }

    protected override void OnFrame()
    {
        if (Taken) return;
        Transform.Rotate(Vector3.UnitY, TurnSpeed * Time.DeltaTime, Space.World);
        if (DamageManager.ActivePlayer(GameObject.Scene!) is not { } player) return;
        if (player.HP <= 0 || player.HP >= SlowRecovery.Full) return;
        var d = player.Transform.Position - Transform.Position;
        if (d.X * d.X + d.Z * d.Z > Radius * Radius || d.Y > Reach || d.Y < -Reach) return;
        var before = player.HP;
        player.HP = Math.Min(SlowRecovery.Full, before + Math.Max(0, Amount));
        Taken = true;
        Log.Info($"{TakenLine}: +{player.HP - before}");
        GameObject.Destroy(GameObject);
    }
}
