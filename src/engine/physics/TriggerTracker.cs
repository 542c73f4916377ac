using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Citywreck.Engine;

/// <summary>
/// Finds what overlaps each trigger after a step and reports each object pair once when the overlap begins.
/// The solver has no trigger volumes and never pairs two bodies that are not dynamic, so this pass tests
/// every enabled trigger against the tree itself; a kinematic or static trigger reports kinematic, static and
/// sleeping colliders too, as long as one of the two belongs to a rigid body.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly PhysicsWorld world;
    private readonly Dictionary<ObjectPair, long> overlapping = new();
    private readonly List<ObjectPair> ended = new();
    private readonly List<(Collider Trigger, Collider Other)> pending = new();
    private readonly List<IDynamicTreeProxy> candidates = new();

    public TriggerTracker(PhysicsWorld world) => this.world = world;

    public int OverlapCount => overlapping.Count;

    public void Detect(long stepIndex)
    {
        var triggers = world.TriggerColliders;
        for (var i = 0; i < triggers.Count; i++)
        {
            var trigger = triggers[i];
            if (!trigger.IsLiveInWorld) continue;
            var shapes = trigger.Shapes;
            for (var s = 0; s < shapes.Count; s++) Detect(trigger, shapes[s], stepIndex);
        }
        if (overlapping.Count == 0) return;
        ended.Clear();
        foreach (var (pair, seen) in overlapping)
        {
            if (seen != stepIndex) ended.Add(pair);
        }
        foreach (var pair in ended) overlapping.Remove(pair);
        ended.Clear();
    }

    /// <summary>Reports the overlaps that began, on the trigger's side and on the other collider's side.</summary>
    public void Dispatch()
    {
        if (pending.Count == 0) return;
        for (var i = 0; i < pending.Count; i++)
        {
            var (trigger, other) = pending[i];
            if (!trigger.IsLiveInWorld || !other.IsLiveInWorld) continue;
            world.DeliverTrigger(trigger, other);
            world.DeliverTrigger(other, trigger);
        }
        pending.Clear();
    }

    public void Clear()
    {
        overlapping.Clear();
        pending.Clear();
    }

    private void Detect(Collider trigger, RigidBodyShape shape, long stepIndex)
    {
        var box = shape.WorldBoundingBox;
        candidates.Clear();
        world.Solver.DynamicTree.Query(candidates, box);
        var triggerBody = trigger.BoundRigidbody;
        for (var c = 0; c < candidates.Count; c++)
        {
            if (candidates[c] is not RigidBodyShape otherShape || otherShape is not IColliderShape tagged) continue;
            var other = tagged.Collider;
            if (ReferenceEquals(other, trigger) || ReferenceEquals(other.Owner, trigger.Owner)) continue;
            var otherBody = other.BoundRigidbody;
            if (triggerBody is null ? otherBody is null : ReferenceEquals(triggerBody, otherBody)) continue;
            if (!trigger.CollisionsEnabled || !other.CollisionsEnabled) continue;
            if (!world.Settings.LayersCollide(trigger.CurrentLayer, other.CurrentLayer)) continue;
            var pair = new ObjectPair(trigger.Owner!, other.Owner!);
            var known = overlapping.TryGetValue(pair, out var seen);
            if (known && seen == stepIndex) continue;
            var a = shape.RigidBody;
            var b = otherShape.RigidBody;
            if (!NarrowPhase.Overlap(shape, otherShape, a.Orientation, b.Orientation, a.Position, b.Position)) continue;
            if (!known) pending.Add((trigger, other));
            overlapping[pair] = stepIndex;
        }
    }
}
