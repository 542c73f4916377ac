/*
 * Drives one key through a host at ten frames a second and collects what WindowKeysReader.Pressed
 * returns after each frame, to show that it reports the press and not the hold.
 */
using Citywreck.Engine;

namespace Citywreck.Desktop.Tests;

public sealed class WindowKeysTests
{
    [Theory]
    [InlineData(Key.F3, WindowKeys.ToggleStats)]
    [InlineData(Key.F11, WindowKeys.ToggleFullscreen)]
    [InlineData(Key.F12, WindowKeys.Screenshot)]
    public void TapOfOneFrame_AtTenFramesASecond_CountsOnce_AndAHeldKeyDoesNotRepeat(Key key, WindowKeys expected)
    {
        var host = new GameHost();
        var seen = new List<WindowKeys>();
        void Frame(bool down)
        {
            // The key must be set before the frame runs and read after it.
            host.Input.SetKey(key, down);
            host.Frame(0.1f);
            seen.Add(WindowKeysReader.Pressed(host.Input));
        }

        Frame(down: true);
        Frame(down: false);
        Frame(down: true);
        Frame(down: true);
        Frame(down: true);

        // Down, up, down, down, down: only the first and third frames begin a press.
        Assert.Equal([expected, WindowKeys.None, expected, WindowKeys.None, WindowKeys.None], seen);
    }
}
