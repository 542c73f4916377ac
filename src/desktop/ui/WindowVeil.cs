using Citywreck.Engine;
using Raylib_cs;

namespace Citywreck.Desktop;

/// <summary>
/// A flat tint over the whole window (the hit flash) moved into the small 3D picture when the view is drawn
/// smaller than the window: blended there it touches a sixth of the pixels instead of every pixel of the window
/// again after the copy. What the UI draws before the tint in its own order (and the minimap, drawn before the
/// UI) must still look tinted, so while <see cref="Active"/> their colours are mixed toward the tint by its
/// alpha, keeping their own alpha: over the tinted picture that gives the same pixels as the tint blended over
/// them, since for any picture S, widget P of alpha a and tint V of alpha v,
/// a(vV + (1 - v)P) + (1 - a)(vV + (1 - v)S) = vV + (1 - v)(aP + (1 - a)S).
/// </summary>
public static class WindowVeil
{
    private static Rgba tint;

    /// <summary>Whether colours drawn now are mixed toward the tint: from <see cref="Begin"/> to <see cref="End"/>.</summary>
    public static bool Active { get; private set; }

    /// <summary>Where the tint sits in the UI's order this frame, or -1 when the tint is not in the picture.</summary>
    public static int Index { get; private set; } = -1;

    /// <summary>Whether a panel of this box covers every pixel of a window of the given size.</summary>
    public static bool Covers(UiBox box, int width, int height) =>
        box.Left <= 0f && box.Top <= 0f && box.Right >= width && box.Bottom >= height;

    /// <summary>Starts a frame with the tint <paramref name="colour"/> at <paramref name="index"/> of the UI's order
    /// taken into the picture: colours are mixed toward it until the UI reaches it.</summary>
    public static void Begin(Rgba colour, int index)
    {
        tint = colour;
        Index = index;
        Active = colour.A > 0;
    }

    /// <summary>The UI has reached the tint: what follows draws as it is.</summary>
    public static void End() => Active = false;

    /// <summary>Ends the frame's tint; nothing is taken into the picture until the next <see cref="Begin"/>.</summary>
    public static void Reset()
    {
        Active = false;
        Index = -1;
    }

    /// <summary>The colour as drawn under the tint: mixed toward it by its alpha, keeping its own alpha.</summary>
    public static Rgba Under(Rgba colour, Rgba veil)
    {
        var v = veil.A / 255f;
        return new Rgba(Mix(colour.R, veil.R, v), Mix(colour.G, veil.G, v), Mix(colour.B, veil.B, v), colour.A);
    }

    /// <summary>The colour to draw now: <see cref="Under"/> the tint while it is active, else as it is.</summary>
    public static Color Tinted(Color colour)
    {
        if (!Active) return colour;
        var under = Under(new Rgba(colour.R, colour.G, colour.B, colour.A), tint);
        return new Color(under.R, under.G, under.B, under.A);
    }

    private static byte Mix(byte from, byte to, float t) => (byte)MathF.Round(from + (to - from) * t);
}
