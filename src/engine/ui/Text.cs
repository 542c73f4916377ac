namespace Citywreck.Engine;

/// <summary>Where text sits inside its rectangle.</summary>
public enum TextAlign
{
    TopLeft, Top, TopRight,
    Left, Centre, Right,
    BottomLeft, Bottom, BottomRight,
}

/// <summary>A text label. <see cref="Value"/> may hold a size tag such as "&lt;size=35&gt;42%&lt;/size&gt;".</summary>
public sealed class Text : Behaviour
{
    public string Value { get; set; } = "";

    /// <summary>Text height in reference pixels.</summary>
    public float FontSize { get; set; } = 24f;

    public Rgba Color { get; set; } = Rgba.White;

    public TextAlign Align { get; set; } = TextAlign.Centre;

    /// <summary>Whether long lines wrap at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Whether a thin dark outline is drawn behind the glyphs, for text over the 3D view.</summary>
    public bool Outline { get; set; }
}
