using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The mode and level panel: three game modes of level buttons with their locks. Every time the panel
/// becomes active it re-reads the unlock value of each mode and redraws the locks; its routines store the
/// chosen mode and the chosen level of a mode. It loads no scene itself: the scene binds each level button
/// to a scene-loading routine as well.
/// </summary>
public sealed partial class LevelSelection : Behaviour
{
    /// <summary>Number of level buttons of each game mode.</summary>
    public const int LevelsPerMode = 10;

    /// <summary>Level buttons of game mode 1; element i is level i + 1 and carries a <see cref="Button"/>.</summary>
    public GameObject[] Levels = [];

    /// <summary>Level buttons of game mode 2.</summary>
    public GameObject[] Levels1 = [];

    /// <summary>Level buttons of game mode 3.</summary>
    public GameObject[] Levels2 = [];

    /// <summary>Lock overlays of game mode 1, at the indices of <see cref="Levels"/>.</summary>
    public GameObject[] LevelLocks = [];

    public GameObject[] LevelLocks1 = [];

    public GameObject[] LevelLocks2 = [];

    /// <summary>Unlock value of game mode 1 as read at the last refresh (0-based index of the highest open level).</summary>
    public int UnlockedLevels;

    public int UnlockedLevels1;

    public int UnlockedLevels2;

    protected override void OnEnabled() => Refresh();

    /// <summary>Re-reads the three unlock values and redraws locks and buttons; runs whenever the panel shows.</summary>
    public void Refresh()
    {
        Time.Scale = 1f;
        UnlockedLevels = RefreshMode(PrefKeys.Unlocked, Levels, LevelLocks);
        UnlockedLevels1 = RefreshMode(PrefKeys.Unlocked1, Levels1, LevelLocks1);
        UnlockedLevels2 = RefreshMode(PrefKeys.Unlocked2, Levels2, LevelLocks2);
    }

    /// <summary>Bound to the mode buttons with 1, 2 or 3: stores the chosen game mode.</summary>
    public void mood_selection(int number) => PlayerPrefs.SetInt(PrefKeys.Mood, number);

    private static int RefreshMode(string key, GameObject[] buttons, GameObject[] locks)
    {
        var unlocked = PlayerPrefs.GetInt(key, 0);
        var count = buttons.Length;
        if (count > 0 && unlocked >= count) PlayerPrefs.SetInt(key, count - 1);

        // A negative value can only come from a damaged store; it would lock level 1 as well and leave the
        // mode unplayable, so level 1 stays open.
        var open = unlocked;
        if (open < 0)
        {
            Log.Warning($"Level selection: \"{key}\" holds {unlocked}; only level 1 is open.");
            open = 0;
        }

        for (var i = 0; i < count; i++)
        {
            var locked = i > open;
            if (i < locks.Length && locks[i].Exists()) locks[i].SetActive(locked);
            var button = buttons[i].Exists() ? buttons[i].GetComponent<Button>() : null;
            if (button is not null) button.Interactable = !locked;
        }
        return unlocked;
    }
}
