using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Pieces every scene needs: the main camera and a ground.</summary>
public static class SceneBasics
{
    /// <summary>Adds the camera tagged "MainCamera" at a position, looking at a point.</summary>
    public static GameObject AddCamera(Scene scene, Vector3? position = null, Vector3? lookAt = null)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = SceneTags.MainCamera;
        camera.Transform.Position = position ?? new Vector3(0, 6, -12);
        camera.Transform.LookAt(lookAt ?? Vector3.Zero);
        scene.Camera = camera.AddComponent<Camera>();
        return camera;
    }
}
