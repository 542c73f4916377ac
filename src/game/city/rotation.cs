using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

// The scenes know this spinner by its given lower-case name.
#pragma warning disable CS8981

/// <summary>Spins its object about its own x axis at <see cref="speed"/> degrees per second of game time.</summary>
public sealed class rotation : Behaviour
{
    /// <summary>Degrees per second.</summary>
    public int speed = 50;

    protected override void OnFrame() => Transform.Rotate(Vector3.UnitX, Time.DeltaTime * speed, Space.Self);
}
