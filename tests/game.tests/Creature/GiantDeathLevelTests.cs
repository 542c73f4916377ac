/*
 * Each test starts a level through GiantPilot, brings on one cause of death and reads the outcome
 * from the character's death object, the log and the panels. The causes are a body position
 * written outside the map, hit points used up, and a direct call to Die. References to components
 * are taken before the death, because lookups on a dead character come back null while the kept
 * objects still report their dead flag.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game.Tests.Creature;

/// <summary>What kills a giant in the real level, and what its death does: the failure panel 5 s later, the
/// character deaf to its controls, opponents told by its dead flag.</summary>
public sealed class GiantDeathLevelTests
{
    public static TheoryData<int, float, float> OffTheMap() => new()
    {
        // Past the edge of the ground, on each side.
        { 2, 460f, 0f },
        { 3, 0f, -460f },
        { 4, -460f, 0f },
        { 1, 0f, 460f },
    };

    [Theory]
    [MemberData(nameof(OffTheMap))]
    public void Giant_OffTheMap_Dies_AndTheFailurePanelShowsFiveSecondsLater(int character, float x, float z)
    {
        var pilot = GiantPilot.Play(character, mode: 1, level: 1);
        var player = pilot.Player;
        var body = player.GetComponent<Rigidbody>()!;
        var death = CharacterDeath.Of(player)!;
        // The height is kept, so the giant dies for leaving the map sideways and not for a fall.
        body.Position = new Vector3(x, body.Position.Y, z);
        pilot.Frames(2);

        Assert.True(death.IsDead);
        Assert.Null(CharacterDeath.Of(player));
        Assert.True(pilot.Game.Logged($"{OutOfBoundsVolume.Cause}: '{player.Name}' dies."));
        // 4.8 s falls short of the delay and 0.3 s more passes it, so the two checks pin the panel
        // to that gap.
        pilot.Run(4.8f);
        Assert.False(pilot.Game.IsShown("FailedPanel"));
        pilot.Run(0.3f);
        Assert.True(pilot.Game.IsShown("FailedPanel"));
        // Counted after some five seconds outside: staying out of bounds must not log the death
        // again on later frames.
        Assert.Equal(1, pilot.Game.LogCount($"{OutOfBoundsVolume.Cause}: '{player.Name}' dies."));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Giant_WhoseHitPointsRunOut_Dies_AndTheFailurePanelShowsFiveSecondsLater(int character)
    {
        var pilot = GiantPilot.Play(character, mode: 2, level: 1);
        var player = pilot.Player;
        var hitPoints = player.GetComponent<DamageManager>()!;
        var death = CharacterDeath.Of(player)!;
        Assert.Equal(3000, hitPoints.HP);
        // 2950 of 3000 leaves 50, which the giant survives; the next 50 brings it to exactly zero,
        // and zero is already deadly.
        hitPoints.ApplyDamage(2950);
        pilot.Frames(2);
        Assert.False(death.IsDead);
        hitPoints.ApplyDamage(50);
        pilot.Frames(1);
        Assert.True(death.IsDead);
        pilot.Run(4.8f);
        Assert.False(pilot.Game.IsShown("FailedPanel"));
        pilot.Run(0.3f);
        Assert.True(pilot.Game.IsShown("FailedPanel"));
    }

    [Fact]
    public void Giant_FallenBelowTheGround_Dies()
    {
        var pilot = GiantPilot.Play(character: 2, mode: 2, level: 1);
        var body = pilot.Player.GetComponent<Rigidbody>()!;
        var death = CharacterDeath.Of(pilot.Player)!;
        // X and Z lie well inside the map's edges, so the depth alone has to kill.
        body.Position = new Vector3(0f, -30f, 0f);
        pilot.Frames(2);
        Assert.True(death.IsDead);
    }

    [Fact]
    public void DeadCreature_NoLongerAnswersTheStick_AndItsControlsAreHidden()
    {
        var pilot = GiantPilot.Play(character: 3, mode: 1, level: 1);
        var player = pilot.Player;
        var creature = player.GetComponent<GorillaController>()!;
        Assert.True(pilot.Game.IsShown("CreatureControls"));
        creature.Die();
        pilot.Frames(1);
        Assert.True(creature.dead);
        Assert.Null(player.GetComponent<GorillaController>());
        Assert.Null(player.GetComponent<DragonUserInput>());
        Assert.False(pilot.Game.IsShown("CreatureControls"));
        Assert.Equal(CreatureAnimator.Death, player.GetComponent<Animator>()!.CurrentState(0)?.Name);

        var at = pilot.Position;
        pilot.Input.HoldAxis(InputBindings.Vertical, 1f);
        pilot.Run(1f);
        Assert.True(GiantPilot.Flat(pilot.Position - at) < 0.5f, "a dead creature walked");
        // One frame, 1 s and 4.1 s since Die add up to just over the five seconds the panel takes.
        pilot.Run(4.1f);
        Assert.True(pilot.Game.IsShown("FailedPanel"));
    }
}
