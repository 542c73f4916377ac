using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The giant humanoid's body: checks the ground, turns, jumps, falls and crouches, writes the animator's
/// parameters, turns the clips' root motion into the rigid body's velocity, places the look-at and hand goals,
/// spawns the jump, flight and ground-impact effects, and runs the death. Driven every physics step by
/// <see cref="MyThirdPersonUserControl"/>.
/// </summary>
public sealed partial class MyThirdPersonCharacter : Behaviour, ICharacterDeath, IPlayerDeath
{
    public const string GroundedState = "Grounded";
    public const string MovementState = "Movement";
    public const string GroundAttackState = "KB_GroundAttack";

    /// <summary>Height above <see cref="PunchImpactPosition"/> at which the ground-punch impact appears.</summary>
    public const float ImpactRaise = 6.7f;

    /// <summary>Seconds the ground-punch impact lives.</summary>
    public const float ImpactLifetime = 2f;

    public CharaterModes CharacterMode = CharaterModes.Adventure;
    public bool kick;

    /// <summary>Raised when a ground punch lands (its impact appears); the scene hangs the punch's strike on it.</summary>
    public event Action? Punched;
    public bool groundPunch;
    public Transform? Camera_;
    public Transform? LeftHandIK;
    public Transform? RightHandIK;
    public Transform? Gun;
    public float m_MovingTurnSpeed = 360f;
    public float m_StationaryTurnSpeed = 180f;
    public float m_JumpPower = 12f;
    public float m_GravityMultiplier = 2f;
    public float m_RunCycleLegOffset = 0.2f;
    public float m_MoveSpeedMultiplier = 1f;
    public float m_AnimSpeedMultiplier = 1f;
    public float m_GroundCheckDistance = 0.1f;
    public Rigidbody? m_Rigidbody;
    public Animator? m_Animator;
    public int GroundLayer = GameLayers.GroundMask;
    public int HeadLayer = GameLayers.GroundMask;
    public bool m_IsGrounded;
    public float m_OrigGroundCheckDistance;
    public float m_TurnAmount;
    public float m_ForwardAmount;
    public Vector3 m_GroundNormal;
    public float m_CapsuleHeight;
    public Vector3 m_CapsuleCenter;
    public CapsuleCollider? m_Capsule;
    public bool m_Crouching;
    public float m_Yaw;
    public float m_PrevAngleY;
    public int armed;
    public bool fire;
    public Template? flyingeffect;
    public GameObject? FObj;
    public Template? JumpEffect;
    public bool jumped;
    public Template? GroundImact;
    public GameObject? GImapct;
    public Transform? PunchImpactPosition;
    public BoxCollider? kickCollider;
    public BoxCollider? HandCollider;
    public bool dead;
    public bool carPick;
    public bool carThrow;

    public bool IsDead => dead;

    public void Kill()
    {
        if (!dead) die();
    }

    /// <summary>Hit points run out: the death routine, once.</summary>
    void IPlayerDeath.Die() => Kill();

    protected override void OnStart()
    {
        jumped = false;
        m_Animator = GetComponent<Animator>();
        m_Rigidbody = GetComponent<Rigidbody>();
        m_Capsule = GetComponent<CapsuleCollider>();
        if (m_Capsule is not null)
        {
            m_CapsuleHeight = m_Capsule.Height;
            m_CapsuleCenter = m_Capsule.Center;
        }
        if (m_Rigidbody is not null) m_Rigidbody.Constraints = RigidbodyConstraints.FreezeRotation;
        else Log.Warning($"MyThirdPersonCharacter on '{Name}': no rigid body; the character cannot move.");
        m_OrigGroundCheckDistance = m_GroundCheckDistance;
    }

    protected override void OnDisabled()
    {
        if (FObj.Exists()) GameObject.Destroy(FObj);
        FObj = null;
    }

