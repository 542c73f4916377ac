using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Citywreck.Engine;

public sealed partial class Rigidbody
{
    private readonly List<Collider> attached = new();
    private Vector3 centerOfMass;
    private JSymmetricMatrix unitInertia = JSymmetricMatrix.Identity;
    private Vector3 builtScale;
    private int syncedVersion;
    private int syncedLayer;
    private int slot = -1;
    private bool buildingBody;

    /// <summary>The solver body while the object is active in a world.</summary>
    internal RigidBody? Body { get; private set; }

    internal PhysicsWorld? World { get; private set; }

    /// <summary>Set while the component is being destroyed, so that its colliders look elsewhere.</summary>
    internal bool IsGoingAway { get; private set; }

    /// <summary>Creates or removes the solver body to match the object's state.</summary>
    internal void Refresh()
    {
        var wanted = Stage is >= LifeStage.Created and < LifeStage.Destroyed && !IsGoingAway && Owner is { ActiveInHierarchy: true, Scene: not null };
        if (wanted && Body is null) CreateBody();
        else if (wanted && parked) Unpark();
        else if (!wanted && Body is not null && !parked)
        {
            if (CanPark) Park();
            else RemoveBody();
        }
    }

    /// <summary>Whether a body switched off with its object waits in the solver, out of play, instead of being
    /// removed and built anew when the object comes back (set for the objects a <see cref="TemplatePool"/> makes).
    /// Only a body whose solid colliders all sit on its own object waits; any other is removed as usual.</summary>
    internal bool KeepsBodyWhileOff { get; set; }

    /// <summary>Whether the body waits switched off, its shapes out of the solver's broad phase.</summary>
    internal bool IsParked => parked;

    private bool parked;

    /// <summary>Whether switching the object off now parks the body rather than removing it.</summary>
    internal bool CanPark
    {
        get
        {
            if (!KeepsBodyWhileOff || Body is null || parked || IsGoingAway || Stage is < LifeStage.Created or >= LifeStage.Destroyed) return false;
            if (Owner is not { IsDestroyed: false, Stage: < LifeStage.DestroyPending } owner || World is not { IsDisposed: false }) return false;
            foreach (var c in attached)
            {
                if (!ReferenceEquals(c.Owner, owner) || c.IsTrigger || c.HasTriangleShapes) return false;
            }
            return true;
        }
    }

    /// <summary>Takes the body out of play without removing it: its contacts end, its shapes leave the broad phase
    /// (they are kept for its return), it stops and stands still, and the world's body list lets go of it.</summary>
    private void Park()
    {
        var b = Body!;
        var world = World!;
        foreach (var c in attached) world.ParkShapes(b, c);
        b.Velocity = JVector.Zero;
        b.AngularVelocity = JVector.Zero;
        b.MotionType = MotionType.Static;
        PhysicsWorld.RemoveFromSlot(world.Bodies, ref slot, static (r, i) => r.slot = i);
        parked = true;
        // Out of the state digest while it waits, as a removed body would be.
        NoteChange();
        if (Owner!.Transform is { } t && ReferenceEquals(t.FollowingBody, this)) t.FollowingBody = null;
        queued = false;
        hasMovePosition = hasMoveRotation = moveQueued = false;
        ClearPending();
        startVelocity = startAngularVelocity = Vector3.Zero;
    }

    /// <summary>A copy built ahead for the stock gets its solver body at once, parked (no shapes yet: its colliders
    /// join it when the copy wakes), so that an opponent arriving in the middle of a battle builds no body.</summary>
    protected internal override void OnPrebuilt() => Prebuild();

    /// <summary>Builds and parks the body of a copy built ahead, once (its colliders may ask first).</summary>
    internal void Prebuild()
    {
        if (Body is not null || Stage >= LifeStage.Created || Owner?.Scene is not { } scene || scene.PhysicsWorld.IsDisposed) return;
        CreateBody();
        Park();
        // Room for the colliders that join it when it wakes.
        attached.Capacity = Math.Max(attached.Capacity, Owner.GetComponentsInChildren<Collider>(includeInactive: true).Count);
    }

