using System.Numerics;
using Jitter2.Dynamics;

namespace Citywreck.Engine;

/// <summary>
/// Turns the solver's per-shape-pair contacts into one enter event per object pair. Each live solver contact
/// is counted under its object pair; an enter is queued when a pair's count leaves zero and reported after
/// the step. The solver drops contacts without telling when shapes or bodies are removed or a body changes
/// kind, so the world closes those first; a pair closed only because its shapes were rebuilt waits one step
/// ("limbo") and, if its contact comes straight back, is not reported again.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld world;
    private readonly Dictionary<Arbiter, ObjectPair> arbiterPairs = new();
    private readonly Dictionary<ObjectPair, int> liveCounts = new();
    private readonly Dictionary<ObjectPair, long> limbo = new();
    private readonly List<ObjectPair> expired = new();
    private readonly List<PendingContact> pending = new();
    private readonly List<Arbiter> closing = new();
    private readonly Collision report = new(null!, default, default, default);

    public ContactTracker(PhysicsWorld world) => this.world = world;

    /// <summary>Object pairs in contact now (asleep or not).</summary>
    public int LivePairCount => liveCounts.Count;

    public void Begin(Arbiter arbiter)
    {
        // Arbiters are pooled: a reused one whose old pair was never closed is closed now.
        if (arbiterPairs.ContainsKey(arbiter)) Close(arbiter, toLimbo: false);
        ref var data = ref arbiter.Handle.Data;
        if (!world.TryGetCollider(data.Key.Key1, out var first) || !world.TryGetCollider(data.Key.Key2, out var second)) return;
        var body1 = arbiter.Body1;
        var onBody1 = first.SolverBody == body1 ? first : second;
        var onBody2 = ReferenceEquals(onBody1, first) ? second : first;
        var pair = new ObjectPair(onBody1.Owner!, onBody2.Owner!);
        arbiterPairs[arbiter] = pair;
        liveCounts.TryGetValue(pair, out var count);
        liveCounts[pair] = count + 1;
        if (count > 0) return;
        if (limbo.Remove(pair)) return;

        Vector3 point, normal;
        if (TryFirstContact(ref data, out var slot))
        {
            point = (Vector3)body1.Position + (Vector3)slot.RelativePosition1;
            normal = slot.Normal;
        }
        else
        {
            point = ((Vector3)body1.Position + (Vector3)arbiter.Body2.Position) * 0.5f;
            var between = (Vector3)arbiter.Body2.Position - (Vector3)body1.Position;
            normal = between.LengthSquared() > 1e-12f ? Vector3.Normalize(between) : Vector3.UnitY;
        }
        pending.Add(new PendingContact(onBody1, onBody2, point, normal, body1.Velocity, arbiter.Body2.Velocity));
    }

    public void End(Arbiter arbiter) => Close(arbiter, toLimbo: false);

    /// <summary>Closes the pairs of every contact of <paramref name="body"/>, or only of the contacts that touch
    /// <paramref name="onlyCollider"/>'s shapes, before the solver drops them silently.</summary>
    public void CloseContacts(RigidBody body, Collider? onlyCollider, bool toLimbo)
    {
        closing.Clear();
        foreach (var arbiter in body.Contacts)
        {
            if (onlyCollider is not null && !Touches(arbiter, onlyCollider)) continue;
            closing.Add(arbiter);
        }
        foreach (var arbiter in closing) Close(arbiter, toLimbo);
        closing.Clear();
    }

    /// <summary>Counts again the contacts that survived a change made after <see cref="CloseContacts"/>; their
    /// pairs come back from limbo without an event.</summary>
    public void ReopenContacts(RigidBody body)
    {
        closing.Clear();
        foreach (var arbiter in body.Contacts) closing.Add(arbiter);
        foreach (var arbiter in closing)
        {
            if (!arbiterPairs.ContainsKey(arbiter)) Begin(arbiter);
        }
        closing.Clear();
    }

    public void Close(Arbiter arbiter, bool toLimbo)
    {
        if (!arbiterPairs.Remove(arbiter, out var pair)) return;
        if (!liveCounts.TryGetValue(pair, out var count)) return;
        if (count > 1)
        {
            liveCounts[pair] = count - 1;
            return;
        }
        liveCounts.Remove(pair);
        if (toLimbo) limbo[pair] = world.StepIndex;
    }

    /// <summary>Forgets limbo pairs whose contact did not come back during the step just run.</summary>
    public void ExpireLimbo(long stepIndex)
    {
        if (limbo.Count == 0) return;
        expired.Clear();
        foreach (var (pair, closedAfter) in limbo)
        {
            if (closedAfter < stepIndex) expired.Add(pair);
        }
        foreach (var pair in expired) limbo.Remove(pair);
        expired.Clear();
    }

    /// <summary>Reports the contacts that began during the step, on both objects (and on the rigid bodies'
    /// objects when a collider sits on a child). A pair whose collider was disabled, deactivated or destroyed
    /// meanwhile is not reported.</summary>
    public void Dispatch()
    {
        if (pending.Count == 0) return;
        for (var i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (!p.A.IsLiveInWorld || !p.B.IsLiveInWorld) continue;
            // One reused report: handlers read it during their callback only.
            report.Set(p.B, p.Point, -p.Normal, p.VelocityB - p.VelocityA);
            world.DeliverCollision(p.A, report);
            report.Set(p.A, p.Point, p.Normal, p.VelocityA - p.VelocityB);
            world.DeliverCollision(p.B, report);
        }
        pending.Clear();
    }

    public void Clear()
    {
        arbiterPairs.Clear();
        liveCounts.Clear();
        limbo.Clear();
        pending.Clear();
    }

    private bool Touches(Arbiter arbiter, Collider collider)
    {
        ref var data = ref arbiter.Handle.Data;
        return (world.TryGetCollider(data.Key.Key1, out var a) && a == collider) ||
               (world.TryGetCollider(data.Key.Key2, out var b) && b == collider);
    }

    private static bool TryFirstContact(ref ContactData data, out ContactData.Contact contact)
    {
        var mask = data.UsageMask;
        if ((mask & 1u) != 0) { contact = data.Contact0; return true; }
        if ((mask & 2u) != 0) { contact = data.Contact1; return true; }
        if ((mask & 4u) != 0) { contact = data.Contact2; return true; }
        if ((mask & 8u) != 0) { contact = data.Contact3; return true; }
        contact = default;
        return false;
    }
}
