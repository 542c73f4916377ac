using Citywreck.Engine;
using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Opponents;

/// <summary>The transforming robot (character 0) as the opponents see it: they follow whichever form it shows,
/// and hold their fire, as they do for anything that walks on neither of the two character controllers.</summary>
public sealed class RobotTargetTests
{
    [Fact]
    public void Opponents_FollowTheRobotsShownForm_FromFormToForm_AndNeverFireAtIt()
    {
        var game = OpponentLevel.Open(mode: 3, level: 1, character: 0);
        game.StartPlaying();
        var switcher = game.Object("RobotControls").GetComponent<Zel_RoboTransformControler>()!;
        var police = game.Component<PoliceAISpawner>("PoliceAISpawner");
        var robots = game.Component<TransformableAISpawner>("TransformableAISpawner");
        Assert.Equal("robot", switcher.current_obj!.Name);
        Assert.Same(switcher.current_obj, police.Target);

        var input = new ScriptedInput(game.Host);
        input.Click(game.Component<UiRect>("FormCar"));
        input.Frames(160);
        var car = switcher.current_obj!;
        Assert.Equal("car", car.Name);
        Assert.Same(car, police.Target);
        Assert.Same(car, robots.Target);

        game.RunUntil(() => police.PoliceManAIs.Count > 0 && police.PoliceManAIs[0].Enabled, 60f, "a policeman on foot");
        var man = police.PoliceManAIs[0];
        game.Run(3f);
        Assert.Same(switcher.current_obj!.Transform, man.Target);
        Assert.True(man.LastShotTime < 0f, "a policeman never fires at the robot");
    }
}
