using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Citywreck.Engine;

/// <summary>
/// The rigid-body world of one scene, on the Jitter2 solver: created when the scene's first collider or rigid
/// body needs it and disposed when the scene is replaced. Each fixed step it takes over poses that game code
/// set on transforms, applies the forces added since the last step, solves (deterministically, with two
/// substeps), writes the moved bodies' poses back to their transforms and then reports contacts and triggers.
/// Bodies at rest sleep and cost next to nothing; a steady step allocates nothing.
/// </summary>
public sealed partial class PhysicsWorld : IDisposable
{
    private readonly Dictionary<ulong, IColliderShape> shapesById = new();
    private readonly List<Rigidbody> forceQueue = new();
    private readonly List<Rigidbody> moveQueue = new();
    private readonly List<Transform> syncQueue = new();
    private readonly List<RigidBody> fellAsleep = new();
    private readonly List<Arbiter> revalidation = new();
    private readonly HashSet<Arbiter> revalidationSeen = new();
    private int matrixVersion;
    private int bodySerials;

    internal PhysicsWorld(Scene scene, PhysicsSettings settings)
    {
        Scene = scene;
        Settings = settings;
        Solver = new World
        {
            SolveMode = SolveMode.Deterministic,
            SubstepCount = settings.SubstepCount,
            Gravity = settings.Gravity,
        };
        Filter = new CollisionFilter(settings);
        Solver.BroadPhaseFilter = Filter;
        Solver.IslandDeactivated += OnIslandDeactivated;
        writeBackBatch = WriteBackBatch;
        Contacts = new ContactTracker(this);
        Hashes = new BodyHashSum(this);
        Triggers = new TriggerTracker(this);
        matrixVersion = settings.MatrixVersion;
    }

    /// <summary>Managed bytes the solver itself allocated on this thread while stepping, since the world was made.
    /// The solver allocates only when a new contact pair forms (its pair tables and arbiters grow); allocation
    /// checks of game code subtract this to see their own.</summary>
    public long SolverAllocatedBytes { get; private set; }

    /// <summary>Solver bodies in the world: rigid bodies and the bodies of static colliders.</summary>
    public int BodyCount => IsDisposed ? 0 : Solver.RigidBodies.Count - 1; // the solver's own anchor body

    /// <summary>Solver bodies that are awake (static ones never are).</summary>
    public int AwakeBodyCount => IsDisposed ? 0 : Solver.RigidBodies.ActiveCount;

    /// <summary>Object pairs whose colliders touch now.</summary>
    public int ContactPairCount => Contacts.LivePairCount;

    /// <summary>Object pairs overlapping a trigger now.</summary>
    public int TriggerOverlapCount => Triggers.OverlapCount;

    public bool IsDisposed { get; private set; }

    internal Scene Scene { get; }

    internal PhysicsSettings Settings { get; }

    internal World Solver { get; }

    internal CollisionFilter Filter { get; }

    internal ContactTracker Contacts { get; }

    internal TriggerTracker Triggers { get; }

    internal QueryFilter Query { get; } = new();

    /// <summary>Steps run so far; the number of the step in progress while one runs.</summary>
    internal long StepIndex { get; private set; }

    /// <summary>Steps run so far.</summary>
    public long StepCount => StepIndex;

    /// <summary>Steps run on the solver's worker threads so far (see
    /// <see cref="PhysicsSettings.WorkerThreadsFromAwakeBodies"/>).</summary>
    public long ThreadedStepCount { get; private set; }

    internal List<Rigidbody> Bodies { get; } = new();

    /// <summary>The sum of one hash per body that the state digest reads, kept while it reads.</summary>
    internal BodyHashSum Hashes { get; }

    /// <summary>A number for a body entering this world, never given twice.</summary>
    internal int NextBodySerial() => ++bodySerials;

    internal List<Collider> StaticColliders { get; } = new();

