namespace Citywreck.Game;

/// <summary>The hit points an object is given by its tag whenever it becomes active; other tags keep the value
/// the scene set.</summary>
public static class HitPoints
{
    public static int ForTag(string tag, int sceneValue) => tag switch
    {
        RobotTags.Player => 3000,
        RobotTags.Droid => 100,
        RobotTags.Enemy => 100,
        _ => sceneValue,
    };
}
