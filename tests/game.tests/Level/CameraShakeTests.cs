/*
 * Compares two identical follow cameras on one target, of which only one carries a CameraShake.
 * The constructor builds the scene and runs it for a second, so each test starts with settled
 * cameras. A test then calls Shake with a place and a strength and reads the shaken camera's
 * ViewOffset and IsShaking, with the still camera as the reference for position and rotation.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.Level;

/// <summary>The collapse shake moves only the drawn view, fades out, and reaches only a player nearby.</summary>
public sealed class CameraShakeTests
{
    private const float Frame = 1f / 60f;
    private readonly GameHost host = GameSetup.CreateHost(new HostOptions { RethrowCallbackErrors = true });
    private readonly CameraShake shake;
    private readonly Camera view;
    private readonly Transform shaken;
    private readonly Transform still;
    private readonly Transform target;

    public CameraShakeTests()
    {
        var scene = host.Scenes.Active;
        // The readonly fields cannot be assigned inside the lambda, so the objects pass through
        // locals and are stored once Build has returned.
        CameraShake s = null!;
        Transform a = null!, b = null!, t = null!;
        scene.Build(() =>
        {
            t = scene.CreateObject("Target").Transform;
            t.Position = new Vector3(10, 0, 5);
            a = Follower(scene, t, withShake: true);
            b = Follower(scene, t, withShake: false);
            s = a.GameObject.GetComponent<CameraShake>()!;
        });
        shake = s;
        view = a.GameObject.GetComponent<Camera>()!;
        shaken = a;
        still = b;
        target = t;
        host.Run(1f, Frame);
    }

    private static Transform Follower(Scene scene, Transform target, bool withShake)
    {
        var camera = scene.CreateObject(withShake ? "Shaken" : "Still");
        camera.Transform.Position = new Vector3(10, 5, -5);
        camera.AddComponent<Camera>();
        camera.AddComponent<SmoothFollow>(f => f.target = target);
        if (withShake) camera.AddComponent<CameraShake>();
        return camera.Transform;
    }

    [Fact]
    public void Shake_NearThePlayer_JoltsTheViewOnly_AndFadesWithinItsDuration()
    {
        shake.Shake(target.Position + new Vector3(6, 0, 0), 0.45f);
        var biggest = 0f;
        for (var i = 0; i < 20; i++)
        {
            host.Frame(Frame);
            biggest = MathF.Max(biggest, view.ViewOffset.Length());
            // The follow camera places both cameras alike: the shake never feeds into its transform.
            Assert.Equal(still.Position, shaken.Position);
            Assert.Equal(still.Rotation, shaken.Rotation);
        }
        // The strength handed to Shake, 0.45, is the upper limit of the offset; the lower bound
        // proves that the view moved at all.
        Assert.InRange(biggest, 0.05f, 0.45f);
        // With the 20 frames above, about 1.03 seconds have passed since the shake began.
        host.Run(0.7f, Frame);
        Assert.False(shake.IsShaking);
        Assert.Equal(Vector3.Zero, view.ViewOffset);
    }

    [Theory]
    [InlineData(69f, true)]
    [InlineData(71f, false)]
    [InlineData(300f, false)]
    public void Shake_ReachesOnlyAPlayerWithinSeventyUnits(float distance, bool shakes)
    {
        // The distance counts from the target and not from the camera: the camera stands about ten
        // units further back, so the 69 case is some 79 units from it and still shakes.
        shake.Shake(target.Position + new Vector3(0, 0, distance), 0.45f);
        Assert.Equal(shakes, shake.IsShaking);
    }
}
