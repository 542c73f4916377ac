using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// Where a widget sits inside its parent's rectangle, in reference pixels with y down. The anchors are
/// fractions of the parent (0,0 top-left, 1,1 bottom-right); with both anchors equal the widget keeps its
/// <see cref="Size"/> and sits at <see cref="Position"/> from the anchor; with anchors apart it stretches
/// and <see cref="Size"/> is added to the stretched size. <see cref="Pivot"/> is the widget's own point
/// placed at the position (0.5,0.5 is its centre).
/// </summary>
public sealed class UiRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchor point, in reference pixels.</summary>
    public Vector2 Position { get; set; }

    /// <summary>Size in reference pixels (added to the stretched size when the anchors are apart).</summary>
    public Vector2 Size { get; set; } = new(100f, 30f);

    /// <summary>Anchors at one point of the parent, with a fixed size.</summary>
    public UiRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Position = position;
        Size = size;
        Pivot = pivot ?? anchor;
        return this;
    }

    /// <summary>Stretches over the whole parent, inset by <paramref name="inset"/> pixels on every side.</summary>
    public UiRect Fill(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        Position = Vector2.Zero;
        Size = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>The rectangle this widget takes inside a parent rectangle (both in reference pixels).</summary>
    public UiBox Resolve(UiBox parent)
    {
        var min = parent.Position + parent.Size * AnchorMin;
        var max = parent.Position + parent.Size * AnchorMax;
        var size = max - min + Size;
        var anchorPoint = min + (max - min) * Pivot;
        var topLeft = anchorPoint + Position - size * Pivot;
        return new UiBox(topLeft, size);
    }
}

/// <summary>An axis-aligned rectangle: top-left corner and size, y down.</summary>
public readonly record struct UiBox(Vector2 Position, Vector2 Size)
{
    public Vector2 Centre => Position + Size * 0.5f;

    public bool Contains(Vector2 point) =>
        point.X >= Position.X && point.Y >= Position.Y && point.X <= Position.X + Size.X && point.Y <= Position.Y + Size.Y;
}