    /// <summary>Colliders on a descendant of their rigid body's object, whose place in the body can change.</summary>
    internal List<Collider> ChildColliders { get; } = new();

    internal List<Collider> TriggerColliders { get; } = new();

    /// <summary>One fixed step of <paramref name="dt"/> seconds of game time, then the contact and trigger
    /// callbacks.</summary>
    internal void Step(float dt)
    {
        if (IsDisposed || !(dt > 0f)) return;
        StepIndex++;
        Solver.Gravity = Settings.Gravity;
        Solver.SubstepCount = Settings.SubstepCount;
        Solver.AllowDeactivation = Settings.AllowSleeping;
        if (matrixVersion != Settings.MatrixVersion)
        {
            matrixVersion = Settings.MatrixVersion;
            RevalidateAllContacts();
        }
        SyncTransforms();
        ApplyQueued(dt);
        var threaded = UseWorkerThreads();
        if (threaded) ThreadedStepCount++;
        var before = GC.GetAllocatedBytesForCurrentThread();
        Solver.Step(dt, threaded);
        SolverAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
        WriteBack(threaded);
        Contacts.ExpireLimbo(StepIndex);
        Contacts.Dispatch();
        if (IsDisposed) return;
        Triggers.Detect(StepIndex);
        Triggers.Dispatch();
    }

    /// <summary>Takes over poses that game code set on transforms since the last step: rigid bodies and static
    /// colliders are moved, child colliders placed anew, and layer changes drop the contacts they forbid. Only
    /// the transforms that changed are visited (they queue themselves), so a city at rest costs nothing here.</summary>
    internal void SyncTransforms()
    {
        // Index loop: a sync may queue another transform, which is taken in the same pass.
        for (var i = 0; i < syncQueue.Count; i++)
        {
            var transform = syncQueue[i];
            transform.PhysicsSyncQueued = false;
            var owner = transform.GameObject;
            if (owner.IsDestroyed) continue;
            var components = owner.Components;
            for (var c = 0; c < components.Count; c++)
            {
                if (components[c] is Rigidbody body) body.SyncFromTransform();
                else if (components[c] is Collider collider) collider.SyncWithTransform();
            }
        }
        syncQueue.Clear();
    }

    /// <summary>Called by a transform that a body or collider of this world follows, when it changed.</summary>
    internal void QueueSync(Transform transform)
    {
        if (!IsDisposed) syncQueue.Add(transform);
    }

