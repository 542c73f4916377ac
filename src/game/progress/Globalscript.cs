namespace Citywreck.Game;

/// <summary>
/// The game globals: the selected level of each game mode and the running score, carried from scene to
/// scene for one launch. Nothing saves them as such; the running score starts from the saved balance.
/// </summary>
public static class Globalscript
{
    /// <summary>Running score since launch; starts from the saved "Score".</summary>
    public static float Score;

    /// <summary>Selected level (1-based) of game mode 1; 11 after leaving level 10.</summary>
    public static int currentlevel = 1;

    /// <summary>Selected level of game mode 2.</summary>
    public static int currentlevel1 = 1;

    /// <summary>Selected level of game mode 3.</summary>
    public static int currentlevel2 = 1;

    public static bool PurchasedPlayer1;
    public static bool PurchasedPlayer2;
    public static bool PurchasedPlayer3;
    public static bool PurchasedPlayer4;

    /// <summary>A civilian's flight has started and no civilian has taken up the cry yet.</summary>
    public static bool Civilliansound;

    /// <summary>Puts every global back to its launch value; the running score is read from the store.</summary>
    internal static void ResetForLaunch(int savedScore)
    {
        Score = savedScore;
        currentlevel = 1;
        currentlevel1 = 1;
        currentlevel2 = 1;
        PurchasedPlayer1 = false;
        PurchasedPlayer2 = false;
        PurchasedPlayer3 = false;
        PurchasedPlayer4 = false;
        Civilliansound = false;
    }
}
