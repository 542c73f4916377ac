using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The level scene "prewscenenew": the city, the five characters, spawning, camera and HUD.</summary>
public static partial class LevelScene
{
    public static void Build(Scene scene)
    {
        var refs = BuildWorld(scene);
        BuildHud(scene, refs);
    }

    /// <summary>The level's HUD panels, the level-flow components and their bindings.</summary>
    private static partial void BuildHud(Scene scene, LevelRefs refs);
}