    /// <summary>Brings a parked body back where its object now stands, at rest, with the shapes it had.</summary>
    private void Unpark()
    {
        var b = Body!;
        var world = World!;
        parked = false;
        var t = Owner!.Transform;
        var rotation = t.Rotation;
        b.Orientation = rotation;
        b.Position = t.Position + Vector3.Transform(centerOfMass, rotation);
        syncedVersion = t.Version;
        syncedLayer = Owner.Layer;
        b.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        ApplyBodySettings(b);
        var built = false;
        foreach (var c in attached)
        {
            if (c.Shapes.Count > 0 && !c.HasPrebuiltShapes) world.UnparkShapes(b, c);
            else
            {
                c.AddToBody(this);
                built = true;
            }
        }
        if (built) RecomputeMass();
        t.FollowingBody = this;
        Serial = world.NextBodySerial();
        PhysicsWorld.AddToSlot(world.Bodies, this, ref slot);
        b.Velocity = JVector.Zero;
        b.AngularVelocity = JVector.Zero;
        NoteChange();
        if (t.LossyScale != builtScale)
        {
            builtScale = t.LossyScale;
            foreach (var c in attached.ToArray()) RebuildCollider(c);
        }
    }

    internal void Attach(Collider collider)
    {
        if (!attached.Contains(collider)) attached.Add(collider);
        // A body built ahead and still waiting builds the shapes when it comes into play.
        if (Body is null || parked) return;
        collider.AddToBody(this);
        RecomputeMass();
    }

    internal void Detach(Collider collider)
    {
        attached.Remove(collider);
        if (Body is not { } b) return;
        if (parked)
        {
            collider.ForgetShapes();
            return;
        }
        collider.RemoveFromBody(b, toLimbo: false);
        RecomputeMass();
    }

    /// <summary>Rebuilds one collider's shapes (new size, kind or scale); contacts that come straight back are
    /// not reported again.</summary>
    internal void RebuildCollider(Collider collider)
    {
        if (Body is not { } b) return;
        collider.RemoveFromBody(b, toLimbo: true);
        collider.AddToBody(this);
        RecomputeMass();
    }

    /// <summary>Places a child collider's shapes anew after it moved inside the body.</summary>
    internal void MoveChildShapes(Collider collider)
    {
        var placement = PlacementOf(collider);
        foreach (var shape in collider.Shapes)
        {
            if (shape is ColliderShape placed) placed.Place(placement);
        }
        if (!collider.IsTrigger) RecomputeMass();
    }

    /// <summary>Where a collider's object sits in this body's frame (pivot at the object's origin, no scale).</summary>
    internal ColliderPlacement PlacementOf(Collider collider)
    {
        var bodyTransform = Owner!.Transform;
        var own = collider.Owner!.Transform;
        if (ReferenceEquals(own, bodyTransform))
            return new ColliderPlacement(Vector3.Zero, Quaternion.Identity, own.LossyScale, centerOfMass);
        var inverse = Quaternion.Inverse(bodyTransform.Rotation);
        var position = Vector3.Transform(own.Position - bodyTransform.Position, inverse);
        return new ColliderPlacement(position, Quaternion.Normalize(inverse * own.Rotation), own.LossyScale, centerOfMass);
    }

    /// <summary>Takes over a pose that game code set on the transform since the last step.</summary>
    internal void SyncFromTransform()
    {
        if (Body is not { } b || World is null) return;
        var t = Owner!.Transform;
        if (t.Version != syncedVersion)
        {
            syncedVersion = t.Version;
            var scale = t.LossyScale;
            if (scale != builtScale)
            {
                builtScale = scale;
                foreach (var c in attached.ToArray()) RebuildCollider(c);
            }
            var rotation = t.Rotation;
            b.Orientation = rotation;
            b.Position = t.Position + Vector3.Transform(centerOfMass, rotation);
        }
        if (Owner.Layer != syncedLayer)
        {
            syncedLayer = Owner.Layer;
            World.RevalidateContacts(b);
        }
    }

    /// <summary>Writes the solver's pose to the transform after a step.</summary>
    internal void WritePoseToTransform()
    {
        if (Body is not { } b) return;
        var rotation = (Quaternion)b.Orientation;
        var t = Owner!.Transform;
        if (!PhysicsMath.IsFinite((Vector3)b.Position) || !PhysicsMath.IsFinite(rotation) ||
            !PhysicsMath.IsFinite((Vector3)b.Velocity) || !PhysicsMath.IsFinite((Vector3)b.AngularVelocity))
        {
            RestoreLastFinitePose(b, t);
            return;
        }
        RememberPoseBeforeStep(t);
        t.SetPoseFromPhysics((Vector3)b.Position - Vector3.Transform(centerOfMass, rotation), rotation);
        syncedVersion = t.Version;
        MarkStepped(t);
    }

