using System.Runtime.InteropServices;

namespace Citywreck.Engine;

/// <summary>
/// The behaviours each per-frame pass reaches, and those waiting for their start. Every pass list keeps
/// registration order and only grows during a frame (destroyed behaviours are dropped at compaction, never
/// while a pass runs), so a pass that stops at the count it began with reaches exactly the behaviours that
/// existed then, without copying them.
/// </summary>
public sealed partial class Scene
{
    // A comparison sorted with through a span: List.Sort with a comparer object wraps it in a new delegate each call.
    private static readonly Comparison<Behaviour> ByRegistration = static (x, y) => x.Registration.CompareTo(y.Registration);

    private readonly List<Behaviour>[] passLists =
        [new List<Behaviour>(), new List<Behaviour>(), new List<Behaviour>(), new List<Behaviour>()];

    private readonly List<Behaviour> startQueue = new();
    private int nextRegistration;
    private bool startQueueOutOfOrder;

    /// <summary>The behaviours whose type overrides the pass's callback, in registration order.</summary>
    internal List<Behaviour> PassList(BehaviourPass pass) => passLists[(int)pass];

    /// <summary>Enabled behaviours that have not started, in the order they were enabled; each at most once.</summary>
    internal List<Behaviour> StartQueue => startQueue;

    private void RegisterBehaviour(Behaviour b)
    {
        b.Registration = nextRegistration++;
        behaviours.Add(b);
        var passes = BehaviourPassTable.PassesOf(b.GetType());
        for (var p = 0; p < passLists.Length; p++)
        {
            if (BehaviourPassTable.Includes(passes, (BehaviourPass)p)) passLists[p].Add(b);
        }
    }

    /// <summary>Puts a behaviour that was just enabled and never started in line for its start.</summary>
    private void QueueStart(Behaviour b)
    {
        // Already queued, started or gone.
        if (b.Stage >= LifeStage.StartQueued) return;
        b.Stage = LifeStage.StartQueued;
        if (startQueue.Count > 0 && startQueue[^1].Registration > b.Registration) startQueueOutOfOrder = true;
        startQueue.Add(b);
    }

    /// <summary>Sorts the start queue into registration order when something joined it out of order.</summary>
    internal void OrderStartQueue()
    {
        if (!startQueueOutOfOrder) return;
        startQueueOutOfOrder = false;
        CollectionsMarshal.AsSpan(startQueue).Sort(ByRegistration);
    }

    /// <summary>Sorts the part of the start queue from <paramref name="index"/> on, which a start just grew.</summary>
    internal void OrderStartQueueFrom(int index)
    {
        if (startQueue.Count - index > 1) CollectionsMarshal.AsSpan(startQueue)[index..].Sort(ByRegistration);
    }

    /// <summary>Ends a start scan: the first <paramref name="kept"/> entries wait for the next one.</summary>
    internal void TrimStartQueue(int kept)
    {
        startQueue.RemoveRange(kept, startQueue.Count - kept);
        startQueueOutOfOrder = kept > 1;
    }

    private void CompactPassLists()
    {
        foreach (var list in passLists) list.RemoveAll(static b => b.IsDestroyed);
    }
}
