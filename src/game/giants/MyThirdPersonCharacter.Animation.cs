/*
 * Carries the giant's movement state into its animator and the animation's motion back into the
 * body. Move ends each step with UpdateAnimator, which writes the parameters, uses up pending pick
 * and throw requests, then runs the ground-impact and flight effects. In the other direction,
 * OnAnimatorMove turns clip motion into velocity while m_IsGrounded holds, and OnAnimatorIK places
 * head, hands and gun. The death routine ends this cycle by destroying both the input component
 * and this one.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public sealed partial class MyThirdPersonCharacter
{
    /// <summary>Damping time of the movement parameters, seconds.</summary>
    private const float ParameterDamping = 0.1f;

    /// <summary>Normalised time of "KB_GroundAttack" after which the fist meets the ground.</summary>
    public const float ImpactTime = 0.31f;

    /// <summary>The log line of a ground-punch impact.</summary>
    public const string PunchedLine = "punched";

    private bool impactMissingLogged;
    private Transform? lookCamera;

    /// <summary>
    /// Needs the ground check, turn, forward and crouch values that Move has just set for this
    /// step. Without an animator it returns before the requests are cleared and before either
    /// effect runs.
    /// </summary>
    private void UpdateAnimator(Vector3 move)
    {
        var a = m_Animator;
        if (a is null) return;
        var dt = Time.DeltaTime;
        if (CharacterMode == CharaterModes.Adventure)
        {
            a.SetInteger("CharacterMode", 0);
            // In this mode m_TurnAmount is an angle in radians from Atan2, so a move straight to
            // the right gives about 1.57; in combat it is the plain sideways input.
            a.SetFloat("Forward", m_ForwardAmount, ParameterDamping, dt);
            a.SetFloat("Turn", m_TurnAmount, ParameterDamping, dt);
        }
        else
        {
            a.SetFloat("Forward Input", m_ForwardAmount, ParameterDamping, dt);
            a.SetFloat("Horizontal Input", m_TurnAmount, ParameterDamping, dt);
            a.SetInteger("CharacterMode", 1);
            // The yaw change since the previous step, written without damping.
            a.SetFloat("Yaw", m_Yaw);
        }
        if (carPick)
        {
            // Cleared as it is read, so one request sets the trigger once rather than on every
            // step.
            carPick = false;
            a.SetTrigger(AnimatorNames.Humanoid.PickTrigger);
        }
        if (carThrow)
        {
            carThrow = false;
            a.SetTrigger(AnimatorNames.Humanoid.ThrowTrigger);
        }
        a.SetBool("Fire", fire);
        a.SetInteger("Armed", armed);
        a.SetBool("kick", kick);
        // This class only opens the kick volume and never closes it.
        if (kick && kickCollider is not null) kickCollider.Enabled = true;
        a.SetBool("GroundAttack", groundPunch);
        a.SetBool("Crouch", m_Crouching);
        a.SetBool("OnGround", m_IsGrounded);
        var verticalSpeed = m_Rigidbody?.Velocity.Y ?? 0f;
        if (!m_IsGrounded) a.SetFloat("Jump", verticalSpeed);
        SpawnGroundImpact(a);
        // Written on the ground only, so the value from the last grounded step holds through a
        // jump.
        if (m_IsGrounded) a.SetFloat("JumpLeg", GiantSteps.LeadingLeg(a, m_RunCycleLegOffset) * m_ForwardAmount);
        UpdateFlightEffect(verticalSpeed);
        a.Speed = m_IsGrounded && move.LengthSquared() > 0f ? m_AnimSpeedMultiplier : 1f;
    }

    /// <summary>At most one impact copy exists at a time; it goes 2 s after it appears.</summary>
    private void SpawnGroundImpact(Animator a)
    {
        var info = a.GetCurrentStateInfo(0);
        // This runs on every step of the punch, so the living copy is what keeps one punch from
        // spawning an impact per step.
        if (!info.IsName(GroundAttackState) || info.NormalizedTime <= ImpactTime || GImapct.Exists()) return;
        if (GroundImact is null || PunchImpactPosition is null)
        {
            if (!impactMissingLogged) Log.Warning($"MyThirdPersonCharacter on '{Name}': no ground-impact effect or position set; the punch makes no impact.");
            impactMissingLogged = true;
            return;
        }
        GImapct = GameObject.Instantiate(GroundImact, PunchImpactPosition.Position + Vector3.UnitY * ImpactRaise, Quaternion.Identity);
        GameObject.Destroy(GImapct, ImpactLifetime);
        Log.Info(PunchedLine);
        Punched?.Invoke();
    }

    private void UpdateFlightEffect(float verticalSpeed)
    {
        if (flyingeffect is null) return;
        // With a jump power of 12 the effect starts above 6 units per second upward and ends below
        // 9 downward, or on the ground. The jumped flag set here makes Move spawn the landing
        // effect on a later grounded step.
        if (verticalSpeed > 0.5f * m_JumpPower && !FObj.Exists())
        {
            FObj = GameObject.Instantiate(flyingeffect);
            jumped = true;
        }
        if (verticalSpeed < -0.75f * m_JumpPower && FObj.Exists()) RemoveFlightEffect();
        if (FObj.Exists() && m_IsGrounded) RemoveFlightEffect();
    }

    private void RemoveFlightEffect()
    {
        GameObject.Destroy(FObj);
        FObj = null;
    }

    /// <summary>On ground the clips' root motion becomes the body's horizontal velocity.</summary>
    protected override void OnAnimatorMove()
    {
        var dt = Time.DeltaTime;
        // A zero time step would divide by zero below; in the air the body keeps its own velocity.
        if (!m_IsGrounded || dt <= 0f || m_Animator is null || m_Rigidbody is not { } b) return;
        // Distance over time gives speed: 0.05 units in 0.02 s is 2.5 units per second. The body's
        // vertical speed is kept, so clips do not override gravity.
        var v = m_Animator.DeltaPosition * m_MoveSpeedMultiplier / dt;
        b.Velocity = v with { Y = b.Velocity.Y };
    }

    /// <summary>The head looks along the camera, the hands reach for their goals, the gun aims where the
    /// camera looks.</summary>
    protected override void OnAnimatorIK(int layerIndex)
    {
        if (m_Animator is not { } a) return;
        lookCamera ??= GameObject.FindWithTag(SceneTags.MainCamera)?.Transform;
        // With no living camera the body's own facing is used.
        var forward = lookCamera.Exists() ? lookCamera!.Forward : Transform.Forward;
        var target = Transform.Position + forward * 100f;
        a.SetLookAtPosition(target);
        a.SetLookAtWeight(1f);
        if (LeftHandIK is not null)
        {
            a.SetIKPosition(AvatarIKGoal.LeftHand, LeftHandIK.Position);
            a.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);
        }
        if (RightHandIK is not null)
        {
            a.SetIKPosition(AvatarIKGoal.RightHand, RightHandIK.Position);
            a.SetIKPositionWeight(AvatarIKGoal.RightHand, 1f);
        }
        if (Gun is not null) Gun.LookAt(target);
    }

    /// <summary>The death: "Dead", opponents stop, input and body stop, the weapon and the context controls go
    /// quiet and the level fails 5 s later.</summary>
    public void die()
    {
        m_Animator?.SetTrigger("Dead");
        // Kill checks this flag, so a second Kill does nothing; die itself does not check it.
        dead = true;
        GameObject.Destroy(GetComponent<MyThirdPersonUserControl>());
        GameObject.Destroy(this);
        var weapons = GetComponent<Zel_WeaponController>();
        if (weapons is not null) weapons.Enabled = false;
        var handler = GetComponent<UIControlsHandler>();
        if (handler is not null) handler.Enabled = false;
        var manager = GameManager.instance;
        if (manager is not null) manager.OnFailAfter(CharacterDeath.FailDelay);
        else Log.Warning($"MyThirdPersonCharacter on '{Name}': no game manager; the level cannot fail.");
    }
}
