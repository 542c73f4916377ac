/*
 * Holds the shared colours the menu builders paint with, so that one edit here recolours the
 * widgets using that entry.
 */
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The colours of the menu screens.</summary>
public static class MenuPalette
{
    /// <summary>
    /// The fourth value is the opacity out of 255: MenuWidgets.Modal fills the screen with this
    /// colour, and at 215 the view behind stays faintly visible.
    /// </summary>
    public static readonly Rgba Backdrop = new(12, 16, 28, 215);
    public static readonly Rgba Panel = new(28, 34, 52, 235);
    public static readonly Rgba PanelLight = new(44, 52, 76, 240);
    public static readonly Rgba Primary = new(235, 120, 40);
    public static readonly Rgba Secondary = new(70, 96, 150);
    public static readonly Rgba Neutral = new(88, 96, 116);
    public static readonly Rgba Danger = new(200, 60, 50);
    public static readonly Rgba Accept = new(60, 160, 80);
    public static readonly Rgba Gold = new(250, 200, 60);
    public static readonly Rgba Text = new(245, 245, 250);
    public static readonly Rgba TextDim = new(185, 192, 210);
    public static readonly Rgba Lock = new(230, 230, 240);
    public static readonly Rgba StarEmpty = new(90, 96, 112);
}
