/*
 * Checks the physics world behind a scene: its lifetime, allocations, settling, use of worker
 * threads and repeatability. Each test builds objects in a fresh host, advances it by fixed 0.02 s
 * steps, then reads poses and the world's counters. The threading tests run one helper twice, with
 * worker threads allowed and then forbidden, and compare the poses as text, so equal strings mean
 * equal floats. Those comparisons hold only while scene setup is deterministic, which the fixed
 * seed of the city props provides.
 */
using System.Numerics;
using Citywreck.Engine.Tests.Support;
using static Citywreck.Engine.Tests.PhysicsSuite.PhysicsTestScene;

namespace Citywreck.Engine.Tests.PhysicsSuite;

public sealed class PhysicsWorldTests
{
    [Fact]
    public void SceneChange_DisposesTheOldScenesWorld_AndTheNewSceneStartsEmpty()
    {
        var host = NewHost();
        host.Scenes.Register("Yard", s =>
        {
            Ground(s);
            Box(s, new Vector3(0f, 1f, 0f));
        });
        host.Scenes.Register("Empty", _ => { });
        host.Scenes.LoadNow("Yard");
        var old = host.Scenes.Active.PhysicsWorld;
        host.Run(0.2f, Step);
        // The ground has a collider but no Rigidbody, yet it counts: one static body plus one box
        // makes 2.
        Assert.Equal(2, old.BodyCount);

        host.Scenes.LoadNow("Empty");

        Assert.True(old.IsDisposed);
        // The ray runs from y = 5 down to y = -5, through the spot where the old scene had its box
        // and ground, so a hit would mean the query still reached the old world.
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f));
        // The host rethrows callback errors, so stepping after the swap fails the test if anything
        // throws.
        host.Run(0.2f, Step);
    }

    [Fact]
    public void SteadySteps_AllocateNothing_AtRestOrMoving()
    {
        var host = NewHost();
        var floating = host.Build(s =>
        {
            Ground(s);
            // Eight columns, 2 apart, of five boxes each. The lowest centre is at 0.6 and layers
            // are 1.05 apart, so boxes start with small gaps and drop into contact instead of
            // overlapping.
            for (var i = 0; i < 40; i++) Box(s, new Vector3(i % 8 * 2f, 0.6f + i / 8 * 1.05f, 0f));
            var f = Floating(s, new Vector3(0f, 20f, 0f));
            StaticBox(s, new Vector3(30f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
            return f;
        });
        // 150 steps give the stacks time to fall asleep, leaving the floating box as the one awake
        // body that the final assertion expects.
        host.Run(3f, Step);
        floating.Velocity = new Vector3(0.5f, 0f, 0f);
        floating.AngularVelocity = new Vector3(0f, 1f, 0f);
        var world = host.Scenes.Active.PhysicsWorld;
        // Warm-up steps outside the measurement, so that one-time costs such as first calls and
        // growing buffers are not counted. Stepping the world directly also keeps the host's frame
        // work out of the figure.
        for (var i = 0; i < 20; i++)
        {
            floating.AddForce(new Vector3(0f, 0.1f, 0f));
            world.Step(Step);
        }

        // This counter covers the calling thread alone, which is enough here because NewHost asks
        // for single-threaded physics.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            floating.AddForce(new Vector3(0f, 0.1f, 0f));
            world.Step(Step);
            Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out _, 20f);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1, world.AwakeBodyCount);
    }

    [Fact]
    public void CityProps_SettleAndAllFallAsleep_WithoutSinkingOrDrifting()
    {
        var host = NewHost();
        var bodies = CityPropsFixture.Build(host.Scenes.Active, 200);
        var start = bodies.Select(b => b.Transform.Position).ToList();

        host.Run(3f, Step);

        var world = host.Scenes.Active.PhysicsWorld;
        Assert.Equal(0, world.AwakeBodyCount);
        for (var i = 0; i < bodies.Count; i++)
        {
            // The props start 0.005 above the ground, so the 0.05 tolerance admits that drop and
            // slight settling but not a slide or a sunken prop.
            Assert.True(Vector3.Distance(start[i], bodies[i].Transform.Position) < 0.05f, $"prop {i} moved to {bodies[i].Transform.Position}");
        }
    }

    [Fact]
    public void ManyAwakeBodies_StepOnTheWorkerThreads_WithTheSamePosesAsOnOneThread_AndOneThreadOnceAtRest()
    {
        var threaded = RunThrownProps(singleThreaded: false);
        var single = RunThrownProps(singleThreaded: true);

        Assert.Equal(single.Poses, threaded.Poses);
        Assert.True(threaded.ThreadedWhileThrown > 0, "no step went to the worker threads while 180 bodies flew");
        Assert.Equal(0, threaded.ThreadedAtRest);
        // Both counts are non-negative, so a zero sum proves that neither phase used the workers.
        Assert.Equal(0, single.ThreadedWhileThrown + single.ThreadedAtRest);
    }

    [Fact]
    public void WorkerThreadThreshold_BelowZero_IsRefusedWithALogLine()
    {
        var host = NewHost();

        // A valid value goes in first, so the check can tell a refused write that keeps 40 from
        // one that is stored or clamped to zero.
        host.PhysicsSettings.WorkerThreadsFromAwakeBodies = 40;
        host.PhysicsSettings.WorkerThreadsFromAwakeBodies = -1;

        Assert.Equal(40, host.PhysicsSettings.WorkerThreadsFromAwakeBodies);
        Assert.True(host.LogMentions("Worker threads from -1 awake bodies refused"));
    }

    /// <summary>Throws the city props up (their kinematic blocks stay), lets them land and sleep, and counts the
    /// steps that ran on the worker threads with 100 awake bodies as the switch point.</summary>
    private static (string Poses, long ThreadedWhileThrown, long ThreadedAtRest) RunThrownProps(bool singleThreaded)
    {
        var host = new GameHost(new HostOptions { RethrowCallbackErrors = true, SingleThreadedPhysics = singleThreaded });
        // Of 200 props, every tenth is kinematic, which leaves 180 dynamic ones: well above 100
        // when thrown, and below it once they sleep.
        host.PhysicsSettings.WorkerThreadsFromAwakeBodies = 100;
        var bodies = CityPropsFixture.Build(host.Scenes.Active, 200);
        for (var i = 0; i < bodies.Count; i++) bodies[i].Velocity = new Vector3(i % 3 - 1f, 4f + i % 5, i % 7 * 0.5f - 1.5f);
        var world = host.Scenes.Active.PhysicsWorld;

        host.Run(1f, Step);
        // Poses are taken after exactly 50 steps, before the settling loop, whose length depends
        // on when the bodies sleep.
        var poses = string.Join(";", bodies.Select(b => $"{b.Transform.Position:R}{b.Transform.Rotation:R}"));
        var whileThrown = world.ThreadedStepCount;
        // The cap of 1000 frames, 20 s of simulation, makes a pile that never sleeps fail the next
        // assertion instead of hanging.
        for (var frame = 0; frame < 1000 && world.AwakeBodyCount > 0; frame++) host.Frame(Step);
        Assert.Equal(0, world.AwakeBodyCount);
        // The counter is cumulative, so the steps threaded during the throw and settling are
        // subtracted to leave those of the final second at rest.
        var beforeRest = world.ThreadedStepCount;
        host.Run(1f, Step);
        return (poses, whileThrown, world.ThreadedStepCount - beforeRest);
    }

    [Fact]
    public void ThousandsAwake_PosesWrittenOnTheWorkers_MatchOneThread_WithChildrenCarriedAndTheLostSwitchedOff()
    {
        var threaded = RunThrownField(singleThreaded: false);
        var single = RunThrownField(singleThreaded: true);

        Assert.True(threaded.ThreadedSteps > 0, "no step went to the worker threads");
        Assert.Equal(single.Poses, threaded.Poses);
        Assert.Equal(single.Children, threaded.Children);
        Assert.True(threaded.Interpolating, "a body written on a worker is not drawn between its poses");
        Assert.True(threaded.LostSwitchedOff, "the body below the floor is still active");
        Assert.True(single.LostSwitchedOff);
    }

    /// <summary>900 props thrown up: most write their poses on the workers, those with a child object on the calling
    /// thread; one is put below the floor.</summary>
    private static (string Poses, string Children, bool Interpolating, bool LostSwitchedOff, long ThreadedSteps) RunThrownField(bool singleThreaded)
    {
        var host = new GameHost(new HostOptions { RethrowCallbackErrors = true, SingleThreadedPhysics = singleThreaded });
        host.PhysicsSettings.WorkerThreadsFromAwakeBodies = 100;
        var bodies = CityPropsFixture.Build(host.Scenes.Active, 900);
        var children = new List<Transform>();
        // Indices 0, 40, ... 880 give 23 markers. None ends in 9, so no marker sits on a kinematic
        // block and each parent really moves.
        for (var i = 0; i < bodies.Count; i += 40)
        {
            var marker = host.Scenes.Active.CreateObject("Marker");
            marker.Transform.SetParent(bodies[i].Transform);
            marker.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            children.Add(marker.Transform);
        }
        for (var i = 0; i < bodies.Count; i++) bodies[i].Velocity = new Vector3(i % 3 - 1f, 4f + i % 5, i % 7 * 0.5f - 1.5f);
        // Indices 1 and 2, used here and for the interpolation check, are dynamic props without a
        // marker. Giving either a child would move its pose writing off the workers and weaken the
        // test.
        var lost = bodies[1];
        host.Run(0.2f, Step);
        // Moved only after ten steps, so the body is lost while the world is already running, with
        // 30 steps left to switch it off.
        lost.Position = new Vector3(0f, -150f, 0f);

        host.Run(0.6f, Step);

        var poses = string.Join(";", bodies.Select(b => $"{b.Transform.Position:R}{b.Transform.Rotation:R}"));
        var carried = string.Join(";", children.Select(c => $"{c.Position:R}"));
        for (var i = 0; i < children.Count; i++)
        {
            // Checked in both runs, since equal strings alone would also pass if the markers were
            // left behind in both.
            var parent = children[i].Parent!;
            Assert.True(Vector3.Distance(children[i].Position, parent.TransformPoint(new Vector3(0f, 1f, 0f))) < 1e-4f, $"marker {i} left behind");
        }
        var written = bodies[2];
        return (poses, carried, written.IsInterpolating && written.DrawnPosition != written.Transform.Position,
            !lost.GameObject.ActiveSelf, host.Scenes.Active.PhysicsWorld.ThreadedStepCount);
    }

    [Fact]
    public void SameSceneRunTwice_EndsInTheSamePoses()
    {
        Assert.Equal(RunPile(), RunPile());
    }

    private static string RunPile()
    {
        var host = NewHost();
        var bodies = host.Build(s =>
        {
            Ground(s);
            var list = new List<Rigidbody>();
            for (var i = 0; i < 30; i++)
            {
                // Columns are closer together than a box is wide, so falling boxes strike each
                // other. Position and turn depend on i alone: box 4 starts at (0.4, 3.8, 1.2) with
                // a yaw of 4 and a pitch of 2 radians.
                var b = Box(s, new Vector3(i % 3 * 0.4f, 1f + i * 0.7f, i % 5 * 0.3f));
                b.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i, i * 0.5f, 0f);
                list.Add(b);
            }
            return list;
        });
        host.Run(3f, Step);
        return string.Join(";", bodies.Select(b => $"{b.Transform.Position:R}{b.Transform.Rotation:R}"));
    }
}
