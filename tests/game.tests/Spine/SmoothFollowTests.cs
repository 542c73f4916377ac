/*
 * Tests the follow camera by running a host with one target and one camera and measuring where the
 * camera ends up. The constructor builds both objects, with the camera 10 units behind the target
 * and 5 above it; tests then change fields, input or time scale and step frames. Most checks use
 * the heading around the target, the flat distance and the height, because the camera reaches some
 * of these at once and others gradually.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.Spine;

public sealed class SmoothFollowTests
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so no camera or time scale
    /// carries over between cases.
    /// </summary>
    private readonly GameHost host = GameSetup.CreateHost(new HostOptions { RethrowCallbackErrors = true });
    private readonly SmoothFollow follow;
    private readonly Transform target;

    public SmoothFollowTests()
    {
        var scene = host.Scenes.Active;
        // Locals are needed because readonly fields cannot be assigned inside a lambda, even in a
        // constructor.
        SmoothFollow f = null!;
        GameObject t = null!;
        scene.Build(() =>
        {
            t = scene.CreateObject("Target");
            t.Transform.Position = new Vector3(10, 2, 5);
            var camera = scene.CreateObject("Camera");
            camera.Tag = "MainCamera";
            camera.Transform.Position = new Vector3(10, 7, -5);
            f = camera.AddComponent<SmoothFollow>();
            f.target = t.Transform;
        });
        follow = f;
        target = t.Transform;
    }

    private Vector3 Camera => follow.Transform.Position;

    /// <summary>Where the camera sits around the target, as a heading in degrees (0 = behind a target facing +Z).</summary>
    private float CameraHeadingAroundTarget()
    {
        // Atan2 takes X before Z so that zero lies along +Z. At the start the offset is (0, 10),
        // giving 0; Repeat turns a result of -90 into 270.
        var away = target.Position - Camera;
        return GameMath.Repeat(MathF.Atan2(away.X, away.Z) * GameMath.Rad2Deg, 360f);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(90f, 90f)]
    [InlineData(180f, 180f)]
    [InlineData(360f, 0f)]
    public void Camera_WithHeadingOffset_SettlesAtThatAngleAroundTheTarget(float offset, float expectedHeading)
    {
        follow.X = offset;
        host.Run(8f, Frame);
        // DeltaAngle measures across the wrap, so a heading of 359.8 is only 0.2 away from an
        // expected 0.
        Assert.InRange(MathF.Abs(GameMath.DeltaAngle(CameraHeadingAroundTarget(), expectedHeading)), 0f, 0.5f);
        var flat = new Vector2(Camera.X - target.Position.X, Camera.Z - target.Position.Z).Length();
        Assert.Equal(follow.distance, flat, 3);
        Assert.Equal(target.Position.Y + follow.height, Camera.Y, 2);
        // Looking at the target.
        var look = Vector3.Normalize(target.Position - Camera);
        Assert.True(Vector3.Dot(look, follow.Transform.Forward) > 0.999f);
    }

    [Fact]
    public void Camera_WhilePaused_DoesNotDriftButKeepsItsDistanceBehind()
    {
        host.Run(1f, Frame);
        follow.X = 90f;
        follow.height = 9f;
        // Heading and height are changed just before the pause, so the camera has somewhere to
        // drift to. The first paused frame is the baseline, and a further second must leave the
        // position exactly equal.
        host.Time.Scale = 0f;
        host.Frame(Frame);
        var first = Camera;
        host.Run(1f, Frame);
        Assert.Equal(first, Camera);
        var flat = new Vector2(Camera.X - target.Position.X, Camera.Z - target.Position.Z).Length();
        Assert.Equal(follow.distance, flat, 3);
    }

    [Fact]
    public void Camera_DistanceChangeAppliesNextFrame_HeightChangeIsApproached()
    {
        follow.distance = 9f;
        follow.height = 4f;
        host.Run(6f, Frame);
        follow.distance = 27f;
        follow.height = 8f;
        host.Frame(Frame);
        var flat = new Vector2(Camera.X - target.Position.X, Camera.Z - target.Position.Z).Length();
        Assert.Equal(27f, flat, 2);
        var heightAbove = Camera.Y - target.Position.Y;
        // After one frame the height must have left 4 but still be far from 8, while the distance
        // has already jumped from 9 to 27.
        Assert.InRange(heightAbove, 4.01f, 4.5f);
        host.Run(6f, Frame);
        Assert.Equal(8f, Camera.Y - target.Position.Y, 1);
    }

    [Fact]
    public void Camera_TargetTurnsPastHalfway_SwingsTheShorterWay()
    {
        host.Run(4f, Frame);
        target.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 200f * GameMath.Deg2Rad);
        host.Frame(Frame);
        // 200 degrees is reached quicker by turning back through 360 than forward through 100.
        var heading = CameraHeadingAroundTarget();
        // The heading starts at 0, so a small step backwards wraps to just under 360: -5 reads as
        // 355. A step forwards would read as a few degrees, and no step as 0; both fall outside
        // the range.
        Assert.InRange(heading, 340f, 359.99f);
    }

    [Fact]
    public void Camera_WithoutTarget_KeepsItsPose()
    {
        follow.target = null;
        var before = (Camera, follow.Transform.Rotation);
        host.Run(1f, Frame);
        Assert.Equal(before, (Camera, follow.Transform.Rotation));
    }

    [Fact]
    public void Presets_SetTargetDistanceAndHeight()
    {
        var preset = host.Scenes.Active.CreateObject("Preset").Transform;
        follow.playercam = preset;
        follow.truck_camrotation = preset;
        // No frame is run here: the presets write the fields directly. The first takes its target
        // from playercam, so that must be set beforehand.
        follow.player_cams();
        Assert.Equal((preset, 9f, 3f), (follow.target, follow.distance, follow.height));
        follow.Truck_Cam_rotation();
        Assert.Equal((13f, 3f), (follow.distance, follow.height));
        follow.CameraSwitch(target, 27f, 8f);
        Assert.Equal((target, 27f, 8f), (follow.target, follow.distance, follow.height));
    }

    [Fact]
    public void RightStick_TurnsTheViewRoundTheTarget_AndLettingGoGlidesItBack()
    {
        host.Run(8f, Frame);
        var input = new ScriptedInput(host);
        input.Stick(PadAxis.RightX, 1f);
        // Thirty frames make half a second, and 140 × 0.5 = 70 falls within the range. The camera
        // itself may trail the look angle by up to 8 degrees.
        input.Frames(30, Frame);
        // Half a second at full push, look speed 5: 140 degrees a second.
        Assert.InRange(follow.LookYaw, 60f, 75f);
        Assert.InRange(MathF.Abs(GameMath.DeltaAngle(CameraHeadingAroundTarget(), follow.LookYaw)), 0f, 8f);

        input.Stick(PadAxis.RightX, 0f);
        input.Frames(60, Frame);
        Assert.InRange(follow.LookYaw, 5f, 40f); // on its way back, not snapped
        input.Frames(180, Frame);
        Assert.InRange(MathF.Abs(follow.LookYaw), 0f, 0.5f);
        Assert.InRange(MathF.Abs(GameMath.DeltaAngle(CameraHeadingAroundTarget(), 0f)), 0f, 1f);
    }

    [Theory]
    [InlineData(0, -1f)]
    [InlineData(1, 1f)]
    public void RightMouseDrag_TiltsTheView_InvertedAsTheSettingSays(int invert, float sign)
    {
        host.Preferences.SetInt(GameSettings.InvertY.Key, invert);
        host.Run(8f, Frame);
        var input = new ScriptedInput(host);
        // A drag without the right button does nothing.
        input.MovePointer(new Vector2(600f, 400f)).Frame(Frame);
        // Without the button this 60 px move must not count; at 0.3 degrees a pixel it would have
        // tilted the view by 18.
        input.MovePointer(new Vector2(600f, 340f)).Frame(Frame);
        Assert.InRange(MathF.Abs(follow.LookPitch), 0f, 0.01f);

        host.Input.SetSecondaryPointer(true);
        // A frame with the button down and the pointer still comes first, so the drag is measured
        // from (600, 340).
        input.Frame(Frame);
        input.MovePointer(new Vector2(640f, 300f)).Frame(Frame);
        // 40 px across and 40 px up at 0.3 degrees a pixel: mouse up looks up, the camera going down behind the target.
        Assert.Equal(12f, follow.LookYaw, 1);
        // Inversion flips only the pitch: -12 with the setting at 0 and +12 at 1, while the yaw
        // stays 12 in both cases. A negative pitch puts the camera below its normal height.
        Assert.Equal(12f * sign, follow.LookPitch, 1);
        var below = Camera.Y < target.Position.Y + follow.height;
        Assert.Equal(sign < 0, below);
        host.Input.SetSecondaryPointer(false);
    }
}
