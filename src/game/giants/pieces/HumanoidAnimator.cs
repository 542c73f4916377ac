/*
 * Builds one state machine in code on the first read of Controller and hands out that same
 * instance afterwards. Build declares the parameters, then adds the body, arms and hands layers in
 * that order; GiantClips masks layers 1 and 2 by index and UIControlsHandler reads layer 2, so the
 * order is part of the contract. The layers run side by side, which lets the character walk while
 * it aims or carries a car. Root speeds are set on the body's states, each scaled by a float
 * parameter.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The giant humanoid's animator controller. Layer 0 moves the body by root motion: "Grounded" walks and runs
/// with "Forward", "Movement" and "Strafe" are the combat stance, then the jump, crouch, ground punch, kick and
/// death. Layer 1 is the arms' aim in the combat stance; layer 2 the car pick-up, carry and throw.
/// </summary>
public static class HumanoidAnimator
{
    /// <summary>Root speed of a full run, units per second; the stick walks at three quarters of it.</summary>
    public const float RunSpeed = 10f;

    /// <summary>Root speed of the combat stance at full stick, units per second (the stick gives half).</summary>
    public const float StanceSpeed = 8f;

    /// <summary>Root speed of a crouching walk at full "Forward", units per second.</summary>
    public const float CrouchSpeed = 4f;

    /// <summary>Seconds of the ground punch, the kick, the pick-up and the throw.</summary>
    public const float PunchSeconds = 1.2f;
    /// <summary>
    /// This length and its neighbours size both the state here and the matching clip in GiantClips,
    /// so that pose and state end together.
    /// </summary>
    public const float KickSeconds = 0.9f;
    public const float PickSeconds = 1.0f;
    public const float ThrowSeconds = 1.0f;

    [StaticCache("an animator controller built once from code, the same in every launch")]
    private static AnimatorController? shared;

    public static AnimatorController Controller => shared ??= Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Humanoid");
        // OnGround starts as true; otherwise the standing states would go straight to the airborne
        // state before anything has reported the ground.
        c.AddInt("CharacterMode").AddFloat("Forward").AddFloat("Turn").AddFloat("Forward Input")
            .AddFloat("Horizontal Input").AddFloat("Yaw").AddTrigger(AnimatorNames.Humanoid.PickTrigger).AddTrigger(AnimatorNames.Humanoid.ThrowTrigger).AddBool("Fire")
            .AddInt("Armed").AddBool("kick").AddBool("GroundAttack").AddBool("Crouch").AddBool("OnGround", true)
            .AddFloat("Jump").AddFloat("JumpLeg").AddTrigger("Dead");
        BuildBody(c.AddLayer("Base Layer"));
        var arms = c.AddLayer("Arms");
        var relaxed = arms.AddState("relaxed", 1f, loop: true);
        var aim = arms.AddState("aim", 1f, loop: true);
        // Armed is a whole number, so "greater than 0" here and "less than 1" on the way back are
        // exact opposites: 1 aims, 0 relaxes, and no value satisfies both.
        relaxed.AddTransition(aim).When("Armed", AnimatorConditionMode.Greater, 0f).WithDuration(0.2f);
        aim.AddTransition(relaxed).When("Armed", AnimatorConditionMode.Less, 1f).WithDuration(0.2f);
        BuildHands(c.AddLayer("Hands"));
        return c;
    }

    private static void BuildBody(AnimatorLayer layer)
    {
        var grounded = layer.AddState(MyThirdPersonCharacter.GroundedState, 1.0f, loop: true);
        grounded.RootVelocity = new Vector3(0f, 0f, RunSpeed);
        // The parameter multiplies the root velocity: "Forward" at 0.75 gives 7.5 units per
        // second, and 0 stands still.
        grounded.RootVelocityParameter = "Forward";
        var movement = layer.AddState(MyThirdPersonCharacter.MovementState, 1.0f, loop: true);
        movement.RootVelocity = new Vector3(0f, 0f, StanceSpeed);
        movement.RootVelocityParameter = "Forward Input";
        var strafe = layer.AddState(AnimatorNames.Humanoid.Strafe, 1.0f, loop: true);
        // One state serves both directions: an input of 0.5 moves 4 units per second to the right,
        // and a negative input turns the velocity to the left.
        strafe.RootVelocity = new Vector3(StanceSpeed, 0f, 0f);
        strafe.RootVelocityParameter = "Horizontal Input";
        var airborne = layer.AddState(AnimatorNames.Humanoid.Airborne, 0.8f, loop: true);
        var crouch = layer.AddState(AnimatorNames.Humanoid.Crouching, 1.2f, loop: true);
        crouch.RootVelocity = new Vector3(0f, 0f, CrouchSpeed);
        crouch.RootVelocityParameter = "Forward";
        var punch = layer.AddState(MyThirdPersonCharacter.GroundAttackState, PunchSeconds);
        var kick = layer.AddState(KickImact.KickState, KickSeconds);
        var death = layer.AddState(AnimatorNames.Humanoid.Death, 2.0f);

        grounded.AddTransition(movement).When("CharacterMode", AnimatorConditionMode.Equals, 1f).WithDuration(0.2f);
        movement.AddTransition(grounded).When("CharacterMode", AnimatorConditionMode.Equals, 0f).WithDuration(0.2f);
        strafe.AddTransition(grounded).When("CharacterMode", AnimatorConditionMode.Equals, 0f).WithDuration(0.2f);
        // Right and left need a transition each, because conditions chained on one transition must
        // hold together, as the way back shows with its band from -0.2 to 0.2. An input of 0.5
        // strafes and 0.1 returns to the stance.
        movement.AddTransition(strafe).When("Horizontal Input", AnimatorConditionMode.Greater, 0.2f).WithDuration(0.15f);
        movement.AddTransition(strafe).When("Horizontal Input", AnimatorConditionMode.Less, -0.2f).WithDuration(0.15f);
        strafe.AddTransition(movement).When("Horizontal Input", AnimatorConditionMode.Greater, -0.2f)
            .When("Horizontal Input", AnimatorConditionMode.Less, 0.2f).WithDuration(0.15f);
        foreach (var standing in new[] { grounded, movement, strafe, crouch })
        {
            standing.AddTransition(airborne).When("OnGround", AnimatorConditionMode.False).WithDuration(0.15f);
        }
        // Landing leads to the grounded state even from the combat stance; with CharacterMode
        // still 1, the transition above then goes on to the stance.
        airborne.AddTransition(grounded).When("OnGround").WithDuration(0.15f);
        grounded.AddTransition(crouch).When("Crouch").WithDuration(0.2f);
        crouch.AddTransition(grounded).When("Crouch", AnimatorConditionMode.False).WithDuration(0.2f);
        // Crouch is left out, so a crouching character must stand up before it can punch or kick.
        foreach (var standing in new[] { grounded, movement, strafe })
        {
            standing.AddTransition(punch).When("GroundAttack").WithDuration(0.1f);
            standing.AddTransition(kick).When("kick").WithDuration(0.05f);
        }
        // Punch and kick play to their end before returning. Their conditions are bools, so one
        // still true at that point starts the move again from the grounded state.
        punch.AddTransition(grounded).AfterExitTime(1f).WithDuration(0.2f);
        kick.AddTransition(grounded).AfterExitTime(1f).WithDuration(0.2f);
        // Reachable from whatever the body is doing, and no transition leads out of it, so death
        // is final for this layer.
        layer.AddAnyStateTransition(death).When("Dead").WithDuration(0.2f);
    }

    private static void BuildHands(AnimatorLayer layer)
    {
        var empty = layer.AddState(AnimatorNames.Humanoid.NoCar, 1f, loop: true);
        var pick = layer.AddState(AnimatorNames.Humanoid.CarPick, PickSeconds);
        var carry = layer.AddState(AnimatorNames.Humanoid.CarCarry, 1f, loop: true);
        var toss = layer.AddState(AnimatorNames.Humanoid.CarThrow, ThrowSeconds);
        empty.AddTransition(pick).When(AnimatorNames.Humanoid.PickTrigger).WithDuration(0.1f);
        // Pick-up and throw leave only at their full length. UIControlsHandler waits for 0.9 of
        // each to switch the throw button and the car check, so an earlier exit time could end the
        // state before it reacts.
        pick.AddTransition(carry).AfterExitTime(1f).WithDuration(0.1f);
        // The throw starts from the carry alone, so a car has to be lifted completely first.
        carry.AddTransition(toss).When(AnimatorNames.Humanoid.ThrowTrigger).WithDuration(0.05f);
        toss.AddTransition(empty).AfterExitTime(1f).WithDuration(0.2f);
    }
}
