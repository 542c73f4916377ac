using Citywreck.Game.Tests.Level;

namespace Citywreck.Game.Tests.Opponents;

/// <summary>The opponents that arrive during a level are built while it loads, not in the frame they come.</summary>
public sealed class OpponentStockTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void LevelTen_PoliceAndEnemyRobotArrive_AsCopiesBuiltWhileTheLevelLoaded(int mode)
    {
        var game = OpponentLevel.Open(mode, level: 10);
        var director = game.Component<OpponentDirector>("OpponentDirector");
        var police = director.Police!;
        var robots = director.Robots!;
        var stock = game.Scene.Stock;
        var car = Assert.Single(police.RobotAIPrefab);
        var robot = robots.RobotAIPrefab!;
        // Level 10 has up to 3 police cars and 1 enemy robot out at once; 3 more of each wait beyond that.
        Assert.Equal(6, stock.ReadyCount(car));
        Assert.Equal(4, stock.ReadyCount(robot));
        var objects = game.Scene.Objects.Count;
        // The waiting copies are no part of the scene: no search finds them, active or not.
        Assert.Empty(game.Scene.FindComponents<RobotAI>(includeInactive: true));
        Assert.Empty(game.Scene.FindComponents<PoliceCar>(includeInactive: true));

        game.StartPlaying();
        game.RunUntil(() => police.PoliceManAIs.Count > 0 && robots.LiveCount > 0, 90f, "a policeman and an enemy robot");

        Assert.Equal(3, stock.ReadyCount(robot));
        Assert.Equal(6 - police.count, stock.ReadyCount(car));
        Assert.True(game.Scene.Objects.Count > objects, "the arrivals joined the scene");
        var enemy = robots.LastSpawnedAI!;
        Assert.True(enemy.ActiveInHierarchy);
        Assert.Same(director.Target!.Transform, enemy.GetComponent<RobotAI>()!.Target);
        Assert.True(police.PoliceManAIs[0].GameObject.ActiveInHierarchy);
    }
}
