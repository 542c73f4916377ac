using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Citywreck.Engine;

/// <summary>
/// A collision shape on a scene object: solid or trigger, enabled or not. It belongs to the nearest rigid body
/// on its object or an ancestor and moves with it; without one it is static and follows its object when game
/// code moves it. A disabled collider, or one on an inactive object, is neither hit nor reported.
/// </summary>
public abstract class Collider : Component
{
    /// <summary>Smallest extent a shape is given, in world units; smaller or broken sizes are raised to it.</summary>
    internal const float MinimumExtent = 0.001f;

    private bool enabled = true;
    private bool isTrigger;
    private bool destroying;
    private bool warnedAboutSize;
    private int staticSlot = -1;
    private int childSlot = -1;
    private int triggerSlot = -1;
    private int syncedVersion;
    private int syncedLayer;
    private int relativeVersion;
    private Vector3 builtScale;
    private PhysicsWorld? world;
    private RigidBody? staticBody;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Refresh();
            OnEnabledChanged();
        }
    }

    /// <summary>A trigger reports overlaps and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            if (world is null) return;
            UpdateTriggerSlot();
            Rebuild();
        }
    }

    /// <summary>The rigid body this collider moves with: the nearest one on its object or an ancestor.</summary>
    public Rigidbody? AttachedRigidbody => BoundRigidbody ?? (IsAlive ? FindRigidbody() : null);

    internal Rigidbody? BoundRigidbody { get; private set; }

    /// <summary>The solver shapes currently in the world for this collider.</summary>
    internal List<RigidBodyShape> Shapes { get; } = new();

    /// <summary>The solver body carrying the shapes: the rigid body's, or the collider's own static one.</summary>
    internal RigidBody? SolverBody => BoundRigidbody?.Body ?? staticBody;

    /// <summary>Enabled, alive, on an active object and placed in a world.</summary>
    internal bool IsLiveInWorld =>
        enabled && !IsDestroyed && !destroying && world is { IsDisposed: false } &&
        Owner is { ActiveInHierarchy: true } && (staticBody is not null || BoundRigidbody is not null);

    internal bool CollisionsEnabled => BoundRigidbody is null || BoundRigidbody.DetectCollisions;

    internal int CurrentLayer => Owner?.Layer ?? 0;

    /// <summary>Whether this collider's shapes are solver triangles (which have no mass).</summary>
    internal virtual bool HasTriangleShapes => false;

    /// <summary>Called when <see cref="Enabled"/> changes.</summary>
    protected virtual void OnEnabledChanged() { }

    /// <summary>Builds the collider's solver shapes for a placement in its body.</summary>
    internal abstract void CreateShapes(List<RigidBodyShape> into, in ColliderPlacement placement);

    protected internal override void OnCreated()
    {
        GameObject.Scene?.Registry<Collider>().Add(this);
        Refresh();
    }

    protected internal override void OnDestroyed()
    {
        destroying = true;
        Unbind();
        GameObject.Scene?.Registry<Collider>().Remove(this);
    }

    protected internal override void OnActiveChanged() => Refresh();

    protected internal override void OnParentChanged()
    {
        Refresh();
        if (Owner is not { IsDestroyed: false } owner) return;
        // Colliders further down may now belong to another rigid body.
        RefreshBelow(owner);
    }

    /// <summary>Refreshes the other colliders of an object and its active descendants, parents first, without a
    /// list (a wreck's pieces change parents twenty at a time).</summary>
    private void RefreshBelow(GameObject o)
    {
        if (!o.ActiveInHierarchy) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider { IsDestroyed: false } c && !ReferenceEquals(c, this)) c.Refresh();
        }
        var children = o.Transform.Children;
        for (var i = 0; i < children.Count; i++) RefreshBelow(children[i].GameObject);
    }

    /// <summary>Rebuilds the shapes after a change of size, centre or kind. Contacts that come straight back
    /// are not reported again.</summary>
    protected void OnGeometryChanged() => Rebuild();

    /// <summary>A size, raised to <see cref="MinimumExtent"/> (with one warning) when it is too small or broken.</summary>
    internal float Extent(float value)
    {
        if (float.IsFinite(value) && value >= MinimumExtent) return value;
        if (!warnedAboutSize)
        {
            warnedAboutSize = true;
            GameObject.Scene?.Host.Log.Write(LogLevel.Warning,
                $"{GetType().Name} on '{Name}' has size {value}; using {MinimumExtent} instead.");
        }
        return MinimumExtent;
    }

    internal Vector3 Extent(Vector3 value) => new(Extent(value.X), Extent(value.Y), Extent(value.Z));

    internal ColliderShape Place(RigidBodyShape inner, Vector3 localCenter, in ColliderPlacement placement) =>
        new(this, inner, localCenter, placement);

    /// <summary>Puts the collider where it belongs now: into its rigid body, into its own static body, or out
    /// of the world.</summary>
    internal void Refresh()
    {
        if (Stage < LifeStage.Created) return;
        var wanted = enabled && !destroying && !IsDestroyed && Owner is { ActiveInHierarchy: true, Scene: not null };
        if (!wanted)
        {
            // Switched off with its object, on a body that waits in the solver: the body takes the shapes out.
            if (enabled && !destroying && !IsDestroyed && BoundRigidbody is { } waiting && (waiting.IsParked || waiting.CanPark)) return;
            Unbind();
            return;
        }
        var body = FindRigidbody();
        if (body is not null ? ReferenceEquals(body, BoundRigidbody) : staticBody is not null) return;
        Unbind();
        Bind(body);
    }

    /// <summary>Builds the shapes for the rigid body this collider is bound to and adds them to its solver body.</summary>
    internal void AddToBody(Rigidbody body)
    {
        if (body.Body is not { } solverBody || world is null) return;
        if (HasPrebuiltShapes) HasPrebuiltShapes = false;
        else BuildShapes(body.PlacementOf(this));
        world.AddShapes(solverBody, this);
        syncedLayer = CurrentLayer;
        relativeVersion = RelativeVersion(body);
        builtScale = Owner!.Transform.LossyScale;
    }

    /// <summary>Whether the shapes were built ahead, for a copy waiting in the stock, and have not joined a body yet.</summary>
    internal bool HasPrebuiltShapes { get; private set; }

    /// <summary>A collider of a copy built ahead for the stock builds its shapes for the body built ahead with it
    /// (switched off or not: a policeman's capsule comes on later), so that they only join the body in play.</summary>
    protected internal override void OnPrebuilt()
    {
        if (FindRigidbody() is not { } body) return;
        body.Prebuild();
        if (body.Body is null) return;
        BuildShapes(body.PlacementOf(this));
        HasPrebuiltShapes = Shapes.Count > 0;
        if (!HasPrebuiltShapes || body.World is not { } w) return;
        // In and out of the waiting body once, so that the solver's own lists have room for them when they return.
        w.AddShapes(body.Body, this);
        w.ParkShapes(body.Body, this);
    }

    /// <summary>Takes the shapes off the rigid body (they are rebuilt when the body comes back).</summary>
    internal void RemoveFromBody(RigidBody solverBody, bool toLimbo)
    {
        world?.RemoveShapes(solverBody, this, toLimbo);
    }

    /// <summary>Drops the shapes without touching the solver (their body is being removed).</summary>
    internal void ForgetShapes() => Shapes.Clear();

    /// <summary>Detaches from a rigid body that is going away; the collider then finds its new place.</summary>
    internal void ReleaseFrom(Rigidbody body)
    {
        if (!ReferenceEquals(BoundRigidbody, body)) return;
        Shapes.Clear();
        if (world is not null) PhysicsWorld.RemoveFromSlot(world.ChildColliders, ref childSlot, static (c, i) => c.childSlot = i);
        if (world is not null) PhysicsWorld.RemoveFromSlot(world.TriggerColliders, ref triggerSlot, static (c, i) => c.triggerSlot = i);
        BoundRigidbody = null;
        world = null;
        Refresh();
    }

    /// <summary>Follows a change of the collider's transform or layer, whether it is static or moves inside a
    /// rigid body from a descendant of its object.</summary>
    internal void SyncWithTransform()
    {
        if (staticBody is not null) SyncStatic();
        else if (childSlot >= 0) SyncInBody();
    }

    /// <summary>Follows the object when game code moved a static collider (or changed its scale or layer).</summary>
    internal void SyncStatic()
    {
        if (staticBody is null || world is null) return;
        var t = Owner!.Transform;
        if (t.Version != syncedVersion)
        {
            syncedVersion = t.Version;
            if (t.LossyScale != builtScale)
            {
                Rebuild();
                return;
            }
            staticBody.Position = t.Position;
            staticBody.Orientation = t.Rotation;
        }
        if (CurrentLayer != syncedLayer)
        {
            syncedLayer = CurrentLayer;
            world.RevalidateContacts(staticBody);
        }
    }

    /// <summary>Follows a child collider that moved inside its rigid body (an animated limb, a crouch).</summary>
    internal void SyncInBody()
    {
        if (BoundRigidbody is not { Body: { } solverBody } body || world is null) return;
        var version = RelativeVersion(body);
        if (version != relativeVersion)
        {
            relativeVersion = version;
            if (HasTriangleShapes || Owner!.Transform.LossyScale != builtScale) Rebuild();
            else body.MoveChildShapes(this);
        }
        if (CurrentLayer != syncedLayer)
        {
            syncedLayer = CurrentLayer;
            world.RevalidateContacts(solverBody);
        }
    }

    private void Bind(Rigidbody? body)
    {
        world = Owner!.Scene!.PhysicsWorld;
        if (world.IsDisposed)
        {
            world = null;
            return;
        }
        Owner.Transform.PhysicsFollower = world;
        if (body is not null)
        {
            BoundRigidbody = body;
            if (!ReferenceEquals(body.Owner, Owner)) PhysicsWorld.AddToSlot(world.ChildColliders, this, ref childSlot);
            UpdateTriggerSlot();
            body.Attach(this);
            return;
        }
        var t = Owner.Transform;
        staticBody = world.CreateBody();
        _ = new BodyLink(world, staticBody, null, this);
        staticBody.Position = t.Position;
        staticBody.Orientation = t.Rotation;
        staticBody.MotionType = MotionType.Static;
        staticBody.Friction = Rigidbody.DefaultFriction;
        BuildShapes(new ColliderPlacement(Vector3.Zero, Quaternion.Identity, t.LossyScale, Vector3.Zero));
        world.AddShapes(staticBody, this);
        syncedVersion = t.Version;
        syncedLayer = CurrentLayer;
        builtScale = t.LossyScale;
        PhysicsWorld.AddToSlot(world.StaticColliders, this, ref staticSlot);
        UpdateTriggerSlot();
    }

    private void Unbind()
    {
        if (world is null) return;
        if (BoundRigidbody is { } body)
        {
            body.Detach(this);
            BoundRigidbody = null;
        }
        if (staticBody is not null)
        {
            if (!world.IsDisposed) world.RemoveBody(staticBody);
            staticBody = null;
        }
        Shapes.Clear();
        HasPrebuiltShapes = false;
        PhysicsWorld.RemoveFromSlot(world.StaticColliders, ref staticSlot, static (c, i) => c.staticSlot = i);
        PhysicsWorld.RemoveFromSlot(world.ChildColliders, ref childSlot, static (c, i) => c.childSlot = i);
        PhysicsWorld.RemoveFromSlot(world.TriggerColliders, ref triggerSlot, static (c, i) => c.triggerSlot = i);
        world = null;
    }

    /// <summary>Replaces the shapes by fresh ones after a change of size, kind or scale.</summary>
    private void Rebuild()
    {
        if (world is null || world.IsDisposed) return;
        if (BoundRigidbody is { } body)
        {
            body.RebuildCollider(this);
            return;
        }
        if (staticBody is null) return;
        world.RemoveShapes(staticBody, this, toLimbo: true);
        var t = Owner!.Transform;
        staticBody.Position = t.Position;
        staticBody.Orientation = t.Rotation;
        BuildShapes(new ColliderPlacement(Vector3.Zero, Quaternion.Identity, t.LossyScale, Vector3.Zero));
        world.AddShapes(staticBody, this);
        syncedVersion = t.Version;
        builtScale = t.LossyScale;
    }

    private void BuildShapes(in ColliderPlacement placement)
    {
        Shapes.Clear();
        try
        {
            CreateShapes(Shapes, placement);
        }
        catch (Exception ex) when (ex is ArgumentException or InvalidOperationException or NotSupportedException or TriangleMesh.DegenerateTriangleException)
        {
            Shapes.Clear();
            GameObject.Scene?.Host.Log.Write(LogLevel.Warning,
                $"{GetType().Name} on '{Name}' could not be built ({ex.Message}); it collides with nothing.");
        }
    }

    private void UpdateTriggerSlot()
    {
        if (world is null) return;
        if (isTrigger) PhysicsWorld.AddToSlot(world.TriggerColliders, this, ref triggerSlot);
        else PhysicsWorld.RemoveFromSlot(world.TriggerColliders, ref triggerSlot, static (c, i) => c.triggerSlot = i);
    }

    private Rigidbody? FindRigidbody()
    {
        for (var t = Owner?.Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Rigidbody { IsDestroyed: false, IsGoingAway: false } body) return body;
            }
        }
        return null;
    }

    private int RelativeVersion(Rigidbody body) => Owner!.Transform.Version - body.Owner!.Transform.Version;
}
