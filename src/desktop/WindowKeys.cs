using Citywreck.Engine;

namespace Citywreck.Desktop;

/// <summary>The window's own keys (F3 statistics, F11 fullscreen, F12 screenshot), read from the game's input
/// of the frame that just ran, so that a tap shorter than a frame counts, as it does for the game's keys.</summary>
[Flags]
public enum WindowKeys
{
    None = 0,
    ToggleStats = 1,
    ToggleFullscreen = 2,
    Screenshot = 4,
}

/// <summary>Reads <see cref="WindowKeys"/> from a host's input.</summary>
public static class WindowKeysReader
{
    /// <summary>The window keys pressed in the frame the host just ran (each once per press).</summary>
    public static WindowKeys Pressed(InputState input)
    {
        var keys = WindowKeys.None;
        if (input.GetKeyDown(Key.F3)) keys |= WindowKeys.ToggleStats;
        if (input.GetKeyDown(Key.F11)) keys |= WindowKeys.ToggleFullscreen;
        if (input.GetKeyDown(Key.F12)) keys |= WindowKeys.Screenshot;
        return keys;
    }
}
