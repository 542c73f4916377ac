/*
 * Presses the buttons and keys of a level's panels and checks what each leaves behind: the scene
 * loaded, the time scale, the current level and score, and the stored prefs. A test opens a level
 * on a prepared store, starts play where it needs to, and forces a win through the mode's counter
 * or a failure through the game manager. Live progress is static state such as Globalscript.Score,
 * while saved progress is read with game.Pref, and many checks turn on whether the first was
 * written to the second. After a click that changes the scene, a frame is stepped before the new
 * scene is read.
 */
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

public sealed class DialogueTests
{
    /// <summary>
    /// Wins by pushing the mode's counter past its threshold instead of playing. Play has to be
    /// started first, and the panel may take up to 5 s to appear, so callers can click its buttons
    /// as soon as this returns.
    /// </summary>
    private static void WinLevel(GameTestHost game, int mode)
    {
        game.StartPlaying();
        LevelPlay.SetCounter(mode, 100000);
        game.RunUntil(() => game.IsShown("CompletePanel"), 5f, "the level-complete panel");
    }

    /// <summary>
    /// The key's suffix trails the mode by one: none for mode 1, 1 for mode 2 and 2 for mode 3.
    /// Anything else also falls to the last key, so pass only 1 to 3.
    /// </summary>
    private static string UnlockKey(int mode) => mode switch
    {
        1 => PrefKeys.Unlocked,
        2 => PrefKeys.Unlocked1,
        _ => PrefKeys.Unlocked2,
    };

    /// <summary>
    /// Each row holds mode, level, stored unlock, new level and new unlock. The level always rises
    /// by one; the unlock rises by one only if the new level is at least the stored value. Level 5
    /// with 3 stored gives 6 &gt;= 3, so the unlock becomes 4, a single step and not a jump to 6.
    /// Level 1 with 4 stored gives 2 &gt;= 4, which is false, so it stays at 4.
    /// </summary>
    [Theory]
    // Fresh store: level 2 opens.
    [InlineData(1, 1, 0, 2, 1)]
    // Replaying an older level still opens one more while the new level is at the stored one (>=).
    [InlineData(1, 1, 2, 2, 3)]
    [InlineData(1, 1, 4, 2, 4)]
    [InlineData(2, 3, 3, 4, 4)]
    [InlineData(2, 5, 3, 6, 4)]
    [InlineData(3, 10, 9, 11, 10)]
    [InlineData(3, 2, 1, 3, 2)]
    public void NextButton_AfterSuccess_AdvancesUnlocksSavesAndLoadsTheCharacterScreen(int mode, int level,
        int storedUnlock, int newLevel, int newUnlock)
    {
        var saved = Presets.Saved();
        saved[UnlockKey(mode)] = storedUnlock;
        var game = LevelPlay.Open(mode, level, saved);
        WinLevel(game, mode);
        // Set after the win, so points earned on the way cannot disturb it. The fraction shows
        // that saving cuts off rather than rounds: 1234.7 is stored as 1234, not 1235.
        Globalscript.Score = 1234.7f;
        game.Frame();

        game.Click("NextButton");
        game.Frame();

        Assert.Equal(newLevel, GameMode.LevelOf(mode));
        Assert.Equal(newUnlock, game.Pref(UnlockKey(mode)));
        Assert.Equal(1234, game.Pref(PrefKeys.Score));
        Assert.Equal(SceneNames.CharacterScreen, game.Scene.Name);
        // The scene order matters: the character screen stands directly before the level and the
        // main menu two places before it.
        Assert.Equal(game.Host.Scenes.IndexOf(SceneNames.Level) - 1, game.Scene.BuildIndex);
        Assert.True(game.Logged(Analytics.Line("GP_Next", mode, level)));
        // The modes not played must still be at level 1, which catches an advance written to the
        // wrong mode's level.
        foreach (var other in new[] { 1, 2, 3 })
        {
            if (other != mode) Assert.Equal(1, GameMode.LevelOf(other));
        }
    }

