/*
 * Tests how real frame lengths become game time: clamping, scaling, splitting into fixed steps,
 * and the totals kept over many frames. Each test creates its own host, feeds it frame lengths and
 * then reads the clock, either through the host or through the static Time class, which reach the
 * same state here. Where callbacks matter, a recording behaviour reports them to a journal or to a
 * hook that receives the callback's name.
 */
using System.Collections;
using Citywreck.Engine;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Core;

public sealed class TimeTests
{
    /// <summary>
    /// Lengths above 0.1 s are cut to 0.1 s, while negative, NaN and infinite ones count as zero.
    /// Positive infinity thus gives 0, not the maximum.
    /// </summary>
    [Theory]
    [InlineData(0.016f, 0.016f)]
    [InlineData(0.1f, 0.1f)]
    [InlineData(0.5f, 0.1f)]
    [InlineData(-1f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 0f)]
    public void FrameDelta_IsClampedToTheLongestFrame(float realSeconds, float expected)
    {
        var host = TestHosts.Create();

        host.Frame(realSeconds);

        Assert.Equal(expected, host.Time.FrameDelta, 6);
        Assert.Equal(expected, host.Time.UnscaledDeltaTime, 6);
    }

    /// <summary>
    /// Steps are 0.02 s long and unused time carries over: frames of 0.05 s give 2, 3, 2 and 3
    /// steps, 10 in all. The 0.3 s frame is first clamped to 0.1 s, hence 5 steps.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.02f, 10, 10)]
    [InlineData(0.05f, 4, 10)]
    [InlineData(0.3f, 1, 5)]
    public void FixedSteps_FollowGameTimeThroughTheAccumulator(float frameSeconds, int frames, long expectedSteps)
    {
        var host = TestHosts.Create();

        host.RunFrames(frames, frameSeconds);

        Assert.Equal(expectedSteps, host.Time.StepCount);
    }

    [Fact]
    public void FixedSteps_AreCappedAtFiveAFrame_AndTheRestOfTheHitchIsDropped()
    {
        var host = TestHosts.Create();
        // Scale is applied after the clamp. At scale 1 a clamped frame holds at most five steps
        // anyway, so a larger scale is needed to reach the cap: 0.1 s times 4 makes 20 steps due.
        host.Time.Scale = 4f;
        var steps = 0;
        host.Build(() => RecordingBehaviour.AddTo(new GameObject("stepper"), new CallbackJournal(), hook: (_, callback) =>
        {
            if (callback == "Step") steps++;
        }));

        host.Frame(0.1f);
        Assert.Equal(5, steps);

        // 0.4 s of game time was due; the 0.3 s backlog must not run on the next, tiny frame.
        host.Time.Scale = 1f;
        host.Frame(0.001f);
        Assert.Equal(5, steps);
        Assert.True(host.Time.Accumulator < host.Time.FixedDeltaTime);
    }

    [Fact]
    public void DeltaTime_IsTheFixedStepInsideStepCallbacks_AndTheFrameDeltaElsewhere()
    {
        var host = TestHosts.Create();
        var seenInStep = new List<float>();
        var seenInFrame = new List<float>();
        host.Build(() => RecordingBehaviour.AddTo(new GameObject("reader"), new CallbackJournal(), hook: (_, callback) =>
        {
            if (callback == "Step") seenInStep.Add(Time.DeltaTime);
            if (callback == "Frame") seenInFrame.Add(Time.DeltaTime);
        }));

        // 0.05 s holds two steps of 0.02 s, and the remaining 0.01 s stays in the accumulator. The
        // same property must therefore return 0.02 twice and 0.05 once within one frame.
        host.Frame(0.05f);

        Assert.Equal([0.02f, 0.02f], seenInStep);
        Assert.Equal([0.05f], seenInFrame);
        Assert.False(host.Time.InFixedStep);
    }

