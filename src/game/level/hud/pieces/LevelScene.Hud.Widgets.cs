/*
 * Builds the HUD's visual pieces from a shared set of anchor points and colours, so that the play
 * HUD and the photo layer look alike. Everything starts in UiNode, which makes a scene object with
 * a UiRect; Box and Label then place that rect and add an Image or a Text, and buttons and cards
 * are composed from those two. The helpers keep no state: each adds to the scene at once and
 * returns the object or component that the caller stores or wires up.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LevelScene
{
    /// <summary>
    /// Anchors are fractions of the parent with y growing downward, and offsets are added to them.
    /// Pieces on the right or bottom therefore take negative offsets to stay inside: the pause
    /// button uses x = -24 from TopRight.
    /// </summary>
    private static readonly Vector2 TopLeft = new(0f, 0f);
    private static readonly Vector2 TopCentre = new(0.5f, 0f);
    private static readonly Vector2 TopRight = new(1f, 0f);
    private static readonly Vector2 Centre = new(0.5f, 0.5f);
    private static readonly Vector2 BottomCentre = new(0.5f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 1f);

    private static readonly Rgba PanelColour = new(18, 26, 46, 235);
    private static readonly Rgba HeaderColour = new(255, 138, 28);
    private static readonly Rgba BarColour = new(12, 18, 34, 190);
    private static readonly Rgba GoColour = new(62, 178, 84);
    private static readonly Rgba StopColour = new(206, 62, 50);
    private static readonly Rgba NeutralColour = new(64, 92, 140);
    private static readonly Rgba GoldColour = new(250, 200, 40);
    private static readonly Rgba HealthColour = new(80, 200, 90);
    private static readonly Rgba SoftText = new(200, 214, 236);
    /// <summary>
    /// The fourth value is alpha out of 255, so 150 leaves the scene visible at roughly 41% behind
    /// an overlay.
    /// </summary>
    private static readonly Rgba Dim = new(0, 0, 0, 150);

    /// <summary>A layout node that fills its parent.</summary>
    private static GameObject UiNode(Scene scene, GameObject? parent, string name)
    {
        // A null parent makes a root object, as no transform is passed on.
        var node = scene.CreateObject(name, parent?.Transform);
        node.AddComponent<UiRect>().Fill();
        return node;
    }

    /// <summary>
    /// Only for objects that came from UiNode or otherwise carry a UiRect; the null check is
    /// suppressed here, so any other object fails at the caller's first use.
    /// </summary>
    private static UiRect RectOf(GameObject widget) => widget.GetComponent<UiRect>()!;

    /// <summary>A coloured box anchored at one point of its parent.</summary>
    private static GameObject Box(Scene scene, GameObject parent, string name, Rgba colour, Vector2 anchor,
        Vector2 position, Vector2 size, string? icon = null, float roundness = 0.15f)
    {
        var box = UiNode(scene, parent, name);
        // Place replaces the full-parent layout that UiNode set.
        RectOf(box).Place(anchor, position, size);
        box.AddComponent(new Image { Color = colour, Icon = icon, Roundness = roundness });
        return box;
    }

    /// <summary>A text anchored at one point of its parent.</summary>
    private static Text Label(Scene scene, GameObject parent, string name, string value, float fontSize,
        Vector2 anchor, Vector2 position, Vector2 size, TextAlign align = TextAlign.Centre, Rgba? colour = null)
    {
        var node = UiNode(scene, parent, name);
        RectOf(node).Place(anchor, position, size);
        // White cannot be a default parameter value because it is no compile-time constant, so
        // null stands for it.
        return node.AddComponent(new Text
        {
            Value = value,
            FontSize = fontSize,
            Align = align,
            Color = colour ?? Rgba.White,
        });
    }

    /// <summary>A button with a caption that runs <paramref name="actions"/> in order.</summary>
    private static Button MakeButton(Scene scene, GameObject parent, string name, string caption, Rgba colour,
        Vector2 anchor, Vector2 position, Vector2 size, params Action[] actions) =>
        MakeButton(scene, parent, name, caption, colour, anchor, position, size, 0.35f, actions);

    /// <summary>A button with a caption and a corner rounding (0.5 for round ends).</summary>
    private static Button MakeButton(Scene scene, GameObject parent, string name, string caption, Rgba colour,
        Vector2 anchor, Vector2 position, Vector2 size, float roundness, params Action[] actions)
    {
        var node = Box(scene, parent, name, colour, anchor, position, size, roundness: roundness);
        var button = node.AddComponent<Button>();
        // Listeners are added in argument order, which is what makes the actions run in that
        // order.
        foreach (var action in actions) button.OnClick.AddListener(action);
        if (caption.Length > 0)
        {
            // Text scales with button height up to a cap of 30: a height of 50 gives 21, while 80
            // would give 33.6 and is held at 30.
            var text = Label(scene, node, name + "Label", caption, MathF.Min(30f, size.Y * 0.42f), Centre, Vector2.Zero, size);
            text.Outline = true;
        }
        return button;
    }

    /// <summary>A round button showing an icon over its panel.</summary>
    private static Button IconButton(Scene scene, GameObject parent, string name, string icon, Rgba colour,
        Vector2 anchor, Vector2 position, float diameter, params Action[] actions)
    {
        // Equal sides with a roundness of 0.5 turn the box into a circle.
        var node = Box(scene, parent, name, colour, anchor, position, new Vector2(diameter), icon, 0.5f);
        var button = node.AddComponent<Button>();
        foreach (var action in actions) button.OnClick.AddListener(action);
        return button;
    }

    /// <summary>An icon drawn bare, without a panel under it, that lets the pointer through.</summary>
    private static GameObject BareIcon(Scene scene, GameObject parent, string name, string icon, Rgba colour,
        Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = UiNode(scene, parent, name);
        RectOf(node).Place(anchor, position, size);
        // The colour goes to IconColor here, whereas Box tints the panel with it.
        node.AddComponent(new Image { Icon = icon, IconColor = colour, ShowPanel = false, BlocksPointer = false });
        return node;
    }

    /// <summary>A full-screen dimmed layer that keeps the pointer from the HUD under it, inactive at first.</summary>
    private static GameObject Overlay(Scene scene, GameObject canvas, string name, Rgba? dim = null)
    {
        var overlay = UiNode(scene, canvas, name);
        // The node keeps UiNode's fill and has square corners, so the dimming reaches the canvas
        // edges.
        overlay.AddComponent(new Image { Color = dim ?? Dim, Roundness = 0f });
        overlay.SetActive(false);
        return overlay;
    }

    /// <summary>A centred card with a coloured title strip; returns the card.</summary>
    private static GameObject Card(Scene scene, GameObject parent, string name, string title, Vector2 size,
        Rgba? titleColour = null, float yOffset = 0f)
    {
        var card = Box(scene, parent, name, PanelColour, Centre, new Vector2(0f, yOffset), size, roundness: 0.08f);
        // The negative y lifts the strip 28 units above the card's top edge, and its width follows
        // the card: 500 wide gives 400.
        var strip = Box(scene, card, name + "Title", titleColour ?? HeaderColour, TopCentre, new Vector2(0f, -28f),
            new Vector2(size.X * 0.8f, 64f), roundness: 0.5f);
        // Reading the size back from the strip keeps the title centred in it if the strip's
        // proportions change.
        Label(scene, strip, name + "TitleText", title, 32f, Centre, Vector2.Zero, strip.GetComponent<UiRect>()!.Size)
            .Outline = true;
        return card;
    }
}
