using System.Numerics;

namespace Citywreck.Engine;

/// <summary>One immediate-mode label: text at a window position, or laid out in <see cref="Area"/> when it has one.</summary>
public readonly record struct GuiLabel(Vector2 Position, string Text, float Size, Rgba Color)
{
    /// <summary>The rectangle the label is laid out in, window pixels; none for a label placed at a point.</summary>
    public UiBox? Area { get; init; }

    /// <summary>Where the text sits inside <see cref="Area"/>.</summary>
    public TextAlign Align { get; init; } = TextAlign.TopLeft;
}
