using System.Collections;

namespace Citywreck.Engine;

/// <summary>
/// The host's delayed calls, timed sequences and timed destructions. All of them run on game time, in the
/// frame's scheduling pass, and belong to the scene they were started in: a scene change drops them all.
/// While the time scale is 0 nothing here advances except sequences waiting on real time.
/// </summary>
public sealed class Scheduler
{
    /// <summary>Delayed calls made when the host starts: more than a busy battle has pending at once (a crowd
    /// fleeing, every opponent's timers), so that the first busy moment of play builds none.</summary>
    internal const int ReadyCalls = 512;

    private readonly List<DelayedCall> calls = new(ReadyCalls);

    /// <summary>Calls that ran or were cancelled, kept to be set up again for the next ones.</summary>
    private readonly Stack<DelayedCall> spareCalls = new(ReadyCalls);
    private readonly List<Sequence> sequences = new();
    private readonly List<TimedDestroy> destroys = new();
    private readonly GameHost host;

    internal Scheduler(GameHost host)
    {
        this.host = host;
        for (var i = 0; i < ReadyCalls; i++) spareCalls.Push(new DelayedCall());
    }

    /// <summary>Delayed calls that have not run (or are repeating) and were not cancelled.</summary>
    public int PendingCalls
    {
        get
        {
            var count = 0;
            foreach (var c in calls)
            {
                if (!c.Cancelled) count++;
            }
            return count;
        }
    }

    /// <summary>Timed sequences that have neither finished nor been stopped.</summary>
    public int RunningSequences
    {
        get
        {
            var count = 0;
            foreach (var s in sequences)
            {
                if (!s.Finished) count++;
            }
            return count;
        }
    }

    /// <summary>Objects waiting for a timed destruction.</summary>
    public int PendingDestroys => destroys.Count;

    internal int FrameCount => host.Time.FrameCount;

    internal void Add(Behaviour owner, Action action, float delay, float repeat)
    {
        if (owner.IsDestroyed) return;
        var call = spareCalls.Count > 0 ? spareCalls.Pop() : new DelayedCall();
        calls.Add(call.Set(owner, action, delay, repeat, FrameCount));
    }

    /// <summary>Drops the cancelled calls from the list, in order, and keeps them for reuse.</summary>
    private void SweepCalls()
    {
        var kept = 0;
        for (var i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (!c.Cancelled)
            {
                calls[kept++] = c;
                continue;
            }
            c.Forget();
            spareCalls.Push(c);
        }
        calls.RemoveRange(kept, calls.Count - kept);
    }

    internal Sequence Start(Behaviour owner, IEnumerator routine)
    {
        var sequence = new Sequence(owner, routine);
        if (owner.IsDestroyed || owner.Owner is not { ActiveInHierarchy: true })
        {
            host.Log.Write(LogLevel.Warning,
                $"{owner.GetType().Name} on '{owner.Name}' cannot start a sequence while its object is inactive or destroyed.");
            sequence.Stop();
            return sequence;
        }
        sequences.Add(sequence);
        Resume(sequence);
        return sequence;
    }

    internal void AddTimedDestroy(GameObject target, float seconds)
    {
        target.MarkDestroyPending();
        destroys.Add(new TimedDestroy(target, Sanitise(seconds), host.Time.FrameCount));
    }

    internal void Stop(Sequence sequence) => sequence.Stop();

    internal void StopAll(Behaviour owner)
    {
        for (var i = 0; i < sequences.Count; i++)
        {
            if (sequences[i].Owner == owner) sequences[i].Stop();
        }
    }

    internal void CancelAll(Behaviour owner)
    {
        for (var i = 0; i < calls.Count; i++)
        {
            if (calls[i].Owner == owner) calls[i].Cancel();
        }
    }

