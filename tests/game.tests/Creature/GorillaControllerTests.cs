/*
 * Checks the creature's movement, flight, fire breath and attacks on the flat street of
 * GiantFixture. Some tests go through the scripted buttons and axes and run frames; others switch
 * DragonUserInput off and call the controller directly, to see what a single call does. Animator
 * states are either reached by playing or set at a chosen normalised time. The waits are tied to
 * the timing of the jump and the attacks, so a change to either needs the waits checked too.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game.Tests.Creature;

/// <summary>The creature's controller and input on a flat street: speeds, the jump and flight rules, the fire
/// hold, the attacks' hit window.</summary>
public sealed class GorillaControllerTests
{
    /// <summary>
    /// The share equals the z part of the vector after normalising, not its length: (1, 1) becomes
    /// (0.7071, 0.7071), so the body walks at 11 × 0.7071 = 7.78 units/s although the vector has
    /// length 1.
    /// </summary>
    public static TheoryData<float, float, float> MoveVectors() => new()
    {
        // Local move vector (x, z) and the share of MaxSpeed (11) the body walks at.
        { 0f, 2f, 1f },
        { 0f, 0.5f, 0.5f },
        { 1f, 1f, 0.7071f },
    };

    [Theory]
    [MemberData(nameof(MoveVectors))]
    public void Move_LongerThanOne_IsNormalised_ShorterKeepsItsLength(float x, float z, float share)
    {
        var f = GiantFixture.CreateCreature();
        // With the input component off, the vector passed below is the only move the controller
        // gets.
        f.Giant.GetComponent<DragonUserInput>()!.Enabled = false;
        f.Creature.Move(new Vector3(x, 0f, z), jump: false);
        // No frame runs between the call and this check, so Move itself has to set the body's
        // velocity.
        Assert.Equal(11f * share, f.HorizontalSpeed, 2);
    }

    [Fact]
    public void Input_StickAloneGivesHalf_SprintGivesTheCamerasForwardAtFullLength()
    {
        var f = GiantFixture.CreateCreature();
        var input = f.Giant.GetComponent<DragonUserInput>()!;
        f.Input.HoldAxis(InputBindings.Horizontal, 1f).Frames(2);
        Assert.Equal(0.5f, input.m_Move.Length(), 3);
        f.Input.HoldButton(InputBindings.Sprint).Frames(4);
        // The camera looks down at the giant, so its forward is flattened before comparing. The
        // stick still points right here: sprint replaces its direction instead of just doubling
        // its length.
        var camForward = Vector3.Normalize(f.Scene.FindWithTag(SceneTags.MainCamera)!.Transform.Forward with { Y = 0f });
        Assert.Equal(1f, input.m_Move.Length(), 3);
        Assert.True(Vector3.Dot(input.m_Move, camForward) > 0.999f);
    }

    [Fact]
    public void Input_WithoutAMainCamera_WritesTheWarning_AndMovesAlongTheWorldAxes()
    {
        var f = GiantFixture.CreateCreature(camera: false);
        Assert.Contains("Warning: no main camera found. character needs a Camera tagged \"MainCamera\", for camera-relative controls.",
            f.Host.Log.Texts);
        // Without a camera the stick's forward is world +Z, at the same half length that a stick
        // without sprint gives.
        f.Input.HoldAxis(InputBindings.Vertical, 1f).Frames(2);
        Assert.Equal(new Vector3(0f, 0f, 0.5f), f.Giant.GetComponent<DragonUserInput>()!.m_Move);
    }

    [Fact]
    public void Fire_HeldOnTheGround_StopsTheWalk_ButTheCreatureStillTurns()
    {
        var f = GiantFixture.CreateCreature();
        // The stick is pushed sideways because the giant starts out facing +Z: a turn can then be
        // told apart from standing still.
        f.Input.HoldButton(InputBindings.Fire).HoldAxis(InputBindings.Horizontal, 1f);
        f.Run(0.5f);
        Assert.True(f.HorizontalSpeed < 0.01f, $"walked at {f.HorizontalSpeed}");
        Assert.True(f.Giant.Transform.EulerAngles.Y > 20f, $"turned to {f.Giant.Transform.EulerAngles.Y}");
        Assert.Equal(GorillaController.BreathFireState, f.Animator.CurrentState(0)?.Name);
        Assert.True(f.Creature.fireFx!.ActiveSelf, "the fire breath is on while the breath plays");
    }

    [Fact]
    public void Jump_OutsideGroundMovment_DoesNothing_AndALatchedPressTakesOffInTheNextStep()
    {
        var f = GiantFixture.CreateCreature();
        f.Creature.AttackSimple();
        f.Input.Frames(2);
        Assert.Equal(CreatureAnimator.Bite, f.Animator.CurrentState(0)?.Name);
        // The bite is still playing, so this press has to be dropped; the height stays exactly 0
        // for the 0.3 s that follow.
        f.Tap(InputBindings.Jump);
        f.Run(0.3f);
        Assert.Equal(0f, f.Creature.FlightHeight);

        // Lets the bite run out, because a jump is only taken from the ground state checked next.
        f.Run(1f);
        Assert.Equal(GorillaController.GroundState, f.Animator.CurrentState(0)?.Name);
        f.Tap(InputBindings.Jump);
        f.Run(0.1f);
        Assert.True(f.Creature.FlightHeight > 0.5f);
    }

    [Fact]
    public void Flight_UpAndDownBothHeld_Climbs()
    {
        var f = GiantFixture.CreateCreature();
        f.Tap(InputBindings.Jump);
        // The hop is still under way after 0.4 s, so the second press comes in the air and
        // switches flight on, well before the 1.2 s at which it comes on by itself.
        f.Run(0.4f);
        f.Tap(InputBindings.Jump);
        f.Run(0.05f);
        Assert.True(f.Creature.inAir, $"height {f.Creature.FlightHeight}, state {f.Animator.CurrentState(0)?.Name}");
        var before = f.Creature.FlightHeight;
        f.Input.HoldButton(InputBindings.Up).HoldButton(InputBindings.Down);
        f.Run(1f);
        // Up alone adds about 3 units in a second (half of 6 × 1²). A gain above 2.5 shows that
        // Down neither wins nor cancels it.
        Assert.True(f.Creature.FlightHeight > before + 2.5f, $"{before} -> {f.Creature.FlightHeight}");
    }

    public static TheoryData<float, bool> BreathTimes() => new()
    {
        // Normalised time of "breath fire" and whether "OnGround" follows the ground check there.
        { 0.2f, true },
        { 0.5f, false },
        { 0.9f, true },
    };

    [Theory]
    [MemberData(nameof(BreathTimes))]
    public void OnGround_IsHeldInTheMiddleOfAFireBreath_AndWrittenAtItsEdges(float time, bool written)
    {
        var f = GiantFixture.CreateCreature();
        f.Giant.GetComponent<DragonUserInput>()!.Enabled = false;
        f.Animator.Play(GorillaController.BreathFireState, 0, time);
        // The creature stands on the street, so a ground check that is written turns this false
        // into true; if it stays false, Move left the parameter alone.
        f.Animator.SetBool("OnGround", false);
        f.Creature.Move(Vector3.Zero, jump: false);
        Assert.Equal(written, f.Animator.GetBool("OnGround"));
    }

    [Fact]
    public void TwoAttacksWithinDelay_TheFirstDisableClosesTheVolumeEarlyForTheSecond()
    {
        var f = GiantFixture.CreateCreature();
        var volume = f.Creature.Hit!.GetComponent<BoxCollider>()!;
        f.Creature.Atack();
        Assert.True(volume.Enabled);
        f.Run(0.3f);
        f.Creature.AttackSimple();
        // Now 0.65 s after the first attack but only 0.35 s into the second: past the first one's
        // disable at 0.6 s, while the second attack is still fresh.
        f.Run(0.35f);
        Assert.False(volume.Enabled, "the first attack's disable, 0.6 s after it, closes the volume");
        Assert.NotNull(f.Creature.AttackingEffect);
    }

    [Fact]
    public void Attack_WithoutHitVolumeOrEffect_LogsAndCarriesOn()
    {
        var f = GiantFixture.CreateCreature();
        f.Creature.Hit = null;
        f.Creature.Fire = null;
        f.Creature.Atack();
        // Long enough to pass the delayed disable at 0.6 s, which must also cope with the missing
        // volume.
        f.Run(0.7f);
        Assert.Contains(f.Host.Log.Texts, t => t.Contains("no hit volume set", StringComparison.Ordinal));
        Assert.Contains(f.Host.Log.Texts, t => t.Contains("no attack effect or spawn point set", StringComparison.Ordinal));
    }

    private sealed class HitPoints : Behaviour, IDamageReceiver
    {
        /// <summary>
        /// Adds up the damage, so the test compares the total taken over the whole run.
        /// </summary>
        public float Taken;

        public void ApplyDamage(float damage) => Taken += damage;
    }

    /// <summary>
    /// The row without a shooter is the control: it shows that the flame does reach the body and
    /// hurts it, so the 0 in the other row comes from the shooter check and not from a miss.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 20f)]
    public void Flame_NeverBurnsTheCreatureThatBreathedIt(bool own, float expectedDamage)
    {
        var f = GiantFixture.CreateCreature();
        var hp = f.Giant.AddComponent<HitPoints>();
        var flame = GameObject.Instantiate(CreatureEffects.Flame, f.Giant.Transform.Position + new Vector3(0f, 2f, 3f), Quaternion.Identity);
        if (own) flame.GetComponent<FlameBall>()!.Shooter = f.Giant;
        // Starts 3 units in front at mid-body height and flies back at 20 units/s. The capsule's
        // surface is 1.5 units away, so it is reached in under 0.1 s of the 0.4 s run.
        flame.GetComponent<Rigidbody>()!.Velocity = new Vector3(0f, 0f, -20f);
        f.Run(0.4f);
        Assert.Equal(expectedDamage, hp.Taken);
    }
}
