using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Walks a character on the ground on the named axes ("Vertical" moves, "Horizontal" turns), which the keys, a
/// gamepad's stick and the on-screen stick all feed. It
/// drives the character's rigid body by velocity, so the walking body really runs into what stands in its way;
/// without a body it moves the transform. It stands in for the characters' own controls until they are built.
/// </summary>
public sealed class SimpleWalker : Behaviour
{
    private Rigidbody? body;

    /// <summary>World units per second.</summary>
    public float Speed { get; set; } = 7f;

    /// <summary>Degrees per second.</summary>
    public float TurnRate { get; set; } = 120f;

    protected override void OnStart() => body = GetComponent<Rigidbody>();

    protected override void OnStep()
    {
        if (body is null || body.IsKinematic) return;
        var (forward, turn) = Steering();
        var along = Transform.Forward * (forward * Speed);
        // Gravity keeps the vertical speed; the walker owns only the horizontal one.
        body.Velocity = new Vector3(along.X, body.Velocity.Y, along.Z);
        body.AngularVelocity = new Vector3(0f, turn * TurnRate * GameMath.Deg2Rad, 0f);
        if (OutsideCity(Transform.Position, out var back)) body.Velocity += back;
    }

    protected override void OnFrame()
    {
        if (body is not null && !body.IsKinematic) return;
        var dt = Time.DeltaTime;
        var (forward, turn) = Steering();
        if (turn != 0f) Transform.Rotate(0f, turn * TurnRate * dt, 0f, Space.World);
        if (forward == 0f) return;
        var next = Transform.Position + Transform.Forward * (forward * Speed * dt);
        var limit = Limit;
        next.X = Math.Clamp(next.X, -limit, limit);
        next.Z = Math.Clamp(next.Z, -limit, limit);
        Transform.Position = next with { Y = Transform.Position.Y };
    }

    private static float Limit => CityLayout.HalfExtent + 20f;

    /// <summary>A velocity back towards the city for a body past its edge.</summary>
    private bool OutsideCity(Vector3 position, out Vector3 back)
    {
        var limit = Limit;
        back = new Vector3(
            position.X > limit ? -Speed : position.X < -limit ? Speed : 0f,
            0f,
            position.Z > limit ? -Speed : position.Z < -limit ? Speed : 0f);
        return back != Vector3.Zero;
    }

    private static (float Forward, float Turn) Steering() =>
        (Input.GetAxis(InputBindings.Vertical), Input.GetAxis(InputBindings.Horizontal));
}
