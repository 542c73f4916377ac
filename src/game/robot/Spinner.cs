using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Turns a part about one of its local axes on game time: a rotor at a steady rate, or a wheel as fast as
/// its vehicle rolls (<see cref="Vehicle"/> set: the rate follows its forward speed over <see cref="Radius"/>).</summary>
public sealed class Spinner : Behaviour
{
    public Vector3 Axis = Vector3.UnitY;

    /// <summary>Steady rate, degrees per second, used when there is no vehicle.</summary>
    public float DegreesPerSecond = 720f;

    public VehicleController? Vehicle;

    /// <summary>Wheel radius, world units.</summary>
    public float Radius = 0.5f;

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        var rate = Vehicle is { IsAlive: true } v
            ? v.ForwardSpeed / MathF.Max(0.05f, Radius) * GameMath.Rad2Deg
            : DegreesPerSecond;
        if (rate == 0f) return;
        Transform.LocalRotation *= Quaternion.CreateFromAxisAngle(Axis, rate * dt * GameMath.Deg2Rad);
    }
}
