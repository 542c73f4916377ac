using System.Diagnostics;
using Citywreck.Benchmarks;
using Citywreck.Engine;
using Citywreck.Engine.Tests.PhysicsSuite;

namespace Citywreck.Bench;

/// <summary>
/// Physics cost as a city fills with props: for 500, 2000 and 5000 props on a ground it settles the field,
/// then times engine frames of exactly one physics step each, first with the field asleep, then with every
/// body kept awake (single-threaded, then on the solver's worker threads), and prints the mean milliseconds
/// per step and the managed bytes allocated per frame. Run by hand (see bench/README.md).
/// </summary>
public static class Program
{
    private const float Step = 0.02f;
    private const int AsleepFrames = 2000;
    private const int AwakeFrames = 200;

    public static int Main(string[] args)
    {
        var rounds = Rounds.FromArgs(args);
        args = Rounds.WithoutRounds(args);
        if (args.Length > 0 && args[0] == "crowd")
        {
            CrowdBench.Run(args.Length > 1 ? Array.ConvertAll(args[1..], int.Parse) : [100, 300, 1000], rounds);
            return 0;
        }
        if (args.Length > 0 && args[0] == "awake")
        {
            AwakeBench.Run(args.Length > 1 ? int.Parse(args[1]) : 4000, rounds);
            return 0;
        }
        var counts = args.Length > 0 ? Array.ConvertAll(args, int.Parse) : [500, 2000, 5000];
        Console.WriteLine($"Physics step benchmark: {Step * 1000:0} ms steps, one step per frame, Release={FrameMeter.IsRelease}");
        var rows = counts.Select(count => new BenchRow($"{count} props", () => Run(count))).ToList();
        var medians = Rounds.Run(rows,
            [new("settle s", "0.00"), new("asleep ms/step", "0.0000"), new("asleep B/frame", "0"), new("awake ms/step"),
             new("awake B/frame", "0"), new("awake MT ms/step"), new("unload ms", "0.0")], rounds);
        if (counts.Length > 1)
        {
            Console.WriteLine($"  asleep {counts[^1]} / asleep {counts[0]} (medians): {medians[^1][1] / medians[0][1]:0.00}x");
        }
        return 0;
    }

    /// <summary>One field of <paramref name="count"/> props, settled and timed: settle seconds, asleep ms and bytes,
    /// awake ms and bytes, awake on worker threads ms, unload ms.</summary>
    private static double[] Run(int count)
    {
        var host = new GameHost();
        var bodies = CityPropsFixture.Build(host.Scenes.Active, count);
        var world = host.Scenes.Active.PhysicsWorld;

        var settle = 0;
        while (world.AwakeBodyCount > 0 && settle < 1000)
        {
            host.Frame(Step);
            settle++;
        }
        var asleep = FrameMeter.Measure(AsleepFrames, () => host.Frame(Step));

        host.PhysicsSettings.AllowSleeping = false;
        host.PhysicsSettings.WorkerThreadsFromAwakeBodies = int.MaxValue;
        foreach (var body in bodies) body.WakeUp();
        for (var i = 0; i < 20; i++) host.Frame(Step);
        var awake = FrameMeter.Measure(AwakeFrames, () => host.Frame(Step));

        host.PhysicsSettings.WorkerThreadsFromAwakeBodies = 0;
        for (var i = 0; i < 20; i++) host.Frame(Step);
        var awakeThreaded = FrameMeter.Measure(AwakeFrames, () => host.Frame(Step));

        host.Scenes.Register("Empty", _ => { });
        var unload = Stopwatch.StartNew();
        host.Scenes.LoadNow("Empty");
        unload.Stop();
        return [settle * Step, asleep.Ms, asleep.Bytes, awake.Ms, awake.Bytes, awakeThreaded.Ms, unload.Elapsed.TotalMilliseconds];
    }


}
