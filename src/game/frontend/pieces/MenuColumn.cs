using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The column of big buttons down the left of a menu (the main menu's and the second menu's), filled top
/// to bottom in the order the buttons are added.</summary>
public sealed class MenuColumn
{
    private const float Width = 380f;

    private readonly Transform column;
    private readonly float buttonHeight;
    private readonly float pitch;
    private readonly float fontSize;
    private float y;

    /// <param name="height">Height of the whole column, reference pixels; it stands centred on the left edge.</param>
    /// <param name="pitch">From one button's top to the next one's.</param>
    public MenuColumn(Transform canvas, string name, float height, float buttonHeight, float pitch, float fontSize)
    {
        column = MenuWidgets.Group(canvas, name,
            r => r.Place(MenuWidgets.Left, new Vector2(64f, 60f), new Vector2(Width, height), MenuWidgets.Left)).Transform;
        this.buttonHeight = buttonHeight;
        this.pitch = pitch;
        this.fontSize = fontSize;
    }

    /// <summary>Adds the next button under the ones before it.</summary>
    public Button Add(string name, string caption, Rgba colour, Action click)
    {
        var top = y;
        y += pitch;
        return MenuWidgets.Button(column, name, caption,
            r => r.Place(MenuWidgets.TopLeft, new Vector2(0f, top), new Vector2(Width, buttonHeight), MenuWidgets.TopLeft), colour,
            click, fontSize);
    }
}
