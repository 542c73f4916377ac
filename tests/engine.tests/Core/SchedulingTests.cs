/*
 * Tests delayed calls and timed sequences by driving a test host through frames of chosen length.
 * The scheduled callbacks and iterators write text entries to a journal, and the assertions
 * compare those entries, often together with the frame number at which they were written. The
 * constructor prepares host, journal and owning behaviour; xUnit builds a new instance of the
 * class for each test case, so entries and frame counts do not carry over. The usual order is to
 * schedule work, run frames, then read the journal.
 */
using System.Collections;
using Citywreck.Engine;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Core;

public sealed class SchedulingTests
{
    private const float Frame = 0.02f;
    private readonly CallbackJournal journal = new();
    private readonly GameHost host = TestHosts.Create();
    private readonly RecordingBehaviour owner;

    public SchedulingTests()
    {
        // The behaviour passes through a local because a readonly field cannot be assigned inside
        // a lambda, even in a constructor.
        RecordingBehaviour built = null!;
        host.Build(() => built = RecordingBehaviour.AddTo(new GameObject("owner"), journal));
        owner = built;
        owner.RecordFrames = false;
        // This zero-length frame leaves the frame count at 1 before a test starts. The literal
        // frame numbers 6 and 7 in the sequence test below depend on it.
        host.Frame(0f);
    }

    /// <summary>
    /// At 0.02 s a frame, 0.1 s is reached on the 5th frame, while 0.11 s falls between the 5th and
    /// 6th and so fires on the 6th. A delay of zero or NaN still waits for the next frame instead
    /// of running inside Invoke.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(0.02f, 1)]
    [InlineData(0.1f, 5)]
    [InlineData(0.11f, 6)]
    [InlineData(float.NaN, 1)]
    public void Invoke_RunsOnceAfterItsDelayInGameTime_NotCountingTheFrameItWasMadeIn(float delay, int framesUntilCall)
    {
        owner.Invoke(() => journal.Add($"call@{Time.FrameCount}"), delay);
        var made = Time.FrameCount;

        // The five extra frames give a repeated call time to show up, since the assertion accepts
        // exactly one entry.
        host.RunFrames(framesUntilCall + 5, Frame);

        Assert.Equal([$"call@{made + framesUntilCall}"], journal.Starting("call"));
    }

    /// <summary>
    /// The expected count is delay times frame rate, rounded up: 0.1 s at 144 frames a second is
    /// 14.4, so 15 frames. Where the product is whole, as with 0.5 s at 144 (72 frames), the sum of
    /// inexact float frame lengths must not push the call one frame late.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 30, 3)]
    [InlineData(3f, 30, 90)]
    [InlineData(5f, 30, 150)]
    [InlineData(0.1f, 60, 6)]
    [InlineData(0.5f, 60, 30)]
    [InlineData(1f, 60, 60)]
    [InlineData(3f, 60, 180)]
    [InlineData(5f, 60, 300)]
    [InlineData(0.1f, 144, 15)]
    [InlineData(0.5f, 144, 72)]
    [InlineData(3f, 144, 432)]
    [InlineData(5f, 144, 720)]
    public void DelaysTheGameUses_FireOnTheFirstFrameAtOrAfterTheirTime(float delay, int framesPerSecond, int framesUntilDue)
    {
        IEnumerator Waiting()
        {
            yield return Wait.Seconds(delay);
            journal.Add($"sequence@{Time.FrameCount}");
        }
        // The call and the sequence are scheduled in the same frame with the same delay, so both
        // must report the same due frame.
        owner.Invoke(() => journal.Add($"call@{Time.FrameCount}"), delay);
        owner.StartSequence(Waiting());
        var made = Time.FrameCount;

        host.RunFrames(framesUntilDue + 3, 1f / framesPerSecond);

        Assert.Equal([$"call@{made + framesUntilDue}"], journal.Starting("call"));
        Assert.Equal([$"sequence@{made + framesUntilDue}"], journal.Starting("sequence"));
    }

    [Fact]
    public void InvokeRepeating_RepeatsUntilCancelled()
    {
        owner.InvokeRepeating(() => journal.Add("tick"), 0.1f, 0.2f);

        // 25 frames are 0.5 s, which covers ticks at 0.1, 0.3 and 0.5 s. The third is due on the
        // very last frame, so accumulated rounding that delayed it would give 2.
        host.RunFrames(25, Frame);
        Assert.Equal(3, journal.Count("tick"));
        Assert.True(owner.IsInvoking());

        owner.CancelInvoke();
        host.RunFrames(25, Frame);
        Assert.Equal(3, journal.Count("tick"));
        Assert.False(owner.IsInvoking());
    }

