using Citywreck.Scripted;

namespace Citywreck.Game.Tests.Level;

/// <summary>
/// Levels won as a player meets them: the scripted player of the campaign benchmark, acting through the named input
/// only, against every opponent the level sends (none held back), at levels 1 and 10 of each game mode with a robot,
/// a humanoid and a creature, on one seed and a fixed time step. Level 10 of game mode 1 is here for the creature only:
/// the humanoids win it on repair kits from the rubble but need some 600 s, and the robot some 570 s; the giant's
/// level 5 of game mode 1 (won since its kicks and punches land two blows) stands in for the humanoids there. Game
/// mode 3 adds the humanoid robot at level 5 and the second creature at level 10, which its players win on every
/// seed.
/// </summary>
public sealed class CampaignCellTests
{
    /// <summary>Seconds of game time a cell may take before it counts as lost.</summary>
    private const float Cap = 420f;

    public static TheoryData<int, int, int> Cells() => new()
    {
        { 1, 1, 0 }, { 1, 1, 1 }, { 1, 1, 3 }, { 1, 5, 2 }, { 1, 10, 3 },
        { 2, 1, 0 }, { 2, 1, 1 }, { 2, 1, 3 }, { 2, 10, 0 }, { 2, 10, 1 }, { 2, 10, 2 }, { 2, 10, 3 },
        { 3, 1, 0 }, { 3, 1, 1 }, { 3, 1, 3 }, { 3, 5, 1 }, { 3, 10, 0 }, { 3, 10, 1 }, { 3, 10, 3 }, { 3, 10, 4 },
    };

    [Theory]
    [MemberData(nameof(Cells))]
    public void ScriptedPlayer_WinsTheLevel_AgainstEveryOpponent(int mode, int level, int character)
    {
        var run = CampaignPlayer.Play(mode, level, character, seed: 1, Cap);

        Assert.True(run.Won, $"mode {mode} level {level} character {character}: " +
                             (run.Died ? $"died after {run.Seconds:0} s" : $"not won in {Cap} s, {run.HealthLeft:P0} health left"));
    }
}