    /// <summary>Writes the solver's pose to the transform from a worker thread, when that touches nothing but this
    /// body and its own transform: a root object without children (a child's change queues it for the physics,
    /// which only the calling thread may do), finite numbers, above the floor. False leaves it to
    /// <see cref="WritePoseToTransform"/> on the calling thread.</summary>
    internal bool TryWritePoseAlone(float floorDepth, long stepCount)
    {
        if (Body is not { } b || Owner is not { IsDestroyed: false } owner) return false;
        var t = owner.Transform;
        if (t.Parent is not null || t.ChildCount != 0) return false;
        ref var data = ref b.Data;
        var position = (Vector3)data.Position;
        var rotation = (Quaternion)data.Orientation;
        if (!PhysicsMath.IsFinite(position) || !PhysicsMath.IsFinite(rotation) || !PhysicsMath.IsFinite((Vector3)data.Velocity) ||
            !PhysicsMath.IsFinite((Vector3)data.AngularVelocity) || position.Y < floorDepth)
        {
            return false;
        }
        RememberPoseBeforeStep(t);
        t.SetPoseFromPhysics(position - Vector3.Transform(centerOfMass, rotation), rotation);
        syncedVersion = t.Version;
        steppedVersion = t.Version;
        steppedAt = stepCount;
        return true;
    }

    /// <summary>A body the solver left without finite numbers (a contact it could not resolve) would spread them to
    /// everything it touches: it goes back to the pose its transform last had, at rest, and says so.</summary>
    private void RestoreLastFinitePose(RigidBody b, Transform t)
    {
        var rotation = t.Rotation;
        b.Orientation = rotation;
        b.Position = t.Position + Vector3.Transform(centerOfMass, rotation);
        b.Velocity = JVector.Zero;
        b.AngularVelocity = JVector.Zero;
        Warn($"the physics left non-finite numbers; put back at {t.Position} and stopped");
        Owner?.Scene?.Host.Replay?.NoteFault($"a body on '{Name}' was put back from non-finite numbers");
    }

    // Lists for the colliders below a body being built; bodies built from inside a build take another.
    [ThreadStatic] private static Stack<List<Collider>>? spareColliderLists;

    private static List<Collider> RentColliders() =>
        spareColliderLists is { Count: > 0 } spare ? spare.Pop() : new List<Collider>();

    private static void ReturnColliders(List<Collider> list)
    {
        list.Clear();
        (spareColliderLists ??= new Stack<List<Collider>>()).Push(list);
    }

    /// <summary>Whether any attached collider matches; the loops that change colliders copy the list only then.</summary>
    private bool AnyAttached(Func<Collider, bool> match)
    {
        for (var i = 0; i < attached.Count; i++)
        {
            if (match(attached[i])) return true;
        }
        return false;
    }

    private void CreateBody()
    {
        var world = Owner!.Scene!.PhysicsWorld;
        if (world.IsDisposed) return;
        World = world;
        var b = world.CreateBody();
        _ = new BodyLink(world, b, this, null);
        Body = b;
        b.MotionType = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        ApplyBodySettings(b);
        b.Friction = friction;
        b.Restitution = bounciness;
        b.EnableCcd = continuousCollision;
        var t = Owner.Transform;
        centerOfMass = Vector3.Zero;
        builtScale = t.LossyScale;
        b.Orientation = t.Rotation;
        b.Position = t.Position;
        syncedVersion = t.Version;
        syncedLayer = Owner.Layer;
        t.PhysicsFollower = world;
        t.FollowingBody = this;
        Serial = world.NextBodySerial();
        PhysicsWorld.AddToSlot(world.Bodies, this, ref slot);

        buildingBody = true;
        try
        {
            // Colliders further down that were static or on an ancestor's body now belong here.
            var below = RentColliders();
            Owner.GetComponentsInChildren(below);
            foreach (var c in below) c.Refresh();
            ReturnColliders(below);
            if (AnyAttached(static c => c.Shapes.Count == 0))
            {
                foreach (var c in attached.ToArray())
                {
                    if (c.Shapes.Count == 0) c.AddToBody(this);
                }
            }
        }
        finally
        {
            buildingBody = false;
        }
        RecomputeMass();
        if (!isKinematic)
        {
            b.Velocity = startVelocity * PhysicsMath.LinearMask(constraints);
            b.AngularVelocity = startAngularVelocity * PhysicsMath.AngularMask(constraints);
        }
        startVelocity = startAngularVelocity = Vector3.Zero;
        NoteChange();
        if (pendingForce != Vector3.Zero || pendingAcceleration != Vector3.Zero || pendingTorque != Vector3.Zero ||
            pendingAngularAcceleration != Vector3.Zero)
        {
            Queue();
        }
    }

