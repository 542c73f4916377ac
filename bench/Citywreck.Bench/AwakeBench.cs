using System.Numerics;
using Citywreck.Benchmarks;
using Citywreck.Engine;
using Citywreck.Engine.Tests.PhysicsSuite;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Citywreck.Bench;

/// <summary>
/// What the engine adds over the bare solver: the prop field settled, sleeping switched off and every body woken,
/// then the same pieces copied into a plain Jitter2 world (same boxes, poses, masses, friction, damping, substeps and
/// solve mode, no engine around it). Engine frames and bare steps are timed in turn, one thread and the worker
/// threads, over several rounds, so that the ratio comes from one run on one machine load. Two fields: the city's
/// props standing awake, and a battle's debris packed on open ground and thrown up every 45 steps (the same throws
/// in both worlds), where contacts keep beginning and ending. Run with "awake [count] [--rounds N]".
/// </summary>
public static class AwakeBench
{
    private const float Step = 0.02f;
    private const int FramesPerRound = 90;
    private const int FramesBetweenThrows = 45;

    public static void Run(int count, int rounds)
    {
        Run(count, rounds, thrown: false);
        Run(count, rounds, thrown: true);
    }

    private static void Run(int count, int rounds, bool thrown)
    {
        var host = new GameHost();
        var bodies = thrown ? DebrisField(host.Scenes.Active, count) : CityPropsFixture.Build(host.Scenes.Active, count);
        var world = host.Scenes.Active.PhysicsWorld;
        for (var i = 0; i < 1000 && world.AwakeBodyCount > 0; i++) host.Frame(Step);
        host.PhysicsSettings.AllowSleeping = false;
        foreach (var body in bodies) body.WakeUp();

        using var raw = BareField(host.Scenes.Active, bodies, host.PhysicsSettings.SubstepCount);
        var rawBodies = raw.RigidBodies.Where(b => b.MotionType == MotionType.Dynamic).ToList();
        var engineThrows = new Random(7);
        var rawThrows = new Random(7);
        var engineFrames = 0;
        var rawFrames = 0;
        void EngineFrame()
        {
            if (thrown && engineFrames++ % FramesBetweenThrows == 0)
            {
                foreach (var body in bodies) body.AddForce(Throw(engineThrows), ForceMode.VelocityChange);
            }
            host.Frame(Step);
        }
        void RawFrame(bool workers)
        {
            if (thrown && rawFrames++ % FramesBetweenThrows == 0)
            {
                foreach (var body in rawBodies)
                {
                    body.Velocity += ToJitter(Throw(rawThrows));
                    body.SetActivationState(true);
                }
            }
            raw.Step(Step, workers);
        }
        var engineOne = new Sampled(EngineFrame, () => host.PhysicsSettings.WorkerThreadsFromAwakeBodies = int.MaxValue);
        var rawOne = new Sampled(() => RawFrame(false), null);
        var engineMany = new Sampled(EngineFrame, () => host.PhysicsSettings.WorkerThreadsFromAwakeBodies = 0);
        var rawMany = new Sampled(() => RawFrame(true), null);

        Console.WriteLine($"Awake pieces, {(thrown ? "debris thrown every 45 steps" : "city props standing")}: {count} bodies, " +
                          $"{FramesPerRound} steps a round, Release={FrameMeter.IsRelease}");
        Rounds.Run(
            [
                new("engine, one thread", engineOne.Round), new("Jitter2, one thread", rawOne.Round),
                new("engine, workers", engineMany.Round), new("Jitter2, workers", rawMany.Round),
            ],
            [new("ms/step"), new("B/step", "0")], rounds);
        Console.WriteLine($"  awake: {world.AwakeBodyCount} in the engine, {raw.RigidBodies.ActiveCount} in Jitter2");
        Console.WriteLine($"  engine / Jitter2, one thread: {Ratio(engineOne, rawOne)}");
        Console.WriteLine($"  engine / Jitter2, workers:    {Ratio(engineMany, rawMany)}");
    }

    /// <summary>Median over the rounds of each round's engine/bare ratio, with the lowest and highest (the
    /// unreported warm-up round left out).</summary>
    private static string Ratio(Sampled engine, Sampled bare)
    {
        var ratios = engine.Ms.Skip(1).Zip(bare.Ms.Skip(1), (e, b) => e / b).Order().ToArray();
        return $"{Median(ratios):0.00}x ({ratios[0]:0.00}-{ratios[^1]:0.00})";
    }

