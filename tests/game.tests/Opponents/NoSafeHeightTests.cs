using Citywreck.Engine;
using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Opponents;

/// <summary>No height is safe from the opponents' fire: a creature standing in the street and one hovering at the
/// top of its flight are both hit.</summary>
public sealed class NoSafeHeightTests
{
    [Theory]
    [InlineData(3, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void Creature_IsHit_OnTheStreetAndAtItsCeiling(int character, bool hover)
    {
        var game = OpponentLevel.Open(mode: 1, level: 10, character);
        game.StartPlaying();
        var creature = game.Scene.FindComponent<GorillaController>()!;
        var hp = creature.GetComponent<DamageManager>()!;
        var input = new ScriptedInput(game.Host);
        if (hover)
        {
            // Two presses of Jump take off, "Up" climbs until the ceiling stops it; "Up" stays held up there.
            for (var press = 0; press < 2; press++)
            {
                input.HoldButton(InputBindings.Jump).Frames(1);
                input.ReleaseButton(InputBindings.Jump).Frames(24);
            }
            Assert.True(creature.inAir, $"not in the air after two presses of Jump: height {creature.FlightHeight}");
            input.HoldButton(InputBindings.Up);
            Until(input, () => creature.FlightHeight >= creature.MaxFlightHeight, 30f, "the creature at its ceiling");
        }
        var before = hp.HP;
        Until(input, () => hp.HP < before, 60f, hover ? "a hit on the creature at its ceiling" : "a hit on the creature in the street");
        if (hover) Assert.Equal(40f, creature.FlightHeight);
        else Assert.Equal(0f, creature.FlightHeight);
    }

    /// <summary>Frames through the scripted input (it feeds the held buttons) until the condition holds.</summary>
    private static void Until(ScriptedInput input, Func<bool> condition, float maxSeconds, string what)
    {
        for (var t = 0f; t < maxSeconds; t += ScriptedInput.DefaultFrameSeconds)
        {
            if (condition()) return;
            input.Frames(1);
        }
        Assert.Fail($"Gave up waiting {maxSeconds} s for: {what}");
    }
}
