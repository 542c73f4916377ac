using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The level scene "prewscenenew": the city, the five characters, spawning, camera and HUD.</summary>
public static partial class LevelScene
{
    public static void Build(Scene scene)
    {
        SceneBasics.AddCamera(scene);
        BuildHud(scene);
    }

    /// <summary>The level's HUD panels and their bindings.</summary>
    static partial void BuildHud(Scene scene);
}
