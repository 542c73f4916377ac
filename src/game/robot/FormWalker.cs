using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Walks the robot form on the named axes every character reads: "Vertical" forward and back, "Horizontal" turns.
/// It drives the body's horizontal velocity (the vertical one stays gravity's, or flight's) and tells the animator
/// how fast it goes ("Speed", world units per second).
/// </summary>
public sealed class FormWalker : Behaviour
{
    public const string SpeedParameter = "Speed";

    /// <summary>World units per second.</summary>
    public float Speed = 8f;

    /// <summary>Degrees per second.</summary>
    public float TurnRate = 110f;

    private Rigidbody? body;
    private Animator? animator;

    protected override void OnStart()
    {
        body = GetComponent<Rigidbody>();
        animator = GetComponentInChildren<Animator>();
    }

    protected override void OnStep()
    {
        if (body is null || body.IsKinematic) return;
        var forward = Math.Clamp(PlayInput.GetAxis(InputBindings.Vertical), -1f, 1f);
        var turn = Math.Clamp(PlayInput.GetAxis(InputBindings.Horizontal), -1f, 1f);
        var flat = Transform.Forward with { Y = 0f };
        if (flat.LengthSquared() > 1e-6f) flat = Vector3.Normalize(flat);
        var along = flat * (forward * Speed);
        body.Velocity = new Vector3(along.X, body.Velocity.Y, along.Z);
        body.AngularVelocity = new Vector3(0f, turn * TurnRate * GameMath.Deg2Rad, 0f);
        animator?.SetFloat(SpeedParameter, MathF.Abs(forward) * Speed);
    }
}