    [Fact]
    public void MainButton_AfterSuccess_AdvancesLikeNext_RestartsTimeAndLoadsTheMainMenu()
    {
        var game = LevelPlay.Open(1, 4, Presets.Saved(unlocked: 3));
        WinLevel(game, 1);
        // Time is stopped by hand, so that the scale of 1 checked below shows a restart and not a
        // clock that never stopped.
        game.Host.Time.Scale = 0f;

        game.Click("MainButton");
        game.Frame();

        Assert.Equal(5, Globalscript.currentlevel);
        Assert.Equal(4, game.Pref(PrefKeys.Unlocked));
        Assert.Equal(1f, game.TimeScale());
        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
        Assert.Equal(game.Host.Scenes.IndexOf(SceneNames.Level) - 2, game.Scene.BuildIndex);
    }

    /// <summary>
    /// 0 and 4 lie just outside the known modes 1 to 3 on either side.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4)]
    public void NextButton_WithoutAKnownGameMode_ChangesNothingButStillLeaves(int mode)
    {
        var game = LevelPlay.Open(mode, 1, Presets.Saved(score: 70));
        game.StartPlaying();
        Globalscript.Score = 500f;
        // The panel is switched on directly, because an unknown mode has no counter through which
        // WinLevel could win.
        Zel_Manager.instance!.CompletePanel!.SetActive(true);

        game.Click("NextButton");
        game.Frame();

        Assert.Equal((1, 1, 1), (Globalscript.currentlevel, Globalscript.currentlevel1, Globalscript.currentlevel2));
        Assert.Equal(70, game.Pref(PrefKeys.Score));
        Assert.Equal(0, game.Pref(PrefKeys.Unlocked));
        Assert.Equal(SceneNames.CharacterScreen, game.Scene.Name);
    }

