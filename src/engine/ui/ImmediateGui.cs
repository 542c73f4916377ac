using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// Immediate-mode widgets: behaviours add labels while the host runs its drawing pass, and the window draws
/// them on top of everything for that frame. Positions are window pixels.
/// </summary>
public sealed class ImmediateGui
{
    private readonly List<GuiLabel> labels = new();

    public IReadOnlyList<GuiLabel> Labels => labels;

    /// <summary>Adds a label at a window position; <paramref name="size"/> is the text height in pixels.</summary>
    public void Label(Vector2 position, string text, float size = 20f, Rgba? color = null) =>
        labels.Add(new GuiLabel(position, text, size, color ?? Rgba.White));

    /// <summary>Adds a label laid out in a window rectangle with an alignment. The window keeps the text inside
    /// the rectangle: a font taller than the rectangle is drawn at the rectangle's height.</summary>
    public void Label(UiBox area, string text, float size, Rgba color, TextAlign align = TextAlign.TopLeft) =>
        labels.Add(new GuiLabel(area.Position, text, size, color) { Area = area, Align = align });

    internal void BeginFrame() => labels.Clear();
}
