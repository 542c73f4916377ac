using System.Globalization;

namespace Citywreck.Game;

/// <summary>The briefing text of every level of the three game modes, exactly as the briefing types it
/// (the double spaces and the missing space in level 2 of mode 1 are part of the texts), except that the
/// number missing from "get  points" is filled with the level's goal.</summary>
public static class MissionTexts
{
    private static readonly string[] Mode1 =
    [
        "Get started! Destroy buildings and get 100 points to clear the level",
        "Get started!Destroy buildings and get 150 points to clear the level",
        "Get started! Destroy buildings and get 250 points to clear the level",
        "Get started! Destroy buildings and get 300 points to clear the level",
        "Get started! Destroy buildings and get 350 points to clear the level",
        "Get started! Destroy buildings and get 400 points to clear the level",
        "Get started! Destroy buildings and get 500 points to clear the level",
        "Get started! Destroy buildings and get 600 points to clear the level",
        "Get started! Destroy buildings and get 700 points to clear the level",
        "Get started! Destroy buildings and get 1000 points to clear the level",
    ];

    private static readonly string[] Mode2 =
    [
        "Get started! Destroy two robots and get  points to clear the level",
        "Get started! Destroy three robots and get  points to clear the level",
        "Get started! Destroy four robots and get  points to clear the level",
        "Get started! Destroy five robots and get  points to clear the level",
        "Get started! Destroy six robots and get  points to clear the level",
        "Get started! Destroy seven robots and get  points to clear the level",
        "Get started! Destroy eight robots and get  points to clear the level",
        "Get started! Destroy nine robots and get  points to clear the level",
        "Get started! Destroy ten robots and get  points to clear the level",
        "Get started! Destroy eleven robots and get  points to clear the level",
    ];

    private static readonly string[] Mode3 =
    [
        "Get started! Destroy One robot and one car and get  points to clear the level",
        "Get started! Destroy one robot one car and one droid",
        "Get started! Destroy Two tanks and one droid one robot",
        "Get started! Destroy one robots two droid two car",
        "Get started! Destroy two robots two droid two car",
        "Get started! Destroy two dino and get  points to clear the level",
        "Get started! Destroy two dino  and get  points to clear the level",
        "Get started! Destroy one robot three dino and get  points to clear the level",
        "Get started! Destroy two robot three dino  and get  points to clear the level",
        "Get started! Destroy two robots two driod two car and get  points to clear the level",
    ];

    /// <summary>Where a text asks for points without saying how many.</summary>
    private const string MissingGoal = "get  points";

    /// <summary>The text of a level (1..10) of a game mode (1..3); none for any other mode or level.</summary>
    public static string? For(int mode, int level)
    {
        var texts = mode switch
        {
            1 => Mode1,
            2 => Mode2,
            3 => Mode3,
            _ => null,
        };
        if (texts is null || level < 1 || level > texts.Length) return null;
        var text = texts[level - 1];
        if (LevelThresholds.Goal(mode, level) is not { } goal) return text;
        return text.Replace(MissingGoal, "get " + goal.ToString(CultureInfo.InvariantCulture) + " points", StringComparison.Ordinal);
    }
}
