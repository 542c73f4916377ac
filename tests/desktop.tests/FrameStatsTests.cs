namespace Citywreck.Desktop.Tests;

/// <summary>The F3 read-out: its frames per second and milliseconds come from one measure and always agree.</summary>
public sealed class FrameStatsTests
{
    [Fact]
    public void SteadyFrames_OfTwentyMilliseconds_ReadFiftyFpsAndTwentyMilliseconds_WithTheWorkApart()
    {
        var stats = new FrameStats();
        for (var i = 0; i < 60; i++) stats.Record(0.02, 11.6);
        Assert.Equal("50 fps  20.0 ms a frame  (work 11.6 ms)", stats.Text);
    }

    [Theory]
    [InlineData(0.0196, 11.6)]
    [InlineData(0.0166, 3.2)]
    [InlineData(0.1, 90)]
    public void FpsAndMilliseconds_AgreeWhateverTheFramesLast(double interval, double work)
    {
        var stats = new FrameStats();
        // Uneven frames around the mean: the figures are means over the window, both of the same intervals.
        for (var i = 0; i < FrameStats.Window * 4; i++) stats.Record(interval * (i % 2 == 0 ? 0.8 : 1.2), work);
        var parts = stats.Text.Split("  ");
        var fps = double.Parse(parts[0].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        var ms = double.Parse(parts[1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(fps * ms, 1000 - 0.5 * ms - 0.05 * fps, 1000 + 0.5 * ms + 0.05 * fps);
        Assert.Equal(interval * 1000, ms, 1);
    }

    [Theory]
    [InlineData(double.NaN, 5)]
    [InlineData(0, 5)]
    [InlineData(-0.01, 5)]
    [InlineData(0.02, double.NaN)]
    [InlineData(double.PositiveInfinity, 5)]
    public void BadFigures_AreLeftOut(double interval, double work)
    {
        var stats = new FrameStats();
        stats.Record(interval, work);
        stats.Record(0.025, 10);
        Assert.Equal("40 fps  25.0 ms a frame  (work 10.0 ms)", stats.Text);
    }
}
