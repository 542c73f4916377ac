using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Placeholder until the front end is built: an empty lit scene with a camera.</summary>
public static class RobotViewScene
{
    public static void Build(Scene scene) => SceneBasics.AddCamera(scene);
}
