using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// Walks its object along paths found on the scene's <see cref="NavGrid"/>: it turns towards its heading, speeds
/// up and brakes smoothly on game time, and steps aside from other agents. Moves on the ground plane only; the
/// object's height is left alone. An object with a non-kinematic <see cref="Rigidbody"/> is walked through the
/// body's velocity, so that gravity and collisions still act and a hard push throws it off its stride.
/// Speeds in world units per second, turn rates in degrees per second.
/// </summary>
public sealed partial class NavAgent : Behaviour
{
    /// <summary>Shortest game time between two path searches caused by a moving destination, in seconds.</summary>
    public const float RepathInterval = 0.25f;

    /// <summary>Corners a path through the city has at most, in practice; room for them is made up front.</summary>
    private const int TypicalCorners = 64;

    private readonly List<Vector3> corners = new(TypicalCorners);
    private NavGrid? grid;
    private int gridVersion;
    private int nextCorner;
    private int goalCellX = int.MinValue;
    private int goalCellZ = int.MinValue;
    private float sinceSearch = float.MaxValue;
    private bool searchPending;
    private bool hasDestination;
    private Vector3 velocity;
    private Rigidbody? body;
    private bool lookedForBody;

    /// <summary>Top speed in world units per second.</summary>
    public float Speed { get; set; } = 3.5f;

    /// <summary>How fast the agent turns towards where it walks, in degrees per second.</summary>
    public float AngularSpeed { get; set; } = 360f;

    /// <summary>How fast the agent gains or loses speed, in world units per second squared.</summary>
    public float Acceleration { get; set; } = 8f;

    /// <summary>The agent stops this far from its destination (world units).</summary>
    public float StoppingDistance { get; set; }

    /// <summary>Size of the agent's body for keeping clear of other agents (world units).</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>How hard agents push away from each other when their bodies overlap, 0 to switch it off.</summary>
    public float SeparationWeight { get; set; } = 1f;

    /// <summary>Whether the agent turns its object to face where it walks.</summary>
    public bool UpdateRotation { get; set; } = true;

    /// <summary>While true the agent brakes to a halt and keeps its path; false walks on.</summary>
    public bool IsStopped { get; set; }

    /// <summary>The last destination asked for (its path may still be on its way, see <see cref="RepathInterval"/>).</summary>
    public Vector3 Destination { get; private set; }

    /// <summary>The agent's velocity over the last frame, world units per second.</summary>
    public Vector3 Velocity => velocity;

    /// <summary>Whether the agent has a path to follow.</summary>
    public bool HasPath => corners.Count > 0;

    /// <summary>The corners of the current path: where it started, every turn, then the goal.</summary>
    public IReadOnlyList<Vector3> Corners => corners;

    /// <summary>Distance left along the path on the ground plane, in world units; 0 without a path.</summary>
    public float RemainingDistance
    {
        get
        {
            if (!HasPath || !IsAlive) return 0f;
            var total = 0f;
            var from = Flat(Transform.Position);
            for (var i = nextCorner; i < corners.Count; i++)
            {
                var to = Flat(corners[i]);
                total += Vector2.Distance(from, to);
                from = to;
            }
            return total;
        }
    }

    /// <summary>Whether the agent is within <see cref="StoppingDistance"/> of the end of its path.</summary>
    public bool HasArrived => HasPath && RemainingDistance <= MathF.Max(StoppingDistance, ArriveTolerance);

    /// <summary>Sends the agent towards a point. Returns false when no path leads there (the agent then stands);
    /// a destination that moves within its grid cell only moves the path's end, and a destination that moves
    /// further is searched again at most every <see cref="RepathInterval"/> seconds.</summary>
    public bool SetDestination(Vector3 target)
    {
        if (!float.IsFinite(target.X) || !float.IsFinite(target.Y) || !float.IsFinite(target.Z))
        {
            Log.Warning($"NavAgent on '{Name}': destination {target} is not a point; keeping the old one.");
            return HasPath;
        }
        Destination = target;
        hasDestination = true;
        var g = Grid;
        var sameCell = g.TryCell(target, out var x, out var z) && x == goalCellX && z == goalCellZ;
        if (HasPath && sameCell && g.IsWalkable(target) && gridVersion == g.Version)
        {
            corners[^1] = target;
            return true;
        }
        if (HasPath && sinceSearch < RepathInterval)
        {
            searchPending = true;
            return true;
        }
        return SearchNow();
    }

    /// <summary>Drops the path; the agent brakes to a halt where it is.</summary>
    public void ResetPath()
    {
        corners.Clear();
        nextCorner = 0;
        hasDestination = false;
        searchPending = false;
        goalCellX = goalCellZ = int.MinValue;
    }

    /// <summary>Moves the agent to a point at once, without walking, and plans again from there if it had a
    /// destination. Returns false (and stays put) when the point is not on walkable ground.</summary>
    public bool Warp(Vector3 position)
    {
        if (!Grid.IsWalkable(position)) return false;
        Transform.Position = position;
        velocity = Vector3.Zero;
        if (DynamicBody is { } b) b.Velocity = Vector3.Zero;
        if (hasDestination) SearchNow();
        return true;
    }

    private NavGrid Grid => grid ??= NavGrid.For(GameObject.Scene ?? throw new ObjectDestroyedException($"NavAgent on '{Name}'"));

    protected internal override void OnCreated() => GameObject.Scene?.Registry<NavAgent>().Add(this);

    protected internal override void OnDestroyed() => GameObject.Scene?.Registry<NavAgent>().Remove(this);

    private bool SearchNow()
    {
        var g = Grid;
        sinceSearch = 0f;
        searchPending = false;
        gridVersion = g.Version;
        nextCorner = 1;
        if (!g.FindPath(Transform.Position, Destination, corners))
        {
            goalCellX = goalCellZ = int.MinValue;
            nextCorner = 0;
            return false;
        }
        g.TryCell(Destination, out goalCellX, out goalCellZ);
        return true;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
