using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public sealed partial class GorillaController
{
    /// <summary>Damping time of "Forward" and "Turn", seconds.</summary>
    private const float ParameterDamping = 0.1f;

    /// <summary>Refreshes the animator's parameters from this step's local move vector.</summary>
    private void UpdateAnimator(Vector3 move)
    {
        var a = m_Animator;
        if (a is null) return;
        var dt = Time.DeltaTime;
        a.SetFloat("Forward", m_ForwardAmount, ParameterDamping, dt);
        a.SetFloat("Turn", m_TurnAmount, ParameterDamping, dt);
        a.SetBool("Fire", fire);
        if (!HoldsGroundDuringBreath(a)) a.SetBool("OnGround", m_IsGrounded);
        if (!m_IsGrounded) a.SetFloat("Jump", VerticalSpeed);
        if (m_IsGrounded) a.SetFloat("JumpLeg", GiantSteps.LeadingLeg(a, m_RunCycleLegOffset) * m_ForwardAmount);
        a.Speed = m_IsGrounded && move.LengthSquared() > 0f ? m_AnimSpeedMultiplier : 1f;
        // The flight state reads the flight mode, which none of the other parameters carries.
        if (a.HasParameter(InAirParameter)) a.SetBool(InAirParameter, inAir);
    }

    /// <summary>Parameter of our own: on while flight mode is on, so that the wings keep beating.</summary>
    public const string InAirParameter = "InAir";

    /// <summary>A fire breath is not cut off by a change of ground state in its middle part.</summary>
    private static bool HoldsGroundDuringBreath(Animator a)
    {
        var info = a.GetCurrentStateInfo(0);
        if (!info.IsName(BreathFireState) && !info.IsName(FlyBreathFireState)) return false;
        return info.NormalizedTime > 0.2f && info.NormalizedTime < 0.9f;
    }

    /// <summary>The fire attack: "Attack", hit volume on, a fire effect at the mouth, a roar.</summary>
    public void Atack() => Strike("Attack", spawnEffect: true);

    /// <summary>The second attack: "Attack2", hit volume on, a fire effect at the mouth, a roar.</summary>
    public void Atack2() => Strike("Attack2", spawnEffect: true);

    /// <summary>The plain attack: "Attack", hit volume on, a roar, no effect.</summary>
    public void AttackSimple() => Strike("Attack", spawnEffect: false);

    /// <summary>Switches the hit volume off again; runs <see cref="Delay"/> seconds after each attack.</summary>
    public void DinoHitCollider()
    {
        var volume = HitVolume;
        if (volume is not null) volume.Enabled = false;
    }

    private void Strike(string trigger, bool spawnEffect)
    {
        m_Animator?.SetTrigger(trigger);
        var volume = HitVolume;
        if (volume is not null) volume.Enabled = true;
        else Log.Warning($"GorillaController on '{Name}': no hit volume set; the attack hits nothing.");
        if (spawnEffect)
        {
            if (Fire is null || point is null)
                Log.Warning($"GorillaController on '{Name}': no attack effect or spawn point set; no effect is made.");
            else
                AttackingEffect = GameObject.Instantiate(Fire, point.Transform.Position, point.Transform.Rotation);
        }
        AudioScript.instance?.PlayRaorSound(Transform.Position);
        Invoke(closeHit ??= DinoHitCollider, Delay);
    }

    private BoxCollider? HitVolume => Hit.Exists() ? Hit!.GetComponent<BoxCollider>() : null;

    /// <summary>The creature's death: the fire goes out, it falls, opponents stop, input stops, the controls go
    /// and the level fails 5 s later.</summary>
    public void Die()
    {
        if (fireFx.Exists()) fireFx!.SetActive(false);
        if (m_Rigidbody is not null) m_Rigidbody.UseGravity = true;
        m_Animator?.SetTrigger("Dead");
        dead = true;
        GameObject.Destroy(GetComponent<DragonUserInput>());
        GameObject.Destroy(this);
        if (Controls.Exists()) Controls!.SetActive(false);
        var manager = GameManager.instance;
        if (manager is not null) manager.OnFailAfter(CharacterDeath.FailDelay);
        else Log.Warning($"GorillaController on '{Name}': no game manager; the level cannot fail.");
    }
}