    [Fact]
    public void CancelInvoke_OfOneOperation_LeavesTheOthers()
    {
        // Named local functions let the same operation be passed again to CancelInvoke and
        // IsInvoking. Two separately written lambdas would not compare equal, even with the same
        // body.
        void Fire() => journal.Add("fire");
        void Reload() => journal.Add("reload");
        owner.Invoke(Fire, 0.1f);
        owner.Invoke(Reload, 0.1f);

        owner.CancelInvoke(Fire);

        Assert.False(owner.IsInvoking(Fire));
        Assert.True(owner.IsInvoking(Reload));
        host.RunFrames(10, Frame);
        // The behaviour's own callback entries have the form name:callback, so dropping entries
        // with a colon leaves those written by this test.
        Assert.Equal(["reload"], journal.Entries.Where(e => !e.Contains(':')));
    }

    /// <summary>
    /// A delay of 0.05 s is due on the third 0.02 s frame, so five frames suffice in both halves.
    /// The pending count at the end shows that the orphaned call was removed from the scheduler,
    /// not merely skipped.
    /// </summary>
    [Fact]
    public void DelayedCall_RunsWhileItsObjectIsInactive_AndDiesWithItsBehaviour()
    {
        owner.Invoke(() => journal.Add("hidden call"), 0.05f);
        owner.GameObject.SetActive(false);
        host.RunFrames(5, Frame);
        Assert.Equal(1, journal.Count("hidden call"));

        owner.GameObject.SetActive(true);
        owner.Invoke(() => journal.Add("orphan call"), 0.05f);
        GameObject.DestroyImmediate(owner.GameObject);
        host.RunFrames(5, Frame);
        Assert.Equal(0, journal.Count("orphan call"));
        Assert.Equal(0, host.Scheduler.PendingCalls);
    }

    [Fact]
    public void Sequence_RunsItsFirstPartAtOnce_ThenWaitsGameSeconds()
    {
        owner.StartSequence(Steps());
        // No frame has run since StartSequence, so the code before the first yield must have
        // executed inside that call.
        Assert.Equal(["begin"], Marks());

        // Four frames make 0.08 s, just short of the wait. The fifth reaches 0.1 s at frame count
        // 6, and the null yield then resumes one frame later, at 7.
        host.RunFrames(4, Frame);
        Assert.Equal(["begin"], Marks());
        host.Frame(Frame);
        Assert.Equal(["begin", $"after wait@{Time.FrameCount}"], Marks());
        host.Frame(Frame);
        Assert.Equal(["begin", "after wait@6", "next frame@7"], Marks());

        IEnumerator Steps()
        {
            journal.Add("begin");
            yield return Wait.Seconds(0.1f);
            journal.Add($"after wait@{Time.FrameCount}");
            yield return null;
            journal.Add($"next frame@{Time.FrameCount}");
        }
    }

    [Fact]
    public void Sequence_WaitsUntilItsConditionHolds_AndRunsNestedIteratorsInLine()
    {
        var open = false;
        owner.StartSequence(Outer());

        host.RunFrames(3, Frame);
        Assert.Equal(["outer start", "inner start"], Marks());
        // The condition lambda captures the variable itself, so this assignment is seen the next
        // time the waiting sequence evaluates it.
        open = true;
        host.RunFrames(2, Frame);
        Assert.Equal(["outer start", "inner start", "inner end", "outer end"], Marks());
        // Finishing the inner iterator resumes the outer one, and the scheduler must hold neither
        // afterwards.
        Assert.Equal(0, host.Scheduler.RunningSequences);

        IEnumerator Outer()
        {
            journal.Add("outer start");
            yield return Inner();
            journal.Add("outer end");
        }

        IEnumerator Inner()
        {
            journal.Add("inner start");
            yield return Wait.Until(() => open);
            journal.Add("inner end");
        }
    }

    /// <summary>
    /// Yielding the object returned by StartSequence suspends the second sequence until the first
    /// has finished, which happens after 0.1 s, on the 5th of the 10 frames.
    /// </summary>
    [Fact]
    public void Sequence_CanWaitForAnotherSequence()
    {
        var first = owner.StartSequence(Delay("first", 0.1f));
        owner.StartSequence(AfterOther(first));

        host.RunFrames(10, Frame);

        Assert.Equal(["first done", "second after first"], Marks());

        IEnumerator AfterOther(Sequence other)
        {
            yield return other;
            journal.Add("second after first");
        }
    }

