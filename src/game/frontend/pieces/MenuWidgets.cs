using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Builds the widgets of the menu screens: every widget gets the object name tests and key
/// navigation find it by, and a rectangle anchored so that it keeps its place at any window size.</summary>
public static class MenuWidgets
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    /// <summary>A canvas on the 1280x720 reference, scaled with the window.</summary>
    public static GameObject Canvas(Scene scene, string name, int sortOrder = 0)
    {
        var root = scene.CreateObject(name);
        var canvas = root.AddComponent<Canvas>();
        canvas.ReferenceWidth = ReferenceWidth;
        canvas.ReferenceHeight = ReferenceHeight;
        canvas.SortOrder = sortOrder;
        root.AddComponent<UiRect>().Fill();
        return root;
    }

    /// <summary>An empty rectangle that groups widgets.</summary>
    public static GameObject Group(Transform parent, string name, Action<UiRect> place)
    {
        var o = Child(parent, name);
        place(o.AddComponent<UiRect>());
        return o;
    }

    /// <summary>A coloured panel.</summary>
    public static GameObject Panel(Transform parent, string name, Action<UiRect> place, Rgba color, float roundness = 0.06f)
    {
        var o = Group(parent, name, place);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.Roundness = roundness;
        return o;
    }

    /// <summary>Sort order of dialogs over a screen, of confirmations over dialogs, and of notices over both.</summary>
    public const int DialogLayer = 10;
    public const int ConfirmLayer = 20;
    public const int PolicyLayer = 30;
    public const int NoticeLayer = 40;

    /// <summary>A screen-wide dim layer that catches the pointer, for modal dialogs. It is a canvas of its own
    /// above the screen's, so that key navigation stays among the dialog's buttons while it shows.</summary>
    public static GameObject Modal(Transform parent, string name, int sortOrder = DialogLayer)
    {
        var o = Panel(parent, name, r => r.Fill(), MenuPalette.Backdrop, 0f);
        var canvas = o.AddComponent<Canvas>();
        canvas.ReferenceWidth = ReferenceWidth;
        canvas.ReferenceHeight = ReferenceHeight;
        canvas.SortOrder = sortOrder;
        return o;
    }

    public static Text Label(Transform parent, string name, string text, float fontSize, Action<UiRect> place,
        TextAlign align = TextAlign.Centre, Rgba? color = null)
    {
        var o = Group(parent, name, place);
        var label = o.AddComponent<Text>();
        label.Value = text;
        label.FontSize = fontSize;
        label.Align = align;
        label.Color = color ?? MenuPalette.Text;
        return label;
    }

    /// <summary>An image showing one of the window's icons ("lock", "star" ...).</summary>
    public static Image Icon(Transform parent, string name, string icon, Action<UiRect> place, Rgba color)
    {
        var o = Group(parent, name, place);
        var image = o.AddComponent<Image>();
        image.Icon = icon;
        image.Color = color;
        image.BlocksPointer = false;
        return image;
    }

    /// <summary>A button with a caption in a child named "Label"; <paramref name="onClick"/> is its first listener.</summary>
    public static Button Button(Transform parent, string name, string caption, Action<UiRect> place, Rgba color,
        Action? onClick = null, float fontSize = 26f)
    {
        var o = Panel(parent, name, place, color, 0.25f);
        var button = o.AddComponent<Button>();
        if (onClick is not null) button.OnClick.AddListener(onClick);
        Label(o.Transform, "Label", caption, fontSize, r => r.Fill(8f));
        return button;
    }

    private static GameObject Child(Transform parent, string name)
    {
        var scene = parent.GameObject.Scene ?? throw new InvalidOperationException($"'{parent.GameObject.Name}' has no scene.");
        return scene.CreateObject(name, parent);
    }
}
