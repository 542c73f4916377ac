using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// Moves its object along a path of waypoints at a steady speed on game time, turning to face where it goes.
/// The path is either transforms (<see cref="Waypoints"/>, read as they move) or fixed world points
/// (<see cref="Points"/>, used when there are no transforms). It can loop, and be paused and resumed at will.
/// </summary>
public sealed class WaypointFollower : Behaviour
{
    private bool warnedAboutGaps;

    /// <summary>Waypoint objects, in order; missing or destroyed entries are skipped.</summary>
    public List<Transform?> Waypoints { get; set; } = new();

    /// <summary>World points, in order; used when <see cref="Waypoints"/> is empty.</summary>
    public List<Vector3> Points { get; set; } = new();

    /// <summary>Whether the follower goes back to the first waypoint after the last, or stops there.</summary>
    public bool Loop { get; set; } = true;

    /// <summary>World units per second.</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>How fast the object turns to face its way, in degrees per second; 0 leaves its rotation alone.</summary>
    public float TurnSpeed { get; set; } = 360f;

    /// <summary>Index of the waypoint being walked to.</summary>
    public int CurrentIndex { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Set when a path that does not loop has reached its last waypoint.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>Raised with the index of each waypoint as it is reached.</summary>
    public event Action<WaypointFollower, int>? WaypointReached;

    public int Count => Waypoints.Count > 0 ? Waypoints.Count : Points.Count;

    /// <summary>Stops moving where it is; <see cref="Resume"/> carries on to the same waypoint.</summary>
    public void Pause() => IsPaused = true;

    public void Resume() => IsPaused = false;

    /// <summary>Walks the path again from the given waypoint (clamped to the path).</summary>
    public void Restart(int index = 0)
    {
        CurrentIndex = Count == 0 ? 0 : Math.Clamp(index, 0, Count - 1);
        IsFinished = false;
    }

    protected internal override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (IsPaused || IsFinished || dt <= 0f || Count == 0 || !(Speed > 0f)) return;
        var position = Transform.Position;
        var start = position;
        var budget = Speed * dt;
        // A short hop may pass several waypoints in one frame; each is visited at most once per frame.
        for (var visited = 0; visited <= Count && budget > 0f; visited++)
        {
            if (!TryGetPoint(CurrentIndex, out var target))
            {
                if (!Advance()) break;
                continue;
            }
            var distance = Vector3.Distance(position, target);
            if (distance > budget)
            {
                position += (target - position) * (budget / distance);
                break;
            }
            position = target;
            budget -= distance;
            var reached = CurrentIndex;
            var more = Advance();
            WaypointReached?.Invoke(this, reached);
            if (!more) break;
        }
        Transform.Position = position;
        if (TurnSpeed > 0f) Face(position - start, dt);
    }

    /// <summary>Moves to the next waypoint; false when a path without a loop has ended.</summary>
    private bool Advance()
    {
        if (CurrentIndex + 1 < Count)
        {
            CurrentIndex++;
            return true;
        }
        if (Loop)
        {
            CurrentIndex = 0;
            return true;
        }
        IsFinished = true;
        return false;
    }

    private bool TryGetPoint(int index, out Vector3 point)
    {
        if (Waypoints.Count == 0)
        {
            point = Points[index];
            return true;
        }
        var t = Waypoints[index];
        if (t is not null && !t.GameObject.IsDestroyed)
        {
            point = t.Position;
            return true;
        }
        if (!warnedAboutGaps)
        {
            warnedAboutGaps = true;
            Log.Warning($"WaypointFollower on '{Name}': waypoint {index} is missing; skipping it.");
        }
        point = default;
        return false;
    }

    private void Face(Vector3 moved, float dt)
    {
        if (moved.X * moved.X + moved.Z * moved.Z < 1e-8f) return;
        var forward = Transform.Forward;
        var current = MathF.Atan2(forward.X, forward.Z) * GameMath.Rad2Deg;
        var wanted = MathF.Atan2(moved.X, moved.Z) * GameMath.Rad2Deg;
        var step = TurnSpeed * dt;
        var yaw = current + Math.Clamp(GameMath.DeltaAngle(current, wanted), -step, step);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * GameMath.Deg2Rad);
    }
}
