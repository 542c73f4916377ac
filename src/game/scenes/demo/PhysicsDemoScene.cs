using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Placeholder until physics lands: a tower of boxes to knock over.</summary>
public static class PhysicsDemoScene
{
    public static void Build(Scene scene) => SceneBasics.AddCamera(scene, new Vector3(0, 8, -18), new Vector3(0, 3, 0));
}
