using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// Drives a car or a bike through its <see cref="Rigidbody"/>, arcade style: the throttle pushes along the
/// vehicle's forward axis up to a top speed, steering turns it in proportion to its speed, the brake slows it,
/// and tyre grip scrubs off sideways sliding. While <see cref="PlayerControlled"/> it reads the named axes
/// ("Vertical" throttle, "Horizontal" steering) and the brake button; otherwise it follows <see cref="Throttle"/>,
/// <see cref="Steer"/> and <see cref="Brake"/> as set by code. Without a rigid body it moves its transform the
/// same way. Speeds in world units per second, turn rates in degrees per second, all on game time.
/// </summary>
public sealed class VehicleController : Behaviour
{
    /// <summary>Below this speed steering turns the vehicle less, so that it cannot spin on the spot.</summary>
    public const float FullSteerSpeed = 4f;

    /// <summary>A body slower or faster than commanded by more than this (world units per second) has hit something,
    /// and the controller carries on from its real speed.</summary>
    public const float ResyncTolerance = 1f;

    private Rigidbody? body;
    private bool lookedForBody;
    private float kinematicSpeed;
    private float commandedSpeed;
    private bool hasCommand;

    /// <summary>Whether the player drives (named input) or code does (<see cref="Throttle"/>, <see cref="Steer"/>).</summary>
    public bool PlayerControlled { get; set; } = true;

    public string ThrottleAxis { get; set; } = "Vertical";

    public string SteerAxis { get; set; } = "Horizontal";

    /// <summary>Name of the button that brakes.</summary>
    public string BrakeButton { get; set; } = "Jump";

    /// <summary>Throttle from code, -1 (reverse) .. 1, used while not player controlled.</summary>
    public float Throttle { get; set; }

    /// <summary>Steering from code, -1 (left) .. 1 (right), used while not player controlled.</summary>
    public float Steer { get; set; }

    /// <summary>Brake from code, used while not player controlled.</summary>
    public bool Brake { get; set; }

    /// <summary>Speed gained per second at full throttle, world units per second squared.</summary>
    public float Acceleration { get; set; } = 14f;

    public float MaxSpeed { get; set; } = 22f;

    public float MaxReverseSpeed { get; set; } = 7f;

    /// <summary>Speed lost per second on the brake, world units per second squared.</summary>
    public float BrakeDeceleration { get; set; } = 30f;

    /// <summary>Turn rate at full steer once moving at <see cref="FullSteerSpeed"/> or faster.</summary>
    public float TurnRate { get; set; } = 100f;

    /// <summary>How quickly sideways sliding dies away, per second.</summary>
    public float Grip { get; set; } = 10f;

    /// <summary>How quickly the vehicle coasts to a halt with no throttle, per second.</summary>
    public float RollingDrag { get; set; } = 0.6f;

    /// <summary>Speed along the vehicle's forward axis (negative when reversing).</summary>
    public float ForwardSpeed => body is { IsAlive: true } b ? Vector3.Dot(b.Velocity, Flat(Transform.Forward)) : kinematicSpeed;

    /// <summary>The inputs the vehicle acts on this step: player input or code, by <see cref="PlayerControlled"/>.</summary>
    public (float Throttle, float Steer, bool Brake) CurrentInput
    {
        get
        {
            if (!PlayerControlled) return (Math.Clamp(Throttle, -1f, 1f), Math.Clamp(Steer, -1f, 1f), Brake);
            var input = GameObject.Scene!.Host.Input;
            return (input.GetAxis(ThrottleAxis), input.GetAxis(SteerAxis), input.GetButton(BrakeButton));
        }
    }

    protected internal override void OnDisabled() => hasCommand = false;

    protected internal override void OnStep()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var (throttle, steer, brake) = CurrentInput;
        var rigid = Body;
        var forward = Flat(Transform.Forward);
        if (forward == Vector3.Zero) return;
        var speed = rigid is null ? kinematicSpeed : Vector3.Dot(rigid.Velocity, forward);
        // The body's chassis slides on the ground, which takes its friction every step; the wheels would not, so
        // the controller carries on from the speed it asked for unless a crash changed it for real.
        if (rigid is not null && hasCommand && MathF.Abs(speed - commandedSpeed) < ResyncTolerance) speed = commandedSpeed;
        var newSpeed = NextSpeed(speed, throttle, brake, dt);
        var yawRate = steer * TurnRate * GameMath.Clamp01(MathF.Abs(newSpeed) / FullSteerSpeed) * MathF.Sign(newSpeed);
        if (rigid is null)
        {
            kinematicSpeed = newSpeed;
            Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawRate * dt * GameMath.Deg2Rad) * Transform.Rotation;
            Transform.Position += Flat(Transform.Forward) * (newSpeed * dt);
            return;
        }
        commandedSpeed = newSpeed;
        hasCommand = true;
        var velocity = rigid.Velocity;
        var vertical = velocity.Y;
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        var sideways = flat - forward * Vector3.Dot(flat, forward);
        var keptSideways = sideways * MathF.Exp(-Grip * dt);
        var wanted = forward * newSpeed + keptSideways + new Vector3(0f, vertical, 0f);
        rigid.AddForce(wanted - velocity, ForceMode.VelocityChange);
        var spin = rigid.AngularVelocity;
        rigid.AngularVelocity = new Vector3(spin.X, yawRate * GameMath.Deg2Rad, spin.Z);
        if (rigid.IsSleeping && (throttle != 0f || steer != 0f)) rigid.WakeUp();
    }

    /// <summary>The forward speed after one step of throttle, brake and rolling drag.</summary>
    private float NextSpeed(float speed, float throttle, bool brake, float dt)
    {
        throttle = Math.Clamp(throttle, -1f, 1f);
        // Pushing against the way the vehicle rolls brakes it before it drives the other way.
        var braking = brake || (throttle != 0f && MathF.Abs(speed) > 0.5f && MathF.Sign(throttle) != MathF.Sign(speed));
        if (braking) return GameMath.MoveTowards(speed, 0f, BrakeDeceleration * dt * (brake ? 1f : MathF.Abs(throttle)));
        if (throttle > 0f) return MathF.Min(speed + Acceleration * throttle * dt, MathF.Max(speed, MaxSpeed));
        if (throttle < 0f) return MathF.Max(speed + Acceleration * throttle * dt, MathF.Min(speed, -MaxReverseSpeed));
        return speed * MathF.Exp(-RollingDrag * dt);
    }

    private Rigidbody? Body
    {
        get
        {
            if (body is { IsAlive: true }) return body;
            if (lookedForBody && body is null) return null;
            lookedForBody = true;
            body = GetComponent<Rigidbody>();
            return body;
        }
    }

    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        var length = v.Length();
        return length < 1e-5f ? Vector3.Zero : v / length;
    }
}
