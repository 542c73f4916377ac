using System.Diagnostics;

namespace Citywreck.Benchmarks;

/// <summary>Times a run of frames and counts what it allocates on this thread; shared by the benchmark programs so
/// that their figures are measured the same way.</summary>
internal static class FrameMeter
{
    /// <summary>Mean milliseconds and managed bytes allocated per frame over <paramref name="frames"/> calls of
    /// <paramref name="frame"/>.</summary>
    public static (double Ms, double Bytes) Measure(int frames, Action frame)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) frame();
        clock.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        return (clock.Elapsed.TotalMilliseconds / frames, (double)bytes / frames);
    }

    /// <summary>Whether this build is optimised (figures from a debug build mean little).</summary>
    public static bool IsRelease
    {
        get
        {
#if DEBUG
            return false;
#else
            return true;
#endif
        }
    }
}
