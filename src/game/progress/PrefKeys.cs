namespace Citywreck.Game;

/// <summary>The preference keys of the game's progress, exactly as stored.</summary>
public static class PrefKeys
{
    public const string Mood = "mood";
    /// <summary>
    /// Read as an index into the armed characters, 0 when unset; an index out of range gives a
    /// character without actions.
    /// </summary>
    public const string SelectedHorse = "SelectedHorse";
    /// <summary>
    /// The same string that Owned(0) builds.
    /// </summary>
    public const string SelectedHorse0 = "SelectedHorse0";
    public const string Unlocked = "Unlocked";
    public const string Unlocked1 = "Unlocked1";
    public const string Unlocked2 = "Unlocked2";
    public const string Score = "Score";
    public const string Robot = "Robot";
    public const string LevelOpen = "LevelOpen";
    public const string InventoryStoredToLoad = "InventoryStoredToLoad";
    public const string Cash = "Cash";
    public const string Break = "Break";
    /// <summary>
    /// The stored key contains a space, unlike the constant's name.
    /// </summary>
    public const string RateSeen = "Rate Seen";
    public const string Coins = "Coins";
    public const string Diamonds = "Diamonds";
    public const string Gems = "Gems";

    /// <summary>The first-minute hints already seen, one bit per hint (ours: the game's own keys are above).</summary>
    public const string HintsSeen = "HintsSeen";

    /// <summary>1 when every run is recorded (off by default), so that a fault can be replayed.</summary>
    public const string RecordRuns = "Record Runs";

    /// <summary>"SelectedHorse1".."SelectedHorse4": 1 once that character was bought.</summary>
    public static string Owned(int character) => "SelectedHorse" + character;
}
