using System.Globalization;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The frame-time read-out in the top-left corner: the frame time smoothed with weight 0.1 for each new frame,
/// shown as milliseconds and frames per second in a dark blue immediate-mode label.
/// </summary>
public sealed class FPSDisplay : Behaviour
{
    /// <summary>Weight of the newest frame in the smoothed frame time.</summary>
    public const float Smoothing = 0.1f;

    /// <summary>The read-out's colour: red 0, green 0, blue 0.5, opaque.</summary>
    public static readonly Rgba TextColor = new(0, 0, 128, 255);

    /// <summary>Smoothed real frame time in seconds; 0 before the first frame.</summary>
    public float deltaTime;

    private int shownTenthsOfMs = -1;
    private long shownFps = -1;

    /// <summary>The text of the last read-out drawn.</summary>
    public string Text { get; private set; } = "";

    protected override void OnFrame() => deltaTime += (Time.UnscaledDeltaTime - deltaTime) * Smoothing;

    protected override void OnDrawGui(ImmediateGui gui)
    {
        var screen = Input.ScreenSize;
        var w = (int)screen.X;
        var h = (int)screen.Y;
        var area = LabelArea(w, h);
        gui.Label(area, Format(), FontSize(h), TextColor, TextAlign.TopLeft);
    }

    /// <summary>The label's rectangle for a screen of <paramref name="w"/> x <paramref name="h"/> pixels: the full
    /// width, (2 x h) / 100 high (integer division), at the top-left corner.</summary>
    public static UiBox LabelArea(int w, int h) => new(System.Numerics.Vector2.Zero, new System.Numerics.Vector2(w, 2 * h / 100));

    /// <summary>The label's font size for a screen <paramref name="h"/> pixels high: (2 x h) / 10 (integer division).</summary>
    public static int FontSize(int h) => 2 * h / 10;

    /// <summary>"{ms:0.0} ms ({fps:0.} fps)"; the text is rebuilt only when a shown figure changes.</summary>
    private string Format()
    {
        var ms = deltaTime * 1000f;
        // Until a frame has been timed there is no rate to show.
        var fps = deltaTime > 0f ? 1f / deltaTime : 0f;
        var tenths = (int)MathF.Round(ms * 10f, MidpointRounding.AwayFromZero);
        var wholeFps = (long)Math.Round(fps, MidpointRounding.AwayFromZero);
        if (tenths != shownTenthsOfMs || wholeFps != shownFps)
        {
            shownTenthsOfMs = tenths;
            shownFps = wholeFps;
            Text = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", ms, fps);
        }
        return Text;
    }
}
