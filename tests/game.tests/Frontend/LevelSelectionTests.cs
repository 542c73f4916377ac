/*
 * Checks how the level panel turns stored unlock values into open and locked buttons, and what
 * pressing a level writes. OpenPanel brings the game to the mode cards, and OpenLevels then counts
 * the open buttons of one mode while checking their locks. The unlock value is the number of the
 * highest finished level, so one level more than the value is open, up to ten. Each mode has its
 * own unlock key and its own static level field, and the tests set neighbouring fields to odd
 * values to catch a write to the wrong one.
 */
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Frontend;

/// <summary>The mode and level panel of the main menu, driven through its buttons.</summary>
public sealed class LevelSelectionTests
{
    /// <summary>
    /// Saved values must be passed in here, because the panel reads them when it is shown. A later
    /// change to the store needs the panel closed and opened again.
    /// </summary>
    private static GameTestHost OpenPanel(Dictionary<string, int>? saved = null)
    {
        var game = GameTestHost.Launch(saved);
        game.Load(SceneNames.MainMenu);
        game.Frame();
        game.Click("PlayButton");
        game.Frame();
        return game;
    }

    /// <summary>
    /// Returns the number of buttons that react. It does not check that they are the lowest levels,
    /// so callers that care test single buttons as well.
    /// </summary>
    private static int OpenLevels(GameTestHost game, int mode)
    {
        var open = 0;
        for (var level = 1; level <= LevelSelection.LevelsPerMode; level++)
        {
            var button = game.Component<Button>($"Mode{mode}Level{level}");
            var locked = game.Object($"Mode{mode}Level{level}Lock");
            Assert.Equal("lock", locked.GetComponent<Image>()!.Icon);
            // A lock shows exactly where the button does not react.
            Assert.Equal(!button.Interactable, locked.ActiveSelf);
            if (button.Interactable) open++;
        }
        return open;
    }

    [Fact]
    public void FreshStore_OpensOnlyLevelOneOfEachMode()
    {
        var game = OpenPanel();
        for (var mode = 1; mode <= 3; mode++)
        {
            game.Click($"Mode{mode}Button");
            Assert.Equal(1, OpenLevels(game, mode));
            Assert.True(game.Component<Button>($"Mode{mode}Level1").Interactable);
            // The locked button must refuse the press; had it reacted, the game would be on its
            // way to another scene and the Back click below would fail.
            Assert.False(game.TryClick($"Mode{mode}Level2"));
            game.Click("LevelPanelBack");
        }
        // Looking through the modes must not write progress.
        Assert.Equal(0, game.Pref(PrefKeys.Unlocked));
    }

    /// <summary>
    /// The open count is the stored value plus one, limited to ten, and the store is cut back to 9
    /// at most. For example 3 opens four levels and stays 3, while 12 opens ten and is saved as 9.
    /// </summary>
    [Theory]
    [InlineData(2, "Unlocked1", 3, 4, 3)]
    [InlineData(1, "Unlocked", 12, 10, 9)]
    [InlineData(3, "Unlocked2", 10, 10, 9)]
    [InlineData(1, "Unlocked", 9, 10, 9)]
    [InlineData(2, "Unlocked1", 0, 1, 0)]
    public void UnlockValue_OpensLevelsUpToIt_AndClampsToTheLastButton(int mode, string key, int stored, int expectedOpen,
        int expectedStored)
    {
        var game = OpenPanel(new Dictionary<string, int> { [key] = stored });
        game.Click($"Mode{mode}Button");
        Assert.Equal(expectedOpen, OpenLevels(game, mode));
        Assert.Equal(expectedStored, game.Pref(key));
        var selection = game.Component<LevelSelection>("LevelPanel");
        var read = mode switch { 1 => selection.UnlockedLevels, 2 => selection.UnlockedLevels1, _ => selection.UnlockedLevels2 };
        // The component keeps the value as it was read, before the limit: with 12 stored it still
        // holds 12 although the store now says 9.
        Assert.Equal(stored, read);
    }

