using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The game globals: the selected level of each game mode and the running score, carried from scene to
/// scene for one launch. Nothing saves them as such; the running score starts from the saved balance.
/// </summary>
public static class Globalscript
{
    /// <summary>Running score since launch; starts from the saved "Score". A double, so that a balance in the
    /// hundreds of millions still takes a single point (a float stops counting at 16,777,216).</summary>
    [LaunchState(InitialFrom = nameof(SavedBalance))]
    public static double Score;

    /// <summary>Selected level (1-based) of game mode 1; 11 after leaving level 10.</summary>
    [LaunchState(Initial = 1)]
    public static int currentlevel = 1;

    /// <summary>Selected level of game mode 2.</summary>
    [LaunchState(Initial = 1)]
    public static int currentlevel1 = 1;

    /// <summary>Selected level of game mode 3.</summary>
    [LaunchState(Initial = 1)]
    public static int currentlevel2 = 1;

    [LaunchState]
    public static bool PurchasedPlayer1;
    [LaunchState]
    public static bool PurchasedPlayer2;
    [LaunchState]
    public static bool PurchasedPlayer3;
    [LaunchState]
    public static bool PurchasedPlayer4;

    /// <summary>A civilian's flight has started and no civilian has taken up the cry yet.</summary>
    [LaunchState]
    public static bool Civilliansound;

    /// <summary>The running score a launch starts from: the saved points balance.</summary>
    private static double SavedBalance() => PlayerPrefs.GetInt(PrefKeys.Score, 0);

    /// <summary>Points as the whole number that is shown and saved: rounded down, and held within what the saved
    /// integer can take.</summary>
    public static int WholePoints(double points) =>
        double.IsNaN(points) ? 0 : (int)Math.Clamp(Math.Floor(points), int.MinValue, int.MaxValue);
}
