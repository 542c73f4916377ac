using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Brings an opponent to the fight: it turns towards the nearest active object tagged "Player" within
/// <see cref="SightRange"/> and walks (or drives) towards it until <see cref="KeepDistance"/>, on the ground
/// plane; while a building stands between them it keeps coming, so that it never trades shots with a wall.
/// With no one in sight it stands. Speeds in world units and degrees per second, on game time.
/// </summary>
public sealed class Marcher : Behaviour
{
    public float Speed = 3f;

    public float TurnRate = 90f;

    public float SightRange = 60f;

    public float KeepDistance = 15f;

    /// <summary>Seconds between searches for the nearest target.</summary>
    public float ScanInterval = 0.5f;

    /// <summary>Height above both feet that the line of fire is checked at.</summary>
    private const float EyeHeight = 2.5f;

    /// <summary>What blocks the line of fire: the city's buildings and parked cars.</summary>
    private const int CoverMask = 1 << GameLayers.Default;

    private GameObject? target;
    private float untilScan;
    private bool blocked;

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
            blocked = target is not null && Covered(target);
        }
        // Coming through cover, it looks again every frame, so that it stops as soon as it has a clear shot.
        else if (blocked) blocked = Covered(target);
        if (target is null) return;
        var to = target.Transform.Position - Transform.Position;
        to.Y = 0f;
        var distance = to.Length();
        if (distance < 1e-3f) return;
        var wanted = MathF.Atan2(to.X, to.Z) * GameMath.Rad2Deg;
        var heading = Transform.EulerAngles.Y;
        var turn = Math.Clamp(GameMath.DeltaAngle(heading, wanted), -TurnRate * dt, TurnRate * dt);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (heading + turn) * GameMath.Deg2Rad);
        var keep = blocked ? MinimumDistance : KeepDistance;
        if (distance <= keep) return;
        var step = MathF.Min(Speed * dt, distance - keep);
        Transform.Position += to / distance * step;
    }

    /// <summary>How close it comes while its line of fire is blocked or it stands in cover.</summary>
    private const float MinimumDistance = 4f;

    private static readonly Collider[] Around = new Collider[8];

    /// <summary>Whether something of the city stands between it and the target, or it stands inside something
    /// (a ray from inside a building does not see the building).</summary>
    private bool Covered(GameObject who)
    {
        var from = Transform.Position + new Vector3(0f, EyeHeight, 0f);
        var inside = Physics.OverlapSphere(from, 0.5f, Around, CoverMask);
        var walledIn = false;
        // Every slot is cleared, so that the shared buffer holds on to no collider after the check.
        for (var i = 0; i < inside; i++)
        {
            var c = Around[i];
            Around[i] = null!;
            if (!walledIn && c is not null && !c.Transform.IsChildOf(Transform) && !c.Transform.IsChildOf(who.Transform)) walledIn = true;
        }
        if (walledIn) return true;
        var to = who.Transform.Position + new Vector3(0f, EyeHeight, 0f);
        var along = to - from;
        var length = along.Length();
        if (length < 1e-3f) return false;
        return Physics.Raycast(from, along / length, out var hit, length, CoverMask) && !hit.Collider.Transform.IsChildOf(who.Transform)
            && !hit.Collider.Transform.IsChildOf(Transform);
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
            if (o.IsDestroyed || !o.ActiveInHierarchy || !o.CompareTag(SceneTags.Player)) continue;
            var d = Vector3.DistanceSquared(o.Transform.Position, from);
            if (d > bestDistance) continue;
            bestDistance = d;
            best = o;
        }
        return best;
    }
}