    /// <summary>
    /// A negative value is treated differently from one that is too large: it is reported in the
    /// log and left in the store, not corrected.
    /// </summary>
    [Fact]
    public void NegativeUnlockValue_KeepsLevelOneOpen()
    {
        var game = OpenPanel(new Dictionary<string, int> { [PrefKeys.Unlocked] = -4 });
        game.Click("Mode1Button");
        Assert.Equal(1, OpenLevels(game, 1));
        Assert.Equal(-4, game.Pref(PrefKeys.Unlocked));
        Assert.True(game.Logged("Level selection: \"Unlocked\" holds -4; only level 1 is open."));
    }

    [Fact]
    public void ShowingThePanelAgain_RereadsTheUnlockValues()
    {
        var game = OpenPanel();
        game.Click("Mode2Button");
        Assert.Equal(1, OpenLevels(game, 2));
        // The first Back leaves the level grid for the mode cards, and the second closes the
        // panel.
        game.Click("LevelPanelBack");
        game.Click("LevelPanelBack");
        Assert.False(game.IsShown("LevelPanel"));

        // The store changes while the panel is hidden. Six open levels afterwards prove that
        // showing it reads the value 5 afresh.
        game.SetPref(PrefKeys.Unlocked1, 5);
        game.Click("PlayButton");
        game.Click("Mode2Button");
        Assert.Equal(6, OpenLevels(game, 2));
    }

    [Fact]
    public void LevelSevenOfModeThree_WritesOnlyItsOwnModesLevel_AndLeavesTheScoreFields()
    {
        // The value 9 opens all ten levels, which makes level 7 pressable.
        var game = OpenPanel(Presets.Saved(unlocked2: 9));
        // Four different non-zero values, none of them 7, so a write or reset that hits the wrong
        // field shows up below.
        Globalscript.currentlevel = 4;
        Globalscript.currentlevel1 = 5;
        Zel_Manager.currentscore = 77;
        Zel_Manager.currentLevelscore = 12;

        game.Click("Mode3Button");
        game.Click("Mode3Level7");

        Assert.Equal(7, Globalscript.currentlevel2);
        Assert.Equal(4, Globalscript.currentlevel);
        Assert.Equal(5, Globalscript.currentlevel1);
        Assert.Equal(77, Zel_Manager.currentscore);
        Assert.Equal(12, Zel_Manager.currentLevelscore);
        Assert.Equal(3, game.Pref(PrefKeys.Mood));
    }

    /// <summary>
    /// Starting level 1 resets both score fields in mode 1; the other two modes leave them at 250
    /// and 40.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    public void LevelOne_ZeroesTheScoreFieldsOnlyInModeOne(int mode, bool zeroed)
    {
        var game = OpenPanel();
        Zel_Manager.currentscore = 250;
        Zel_Manager.currentLevelscore = 40;

        game.Click($"Mode{mode}Button");
        game.Click($"Mode{mode}Level1");

        Assert.Equal(zeroed ? 0 : 250, Zel_Manager.currentscore);
        Assert.Equal(zeroed ? 0 : 40, Zel_Manager.currentLevelscore);
    }

    [Fact]
    public void LevelButton_StoresModeAndLevel_ThenOpensTheCharacterScreen()
    {
        // The value 4 opens levels 1 to 5, so the test presses the last open one.
        var game = OpenPanel(Presets.Saved(unlocked1: 4));
        game.Click("Mode2Button");
        // The mode is stored as soon as its card is pressed, before a level is chosen.
        Assert.Equal(2, game.Pref(PrefKeys.Mood));
        game.Click("Mode2Level5");
        game.Frame();
        Assert.Equal(SceneNames.CharacterScreen, game.Scene.Name);
        Assert.Equal(5, Globalscript.currentlevel1);
    }

    [Fact]
    public void SelectRoutines_CoverThirtyLevels_AndRefuseOthers()
    {
        var game = OpenPanel();
        var selection = game.Component<LevelSelection>("LevelPanel");
        for (var mode = 1; mode <= 3; mode++)
        {
            for (var level = 1; level <= 10; level++)
            {
                // SelectRoutine hands back an action and the level is set when that action runs,
                // hence the second pair of brackets.
                selection.SelectRoutine(mode, level)!();
                Assert.Equal(level, GameMode.LevelOf(mode));
            }
        }
        // Mode 0 and level 11 lie just outside the valid ranges and give null instead of an
        // action.
        Assert.Null(selection.SelectRoutine(0, 1));
        Assert.Null(selection.SelectRoutine(1, 11));
    }
}
