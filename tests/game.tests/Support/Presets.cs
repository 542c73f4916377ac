using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.Support;

/// <summary>Saved states and game globals that tests start from.</summary>
public static class Presets
{
    /// <summary>Chooses a game mode, its level and a character, as the front end would before the level scene:
    /// "mood" and "SelectedHorse" in the store, the level in the mode's game global.</summary>
    public static void ChooseLevel(this GameTestHost game, int mode, int level, int character = 0)
    {
        game.SetPref(PrefKeys.Mood, mode);
        game.SetPref(PrefKeys.SelectedHorse, character);
        GameMode.SetLevelOf(mode, level);
    }

    /// <summary>A saved store with a points balance and the unlock state of the three game modes.</summary>
    public static Dictionary<string, int> Saved(int score = 0, int unlocked = 0, int unlocked1 = 0, int unlocked2 = 0) => new()
    {
        [PrefKeys.Score] = score,
        [PrefKeys.Unlocked] = unlocked,
        [PrefKeys.Unlocked1] = unlocked1,
        [PrefKeys.Unlocked2] = unlocked2,
    };
}
