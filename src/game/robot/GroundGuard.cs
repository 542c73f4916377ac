using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Keeps a driven form on top of the street: a hard crash into a kerb, a corner or a heap of rubble can press a
/// vehicle's body into the ground, where the solver holds it and it no longer answers the throttle. Each step, a
/// body that has sunk below <see cref="LowestY"/> is lifted back onto the street with its fall stopped.
/// </summary>
public sealed class GroundGuard : Behaviour
{
    /// <summary>World height of the street's surface the body's origin rests on.</summary>
    public float StreetY = 0.07f;

    /// <summary>Lowest world height of the body's origin before it is lifted, world units.</summary>
    public float LowestY = -0.05f;

    private Rigidbody? body;

    protected override void OnStart() => body = GetComponent<Rigidbody>();

    protected override void OnStep()
    {
        if (body is null || body.IsKinematic) return;
        var at = body.Position;
        if (at.Y >= LowestY) return;
        body.Position = at with { Y = StreetY + 0.05f };
        var v = body.Velocity;
        if (v.Y < 0f) body.Velocity = v with { Y = 0f };
    }
}