    [Theory]
    [InlineData(1, 5, "RestartButton", true)]
    [InlineData(1, 1, "RestartButton", true)]
    [InlineData(2, 5, "RestartButton", false)]
    [InlineData(3, 11, "RestartButton", false)]
    [InlineData(1, 7, "FailRestartButton", true)]
    [InlineData(3, 4, "FailRestartButton", false)]
    public void Restart_ReplaysTheSameLevel_AndModeOneGivesBackTheLevelsPoints(int mode, int level,
        string restart, bool pointsTakenBack)
    {
        var game = LevelPlay.Open(mode, level, Presets.Saved(score: 200));
        game.StartPlaying();
        // Together the two calls add 13.5 to the stored 200. Mode 1 takes them back on a restart
        // and ends at 200; the other modes keep 213.5. The level's own tally returns to 0 in every
        // mode.
        Zel_Manager.AddPoints(3.5f);
        Zel_Manager.AddPoints(10f);
        game.Run(1f);

        if (restart == "FailRestartButton")
        {
            // The failure is due in 5 s and the wait below allows 6, so the panel has one second
            // to spare.
            LevelPlay.GameManager.OnFailAfter(5f);
            game.RunUntil(() => game.IsShown("FailedPanel"), 6f, "the failure panel");
        }
        else
        {
            game.Click("PauseButton");
        }
        Assert.Equal(0f, game.TimeScale());
        // The reloaded scene has the same name, so only comparing the objects can tell a reload
        // from a scene that stayed.
        var before = game.Scene;
        game.Click(restart);
        // Read before the next frame: the click itself must restart time, not the reload that
        // follows.
        Assert.Equal(1f, game.TimeScale());
        game.Frame();

        Assert.NotSame(before, game.Scene);
        Assert.Equal(SceneNames.Level, game.Scene.Name);
        Assert.Equal(level, GameMode.LevelOf(mode));
        Assert.Equal(pointsTakenBack ? 200f : 213.5f, Globalscript.Score);
        Assert.Equal(0f, Zel_Manager.LevelPoints);
        Assert.True(game.Logged(Analytics.Line("GP_Restart", mode, level)));
        // The reloaded level opens with its briefing and gate again.
        Assert.True(game.IsShown("StatementPanel"));
        Assert.Equal(1, game.TimesPlayed(Zel_Manager.instance!.Buttonsound));
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, true)]
    public void PauseThenResume_StopsAndRestartsTime_AndLeavesTheMinimapAsTheModeHasIt(int mode, bool minimap)
    {
        var game = LevelPlay.Open(mode, 2);
        game.StartPlaying();
        Assert.Equal(minimap, game.IsShown("Minimap"));

        game.Click("PauseButton");
        // Frames go on for half a second after the click, so the checks below show that the pause
        // holds.
        game.Run(0.5f);
        Assert.Equal(0f, game.TimeScale());
        Assert.True(game.IsShown("PausePanel"));
        Assert.False(game.IsShown("Minimap"));
        Assert.False(game.PlayHudShown() || game.IsShown("ScoreBar") || game.IsShown("PauseButton"));
        Assert.True(game.Logged(Analytics.Line("GP_Pause", mode, 2)));

        game.Click("ResumeButton");
        game.Frame();
        Assert.Equal(1f, game.TimeScale());
        Assert.False(game.IsShown("PausePanel"));
        Assert.True(game.PlayHudShown());
        // Game mode 1 plays without the minimap, before the pause and after it.
        Assert.Equal(minimap, game.IsShown("Minimap"));
        Assert.True(game.Logged(Analytics.Line("GP_Resume", mode, 2)));
    }

    [Fact]
    public void MenuButtonOnPause_LoadsTheMainMenuWithTimeRunning_AndSavesNothing()
    {
        var game = LevelPlay.Open(2, 6, Presets.Saved(score: 90, unlocked1: 5));
        game.StartPlaying();
        // The live score differs from the stored 90, so a save on the way out would show.
        Globalscript.Score = 400f;
        game.Click("PauseButton");

        game.Click("MenuButton");
        game.Frame();

        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
        Assert.Equal(1f, game.TimeScale());
        Assert.Equal(6, Globalscript.currentlevel1);
        Assert.Equal((90, 5), (game.Pref(PrefKeys.Score), game.Pref(PrefKeys.Unlocked1)));
        Assert.True(game.Logged(Analytics.Line("GP_Main", 2, 6)));
    }

    [Fact]
    public void EscapeKey_PausesAndResumes_OncePlayHasBegun()
    {
        var game = LevelPlay.Open(1, 1);
        game.StartPlaying();
        game.PressKey(Key.Escape);
        Assert.True(game.IsShown("PausePanel"));
        Assert.Equal(0f, game.TimeScale());

        game.PressKey(Key.Escape);
        Assert.False(game.IsShown("PausePanel"));
        Assert.Equal(1f, game.TimeScale());
    }

    [Fact]
    public void EscapeKey_AtTheStartGate_BacksOutToTheCharacterScreenAndSavesNothing()
    {
        var game = LevelPlay.Open(1, 3, Presets.Saved(score: 120, unlocked: 2));
        // StartPlaying is left out on purpose: once play has begun, Escape pauses instead of
        // leaving the level.
        game.RunUntil(() => game.IsShown("StartGate"), 2f, "the start gate");
        Assert.Equal(0f, game.TimeScale());

        game.PressKey(Key.Escape);
        game.Frame();

        Assert.Equal(SceneNames.CharacterScreen, game.Scene.Name);
        // The gate held time at 0, so backing out has to start it again or the next scene would
        // open with time stopped.
        Assert.Equal(1f, game.TimeScale());
        Assert.Equal(3, Globalscript.currentlevel);
        Assert.Equal((120, 2), (game.Pref(PrefKeys.Score), game.Pref(PrefKeys.Unlocked)));
    }

    [Fact]
    public void EnterKey_OnEachPanel_ConfirmsTheButtonThatTookTheFocus()
    {
        var game = LevelPlay.Open(1, 1);
        game.StartPlaying();
        // Makes a break due within the 8 s that the wait below allows.
        LevelPlay.GameManager.TimeDelay = 6f;

        game.PressKey(Key.Escape);
        Assert.True(game.Component<Button>("ResumeButton").Focused);
        game.PressKey(Key.Enter);
        Assert.False(game.IsShown("PausePanel"));
        Assert.Equal(1f, game.TimeScale());

        game.RunUntil(() => game.IsShown("BreakPanel"), 8f, "a break");
        // A panel that comes up unasked takes keys once the player has had half a second to see it.
        game.Run(0.5f);
        game.PressKey(Key.Enter);
        Assert.False(game.IsShown("BreakPanel"));
        Assert.Equal(1f, game.TimeScale());

        LevelPlay.SetCounter(1, 100);
        game.RunUntil(() => game.IsShown("CompletePanel"), 4f, "the level-complete panel");
        game.Run(0.5f);
        game.PressKey(Key.Enter);
        // Enter acted as NextButton, which leads to the character screen; MainButton would have
        // led to the main menu.
        Assert.Equal(SceneNames.CharacterScreen, game.Scene.Name);
        Assert.Equal(2, Globalscript.currentlevel);
    }
}
