using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Creature;

namespace Citywreck.Game.Tests.Level;

/// <summary>The city's edge holds every body and every form, on the ground and in the air, with a warning as the
/// player nears it; nobody leaves into the sea or dies of the out-of-bounds volume by driving or flying on.</summary>
public sealed class PlayAreaTests
{
    /// <summary>The quay's parapet stands 140 units from the centre; bodies are held a few units inside it.</summary>
    private const float Parapet = 140f;

    [Theory]
    [InlineData(0, "robot")]
    [InlineData(0, "car")]
    [InlineData(0, "bike")]
    [InlineData(0, "helicopter")]
    [InlineData(0, "plane")]
    [InlineData(1, "on foot")]
    [InlineData(1, "car")]
    [InlineData(1, "bike")]
    [InlineData(2, "on foot")]
    [InlineData(3, "on foot")]
    [InlineData(3, "in flight")]
    [InlineData(4, "in flight")]
    public void ABodyDrivenOrFlownAtTheEdge_IsHeldInside_WithAWarning(int character, string form)
    {
        var pilot = GiantPilot.Play(character, mode: 1, level: 1);
        TakeForm(pilot, form);
        var body = pilot.Player;
        Assert.True(body.ActiveInHierarchy, $"no {form} to drive");
        // Just inside the edge, on the street that leads out of the city, heading out.
        Place(body, new Vector3(0f, body.Transform.Position.Y, Parapet - 30f), Vector3.UnitZ);

        var warned = false;
        var furthest = 0f;
        pilot.Input.HoldAxis(InputBindings.Vertical, 1f);
        for (var frame = 0; frame < 8 * 60; frame++)
        {
            pilot.Frames(1);
            warned |= pilot.Game.IsShown("EdgeWarning");
            furthest = MathF.Max(furthest, body.Transform.Position.Z);
        }
        pilot.Release();

        Assert.True(furthest < Parapet, $"{form} of character {character} reached {furthest:0.0}, past the parapet at {Parapet}");
        Assert.True(furthest > Parapet - 12f, $"{form} of character {character} stopped at {furthest:0.0}, short of the edge");
        Assert.True(warned, "no warning near the edge");
        Assert.True(body.ActiveInHierarchy && CharacterDeath.Of(body) is not { IsDead: true }, $"{form} died at the edge");
        Assert.False(pilot.Game.Logged(OutOfBoundsVolume.Cause));

        // Back in the city the warning goes.
        Place(body, new Vector3(0f, body.Transform.Position.Y, 0f), Vector3.UnitZ);
        pilot.Frames(5);
        Assert.False(pilot.Game.IsShown("EdgeWarning"));
    }

    [Fact]
    public void AHelicopterClimbingOn_StopsUnderTheCeiling()
    {
        var pilot = GiantPilot.Play(0, mode: 1, level: 1);
        TakeForm(pilot, "helicopter");
        pilot.Hold(InputBindings.Up);
        var highest = 0f;
        for (var frame = 0; frame < 12 * 60; frame++)
        {
            pilot.Frames(1);
            highest = MathF.Max(highest, pilot.Position.Y);
        }
        pilot.Let(InputBindings.Up);
        Assert.InRange(highest, 60f, 70.5f);
        Assert.True(pilot.Game.IsShown("EdgeWarning"), "no warning under the ceiling");
    }

    /// <summary>Puts the character into the form the case names, through its keys.</summary>
    private static void TakeForm(GiantPilot pilot, string form)
    {
        switch (form)
        {
            case "car":
                pilot.Input.Press(Key.Digit2).Frame();
                pilot.Run(3.5f);
                break;
            case "bike":
                pilot.Input.Press(Key.Digit3).Frame();
                pilot.Run(3.5f);
                break;
            case "helicopter":
                pilot.Input.Press(Key.Digit4).Frame();
                pilot.Run(3.5f);
                break;
            case "plane":
                pilot.Input.Press(Key.Digit5).Frame();
                pilot.Run(3.5f);
                break;
            case "in flight":
                pilot.Tap(InputBindings.Jump);
                pilot.Run(1.5f);
                pilot.Tap(InputBindings.Jump);
                pilot.Hold(InputBindings.Up);
                pilot.Run(2f);
                pilot.Let(InputBindings.Up);
                break;
        }
    }

    private static void Place(GameObject body, Vector3 at, Vector3 facing)
    {
        var rotation = GameMath.LookRotation(facing, Vector3.UnitY);
        if (body.GetComponent<Rigidbody>() is { } rb)
        {
            rb.Position = at;
            rb.Rotation = rotation;
            rb.Velocity = Vector3.Zero;
        }
        body.Transform.Position = at;
        body.Transform.Rotation = rotation;
    }
}
