namespace Citywreck.Engine;

/// <summary>The clock of the current host, as game code reads it.</summary>
public static class Time
{
    private static GameTime Clock => GameHost.Current.Time;

    /// <inheritdoc cref="GameTime.DeltaTime"/>
    public static float DeltaTime => Clock.DeltaTime;

    /// <inheritdoc cref="GameTime.UnscaledDeltaTime"/>
    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    /// <inheritdoc cref="GameTime.FixedDeltaTime"/>
    public static float FixedDeltaTime => Clock.FixedDeltaTime;

    /// <inheritdoc cref="GameTime.Scale"/>
    public static float Scale
    {
        get => Clock.Scale;
        set => Clock.Scale = value;
    }

    /// <inheritdoc cref="GameTime.IsPaused"/>
    public static bool IsPaused => Clock.IsPaused;

    /// <inheritdoc cref="GameTime.FrameCount"/>
    public static int FrameCount => Clock.FrameCount;

    /// <inheritdoc cref="GameTime.Elapsed"/>
    public static float Elapsed => Clock.Elapsed;

    /// <inheritdoc cref="GameTime.RealElapsed"/>
    public static float RealElapsed => Clock.RealElapsed;
}
