using System.Numerics;

namespace Citywreck.Engine;

public sealed partial class Rigidbody
{
    private Vector3 pendingForce;
    private Vector3 pendingAcceleration;
    private Vector3 pendingTorque;
    private Vector3 pendingAngularAcceleration;
    private bool queued;
    private Vector3 movePosition;
    private Quaternion moveRotation = Quaternion.Identity;
    private bool hasMovePosition;
    private bool hasMoveRotation;
    private bool moveQueued;

    /// <summary>Pushes the body's centre of mass. Force and Acceleration act during the next physics step (the
    /// current one when called from a step callback); Impulse and VelocityChange act at once. Kinematic bodies
    /// and bodies outside the world ignore it; a broken vector is refused with a log line.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsMath.IsFinite(force)) { Warn($"force {force} refused"); return; }
        if (isKinematic || force == Vector3.Zero || !AcceptsForces) return;
        switch (mode)
        {
            case ForceMode.Force:
                pendingForce += force;
                Queue();
                break;
            case ForceMode.Acceleration:
                pendingAcceleration += force;
                Queue();
                break;
            case ForceMode.Impulse when Body is { } b:
                ChangeVelocity(force * (Vector3)b.Data.InverseMassVector, Vector3.Zero);
                break;
            case ForceMode.Impulse:
                startVelocity += force / mass * PhysicsMath.LinearMask(constraints);
                break;
            case ForceMode.VelocityChange when Body is not null:
                ChangeVelocity(force * PhysicsMath.LinearMask(constraints), Vector3.Zero);
                break;
            case ForceMode.VelocityChange:
                startVelocity += force * PhysicsMath.LinearMask(constraints);
                break;
        }
    }

    /// <summary><see cref="AddForce"/> with the force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(Vector3.Transform(force, Rotation), mode);

    /// <summary>Turns the body: a torque in world axes, used like <see cref="AddForce"/>.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsMath.IsFinite(torque)) { Warn($"torque {torque} refused"); return; }
        if (isKinematic || torque == Vector3.Zero || !AcceptsForces) return;
        switch (mode)
        {
            case ForceMode.Force:
                pendingTorque += torque;
                Queue();
                break;
            case ForceMode.Acceleration:
                pendingAngularAcceleration += torque;
                Queue();
                break;
            case ForceMode.Impulse when Body is { } b:
                ChangeVelocity(Vector3.Zero, ByInverseInertia(torque, b));
                break;
            case ForceMode.VelocityChange when Body is not null:
                ChangeVelocity(Vector3.Zero, torque * PhysicsMath.AngularMask(constraints));
                break;
            case ForceMode.Impulse:
                // Before the body exists its inertia is unknown; the impulse waits as a one-step torque.
                pendingTorque += torque / PhysicsTimeStep;
                break;
            case ForceMode.VelocityChange:
                startAngularVelocity += torque * PhysicsMath.AngularMask(constraints);
                break;
        }
    }

    /// <summary><see cref="AddTorque"/> with the torque given in the body's own axes.</summary>
    public void AddRelativeTorque(Vector3 torque, ForceMode mode = ForceMode.Force) =>
        AddTorque(Vector3.Transform(torque, Rotation), mode);

    /// <summary>A force applied at a world point: it pushes the centre of mass and turns the body about it.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        if (!PhysicsMath.IsFinite(position)) { Warn($"force position {position} refused"); return; }
        AddForce(force, mode);
        AddTorque(Vector3.Cross(position - WorldCenterOfMass, force), mode);
    }

    /// <summary>A blast at <paramref name="position"/>: pushes the centre of mass away from it with a force that
    /// falls off linearly to nothing at <paramref name="radius"/> (no fall-off for radius 0).
    /// <paramref name="upwardsModifier"/> lowers the apparent blast point so the push also lifts.</summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f,
        ForceMode mode = ForceMode.Force)
    {
        if (!float.IsFinite(force) || !float.IsFinite(radius) || !float.IsFinite(upwardsModifier) || !PhysicsMath.IsFinite(position))
        {
            Warn("explosion with broken values refused");
            return;
        }
        var center = WorldCenterOfMass;
        var distance = Vector3.Distance(center, position);
        if (radius > 0f && distance > radius) return;
        var falloff = radius > 0f ? 1f - distance / radius : 1f;
        var away = center - (position - Vector3.UnitY * upwardsModifier);
        var direction = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : Vector3.UnitY;
        AddForce(direction * (force * falloff), mode);
    }

    /// <summary>Turns the forces and torques gathered since the last step into velocity: force x step / mass.</summary>
    internal void ApplyPendingForces(float dt)
    {
        queued = false;
        if (Body is not { } b || isKinematic)
        {
            ClearPending();
            return;
        }
        ref var data = ref b.Data;
        var linear = (pendingForce * (Vector3)data.InverseMassVector + pendingAcceleration * PhysicsMath.LinearMask(constraints)) * dt;
        var angular = (ByInverseInertia(pendingTorque, b) +
                       pendingAngularAcceleration * PhysicsMath.AngularMask(constraints)) * dt;
        ClearPending();
        ChangeVelocity(linear, angular);
    }

    /// <summary>Sets the velocities that carry a kinematic body to its move target during this step.</summary>
    internal void BeginKinematicMove(float dt)
    {
        if (Body is not { } b || !isKinematic) return;
        var rotation = hasMoveRotation ? moveRotation : (Quaternion)b.Orientation;
        var pivot = hasMovePosition ? movePosition : Position;
        var target = pivot + Vector3.Transform(centerOfMass, rotation);
        b.Velocity = (target - (Vector3)b.Position) / dt;
        b.AngularVelocity = hasMoveRotation ? PhysicsMath.AngularVelocityBetween(b.Orientation, rotation, dt) : Vector3.Zero;
        b.SetActivationState(true);
    }

    /// <summary>Lands a kinematic body exactly on its move target and stops it.</summary>
    internal void FinishKinematicMove()
    {
        var hadPosition = hasMovePosition;
        var hadRotation = hasMoveRotation;
        hasMovePosition = hasMoveRotation = moveQueued = false;
        if (Body is not { } b || !isKinematic) return;
        b.Velocity = Vector3.Zero;
        b.AngularVelocity = Vector3.Zero;
        var rotation = hadRotation ? moveRotation : (Quaternion)b.Orientation;
        var pivot = hadPosition ? movePosition : (Vector3)b.Position - Vector3.Transform(centerOfMass, rotation);
        b.Orientation = rotation;
        b.Position = pivot + Vector3.Transform(centerOfMass, rotation);
        var t = Owner!.Transform;
        RememberPoseBeforeStep(t);
        t.SetPositionAndRotation(pivot, rotation);
        syncedVersion = t.Version;
        MarkStepped(t);
    }

    private static Vector3 ByInverseInertia(Vector3 torque, Jitter2.Dynamics.RigidBody b)
    {
        Jitter2.LinearMath.JVector t = torque;
        return Jitter2.LinearMath.JVector.Transform(t, b.Data.InverseInertiaWorld);
    }

    private void ChangeVelocity(Vector3 linear, Vector3 angular)
    {
        if (Body is not { } b || (linear == Vector3.Zero && angular == Vector3.Zero)) return;
        b.Velocity = (Vector3)b.Velocity + linear;
        b.AngularVelocity = (Vector3)b.AngularVelocity + angular;
        b.SetActivationState(true);
        NoteChange();
    }

    /// <summary>Forces count while the body is in the world, and while it is being built (they then act in
    /// its first step); an object that is inactive or gone takes none.</summary>
    private bool AcceptsForces => Body is not null || Stage == LifeStage.Attached;

    private float PhysicsTimeStep => Owner?.Scene?.Host.Time.FixedDeltaTime ?? 0.02f;

    private void Queue()
    {
        if (queued || World is null) return;
        queued = true;
        World.QueueForces(this);
    }

    private void QueueMove()
    {
        if (moveQueued || World is null) return;
        moveQueued = true;
        World.QueueMove(this);
    }

    private void ClearPending()
    {
        pendingForce = pendingAcceleration = pendingTorque = pendingAngularAcceleration = Vector3.Zero;
    }
}
