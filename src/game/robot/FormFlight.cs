using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Flies the helicopter and the plane on the named input: "Vertical" forward speed, "Horizontal" turns, the "Up"
/// and "Down" buttons climb and sink. It sets the body's velocity every step and holds its height against gravity,
/// so the form stays at the height it was revealed at until the player climbs or sinks. The plane never drops
/// below its cruising speed. Speeds in world units per second, on game time.
/// </summary>
public sealed class FormFlight : Behaviour
{
    public float MaxSpeed = 18f;

    /// <summary>Least forward speed (a plane keeps flying); 0 lets it hover.</summary>
    public float CruiseSpeed;

    public float ClimbSpeed = 8f;

    public float TurnRate = 70f;

    /// <summary>How quickly the speed follows the stick, per second.</summary>
    public float Response = 2.5f;

    /// <summary>The model part that banks into turns; none keeps it level.</summary>
    public Transform? Banking;

    public float BankDegrees = 20f;

    private Rigidbody? body;
    private float speed;

    protected override void OnStart() => body = GetComponent<Rigidbody>();

    protected override void OnEnabled() => speed = CruiseSpeed;

    protected override void OnStep()
    {
        var dt = Time.DeltaTime;
        if (body is null || body.IsKinematic || dt <= 0f) return;
        var throttle = Math.Clamp(PlayInput.GetAxis(InputBindings.Vertical), -1f, 1f);
        var turn = Math.Clamp(PlayInput.GetAxis(InputBindings.Horizontal), -1f, 1f);
        var climb = (PlayInput.GetButton(InputBindings.Up) ? 1f : 0f) - (PlayInput.GetButton(InputBindings.Down) ? 1f : 0f);
        var wanted = MathF.Max(CruiseSpeed, throttle * MaxSpeed);
        speed = GameMath.Lerp(speed, wanted, GameMath.Clamp01(Response * dt));
        var flat = Transform.Forward with { Y = 0f };
        if (flat.LengthSquared() > 1e-6f) flat = Vector3.Normalize(flat);
        // The solver adds gravity after this step's velocity is set: add it back first so the height holds.
        var hold = body.UseGravity ? -Physics.Gravity.Y * dt : 0f;
        body.Velocity = flat * speed + new Vector3(0f, climb * ClimbSpeed + hold, 0f);
        body.AngularVelocity = new Vector3(0f, turn * TurnRate * GameMath.Deg2Rad, 0f);
        if (Banking is not null) Banking.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -turn * BankDegrees * GameMath.Deg2Rad);
    }
}
