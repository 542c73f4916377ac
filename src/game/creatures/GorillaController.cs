using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Moves a fire-breathing creature: checks for ground, turns the body, sets the rigid body's velocity, switches
/// between walking, jumping and flight mode, drives the animator's parameters, runs the three attacks and the
/// death. The body's vertical position is frozen, so the height the creature's movement gives it is carried by
/// <see cref="FlightHeight"/>: the model rises by it while the body stays on the street.
/// </summary>
public sealed partial class GorillaController : Behaviour, ICharacterDeath, IPlayerDeath
{
    /// <summary>Layer 0 state names compared by the controller.</summary>
    public const string GroundState = "GroundMovment";
    public const string AirborneState = "Airborn Movment";
    public const string BreathFireState = "breath fire";
    public const string FlyBreathFireState = "fly breath fire";

    /// <summary>Rotation frozen about all three axes and position frozen on the vertical axis.</summary>
    public const RigidbodyConstraints CreatureConstraints = (RigidbodyConstraints)116;

    /// <summary>Seconds after a take-off at which flight mode comes on.</summary>
    public const float ForceFlyDelay = 1.2f;

    /// <summary>Vertical acceleration of "Up" and "Down" in flight mode, units per second squared.</summary>
    public const float ClimbRate = 6f;

    public Rigidbody? m_Rigidbody;
    public Animator? m_Animator;
    public float m_JumpPower = 12f;
    public float m_GravityMultiplier = 2f;
    public float m_RunCycleLegOffset = 0.2f;
    public float m_AnimSpeedMultiplier = 1f;
    public float m_GroundCheckDistance = 0.1f;
    public int GroundLayer = GameLayers.GroundMask;
    public bool m_IsGrounded;
    public float m_OrigGroundCheckDistance;
    public float m_MovingTurnSpeed = 360f;
    public float m_StationaryTurnSpeed = 180f;
    public float MaxSpeed = 8f;
    public float m_TurnAmount;
    public float m_ForwardAmount;
    public Vector3 m_GroundNormal;
    public bool fire;
    public bool inAir;
    public GameObject? fireFx;
    public bool upButton;
    public bool downBtn;
    public bool dead;
    public GameObject? Controls;
    public GameObject? Hit;
    public float Delay = 0.6f;
    public Template? Fire;
    public GameObject? point;
    public GameObject? AttackingEffect;

    /// <summary>Highest the creature flies above the street, world units; "Up" stops climbing there.</summary>
    public float MaxFlightHeight = 40f;

    public bool IsDead => dead;

    public void Kill()
    {
        if (!dead) Die();
    }

    /// <summary>Hit points run out: the death routine, once.</summary>
    void IPlayerDeath.Die() => Kill();

    private Action? forceFly;
    private Action? closeHit;

    /// <summary>Height of the creature above its body, world units: what the take-off, gravity and "Up" and
    /// "Down" give it while the frozen body stays on the street.</summary>
    public float FlightHeight { get; private set; }

    /// <summary>Vertical speed of the creature, units per second (the frozen body's own reads 0).</summary>
    public float VerticalSpeed { get; private set; }

    protected override void OnStart()
    {
        m_Animator = GetComponent<Animator>();
        m_Rigidbody = GetComponent<Rigidbody>();
        if (m_Rigidbody is not null) m_Rigidbody.Constraints = CreatureConstraints;
        else Log.Warning($"GorillaController on '{Name}': no rigid body; the creature cannot move.");
        inAir = false;
        m_OrigGroundCheckDistance = m_GroundCheckDistance;
        forceFly = ForceFly;
        closeHit = DinoHitCollider;
    }

    /// <summary>One movement step with a world-space move vector; called every physics step by the input.</summary>
    public void Move(Vector3 move, bool jump)
    {
        if (move.LengthSquared() > 1f) move = Vector3.Normalize(move);
        move = Transform.InverseTransformDirection(move);
        CheckGroundStatus();
        move -= m_GroundNormal * Vector3.Dot(move, m_GroundNormal);
        m_TurnAmount = MathF.Atan2(move.X, move.Z);
        m_ForwardAmount = move.Z;
        ApplyExtraTurnRotation();
        if (m_IsGrounded)
        {
            if (!fire) SetVelocity(Transform.Forward * (MaxSpeed * move.Z));
            HandleGroundedMovement(jump);
        }
        else
        {
            HandleAirborneMovement(move, jump);
        }
        UpdateAnimator(move);
        AdvanceHeight();
    }

