using System.Numerics;
using Citywreck.Engine;
using Raylib_cs;

namespace Citywreck.Desktop.Tests;

/// <summary>The window-wide tint blended into the small 3D picture: what the UI draws under it, mixed toward the
/// tint, must come out as the tint blended over the finished window would have left it.</summary>
public sealed class WindowVeilTests
{
    /// <summary>The blend the UI draws with: source alpha over what is there, rounded to a byte as the window stores it.</summary>
    private static Vector3 Over(Vector3 under, Rgba top)
    {
        var a = top.A / 255f;
        var blended = new Vector3(top.R, top.G, top.B) * a + under * (1f - a);
        return new Vector3(MathF.Round(blended.X), MathF.Round(blended.Y), MathF.Round(blended.Z));
    }

    [Theory]
    // picture under the UI, a panel (alpha 190 like the HUD's bars), the hit flash at its strongest and faintest
    [InlineData(90, 90, 95, 24, 28, 40, 190, 220, 30, 20, 70)]
    [InlineData(200, 220, 240, 24, 28, 40, 190, 220, 30, 20, 3)]
    [InlineData(0, 0, 0, 255, 255, 255, 255, 220, 30, 20, 51)]
    [InlineData(255, 255, 255, 0, 0, 0, 40, 220, 30, 20, 70)]
    [InlineData(30, 160, 60, 255, 214, 90, 128, 0, 0, 0, 200)]
    public void APanelUnderTheTint_LooksAsIfTheTintWereBlendedOverIt(int sr, int sg, int sb, int pr, int pg, int pb, int pa,
        int vr, int vg, int vb, int va)
    {
        var picture = new Vector3(sr, sg, sb);
        var panel = new Rgba((byte)pr, (byte)pg, (byte)pb, (byte)pa);
        var veil = new Rgba((byte)vr, (byte)vg, (byte)vb, (byte)va);

        var asDrawnBefore = Over(Over(picture, panel), veil);
        var asDrawnNow = Over(Over(picture, veil), WindowVeil.Under(panel, veil));

        Assert.InRange(Vector3.Abs(asDrawnBefore - asDrawnNow).X, 0f, 2f);
        Assert.InRange(Vector3.Abs(asDrawnBefore - asDrawnNow).Y, 0f, 2f);
        Assert.InRange(Vector3.Abs(asDrawnBefore - asDrawnNow).Z, 0f, 2f);
    }

    [Fact]
    public void AWhitePanelUnderTheStrongestHitFlash_TurnsPink_AndKeepsItsAlpha()
    {
        Assert.Equal(new Rgba(248, 210, 208, 255), WindowVeil.Under(new Rgba(255, 255, 255, 255), new Rgba(220, 30, 20, 51)));
        Assert.Equal(new Rgba(24, 28, 40, 190), WindowVeil.Under(new Rgba(24, 28, 40, 190), new Rgba(220, 30, 20, 0)));
    }

    [Theory]
    [InlineData(0, 0, 1280, 720, true)]
    [InlineData(-2, -2, 1284, 724, true)]
    [InlineData(0, 0, 1279, 720, false)]
    [InlineData(0, 1, 1280, 720, false)]
    [InlineData(0, 0, 1280, 700, false)]
    public void OnlyAPanelOverEveryPixelOfTheWindow_IsTakenIntoThePicture(float x, float y, float w, float h, bool covers)
    {
        Assert.Equal(covers, WindowVeil.Covers(new UiBox(new Vector2(x, y), new Vector2(w, h)), 1280, 720));
    }

    [Fact]
    public void ColoursAreMixed_OnlyFromTheFramesStartUntilTheUiReachesTheTint()
    {
        var panel = new Color(24, 28, 40, 190);
        try
        {
            Assert.Equal(panel, WindowVeil.Tinted(panel));
            WindowVeil.Begin(new Rgba(220, 30, 20, 51), 7);
            Assert.Equal(7, WindowVeil.Index);
            Assert.Equal(new Color(63, 28, 36, 190), WindowVeil.Tinted(panel));
            WindowVeil.End();
            Assert.Equal(panel, WindowVeil.Tinted(panel));
            WindowVeil.Reset();
            Assert.Equal(-1, WindowVeil.Index);
        }
        finally
        {
            WindowVeil.Reset();
        }
    }
}
