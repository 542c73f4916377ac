using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Citywreck.Engine;

/// <summary>
/// Puts its object under the physics world's control: dynamic (moved by gravity, forces and contacts) or
/// kinematic (moved only by game code, pushing dynamic bodies aside). The colliders on the object and its
/// descendants make up its shape. Pose stays in step with the transform both ways: setting the transform
/// teleports the body, and after each step a moving body writes its pose back. Velocities are in world units
/// per second and radians per second, in world axes.
/// </summary>
public sealed partial class Rigidbody : Component
{
    /// <summary>Friction of bodies and static colliders unless set otherwise.</summary>
    public const float DefaultFriction = 0.6f;

    private float mass = 1f;
    private bool useGravity = true;
    private bool isKinematic;
    private bool detectCollisions = true;
    private bool continuousCollision;
    private RigidbodyConstraints constraints;
    private float drag;
    private float angularDrag = 0.05f;
    private float friction = DefaultFriction;
    private float bounciness;

    // Set before the body exists (while a scene or template is built); handed to it when it is created.
    private Vector3 startVelocity;
    private Vector3 startAngularVelocity;

    /// <summary>Mass in the engine's units (kilograms); a value that is not positive and finite is refused.</summary>
    public float Mass
    {
        get => mass;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Warn($"mass {value} refused; keeping {mass}");
                return;
            }
            mass = value;
            ApplyMass();
        }
    }

    /// <summary>Velocity of the centre of mass, world units per second. Kinematic bodies ignore it: game code
    /// moves them.</summary>
    public Vector3 Velocity
    {
        get => Body is { } b ? b.Velocity : startVelocity;
        set
        {
            if (!PhysicsMath.IsFinite(value)) { Warn($"velocity {value} refused"); return; }
            if (isKinematic) return;
            if (Body is not { } b)
            {
                startVelocity = value;
                return;
            }
            // Frozen axes are cleared by the solver during the step, so a value set now reads back until then.
            b.Velocity = value;
            if (value != Vector3.Zero) b.SetActivationState(true);
            NoteChange();
        }
    }

    /// <summary>Angular velocity in radians per second, world axes. Kinematic bodies ignore it.</summary>
    public Vector3 AngularVelocity
    {
        get => Body is { } b ? b.AngularVelocity : startAngularVelocity;
        set
        {
            if (!PhysicsMath.IsFinite(value)) { Warn($"angular velocity {value} refused"); return; }
            if (isKinematic) return;
            if (Body is not { } b)
            {
                startAngularVelocity = value;
                return;
            }
            b.AngularVelocity = value;
            if (value != Vector3.Zero) b.SetActivationState(true);
            NoteChange();
        }
    }

    public bool UseGravity
    {
        get => useGravity;
        set
        {
            useGravity = value;
            if (Body is not { } b) return;
            b.AffectedByGravity = value;
            b.SetActivationState(true);
        }
    }

    /// <summary>A kinematic body is moved only by game code (its transform, <see cref="MovePosition"/>) and is
    /// untouched by gravity, forces and contacts. Turning it on stops the body.</summary>
    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            if (Body is not { } b || World is null) return;
            // The solver drops a body's contacts when it changes kind; those that survive are counted again.
            World.Contacts.CloseContacts(b, null, toLimbo: true);
            b.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            if (value)
            {
                b.Velocity = JVector.Zero;
                b.AngularVelocity = JVector.Zero;
            }
            ApplyBodySettings(b);
            b.SetActivationState(true);
            NoteChange();
            World.Contacts.ReopenContacts(b);
            if (AnyAttached(static c => c is MeshCollider { Convex: false }))
            {
                foreach (var c in attached.ToArray())
                {
                    if (c is MeshCollider { Convex: false }) RebuildCollider(c);
                }
            }
            ApplyMass();
        }
    }

    /// <summary>Frozen axes of position and rotation, in world axes.</summary>
    public RigidbodyConstraints Constraints
    {
        get => constraints;
        set
        {
            constraints = value;
            if (Body is not { } b) return;
            b.AllowedMotion = PhysicsMath.ToMotionAxes(value);
            b.Velocity = (Vector3)b.Velocity * PhysicsMath.LinearMask(value);
            b.AngularVelocity = (Vector3)b.AngularVelocity * PhysicsMath.AngularMask(value);
            NoteChange();
        }
    }

    /// <summary>Linear drag, per second (0 is none).</summary>
    public float Drag
    {
        get => drag;
        set { drag = ValidCoefficient(value, drag, "drag"); ApplyDamping(); }
    }

    /// <summary>Angular drag, per second.</summary>
    public float AngularDrag
    {
        get => angularDrag;
        set { angularDrag = ValidCoefficient(value, angularDrag, "angular drag"); ApplyDamping(); }
    }

    /// <summary>Friction coefficient of the body's contacts (0 slides freely).</summary>
    public float Friction
    {
        get => friction;
        set
        {
            friction = ValidCoefficient(value, friction, "friction");
            if (Body is { } b) b.Friction = friction;
        }
    }

    /// <summary>Restitution of the body's contacts, 0 (no bounce) to 1.</summary>
    public float Bounciness
    {
        get => bounciness;
        set
        {
            bounciness = Math.Clamp(ValidCoefficient(value, bounciness, "bounciness"), 0f, 1f);
            if (Body is { } b) b.Restitution = bounciness;
        }
    }

    /// <summary>Sweeps fast bodies (rockets, debris) between steps so that they cannot pass through walls.</summary>
    public bool ContinuousCollision
    {
        get => continuousCollision;
        set
        {
            continuousCollision = value;
            if (Body is { } b) b.EnableCcd = value;
        }
    }

    /// <summary>When off, the body's colliders touch nothing and enter no trigger (queries still find them).</summary>
    public bool DetectCollisions
    {
        get => detectCollisions;
        set
        {
            if (detectCollisions == value) return;
            detectCollisions = value;
            if (Body is { } b && World is not null) World.RevalidateContacts(b);
        }
    }

    /// <summary>Centre of mass in the object's axes, relative to its origin (from the solid colliders).</summary>
    public Vector3 CenterOfMass => centerOfMass;

    /// <summary>Centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body is { } b ? b.Position : Transform.TransformPoint(centerOfMass);

    /// <summary>The body's pivot (its object's origin) in world space. Setting it teleports the body.</summary>
    public Vector3 Position
    {
        get => Body is { } b ? (Vector3)b.Position - Vector3.Transform(centerOfMass, (Quaternion)b.Orientation) : Transform.Position;
        set
        {
            if (!PhysicsMath.IsFinite(value)) { Warn($"position {value} refused"); return; }
            Transform.Position = value;
            SyncFromTransform();
        }
    }

    /// <summary>The body's rotation in world space. Setting it teleports the body.</summary>
    public Quaternion Rotation
    {
        get => Body is { } b ? Quaternion.Normalize(b.Orientation) : Transform.Rotation;
        set
        {
            if (!PhysicsMath.IsFinite(value) || value.LengthSquared() < 1e-12f) { Warn($"rotation {value} refused"); return; }
            Transform.Rotation = value;
            SyncFromTransform();
        }
    }

    /// <summary>Whether the body is asleep (or not in the world at all).</summary>
    public bool IsSleeping => Body is not { } b || !b.IsActive;

    /// <summary>Puts the body to sleep now, with the bodies it rests on or against.</summary>
    public void Sleep()
    {
        if (Body is not { IsActive: true, Island: { } island } || World is null) return;
        World.Hashes.Note(island);
        World.Solver.ForceSleepIsland(island);
    }

    /// <summary>Wakes the body; it moves again from the next step.</summary>
    public void WakeUp() => Body?.SetActivationState(true);

    /// <summary>Moves a kinematic body to a position during the next step, pushing what is in the way; a
    /// dynamic body is teleported.</summary>
    public void MovePosition(Vector3 position)
    {
        if (!PhysicsMath.IsFinite(position)) { Warn($"target position {position} refused"); return; }
        if (!isKinematic || Body is null || World is null)
        {
            Position = position;
            return;
        }
        movePosition = position;
        hasMovePosition = true;
        QueueMove();
    }

    /// <summary>Turns a kinematic body to a rotation during the next step; a dynamic body is turned at once.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!PhysicsMath.IsFinite(rotation) || rotation.LengthSquared() < 1e-12f) { Warn($"target rotation {rotation} refused"); return; }
        if (!isKinematic || Body is null || World is null)
        {
            Rotation = rotation;
            return;
        }
        moveRotation = Quaternion.Normalize(rotation);
        hasMoveRotation = true;
        QueueMove();
    }

    /// <summary>Velocity of a world point moving with the body.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    protected internal override void OnCreated()
    {
        GameObject.Scene?.Registry<Rigidbody>().Add(this);
        Refresh();
    }

    protected internal override void OnDestroyed()
    {
        IsGoingAway = true;
        RemoveBody();
        var released = attached.ToArray();
        attached.Clear();
        foreach (var c in released) c.ReleaseFrom(this);
        GameObject.Scene?.Registry<Rigidbody>().Remove(this);
    }

    protected internal override void OnActiveChanged() => Refresh();

    protected internal override void OnParentChanged() => Refresh();

    private float ValidCoefficient(float value, float current, string what)
    {
        if (float.IsFinite(value) && value >= 0f) return value;
        Warn($"{what} {value} refused; keeping {current}");
        return current;
    }

    private void Warn(string what) =>
        Owner?.Scene?.Host.Log.Write(LogLevel.Warning, $"Rigidbody on '{Name}': {what}.");
}
