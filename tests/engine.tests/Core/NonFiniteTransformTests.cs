/*
 * Feeds a transform positions, rotations and scales containing NaN or infinity and checks that
 * none of them sticks. A child hangs below the transform, so the test also sees that no bad value
 * reaches it through the hierarchy. The log is read last, because it must hold one line for the
 * whole series of refusals.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Core;

/// <summary>A transform asked to take a pose that is not finite keeps its last finite one, and says so once.</summary>
public class NonFiniteTransformTests
{
    [Fact]
    public void Transform_GivenNaNOrInfinity_KeepsItsLastFinitePoseAndLogsOnce()
    {
        var host = TestHosts.Create();
        var camera = new GameObject("Main Camera").Transform;
        var child = new GameObject("CameraTarget").Transform;
        child.SetParent(camera, keepWorld: false);
        child.LocalPosition = new Vector3(0f, 1f, 0f);
        var pose = new Vector3(3f, 4f, -5f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        camera.SetPositionAndRotation(pose, turn);

        camera.Position = new Vector3(float.NaN, 0f, 0f);
        // Reads the kept finite position first and then adds infinity, so the sum is refused as
        // well.
        camera.Position += new Vector3(0f, float.PositiveInfinity, 0f);
        camera.Rotation = new Quaternion(float.NaN, 0f, 0f, 1f);
        camera.LookAt(new Vector3(float.NaN, 0f, 0f));
        camera.LocalScale = new Vector3(1f, float.NaN, 1f);

        Assert.Equal(pose, camera.Position);
        Assert.True(Quaternion.Dot(turn, camera.Rotation) > 0.9999f, $"rotation {camera.Rotation}");
        Assert.Equal(Vector3.One, camera.LocalScale);
        // The child sits 1 above its parent, and a turn about Y leaves that offset alone: (3, 4,
        // -5) + (0, 1, 0).
        Assert.Equal(new Vector3(3f, 5f, -5f), child.Position);
        Assert.Equal(1, host.Log.Lines.Count(l => l.Text.StartsWith("Transform of 'Main Camera'", StringComparison.Ordinal)));

        // Finite poses are taken again at once.
        camera.Position = Vector3.Zero;
        Assert.Equal(Vector3.Zero, camera.Position);
    }
}
