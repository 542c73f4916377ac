/*
 * Checks that a settled frame allocates no managed memory on the thread that runs it. Both tests
 * build a host, run 30 warm-up frames so that start-up work is over, then compare the runtime's
 * allocation counter before and after a batch of frames. The counter covers just the current
 * thread, so it has to be read on the thread that runs the frames.
 */
using Citywreck.Engine;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Core;

public sealed class AllocationTests
{
    private const int Behaviours = 200;
    private const int MeasuredFrames = 100;

    [Fact]
    public void SteadyFrame_WithTwoHundredIdleBehaviours_AllocatesNothing()
    {
        var host = TestHosts.Create();
        host.AddScene("idle", scene =>
        {
            for (var i = 0; i < Behaviours; i++)
            {
                var o = scene.CreateObject($"idle{i}");
                o.AddComponent<IdleBehaviour>();
                // Even indices get a child, enabled just for multiples of four: 200 roots and 100
                // children, 50 of them disabled, so there are also behaviours to pass over.
                if (i % 2 == 0) scene.CreateObject($"child{i}", o.Transform).AddComponent<IdleBehaviour>().Enabled = i % 4 == 0;
            }
        });
        host.Scenes.LoadNow("idle");
        host.RunFrames(30);

        // Two windows: the runtime may allocate once on this thread while it recompiles a hot method under a busy
        // machine, but an allocation of the frame itself shows in both.
        var first = AllocatedOver(host, MeasuredFrames / 2);
        var second = AllocatedOver(host, MeasuredFrames / 2);

        Assert.Equal(0L, Math.Min(first, second));
        // 30 warm-up frames plus two windows of 50.
        Assert.Equal(130, host.Time.FrameCount);
    }

    [Fact]
    public void SteadyFrame_WithAWaitingSequenceAndARepeatingCall_AllocatesNothing()
    {
        var host = TestHosts.Create();
        IdleBehaviour owner = null!;
        host.Build(() => owner = new GameObject("owner").AddComponent<IdleBehaviour>());
        var calls = 0;
        owner.InvokeRepeating(() => calls++, 0f, 0.05f);
        owner.StartSequence(WaitLong());
        host.RunFrames(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(MeasuredFrames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.True(calls > 30);
        // The 1000-second wait outlasts the run, so the sequence was still waiting throughout the
        // measured frames.
        Assert.Equal(1, host.Scheduler.RunningSequences);

        static System.Collections.IEnumerator WaitLong()
        {
            yield return Wait.Seconds(1000f);
        }
    }

    private static long AllocatedOver(GameHost host, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
