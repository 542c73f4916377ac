/*
 * Checks the angle RotationTween gives for a time, and how it applies that angle to a transform
 * frame by frame. The first test asks AngleAt directly without running the host; the second runs
 * the host and also switches the component off and on.
 */
using System.Numerics;
using Citywreck.Engine.Tests.Support;
using static Citywreck.Engine.Tests.Kit.KitFixture;

namespace Citywreck.Engine.Tests.Kit;

public sealed class RotationTweenTests
{
    /// <summary>
    /// The swing is 60 degrees, so halfway is -20 + 30 = 10. With ping-pong, 1.5 s is halfway back;
    /// without it, 1 s has already jumped to the start.
    /// </summary>
    [Theory]
    [InlineData(true, 0.0f, -20f)]
    [InlineData(true, 1.0f, 40f)]
    [InlineData(true, 1.5f, 10f)]
    [InlineData(true, 2.0f, -20f)]
    [InlineData(false, 0.5f, 10f)]
    [InlineData(false, 1.0f, -20f)]
    public void AngleAt_SwingsBetweenItsAngles(bool pingPong, float seconds, float expected)
    {
        var host = TestHosts.Create();
        var tween = Add<RotationTween>(host, "barrier", Vector3.Zero, t =>
        {
            t.FromAngle = -20f;
            t.ToAngle = 40f;
            t.Duration = 1f;
            t.PingPong = pingPong;
        });

        Assert.Equal(expected, tween.AngleAt(seconds), 3);
    }

    [Fact]
    public void Tween_TurnsAboutItsAxisFromTheRestRotation_AndHoldsWhenDisabled()
    {
        var host = TestHosts.Create();
        var tween = Add<RotationTween>(host, "barrier", Vector3.Zero, t =>
        {
            t.Transform.Rotation = GameMath.FromEuler(0f, 90f, 0f);
            t.Axis = Vector3.UnitX;
            t.FromAngle = 0f;
            t.ToAngle = 90f;
            t.Duration = 2f;
            // Without easing, half the time means half the angle, which the 45 below relies on.
            t.Smooth = false;
        });

        host.Run(2f);
        // At rest the barrier faces +X; tipped 90 degrees about its own X axis it faces straight down.
        Assert.True(Vector3.Dot(tween.Transform.Forward, -Vector3.UnitY) > 0.999f, $"forward {tween.Transform.Forward}");

        tween.Enabled = false;
        var held = tween.Transform.Rotation;
        host.Run(1f);
        Assert.Equal(held, tween.Transform.Rotation);

        // The second spent disabled must not count: after four seconds the swing would be back at
        // 0, not at 45.
        tween.Enabled = true;
        host.Run(1f);
        Assert.Equal(45f, tween.CurrentAngle, 0);
    }
}
