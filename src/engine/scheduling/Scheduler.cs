using System.Collections;

namespace Citywreck.Engine;

/// <summary>
/// The host's delayed calls, timed sequences and timed destructions. All of them run on game time, in the
/// frame's scheduling pass, and belong to the scene they were started in.
/// </summary>
public sealed class Scheduler
{
    private readonly List<DelayedCall> calls = new();
    private readonly List<Sequence> sequences = new();
    private readonly List<(GameObject Target, float Remaining)> destroys = new();
    private readonly GameHost host;

    internal Scheduler(GameHost host) => this.host = host;

    public int PendingCalls => calls.Count(c => !c.Cancelled);

    public int RunningSequences => sequences.Count(s => !s.Finished);

    internal DelayedCall Add(DelayedCall call)
    {
        calls.Add(call);
        return call;
    }

    internal Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var sequence = new Sequence(owner, routine);
        if (owner.IsDestroyed || !owner.IsActiveAndEnabled && owner.Owner is { ActiveInHierarchy: false })
        {
            sequence.Stop();
            return sequence;
        }
        sequences.Add(sequence);
        try
        {
            sequence.Advance(host.Time.FrameCount);
        }
        catch (Exception ex)
        {
            sequence.Stop();
            host.ReportCallbackError(owner, ex);
        }
        return sequence;
    }

    internal void AddTimedDestroy(GameObject target, float seconds)
    {
        target.DestroyPending = true;
        destroys.Add((target, seconds));
    }

    internal void Stop(Sequence sequence) => sequence.Stop();

    internal void StopAll(Behaviour owner)
    {
        foreach (var s in sequences)
        {
            if (s.Owner == owner) s.Stop();
        }
    }

    internal void CancelAll(Behaviour owner)
    {
        foreach (var c in calls)
        {
            if (c.Owner == owner) c.Cancel();
        }
    }

    internal void Cancel(Behaviour owner, Action action)
    {
        foreach (var c in calls)
        {
            if (c.Owner == owner && c.Action == action) c.Cancel();
        }
    }

    internal bool HasPending(Behaviour owner) => calls.Any(c => c.Owner == owner && !c.Cancelled);

    /// <summary>Forgets everything a destroyed behaviour had scheduled.</summary>
    internal void DropOwner(Behaviour owner)
    {
        CancelAll(owner);
        StopAll(owner);
    }

    /// <summary>Drops every pending call, sequence and timed destruction (a scene change).</summary>
    internal void Clear()
    {
        calls.Clear();
        sequences.Clear();
        destroys.Clear();
    }

    /// <summary>Runs what is due after <paramref name="gameDelta"/> seconds of game time and
    /// <paramref name="realDelta"/> of real time.</summary>
    internal void Advance(float gameDelta, float realDelta, int frame)
    {
        AdvanceCalls(gameDelta, frame);
        AdvanceSequences(gameDelta, realDelta, frame, fixedStep: false);
        AdvanceDestroys(gameDelta);
    }

    /// <summary>Resumes sequences waiting for the fixed step.</summary>
    internal void AdvanceFixedStep(int frame) => AdvanceSequences(0f, 0f, frame, fixedStep: true);

    private void AdvanceCalls(float dt, int frame)
    {
        if (calls.Count == 0) return;
        var count = calls.Count;
        for (var i = 0; i < count; i++)
        {
            var call = calls[i];
            if (call.Cancelled || call.CreatedFrame == frame) continue;
            call.Remaining -= dt;
            if (call.Remaining > 1e-6f) continue;
            if (call.Owner.IsDestroyed) { call.Cancel(); continue; }
            if (call.Repeat > 0f) call.Remaining += call.Repeat;
            else call.Cancel();
            host.Guard(call.Owner, call.Action);
        }
        calls.RemoveAll(c => c.Cancelled);
    }

    private void AdvanceSequences(float dt, float realDt, int frame, bool fixedStep)
    {
        if (sequences.Count == 0) return;
        var count = sequences.Count;
        for (var i = 0; i < count; i++)
        {
            var s = sequences[i];
            if (s.Finished) continue;
            if (s.Owner.IsDestroyed) { s.Stop(); continue; }
            if (!IsDue(s, dt, realDt, frame, fixedStep)) continue;
            try
            {
                s.Advance(frame);
            }
            catch (Exception ex)
            {
                s.Stop();
                host.ReportCallbackError(s.Owner, ex);
            }
        }
        sequences.RemoveAll(s => s.Finished);
    }

    private static bool IsDue(Sequence s, float dt, float realDt, int frame, bool fixedStep)
    {
        switch (s.Waiting)
        {
            case Wait.FixedStep:
                return fixedStep;
            case null:
                return !fixedStep && frame >= s.ResumeFrame;
            case Wait.GameSeconds:
                if (fixedStep || frame == s.WaitFrame) return false;
                s.WaitLeft -= dt;
                return s.WaitLeft <= 1e-6f;
            case Wait.RealTimeSeconds:
                if (fixedStep || frame == s.WaitFrame) return false;
                s.WaitLeft -= realDt;
                return s.WaitLeft <= 1e-6f;
            case Wait.Condition c:
                return !fixedStep && c.Check();
            default:
                return !fixedStep;
        }
    }

    private void AdvanceDestroys(float dt)
    {
        if (destroys.Count == 0) return;
        for (var i = destroys.Count - 1; i >= 0; i--)
        {
            var (target, remaining) = destroys[i];
            remaining -= dt;
            if (target.IsDestroyed)
            {
                destroys.RemoveAt(i);
            }
            else if (remaining <= 1e-6f)
            {
                destroys.RemoveAt(i);
                host.QueueDestroy(target);
            }
            else
            {
                destroys[i] = (target, remaining);
            }
        }
    }
}
