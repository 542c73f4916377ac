using System.Diagnostics;

namespace Citywreck.Desktop;

/// <summary>
/// Splits each frame's wall time into its phases: <see cref="Begin"/> starts a frame, each <see cref="Mark"/>
/// books the time since the previous mark to a phase, <see cref="End"/> closes the frame. Samples are kept
/// in arrays sized up front, so the timed frames allocate nothing.
/// </summary>
public sealed class FrameTimings
{
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;
    private readonly double[][] samples;
    private readonly double[][] phaseBytes;
    private readonly double[] totals;
    private readonly double[] allocated;
    private readonly double[] triangles;
    private readonly double[] particles;
    private long frameTriangles;
    private int frameParticles;
    private long allocatedAtStart;
    private readonly double[] current;
    private readonly long[] currentBytes;
    private readonly long[] worstBytes;
    private double worstFrameBytes = -1;
    private long lastBytes;
    private long last;
    private long frameStart;

    public FrameTimings(int capacity)
    {
        samples = new double[PhaseCount][];
        for (var p = 0; p < PhaseCount; p++) samples[p] = new double[capacity];
        phaseBytes = new double[PhaseCount][];
        for (var p = 0; p < PhaseCount; p++) phaseBytes[p] = new double[capacity];
        totals = new double[capacity];
        allocated = new double[capacity];
        triangles = new double[capacity];
        particles = new double[capacity];
        current = new double[PhaseCount];
        currentBytes = new long[PhaseCount];
        worstBytes = new long[PhaseCount];
    }

    /// <summary>Frames recorded so far.</summary>
    public int Count { get; private set; }

    public bool Recording { get; set; }

    public void Begin()
    {
        Array.Clear(current);
        Array.Clear(currentBytes);
        frameStart = last = Stopwatch.GetTimestamp();
        allocatedAtStart = lastBytes = GC.GetAllocatedBytesForCurrentThread();
    }

    /// <summary>Books the time since the last mark (or the frame's start) to <paramref name="phase"/>.</summary>
    public void Mark(FramePhase phase)
    {
        var now = Stopwatch.GetTimestamp();
        current[(int)phase] += Stopwatch.GetElapsedTime(last, now).TotalMilliseconds;
        last = now;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        currentBytes[(int)phase] += bytes - lastBytes;
        lastBytes = bytes;
    }

    /// <summary>What the frame drew: solid shapes' triangles and particle quads.</summary>
    public void Drew(long shapeTriangles, int particleQuads)
    {
        frameTriangles = shapeTriangles;
        frameParticles = particleQuads;
    }

    public void End()
    {
        if (!Recording || Count == totals.Length) return;
        triangles[Count] = frameTriangles;
        particles[Count] = frameParticles;
        for (var p = 0; p < PhaseCount; p++) samples[p][Count] = current[p];
        for (var p = 0; p < PhaseCount; p++) phaseBytes[p][Count] = currentBytes[p];
        totals[Count] = Stopwatch.GetElapsedTime(frameStart, Stopwatch.GetTimestamp()).TotalMilliseconds;
        allocated[Count] = GC.GetAllocatedBytesForCurrentThread() - allocatedAtStart;
        if (allocated[Count] > worstFrameBytes)
        {
            worstFrameBytes = allocated[Count];
            Array.Copy(currentBytes, worstBytes, PhaseCount);
        }
        Count++;
    }

    /// <summary>The median of the recorded whole frames, in milliseconds.</summary>
    public double MedianFrame() => Median(totals, Count);

    public double MedianOf(FramePhase phase) => Median(samples[(int)phase], Count);

    /// <summary>One line: the median frame, the median of every phase and the managed memory a frame allocates
    /// (the game's and the drawing's, on the main thread).</summary>
    public string Summary()
    {
        var parts = new List<string> { $"frame {MedianFrame():0.00}" };
        foreach (var phase in Enum.GetValues<FramePhase>()) parts.Add($"{phase.ToString().ToLowerInvariant()} {MedianOf(phase):0.00}");
        return $"median ms over {Count} frames: {string.Join(", ", parts)}; managed bytes allocated a frame: " +
               $"median {Median(allocated, Count):0}, most {Max(allocated, Count):0} ({WorstByPhase()}), medians by phase {MedianBytesByPhase()}; drawn a frame: " +
               $"triangles median {Median(triangles, Count):0}, particles median {Median(particles, Count):0}, most {Max(particles, Count):0}";
    }

    /// <summary>Where the frame that allocated most allocated it, by phase (phases that allocated nothing left out).</summary>
    private string WorstByPhase()
    {
        var parts = new List<string>();
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            if (worstBytes[(int)phase] > 0) parts.Add($"{phase.ToString().ToLowerInvariant()} {worstBytes[(int)phase]} B");
        }
        return parts.Count == 0 ? "none" : string.Join(", ", parts);
    }

    /// <summary>The median bytes of each phase that has any (a frame's few bytes show where they come from).</summary>
    private string MedianBytesByPhase()
    {
        var parts = new List<string>();
        foreach (var phase in Enum.GetValues<FramePhase>())
        {
            var median = Median(phaseBytes[(int)phase], Count);
            if (median > 0) parts.Add($"{phase.ToString().ToLowerInvariant()} {median:0} B");
        }
        return parts.Count == 0 ? "none" : string.Join(", ", parts);
    }

    private static double Max(double[] values, int count)
    {
        if (count == 0) return 0;
        var most = values[0];
        for (var i = 1; i < count; i++) most = Math.Max(most, values[i]);
        return most;
    }

    private static double Median(double[] values, int count)
    {
        if (count == 0) return 0;
        var sorted = values[..count];
        Array.Sort(sorted);
        return count % 2 == 1 ? sorted[count / 2] : (sorted[count / 2 - 1] + sorted[count / 2]) * 0.5;
    }
}
