namespace Citywreck.Game;

/// <summary>The hit points an object is given by its tag whenever it becomes active; other tags keep the value
/// the scene set.</summary>
public static class HitPoints
{
    public static int ForTag(string tag, int sceneValue) => tag switch
    {
        SceneTags.Player => 3000,
        SceneTags.Droid => 100,
        SceneTags.Enemy => 100,
        _ => sceneValue,
    };
}
