/*
 * Checks the links between scenes: buttons and back keys lead where they should, and a full round
 * runs from start-up through two won levels to the main menu. The short tests load one scene,
 * press one thing and read the active scene a frame later. The round trip is built from three
 * helpers that must run in order: PickLevel from the main menu, PlayFromCharacterScreen into the
 * level, then WinAndPress to leave it. Progress passes between the steps through stored values and
 * the static level and score fields.
 */
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Frontend;

/// <summary>The scenes loaded by name have a way out, and a whole round from start-up through a level and back.</summary>
public sealed class SceneFlowTests
{
    [Theory]
    [InlineData(SceneNames.MainMenu, "ExtrasButton", SceneNames.SecondMenu)]
    [InlineData(SceneNames.CharacterScreen, "BackButton", SceneNames.MainMenu)]
    [InlineData(SceneNames.SecondMenu, "BackButton", SceneNames.MainMenu)]
    [InlineData(SceneNames.SecondMenu, "RobotSkinsButton", SceneNames.RobotView)]
    [InlineData(SceneNames.VehicleSelection, "BackButton", SceneNames.SecondMenu)]
    [InlineData(SceneNames.VehicleSelection, "RobotSkinsButton", SceneNames.RobotView)]
    [InlineData(SceneNames.RobotView, "BackButton", SceneNames.SecondMenu)]
    [InlineData(SceneNames.RobotLevels, "LevelPanelBack", SceneNames.RobotView)]
    public void Button_LeadsToItsScene(string scene, string button, string expected)
    {
        var game = GameTestHost.Launch();
        game.Load(scene);
        game.Frame();
        game.Click(button);
        // The press asks for the new scene and the next frame makes it active, so the name is read
        // after that frame.
        game.Frame();
        Assert.Equal(expected, game.Scene.Name);
    }

    /// <summary>
    /// Esc goes back one step and not straight to the main menu: the robot missions return to the
    /// robot viewer, and the viewer to the second menu. The two demo scenes also accept F4.
    /// </summary>
    [Theory]
    [InlineData(SceneNames.CharacterScreen, Key.Escape, SceneNames.MainMenu)]
    [InlineData(SceneNames.SecondMenu, Key.Escape, SceneNames.MainMenu)]
    [InlineData(SceneNames.VehicleSelection, Key.Escape, SceneNames.SecondMenu)]
    [InlineData(SceneNames.RobotView, Key.Escape, SceneNames.SecondMenu)]
    [InlineData(SceneNames.RobotLevels, Key.Escape, SceneNames.RobotView)]
    [InlineData(SceneNames.WidgetDemo, Key.Escape, SceneNames.MainMenu)]
    [InlineData(SceneNames.WidgetDemo, Key.F4, SceneNames.MainMenu)]
    [InlineData(SceneNames.PhysicsDemo, Key.Escape, SceneNames.MainMenu)]
    [InlineData(SceneNames.PhysicsDemo, Key.F4, SceneNames.MainMenu)]
    public void BackKey_GoesBack(string scene, Key key, string expected)
    {
        var game = GameTestHost.Launch();
        game.Load(scene);
        game.Frame();
        game.PressKey(key);
        game.Frame();
        Assert.Equal(expected, game.Scene.Name);
    }

    [Fact]
    public void Level_IgnoresTheKeysThatOnceOpenedTheShowrooms()
    {
        var game = LevelPlay.Open(mode: 1, level: 1);
        // The level must be in play first, so that the keys are tried under normal controls.
        game.StartPlaying();
        foreach (var key in new[] { Key.F4, Key.F5, Key.F6 })
        {
            game.PressKey(key);
            // A frame follows each key, because a scene change would not be visible before it.
            game.Frame();
            Assert.Equal(SceneNames.Level, game.Scene.Name);
        }
    }

    [Theory]
    [InlineData(SceneNames.Startup, null)]
    [InlineData(SceneNames.MainMenu, null)]
    [InlineData(SceneNames.SecondMenu, "SettingsButton")]
    public void Escape_ClosesThePrivacyPolicyFirst(string scene, string? opener)
    {
        var game = GameTestHost.Launch();
        game.Load(scene);
        // At start-up the test has to wait for the consent panel, whose privacy button it presses
        // below.
        if (scene == SceneNames.Startup) game.RunUntil(() => game.IsShown("ConsentPanel"), 4f, "the consent question");
        game.Frame();
        if (opener is not null) game.Click(opener);
        game.Click("PrivacyButton");
        game.PressKey(Key.Escape);
        Assert.False(game.IsShown("PolicyView"));
        Assert.True(game.IsShown("PrivacyButton"));
        Assert.Equal(scene, game.Scene.Name);
        // Esc must stop at the policy; if it went through to the main menu, the exit dialog would
        // open as well.
        Assert.False(game.IsShown("ExitDialog"));
    }

