namespace Citywreck.Engine;

public sealed partial class GameHost
{
    private QualitySettings? quality;
    private DisplaySettings? display;

    /// <summary>Fullscreen, window size and frame cap, as the window should apply them.</summary>
    public DisplaySettings Display => display ??= new DisplaySettings(Log);

    /// <summary>The render quality the window applies (level, resolution scale, shadows, particles, fog, vsync).</summary>
    public QualitySettings Quality => quality ??= new QualitySettings(Log);
}
