using Citywreck.Engine;
using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Creature;

/// <summary>The screenshot aid: asked for by its debug preference, a traffic car stands within the giant's reach
/// at the spawn, once; normal play never gets it.</summary>
public sealed class CarParkedAtSpawnTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Preference_ParksATrafficCarInReach_OnlyWhenAskedAndOnlyForThatRun(bool asked)
    {
        var game = GameTestHost.Launch(asked ? new Dictionary<string, int> { ["ParkCarAtSpawn"] = 1 } : null);
        game.ChooseLevel(mode: 1, level: 1, character: 2);
        game.Load(SceneNames.Level);
        game.StartPlaying();
        game.Run(0.2f);

        var player = game.Scene.FindWithTag(SceneTags.Player)!.Transform;
        var near = game.Scene.FindAllWithTag("TrafficCar")
            .Where(c => GiantPilot.Flat(c.Transform.Position - player.Position) < 5f).ToList();
        Assert.Equal(asked ? 1 : 0, near.Count);
        Assert.Equal(asked, game.IsShown("CarPickButton"));
        Assert.Equal(0, game.Pref("ParkCarAtSpawn"));
        if (!asked) return;
        Assert.Equal(3.5f, GiantPilot.Flat(near[0].Transform.Position - player.Position), 0.3f);
        Assert.Contains("ParkCarAtSpawn: a traffic car is parked in front of the character for this run", game.Host.Log.Texts);
    }
}