    /// <summary>Turns flight mode on and gravity off; runs 1.2 s after every take-off.</summary>
    public void ForceFly()
    {
        inAir = true;
        if (m_Rigidbody is not null) m_Rigidbody.UseGravity = false;
    }

    /// <summary>The ray starts from where the creature is, its flight height above the body.</summary>
    private void CheckGroundStatus() =>
        m_IsGrounded = GiantSteps.CheckGround(Transform.Position + Vector3.UnitY * FlightHeight, m_GroundCheckDistance, GroundLayer,
            m_Animator, out m_GroundNormal);

    private void ApplyExtraTurnRotation() =>
        GiantSteps.ExtraTurn(Transform, m_StationaryTurnSpeed, m_MovingTurnSpeed, m_ForwardAmount, m_TurnAmount);

    private void HandleGroundedMovement(bool jump)
    {
        if (!jump || !InState(0, GroundState)) return;
        var v = Velocity;
        SetVelocity(new Vector3(v.X, m_JumpPower, v.Z));
        m_IsGrounded = false;
        SetRootMotion(false);
        m_GroundCheckDistance = 0.1f;
        Invoke(forceFly ??= ForceFly, ForceFlyDelay);
    }

    private void HandleAirborneMovement(Vector3 move, bool jump)
    {
        if (jump && InState(0, AirborneState))
        {
            var wasInAir = inAir;
            inAir = !inAir;
            if (m_Rigidbody is not null) m_Rigidbody.UseGravity = wasInAir;
            return;
        }
        var dt = Time.DeltaTime;
        if (inAir)
        {
            var f = Transform.Forward * (MaxSpeed * move.Z);
            if (upButton) SetVelocity(new Vector3(f.X, VerticalSpeed + ClimbRate * dt, f.Z));
            else if (downBtn) SetVelocity(new Vector3(f.X, VerticalSpeed - ClimbRate * dt, f.Z));
            else SetVelocity(f);
            return;
        }
        // One extra gravity with the default multiplier.
        VerticalSpeed += Physics.Gravity.Y * (m_GravityMultiplier - 1f) * dt;
        m_GroundCheckDistance = VerticalSpeed < 0f ? m_OrigGroundCheckDistance : 0.01f;
    }

    /// <summary>What the physics step would do to the height of a body free to rise: gravity while it is on,
    /// then the vertical speed carries the model up or down. Standing on ground ends the fall.</summary>
    private void AdvanceHeight()
    {
        var dt = Time.DeltaTime;
        if (m_IsGrounded)
        {
            if (VerticalSpeed <= 0f) { VerticalSpeed = 0f; FlightHeight = 0f; return; }
        }
        else if (m_Rigidbody is { UseGravity: true })
        {
            VerticalSpeed += Physics.Gravity.Y * dt;
        }
        FlightHeight += VerticalSpeed * dt;
        if (FlightHeight >= MaxFlightHeight && VerticalSpeed > 0f)
        {
            FlightHeight = MaxFlightHeight;
            VerticalSpeed = 0f;
        }
        if (FlightHeight < 0f) FlightHeight = 0f;
    }

    private Vector3 Velocity =>
        m_Rigidbody is { } b ? new Vector3(b.Velocity.X, VerticalSpeed, b.Velocity.Z) : new Vector3(0f, VerticalSpeed, 0f);

    /// <summary>Gives the body its horizontal velocity and the creature its vertical speed.</summary>
    private void SetVelocity(Vector3 velocity)
    {
        VerticalSpeed = velocity.Y;
        if (m_Rigidbody is not null) m_Rigidbody.Velocity = velocity;
    }

    private void SetRootMotion(bool on)
    {
        if (m_Animator is not null) m_Animator.ApplyRootMotion = on;
    }

    private bool InState(int layer, string state) => GiantSteps.InState(m_Animator, layer, state);
}
