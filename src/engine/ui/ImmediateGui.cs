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

    internal void BeginFrame() => labels.Clear();
}

/// <summary>One immediate-mode label.</summary>
public readonly record struct GuiLabel(Vector2 Position, string Text, float Size, Rgba Color);
