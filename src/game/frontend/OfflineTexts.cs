/*
 * Supplies the fixed messages that callers such as MoreGames and RateUS hand to
 * OfflineNotice.Post, which logs the text and shows it on the first active notice in the scene.
 */
namespace Citywreck.Game;

/// <summary>What the offline stand-ins for store pages, web pages and videos say.</summary>
public static class OfflineTexts
{
    public const string RatingPage = "Offline: the store's rating page cannot be opened from this build.";
    public const string StudioPage = "Offline: the studio's store page cannot be opened from this build.";
    public const string NewGamesPage = "Offline: the list of new games cannot be opened from this build.";
    public const string MoreGames = "Offline: more games need the store, which this build does not reach.";
    public const string RateUs = "Offline: rating needs the store, which this build does not reach.";
    /// <summary>
    /// Says the balance is unchanged, so it fits only where no points were granted.
    /// </summary>
    public const string Video = "Offline: reward videos need a connection; no points were added.";
}
