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
    private string? parsedValue;
    private float parsedSize;
    private string plainText = "";
    private float shownSize;

    public string Value { get; set; } = "";

    /// <summary>Text height in reference pixels.</summary>
    public float FontSize { get; set; } = 24f;

    public Rgba Color { get; set; } = Rgba.White;

    public TextAlign Align { get; set; } = TextAlign.Centre;

    /// <summary>Whether long lines wrap at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>Whether a thin dark outline is drawn behind the glyphs, for text over the 3D view.</summary>
    public bool Outline { get; set; }

    /// <summary>The text as shown: <see cref="Value"/> without its rich-text tags.</summary>
    public string PlainText
    {
        get
        {
            Parse();
            return plainText;
        }
    }

    /// <summary>The height the text is drawn at, in reference pixels: a size tag's size when it has one,
    /// else <see cref="FontSize"/>.</summary>
    public float ShownFontSize
    {
        get
        {
            Parse();
            return shownSize;
        }
    }

    /// <summary>Parses only when the value or size changed, so a steady label costs nothing per frame.</summary>
    private void Parse()
    {
        var value = Value ?? "";
        if (ReferenceEquals(value, parsedValue) && parsedSize == FontSize) return;
        parsedValue = value;
        parsedSize = FontSize;
        plainText = TextMarkup.Parse(value, FontSize, out shownSize);
    }
}
