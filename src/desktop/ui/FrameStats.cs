using System.Globalization;

namespace Citywreck.Desktop;

/// <summary>
/// The F3 read-out's figures: frames per second and milliseconds per frame taken from one measure, the mean
/// interval between frame starts over the last <see cref="Window"/> frames, so that the two always agree
/// (fps = 1000 / ms); beside them, labelled apart, the mean time the frame's own work took. The text is rebuilt
/// a few times a second, not every frame.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames the means are taken over.</summary>
    public const int Window = 30;

    /// <summary>Seconds between two rebuilds of the text.</summary>
    public const double RefreshSeconds = 0.25;

    private readonly double[] intervals = new double[Window];
    private readonly double[] work = new double[Window];
    private int count;
    private int next;
    private double sinceRefresh = double.MaxValue;

    /// <summary>The read-out as of the last rebuild.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Mean seconds between frame starts over the window; 0 before the first frame.</summary>
    public double MeanInterval => Mean(intervals);

    /// <summary>Mean milliseconds of the frames' own work over the window.</summary>
    public double MeanWorkMs => Mean(work);

    /// <summary>Records one frame: <paramref name="intervalSeconds"/> since the previous frame began and the
    /// <paramref name="workMs"/> its work took. A figure that is not a positive number is left out.</summary>
    public void Record(double intervalSeconds, double workMs)
    {
        if (!(intervalSeconds > 0) || double.IsInfinity(intervalSeconds) || !(workMs >= 0) || double.IsInfinity(workMs)) return;
        intervals[next] = intervalSeconds;
        work[next] = workMs;
        next = (next + 1) % Window;
        if (count < Window) count++;
        sinceRefresh += intervalSeconds;
        if (sinceRefresh < RefreshSeconds) return;
        sinceRefresh = 0;
        Text = Format(MeanInterval, MeanWorkMs);
    }

    /// <summary>"50 fps  20.0 ms a frame  (work 11.6 ms)" for a mean interval of 0.02 s and 11.6 ms of work.</summary>
    public static string Format(double intervalSeconds, double workMs)
    {
        var ms = intervalSeconds * 1000.0;
        return string.Format(CultureInfo.InvariantCulture, "{0:0} fps  {1:0.0} ms a frame  (work {2:0.0} ms)",
            1000.0 / ms, ms, workMs);
    }

    private double Mean(double[] values)
    {
        if (count == 0) return 0;
        var sum = 0.0;
        for (var i = 0; i < count; i++) sum += values[i];
        return sum / count;
    }
}
