using System.Numerics;

namespace Citywreck.Engine;

public sealed partial class NavAgent
{
    /// <summary>A corner counts as passed when the agent is this close to it (world units).</summary>
    private const float CornerTolerance = 0.15f;

    /// <summary>The end of a path counts as reached within this distance even with no stopping distance.</summary>
    private const float ArriveTolerance = 0.05f;

    /// <summary>A body moving this much faster or slower than the agent asked (world units per second) was pushed.</summary>
    private const float KnockTolerance = 2f;

    /// <summary>How far beyond touching agents begin to push apart, as a fraction of their combined radii.</summary>
    private const float SeparationReach = 0.5f;

    /// <summary>Moves the agent one frame along its path, on game time (nothing moves while the game is paused).</summary>
    protected internal override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        sinceSearch += dt;
        var g = Grid;
        if (hasDestination && (searchPending && sinceSearch >= RepathInterval || gridVersion != g.Version)) SearchNow();

        var position = Transform.Position;
        var body = DynamicBody;
        var bodyVelocity = Vector3.Zero;
        if (body is not null)
        {
            // A push from outside (a kick, a crash) wins over walking; the agent then brakes out of it.
            var actual = body.Velocity;
            bodyVelocity = new Vector3(actual.X, 0f, actual.Z);
            if (Vector3.Distance(bodyVelocity, velocity) > KnockTolerance) velocity = bodyVelocity;
        }
        var topSpeed = float.IsFinite(Speed) ? MathF.Max(0f, Speed) : 0f;
        var wanted = IsStopped ? Vector3.Zero : PathVelocity(position, topSpeed);
        if (SeparationWeight > 0f) wanted += Separation(position) * (topSpeed * SeparationWeight);
        var limit = MathF.Max(topSpeed, velocity.Length());
        velocity = GameMath.MoveTowards(velocity, wanted, MathF.Max(Acceleration, 0f) * dt);
        var speed = velocity.Length();
        if (speed > limit && speed > 0f) velocity *= limit / speed;

        var next = position + velocity * dt;
        if (g.IsWalkable(position) && !g.IsWalkable(next)) next = Slide(g, position, ref velocity, dt);
        if (body is not null)
        {
            // An agent standing on a body at rest leaves it alone, so that the body can fall asleep.
            if (velocity != Vector3.Zero || bodyVelocity.LengthSquared() > 1e-6f)
            {
                body.Velocity = new Vector3(velocity.X, body.Velocity.Y, velocity.Z);
            }
        }
        else if (next != position)
        {
            Transform.Position = next;
        }
        if (UpdateRotation) TurnTowards(velocity, dt);
    }

    /// <summary>The object's rigid body when physics moves it (not kinematic); the agent then drives its velocity.</summary>
    private Rigidbody? DynamicBody
    {
        get
        {
            if (!lookedForBody)
            {
                lookedForBody = true;
                body = GetComponent<Rigidbody>();
            }
            return body is { IsAlive: true, IsKinematic: false } ? body : null;
        }
    }

    /// <summary>The velocity that follows the path: full speed towards the next corner, braking before the end.</summary>
    private Vector3 PathVelocity(Vector3 position, float topSpeed)
    {
        if (!HasPath) return Vector3.Zero;
        var here = Flat(position);
        while (nextCorner < corners.Count - 1 && Vector2.Distance(here, Flat(corners[nextCorner])) <= CornerTolerance)
        {
            nextCorner++;
        }
        if (nextCorner >= corners.Count) return Vector3.Zero;
        var remaining = RemainingDistance;
        var stopAt = MathF.Max(StoppingDistance, ArriveTolerance);
        if (remaining <= stopAt) return Vector3.Zero;
        var toCorner = Flat(corners[nextCorner]) - here;
        var length = toCorner.Length();
        if (length < 1e-6f) return Vector3.Zero;
        // Brake so as to come to rest at the stopping distance: v = sqrt(2 a d).
        var speed = MathF.Min(topSpeed, MathF.Sqrt(2f * MathF.Max(Acceleration, 0f) * (remaining - stopAt)));
        var direction = toCorner / length;
        return new Vector3(direction.X, 0f, direction.Y) * speed;
    }

    /// <summary>A push away from overlapping agents, up to 1 when bodies sit on top of each other. Only the agents in
    /// the cells around this one are looked at (see <see cref="AgentNeighbourhood"/>), so a crowd costs in
    /// proportion to its size, not to its square.</summary>
    private Vector3 Separation(Vector3 position)
    {
        var neighbourhood = AgentNeighbourhood.Of(GameObject.Scene!);
        neighbourhood.Refresh(1f + SeparationReach);
        var state = new SeparationSum(this, Flat(position));
        neighbourhood.ForEachNear(state.Here, ref state, AddPush);
        var push = state.Push;
        var length = push.Length();
        if (length > 1f) push /= length;
        return new Vector3(push.X, 0f, push.Y);
    }

    private struct SeparationSum(NavAgent self, Vector2 here)
    {
        public readonly NavAgent Self = self;
        public readonly Vector2 Here = here;
        public Vector2 Push;
    }

    private static readonly AgentNeighbourhood.Visitor<SeparationSum> AddPush = static (ref SeparationSum sum, NavAgent other) =>
    {
        var self = sum.Self;
        if (other == self || !other.IsAlive || !other.IsActiveAndEnabled) return;
        var reach = (self.Radius + other.Radius) * (1f + SeparationReach);
        // Where the other stands now: it may have walked since the cells were sorted.
        var away = sum.Here - Flat(other.Transform.Position);
        var distanceSquared = away.LengthSquared();
        if (distanceSquared >= reach * reach) return;
        var distance = MathF.Sqrt(distanceSquared);
        // Two agents on the same spot part along a direction that differs per pair, the same in every run.
        var direction = distance > 1e-4f ? away / distance : self.PairDirection(other);
        sum.Push += direction * (1f - distance / reach);
    };

    private Vector2 PairDirection(NavAgent other)
    {
        var agents = GameObject.Scene!.Registry<NavAgent>();
        var self = agents.IndexOf(this);
        var otherIndex = agents.IndexOf(other);
        var (low, high) = self < otherIndex ? (self, otherIndex) : (otherIndex, self);
        var angle = (low * 7 + high * 13) * 0.618034f;
        var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        return self < otherIndex ? direction : -direction;
    }

    /// <summary>Keeps a move that would leave walkable ground along whichever axis stays on it, or stops it.</summary>
    private static Vector3 Slide(NavGrid g, Vector3 position, ref Vector3 velocity, float dt)
    {
        var alongX = position + new Vector3(velocity.X * dt, 0f, 0f);
        if (velocity.X != 0f && g.IsWalkable(alongX))
        {
            velocity.Z = 0f;
            return alongX;
        }
        var alongZ = position + new Vector3(0f, 0f, velocity.Z * dt);
        if (velocity.Z != 0f && g.IsWalkable(alongZ))
        {
            velocity.X = 0f;
            return alongZ;
        }
        velocity = Vector3.Zero;
        return position;
    }

    private void TurnTowards(Vector3 heading, float dt)
    {
        if (heading.X * heading.X + heading.Z * heading.Z < 0.01f) return;
        var forward = Transform.Forward;
        var current = MathF.Atan2(forward.X, forward.Z) * GameMath.Rad2Deg;
        var wanted = MathF.Atan2(heading.X, heading.Z) * GameMath.Rad2Deg;
        var delta = GameMath.DeltaAngle(current, wanted);
        var step = AngularSpeed * dt;
        var yaw = current + Math.Clamp(delta, -step, step);
        Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * GameMath.Deg2Rad);
    }
}
