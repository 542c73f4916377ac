/*
 * Checks where a canvas designed at 1280 by 720 puts its rectangles in windows of other sizes. The
 * scale is the smaller of the width and height ratios, and offsets and sizes are multiplied by it
 * from the anchored edge. Some tests run a frame and read WindowBox, which the layout pass fills;
 * others ask UiLayout directly with a window size, and the first compares both ways.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Engine.Tests.Ui;

public class CanvasLayoutTests
{
    private const float Tolerance = 0.01f;

    /// <summary>
    /// Rows are width, height and expected scale. At 2000 by 300 the ratios are 1.5625 and 0.4167,
    /// so the height decides.
    /// </summary>
    public static TheoryData<float, float, float> WindowSizes => new()
    {
        { 1280f, 720f, 1f },
        { 1920f, 1080f, 1.5f },
        // Width ratio 0.625, height ratio 0.8333: the narrower side decides, so the 1280 reference width fits.
        { 800f, 600f, 0.625f },
        { 333f, 777f, 333f / 1280f },
        { 2000f, 300f, 300f / 720f },
    };

    [Theory]
    [MemberData(nameof(WindowSizes))]
    public void Canvas_ScalesWithWindowAndKeepsAnchoredPanelsAtTheirEdges(float width, float height, float scale)
    {
        var f = new UiFixture(width, height);
        var canvas = f.AddCanvas();
        var topRight = f.AddWidget(canvas, "Top right", Vector2.Zero, Vector2.Zero).GetComponent<UiRect>()!
            .Place(new Vector2(1, 0), new Vector2(-10, 10), new Vector2(200, 100));
        var centre = f.AddWidget(canvas, "Centre", Vector2.Zero, Vector2.Zero).GetComponent<UiRect>()!
            .Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 60));
        var stretched = f.AddWidget(canvas, "Stretched", Vector2.Zero, Vector2.Zero).GetComponent<UiRect>()!.Fill(20);
        var child = f.AddWidget(stretched, "Bottom-left child", Vector2.Zero, Vector2.Zero).GetComponent<UiRect>()!
            .Place(new Vector2(0, 1), new Vector2(5, -5), new Vector2(50, 50));

        f.Input.Frame();

        Assert.Equal(scale, canvas.Scale, Tolerance);
        var window = new Vector2(width, height);
        // The panel is 200 wide and 10 in from the right, so its left edge is 210 units back: at
        // 1920 wide and scale 1.5, x = 1920 - 315 = 1605.
        AssertBox(new Vector2(width - 210 * scale, 10 * scale), new Vector2(200, 100) * scale, topRight.WindowBox);
        AssertBox(window / 2 - new Vector2(150, 30) * scale, new Vector2(300, 60) * scale, centre.WindowBox);
        AssertBox(new Vector2(20, 20) * scale, window - new Vector2(40, 40) * scale, stretched.WindowBox);
        // The child counts from its parent's bottom-left corner: 20 + 5 from the left, and 20 + 5
        // + 50 = 75 from the bottom up to its top edge.
        AssertBox(new Vector2(25 * scale, height - 75 * scale), new Vector2(50, 50) * scale, child.WindowBox);
        // The pure resolution from the ancestors agrees with the frame's layout pass.
        foreach (var rect in new[] { topRight, centre, stretched, child })
        {
            var pure = UiLayout.WindowRectOf(rect, window);
            AssertBox(rect.WindowBox.Position, rect.WindowBox.Size, pure);
        }
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(2560, 1080, 1.5f)]
    [InlineData(720, 1280, 0.5625f)]
    [InlineData(640, 1920, 0.5f)]
    [InlineData(1920, 640, 0.8889f)]
    [InlineData(1313, 171, 0.2375f)]
    public void Scale_IsTheSmallerRatio_SoTheWholeReferenceFitsAWindowOfAnyShape(int width, int height, float expected)
    {
        var f = new UiFixture(width, height);
        var canvas = f.AddCanvas();
        // No frame runs here; the canvas and the size passed in are enough. For 1313 by 171 the
        // ratios are 1.0258 and 0.2375.
        Assert.Equal(expected, UiLayout.ScaleFor(canvas, new Vector2(width, height)), 4);
    }

    [Fact]
    public void CentredReferenceArea_IsLetterboxedOnTheSideThatDoesNotMatch()
    {
        var f = new UiFixture(800, 600);
        var canvas = f.AddCanvas();
        // The scale is 0.625, so the area is 800 by 450 and starts at (0, 75), with bars of 75
        // above and below.
        var area = UiLayout.CentredReferenceArea(canvas, new Vector2(800, 600));
        var scale = UiLayout.ScaleFor(canvas, new Vector2(800, 600));
        Assert.Equal(1280 * scale, area.Size.X, 2);
        Assert.Equal(720 * scale, area.Size.Y, 2);
        Assert.Equal((800 - 1280 * scale) / 2, area.Position.X, 2);
        Assert.Equal((600 - 720 * scale) / 2, area.Position.Y, 2);
    }

    [Fact]
    public void Layout_FollowsAWindowResizeAndSkipsHiddenOrDisabledCanvases()
    {
        var f = new UiFixture();
        var canvas = f.AddCanvas();
        var corner = f.AddWidget(canvas, "Corner", Vector2.Zero, Vector2.Zero).GetComponent<UiRect>()!
            .Place(Vector2.One, Vector2.Zero, new Vector2(100, 100));
        var hidden = f.AddWidget(canvas, "Hidden", new Vector2(0, 0), new Vector2(10, 10));
        hidden.SetActive(false);
        f.Input.Frame();
        // Anchored at (1, 1) with no offset, the panel's far corner must be the window's own
        // corner.
        Assert.Equal(new Vector2(1280, 720), corner.WindowBox.Position + corner.WindowBox.Size);

        f.Input.WindowSize(1920, 1080).Frame();
        Assert.Equal(1920, corner.WindowBox.Right, 2);
        Assert.Equal(1080, corner.WindowBox.Bottom, 2);
        Assert.False(f.Host.UiLayout.IsLaidOut(hidden.GetComponent<UiRect>()!));

        // Switching off the canvas drops its rectangles from the layout, even one laid out a frame
        // before, and leaves nothing to draw.
        canvas.Enabled = false;
        f.Input.Frame();
        Assert.False(f.Host.UiLayout.IsLaidOut(corner));
        Assert.Empty(f.Host.UiLayout.DrawOrder);
    }

    private static void AssertBox(Vector2 position, Vector2 size, UiBox actual)
    {
        // Two decimals absorb the float rounding of the scaled expectations.
        Assert.Equal(position.X, actual.Position.X, 2);
        Assert.Equal(position.Y, actual.Position.Y, 2);
        Assert.Equal(size.X, actual.Size.X, 2);
        Assert.Equal(size.Y, actual.Size.Y, 2);
    }
}