    private void RemoveBody()
    {
        if (Body is not { } b) return;
        // A parked body's shapes are out of the solver already; they are simply dropped with it.
        parked = false;
        NoteChange();
        if (Owner?.Transform is { } t && ReferenceEquals(t.FollowingBody, this)) t.FollowingBody = null;
        if (World is { IsDisposed: false } world)
        {
            world.RemoveBody(b);
            PhysicsWorld.RemoveFromSlot(world.Bodies, ref slot, static (r, i) => r.slot = i);
        }
        foreach (var c in attached) c.ForgetShapes();
        Body = null;
        World = null;
        queued = false;
        hasMovePosition = hasMoveRotation = moveQueued = false;
        ClearPending();
    }

    private void ApplyBodySettings(RigidBody b)
    {
        b.AffectedByGravity = useGravity;
        b.AllowedMotion = PhysicsMath.ToMotionAxes(constraints);
        ApplyDamping();
    }

    private void ApplyDamping()
    {
        if (Body is not { } b) return;
        var step = Owner?.Scene?.Host.Time.FixedDeltaTime ?? 0.02f;
        b.Damping = (PhysicsMath.DampingFor(drag, step), PhysicsMath.DampingFor(angularDrag, step));
    }

    /// <summary>Centre of mass and inertia from the solid, convex shapes (triggers and mesh triangles weigh
    /// nothing), scaled to <see cref="Mass"/>. The solver turns a body about its origin, so the origin is kept
    /// at the centre of mass and the shapes are placed around it.</summary>
    private void RecomputeMass()
    {
        if (Body is not { } b || buildingBody) return;
        var total = 0f;
        var weighted = Vector3.Zero;
        foreach (var c in attached)
        {
            if (c.IsTrigger || c.HasTriangleShapes) continue;
            foreach (var shape in c.Shapes)
            {
                shape.CalculateMassInertia(out _, out var center, out var shapeMass);
                if (!(shapeMass > 0f) || !float.IsFinite(shapeMass)) continue;
                weighted += shapeMass * (Vector3)center;
                total += shapeMass;
            }
        }
        var shift = total > 0f ? weighted / total : -centerOfMass;
        if (shift.LengthSquared() > 1e-12f)
        {
            centerOfMass += shift;
            // Rebuilding a triangle collider changes the list, which is then walked in a copy.
            var colliders = AnyAttached(static c => c.HasTriangleShapes) ? attached.ToArray() : (IReadOnlyList<Collider>)attached;
            for (var i = 0; i < colliders.Count; i++)
            {
                var c = colliders[i];
                if (c.HasTriangleShapes)
                {
                    c.RemoveFromBody(b, toLimbo: true);
                    c.AddToBody(this);
                    continue;
                }
                foreach (var shape in c.Shapes)
                {
                    if (shape is ColliderShape placed) placed.ShiftCenterOfMass(centerOfMass);
                }
            }
            b.Position = (Vector3)b.Position + Vector3.Transform(shift, (Quaternion)b.Orientation);
        }
        var inertia = JSymmetricMatrix.Zero;
        foreach (var c in attached)
        {
            if (c.IsTrigger || c.HasTriangleShapes) continue;
            foreach (var shape in c.Shapes)
            {
                shape.CalculateMassInertia(out var shapeInertia, out _, out var shapeMass);
                if (!(shapeMass > 0f) || !float.IsFinite(shapeMass)) continue;
                inertia += shapeInertia;
            }
        }
        unitInertia = total > 0f ? inertia * (1f / total) : JSymmetricMatrix.Identity * (1f / 6f);
        ApplyMass();
    }

    private void ApplyMass()
    {
        if (Body is not { } b) return;
        var scaled = unitInertia * mass;
        b.SetMassInertia(scaled, mass);
    }
}
