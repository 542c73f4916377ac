namespace Citywreck.Game;

/// <summary>
/// How hard the city fights back at each level (1 to 10, the same in every game mode): how often police cars and
/// enemy robots come, how many at once, how tough and how deadly they are, and how far behind a moving target their
/// aim lags. One police car and one robot at a time at level 1; from level 4 two cars at once, from level 8 three;
/// the robots one at a time at every level (the campaign benchmark's table: two or more at once leave level 10
/// out of reach on foot). A player who stands still is hit by every round; one who keeps moving is missed by many.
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
    float FireInterval,
    float ReactionSeconds)
{
    /// <summary>The pressure of <paramref name="level"/>; levels outside 1..10 play as the nearest of them.</summary>
    public static OpponentPressure ForLevel(int level)
    {
        var l = Math.Clamp(level, 1, 10);
        return new OpponentPressure(
            PoliceDelay: 16f - 0.8f * (l - 1),
            PoliceSingle: l <= 3,
            PoliceCount: l <= 3 ? 1 : 1 + l / 4,
            RobotDelay: 24f - 1.2f * (l - 1),
            RobotSingle: true,
            RobotCount: 1,
            PoliceManHitPoints: 60 + 10 * (l - 1),
            RobotHitPoints: 100 + 20 * (l - 1),
            RoundDamage: 12f + 0.6f * (l - 1),
            FireInterval: 0.5f,
            ReactionSeconds: 0.6f - 0.03f * (l - 1));
    }
}
