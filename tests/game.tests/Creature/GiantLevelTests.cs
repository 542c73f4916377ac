/*
 * Plays levels to their end: WreckUntil tours the crossings until the mode's counter reaches its
 * target, and 3.2 s more let the level-complete panel come up before Won is read. Characters 3 and
 * 4 wreck as creatures, 1 and 2 as humanoids.
 */
using Citywreck.Game.Tests.Level;

namespace Citywreck.Game.Tests.Creature;

/// <summary>Each giant wins levels in the real level scene, played through the named stick and buttons only.</summary>
public sealed class GiantLevelTests
{
    public static TheoryData<int, int> CharactersAndModes()
    {
        var data = new TheoryData<int, int>();
        for (var character = 1; character <= 4; character++)
        {
            data.Add(character, 1);
            data.Add(character, 2);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(CharactersAndModes))]
    public void Giant_WrecksBuildings_AndWinsLevelOne(int character, int mode)
    {
        var pilot = GiantPilot.Play(character, mode, level: 1);
        var creature = character >= 3;
        // Each mode has its own counter and target: 100 in mode 1, 2 in mode 2.
        pilot.WreckUntil(() => pilot.Counter(mode) >= (mode == 1 ? 100 : 2), creature);
        pilot.Run(3.2f);
        Assert.True(pilot.Won, $"counter {pilot.Counter(mode)}, no level-complete panel");
    }

    [Fact]
    public void Dragon_BurnsDownTheCity_AndWinsLevelTenOfGameModeOne()
    {
        var pilot = GiantPilot.Play(character: 3, mode: 1, level: 10);
        // The target is ten times level one's, so the tour covers every crossing instead of the
        // nine around the spawn.
        pilot.WreckUntil(() => pilot.Counter(1) >= 1000, creature: true, GiantWrecking.WholeCity(pilot.Position));
        pilot.Run(3.2f);
        Assert.True(pilot.Won, $"counter {pilot.Counter(1)}, no level-complete panel");
    }
}
