using System.Diagnostics;
using System.Numerics;
using Citywreck.Benchmarks;
using Citywreck.Engine;

namespace Citywreck.Bench;

/// <summary>
/// Cost of walking a crowd: agents spread over a 200 x 200 open square, each walking to a point across it, so that
/// streams cross and bodies keep stepping apart. Prints the mean milliseconds and managed bytes per 60 Hz frame
/// (agent walking and separation together, no physics bodies). Run with the argument "crowd".
/// </summary>
public static class CrowdBench
{
    private const float Frame = 1f / 60f;
    private const int Frames = 600;

    public static void Run(int[] counts, int rounds)
    {
        Console.WriteLine("Crowd benchmark: agents on an open 200 x 200 square, 60 Hz frames");
        var rows = counts.Select(count => new BenchRow($"{count} agents", () => Measure(count))).ToList();
        Rounds.Run(rows, [new("ms/frame"), new("B/frame", "0")], rounds);
    }

    private static double[] Measure(int count)
    {
        var host = new GameHost();
        var scene = host.Scenes.Active;
        NavGrid.For(scene).Rebuild(new NavGridSettings { Min = new Vector2(-100f, -100f), Max = new Vector2(100f, 100f), CellSize = 1f, AgentRadius = 0.3f });
        var random = new Random(7);
        for (var i = 0; i < count; i++)
        {
            var o = scene.CreateObject("agent " + i);
            o.Transform.Position = new Vector3(random.Next(-90, 90), 0f, random.Next(-90, 90));
            var agent = o.AddComponent<NavAgent>();
            agent.Radius = 0.35f;
            agent.SetDestination(-o.Transform.Position + new Vector3(random.Next(-5, 5), 0f, random.Next(-5, 5)));
        }
        for (var i = 0; i < 300; i++) host.Frame(Frame);
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < Frames; i++) host.Frame(Frame);
        clock.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return [clock.Elapsed.TotalMilliseconds / Frames, (double)bytes / Frames];
    }
}
