/*
 * Drives the settings and controls screens by clicks and scripted keys on a launched game, then
 * compares what the screen shows with the stored preferences and with the state of the running
 * host. OpenSettings brings a test to the settings screen, and Value reads one option line from
 * it. Tests about stored values pass a dictionary to the launch instead, because preferences have
 * to be in place before the game starts. The longest path goes from a rebinding on the controls
 * screen into a level, where the new key must work and appear in the captions.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Frontend;

/// <summary>The settings that hold: volumes heard at once, the quality the same in every scene, every choice kept
/// in the progress file; and the controls screen, where a rebinding is made with a key and used in the level.</summary>
public sealed class SettingsScreenTests
{
    /// <summary>
    /// Hands the saved preferences to the launch, then runs one frame after loading the menu and
    /// one after the click, so a caller gets the settings screen already open.
    /// </summary>
    private static GameTestHost OpenSettings(Dictionary<string, int>? saved = null)
    {
        var game = GameTestHost.Launch(saved);
        game.Load(SceneNames.SecondMenu);
        game.Frame();
        game.Click("SettingsButton");
        game.Frame();
        return game;
    }

    /// <summary>
    /// Option lines count from 1, so a row found by its index in GameSettings.All needs 1 added
    /// before it is passed here.
    /// </summary>
    private static string Value(GameTestHost game, int line) => game.Component<Text>($"Option{line}Value").Value;

    [Fact]
    public void Volumes_StepInTens_AreHeardAtOnce_AndKept()
    {
        var game = OpenSettings();
        game.Click("SettingsOptionsButton");
        Assert.True(game.IsShown("OptionsModal"));
        Assert.Equal("100", Value(game, 1));
        // The voice is picked once, before a volume changes, so the later checks measure the same
        // sound that was already playing.
        var menuMusic = game.Host.Audio.Voices.First(v => v.Bus == AudioBus.Music);

        game.Click("Option1Down");
        game.Click("Option1Down");
        game.Click("Option2Down");
        Assert.Equal("80", Value(game, 1));
        Assert.Equal("90", Value(game, 2));
        Assert.Equal(80, game.Pref("Settings.MasterVolume"));
        // The menu music plays at 0.5 of full: 0.5 x 0.8 master x 0.9 music.
        Assert.Equal(0.36f, game.Host.Audio.Levels.Heard(menuMusic), 3);
        // Played at full volume, this clip is heard at 1 x 0.8 master. The 0.9 of the music line
        // must not enter into it.
        var click = game.Host.Audio.PlayAt(new AudioClip("click", new float[4410]), Vector3.Zero, 1f);
        Assert.Equal(0.8f, game.Host.Audio.Levels.Heard(click), 3);

        // At ten a step, ten clicks take 100 to 0. The two extra clicks show that a volume stops
        // at 0, where the quality row would wrap round.
        for (var i = 0; i < 12; i++) game.Click("Option3Down");
        Assert.Equal("0", Value(game, 3));
        Assert.Equal(0f, game.Host.Audio.Levels.Heard(click));
        Assert.Equal(0.36f, game.Host.Audio.Levels.Heard(menuMusic), 3);
    }

    [Fact]
    public void Quality_ChosenInTheSettings_IsTheQualityOfEveryScene()
    {
        var game = OpenSettings();
        game.Click("SettingsOptionsButton");
        // Looking the row up by its position keeps the test valid when settings are reordered; the
        // 1 turns the index into a line number.
        var quality = GameSettings.All.ToList().IndexOf(GameSettings.Quality) + 1;
        game.Click($"Option{quality}Up"); // Ultra wraps round to Low
        Assert.Equal("Low", Value(game, quality));
        Assert.Equal("Low", game.Host.Quality.LevelName);

        // The host's quality is read again after each load, so a scene that set a level of its own
        // on loading would fail here.
        game.Load(SceneNames.SecondMenu);
        game.Frame();
        Assert.Equal("Low", game.Host.Quality.LevelName);
        game.ChooseLevel(1, 1);
        game.Load(SceneNames.Level);
        game.Frame();
        Assert.Equal("Low", game.Host.Quality.LevelName);
        game.Load(SceneNames.MainMenu);
        game.Frame();
        Assert.Equal("Low", game.Host.Quality.LevelName);

        // The graphics panel's drop-down is the same setting.
        game.Load(SceneNames.SecondMenu);
        game.Frame();
        game.Click("SettingsButton");
        game.Click("SettingsGraphicsButton");
        // The value is set on the drop-down itself, not by a click, and index 2 must be stored as
        // 2 and come back as High.
        game.Component<Dropdown>("Quality0DropDown").Value = 2;
        Assert.Equal(2, game.Pref("Settings.Quality"));
        // A second launch from a copy of the preferences acts as a restart: the quality can then
        // come only from what was stored, not from the first game's state.
        var next = GameTestHost.Launch(game.Host.Preferences.Snapshot.ToDictionary(p => p.Key, p => p.Value));
        Assert.Equal("High", next.Host.Quality.LevelName);
    }

    [Fact]
    public void DisplayAndLook_AreKept_AndReachTheHost()
    {
        var game = OpenSettings();
        game.Click("SettingsOptionsButton");
        int Line(SettingRow row) => GameSettings.All.ToList().IndexOf(row) + 1;
        game.Click($"Option{Line(GameSettings.Fullscreen)}Up");
        game.Click($"Option{Line(GameSettings.WindowSize)}Up");
        game.Click($"Option{Line(GameSettings.FrameCap)}Down");
        game.Click($"Option{Line(GameSettings.VSync)}Down");
        game.Click($"Option{Line(GameSettings.InvertY)}Up");
        game.Click($"Option{Line(GameSettings.MouseLook)}Up");
        Assert.True(game.Host.Display.Fullscreen);
        // One step up from the default width of 1280 gives the 1600x900 window.
        Assert.Equal((1600, 900), (game.Host.Display.WindowWidth, game.Host.Display.WindowHeight));
        Assert.Equal(30, game.Host.Display.FrameCap);
        Assert.False(game.Host.Quality.VSync);
        Assert.Equal("On", Value(game, Line(GameSettings.InvertY)));
        Assert.Equal("6", Value(game, Line(GameSettings.MouseLook)));

        // The window's own fullscreen key is saved as the setting.
        game.Host.Display.Fullscreen = false;
        Assert.Equal(0, game.Pref("Settings.Fullscreen"));
    }

    [Theory]
    [InlineData("Settings.MasterVolume", 250)]
    [InlineData("Settings.Quality", -1)]
    [InlineData("Settings.WindowSize", 99)]
    public void StoredValueOutOfRange_FallsBackToTheDefault_WithALogLine(string key, int value)
    {
        // One key is bad in each case, yet the three defaults are checked in all of them: the bad
        // setting must fall back and the other two must stay as they were. A master volume stored
        // as 250, for example, has to end as 1, not 2.5.
        var game = GameTestHost.Launch(new Dictionary<string, int> { [key] = value });
        Assert.Contains(game.Host.Log.Texts, t => t.StartsWith($"Settings: '{key}' = {value} is outside", StringComparison.Ordinal));
        Assert.Equal(1f, game.Host.Audio.Levels.Master);
        Assert.Equal("Ultra", game.Host.Quality.LevelName);
        Assert.Equal(1280, game.Host.Display.WindowWidth);
    }

    [Fact]
    public void ControlsScreen_TakesTheNextKey_RefusesATakenOne_AndTheLevelUsesIt()
    {
        var game = OpenSettings();
        var input = new ScriptedInput(game.Host);
        game.Click("SettingsControlsButton");
        game.Click("ControlsPage3");
        Assert.Equal("Jump", game.Component<Text>("ControlsLine1Action").Value);
        game.Click("ControlsLine1Key");
        Assert.StartsWith("Press a key for Jump", game.Component<Text>("ControlsStatus").Value);
        // A press takes effect in the frame that follows, so Press and Frame go together. F
        // belongs to Fire and must be refused.
        input.Press(Key.F);
        input.Frame();
        Assert.Equal("F is already Fire", game.Component<Text>("ControlsStatus").Value);

        game.Click("ControlsLine1Key");
        // Esc keeps the old key and leaves the screen open.
        input.Press(Key.Escape);
        input.Frame();
        // The text naming Space also proves that the refused F was not bound to Jump.
        Assert.Equal("Jump keeps Space.", game.Component<Text>("ControlsStatus").Value);
        Assert.True(game.IsShown("ControlsModal"));

        game.Click("ControlsLine1Key");
        input.Press(Key.H);
        input.Frame();
        Assert.Equal("Jump: H", game.Component<Text>("ControlsStatus").Value);
        Assert.Equal("H", game.Object("ControlsLine1Key").Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value);

        // The binding is changed before the level loads, so the caption and the input check below
        // show that it carries over into a new scene.
        game.ChooseLevel(1, 1, 2);
        game.Load(SceneNames.Level);
        game.StartPlaying();
        Assert.Equal("JUMP  H", game.Component<Text>("JumpButtonCaption").Value);
        // GetButtonDown reports a press only in the frame where it begins, so it is read straight
        // after the first frame with H held.
        input.Hold(Key.H).Frame();
        Assert.True(Engine.Input.GetButtonDown(InputBindings.Jump));
        input.Release(Key.H).Frame();

        game.Click("PauseButton");
        game.Click("ControlsButton");
        // Reads the first cell of the help rows from row 1 until a row is missing, with 30 as the
        // upper limit. Adding 1 to the index in the list gives back the row number, whose second
        // cell holds the key.
        var help = Enumerable.Range(1, 30).Select(i => game.Scene.FindIncludingInactive($"ControlsRow{i}Cell1"))
            .TakeWhile(o => o is not null).Select(o => o!.GetComponent<Text>()!.Value).ToList();
        var jumpRow = help.IndexOf("Jump") + 1;
        Assert.Equal("H", game.Component<Text>($"ControlsRow{jumpRow}Cell2").Value);
    }

    [Fact]
    public void ControlsScreen_ResetPutsTheDefaultsBack()
    {
        // Starts with H already stored for Jump, as the number of the key, so that the reset has
        // something to undo.
        var game = OpenSettings(new Dictionary<string, int> { ["Bind.Key.Jump"] = (int)Key.H });
        game.Click("SettingsControlsButton");
        game.Click("ControlsPage3");
        Assert.Equal("H", GameControls.KeyOf(InputBindings.Jump));
        game.Click("ControlsResetButton");
        Assert.Equal("Space", GameControls.KeyOf(InputBindings.Jump));
        Assert.Equal("Space", game.Object("ControlsLine1Key").Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value);
        // The reset must remove the stored entry, not write Space into it.
        Assert.False(game.Host.Preferences.HasKey("Bind.Key.Jump"));
    }
}
