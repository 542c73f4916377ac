using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game.Tests.Creature;

namespace Citywreck.Game.Tests.Level;

/// <summary>From the frame a level is won, the character's body ignores the player and the level's points stand,
/// so the level-complete panel shows figures that never change under it.</summary>
public sealed class LevelEndTests
{
    [Theory]
    [InlineData(2, 1, 1)]
    [InlineData(3, 2, 1)]
    [InlineData(0, 3, 1)]
    public void WonLevel_HeldStickAndLaterPoints_MoveNothingAndPayNothing(int character, int mode, int level)
    {
        var pilot = GiantPilot.Play(character, mode, level);
        pilot.Input.HoldAxis(InputBindings.Vertical, 1f).HoldAxis(InputBindings.Horizontal, 0.4f);
        pilot.Run(1.5f);
        var before = pilot.Position;
        pilot.Run(1f);
        Assert.True(Vector3.Distance(before, pilot.Position) > 1f, "The held stick did not move the character before the win.");

        Zel_Manager.AddPoints(18f);
        LevelPlay.SetCounter(mode, mode == 1 ? 100 : mode == 2 ? 2 : 30);
        pilot.Frames(1);
        // What the walk wrecked before the win counts; nothing after it does.
        var won = Zel_Manager.LevelPoints;
        Assert.True(won >= 18f);
        var shown = "+" + ((int)won).ToString(System.Globalization.CultureInfo.InvariantCulture);
        // The stick stays held through the 3 s before the panel; the body comes to rest and stays there.
        pilot.Run(0.8f);
        var stopped = pilot.Position;
        Zel_Manager.AddPoints(6f);
        pilot.Run(2.4f);

        Assert.True(pilot.Game.IsShown("CompletePanel"));
        Assert.True(Vector3.Distance(stopped, pilot.Position) < 0.3f, $"The character moved from {stopped} to {pilot.Position} after the win.");
        Assert.Equal(won, Zel_Manager.LevelPoints);
        Assert.Equal(shown, pilot.Game.Component<Text>("LevelPointsText").Value);
        Zel_Manager.AddPoints(6f);
        pilot.Frames(2);
        Assert.Equal(shown, pilot.Game.Component<Text>("LevelPointsText").Value);
    }
}
