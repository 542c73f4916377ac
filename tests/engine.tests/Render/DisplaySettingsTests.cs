using Citywreck.Engine;

namespace Citywreck.Engine.Tests.Render;

/// <summary>What the window is asked to be: changes counted for the window to apply, and sizes and caps it cannot
/// honour refused with a log line.</summary>
public sealed class DisplaySettingsTests
{
    [Fact]
    public void Changes_AreCountedAndReported_AndRefusalsKeepTheOldValue()
    {
        var log = new LogSink();
        var display = new DisplaySettings(log);
        var changes = 0;
        display.Changed += () => changes++;

        Assert.True(display.SetWindowSize(1600, 900));
        display.FrameCap = 0;
        display.Fullscreen = true;
        display.Fullscreen = true;
        Assert.Equal(3, changes);
        Assert.Equal(3, display.Version);

        Assert.False(display.SetWindowSize(320, 200));
        display.FrameCap = 5;
        display.FrameCap = 1000;
        Assert.Equal((1600, 900, 0), (display.WindowWidth, display.WindowHeight, display.FrameCap));
        Assert.Equal(3, changes);
        Assert.Contains(log.Texts, t => t.StartsWith("Window size 320x200 refused", StringComparison.Ordinal));
        Assert.Contains(log.Texts, t => t.StartsWith("Frame cap 1000 refused", StringComparison.Ordinal));
    }
}
