namespace Citywreck.Engine;

public sealed partial class GameHost
{
    private QualitySettings? quality;

    /// <summary>The render quality the window applies (level, resolution scale, shadows, particles, fog, vsync).</summary>
    public QualitySettings Quality => quality ??= new QualitySettings(Log);
}
