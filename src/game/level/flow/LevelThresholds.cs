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
    public static bool Reached(int mode, int level, int counter) => Goal(mode, level) is { } goal && counter >= goal;

    /// <summary>The lowest counter that succeeds at <paramref name="level"/> of <paramref name="mode"/> (in game
    /// mode 2, "more than k" is k + 1), or null where the level has no threshold.</summary>
    public static int? Goal(int mode, int level)
    {
        if (level < 1 || level > LevelCount) return null;
        return mode switch
        {
            1 => Mode1AtLeast[level - 1],
            2 => level + 1,
            3 => Mode3AtLeast[level - 1],
            _ => null,
        };
    }

    /// <summary>How far <paramref name="counter"/> is towards the level's goal, 0..1: exactly 1 once
    /// <see cref="Reached"/> holds and below 1 before; 0 where the level has no threshold.</summary>
    public static float Progress(int mode, int level, int counter)
    {
        if (Goal(mode, level) is not { } goal) return 0f;
        if (counter >= goal) return 1f;
        return counter <= 0 ? 0f : MathF.Min(counter / (float)goal, MaxBelowGoal);
    }

    // A counter one short of a large goal must still not read as a full bar.
    private const float MaxBelowGoal = 0.995f;
}
