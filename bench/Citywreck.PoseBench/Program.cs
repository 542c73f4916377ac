using Citywreck.Benchmarks;
using Citywreck.Engine;
using Citywreck.Engine.Tests.Animation;

namespace Citywreck.PoseBench;

/// <summary>
/// Cost of posing animated figures: for 200 figures of 20 joints (or the counts given) it times engine frames of
/// the crowd of <see cref="PoseCrowdFixture"/> (two animator layers, fades kept running, a hand goal and a look-at
/// goal on every figure) with their rigs, and the same crowd with the rigs switched off, and prints the mean
/// milliseconds per frame, the rigs' share and the managed bytes allocated per frame. Run by hand (see bench/README.md).
/// </summary>
public static class Program
{
    private const float Frame = 1f / 60f;
    private const int WarmFrames = 600;
    private const int TimedFrames = 3000;

    public static int Main(string[] args)
    {
        var rounds = Rounds.FromArgs(args);
        args = Rounds.WithoutRounds(args);
        var counts = args.Length > 0 ? Array.ConvertAll(args, int.Parse) : [200];
        Console.WriteLine($"Pose benchmark: {PoseCrowdFixture.JointsPerFigure} joints a figure, 60 frames a second, Release={FrameMeter.IsRelease}");
        var rows = new List<BenchRow>();
        foreach (var count in counts)
        {
            rows.Add(new BenchRow($"{count} figures, rigs on", () => Run(count, rigs: true)));
            rows.Add(new BenchRow($"{count} figures, rigs off", () => Run(count, rigs: false)));
        }
        var medians = Rounds.Run(rows, [new("frame ms", "0.0000"), new("B/frame", "0")], rounds);
        for (var i = 0; i < counts.Length; i++)
        {
            Console.WriteLine($"  {counts[i]} figures: the rigs' share {medians[2 * i][0] - medians[2 * i + 1][0]:0.0000} ms a frame (medians)");
        }
        return 0;
    }

    private static double[] Run(int count, bool rigs)
    {
        var crowd = PoseCrowdFixture.Create(count);
        if (!rigs)
        {
            foreach (var rig in crowd.Host.Scenes.Active.Registry<PoseRig>().ToArray()) rig.Enabled = false;
        }
        // The crowd's own first frames run before its steady path is reached.
        FrameMeter.Measure(WarmFrames, () => crowd.Step(Frame));
        var timed = FrameMeter.Measure(TimedFrames, () => crowd.Step(Frame));
        return [timed.Ms, timed.Bytes];
    }


}
