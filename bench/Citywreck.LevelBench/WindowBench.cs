using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.LevelBench;

/// <summary>
/// What the window's drawing benchmark needs of the game for its battle and rubble runs, kept with the level
/// benchmark (and compiled into the window) so that the window's own code stays clear of game types: the level
/// to play, and the city with nine blocks in rubble.
/// </summary>
public static class WindowBench
{
    /// <summary>The level the battle and rubble runs play.</summary>
    public const int Level = 10;

    private const float SettleSeconds = 10f;

    /// <summary>Street crossings of the drawing benchmark's path and the centre; the block nearest each falls.</summary>
    private static readonly Vector3[] Near =
    [
        new(-80f, 0f, -80f), new(80f, 0f, -80f), new(80f, 0f, 0f), new(-40f, 0f, 0f), new(-40f, 0f, 80f),
        new(40f, 0f, 80f), new(40f, 0f, -40f), new(-80f, 0f, -40f), new(0f, 0f, 0f),
    ];

    /// <summary>Selects <see cref="Level"/> of a game mode before the level scene loads.</summary>
    public static void SelectLevel(int mode) => GameMode.SetLevelOf(mode, Level);

    /// <summary>Brings the blocks down, then runs the game on headless until their heaps and dust have settled;
    /// returns how many buildings fell.</summary>
    public static int CollapseBlocks(GameHost host)
    {
        var fallen = 0;
        foreach (var point in Near) fallen += Rubble.Collapse(host, point);
        host.Run(SettleSeconds, 1f / 60f);
        return fallen;
    }
}
