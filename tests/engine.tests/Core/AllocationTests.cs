/*
 * Checks that a settled game frame allocates no managed memory on the thread that runs it. Each
 * test sets up a host with one kind of load, runs it until lists, pools and compiled code have
 * settled, and then compares the thread's allocated bytes before and after a run of frames.
 * Further assertions on counts prove that the load was really at work, since an idle host would
 * pass as well.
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
                // Every second object gets a child, and every second child's behaviour is switched
                // off: 200 parents, 100 children, 50 of them disabled. The frame thus also meets
                // nested and disabled behaviours.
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
        // 30 frames to settle and two windows of 50, so each requested frame really ran.
        Assert.Equal(130, host.Time.FrameCount);
    }

    [Fact]
    public void SteadyFrame_WithAWaitingSequenceAndARepeatingCall_AllocatesNothing()
    {
        var host = TestHosts.Create();
        IdleBehaviour owner = null!;
        host.Build(() => owner = new GameObject("owner").AddComponent<IdleBehaviour>());
        var calls = 0;
        // The delegate and the sequence are created before the measurement, so only their upkeep
        // is counted. A call every 0.05 s, about every third frame, makes some 43 calls in 130
        // frames.
        owner.InvokeRepeating(() => calls++, 0f, 0.05f);
        owner.StartSequence(WaitLong());
        host.RunFrames(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(MeasuredFrames);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.True(calls > 30);
        Assert.Equal(1, host.Scheduler.RunningSequences);

        static System.Collections.IEnumerator WaitLong()
        {
            // Far longer than the test, so the sequence is still waiting at the end and is counted
            // as running.
            yield return Wait.Seconds(1000f);
        }
    }

    /// <summary>Calls itself again a little later each time, as a fleeing civilian's cry does.</summary>
    private sealed class Crier : Behaviour
    {
        /// <summary>
        /// Keeps the one delegate made for Cry. Passing the method itself to Invoke would create a
        /// new delegate at each call and fail the test.
        /// </summary>
        private Action? again;

        public int Cries;

        public void Cry()
        {
            Cries++;
            Invoke(again ??= Cry, 0.05f);
        }
    }

    [Fact]
    public void SteadyFrame_WithACallThatSchedulesItselfAgain_AllocatesNothing()
    {
        var host = TestHosts.Create();
        Crier crier = null!;
        host.Build(() => crier = new GameObject("crier").AddComponent<Crier>());
        crier.Cry();
        host.RunFrames(30);

        var first = AllocatedOver(host, MeasuredFrames / 2);
        var second = AllocatedOver(host, MeasuredFrames / 2);

        Assert.Equal(0L, Math.Min(first, second));
        Assert.True(crier.Cries > 30, $"{crier.Cries} cries");
    }

    /// <summary>Every frame a shot (a body) is taken from the pool with a bang at a point, and the one before goes back.</summary>
    private sealed class Gunner : Behaviour
    {
        public Template? Shot;
        public AudioClip? Bang;
        private GameObject? last;

        protected internal override void OnFrame()
        {
            var scene = GameObject.Scene!;
            // Given back before the next is taken, so the same object can serve again and the pool
            // need not grow. In the first frame there is nothing to give back.
            if (last is not null) scene.Pool.Release(last);
            last = scene.Pool.Take(Shot!, new System.Numerics.Vector3(Time.FrameCount % 7, 0f, 0f), System.Numerics.Quaternion.Identity);
            AudioSource.PlayClipAtPoint(Bang, last.Transform.Position);
        }
    }

    [Fact]
    public void SteadyFrame_TakingPooledShotsWithABodyAndASoundEach_AllocatesNothing()
    {
        var host = TestHosts.Create();
        var shot = new Template("Shot", root =>
        {
            root.AddComponent<SphereCollider>(c => c.Radius = 0.2f);
            root.AddComponent<Rigidbody>(b => b.UseGravity = false);
            // A child with a behaviour, so that taking and releasing must switch a whole hierarchy
            // on and off.
            root.Scene!.CreateObject("Trail", root.Transform).AddComponent<IdleBehaviour>();
        });
        // Longer than a frame, so that several play at once and each ends by itself.
        var bang = new Synth(0.1f).Tone(Waveform.Square, 0f, 0.1f, 220f, 0.5f, Envelope.Flat).ToClip("Bang");
        host.Build(() => new GameObject("gunner").AddComponent<Gunner>(g =>
        {
            g.Shot = shot;
            g.Bang = bang;
        }));
        host.RunFrames(60);

        var first = AllocatedOver(host, MeasuredFrames / 2);
        var second = AllocatedOver(host, MeasuredFrames / 2);

        Assert.Equal(0L, Math.Min(first, second));
        // One shot and one bang per frame: 60 + 50 + 50 = 160 of each.
        Assert.Equal(160, host.Scenes.Active.Pool.Taken);
        Assert.Equal(160, host.Audio.Journal.Count(e => e.Kind == AudioEventKind.Started));
    }

    /// <summary>
    /// Bytes allocated by the calling thread while the frames run; work on other threads would not
    /// show here.
    /// </summary>
    private static long AllocatedOver(GameHost host, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.RunFrames(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
