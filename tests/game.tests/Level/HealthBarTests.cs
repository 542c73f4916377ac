using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

/// <summary>The HUD's health bar follows the playing character's hit points (3000 full) and goes once the
/// character is gone.</summary>
public sealed class HealthBarTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void HealthBar_EmptiesWithTheCharactersHitPoints_AndHidesOnceItIsRemoved(int character)
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(1, 1, character);
        game.Load(SceneNames.Level);
        game.StartPlaying();
        var bar = game.Component<PlayerHealthBar>("PlayerHealthWatch");
        game.Frame();
        Assert.True(game.IsShown("PlayerHealthBar"));
        Assert.Equal(1f, bar.Shown);

        var player = LivePlayer(game);
        player.ApplyDamage(750);
        game.Frame();
        Assert.Equal(0.75f, bar.Shown, 3);

        player.ApplyDamage(2250);
        game.Frame();
        // Empty, or already gone: the robot's death bursts its form into a wreck at once.
        Assert.True(!game.IsShown("PlayerHealthBar") || bar.Shown == 0f, $"bar still shows {bar.Shown}");
        // The character is removed 1.5 s after its hit points run out; nothing is left to show.
        game.Run(2f);
        Assert.False(game.IsShown("PlayerHealthBar"));
    }

    [Theory]
    [InlineData("car")]
    [InlineData("bike")]
    [InlineData("helicopter")]
    [InlineData("plane")]
    public void HealthBar_StaysUpThroughATransformation_AndFollowsTheRevealedForm(string form)
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(3, 1, 0);
        game.Load(SceneNames.Level);
        game.StartPlaying();
        var bar = game.Component<PlayerHealthBar>("PlayerHealthWatch");
        LivePlayer(game).ApplyDamage(600);
        game.Frame();
        var switcher = game.Object("RobotControls").GetComponent<Zel_RoboTransformControler>()!;

        switcher.start_transformationto_Obj(form);
        // Every form is hidden for the sequence's 2.5 s: the bar keeps the hit points the robot carries.
        for (var t = 0f; t < 2.4f; t += GameTestHost.FrameSeconds)
        {
            game.Frame();
            Assert.True(game.IsShown("PlayerHealthBar"), $"bar hidden {t:0.00} s into the transformation");
            Assert.Equal(0.8f, bar.Shown, 3);
        }
        game.Run(0.5f);
        var revealed = LivePlayer(game);
        Assert.Equal(form, revealed.Name);
        revealed.ApplyDamage(300);
        game.Frame();
        Assert.True(game.IsShown("PlayerHealthBar"));
        Assert.Equal(0.7f, bar.Shown, 3);
    }

    private static DamageManager LivePlayer(GameTestHost game) =>
        game.Scene.Registry<DamageManager>().Single(d => d.Tag == "Player" && d.IsActiveAndEnabled);
}
