using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Brings an opponent to the fight: it turns towards the nearest active object tagged "Player" within
/// <see cref="SightRange"/> and walks (or drives) towards it until <see cref="KeepDistance"/>, on the ground
/// plane. With no one in sight it stands. Speeds in world units and degrees per second, on game time.
/// </summary>
public sealed class Marcher : Behaviour
{
    public float Speed = 3f;

    public float TurnRate = 90f;

    public float SightRange = 60f;

    public float KeepDistance = 15f;

    /// <summary>Seconds between searches for the nearest target.</summary>
    public float ScanInterval = 0.5f;

    private GameObject? target;
    private float untilScan;

    /// <summary>Whom it marches on, none when no one is in sight.</summary>
    public GameObject? Target => target;

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        untilScan -= dt;
        if (untilScan <= 0f || target is not { IsDestroyed: false, ActiveInHierarchy: true })
        {
            untilScan = ScanInterval;
            target = Nearest();
        }
        if (target is null) return;
        var to = target.Transform.Position - Transform.Position;
        to.Y = 0f;
        var distance = to.Length();
        if (distance < 1e-3f) return;
        var wanted = MathF.Atan2(to.X, to.Z) * GameMath.Rad2Deg;
        var heading = Transform.EulerAngles.Y;
        var turn = Math.Clamp(GameMath.DeltaAngle(heading, wanted), -TurnRate * dt, TurnRate * dt);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (heading + turn) * GameMath.Deg2Rad);
        if (distance <= KeepDistance) return;
        var step = MathF.Min(Speed * dt, distance - KeepDistance);
        Transform.Position += to / distance * step;
    }

    private GameObject? Nearest()
    {
        var objects = GameObject.Scene!.Objects;
        GameObject? best = null;
        var bestDistance = SightRange * SightRange;
        var from = Transform.Position;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy || !o.CompareTag(RobotTags.Player)) continue;
            var d = Vector3.DistanceSquared(o.Transform.Position, from);
            if (d > bestDistance) continue;
            bestDistance = d;
            best = o;
        }
        return best;
    }
}
