using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// Resolves every widget of a scene to window pixels for a window size: each active, enabled canvas is scaled
/// so that its whole reference area fits in the window (see <see cref="ScaleFor"/>), its reference box
/// covers the whole window, and widgets are resolved against their parent's box. The pass also lists the
/// widgets in drawing order (canvases by sort order, then each tree depth first), which hit-testing walks
/// backwards. Results are kept on the widgets and reused until the stamp, scene or size changes.
/// </summary>
public sealed class UiLayout
{
    private readonly List<UiRect> order = new();
    private readonly List<Canvas> canvases = new();
    private Scene? lastScene;
    private Vector2 lastSize;
    private int lastStamp = int.MinValue;
    private int passes;

    /// <summary>Widgets laid out by the last pass, in drawing order (first drawn first, hit last).</summary>
    public IReadOnlyList<UiRect> DrawOrder => order;

    /// <summary>The active, enabled canvases of the last pass, lowest sort order first.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>Window size in pixels of the last pass.</summary>
    public Vector2 WindowSize => lastSize;

    /// <summary>Identifies the last pass; a widget whose <see cref="UiRect.LayoutStamp"/> differs was not reached.</summary>
    public int Stamp => passes;

    /// <summary>Window pixels per reference pixel for a canvas in a window: the smaller of the width and height
    /// ratios, so that the whole reference area fits. A wide window scales with its height and a tall one with
    /// its width; the extra room goes to the edges, where anchored widgets follow them. A blend of the two
    /// ratios would push centred panels and edge buttons past the window once its shape leaves the
    /// reference's.</summary>
    public static float ScaleFor(Canvas canvas, Vector2 windowSize)
    {
        var refW = canvas.ReferenceWidth > 0f ? canvas.ReferenceWidth : 1f;
        var refH = canvas.ReferenceHeight > 0f ? canvas.ReferenceHeight : 1f;
        return MathF.Min(MathF.Max(windowSize.X, 1f) / refW, MathF.Max(windowSize.Y, 1f) / refH);
    }

    /// <summary>Where the canvas's reference area (reference width x height, scaled) sits in the window when it
    /// is centred, letterboxed on the sides with room to spare: its top-left corner and size in window pixels.</summary>
    public static UiBox CentredReferenceArea(Canvas canvas, Vector2 windowSize)
    {
        var scale = ScaleFor(canvas, windowSize);
        var size = new Vector2(canvas.ReferenceWidth, canvas.ReferenceHeight) * scale;
        return new UiBox((windowSize - size) * 0.5f, size);
    }

    /// <summary>Lays the scene out for a window size unless the pass with this stamp already did; returns
    /// whether it ran. A stamp that differs from the last one always runs.</summary>
    public bool Refresh(Scene scene, Vector2 windowSize, int stamp)
    {
        if (stamp == lastStamp && ReferenceEquals(scene, lastScene) && windowSize == lastSize) return false;
        lastStamp = stamp;
        lastScene = scene;
        lastSize = windowSize;
        passes++;
        order.Clear();
        CollectCanvases(scene);
        for (var i = 0; i < canvases.Count; i++) LayOutCanvas(canvases[i], windowSize);
        return true;
    }

    /// <summary>Forgets the last pass, so that the next refresh runs whatever its stamp.</summary>
    public void Invalidate() => lastStamp = int.MinValue;

    /// <summary>Whether the last pass reached the widget (active, under an active and enabled canvas).</summary>
    public bool IsLaidOut(UiRect rect) => rect.LayoutStamp == passes && rect.IsAlive;

    /// <summary>The topmost widget under a window point that takes the pointer (a button, slider, drop-down,
    /// stick, pointer handler or an image that blocks the pointer) on a canvas that takes input, or none.</summary>
    public UiRect? HitTest(Vector2 windowPoint)
    {
        for (var i = order.Count - 1; i >= 0; i--)
        {
            var rect = order[i];
            if (!rect.IsAlive || !rect.WindowBox.Contains(windowPoint)) continue;
            if (rect.LayoutCanvas is { TakesInput: false }) continue;
            if (TakesPointer(rect.GameObject)) return rect;
        }
        return null;
    }

