/*
 * Samples the pitch of a civilian's left leg over 90 frames and judges the range between its
 * lowest and highest value, once for a walker on a loop and once for a standing civilian. The
 * first 60 frames are left out of the sample, so that the start of the animation does not count.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game.Tests.City;

public sealed class CivilianPoseTests
{
    [Theory]
    [InlineData(false, "Walk")]
    [InlineData(true, "Idle")]
    public void Legs_SwingWhileTheCivilianWalks_AndHangStillWhileItStands(bool standing, string expectedState)
    {
        var f = CivilianFixture.Create();
        var civilian = standing
            ? f.AddStandingCivilian("Stander", new Vector3(0, 0, 20f))
            : f.AddCivilian("Walker", CivilianFixture.Line(8, 10f));
        var leg = civilian.Transform.Find("Body/LeftLeg")!;
        for (var i = 0; i < 60; i++) f.Frame();

        var lowest = float.MaxValue;
        var highest = float.MinValue;
        for (var i = 0; i < 90; i++)
        {
            f.Frame();
            // Turns straight down by the leg's rotation and measures the angle from the vertical
            // in the Y-Z plane. An unturned leg gives 0; one pointing to (0, -0.883, -0.469) gives
            // Atan2(0.469, 0.883), about 28 degrees.
            var down = Vector3.Transform(-Vector3.UnitY, leg.LocalRotation);
            var pitch = MathF.Atan2(-down.Z, -down.Y) * GameMath.Rad2Deg;
            lowest = MathF.Min(lowest, pitch);
            highest = MathF.Max(highest, pitch);
        }

        Assert.Equal(expectedState, civilian.GetComponent<Animator>()!.GetCurrentStateInfo(0).Name);
        if (standing)
        {
            Assert.True(highest - lowest < 0.1f && MathF.Abs(highest) < 0.1f, $"standing leg swung {lowest:0.0}..{highest:0.0} degrees");
        }
        else
        {
            // A walk swings each leg 28 degrees forward and back of straight down.
            Assert.True(lowest < -25f && highest > 25f, $"walking leg swung only {lowest:0.0}..{highest:0.0} degrees");
        }
    }
}
