using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Where a widget stands on its canvas now, in reference pixels, worked out from its ancestors: the canvas's own
/// box of the last layout pass down through each parent's anchors. A widget that is inactive, hidden (itself or
/// an ancestor) or on a disabled canvas has no box. Allocates nothing, so the HUD may ask every frame.
/// </summary>
public static class ShownBoxes
{
    /// <summary>Whether <paramref name="rect"/> is on screen now, and its box in reference pixels if so.</summary>
    public static bool TryGet(UiRect rect, out UiBox box)
    {
        box = default;
        return rect.IsAlive && rect.GameObject.ActiveInHierarchy && Resolve(rect.Transform, out box);
    }

    /// <summary>Whether two boxes overlap once <paramref name="a"/> is grown by <paramref name="gap"/> on every side.</summary>
    public static bool Overlap(UiBox a, UiBox b, float gap) =>
        a.Left - gap < b.Right && a.Right + gap > b.Left && a.Top - gap < b.Bottom && a.Bottom + gap > b.Top;

    private static bool Resolve(Transform t, out UiBox box)
    {
        box = default;
        var rect = t.GameObject.GetComponent<UiRect>();
        if (rect is { Hidden: true }) return false;
        if (t.GameObject.GetComponent<Canvas>() is { } canvas)
        {
            box = canvas.ReferenceBox;
            return canvas.IsActiveAndEnabled;
        }
        if (t.Parent is not { } parent || !Resolve(parent, out var parentBox)) return false;
        box = rect is null ? parentBox : rect.Resolve(parentBox);
        return true;
    }
}