    /// <summary>A widget's rectangle in window pixels, worked out from its ancestors alone (no pass needed).
    /// A widget outside any canvas is laid out on a 1280 x 720 reference at scale 1.</summary>
    public static UiBox WindowRectOf(UiRect rect, Vector2 windowSize)
    {
        var (box, scale) = ResolveUp(rect.GameObject, windowSize);
        return box.Scaled(scale);
    }

    /// <summary>A window point in the reference pixels of a canvas.</summary>
    public static Vector2 WindowToReference(Canvas canvas, Vector2 windowPoint, Vector2 windowSize) =>
        windowPoint / ScaleFor(canvas, windowSize);

    /// <summary>A reference point of a canvas in window pixels.</summary>
    public static Vector2 ReferenceToWindow(Canvas canvas, Vector2 referencePoint, Vector2 windowSize) =>
        referencePoint * ScaleFor(canvas, windowSize);

    private static (UiBox Box, float Scale) ResolveUp(GameObject o, Vector2 windowSize)
    {
        var canvas = o.GetComponent<Canvas>();
        if (canvas is not null)
        {
            var s = ScaleFor(canvas, windowSize);
            return (new UiBox(Vector2.Zero, windowSize / s), s);
        }
        var parent = o.Transform.Parent;
        var (parentBox, scale) = parent is null
            ? (new UiBox(Vector2.Zero, new Vector2(1280f, 720f)), 1f)
            : ResolveUp(parent.GameObject, windowSize);
        var rect = o.GetComponent<UiRect>();
        return (rect is null ? parentBox : rect.Resolve(parentBox), scale);
    }

    private void CollectCanvases(Scene scene)
    {
        canvases.Clear();
        var registry = scene.Registry<Canvas>();
        for (var i = 0; i < registry.Count; i++)
        {
            var c = registry[i];
            if (!c.IsActiveAndEnabled) continue;
            // A canvas under another canvas's tree is laid out as its own root.
            var at = canvases.Count;
            while (at > 0 && canvases[at - 1].SortOrder > c.SortOrder) at--;
            canvases.Insert(at, c);
        }
    }

    private void LayOutCanvas(Canvas canvas, Vector2 windowSize)
    {
        var scale = ScaleFor(canvas, windowSize);
        var box = new UiBox(Vector2.Zero, windowSize / scale);
        canvas.Scale = scale;
        canvas.ReferenceBox = box;
        var root = canvas.GameObject;
        var own = root.GetComponent<UiRect>();
        // A hidden canvas root takes its whole layer aside (the photo camera's clean view).
        if (own is { Hidden: true }) return;
        if (own is not null) Record(own, box, scale, canvas);
        LayOutChildren(root.Transform, box, scale, canvas);
    }

    private void LayOutChildren(Transform parent, UiBox parentBox, float scale, Canvas canvas)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var o = children[i].GameObject;
            if (o.IsDestroyed || !o.ActiveSelf || o.GetComponent<Canvas>() is not null) continue;
            var rect = o.GetComponent<UiRect>();
            var box = parentBox;
            if (rect is { Hidden: true }) continue;
            if (rect is not null)
            {
                box = rect.Resolve(parentBox);
                Record(rect, box, scale, canvas);
            }
            LayOutChildren(o.Transform, box, scale, canvas);
        }
    }

    private void Record(UiRect rect, UiBox referenceBox, float scale, Canvas canvas)
    {
        rect.WindowBox = referenceBox.Scaled(scale);
        rect.LayoutCanvas = canvas;
        rect.LayoutStamp = passes;
        order.Add(rect);
    }

    /// <summary>Whether an object takes part in hit-testing: it carries an enabled widget that reacts to the
    /// pointer or an enabled image that blocks it.</summary>
    internal static bool TakesPointer(GameObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (c is Image image)
            {
                if (image.Enabled && image.BlocksPointer) return true;
            }
            else if (c is Behaviour { Enabled: true } and (IPointerDownHandler or IPointerClickHandler))
            {
                return true;
            }
        }
        return false;
    }
}
