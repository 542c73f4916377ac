/*
 * Plays a level through GiantPilot and compares the character's grounded state with the buttons
 * shown before and during a jump. Character 1 must lose both change buttons in the air and have
 * the car button again after landing; character 2 must not show its transform button in the
 * checked frames.
 */
using Citywreck.Engine;
using Citywreck.Game.Tests.Creature;

namespace Citywreck.Game.Tests.Giants;

/// <summary>The transform control follows the character's state: the humanoid robot's change buttons are offered on
/// the ground and withdrawn in the air; the giant, which has no change, never shows its transform button.</summary>
public sealed class ChangeButtonRuleTests
{
    [Fact]
    public void HumanoidRobot_ChangeButtons_AreShownOnTheGroundAndHiddenInTheAir()
    {
        var pilot = GiantPilot.Play(character: 1, mode: 1, level: 1);
        var character = pilot.Player.GetComponent<MyThirdPersonCharacter>()!;
        pilot.Run(0.5f);
        Assert.True(character.m_IsGrounded);
        Assert.True(pilot.Game.IsShown("CarButton"));
        Assert.True(pilot.Game.IsShown("BikeButton"));

        pilot.Tap(InputBindings.Jump);
        // One airborne frame with both buttons hidden ends the loop. A grounded frame is accepted
        // only in the first ten, which leaves the jump time to start; after that it fails the
        // test, even if the robot has already landed again.
        var hiddenInTheAir = false;
        for (var i = 0; i < 60 && !hiddenInTheAir; i++)
        {
            pilot.Frames(1);
            if (!character.m_IsGrounded) hiddenInTheAir = !pilot.Game.IsShown("CarButton") && !pilot.Game.IsShown("BikeButton");
            else Assert.True(i < 10, "the robot never left the ground");
        }
        Assert.True(hiddenInTheAir, "the change buttons stayed shown in the air");

        pilot.Game.RunUntil(() => character.m_IsGrounded, 5f, "the robot to land");
        pilot.Run(0.5f);
        Assert.True(pilot.Game.IsShown("CarButton"));
    }

    [Fact]
    public void Giant_TransformButton_StaysHiddenOnTheGroundAndInTheAir()
    {
        var pilot = GiantPilot.Play(character: 2, mode: 1, level: 1);
        var character = pilot.Player.GetComponent<MyThirdPersonCharacter>()!;
        pilot.Run(0.5f);
        Assert.True(character.m_IsGrounded);
        Assert.False(pilot.Game.IsShown("TransformButton"));
        pilot.Tap(InputBindings.Jump);
        // The button is checked after every frame, so even a single frame of it showing during the
        // jump would fail.
        for (var i = 0; i < 60; i++)
        {
            pilot.Frames(1);
            Assert.False(pilot.Game.IsShown("TransformButton"));
        }
    }
}