    [Fact]
    public void RobotView_GoNow_OpensTheMissionsAtOnce()
    {
        var game = GameTestHost.Launch();
        game.Load(SceneNames.RobotView);
        game.Frame();
        game.Click("SelectButton");
        // Skips the ten-second wait that otherwise follows Select, so a single frame is enough.
        game.Click("GoNowButton");
        game.Frame();
        Assert.Equal(SceneNames.RobotLevels, game.Scene.Name);
    }

    /// <summary>
    /// Runs once per mode, because each one keeps its progress under its own unlock key.
    /// </summary>
    [Theory]
    [InlineData(1, PrefKeys.Unlocked)]
    [InlineData(2, PrefKeys.Unlocked1)]
    [InlineData(3, PrefKeys.Unlocked2)]
    public void RoundTrip_FromStartUpThroughALevel_AndBackThroughNextAndMain(int mode, string unlockKey)
    {
        var game = GameTestHost.Launch();
        game.Load(SceneNames.Startup);
        game.RunUntil(() => game.IsShown("ConsentPanel"), 4f, "the consent question");
        game.Click("AcceptButton");
        game.Frame();
        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);

        PickLevel(game, mode, 1);
        PlayFromCharacterScreen(game);
        // The fraction shows how the score is stored: 321.7 is cut to 321, where rounding would
        // give 322.
        Globalscript.Score = 321.7f;
        WinAndPress(game, mode, "NextButton");
        Assert.Equal(SceneNames.CharacterScreen, game.Scene.Name);
        // Winning level 1 stores 1, and Next has already moved the mode's current level on to 2
        // when the character screen appears.
        Assert.Equal(1, game.Pref(unlockKey));
        Assert.Equal(321, game.Pref(PrefKeys.Score));
        Assert.Equal(2, GameMode.LevelOf(mode));
        game.Frame();
        Assert.Equal("321", game.Component<Text>("ScoreText").Value);

        PlayFromCharacterScreen(game);
        // Passing through the character screen must not change the level that Next selected.
        Assert.Equal(2, GameMode.LevelOf(mode));
        Globalscript.Score = 400f;
        WinAndPress(game, mode, "MainButton");
        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
        Assert.Equal(2, game.Pref(unlockKey));
        Assert.Equal(400, game.Pref(PrefKeys.Score));
        // Time has to run at normal speed again after leaving the level-complete panel, or the
        // menu would inherit a changed scale.
        Assert.Equal(1f, game.Host.Time.Scale);

        // The menu now opens levels 1 to 3 of that mode, and Continue offers level 3.
        game.Frame();
        Assert.True(game.IsShown("ContinueButton"));
        game.Click("PlayButton");
        game.Click($"Mode{mode}Button");
        for (var level = 1; level <= 10; level++)
        {
            // Two finished levels give an unlock value of 2, so levels 1 to 3 react and 4 to 10
            // stay locked.
            Assert.Equal(level <= 3, game.Component<Button>($"Mode{mode}Level{level}").Interactable);
        }
    }

    /// <summary>
    /// Needs the main menu on display and an unlocked level. It ends on the character screen with
    /// the mode stored.
    /// </summary>
    private static void PickLevel(GameTestHost game, int mode, int level)
    {
        game.Click("PlayButton");
        game.Click($"Mode{mode}Button");
        game.Click($"Mode{mode}Level{level}");
        game.Frame();
        Assert.Equal(SceneNames.CharacterScreen, game.Scene.Name);
        Assert.Equal(mode, game.Pref(PrefKeys.Mood));
    }

    /// <summary>
    /// Needs the character screen and ends in the level scene. The change is not immediate, so it
    /// runs frames until the scene appears, for up to 11 seconds.
    /// </summary>
    private static void PlayFromCharacterScreen(GameTestHost game)
    {
        game.Click("PlayButton");
        game.RunUntil(() => game.Scene.Name == SceneNames.Level, 11f, "the level scene");
        Assert.Equal(0, game.Pref(PrefKeys.SelectedHorse));
    }

    /// <summary>
    /// Needs the level scene. Setting the mode's counter to 1000 brings the win without playing for
    /// it, and the button can be pressed once the panel shows it. The last frame completes the
    /// scene change, so callers can read the new scene at once.
    /// </summary>
    private static void WinAndPress(GameTestHost game, int mode, string button)
    {
        game.StartPlaying();
        LevelPlay.SetCounter(mode, 1000);
        game.RunUntil(() => game.IsShown(button), 5f, "the level-complete panel");
        game.Click(button);
        game.Frame();
    }
}
