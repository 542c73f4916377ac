/*
 * Checks that a scene's camera is chosen only by assignment, and that the property gives null
 * while the camera's object is inactive or once it is destroyed.
 */
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Render;

public sealed class SceneCameraTests
{
    [Fact]
    public void SceneCamera_IsTheOneSet_AndNoneWhileItsObjectIsInactiveOrDestroyed()
    {
        var host = TestHosts.Create();
        var scene = host.Scenes.Active;
        Camera camera = null!;
        host.Build(() =>
        {
            scene.CreateObject("Other").AddComponent<Camera>();
            camera = scene.CreateObject("Drawing").AddComponent<Camera>();
        });
        // Two cameras exist by now, yet neither is picked up by itself.
        Assert.Null(scene.Camera);

        scene.Camera = camera;
        Assert.Same(camera, scene.Camera);

        camera.GameObject.SetActive(false);
        Assert.Null(scene.Camera);
        camera.GameObject.SetActive(true);
        Assert.Same(camera, scene.Camera);

        GameObject.Destroy(camera.GameObject);
        // Runs a frame after Destroy, so the check does not depend on removal being immediate.
        host.Frame(TestHosts.FrameSeconds);
        Assert.Null(scene.Camera);
    }
}
