/*
 * Drives the main menu with simulated time and input to check when the attract demo starts, what
 * it shows and sounds, and how it ends. Each test opens the menu through OpenMenu from the same
 * saved preferences, lets it idle in 0.05-second steps, and either waits for the level scene or
 * interrupts the wait. Tests that check for side effects record the store, the save count or the
 * visible buttons before the demo and compare them once the menu is back, so those records must be
 * taken before the idle run.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Frontend;

/// <summary>The attract demo: a long idle on the main menu plays the level, and any input brings the menu back
/// with nothing saved, bought, unlocked or counted.</summary>
public sealed class AttractModeTests
{
    /// <summary>
    /// The step for the long runs: thirty idle seconds are about 600 frames.
    /// </summary>
    private const float Frame = 0.05f;

    private static GameTestHost OpenMenu(out MemoryPreferenceStore store)
    {
        // The score, unlocks and mood are given set values, so a change made by the demo shows up
        // as a difference. Consent is stored as accepted, so a log without analytics lines can't
        // be put down to a refusal.
        var saved = Presets.Saved(score: 750, unlocked: 2, unlocked1: 1);
        saved[Consent.Key] = Consent.Accepted;
        saved[PrefKeys.Mood] = 2;
        var game = GameTestHost.Launch(saved);
        // This is the store the running game uses, handed out so that tests can read its snapshot
        // and save count. The cast throws if the host holds another kind of store.
        store = (MemoryPreferenceStore)game.Host.Preferences;
        game.Load(SceneNames.MainMenu);
        game.Frame();
        return game;
    }

    [Theory]
    [InlineData(29f, false)]
    [InlineData(30.1f, true)]
    public void IdleOnTheMainMenu_StartsTheDemoAtThirtySeconds(float seconds, bool starts)
    {
        var game = OpenMenu(out _);
        game.Run(seconds, Frame);
        // One more frame lets a scene change asked for at the end of the run take place.
        game.Frame();

        Assert.Equal(starts, game.Logged("Attract demo started."));
        Assert.Equal(starts ? SceneNames.Level : SceneNames.MainMenu, game.Scene.Name);
    }

    [Theory]
    [InlineData(InputDevice.Keyboard)]
    [InlineData(InputDevice.Pointer)]
    public void InputOnTheMenu_StartsTheIdleCountAgain(InputDevice device)
    {
        var game = OpenMenu(out _);
        // The two runs add up to 40 idle seconds, past the limit of thirty, but only 20 follow the
        // input. The menu can still be there only if the input set the count back.
        game.Run(20f, Frame);
        if (device == InputDevice.Keyboard) game.PressKey(Key.LeftShift);
        else
        {
            game.Host.Input.SetPointer(new Vector2(300f, 300f), false);
            game.Frame();
        }
        game.Run(20f, Frame);

        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
        Assert.False(game.Logged("Attract demo started."));
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(Key.Escape)]
    public void TheDemo_WalksTheCharacterPastTheBriefing_AndAKeyBringsTheMenuBackUntouched(Key key)
    {
        var game = OpenMenu(out var store);
        var extras = game.Component<Button>("ExtrasButton");
        // Extras gets the focus here so that the last assertion can tell whether it comes back to
        // the same button after the demo.
        InitialFocus.FocusOn(extras);
        // The copy keeps the values as they are now, whatever the store does later.
        var before = new Dictionary<string, int>(store.Snapshot);
        var levelsBefore = (GameMode.LevelOf(1), GameMode.LevelOf(2), GameMode.LevelOf(3));
        var savesBefore = store.SaveCount;

        game.RunUntil(() => game.Scene.Name == SceneNames.Level, 31f, "the demo", Frame);
        Assert.True(AttractSession.Active);
        game.RunUntil(() => game.PlayHudShown(), 20f, "the gate and the briefing pressed through", Frame);
        var player = game.Scene.FindWithTag(SceneTags.Player)!.Transform;
        var start = player.Position;
        game.Run(6f, Frame);
        // The test sends no input after the demo starts, so a distance of more than 3 shows that
        // the demo itself moves the character.
        Assert.True(Vector3.Distance(start, player.Position) > 3f, $"The demo's character stayed at {start}.");
        Assert.Equal(SceneNames.Level, game.Scene.Name);
        Assert.False(game.Logged(Analytics.Prefix));

        // The key only ends the demo: it does not go on to press the menu's focused button or its back step.
        game.PressKey(key);
        game.Frame();

        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
        Assert.False(AttractSession.Active);
        // The save count is checked apart from the contents, because a save of unchanged values
        // would leave the snapshot equal.
        Assert.Equal(savesBefore, store.SaveCount);
        Assert.Equal(before, store.Snapshot);
        Assert.Equal(750, game.Pref(PrefKeys.Score));
        Assert.Equal(2, game.Pref(PrefKeys.Mood));
        Assert.Equal(levelsBefore, (GameMode.LevelOf(1), GameMode.LevelOf(2), GameMode.LevelOf(3)));
        Assert.Equal("ExtrasButton", game.Host.Ui.FocusedButton?.GameObject.Name);
    }

    [Fact]
    public void TheDemo_GoesBackToTheMenuByItself_AndTheIdleCountStartsAgain()
    {
        var game = OpenMenu(out _);
        game.RunUntil(() => game.Scene.Name == SceneNames.Level, 31f, "the demo", Frame);
        // No input is given here, so the demo has to end by itself within 21 seconds.
        game.RunUntil(() => game.Scene.Name == SceneNames.MainMenu, 21f, "the menu again", Frame);

        Assert.False(AttractSession.Active);
        // 29 seconds is just short of the limit. If the idle time from before the demo still
        // counted, a second demo would start in this run and the log count below would be 2.
        game.Run(29f, Frame);
        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
        Assert.Equal(1, game.LogCount("Attract demo started."));
    }

    [Theory]
    [InlineData(InputDevice.Pointer)]
    [InlineData(InputDevice.Pad)]
    public void ThePointerOrThePad_EndTheDemoToo(InputDevice device)
    {
        var game = OpenMenu(out var store);
        var before = new Dictionary<string, int>(store.Snapshot);
        game.RunUntil(() => game.Scene.Name == SceneNames.Level, 31f, "the demo", Frame);
        game.Run(3f, Frame);

        // The pointer only moves, with its button up, so movement alone must end the demo.
        if (device == InputDevice.Pointer) game.Host.Input.SetPointer(new Vector2(500f, 200f), false);
        else game.Host.Input.SetPadButton(PadButton.FaceRight, true);
        game.Frame();
        game.Frame();

        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
        Assert.Equal(before, store.Snapshot);
    }

    /// <summary>The menu as the player sees it: every button drawn on the menu's canvas, its caption and whether its
    /// focus ring is lit, in drawing order.</summary>
    private static List<(string Name, string Caption, bool Focused)> MenuOnScreen(GameTestHost game)
    {
        var seen = new List<(string, string, bool)>();
        foreach (var rect in game.Host.Ui.LayoutForDrawing().DrawOrder)
        {
            // The root check leaves out buttons on other canvases, such as the level's own, and
            // the pattern skips widgets that are not buttons.
            if (RootOf(rect.GameObject).Name != "MainMenuCanvas" || rect.GetComponent<Button>() is not { } button) continue;
            // A button without a text still gets an entry, with an empty caption, so it can't drop
            // out of the comparison unnoticed.
            var caption = rect.GameObject.GetComponentInChildren<Text>()?.Value ?? "";
            seen.Add((rect.GameObject.Name, caption, button.Focused));
        }
        return seen;
    }

    /// <summary>
    /// The canvas is looked up on each call because the demo scene has its own copy of the menu.
    /// Single throws unless exactly one source on it uses the music bus, so a doubled tune fails
    /// here too.
    /// </summary>
    private static AudioSource MenuMusic(GameTestHost game) =>
        game.Object("MainMenuCanvas").GetComponents<AudioSource>().Single(s => s.Bus == AudioBus.Music);

    /// <summary>How far the tune is now past where it was (it loops).</summary>
    private static float SecondsOn(float was, AudioSource music)
    {
        var length = music.Clip!.Length;
        // In C# the remainder keeps the sign of the left side, so the length is added and the
        // remainder taken again. With a 60-second clip going from 59.9 to 0.1, the difference is
        // -59.8 and the result 0.2. A tune restarted from 30 also gives 30, far outside the ranges
        // tested.
        return ((music.Time - was) % length + length) % length;
    }

    /// <summary>The root objects of every widget drawn now.</summary>
    private static List<string> DrawnLayers(GameTestHost game) =>
        game.Host.Ui.LayoutForDrawing().DrawOrder.Select(r => RootOf(r.GameObject).Name).Distinct().Order().ToList();

    private static GameObject RootOf(GameObject o)
    {
        // An object without a parent is its own root, as the loop then does not run.
        var t = o.Transform;
        while (t.Parent is not null) t = t.Parent;
        return t.GameObject;
    }

    /// <summary>Runs the menu into the demo and on until the pilot has pressed through the gate and the briefing.</summary>
    private static void RunIntoTheDemo(GameTestHost game)
    {
        game.RunUntil(() => game.Scene.Name == SceneNames.Level, 31f, "the demo", Frame);
        game.RunUntil(() => game.PlayHudShown(), 20f, "the gate and the briefing pressed through", Frame);
    }

    [Fact]
    public void TheDemo_PlaysBehindTheMenuAsItWas_AndNothingOfTheLevelShowsOrSounds()
    {
        var game = OpenMenu(out _);
        InitialFocus.FocusOn(game.Component<Button>("ExtrasButton"));
        game.Frame();
        var menu = MenuOnScreen(game);
        // These two entries show that the list was really filled. Without them, two empty lists
        // would compare equal later on.
        Assert.Contains(("ContinueButton", "Continue: Demolition 2", false), menu);
        Assert.Contains(("ExtrasButton", "Extras", true), menu);

        var watch = game.Component<AttractIdleWatch>("MainMenuCanvas");
        // Stopping at 29.9 idle seconds reads the tune just before the switch. About two frames
        // are left then, which fits the 0.25 seconds of progress allowed below.
        game.RunUntil(() => watch.IdleSeconds >= 29.9f, 31f, "the last moment before the demo", Frame);
        var tune = MenuMusic(game).Time;
        game.RunUntil(() => game.Scene.Name == SceneNames.Level, 1f, "the demo", Frame);
        // The menu's tune goes on in the demo's copy of the menu instead of starting again.
        Assert.InRange(SecondsOn(tune, MenuMusic(game)), 0f, 0.25f);
        // The new scene's first frame is drawn before any of its behaviours runs: it is already only the menu
        // over a dark scene.
        Assert.Equal(["MainMenuCanvas", "SceneVeilCanvas"], DrawnLayers(game));
        Assert.False(game.IsShown("Minimap"));
        Assert.Equal(1f, game.Component<SceneVeil>("SceneVeilCanvas").Darkness);
        // The image's alpha is checked as well as the veil's own figure, since the colour is what
        // reaches the screen.
        Assert.Equal(255, game.Component<Image>("SceneVeilCanvas").Color.A);
        Assert.False(AudioScript.instance!.bgMusicAudioSource!.IsPlaying);
        Assert.Equal(menu, MenuOnScreen(game));

        game.RunUntil(() => game.PlayHudShown(), 20f, "the gate and the briefing pressed through", Frame);
        var player = game.Scene.FindWithTag(SceneTags.Player)!.Transform;
        var start = player.Position;
        game.Run(4f, Frame);

        Assert.Equal(SceneNames.Level, game.Scene.Name);
        Assert.True(Vector3.Distance(start, player.Position) > 3f, $"The demo's character stayed at {start}.");
        // The same buttons with the same captions, the focus ring on the same one: the demo chose mode 1 in its
        // held copy of the preferences, yet the menu still offers to continue mode 2.
        Assert.Equal(menu, MenuOnScreen(game));
        // Only the menu and the shade under it are drawn: no HUD, briefing, hint, pause card or minimap.
        Assert.Equal(["MainMenuCanvas", "SceneVeilCanvas"], DrawnLayers(game));
        Assert.False(game.IsShown("Minimap"));
        // Once the level is in play the veil has eased from 1 to 0.35, so the demo shows dimly
        // behind the menu. The last argument compares to three decimals.
        Assert.Equal(0.35f, game.Component<SceneVeil>("SceneVeilCanvas").Darkness, 3);
        // Of everything playing, only the menu's own music is heard.
        var levels = game.Host.Audio.Levels;
        // A voice can be playing and still be silent, so the filter goes by the level at which
        // each one is heard.
        var heard = game.Host.Audio.Voices.Where(v => levels.Heard(v) > 0f).Select(v => v.Clip.Name).Distinct();
        Assert.Equal([FrontendClips.Music.Name], heard);
        Assert.Equal(0.5f, game.Host.Audio.Voices.Max(levels.Heard), 3);
    }

    public enum Touch { EnterKey, PointerMove, ClickOnExit, PadA }

    [Theory]
    [InlineData(Touch.EnterKey)]
    [InlineData(Touch.PointerMove)]
    [InlineData(Touch.ClickOnExit)]
    [InlineData(Touch.PadA)]
    public void AnyTouch_EndsTheDemoAtOnce_WithTheMenuAsItWas_AndNothingWritten(Touch touch)
    {
        var game = OpenMenu(out var store);
        InitialFocus.FocusOn(game.Component<Button>("ExtrasButton"));
        game.Frame();
        var menu = MenuOnScreen(game);
        var before = new Dictionary<string, int>(store.Snapshot);
        var savesBefore = store.SaveCount;
        RunIntoTheDemo(game);
        game.Run(2f, Frame);
        // Effects must be hushed now, or the check after the demo that they no longer are would
        // prove nothing.
        Assert.True(game.Host.Audio.Levels.EffectsHushed);

        var exit = UiLayout.WindowRectOf(game.Component<UiRect>("ExitButton"), game.Host.Input.ScreenSize);
        // This is the middle of the menu's Exit button in the window. A click passed on to the
        // menu would open the exit dialog, which is checked for below.
        var at = exit.Position + exit.Size / 2f;
        // The input is only pressed here and is let go after the menu has returned, so neither the
        // press nor the release may act on a menu button.
        switch (touch)
        {
            case Touch.EnterKey: game.Host.Input.SetKey(Key.Enter, true); break;
            case Touch.PointerMove: game.Host.Input.SetPointer(new Vector2(640f, 360f), false); break;
            case Touch.ClickOnExit: game.Host.Input.SetPointer(at, true); break;
            case Touch.PadA: game.Host.Input.SetPadButton(PadButton.FaceDown, true); break;
        }
        var tune = MenuMusic(game).Time;
        game.Frame();
        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
        Assert.InRange(SecondsOn(tune, MenuMusic(game)), 0f, 0.25f);
        // The same touch let go on the menu: it presses nothing there either.
        game.Host.Input.SetKey(Key.Enter, false);
        // This runs for all four touches, so the pointer ends over Exit even when a key or the pad
        // ended the demo. The focus ring must still be where it was.
        game.Host.Input.SetPointer(at, false);
        game.Host.Input.SetPadButton(PadButton.FaceDown, false);
        game.Run(1f, Frame);

        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
        Assert.Equal(menu, MenuOnScreen(game));
        Assert.False(game.IsShown("ExitDialog"));
        Assert.Equal(0f, game.Component<SceneVeil>("SceneVeilCanvas").Darkness);
        Assert.False(game.Host.Audio.Levels.EffectsHushed);
        Assert.Equal(before, store.Snapshot);
        Assert.Equal(savesBefore, store.SaveCount);
        Assert.Equal(0, game.Host.Display.ScreenshotsAsked);
        Assert.Null(game.Host.Replay);
        Assert.False(game.Logged(Analytics.Prefix));
    }

    [Fact]
    public void AnOpenSubPanel_KeepsTheDemoAway_AndClosingItStartsTheCountAfresh()
    {
        var game = OpenMenu(out _);
        game.Click("PlayButton");
        // 40 seconds would be enough for a demo if the idle time counted while the panel is open.
        game.Run(40f, Frame);
        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
        Assert.True(game.IsShown(game.Component<AttractIdleWatch>("MainMenuCanvas").SubPanels[0].Name));

        game.PressKey(Key.Escape);
        // 29 seconds after closing the panel the menu is still there, and 30.2 seconds after it
        // the level has come. So the count runs from the closing, and the 40 seconds before it are
        // not included.
        game.Run(29f, Frame);
        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
        game.Run(1.2f, Frame);
        game.Frame();
        Assert.Equal(SceneNames.Level, game.Scene.Name);
    }

    [Fact]
    public void TheMenuDarkensJustBeforeTheDemo_AndATouchThenClearsItAndStaysOnTheMenu()
    {
        var game = OpenMenu(out _);
        var veil = game.Component<SceneVeil>("SceneVeilCanvas");
        game.Run(29f, Frame);
        Assert.Equal(0f, veil.Darkness);
        game.Run(0.8f, Frame);
        // The range takes in a fade under way and leaves out both a clear and a fully dark screen.
        Assert.InRange(veil.Darkness, 0.25f, 0.95f);

        game.Host.Input.SetPointer(new Vector2(900f, 500f), false);
        // Without the touch the idle time would now be 30.4 seconds and the demo would be running.
        // The same 0.6 seconds must also be enough for the veil to clear.
        game.Run(0.6f, Frame);

        Assert.Equal(0f, veil.Darkness);
        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
        Assert.False(game.Logged("Attract demo started."));
    }
}
