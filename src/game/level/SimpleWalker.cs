using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Walks a character on the ground with the arrow keys or WASD: up and down move, left and right turn. It
/// stands in for the characters' own controls until they are built, so that the level can be walked through.
/// </summary>
public sealed class SimpleWalker : Behaviour
{
    /// <summary>World units per second.</summary>
    public float Speed { get; set; } = 7f;

    /// <summary>Degrees per second.</summary>
    public float TurnRate { get; set; } = 120f;

    protected override void OnFrame()
    {
        var dt = Time.DeltaTime;
        var forward = Axis(Key.Up, Key.W) - Axis(Key.Down, Key.S);
        var turn = Axis(Key.Right, Key.D) - Axis(Key.Left, Key.A);
        if (turn != 0f) Transform.Rotate(0f, turn * TurnRate * dt, 0f, Space.World);
        if (forward == 0f) return;
        var next = Transform.Position + Transform.Forward * (forward * Speed * dt);
        var limit = CityLayout.HalfExtent + 20f;
        next.X = Math.Clamp(next.X, -limit, limit);
        next.Z = Math.Clamp(next.Z, -limit, limit);
        Transform.Position = next with { Y = Transform.Position.Y };
    }

    private static float Axis(Key a, Key b) => Input.GetKey(a) || Input.GetKey(b) ? 1f : 0f;
}
