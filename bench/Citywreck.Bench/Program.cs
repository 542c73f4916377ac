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

    /// <summary>Milliseconds per step of each reported field at rest, for the ratio of the largest to the smallest.</summary>
    private static readonly List<double> AsleepMs = new();

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "crowd")
        {
            CrowdBench.Run(args.Length > 1 ? Array.ConvertAll(args[1..], int.Parse) : [100, 300, 1000]);
            return 0;
        }
        if (args.Length > 0 && args[0] == "awake")
        {
            AwakeBench.Run(args.Length > 1 ? int.Parse(args[1]) : 4000, args.Length > 2 ? int.Parse(args[2]) : 7);
            return 0;
        }
        var counts = args.Length > 0 ? Array.ConvertAll(args, int.Parse) : [500, 2000, 5000];
        Console.WriteLine($"Physics step benchmark: {Step * 1000:0} ms steps, one step per frame, Release={FrameMeter.IsRelease}");
        // An unreported round first: the first measured row would otherwise run on code the JIT has not
        // finished optimising.
        Run(counts[0], report: false);
        Console.WriteLine("  props | settle s | asleep ms/step  B/frame | awake ms/step  B/frame | awake MT ms/step | awake/asleep | unload ms");
        foreach (var count in counts) Run(count, report: true);
        if (counts.Length > 1)
        {
            Console.WriteLine($"  asleep {counts[^1]} / asleep {counts[0]}: {AsleepMs[^1] / AsleepMs[0]:0.00}x");
        }
        return 0;
    }

    private static void Run(int count, bool report)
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
        var awakeCount = world.AwakeBodyCount;
        var awake = FrameMeter.Measure(AwakeFrames, () => host.Frame(Step));

        host.PhysicsSettings.WorkerThreadsFromAwakeBodies = 0;
        for (var i = 0; i < 20; i++) host.Frame(Step);
        var awakeThreaded = FrameMeter.Measure(AwakeFrames, () => host.Frame(Step));

        host.Scenes.Register("Empty", _ => { });
        var unload = Stopwatch.StartNew();
        host.Scenes.LoadNow("Empty");
        unload.Stop();
        if (!report) return;
        AsleepMs.Add(asleep.Ms);

        Console.WriteLine(
            $"  {count,5} | {settle * Step,8:0.00} | {asleep.Ms,14:0.0000} {asleep.Bytes,8:0} | {awake.Ms,13:0.000} {awake.Bytes,8:0} | " +
            $"{awakeThreaded.Ms,16:0.000} | {awake.Ms / asleep.Ms,11:0}x | {unload.Elapsed.TotalMilliseconds,9:0.0}   ({awakeCount} awake)");
    }


}
