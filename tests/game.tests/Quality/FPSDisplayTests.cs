/*
 * Checks the frame-time readout by feeding the host frames of a known length and reading the
 * smoothed value, the text and the drawn label. The smoothing starts from zero and moves a tenth
 * of the way to the latest frame time on each frame, so tests of the settled value must run many
 * frames first.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.Quality;

public class FPSDisplayTests
{
    private static (GameHost Host, FPSDisplay Display) Create(float width = 1280, float height = 720)
    {
        var host = GameSetup.CreateHost(new HostOptions { RethrowCallbackErrors = true });
        host.Input.SetScreenSize(new Vector2(width, height));
        FPSDisplay display = null!;
        host.Scenes.Active.Build(() => display = host.Scenes.Active.CreateObject("FPS").AddComponent<FPSDisplay>());
        return (host, display);
    }

    [Fact]
    public void ConstantFrameTime_ConvergesToTwentyMillisecondsAndFiftyFps()
    {
        var (host, display) = Create();
        host.RunFrames(300, 0.02f);
        Assert.Equal(0.02f, display.deltaTime, 6);
        Assert.Equal("20.0 ms (50 fps)", display.Text);
        Assert.Equal("20.0 ms (50 fps)", Assert.Single(host.Gui.Labels).Text);
    }

    [Fact]
    public void FirstFrame_SmoothedTimeIsATenthSoTheRateStartsTenTimesTooHigh()
    {
        var (host, display) = Create();
        // One frame of 0.05 s gives 0.1 × 0.05 = 0.005 s, shown as 200 fps instead of 20.
        host.Frame(0.05f);
        Assert.Equal(0.005f, display.deltaTime, 6);
        Assert.Equal("5.0 ms (200 fps)", display.Text);
        host.RunFrames(120, 0.05f);
        Assert.Equal("50.0 ms (20 fps)", display.Text);
    }

    /// <summary>
    /// The strip is two hundredths of the height, cut to a whole number: 1080 gives 21.6, hence 21,
    /// and 720 gives 14.4, hence 14.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 21, 216)]
    [InlineData(1280, 720, 14, 144)]
    [InlineData(800, 600, 12, 120)]
    public void Label_FillsTheTopStripWithTheFontSizeOfAFifthOfTheHeight(int width, int height, int stripHeight, int fontSize)
    {
        var (host, _) = Create(width, height);
        host.Frame(0.02f);
        var label = Assert.Single(host.Gui.Labels);
        Assert.Equal(new UiBox(Vector2.Zero, new Vector2(width, stripHeight)), label.Area);
        Assert.Equal(fontSize, label.Size);
        Assert.Equal(TextAlign.TopLeft, label.Align);
        Assert.Equal(new Rgba(0, 0, 128, 255), label.Color);
    }

    [Fact]
    public void PausedGame_StillShowsTheRealFrameTime()
    {
        var (host, display) = Create();
        host.Time.Scale = 0f;
        // With the time scale at zero, scaled time would stand still, so reaching 20 ms proves the
        // display uses unscaled time.
        host.RunFrames(300, 0.02f);
        Assert.Equal("20.0 ms (50 fps)", display.Text);
    }
}
