using System.Globalization;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The two steps of the level panel: first the three mode cards, then the level grid of the chosen mode.
/// Choosing a card stores the mode; every time the panel shows it opens on the cards with each mode's
/// progress written on its card.
/// </summary>
public sealed class ModePicker : Behaviour
{
    /// <summary>The group holding the three mode cards.</summary>
    public GameObject? cards;

    /// <summary>The level grids of game modes 1, 2 and 3.</summary>
    public GameObject?[] grids = new GameObject?[ModeInfo.ModeCount];

    /// <summary>The progress line on each mode card.</summary>
    public Text?[] progress = new Text?[ModeInfo.ModeCount];

    /// <summary>The panel's title, which names the chosen mode while its grid shows.</summary>
    public Text? title;

    public LevelSelection? selection;

    /// <summary>The title while the cards show.</summary>
    public string cardsTitle = "Choose a game mode";

    /// <summary>The game mode whose grid is shown; 0 while the cards show.</summary>
    public int ShownMode { get; private set; }

    protected override void OnEnabled()
    {
        ShowCards();
        for (var mode = 1; mode <= ModeInfo.ModeCount; mode++)
        {
            var label = progress[mode - 1];
            if (label is not null) label.Value = ProgressText(mode);
        }
    }

    /// <summary>Bound to mode card <paramref name="mode"/>: stores the mode and shows its levels.</summary>
    public void ChooseMode(int mode)
    {
        if (mode is < 1 or > ModeInfo.ModeCount) return;
        selection?.mood_selection(mode);
        ShownMode = mode;
        cards?.SetActive(false);
        for (var m = 1; m <= ModeInfo.ModeCount; m++) grids[m - 1]?.SetActive(m == mode);
        if (title is not null) title.Value = ModeInfo.NameOf(mode) + ": choose a level";
    }

    public void ShowCards()
    {
        ShownMode = 0;
        for (var m = 0; m < grids.Length; m++) grids[m]?.SetActive(false);
        cards?.SetActive(true);
        if (title is not null) title.Value = cardsTitle;
    }

    /// <summary>Back one step: from a grid to the cards. Returns false when the cards already show.</summary>
    public bool Back()
    {
        if (ShownMode == 0) return false;
        ShowCards();
        return true;
    }

    /// <summary>The number of open levels of a mode, 1..10, as the panel counts them.</summary>
    public static int OpenLevels(int mode)
    {
        var key = GameMode.UnlockKeyOf(mode);
        if (key is null) return 0;
        return Math.Clamp(PlayerPrefs.GetInt(key, 0) + 1, 1, LevelSelection.LevelsPerMode);
    }

    private static string ProgressText(int mode) =>
        string.Format(CultureInfo.InvariantCulture, "{0} of {1} levels open", OpenLevels(mode), LevelSelection.LevelsPerMode);
}
