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
    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Name of an icon the window knows how to draw ("lock", "star", "pause" ...); none draws a plain panel.</summary>
    public string? Icon { get; set; }

    public FillMethod Fill { get; set; }

    /// <summary>0..1 of the image shown when a fill method is set.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Corner rounding as a fraction of the shorter side (0 square .. 0.5 round ends).</summary>
    public float Roundness { get; set; } = 0.15f;

    /// <summary>Whether the image stops the pointer from reaching widgets under it.</summary>
    public bool BlocksPointer { get; set; } = true;
}
