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
        var counts = args.Length > 0 ? Array.ConvertAll(args, int.Parse) : [200];
        Console.WriteLine($"Pose benchmark: {PoseCrowdFixture.JointsPerFigure} joints a figure, 60 frames a second, Release={FrameMeter.IsRelease}");
        Console.WriteLine("  figures | frame ms  B/frame | rigs off ms | rigs ms");
        foreach (var count in counts) Run(count);
        return 0;
    }

    private static void Run(int count)
    {
        var crowd = PoseCrowdFixture.Create(count);
        // Warm up first: the first frames run before the JIT has compiled the steady path.
        FrameMeter.Measure(WarmFrames, () => crowd.Step(Frame));
        var posed = FrameMeter.Measure(TimedFrames, () => crowd.Step(Frame));
        foreach (var rig in crowd.Host.Scenes.Active.Registry<PoseRig>().ToArray()) rig.Enabled = false;
        FrameMeter.Measure(WarmFrames, () => crowd.Step(Frame));
        var bare = FrameMeter.Measure(TimedFrames, () => crowd.Step(Frame));
        Console.WriteLine($"  {count,7} | {posed.Ms,8:0.0000} {posed.Bytes,8:0} | {bare.Ms,11:0.0000} | {posed.Ms - bare.Ms,7:0.0000}");
    }


}
