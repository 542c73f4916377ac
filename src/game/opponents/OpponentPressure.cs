namespace Citywreck.Game;

/// <summary>
/// How hard the city fights back at each level (1 to 10, the same in every game mode): how often police cars and
/// enemy robots come, how many at once, how tough and how deadly they are. Level 1 sends one police car and one
/// robot at a time; from level 4 several cars come, from level 7 several robots (two at level 7, one more each
/// level up to five at level 10).
/// </summary>
public readonly record struct OpponentPressure(
    float PoliceDelay,
    bool PoliceSingle,
    int PoliceCount,
    float RobotDelay,
    bool RobotSingle,
    int RobotCount,
    int PoliceManHitPoints,
    int RobotHitPoints,
    float RoundDamage,
    float FireInterval)
{
    /// <summary>The pressure of <paramref name="level"/>; levels outside 1..10 play as the nearest of them.</summary>
    public static OpponentPressure ForLevel(int level)
    {
        var l = Math.Clamp(level, 1, 10);
        return new OpponentPressure(
            PoliceDelay: 16f - 0.8f * (l - 1),
            PoliceSingle: l <= 3,
            PoliceCount: l <= 3 ? 1 : 1 + l / 2,
            RobotDelay: 24f - 1.2f * (l - 1),
            RobotSingle: l <= 6,
            RobotCount: l <= 6 ? 1 : l - 5,
            PoliceManHitPoints: 60 + 10 * (l - 1),
            RobotHitPoints: 100 + 20 * (l - 1),
            RoundDamage: 40f + 5f * (l - 1),
            FireInterval: 0.5f);
    }
}
