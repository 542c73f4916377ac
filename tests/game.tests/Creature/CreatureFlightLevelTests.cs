using Citywreck.Engine;

namespace Citywreck.Game.Tests.Creature;

/// <summary>A creature in the real level takes off, flies on and lands, through the named buttons only.</summary>
public sealed class CreatureFlightLevelTests
{
    [Fact]
    public void Creature_HoldingUp_ClimbsNoHigherThanFortyUnits()
    {
        var pilot = GiantPilot.Play(character: 4, mode: 1, level: 1);
        var creature = pilot.Player.GetComponent<GorillaController>()!;
        pilot.Tap(InputBindings.Jump);
        pilot.Run(1.4f);
        Assert.True(creature.inAir, "flight mode comes on 1.2 s after the take-off");
        pilot.Tap(InputBindings.Jump);

        // "Up" climbs at 6 units/s²: 40 units are reached within 4 s, and 6 s more add nothing.
        pilot.Hold(InputBindings.Up);
        pilot.Run(10f);
        Assert.Equal(40f, creature.FlightHeight, 3);
        pilot.Run(1f);
        Assert.Equal(40f, creature.FlightHeight, 3);
    }

    [Fact]
    public void Creature_TakesOffHopsIntoFlightClimbsHoversFliesOnAndLands()
    {
        var pilot = GiantPilot.Play(character: 3, mode: 1, level: 1);
        var creature = pilot.Player.GetComponent<GorillaController>()!;
        var animator = pilot.Player.GetComponent<Animator>()!;
        var street = pilot.Position.Y;

        pilot.Tap(InputBindings.Jump);
        var apex = 0f;
        for (var t = 0f; t < 1.05f; t += 1f / 60f)
        {
            pilot.Frames(1);
            apex = MathF.Max(apex, creature.FlightHeight);
        }
        // 12 units/s up against twice the gravity: a hop of 12² / (2 × 2 × 9.81) = 3.7 units.
        Assert.InRange(apex, 3.3f, 4.1f);
        Assert.False(creature.inAir);
        pilot.Run(0.3f);
        Assert.True(creature.inAir, "flight mode comes on 1.2 s after the take-off");
        Assert.False(pilot.Player.GetComponent<Rigidbody>()!.UseGravity);

        // The hop is back on the street by then; a jump in flight mode lifts it off and it stays up.
        Assert.True(creature.m_IsGrounded);
        pilot.Tap(InputBindings.Jump);
        pilot.Run(0.3f);
        Assert.False(creature.m_IsGrounded);
        var before = creature.FlightHeight;
        Assert.True(before > 0.1f, $"height {before} after the take-off in flight mode");

        // "Up" climbs at 6 units/s²: one second adds half of 6 × 1², 3 units.
        pilot.Hold(InputBindings.Up);
        pilot.Run(1f);
        pilot.Let(InputBindings.Up);
        Assert.InRange(creature.FlightHeight - before, 2.6f, 3.4f);
        Assert.Equal(GorillaController.AirborneState, animator.CurrentState(0)?.Name);

        // Hovering: "Up" released, the stick pushed, it flies on at its height.
        var hover = creature.FlightHeight;
        var from = pilot.Position;
        pilot.Input.HoldAxis(InputBindings.Vertical, 1f);
        pilot.Run(2f);
        pilot.Release();
        Assert.True(GiantPilot.Flat(pilot.Position - from) > 8f, $"flew {GiantPilot.Flat(pilot.Position - from)} units");
        Assert.InRange(creature.FlightHeight, hover - 0.5f, hover + 0.5f);
        Assert.Equal(street, pilot.Position.Y, 3);

        // The flight toggle in the air: gravity returns and it comes down onto the street.
        pilot.Tap(InputBindings.Jump);
        Assert.False(creature.inAir);
        pilot.Run(3f);
        Assert.True(creature.m_IsGrounded);
        Assert.Equal(0f, creature.FlightHeight);
        Assert.Equal(GorillaController.GroundState, animator.CurrentState(0)?.Name);
    }
}
