/*
 * Pins the robot's fly mode: a rise of about 2 s started by onflymode(true), a slow creep forward,
 * and the stop on onflymode(false). The motion is driven by two static flags on Roboflycontroler,
 * car_trans_up_check for the rise and car_trans_check for the creep, which tests read or set
 * directly.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.Robot;

public sealed class FlightTests
{
    /// <summary>
    /// The rise is 0.2 units a frame: 2 s are 120 frames at 60 a second, giving 24, but 60 frames
    /// at 30 a second, giving 12.
    /// </summary>
    [Theory]
    [InlineData(60, 24f)]
    [InlineData(30, 12f)]
    public void RobotFlyMode_RisesFor2s_ByTheFrameNotTheSecond(int framesPerSecond, float rise)
    {
        var f = FormsFixture.Create();
        var robot = f.Form(0);
        var frame = 1f / framesPerSecond;
        f.Run(0.5f, frame);
        var start = robot.Transform.Position;

        f.Forms.onflymode(true);
        f.Run(3f, frame);

        var end = robot.Transform.Position;
        Assert.InRange(end.Y - start.Y, rise - 0.25f, rise + 0.25f);
        Assert.False(Roboflycontroler.car_trans_up_check);
        Assert.True(Roboflycontroler.car_trans_check);
        // The creep: 0.001 a frame for the 3 s.
        Assert.InRange(end.Z - start.Z, 3f * framesPerSecond * 0.001f - 0.01f, 3f * framesPerSecond * 0.001f + 0.01f);
    }

    [Fact]
    public void FlyModeOffDuringTheRise_StopsBothMotionsInTheSameFrame_AndTheLateCallChangesNothing()
    {
        var f = FormsFixture.Create();
        var robot = f.Form(0);
        f.Forms.onflymode(true);
        f.Run(1f);

        f.Forms.onflymode(false);
        Assert.False(Roboflycontroler.car_trans_check);
        Assert.False(Roboflycontroler.car_trans_up_check);
        Assert.True(robot.GetComponent<Rigidbody>()!.UseGravity);
        // Runs to 2.5 s after switching on, past the moment when the rise would have ended and its
        // delayed call comes due.
        f.Run(1.5f);
        Assert.False(Roboflycontroler.car_trans_check);
    }

    [Fact]
    public void OnOffOnWithin2s_TheFirstCallEndsTheRiseEarly()
    {
        var f = FormsFixture.Create();
        f.Forms.onflymode(true);
        f.Run(0.5f);
        f.Forms.onflymode(false);
        f.Forms.onflymode(true);
        // Stops at 1.95 s after the first call; 0.1 s more passes its 2 s mark, while the second
        // call's own 2 s would last until 2.5 s.
        f.Run(1.45f);
        Assert.True(Roboflycontroler.car_trans_up_check);

        f.Run(0.1f);

        Assert.False(Roboflycontroler.car_trans_up_check);
        Assert.True(Roboflycontroler.car_trans_check);
    }

    [Fact]
    public void ARobotOnItsSide_RisesSideways()
    {
        var f = FormsFixture.Create();
        var robot = f.Form(0);
        // Kinematic, so gravity adds nothing to the measured movement. A quarter turn about Z
        // points the robot's up along -X, and 10 frames of 0.2 give -2.
        robot.GetComponent<Rigidbody>()!.IsKinematic = true;
        robot.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        var start = robot.Transform.Position;
        Roboflycontroler.car_trans_up_check = true;

        f.Frames(10);

        var moved = robot.Transform.Position - start;
        Assert.Equal(-2f, moved.X, 3);
        Assert.Equal(0f, moved.Y, 3);
    }

    [Fact]
    public void APausedGame_DoesNotRise()
    {
        var f = FormsFixture.Create();
        var robot = f.Form(0);
        f.Forms.onflymode(true);
        f.Frames(5);
        var y = robot.Transform.Position.Y;

        f.Host.Time.Scale = 0f;
        f.Frames(30);

        Assert.Equal(y, robot.Transform.Position.Y, 4);
    }
}
