/*
 * Drives the giant through simulated buttons and axes and checks the mode, capsule, velocity, log
 * lines and effect objects that result. Each test builds its own GiantFixture, then alternates
 * between changing input and advancing time, because a change shows up only after frames have run.
 * Input.Frames advances a number of frames, while Run takes seconds. The input component holds
 * what the player asked for and the character holds what was actually done, and several tests
 * compare the two.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game.Tests.Creature;

/// <summary>The giant humanoid's character and input on a flat street: modes, crouch, jump, ground punch and the
/// jump effects.</summary>
public sealed class MyThirdPersonCharacterTests
{
    [Fact]
    public void Armed_SprintRunsInAdventure_AndReleasingSprintReturnsToCombatInTheNextStep()
    {
        var f = GiantFixture.CreateHumanoid();
        var weapon = f.Giant.AddComponent<Zel_WeaponController>();
        weapon.WeaponLists.Add(f.Scene.CreateObject("Gun0"));
        weapon.WeaponLists.Add(f.Scene.CreateObject("Gun1"));
        // Starting at 1 makes the later check for 0 meaningful: Arm(1) must have selected the
        // first weapon in the list. Arm(0) further down means unarmed.
        weapon.CurrentWeapon = 1;
        f.HumanoidInput.WC = weapon;
        f.HumanoidInput.Arm(1);
        f.Input.Frames(3);
        Assert.Equal(CharaterModes.Combat, f.Humanoid.CharacterMode);
        Assert.Equal(0, weapon.CurrentWeapon);
        Assert.True(weapon.Enabled);
        f.Input.HoldButton(InputBindings.Sprint).Frames(3);
        Assert.Equal(CharaterModes.Adventure, f.Humanoid.CharacterMode);
        // The armed number survives the sprint, so letting go can bring Combat back without
        // another call to Arm.
        Assert.Equal(1, f.HumanoidInput.armed);
        f.Input.ReleaseButton(InputBindings.Sprint).Frames(3);
        Assert.Equal(CharaterModes.Combat, f.Humanoid.CharacterMode);
        f.HumanoidInput.Arm(0);
        f.Input.Frames(3);
        Assert.False(weapon.Enabled);
        Assert.Equal(0, f.Humanoid.armed);
    }

    [Fact]
    public void Combat_WithoutACamera_KeepsTheLastMoveAndHalvesItEveryStep()
    {
        var f = GiantFixture.CreateHumanoid(camera: false);
        Assert.Contains("Warning: no main camera found. Third person character needs a Camera tagged \"MainCamera\", for camera-relative controls.",
            f.Host.Log.Texts);
        f.Input.HoldAxis(InputBindings.Vertical, 1f).Frames(3);
        Assert.Equal(0.75f, f.HumanoidInput.m_Move.Z, 3);
        // The vertical axis is still held at this point, so a shrinking move shows that Combat
        // without a camera no longer reads it.
        f.HumanoidInput.Arm(1);
        f.Input.Frames(1);
        var first = f.HumanoidInput.m_Move.Z;
        f.Input.Frames(2);
        // One halving gives 0.5 of the first value, so the 0.51 limit passes even if a single step
        // falls within the two frames.
        Assert.True(f.HumanoidInput.m_Move.Z < first * 0.51f, $"{first} -> {f.HumanoidInput.m_Move.Z}");
    }

    [Fact]
    public void Crouch_HalvesTheCapsule_JumpDoesNothing_AndALowCeilingKeepsItCrouched()
    {
        GameObject ceiling = null!;
        var f = GiantFixture.CreateHumanoid(extra: scene =>
        {
            ceiling = scene.CreateObject("Ceiling");
            ceiling.Transform.Position = new Vector3(0f, 3.2f, 0f);
            // At a height of 3.2 and 0.4 thick, the slab spans 3.0 to 3.4: above the crouched
            // capsule of 2 but inside the standing one of 4. It stays inactive until the giant is
            // crouched.
            ceiling.AddComponent<BoxCollider>(c => c.Size = new Vector3(6f, 0.4f, 6f));
            ceiling.SetActive(false);
        });
        var capsule = f.Giant.GetComponent<CapsuleCollider>()!;
        f.Tap(InputBindings.Crouch);
        f.Input.Frames(3);
        Assert.True(f.Humanoid.m_Crouching);
        Assert.Equal(2f, capsule.Height, 3);
        // The centre drops to half the new height, which keeps the bottom of the capsule at the
        // giant's feet.
        Assert.Equal(new Vector3(0f, 1f, 0f), capsule.Center);

        f.Tap(InputBindings.Jump);
        f.Input.Frames(6);
        Assert.True(f.Body.Velocity.Y < 1f, "a crouching giant jumped");

        ceiling.SetActive(true);
        f.Input.Frames(2);
        f.Tap(InputBindings.Crouch);
        f.Input.Frames(6);
        // The second tap has cleared the request to crouch, yet the character stays down because
        // the ceiling blocks it. The two flags differ on purpose here.
        Assert.False(f.HumanoidInput.crouch);
        Assert.True(f.Humanoid.m_Crouching, "stood up into the ceiling");
        ceiling.SetActive(false);
        // There is no further tap: once the ceiling is gone, the character stands up by itself
        // within these frames.
        f.Input.Frames(6);
        Assert.False(f.Humanoid.m_Crouching);
        Assert.Equal(4f, capsule.Height, 3);
    }

    [Fact]
    public void GroundPunch_TwoPassesWithinTwoSeconds_MakeOneImpact_AndALaterPassAnother()
    {
        var f = GiantFixture.CreateHumanoid();
        f.Input.HoldButton(InputBindings.GroundPunch);
        f.Run(1.9f);
        Assert.Equal(1, f.Host.Log.Count(MyThirdPersonCharacter.PunchedLine));
        // The button has now been held for 1.9 + 1.5 = 3.4 s. With impacts at least two seconds
        // apart, that is room for a second one but not for a third.
        f.Run(1.5f);
        Assert.Equal(2, f.Host.Log.Count(MyThirdPersonCharacter.PunchedLine));
    }

    [Fact]
    public void Landing_AfterARiseThatMadeTheFlightEffect_MakesExactlyOneLandingEffect()
    {
        var f = GiantFixture.CreateHumanoid();
        f.Tap(InputBindings.Jump);
        f.Run(0.2f);
        Assert.True(f.Humanoid.jumped, $"vertical speed {f.Body.Velocity.Y}, state {f.Animator.CurrentState(0)?.Name}");
        Assert.NotNull(f.Humanoid.FObj);
        // 12 units/s up against twice the gravity: back down after 2 × 12 / (2 × 9.81) = 1.2 s.
        f.Run(1.1f);
        // This is 1.3 s after the tap with the giant still in the air; the next check, at 1.7 s,
        // expects it down. A change to jump speed or gravity moves both moments.
        Assert.False(f.Humanoid.m_IsGrounded);
        f.Run(0.4f);
        Assert.True(f.Humanoid.m_IsGrounded, $"at {f.Body.Position}");
        Assert.Null(f.Humanoid.FObj);
        // Counting by name across the whole scene catches a second effect, which a reference to
        // one object would miss. On failure the message lists the object names present.
        Assert.True(f.Scene.Objects.Count(o => o.Name == "LandingDust") == 1,
            string.Join(",", f.Scene.Objects.Select(o => o.Name).Distinct()));
    }
}
