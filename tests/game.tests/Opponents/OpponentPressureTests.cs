using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Opponents;

/// <summary>How hard the city fights back, level by level, and how long that lets an idle player live.</summary>
public sealed class OpponentPressureTests
{
    [Theory]
    [InlineData(1, 16f, true, 1, 24f, true, 60, 100, 12f, 0.6f)]
    [InlineData(4, 13.6f, false, 2, 20.4f, true, 90, 160, 13.8f, 0.51f)]
    [InlineData(7, 11.2f, false, 2, 16.8f, true, 120, 220, 15.6f, 0.42f)]
    [InlineData(10, 8.8f, false, 3, 13.2f, true, 150, 280, 17.4f, 0.33f)]
    [InlineData(0, 16f, true, 1, 24f, true, 60, 100, 12f, 0.6f)] // no level yet: played as level 1
    [InlineData(11, 8.8f, false, 3, 13.2f, true, 150, 280, 17.4f, 0.33f)] // after level 10: played as level 10
    public void Pressure_GrowsFromOneCarAndOneRobotToSquads(int level, float policeDelay, bool policeSingle, int policeCount,
        float robotDelay, bool robotSingle, int policeManHitPoints, int robotHitPoints, float roundDamage, float reaction)
    {
        var p = OpponentPressure.ForLevel(level);

        Assert.Equal(policeDelay, p.PoliceDelay, 3);
        Assert.Equal(policeSingle, p.PoliceSingle);
        Assert.Equal(policeCount, p.PoliceCount);
        Assert.Equal(robotDelay, p.RobotDelay, 3);
        Assert.Equal(robotSingle, p.RobotSingle);
        Assert.Equal(policeManHitPoints, p.PoliceManHitPoints);
        Assert.Equal(robotHitPoints, p.RobotHitPoints);
        Assert.Equal(roundDamage, p.RoundDamage, 3);
        Assert.Equal(0.5f, p.FireInterval, 3);
        Assert.Equal(reaction, p.ReactionSeconds, 3);
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 1)]
    public void RobotCount_IsOneAtATime_AtEveryLevel(int level, int robots) =>
        Assert.Equal(robots, OpponentPressure.ForLevel(level).RobotCount);

    [Fact]
    public void Level10_EnemyRobotsAlive_NeverExceedOne_WhileNothingKillsThem()
    {
        // The transforming robot is not fired at outside the battlefield, and an idle one kills nothing: robots only come.
        var game = OpponentLevel.Open(mode: 1, level: 10, character: 0);
        game.StartPlaying();
        var robots = game.Component<TransformableAISpawner>("TransformableAISpawner");
        var most = 0;
        for (var t = 0f; t < 240f; t += GameTestHost.LongFrameSeconds)
        {
            game.Host.Frame(GameTestHost.LongFrameSeconds);
            most = Math.Max(most, game.Scene.Registry<RobotAI>().Count);
        }

        Assert.Equal(1, most);
        Assert.Equal(1, robots.LiveCount);
    }

    [Fact]
    public void Level1_AnIdleGiantSurvivesAtLeastAMinute()
    {
        var game = OpponentLevel.Open(mode: 1, level: 1);
        game.StartPlaying();
        var vitals = game.Scene.FindWithTag("Player")!.GetComponent<MyThirdPersonCharacter>()!;

        var lived = game.RunUntil(() => vitals.dead, 240f, "the idle player's death", GameTestHost.LongFrameSeconds);

        Assert.InRange(lived, 60f, 240f);
    }

    /// <summary>The runs that once looked hung: the idle robot in the battlefield, played in long frames. It dies, the
    /// failure panel stops game time for good, and frames after that still come and go.</summary>
    [Theory]
    [InlineData(5)]
    [InlineData(10)]
    public void Battlefield_IdleRobotInLongFrames_Dies_AndTheFailurePanelEndsTheLevel(int level)
    {
        const float longFrame = 1f / 20f;
        var game = OpponentLevel.Open(mode: 3, level: level, character: 0);
        game.StartPlaying();
        var robot = game.Scene.FindComponent<Zel_RoboTransformControler>()!;

        game.RunUntil(() => robot.dead, 240f, "the idle robot's death", longFrame);
        game.RunUntil(() => game.IsShown("FailedPanel"), 5.5f, "the failure panel", longFrame);
        var stoppedAt = game.Host.Time.Elapsed;
        game.Run(2f, longFrame);

        Assert.Equal(0f, game.Host.Time.Scale);
        Assert.Equal(stoppedAt, game.Host.Time.Elapsed);
        Assert.True(game.IsShown("FailedPanel"));
    }
}
