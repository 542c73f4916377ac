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
    private const float Frame = 0.05f;

    private static GameTestHost OpenMenu(out MemoryPreferenceStore store)
    {
        var saved = Presets.Saved(score: 750, unlocked: 2, unlocked1: 1);
        saved[Consent.Key] = Consent.Accepted;
        saved[PrefKeys.Mood] = 2;
        var game = GameTestHost.Launch(saved);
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
        InitialFocus.FocusOn(extras);
        var before = new Dictionary<string, int>(store.Snapshot);
        var levelsBefore = (GameMode.LevelOf(1), GameMode.LevelOf(2), GameMode.LevelOf(3));
        var savesBefore = store.SaveCount;

        game.RunUntil(() => game.Scene.Name == SceneNames.Level, 31f, "the demo", Frame);
        Assert.True(AttractSession.Active);
        game.RunUntil(() => game.PlayHudShown(), 20f, "the gate and the briefing pressed through", Frame);
        var player = game.Scene.FindWithTag(SceneTags.Player)!.Transform;
        var start = player.Position;
        game.Run(6f, Frame);
        Assert.True(Vector3.Distance(start, player.Position) > 3f, $"The demo's character stayed at {start}.");
        Assert.Equal(SceneNames.Level, game.Scene.Name);
        Assert.False(game.Logged(Analytics.Prefix));

        // The key only ends the demo: it does not go on to press the menu's focused button or its back step.
        game.PressKey(key);
        game.Frame();

        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
        Assert.False(AttractSession.Active);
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
        game.RunUntil(() => game.Scene.Name == SceneNames.MainMenu, 21f, "the menu again", Frame);

        Assert.False(AttractSession.Active);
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

        if (device == InputDevice.Pointer) game.Host.Input.SetPointer(new Vector2(500f, 200f), false);
        else game.Host.Input.SetPadButton(PadButton.FaceRight, true);
        game.Frame();
        game.Frame();

        Assert.Equal(SceneNames.MainMenu, game.Scene.Name);
        Assert.Equal(before, store.Snapshot);
    }
}
