using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The current game mode ("mood", read afresh at every use) and the level number each mode keeps in the
/// game globals. Modes other than 1, 2 and 3 have no level and no unlock key.
/// </summary>
public static class GameMode
{
    /// <summary>The stored game mode: 1, 2 or 3; 0 when none was chosen.</summary>
    public static int Current => PlayerPrefs.GetInt(PrefKeys.Mood, 0);

    /// <summary>The selected level (1-based) of a game mode; 0 for a mode that does not exist.</summary>
    public static int LevelOf(int mode) => mode switch
    {
        1 => Globalscript.currentlevel,
        2 => Globalscript.currentlevel1,
        3 => Globalscript.currentlevel2,
        _ => 0,
    };

    /// <summary>Sets the selected level of a game mode; a mode that does not exist is ignored.</summary>
    public static void SetLevelOf(int mode, int level)
    {
        switch (mode)
        {
            case 1:
                Globalscript.currentlevel = level;
                break;
            case 2:
                Globalscript.currentlevel1 = level;
                break;
            case 3:
                Globalscript.currentlevel2 = level;
                break;
        }
    }

    /// <summary>The preference key of the highest unlocked level (0-based) of a game mode, or none.</summary>
    public static string? UnlockKeyOf(int mode) => mode switch
    {
        1 => PrefKeys.Unlocked,
        2 => PrefKeys.Unlocked1,
        3 => PrefKeys.Unlocked2,
        _ => null,
    };

    /// <summary>The level of the current game mode (0 when no mode is chosen).</summary>
    public static int CurrentLevel => LevelOf(Current);
}