    [Fact]
    public void ScaleZero_FreezesStepsDelayedCallsAndSequences_WhileFrameAndAfterFrameRun()
    {
        var journal = new CallbackJournal();
        var host = TestHosts.Create();
        RecordingBehaviour owner = null!;
        host.Build(() => owner = RecordingBehaviour.AddTo(new GameObject("paused"), journal));
        host.Frame(0f);
        owner.Invoke(() => journal.Add("call"), 0.1f);
        owner.StartSequence(Ticks(journal));
        // Clearing drops the callbacks recorded during setup, so the counts below cover exactly
        // the 30 paused frames.
        journal.Clear();

        host.Time.Scale = 0f;
        host.RunFrames(30);

        Assert.Equal(30, journal.Count("paused:Frame"));
        Assert.Equal(30, journal.Count("paused:AfterFrame"));
        Assert.Equal(0, journal.Count("paused:Step"));
        Assert.Equal(0, journal.Count("call"));
        Assert.Equal(0, journal.Count("tick"));
        Assert.Equal(0f, host.Time.FrameDelta);

        host.Time.Scale = 1f;
        // RunFrames without a length uses 1/60 s, so ten frames are about 0.167 s, enough for the
        // 0.1 s call and for several fixed steps.
        host.RunFrames(10);
        Assert.Equal(1, journal.Count("call"));
        Assert.True(journal.Count("tick") >= 9);
        Assert.True(journal.Count("paused:Step") > 0);
    }

    [Fact]
    public void RealSecondsWait_RunsOnWhileGameTimeIsStopped()
    {
        var journal = new CallbackJournal();
        var host = TestHosts.Create();
        RecordingBehaviour owner = null!;
        host.Build(() => owner = RecordingBehaviour.AddTo(new GameObject("menu"), journal));
        host.Time.Scale = 0f;

        owner.StartSequence(AfterRealSecond(journal));
        // 0.9 s stays short of the one-second wait and the next 0.2 s passes it, all while the
        // scale is zero.
        host.Run(0.9f);
        Assert.Equal(0, journal.Count("real second passed"));
        host.Run(0.2f);

        Assert.Equal(1, journal.Count("real second passed"));
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Scale_RefusesNegativeAndNonFiniteValues_KeepingTheOldScale(float bad)
    {
        var host = TestHosts.Create();
        // Starting from zero instead of the default 1 tells keeping the old scale apart from
        // resetting it.
        Time.Scale = 0f;

        Time.Scale = bad;

        Assert.Equal(0f, Time.Scale);
        Assert.True(host.LogMentions("Time scale"));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-0.02f)]
    [InlineData(float.NaN)]
    public void FixedDeltaTime_RefusesValuesThatAreNotPositive(float bad)
    {
        var host = TestHosts.Create();

        host.Time.FixedDeltaTime = bad;

        Assert.Equal(0.02f, host.Time.FixedDeltaTime);
    }

    /// <summary>
    /// Game time is 10 × 0.05 at full scale plus half of that at 0.5, so 0.75 s. Real time is 30 ×
    /// 0.05 plus the 5 s frame clamped to 0.1, so 1.6 s.
    /// </summary>
    [Fact]
    public void Elapsed_CountsScaledGameTime_RealElapsedCountsClampedRealTime()
    {
        var host = TestHosts.Create();

        host.RunFrames(10, 0.05f);
        Time.Scale = 0.5f;
        host.RunFrames(10, 0.05f);
        Time.Scale = 0f;
        host.RunFrames(10, 0.05f);
        host.Frame(5f);

        Assert.Equal(31, Time.FrameCount);
        Assert.Equal(0.75f, Time.Elapsed, 4);
        Assert.Equal(1.6f, Time.RealElapsed, 4);
    }

    [Fact]
    public void Elapsed_StaysPreciseOverALongSession()
    {
        var host = TestHosts.Create();

        // Three hours at 60 frames a second: a float running sum would be off by seconds.
        host.RunFrames(3 * 60 * 60 * 60);

        // Precision 0 compares whole seconds, so the total after 648,000 frames must round to
        // 10,800.
        Assert.Equal(3 * 60 * 60f, Time.Elapsed, 0);
    }

    /// <summary>
    /// The first advance only reaches the yield; each later one writes a tick. The loop has no end
    /// of its own, so it runs for as long as the scheduler keeps advancing it.
    /// </summary>
    private static IEnumerator Ticks(CallbackJournal journal)
    {
        while (true)
        {
            yield return null;
            journal.Add("tick");
        }
    }

    private static IEnumerator AfterRealSecond(CallbackJournal journal)
    {
        yield return Wait.RealSeconds(1f);
        journal.Add("real second passed");
    }
}
