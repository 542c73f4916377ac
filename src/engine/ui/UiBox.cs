using System.Numerics;

namespace Citywreck.Engine;

/// <summary>An axis-aligned rectangle: top-left corner and size, y down.</summary>
public readonly record struct UiBox(Vector2 Position, Vector2 Size)
{
    public Vector2 Centre => Position + Size * 0.5f;

    public float Left => Position.X;

    public float Top => Position.Y;

    public float Right => Position.X + Size.X;

    public float Bottom => Position.Y + Size.Y;

    public bool Contains(Vector2 point) =>
        point.X >= Position.X && point.Y >= Position.Y && point.X <= Position.X + Size.X && point.Y <= Position.Y + Size.Y;

    /// <summary>The same rectangle with every coordinate multiplied by <paramref name="scale"/>.</summary>
    public UiBox Scaled(float scale) => new(Position * scale, Size * scale);

    /// <summary>The rectangle moved by <paramref name="offset"/>.</summary>
    public UiBox Offset(Vector2 offset) => new(Position + offset, Size);
}
