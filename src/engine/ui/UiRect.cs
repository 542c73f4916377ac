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

    /// <summary>The rectangle in window pixels found by the last layout pass that reached this widget.</summary>
    public UiBox WindowBox { get; internal set; }

    /// <summary>The canvas the last layout pass found this widget under; none when it was not laid out.</summary>
    public Canvas? LayoutCanvas { get; internal set; }

    /// <summary>A hidden widget and its children are neither drawn nor hit, yet stay active: their behaviours
    /// run and a key may still click them (on-screen controls stepping aside for a keyboard).</summary>
    public bool Hidden { get; set; }

    /// <summary>Stamp of the layout pass that last reached this widget (see <see cref="UiLayout.Stamp"/>).</summary>
    internal int LayoutStamp { get; set; } = -1;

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