    internal void Cancel(Behaviour owner, Action action)
    {
        for (var i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.Owner == owner && c.Action == action) c.Cancel();
        }
    }

    internal bool HasPending(Behaviour owner)
    {
        for (var i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.Owner == owner && !c.Cancelled) return true;
        }
        return false;
    }

    internal bool HasPending(Behaviour owner, Action action)
    {
        for (var i = 0; i < calls.Count; i++)
        {
            var c = calls[i];
            if (c.Owner == owner && !c.Cancelled && c.Action == action) return true;
        }
        return false;
    }

    /// <summary>Forgets everything a destroyed behaviour had scheduled.</summary>
    internal void DropOwner(Behaviour owner)
    {
        CancelAll(owner);
        StopAll(owner);
    }

    /// <summary>Drops every pending call, sequence and timed destruction (a scene change).</summary>
    internal void Clear()
    {
        foreach (var c in calls) c.Cancel();
        foreach (var s in sequences) s.Stop();
        SweepCalls();
        sequences.Clear();
        destroys.Clear();
    }

    /// <summary>Runs what is due after <paramref name="gameDelta"/> seconds of game time and
    /// <paramref name="realDelta"/> of real time. Work started in a frame does not count that frame's time.</summary>
    internal void Advance(float gameDelta, float realDelta, int frame, bool paused)
    {
        AdvanceCalls(gameDelta, frame, paused);
        AdvanceSequences(gameDelta, realDelta, frame, paused, fixedStep: false);
        AdvanceDestroys(gameDelta, frame, paused);
    }

    internal void Advance(float gameDelta, float realDelta, int frame) =>
        Advance(gameDelta, realDelta, frame, host.Time.IsPaused);

    /// <summary>Resumes sequences waiting for the fixed step.</summary>
    internal void AdvanceFixedStep(int frame) => AdvanceSequences(0f, 0f, frame, paused: false, fixedStep: true);

    /// <summary>A delay that is not a number counts as none.</summary>
    internal static float Sanitise(float seconds) => float.IsNaN(seconds) ? 0f : seconds;

    private void AdvanceCalls(float dt, int frame, bool paused)
    {
        if (calls.Count == 0 || paused) return;
        var count = calls.Count;
        // A call may clear the list (a scene loaded at once), so the bound is checked again each time.
        for (var i = 0; i < count && i < calls.Count; i++)
        {
            var call = calls[i];
            if (call.Cancelled || call.CreatedFrame == frame) continue;
            call.RemainingExact -= dt;
            if (call.RemainingExact > Wait.Tolerance) continue;
            if (call.Owner.IsDestroyed) { call.Cancel(); continue; }
            if (call.Repeat > 0f) call.RemainingExact += call.Repeat;
            else call.Cancel();
            host.Guard(call.Owner, call.Action);
        }
        SweepCalls();
    }

    private void AdvanceSequences(float dt, float realDt, int frame, bool paused, bool fixedStep)
    {
        if (sequences.Count == 0) return;
        var count = sequences.Count;
        for (var i = 0; i < count && i < sequences.Count; i++)
        {
            var s = sequences[i];
            if (s.Finished) continue;
            if (s.Owner.IsDestroyed) { s.Stop(); continue; }
            try
            {
                // A wait condition is game code too, so it is guarded like the sequence's own steps.
                if (IsDue(s, dt, realDt, frame, paused, fixedStep)) s.Advance(frame);
            }
            catch (Exception ex)
            {
                Fail(s, ex);
            }
        }
        sequences.RemoveAll(static s => s.Finished);
    }

    private void Resume(Sequence s)
    {
        try
        {
            s.Advance(host.Time.FrameCount);
        }
        catch (Exception ex)
        {
            Fail(s, ex);
        }
    }

    private void Fail(Sequence s, Exception ex)
    {
        s.Stop();
        host.ReportCallbackError(s.Owner, ex, "a timed sequence");
    }

    private static bool IsDue(Sequence s, float dt, float realDt, int frame, bool paused, bool fixedStep)
    {
        if (fixedStep) return s.Waiting is Wait.FixedStep;
        if (s.Waiting is Wait.RealTimeSeconds)
        {
            if (frame == s.WaitFrame) return false;
            s.WaitLeft -= realDt;
            return s.WaitLeft <= Wait.Tolerance;
        }
        if (paused) return false;
        switch (s.Waiting)
        {
            case Wait.FixedStep:
                return false;
            case null:
                return frame >= s.ResumeFrame;
            case Wait.GameSeconds:
                if (frame == s.WaitFrame) return false;
                s.WaitLeft -= dt;
                return s.WaitLeft <= Wait.Tolerance;
            case Wait.Condition c:
                return c.Check();
            default:
                return true;
        }
    }

    private void AdvanceDestroys(float dt, int frame, bool paused)
    {
        if (destroys.Count == 0 || paused) return;
        for (var i = destroys.Count - 1; i >= 0; i--)
        {
            var d = destroys[i];
            if (d.Target.IsDestroyed)
            {
                destroys.RemoveAt(i);
                continue;
            }
            if (d.CreatedFrame == frame) continue;
            d.Remaining -= dt;
            if (d.Remaining <= Wait.Tolerance)
            {
                destroys.RemoveAt(i);
                host.QueueDestroy(d.Target);
            }
            else
            {
                destroys[i] = d;
            }
        }
    }

    private record struct TimedDestroy(GameObject Target, double Remaining, int CreatedFrame);
}