    [Fact]
    public void StopSequence_StopsOne_StopAllSequences_StopsTheRest()
    {
        var a = owner.StartSequence(Delay("a", 0.1f));
        owner.StartSequence(Delay("b", 0.1f));
        owner.StartSequence(Delay("c", 0.2f));

        owner.StopSequence(a);
        // Six frames are 0.12 s: past the 0.1 s of b but short of the 0.2 s of c. The ten frames
        // after StopAllSequences would carry c past its end if it were still running.
        host.RunFrames(6, Frame);
        owner.StopAllSequences();
        host.RunFrames(10, Frame);

        Assert.True(a.Finished);
        Assert.Equal(["b done"], Marks());
    }

    [Fact]
    public void Sequences_StopWhenTheirObjectIsDeactivated_ButNotWhenTheBehaviourIsDisabled()
    {
        owner.StartSequence(Delay("while disabled", 0.05f));
        owner.Enabled = false;
        host.RunFrames(5, Frame);
        Assert.Equal(["while disabled done"], Marks());

        // Switching the object off and straight on again is enough to end the sequence:
        // reactivation does not resume it, and the five frames would have covered its 0.05 s.
        var stopped = owner.StartSequence(Delay("while inactive", 0.05f));
        owner.GameObject.SetActive(false);
        owner.GameObject.SetActive(true);
        host.RunFrames(5, Frame);

        Assert.True(stopped.Finished);
        Assert.Equal(["while disabled done"], Marks());
    }

    [Fact]
    public void Sequence_OnAnInactiveObject_DoesNotStart_AndSaysSo()
    {
        owner.GameObject.SetActive(false);
        var started = false;

        // StartSequence returns an already finished sequence here, so a caller can still inspect
        // it or yield on it.
        var sequence = owner.StartSequence(Mark());

        Assert.False(started);
        Assert.True(sequence.Finished);
        Assert.True(host.LogMentions("cannot start a sequence"));

        // An iterator body does not run until it is first advanced, so the flag staying false
        // proves that the sequence was never stepped.
        IEnumerator Mark()
        {
            started = true;
            yield break;
        }
    }

    [Fact]
    public void Sequence_DiesWithItsBehaviour()
    {
        var sequence = owner.StartSequence(Delay("orphan", 0.05f));

        // The component itself is passed, not its GameObject, so losing the behaviour must be
        // enough to end its sequence.
        GameObject.Destroy(owner);
        host.RunFrames(5, Frame);

        Assert.True(sequence.Finished);
        Assert.Empty(Marks());
    }

    [Fact]
    public void FailingDelayedCallAndSequence_AreLoggedWithTheirComponent_AndPlayGoesOn()
    {
        // This test throws on purpose, so it uses a lenient host of its own, which logs the
        // failures and lets the frames continue.
        var lenient = TestHosts.CreateLenient();
        RecordingBehaviour b = null!;
        lenient.Build(() => b = RecordingBehaviour.AddTo(new GameObject("crasher"), journal));
        b.RecordFrames = false;
        // The expected log text contains this function's name, so renaming it breaks the
        // assertion.
        void Explode() => throw new InvalidOperationException("boom");
        b.Invoke(Explode, 0f);
        var sequence = b.StartSequence(Failing());
        // Due on the third frame, after the failing call and the failing sequence step, which
        // shows that neither stopped the scheduler.
        b.Invoke(() => journal.Add("later call ran"), 0.05f);

        lenient.RunFrames(5, Frame);

        Assert.True(sequence.Finished);
        Assert.Equal(1, journal.Count("later call ran"));
        Assert.True(lenient.LogMentions("RecordingBehaviour on 'crasher' failed in Explode: InvalidOperationException: boom"));
        Assert.True(lenient.LogMentions("RecordingBehaviour on 'crasher' failed in a timed sequence: InvalidOperationException: bust"));

        static IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("bust");
        }
    }

    /// <summary>
    /// Waits the given game seconds, then records the name followed by "done". A sequence stopped
    /// early therefore leaves no entry.
    /// </summary>
    private IEnumerator Delay(string name, float seconds)
    {
        yield return Wait.Seconds(seconds);
        journal.Add($"{name} done");
    }

    /// <summary>
    /// Filters out what the behaviour named "owner" records about its own callbacks, leaving the
    /// test's entries in the order they were written.
    /// </summary>
    private List<string> Marks() => journal.Entries.Where(e => !e.StartsWith("owner:", StringComparison.Ordinal)).ToList();
}
