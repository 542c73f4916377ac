using Citywreck.Engine;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Spine;

/// <summary>The collision matrix of each scene is the game's table for it, whatever scene came before.</summary>
public sealed class GameLayersTests
{
    /// <summary>The level's pairs that pass through each other (low layer first): strikers and light props (9, 8),
    /// walkers and light props (10, 8), walkers with walkers (10, 10), traffic with traffic (12, 12), the robot's
    /// vehicle forms (14) with the traffic and the walking towers (23), the
    /// civilian strikers (11) with everything but walkers, the shots (17) with the players (13), the robot's
    /// vehicle forms (14), the strikers, shots and wreck pieces (19), and the wreck pieces with each other, the
    /// players, the forms, the strikers, the traffic and the walkers, and a car in the giant's hand (21) with the default layer (0) and the
    /// players' bodies (13); police (15) and soldiers (16) with each other, themselves, walkers and light
    /// props; fallen bodies (22) with themselves, police, soldiers, walkers, strikers, light props, traffic and the
    /// players; a creature's hurt volume (24) with everything, itself included.</summary>
    private static List<(int, int)> LevelPairs()
    {
        var pairs = new List<(int, int)>
        {
            (8, 9), (8, 10), (10, 10), (12, 12), (12, 14), (14, 23),
            (13, 17), (14, 17), (9, 17), (17, 17), (17, 19),
            (19, 19), (13, 19), (14, 19), (9, 19), (12, 19), (10, 19),
            (0, 21), (13, 21),
            (15, 15), (16, 16), (15, 16), (10, 15), (10, 16), (8, 15), (8, 16),
            (22, 22), (15, 22), (16, 22), (10, 22), (9, 22), (8, 22), (12, 22), (13, 22),
        };
        for (var other = 0; other < 32; other++)
        {
            if (other != 10) pairs.Add(other < 11 ? (other, 11) : (11, other));
            if (other != 11) pairs.Add(other < 24 ? (other, 24) : (24, other));
        }
        return pairs.OrderBy(p => p).ToList();
    }

    private static List<(int, int)> IgnoredPairs(GameTestHost game)
    {
        var pairs = new List<(int, int)>();
        for (var a = 0; a < 32; a++)
        {
            for (var b = a; b < 32; b++)
            {
                if (game.Host.PhysicsSettings.GetIgnoreLayerCollision(a, b)) pairs.Add((a, b));
            }
        }
        return pairs;
    }

    [Fact]
    public void Showroom_OpenedAfterTheLevel_HasEveryPairColliding_AndTheLevelGetsItsRowsBack()
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(mode: 1, level: 1, character: 2);
        game.Load(SceneNames.Level);
        Assert.Equal(LevelPairs(), IgnoredPairs(game));

        game.Load(SceneNames.PhysicsDemo);
        game.Frame();
        Assert.Empty(IgnoredPairs(game));

        game.Load(SceneNames.Level);
        Assert.Equal(LevelPairs(), IgnoredPairs(game));
    }

    [Fact]
    public void GameCode_NeverEditsTheCollisionMatrixItself()
    {
        var editors = RepoFiles.Sources("src/game")
            .Where(f => f.Text.Contains("IgnoreLayerCollision", StringComparison.Ordinal) ||
                        f.Text.Contains("ApplyLayerTable", StringComparison.Ordinal))
            .Select(f => f.Path)
            .ToList();
        Assert.Empty(editors);
    }
}
