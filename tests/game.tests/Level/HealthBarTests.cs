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
        var bar = game.Component<PlayerHealthBar>("PlayerHealthBar");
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

    private static DamageManager LivePlayer(GameTestHost game) =>
        game.Scene.Registry<DamageManager>().Single(d => d.Tag == "Player" && d.IsActiveAndEnabled);
}