    /// <summary>One movement step; called every physics step by the user control.</summary>
    public void Move(Vector3 move, bool crouch, bool jump)
    {
        if (CharacterMode == CharaterModes.Combat)
        {
            CheckGroundStatus();
            m_TurnAmount = move.X;
            m_ForwardAmount = move.Z;
            if (Camera_.Exists()) UpdateRotation();
            m_Yaw = GameMath.DeltaAngle(m_PrevAngleY, Transform.EulerAngles.Y);
        }
        else
        {
            if (move.LengthSquared() > 1f) move = Vector3.Normalize(move);
            move = Transform.InverseTransformDirection(move);
            CheckGroundStatus();
            move -= m_GroundNormal * Vector3.Dot(move, m_GroundNormal);
            m_TurnAmount = MathF.Atan2(move.X, move.Z);
            m_ForwardAmount = move.Z;
            ApplyExtraTurnRotation();
        }
        if (m_IsGrounded)
        {
            if (jumped)
            {
                jumped = false;
                if (JumpEffect is not null) GameObject.Instantiate(JumpEffect, Transform.Position, Quaternion.Identity);
            }
            HandleGroundedMovement(crouch, jump);
        }
        else
        {
            HandleAirborneMovement();
        }
        ScaleCapsuleForCrouching(crouch);
        UpdateAnimator(move);
        m_PrevAngleY = Transform.EulerAngles.Y;
    }

    /// <summary>Asks for the car pick-up and opens the hand's volume; bound to the pick-up button.</summary>
    public void PickTheCar()
    {
        carPick = true;
        if (HandCollider is not null) HandCollider.Enabled = true;
    }

    /// <summary>Asks for the car throw; bound to the throw button.</summary>
    public void ThrowTheCar() => carThrow = true;

    private void CheckGroundStatus() =>
        m_IsGrounded = GiantSteps.CheckGround(Transform.Position, m_GroundCheckDistance, GroundLayer, m_Animator, out m_GroundNormal);

    private void ApplyExtraTurnRotation() =>
        GiantSteps.ExtraTurn(Transform, m_StationaryTurnSpeed, m_MovingTurnSpeed, m_ForwardAmount, m_TurnAmount);

    /// <summary>Combat: the body's yaw follows the camera's, keeping its pitch and roll.</summary>
    private void UpdateRotation()
    {
        var euler = Transform.EulerAngles;
        var yaw = GameMath.LerpAngle(euler.Y, Camera_!.EulerAngles.Y, 6f * Time.DeltaTime);
        Transform.Rotation = GameMath.FromEuler(euler.X, yaw, euler.Z);
    }

    private void HandleGroundedMovement(bool crouch, bool jump)
    {
        if (crouch || !jump) return;
        if (!InState(0, GroundedState) && !InState(0, MovementState)) return;
        if (m_Rigidbody is { } b) b.Velocity = new Vector3(b.Velocity.X, m_JumpPower, b.Velocity.Z);
        m_IsGrounded = false;
        SetRootMotion(false);
        m_GroundCheckDistance = 0.1f;
    }

    private void HandleAirborneMovement()
    {
        if (m_Rigidbody is not { } b) return;
        // One extra gravity whatever the body weighs, as the multiplier promises.
        b.AddForce(Physics.Gravity * m_GravityMultiplier - Physics.Gravity, ForceMode.Acceleration);
        m_GroundCheckDistance = b.Velocity.Y < 0f ? m_OrigGroundCheckDistance : 0.01f;
    }

    private void ScaleCapsuleForCrouching(bool crouch)
    {
        if (m_Capsule is not { } capsule) return;
        if (m_IsGrounded && crouch)
        {
            if (m_Crouching) return;
            capsule.Height /= 2f;
            capsule.Center /= 2f;
            m_Crouching = true;
            return;
        }
        // Standing up is all the head check decides, so a standing character skips the cast (a sphere cast
        // allocates, and this runs every physics step).
        if (!m_Crouching) return;
        var radius = capsule.Radius * 0.5f;
        var from = (m_Rigidbody?.Position ?? Transform.Position) + Vector3.UnitY * radius;
        if (Physics.SphereCast(from, radius, Vector3.UnitY, out _, m_CapsuleHeight - radius, HeadLayer))
        {
            m_Crouching = true;
            return;
        }
        capsule.Height = m_CapsuleHeight;
        capsule.Center = m_CapsuleCenter;
        m_Crouching = false;
    }

    private void SetRootMotion(bool on)
    {
        if (m_Animator is not null) m_Animator.ApplyRootMotion = on;
    }

    private bool InState(int layer, string state) => GiantSteps.InState(m_Animator, layer, state);
}
