using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// Lets a body go limp and get up again. With <see cref="RagdollMode"/> on, the object's <see cref="Rigidbody"/>
/// is handed to physics: gravity on, not kinematic, free to turn, so it falls and tumbles. Switched off, the body
/// is held kinematic and eased back upright over <see cref="GetUpTime"/> seconds of game time, facing the way it
/// lay, its feet back at the height it stood at; then its rigid-body settings are restored. Without a rigid body
/// the body topples over and rises on its transform alone. <see cref="WentDown"/> and <see cref="GotUp"/> report
/// the two moments.
/// </summary>
public sealed class Ragdoll : Behaviour
{
    /// <summary>Seconds a body without a rigid body takes to topple over.</summary>
    public const float TopplingTime = 0.5f;

    private Rigidbody? body;
    private bool mode;
    private bool saved;
    private bool savedKinematic;
    private bool savedGravity;
    private RigidbodyConstraints savedConstraints;
    private float standingHeight;
    private float phaseTime;
    private Phase phase = Phase.Standing;
    private Vector3 fromPosition;
    private Quaternion fromRotation;
    private Vector3 toPosition;
    private Quaternion toRotation;

    private enum Phase
    {
        Standing,
        Limp,
        GettingUp,
    }

    /// <summary>On: the body goes limp under physics. Off: it gets up over <see cref="GetUpTime"/>.</summary>
    public bool RagdollMode
    {
        get => mode;
        set
        {
            if (mode == value) return;
            mode = value;
            if (value) GoLimp(Vector3.Zero);
            else StartGettingUp();
        }
    }

    /// <summary>Seconds of game time from lying to standing.</summary>
    public float GetUpTime { get; set; } = 1f;

    /// <summary>Whether the body lies limp (ragdoll mode on).</summary>
    public bool IsDown => phase == Phase.Limp;

    /// <summary>Whether the body is on its way back up.</summary>
    public bool IsGettingUp => phase == Phase.GettingUp;

    /// <summary>Raised when the body goes limp.</summary>
    public event Action<Ragdoll>? WentDown;

    /// <summary>Raised when the body stands upright again.</summary>
    public event Action<Ragdoll>? GotUp;

    /// <summary>Switches ragdoll mode on with a shove (an impulse in world units, mass-weighted by physics).</summary>
    public void Knock(Vector3 impulse)
    {
        if (mode)
        {
            Body?.AddForce(impulse, ForceMode.Impulse);
            return;
        }
        mode = true;
        GoLimp(impulse);
    }

    protected internal override void OnStep()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f || phase == Phase.Standing) return;
        phaseTime += dt;
        if (phase == Phase.Limp)
        {
            if (Body is null) Topple();
            return;
        }
        var t = GetUpTime > 0f ? GameMath.Clamp01(phaseTime / GetUpTime) : 1f;
        var eased = t * t * (3f - 2f * t);
        Pose(Vector3.Lerp(fromPosition, toPosition, eased), Quaternion.Slerp(fromRotation, toRotation, eased));
        if (t < 1f) return;
        phase = Phase.Standing;
        RestoreBody();
        GotUp?.Invoke(this);
    }

    private void GoLimp(Vector3 impulse)
    {
        if (phase == Phase.Standing) standingHeight = Transform.Position.Y;
        else if (phase == Phase.GettingUp) RestoreBody();
        phase = Phase.Limp;
        phaseTime = 0f;
        fromPosition = Transform.Position;
        fromRotation = Transform.Rotation;
        if (Body is { } b)
        {
            Save(b);
            b.IsKinematic = false;
            b.UseGravity = true;
            b.Constraints = RigidbodyConstraints.None;
            b.WakeUp();
            if (impulse != Vector3.Zero) b.AddForce(impulse, ForceMode.Impulse);
        }
        else
        {
            // Without physics the body falls over backwards about its own right axis.
            toRotation = Quaternion.CreateFromAxisAngle(Transform.Right, -MathF.PI / 2f) * fromRotation;
            toPosition = fromPosition;
        }
        WentDown?.Invoke(this);
    }

    private void StartGettingUp()
    {
        if (phase != Phase.Limp) return;
        phase = Phase.GettingUp;
        phaseTime = 0f;
        fromPosition = Transform.Position;
        fromRotation = Transform.Rotation;
        toPosition = new Vector3(fromPosition.X, standingHeight, fromPosition.Z);
        toRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, LyingHeading() * GameMath.Deg2Rad);
        if (Body is { } b)
        {
            b.Velocity = Vector3.Zero;
            b.AngularVelocity = Vector3.Zero;
            b.IsKinematic = true;
        }
    }

    /// <summary>The heading to stand up facing: where the body's forward points; for a body flat on its back, towards
    /// its feet; flat on its front, towards its head.</summary>
    private float LyingHeading()
    {
        var forward = Transform.Forward;
        var flat = new Vector2(forward.X, forward.Z);
        if (flat.LengthSquared() < 0.05f)
        {
            var up = Transform.Up * (forward.Y > 0f ? -1f : 1f);
            flat = new Vector2(up.X, up.Z);
        }
        return flat.LengthSquared() < 1e-6f ? 0f : MathF.Atan2(flat.X, flat.Y) * GameMath.Rad2Deg;
    }

    private void Topple()
    {
        var t = GameMath.Clamp01(phaseTime / TopplingTime);
        Transform.Rotation = Quaternion.Slerp(fromRotation, toRotation, t * t);
    }

    private void Pose(Vector3 position, Quaternion rotation)
    {
        if (Body is { } b)
        {
            b.MovePosition(position);
            b.MoveRotation(rotation);
        }
        else
        {
            Transform.SetPositionAndRotation(position, rotation);
        }
    }

    private void Save(Rigidbody b)
    {
        if (saved) return;
        saved = true;
        savedKinematic = b.IsKinematic;
        savedGravity = b.UseGravity;
        savedConstraints = b.Constraints;
    }

    private void RestoreBody()
    {
        if (!saved || Body is not { } b) return;
        saved = false;
        b.IsKinematic = savedKinematic;
        b.UseGravity = savedGravity;
        b.Constraints = savedConstraints;
        b.Velocity = Vector3.Zero;
        b.AngularVelocity = Vector3.Zero;
    }

    private Rigidbody? Body => body is { IsAlive: true } ? body : body = GetComponent<Rigidbody>();
}
