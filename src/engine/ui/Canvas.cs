using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// The root of a tree of widgets. Widgets are laid out in reference pixels (<see cref="ReferenceWidth"/> x
/// <see cref="ReferenceHeight"/>, origin top-left, y down) and the canvas scales them to the window so that
/// the whole reference area fits: a layout made for the reference stays inside a window of any shape.
/// Canvases with a higher <see cref="SortOrder"/> draw on top and are hit first.
/// </summary>
public sealed class Canvas : Behaviour
{
    public float ReferenceWidth { get; set; } = 1280f;

    public float ReferenceHeight { get; set; } = 720f;

    public int SortOrder { get; set; }

    /// <summary>Whether the arrow keys may move the focus between this canvas's buttons.</summary>
    public bool KeyboardNavigation { get; set; } = true;

    /// <summary>Whether the pointer and the keys reach this canvas's widgets. A canvas that only shows (a screen
    /// drawn over a scene it does not run) is drawn and laid out as usual but neither hit nor navigated.</summary>
    public bool TakesInput { get; set; } = true;

    /// <summary>Window pixels per reference pixel, as of the last layout pass.</summary>
    public float Scale { get; internal set; } = 1f;

    /// <summary>The canvas's own rectangle in reference pixels as of the last layout pass: the whole window
    /// divided by <see cref="Scale"/>, so that anchored widgets follow the window's edges.</summary>
    public UiBox ReferenceBox { get; internal set; } = new(Vector2.Zero, new Vector2(1280f, 720f));

    protected internal override void OnCreated() => GameObject.Scene?.Registry<Canvas>().Add(this);

    protected internal override void OnDestroyed() => GameObject.Scene?.Registry<Canvas>().Remove(this);
}
