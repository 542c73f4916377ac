namespace Citywreck.Engine;

/// <summary>How an image shows a partial <see cref="Image.FillAmount"/>.</summary>
public enum FillMethod
{
    None,
    /// <summary>Fills from the left edge.</summary>
    Horizontal,
    /// <summary>Fills clockwise from the top, like a countdown ring.</summary>
    Radial,
}

/// <summary>A coloured rectangle with an optional icon, partly filled when a fill method is set.</summary>
public sealed class Image : Behaviour
{
    private float fillAmount = 1f;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Name of an icon the window knows how to draw ("lock", "star", "pause" ...); none draws a plain panel.</summary>
    public string? Icon { get; set; }

    /// <summary>Colour of the icon's shape, drawn over the panel.</summary>
    public Rgba IconColor { get; set; } = Rgba.White;

    /// <summary>Whether the rounded panel is drawn under the icon (off for a bare icon such as a rating star).</summary>
    public bool ShowPanel { get; set; } = true;

    public FillMethod Fill { get; set; }

    /// <summary>0..1 of the image shown when a fill method is set; values outside are clamped, NaN reads as 0.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : GameMath.Clamp01(value);
    }

    /// <summary>Corner rounding as a fraction of the shorter side (0 square .. 0.5 round ends).</summary>
    public float Roundness { get; set; } = 0.15f;

    /// <summary>Whether the image stops the pointer from reaching widgets under it.</summary>
    public bool BlocksPointer { get; set; } = true;
}
