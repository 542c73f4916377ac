using Citywreck.Game.Tests.Level;

namespace Citywreck.Game.Tests.Opponents;

/// <summary>A policeman starts when his 1.6 s climb out of the car passes 98 %, also at frame rates where one frame
/// jumps from before that mark past the end of the climb.</summary>
public sealed class PoliceManLowFrameRateTests
{
    [Theory]
    [InlineData(10)]
    [InlineData(12)]
    [InlineData(14)]
    [InlineData(16)]
    public void PoliceMan_ClimbingOutAtALowFrameRate_StartsWithinFiveSeconds(int framesPerSecond)
    {
        var game = OpponentLevel.Open(mode: 1, level: 1);
        game.StartPlaying();
        var police = game.Component<PoliceAISpawner>("PoliceAISpawner");
        game.RunUntil(() => police.PoliceCarAIs.Count > 0, 20f, "the first police car");
        var car = police.PoliceCarAIs[0];
        game.RunUntil(() => car.Released is not null, 30f, "the car to open its door");
        var man = car.Released!.GetComponent<PoliceManAI>()!;
        Assert.False(man.Enabled);

        game.Run(5f, 1f / framesPerSecond);

        Assert.True(man.Enabled, $"at {framesPerSecond} frames a second the policeman is still {man.ThisAnim!.GetCurrentStateInfo(0).Name} after 5 s");
        Assert.Null(man.GetComponent<PoliceManKickStart>());
    }
}
