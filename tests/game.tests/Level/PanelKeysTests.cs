using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

/// <summary>Keys meet the level's panels as a player at a keyboard expects: a key held or hammered for play does not
/// press a panel that has just come up, and a key still held when a panel closes drives the character again.</summary>
public sealed class PanelKeysTests
{
    private const int Giant = 2;

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void FailurePanel_IgnoresAKeyHeldFromPlay_AndAKeyHammeredAsItAppears_ThenTakesAFreshPress(Key key)
    {
        var game = OpenAndPlay(1, 2, Giant);
        game.Host.Input.SetKey(key, true);
        Kill(game);
        game.RunUntil(() => game.IsShown("FailedPanel"), 8f, "the failure panel");
        game.Frame();
        Assert.True(game.Component<Button>("FailRestartButton").Focused);

        // Held on from play: never a press.
        game.Run(1f);
        Assert.True(game.IsShown("FailedPanel"));

        // Hammered from the moment the panel shows: too soon to be meant for it.
        game.Host.Input.SetKey(key, false);
        var fresh = OpenAndPlay(1, 2, Giant);
        Kill(fresh);
        fresh.RunUntil(() => fresh.IsShown("FailedPanel"), 8f, "the failure panel");
        for (var i = 0; i < 12; i++) fresh.PressKey(key);
        Assert.True(fresh.IsShown("FailedPanel"));
        Assert.Equal(SceneNames.Level, fresh.Scene.Name);

        // Half a second on, a new press is the player's answer: TRY AGAIN replays the level.
        fresh.Run(0.4f);
        fresh.PressKey(key);
        Assert.False(fresh.IsShown("FailedPanel"));
        Assert.True(fresh.IsShown("StatementPanel"));
    }

    [Fact]
    public void HeldWalkKey_WalksAgain_WhenTheBreakPanelAndThePausePanelClose()
    {
        var game = OpenAndPlay(1, 1, Giant);
        var giant = game.Scene.FindWithTag("Player")!;
        game.Host.Input.SetKey(Key.W, true);
        Assert.True(Walked(game, giant) > 5f);

        LevelPlay.GameManager.time = LevelPlay.GameManager.TimeDelay + 1f;
        game.RunUntil(() => game.IsShown("BreakPanel"), 1f, "the break");
        Assert.True(Walked(game, giant) < 0.01f);
        game.Click("ContinueButton");
        Assert.True(Walked(game, giant) > 5f, "the held key walks after the break");

        game.Click("PauseButton");
        Assert.True(Walked(game, giant) < 0.01f);
        game.Click("ResumeButton");
        Assert.True(Walked(game, giant) > 5f, "the held key walks after the pause");
    }

    private static GameTestHost OpenAndPlay(int mode, int level, int character)
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(mode, level, character);
        game.Load(SceneNames.Level);
        game.StartPlaying();
        return game;
    }

    private static void Kill(GameTestHost game) =>
        game.Scene.FindWithTag("Player")!.GetComponentInParent<DamageManager>()!.ApplyDamage(1_000_000);

    /// <summary>World units the character covers on the ground in the next second and a half.</summary>
    private static float Walked(GameTestHost game, GameObject character)
    {
        game.Run(0.5f);
        var from = character.Transform.Position;
        game.Run(1f);
        var to = character.Transform.Position;
        return new System.Numerics.Vector2(to.X - from.X, to.Z - from.Z).Length();
    }
}
