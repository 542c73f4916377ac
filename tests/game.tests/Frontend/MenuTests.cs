/*
 * Checks the way from the splash through the consent question to the main menu, and how that menu
 * answers clicks, Esc, arrow keys and Enter. Open launches a host with optional saved integers,
 * loads a scene and runs one frame. A stored consent answer decides whether the start-up scene
 * stops to ask or moves on by itself, so the splash tests save one first. Panels lie in layers:
 * Esc closes the topmost one and the keyboard focus stays within it. Quitting is read from a flag
 * on the host, so a test can go on after it.
 */
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Frontend;

/// <summary>The start-up scene, the main menu and its exit dialog, and the Esc key.</summary>
public sealed class MenuTests
{
    /// <summary>
    /// The frame after the load gives the scene its first update before a test reads or presses
    /// anything.
    /// </summary>
    private static GameTestHost Open(string scene, Dictionary<string, int>? saved = null)
    {
        var game = GameTestHost.Launch(saved);
        game.Load(scene);
        game.Frame();
        return game;
    }

    [Fact]
    public void FirstLaunch_AsksForConsentAfterTheSplash_AndKeepsTheAnswer()
    {
        var game = Open(SceneNames.Startup);
        Assert.Equal("Citywreck", game.Component<Text>("TitleText").Value);
        Assert.False(game.IsShown("ConsentPanel"));
        game.Run(3f);
        Assert.True(game.IsShown("ConsentPanel"));
        // Five more seconds without an answer show that the question does not time out into the
        // main menu.
        game.Run(5f);
        Assert.Equal(SceneNames.Startup, game.Scene.Name);

        // Declining lets the player continue just as accepting does; the answer is merely stored
        // differently.
        game.Click("DeclineButton");
        game.Frame();
        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
        Assert.Equal(Consent.Declined, game.Pref(Consent.Key));
    }

