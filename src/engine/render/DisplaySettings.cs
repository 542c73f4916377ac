namespace Citywreck.Engine;

/// <summary>
/// How the window should be: fullscreen or windowed at a size, and a cap on frames per second. The game sets
/// them from its saved settings; the window applies them when <see cref="Version"/> changes, and reports a
/// change it made itself (the fullscreen key) through <see cref="Fullscreen"/> so the game can save it too.
/// Sizes below 640 x 480 and caps outside 0 (none) or 20..500 are refused with a log line.
/// </summary>
public sealed class DisplaySettings
{
    public const int MinWidth = 640;
    public const int MinHeight = 480;
    public const int MinFrameCap = 20;
    public const int MaxFrameCap = 500;

    private readonly LogSink? log;
    private bool fullscreen;
    private int frameCap = 60;

    public DisplaySettings(LogSink? log = null) => this.log = log;

    /// <summary>Counts the pictures the game asked for; the window saves one beside its screenshots each time it grows.</summary>
    public int ScreenshotsAsked { get; private set; }

    /// <summary>Asks the window to save the frame being drawn now as a screenshot.</summary>
    public void AskScreenshot() => ScreenshotsAsked++;

    /// <summary>Counts changes, so the window re-applies only after one.</summary>
    public int Version { get; private set; }

    public bool Fullscreen
    {
        get => fullscreen;
        set
        {
            if (fullscreen == value) return;
            fullscreen = value;
            Version++;
            Changed?.Invoke();
        }
    }

    /// <summary>The windowed size in pixels.</summary>
    public int WindowWidth { get; private set; } = 1280;

    public int WindowHeight { get; private set; } = 720;

    /// <summary>Most frames drawn per second; 0 for no cap.</summary>
    public int FrameCap
    {
        get => frameCap;
        set
        {
            if (value != 0 && value is < MinFrameCap or > MaxFrameCap)
            {
                log?.Write(LogLevel.Warning, $"Frame cap {value} refused (0 or {MinFrameCap}..{MaxFrameCap}); keeping {frameCap}.");
                return;
            }
            if (frameCap == value) return;
            frameCap = value;
            Version++;
            Changed?.Invoke();
        }
    }

    /// <summary>Raised after any change, whoever made it.</summary>
    public event Action? Changed;

    /// <summary>Sets the windowed size; returns false (and logs) for a size under the minimum.</summary>
    public bool SetWindowSize(int width, int height)
    {
        if (width < MinWidth || height < MinHeight)
        {
            log?.Write(LogLevel.Warning, $"Window size {width}x{height} refused (at least {MinWidth}x{MinHeight}); keeping {WindowWidth}x{WindowHeight}.");
            return false;
        }
        if (width == WindowWidth && height == WindowHeight) return true;
        WindowWidth = width;
        WindowHeight = height;
        Version++;
        Changed?.Invoke();
        return true;
    }
}
