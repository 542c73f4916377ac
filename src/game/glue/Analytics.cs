using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The analytics glue of this build: every event goes to the debug log with its game mode and level, and
/// nothing leaves the machine. The lines start with <see cref="Prefix"/> so they are easy to find.
/// </summary>
public static class Analytics
{
    public const string Prefix = "Analytics: ";

    /// <summary>While set (the attract demo plays), no event is counted.</summary>
    [LaunchState]
    public static bool Muted;

    /// <summary>A level scene started playing the given game mode and level.</summary>
    public static void LevelStarted(int mode, int level) => Write("level started", mode, level);

    /// <summary>The level-complete panel came up.</summary>
    public static void LevelCompleted(int mode, int level) => Write("level completed", mode, level);

    /// <summary>The level-failed panel came up.</summary>
    public static void LevelFailed(int mode, int level) => Write("level failed", mode, level);

    /// <summary>A named design event of the level flow ("GP_Pause", "GP_Next" ...).</summary>
    public static void DesignEvent(string name, int mode, int level) => Write(name, mode, level);

    /// <summary>The exact line an event writes, for whoever reads the log.</summary>
    public static string Line(string name, int mode, int level) => $"{Prefix}{name} (mode {mode}, level {level})";

    private static void Write(string name, int mode, int level)
    {
        if (!Muted) Log.Info(Line(name, mode, level));
    }
}
