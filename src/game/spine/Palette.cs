/*
 * Holds fixed red, green and blue values, set once when the class is first used, so changing one
 * recolours whatever reads it.
 */
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The game's colours, so that props and characters keep one consistent look.</summary>
public static class Palette
{
    public static readonly Rgba Asphalt = new(62, 64, 70);
    public static readonly Rgba LaneMark = new(235, 225, 170);
    public static readonly Rgba Pavement = new(168, 164, 156);
    public static readonly Rgba Grass = new(96, 150, 72);
    public static readonly Rgba GrassDark = new(76, 124, 58);
    public static readonly Rgba Dirt = new(140, 112, 78);
    public static readonly Rgba Steel = new(150, 160, 172);
    public static readonly Rgba DarkSteel = new(70, 76, 86);
    public static readonly Rgba Glass = new(120, 170, 210);
    /// <summary>
    /// ShowroomLabels spells out the same 255, 220, 90 for its state text, so a change here does
    /// not reach it.
    /// </summary>
    public static readonly Rgba Glow = new(255, 220, 90);
    /// <summary>
    /// Slightly bluish and not pure black, just as White below stops short of 255.
    /// </summary>
    public static readonly Rgba Black = new(30, 30, 34);
    public static readonly Rgba White = new(240, 240, 236);
    public static readonly Rgba TreeTrunk = new(110, 78, 50);
    public static readonly Rgba Leaves = new(60, 130, 60);
    public static readonly Rgba LeavesLight = new(96, 160, 70);
}
