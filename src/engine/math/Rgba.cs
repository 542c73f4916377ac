namespace Citywreck.Engine;

/// <summary>An 8-bit-per-channel colour with alpha, as renderers, lights and widgets use it.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);
    public static readonly Rgba Clear = new(0, 0, 0, 0);
    public static readonly Rgba Grey = new(128, 128, 128);
    public static readonly Rgba Red = new(220, 50, 40);
    public static readonly Rgba Green = new(60, 180, 70);
    public static readonly Rgba Blue = new(50, 100, 220);
    public static readonly Rgba Yellow = new(240, 210, 50);

    /// <summary>The same colour with another alpha (0..1).</summary>
    public Rgba WithAlpha(float alpha) => this with { A = (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255) };

    /// <summary>Channel-wise interpolation, factor clamped to 0..1.</summary>
    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = GameMath.Clamp01(t);
        return new Rgba(
            (byte)MathF.Round(a.R + (b.R - a.R) * t),
            (byte)MathF.Round(a.G + (b.G - a.G) * t),
            (byte)MathF.Round(a.B + (b.B - a.B) * t),
            (byte)MathF.Round(a.A + (b.A - a.A) * t));
    }

    /// <summary>Multiplies the colour channels by a brightness factor.</summary>
    public Rgba Scaled(float factor) => new(
        (byte)Math.Clamp((int)(R * factor), 0, 255),
        (byte)Math.Clamp((int)(G * factor), 0, 255),
        (byte)Math.Clamp((int)(B * factor), 0, 255), A);
}