    /// <summary>Whether this step goes to the worker threads: only while many bodies are awake.</summary>
    private bool UseWorkerThreads() =>
        !Settings.SingleThreaded && Solver.RigidBodies.ActiveCount >= Settings.WorkerThreadsFromAwakeBodies;

    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Contacts.Clear();
        Triggers.Clear();
        shapesById.Clear();
        Bodies.Clear();
        StaticColliders.Clear();
        ChildColliders.Clear();
        TriggerColliders.Clear();
        forceQueue.Clear();
        moveQueue.Clear();
        syncQueue.Clear();
        Solver.Dispose();
    }

    internal bool TryGetCollider(ulong shapeId, out Collider collider)
    {
        if (shapesById.TryGetValue(shapeId, out var shape))
        {
            collider = shape.Collider;
            return true;
        }
        collider = null!;
        return false;
    }

    internal RigidBody CreateBody() => Solver.CreateRigidBody();

    /// <summary>Adds a collider's freshly built shapes to a solver body.</summary>
    internal void AddShapes(RigidBody body, Collider collider)
    {
        var shapes = collider.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            body.AddShape(shapes[i], MassInertiaUpdateMode.Preserve);
            shapesById[shapes[i].ShapeId] = (IColliderShape)shapes[i];
        }
    }

    /// <summary>Takes a collider's shapes off a solver body, closing their contacts first.</summary>
    internal void RemoveShapes(RigidBody body, Collider collider, bool toLimbo)
    {
        var shapes = collider.Shapes;
        if (shapes.Count == 0) return;
        Contacts.CloseContacts(body, collider, toLimbo);
        for (var i = 0; i < shapes.Count; i++)
        {
            shapesById.Remove(shapes[i].ShapeId);
            body.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
        }
        shapes.Clear();
    }

    /// <summary>Takes a collider's shapes out of a body that waits off (its contacts end); the collider keeps them.</summary>
    internal void ParkShapes(RigidBody body, Collider collider)
    {
        var shapes = collider.Shapes;
        if (shapes.Count == 0) return;
        Contacts.CloseContacts(body, collider, toLimbo: false);
        for (var i = 0; i < shapes.Count; i++)
        {
            shapesById.Remove(shapes[i].ShapeId);
            body.RemoveShape(shapes[i], MassInertiaUpdateMode.Preserve);
        }
    }

    /// <summary>Puts a waiting body's shapes back into the solver.</summary>
    internal void UnparkShapes(RigidBody body, Collider collider) => AddShapes(body, collider);

    /// <summary>Removes a solver body with all its shapes; its contacts end.</summary>
    internal void RemoveBody(RigidBody body)
    {
        Contacts.CloseContacts(body, null, toLimbo: false);
        foreach (var shape in body.Shapes) shapesById.Remove(shape.ShapeId);
        if (body.Tag is BodyLink link) link.Detach();
        Solver.Remove(body);
    }

    /// <summary>Drops the contacts of a body that the filter no longer allows (a layer, trigger or
    /// collision-detection change), since the solver keeps cached contacts regardless.</summary>
    internal void RevalidateContacts(RigidBody body)
    {
        revalidation.Clear();
        foreach (var arbiter in body.Contacts)
        {
            if (!StillAllowed(arbiter)) revalidation.Add(arbiter);
        }
        RemoveArbiters();
    }

    internal void QueueForces(Rigidbody body) => forceQueue.Add(body);

    internal void QueueMove(Rigidbody body) => moveQueue.Add(body);

    internal static void AddToSlot<T>(List<T> list, T item, ref int slot)
    {
        if (slot >= 0) return;
        slot = list.Count;
        list.Add(item);
    }

    internal static void RemoveFromSlot<T>(List<T> list, ref int slot, Action<T, int> setSlot)
    {
        if (slot < 0) return;
        var last = list.Count - 1;
        if (slot < last)
        {
            var moved = list[last];
            list[slot] = moved;
            setSlot(moved, slot);
        }
        list.RemoveAt(last);
        slot = -1;
    }

    private void RevalidateAllContacts()
    {
        revalidation.Clear();
        revalidationSeen.Clear();
        foreach (var body in Solver.RigidBodies)
        {
            foreach (var arbiter in body.Contacts)
            {
                if (revalidationSeen.Add(arbiter) && !StillAllowed(arbiter)) revalidation.Add(arbiter);
            }
        }
        revalidationSeen.Clear();
        RemoveArbiters();
    }

    private bool StillAllowed(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        return !TryGetCollider(data.Key.Key1, out var a) || !TryGetCollider(data.Key.Key2, out var b) || Filter.Allows(a, b);
    }

    private void RemoveArbiters()
    {
        foreach (var arbiter in revalidation)
        {
            Contacts.Close(arbiter, toLimbo: false);
            Solver.Remove(arbiter);
        }
        revalidation.Clear();
    }

    private void ApplyQueued(float dt)
    {
        for (var i = 0; i < forceQueue.Count; i++) forceQueue[i].ApplyPendingForces(dt);
        forceQueue.Clear();
        for (var i = 0; i < moveQueue.Count; i++) moveQueue[i].BeginKinematicMove(dt);
    }

    private void OnIslandDeactivated(Island island)
    {
        foreach (var body in island.Bodies) fellAsleep.Add(body);
    }
}
