using Citywreck.Game;
using Citywreck.Game.Tests.City;

namespace Citywreck.Game.Tests.Level;

/// <summary>The one entry point of the objective counters: a writer's count lands on its mode's counter only
/// while that mode is played at a level that still has a threshold, unless it counts in any mode (wrecks).</summary>
public sealed class CounterEntryTests
{
    [Theory]
    [InlineData(1, 1, 1, 10, false, 10, 0, 0)]
    [InlineData(1, 1, 10, 1, false, 1, 0, 0)]
    [InlineData(1, 1, 11, 1, false, 0, 0, 0)]
    [InlineData(1, 1, 0, 1, false, 1, 0, 0)]
    [InlineData(2, 1, 1, 1, false, 0, 0, 0)]
    [InlineData(2, 2, 3, 1, false, 0, 1, 0)]
    [InlineData(3, 3, 10, 1, false, 0, 0, 1)]
    [InlineData(1, 3, 1, 12, true, 0, 0, 12)]
    [InlineData(1, 3, 11, 12, true, 0, 0, 12)]
    public void Count_MovesOnlyThePlayedModesCounter_AtCountedLevels(int played, int mode, int level, int n, bool inAnyMode,
        int expected1, int expected2, int expected3)
    {
        var street = PropsFixture.Create(PropsKind.Tree.Build, SceneTags.Player, played, level);
        var prop = street.Prop.GetComponent<Tree>()!;

        var moved = Zel_Manager.Count(prop, mode, n, inAnyMode);

        var manager = Zel_Manager.instance!;
        Assert.Equal((expected1, expected2, expected3), (manager.completetete, manager.completetete1, manager.completetete2));
        Assert.Equal(expected1 + expected2 + expected3 > 0, moved);
    }
}
