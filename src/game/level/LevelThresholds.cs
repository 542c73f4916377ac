namespace Citywreck.Game;

/// <summary>
/// The success test of every level: the objective counter of the game mode against the level's threshold.
/// Mode 1 needs at least the points-like count, mode 2 more destructions than the level number, mode 3 at
/// least the wreck pieces. Levels outside 1..10 (level 11 after leaving level 10) never succeed.
/// </summary>
public static class LevelThresholds
{
    private static readonly int[] Mode1AtLeast = [100, 150, 250, 300, 350, 400, 500, 600, 700, 1000];

    // Levels 1..5 and 6..10 of mode 3 are two separate ladders, so level 6 needs as few pieces as level 1.
    private static readonly int[] Mode3AtLeast = [30, 52, 54, 73, 85, 30, 40, 52, 65, 85];

    public const int LevelCount = 10;

    /// <summary>Whether <paramref name="counter"/> meets the threshold of <paramref name="level"/> in
    /// <paramref name="mode"/>.</summary>
    public static bool Reached(int mode, int level, int counter)
    {
        if (level < 1 || level > LevelCount) return false;
        return mode switch
        {
            1 => counter >= Mode1AtLeast[level - 1],
            2 => counter > level,
            3 => counter >= Mode3AtLeast[level - 1],
            _ => false,
        };
    }
}