    private static double Median(double[] sorted) =>
        sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]) * 0.5;

    /// <summary>A plain solver world holding the engine's pieces as they lie now: the ground and every prop as
    /// a bare box, with the settings the engine gives its own world and bodies.</summary>
    private static World BareField(Scene scene, List<Rigidbody> bodies, int substeps)
    {
        var raw = new World { SolveMode = SolveMode.Deterministic, SubstepCount = substeps };
        var groundObject = scene.Find("Ground") ?? throw new InvalidOperationException("the field has no ground");
        var ground = raw.CreateRigidBody();
        ground.Position = ToJitter(groundObject.Transform.Position);
        ground.MotionType = MotionType.Static;
        ground.AddShape(new BoxShape(ToJitter(groundObject.GetComponent<BoxCollider>()!.Size)));
        ground.Friction = Rigidbody.DefaultFriction;
        // As in the engine's world, which slept once settled, static bodies leave the awake set (there the ground
        // would be tested against every piece each step); stepped before any piece is in, so nothing else moves.
        for (var i = 0; i < 500 && (ground.IsActive || raw.NullBody.IsActive); i++) raw.Step(Step, false);
        foreach (var body in bodies)
        {
            var t = body.Transform;
            var b = raw.CreateRigidBody();
            b.AddShape(new BoxShape(ToJitter(body.GetComponent<BoxCollider>()!.Size)));
            b.Position = ToJitter(t.Position);
            b.Orientation = new JQuaternion(t.Rotation.X, t.Rotation.Y, t.Rotation.Z, t.Rotation.W);
            b.SetMassInertia(body.Mass);
            b.MotionType = body.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            b.Friction = body.Friction;
            b.Restitution = body.Bounciness;
            // The engine turns drag per second into the solver's damping per step this way.
            b.Damping = (DampingFor(body.Drag), DampingFor(body.AngularDrag));
            b.SetActivationState(true);
        }
        raw.AllowDeactivation = false;
        return raw;
    }

    /// <summary>The kick of one throw: up and a little sideways, as a blast nearby gives a piece.</summary>
    private static Vector3 Throw(Random random) => new(
        (float)(random.NextDouble() * 2 - 1) * 3f, 3f + (float)random.NextDouble() * 3f, (float)(random.NextDouble() * 2 - 1) * 3f);

    /// <summary>A battle's debris: boxes of 0.6-1.6 m, 50 kg each, packed 2 m apart on open ground, so that thrown
    /// pieces land on and against each other.</summary>
    private static List<Rigidbody> DebrisField(Scene scene, int pieces)
    {
        var random = new Random(7);
        var bodies = new List<Rigidbody>(pieces);
        var side = (int)MathF.Ceiling(MathF.Sqrt(pieces));
        const float spacing = 2f;
        scene.Build(() =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(side * spacing + 80f, 1f, side * spacing + 80f);
            for (var i = 0; i < pieces; i++)
            {
                var size = new Vector3(0.6f + (float)random.NextDouble(), 0.4f + (float)random.NextDouble() * 0.6f, 0.6f + (float)random.NextDouble());
                var piece = scene.CreateObject("Debris");
                piece.Transform.Position = new Vector3((i % side - side * 0.5f) * spacing, size.Y * 0.5f + 0.005f, (i / side - side * 0.5f) * spacing);
                piece.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.Tau);
                piece.AddComponent<BoxCollider>().Size = size;
                var body = piece.AddComponent<Rigidbody>();
                body.Mass = 50f;
                bodies.Add(body);
            }
        });
        return bodies;
    }

    private static float DampingFor(float drag) => drag <= 0f ? 0f : Math.Clamp(1f - 1f / (1f + drag * Step), 0f, 1f);

    private static JVector ToJitter(Vector3 v) => new(v.X, v.Y, v.Z);

    /// <summary>One row's frames, keeping every round's milliseconds for the per-round ratios.</summary>
    private sealed class Sampled(Action frame, Action? before)
    {
        public List<double> Ms { get; } = new();

        public double[] Round()
        {
            before?.Invoke();
            // A few unmeasured steps after a switch of threads, so that the workers are up.
            for (var i = 0; i < 5; i++) frame();
            var (ms, bytes) = FrameMeter.Measure(FramesPerRound, frame);
            Ms.Add(ms);
            return [ms, bytes];
        }
    }
}