    /// <summary>
    /// Either stored answer counts as answered, so the question is skipped and the value stays as
    /// it was.
    /// </summary>
    [Theory]
    [InlineData(Consent.Accepted)]
    [InlineData(Consent.Declined)]
    public void LaterLaunch_GoesStraightOnToTheMainMenu(int answer)
    {
        var game = Open(SceneNames.Startup, new Dictionary<string, int> { [Consent.Key] = answer });
        game.RunUntil(() => game.Scene.Name == SceneNames.MainMenu, 3f, "the main menu");
        Assert.Equal(answer, game.Pref(Consent.Key));
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.A)]
    [InlineData(Key.Down)]
    public void Splash_IsSkippedWithAnyKey(Key key)
    {
        // Without a stored answer the consent question would follow the splash, and the main menu
        // would not come up after one frame.
        var game = Open(SceneNames.Startup, new Dictionary<string, int> { [Consent.Key] = Consent.Accepted });
        game.PressKey(key);
        game.Frame();
        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
    }

    [Fact]
    public void Splash_IsSkippedWithAClick_AndLastsASecondOtherwise()
    {
        var clicked = Open(SceneNames.Startup, new Dictionary<string, int> { [Consent.Key] = Consent.Accepted });
        // The click goes to a point on the screen and not to a named button, because the whole
        // splash reacts to it.
        new ScriptedInput(clicked.Host).Click(new System.Numerics.Vector2(640f, 360f));
        clicked.Frame();
        Assert.Equal(SceneNames.MainMenu, clicked.Scene.Name);

        var waited = Open(SceneNames.Startup, new Dictionary<string, int> { [Consent.Key] = Consent.Accepted });
        // The two runs bracket the one-second splash: still there at 0.9 seconds, gone by 1.1.
        waited.Run(0.9f);
        Assert.Equal(SceneNames.Startup, waited.Scene.Name);
        waited.Run(0.2f);
        Assert.Equal(SceneNames.MainMenu, waited.Scene.Name);
    }

    [Fact]
    public void ExitThenNo_ReturnsToTheMenu_AndYesQuits()
    {
        var game = Open(SceneNames.MainMenu);
        game.Click("ExitButton");
        Assert.True(game.IsShown("ExitDialog"));
        game.Click("ExitNoButton");
        Assert.False(game.IsShown("ExitDialog"));
        Assert.False(game.Host.QuitRequested);
        // Both presses are reported in the log, and the two names differ in form: the first has a
        // space, the second an underscore.
        Assert.True(game.Logged(Analytics.Line("Exit MainMenu", 0, 0)));
        Assert.True(game.Logged(Analytics.Line("Exit_NoMainMenu", 0, 0)));

        game.Click("ExitButton");
        game.Click("ExitYesButton");
        Assert.True(game.Host.QuitRequested);
    }

    [Fact]
    public void ApplicationManager_Quit_AsksTheHostToQuit()
    {
        var game = Open(SceneNames.MainMenu);
        // The component is put on an object of its own, so the request to quit is tested without
        // the exit dialog.
        var manager = game.Scene.CreateObject("Quitter").AddComponent<ApplicationManager>();
        manager.Quit();
        Assert.True(game.Host.QuitRequested);
    }

    [Fact]
    public void Escape_AsksBeforeQuitting_AndClosesTheTopmostPanelFirst()
    {
        var game = Open(SceneNames.MainMenu);
        game.PressKey(Key.Escape);
        Assert.True(game.IsShown("ExitDialog"));
        // A second Esc takes the dialog away again and does not count as a yes.
        game.PressKey(Key.Escape);
        Assert.False(game.IsShown("ExitDialog"));
        Assert.False(game.Host.QuitRequested);

        game.Click("PlayButton");
        game.Click("Mode1Button");
        Assert.True(game.IsShown("Mode1Levels"));
        // One press closes one layer: first the level grid, which brings the mode cards back, then
        // the whole panel.
        game.PressKey(Key.Escape);
        Assert.False(game.IsShown("Mode1Levels"));
        Assert.True(game.IsShown("ModeCards"));
        game.PressKey(Key.Escape);
        Assert.False(game.IsShown("LevelPanel"));
        // The press that closed the panel must not also reach the menu beneath, where Esc opens
        // the exit dialog.
        Assert.False(game.IsShown("ExitDialog"));
    }

    [Fact]
    public void ArrowKeysAndEnter_MoveThroughAndPressTheButtons_OfTheTopmostPanelOnly()
    {
        var game = Open(SceneNames.MainMenu);
        // Reads the focus anew at each call, so it can be asked again after every key.
        bool Focused(string name) => game.Component<Button>(name).Focused;
        Assert.True(Focused("PlayButton"));
        game.PressKey(Key.Down);
        Assert.True(Focused("ExtrasButton"));
        game.PressKey(Key.Up);
        Assert.True(Focused("PlayButton"));

        game.PressKey(Key.Enter);
        Assert.True(game.IsShown("LevelPanel"));
        Assert.True(Focused("Mode1Button"));
        game.PressKey(Key.Right);
        Assert.True(Focused("Mode2Button"));
        game.PressKey(Key.Enter);
        Assert.True(game.IsShown("Mode2Levels"));
        Assert.True(Focused("Mode2Level1"));
        // Behind the panel the menu's own buttons are out of reach of the keys.
        game.PressKey(Key.Down);
        // Two keys in different directions are tried, since either could lead the focus out of the
        // level grid.
        game.PressKey(Key.Left);
        Assert.False(Focused("PlayButton") || Focused("ExtrasButton") || Focused("ExitButton"));

        game.PressKey(Key.Escape);
        game.PressKey(Key.Escape);
        Assert.False(game.IsShown("LevelPanel"));
        // With both layers closed, the focus is back on the button that opened the panel.
        Assert.True(Focused("PlayButton"));
    }

    /// <summary>
    /// The value 3 opens levels 1 to 4, so level 4 has the focus and Enter alone starts the
    /// furthest level.
    /// </summary>
    [Fact]
    public void LevelGrid_FocusesTheFurthestOpenLevel()
    {
        var game = Open(SceneNames.MainMenu, Presets.Saved(unlocked: 3));
        game.Click("PlayButton");
        game.Click("Mode1Button");
        Assert.True(game.Component<Button>("Mode1Level4").Focused);
        game.PressKey(Key.Enter);
        game.Frame();
        Assert.Equal(SceneNames.CharacterScreen, game.Scene.Name);
        Assert.Equal(4, Globalscript.currentlevel);
    }

    /// <summary>
    /// The button offers the level after the highest finished one, limited to ten: 3 gives level 4,
    /// and 12 gives level 10 rather than 13. With mode 0 stored, no mode has been played and the
    /// button stays hidden.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, "")]
    [InlineData(1, 3, true, "Continue: Rampage 4")]
    [InlineData(3, 12, true, "Continue: Battle 10")]
    public void Continue_IsOfferedOnceAModeWasPlayed_AndOpensItsFurthestLevel(int mode, int unlocked, bool offered, string caption)
    {
        var saved = new Dictionary<string, int> { [PrefKeys.Mood] = mode };
        // An unlock value is saved just for a real mode, since the key is looked up by mode
        // number.
        if (mode > 0) saved[GameMode.UnlockKeyOf(mode)!] = unlocked;
        var game = Open(SceneNames.MainMenu, saved);
        Assert.Equal(offered, game.IsShown("ContinueButton"));
        // The hidden button has no caption to compare and cannot be pressed, so this case ends
        // here.
        if (!offered) return;
        Assert.Equal(caption, game.Object("ContinueButton").Transform.Find("Label")!.GameObject.GetComponent<Text>()!.Value);
        game.Click("ContinueButton");
        game.Frame();
        Assert.Equal(SceneNames.CharacterScreen, game.Scene.Name);
        Assert.Equal(Math.Min(unlocked + 1, 10), GameMode.LevelOf(mode));
    }

    [Fact]
    public void CornerButtons_SayOffline_AndOpenNothing()
    {
        var game = Open(SceneNames.MainMenu);
        game.Click("RateUsButton");
        Assert.True(game.Logged(OfflineTexts.RateUs));
        Assert.Equal(OfflineTexts.RateUs, game.Component<OfflineNotice>("OfflineNotice").Showing);
        game.Click("MoreGamesButton");
        // The second message replaces the first at once and does not wait for its time to run out.
        Assert.Equal(OfflineTexts.MoreGames, game.Component<OfflineNotice>("OfflineNotice").Showing);
        // Runs slightly past the display time, after which the notice holds null again.
        game.Run(OfflineNotice.ShowSeconds + 0.1f);
        Assert.Null(game.Component<OfflineNotice>("OfflineNotice").Showing);
        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
    }

    [Fact]
    public void PrivacyPolicy_OpensInPlaceOfItsButton_AndCloses()
    {
        var game = Open(SceneNames.MainMenu);
        game.Click("PrivacyButton");
        Assert.True(game.IsShown("PolicyView"));
        // The view takes the place of its button, so closing it must bring the button back or the
        // policy could not be opened a second time.
        Assert.False(game.IsShown("PrivacyButton"));
        game.Click("PolicyCloseButton");
        Assert.False(game.IsShown("PolicyView"));
        Assert.True(game.IsShown("PrivacyButton"));
    }
}
