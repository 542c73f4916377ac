using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The advertising glue of this build: no advertisement is fetched or shown. A play break shows the level's
/// own break panel where an advertisement would stand, and every other placement is a short log line.
/// </summary>
public static class Advertising
{
    public const string Prefix = "Ads: ";

    /// <summary>A placement that would have shown an advertisement; here it only leaves a log line.</summary>
    public static void Placement(string placement) => Log.Info(PlacementLine(placement));

    /// <summary>The player chose to rate the game; this build opens no store page.</summary>
    public static void RatingChosen() => Log.Info(Prefix + "rating chosen; no store page in this build");

    public static string PlacementLine(string placement) => $"{Prefix}placement \"{placement}\" shown as a local panel or skipped";
}
