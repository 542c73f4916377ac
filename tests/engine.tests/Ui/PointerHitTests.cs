/*
 * Checks which widget receives the pointer when several share a spot, and when a press counts as a
 * click. The tests lay out a canvas or two through UiFixture, move or click the pointer, and read
 * click counts, hover and press states or PointerOverUi. Element 0 of a counting button's array is
 * its number of clicks so far. PointerProbe plays the part of a game's own widget and logs pointer
 * events with their frame numbers.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Engine.Tests.Ui;

public class PointerHitTests
{
    /// <summary>
    /// Inside both a button placed at (100, 100) and one at (120, 110), in the default window where
    /// canvas units equal pixels.
    /// </summary>
    private static readonly Vector2 Overlap = new(150, 120);

    [Fact]
    public void Click_GoesToTheTopmostOfOverlappingButtons()
    {
        var f = new UiFixture();
        var canvas = f.AddCanvas();
        var (lower, lowerClicks) = f.AddCountingButton(canvas, "Lower", new Vector2(100, 100));
        var (upper, upperClicks) = f.AddCountingButton(canvas, "Upper", new Vector2(120, 110));

        f.Input.MovePointer(Overlap).Frame();
        Assert.True(upper.Hovered);
        Assert.False(lower.Hovered);
        Assert.True(f.Host.Input.PointerOverUi);

        f.Input.Click(Overlap);
        Assert.Equal(1, upperClicks[0]);
        Assert.Equal(0, lowerClicks[0]);
    }

    [Fact]
    public void Click_GoesToTheCanvasWithTheHigherSortOrderWhateverTheCreationOrder()
    {
        var f = new UiFixture();
        // Front is created first, so an order by creation would put Back on top; the sort order
        // has to win.
        var front = f.AddCanvas(sortOrder: 5);
        var back = f.AddCanvas(sortOrder: 0);
        var (_, frontClicks) = f.AddCountingButton(front, "Front", new Vector2(100, 100));
        var (_, backClicks) = f.AddCountingButton(back, "Back", new Vector2(100, 100));

        f.Input.Click(Overlap);

        Assert.Equal(1, frontClicks[0]);
        Assert.Equal(0, backClicks[0]);
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void Image_OverAButtonBlocksItOnlyWhenItBlocksThePointer(bool blocks, int expectedClicks)
    {
        var f = new UiFixture();
        var canvas = f.AddCanvas();
        var (_, clicks) = f.AddCountingButton(canvas, "Button", new Vector2(100, 100));
        // Added after the button, so the cover lies over it, and from (0, 0) to (400, 400) it
        // includes the clicked point.
        f.AddImage(canvas, "Cover", new Vector2(0, 0), new Vector2(400, 400), blocks);

        f.Input.Click(Overlap);

        Assert.Equal(expectedClicks, clicks[0]);
        // True in both rows: either the cover catches the pointer or the button under it does.
        Assert.Equal(blocks || expectedClicks > 0, f.Host.Input.PointerOverUi);
    }

    [Theory]
    [InlineData("inactive object")]
    [InlineData("disabled button")]
    [InlineData("disabled image")]
    public void Click_IgnoresATopButtonThatDoesNotTakePart(string how)
    {
        var f = new UiFixture();
        var canvas = f.AddCanvas();
        var (_, lowerClicks) = f.AddCountingButton(canvas, "Lower", new Vector2(100, 100));
        var (upper, upperClicks) = f.AddCountingButton(canvas, "Upper", new Vector2(120, 110));
        switch (how)
        {
            case "inactive object": upper.GameObject.SetActive(false); break;
            case "disabled button":
                upper.Enabled = false;
                // The button's image would still stop the pointer after the button is disabled, so
                // it has to let the pointer through.
                upper.GetComponent<Image>()!.BlocksPointer = false;
                break;
            default:
                upper.Enabled = false;
                upper.GetComponent<Image>()!.Enabled = false;
                break;
        }

        f.Input.Click(Overlap);

        Assert.Equal(0, upperClicks[0]);
        Assert.Equal(1, lowerClicks[0]);
    }

    [Fact]
    public void Click_NeedsPressAndReleaseOverTheSameButton()
    {
        var f = new UiFixture();
        var canvas = f.AddCanvas();
        var (a, aClicks) = f.AddCountingButton(canvas, "A", new Vector2(100, 100));
        var (_, bClicks) = f.AddCountingButton(canvas, "B", new Vector2(300, 100));

        f.Input.MovePointer(new Vector2(150, 120)).PointerDown().Frame();
        Assert.True(a.Pressed);
        f.Input.MovePointer(new Vector2(350, 120)).Frame();
        // Released over B while A took the press, so neither has both halves of a click.
        f.Input.PointerUp().Frame();

        Assert.False(a.Pressed);
        Assert.Equal(0, aClicks[0]);
        Assert.Equal(0, bClicks[0]);
    }

    [Fact]
    public void Click_OnANonInteractableButtonDoesNothingButStillCoversWhatIsBelow()
    {
        var f = new UiFixture();
        var canvas = f.AddCanvas();
        var (_, lowerClicks) = f.AddCountingButton(canvas, "Lower", new Vector2(100, 100));
        var (upper, upperClicks) = f.AddCountingButton(canvas, "Upper", new Vector2(120, 110));
        // Unlike a disabled button, one that is not interactable still takes the hit, so Lower
        // gets nothing.
        upper.Interactable = false;

        f.Input.Click(Overlap);

        Assert.Equal(0, upperClicks[0]);
        Assert.Equal(0, lowerClicks[0]);
        Assert.Equal(upper.DisabledTint, upper.CurrentTint);
    }

    [Fact]
    public void Click_OnAChildWithoutHandlerReachesTheButtonAbove()
    {
        var f = new UiFixture();
        var canvas = f.AddCanvas();
        var (button, clicks) = f.AddCountingButton(canvas, "Button", new Vector2(100, 100), new Vector2(200, 80));
        // The icon is placed from the button's corner and covers (110, 110) to (150, 150), so the
        // click lands on it and passes up to its parent.
        f.AddImage(button, "Icon", new Vector2(10, 10), new Vector2(40, 40));

        f.Input.Click(new Vector2(125, 125));

        Assert.Equal(1, clicks[0]);
    }

    [Fact]
    public void Pointer_OverEmptyScreenIsNotOverUi()
    {
        var f = new UiFixture();
        var canvas = f.AddCanvas();
        f.AddCountingButton(canvas, "Button", new Vector2(100, 100));
        // The pointer stops inside this image, which spans (600, 300) to (700, 400), but it does
        // not block and so does not count.
        f.AddImage(canvas, "Decoration", new Vector2(600, 300), new Vector2(100, 100), blocksPointer: false);

        f.Input.MovePointer(new Vector2(650, 350)).Frame();

        Assert.False(f.Host.Input.PointerOverUi);
    }

    [Fact]
    public void Click_OnAScaledWindowHitsTheButtonWhereItIsDrawn()
    {
        var f = new UiFixture(1920, 1080);
        var canvas = f.AddCanvas();
        // At scale 1.5 the button covers 1650 to 1800 by 900 to 960 in window pixels, and
        // reference (1110, 610) becomes (1665, 915).
        var (button, clicks) = f.AddCountingButton(canvas, "Button", new Vector2(1100, 600), new Vector2(100, 40));

        // Reference (1110, 610) is inside; the same numbers as window pixels are not.
        f.Input.Click(new Vector2(1110, 610));
        Assert.Equal(0, clicks[0]);
        f.Input.MovePointer(canvas, new Vector2(1110, 610)).PointerDown().Frame();
        f.Input.PointerUp().Frame();
        Assert.Equal(1, clicks[0]);
        f.Input.Click(button.GetComponent<UiRect>()!);
        Assert.Equal(2, clicks[0]);
    }

    [Fact]
    public void PointerHandlers_OfAGameWidgetSeeDownThenUpEvenWhenReleasedElsewhere()
    {
        var f = new UiFixture();
        var canvas = f.AddCanvas();
        var o = f.AddWidget(canvas, "Hold button", new Vector2(100, 100), new Vector2(80, 80));
        var probe = f.Add<PointerProbe>(o);

        f.Input.MovePointer(new Vector2(140, 140)).PointerDown().Frame();
        var downFrame = f.Host.Time.FrameCount;
        // Outside the widget, which ends at 180 both ways; the release still goes to the widget
        // that took the press.
        f.Input.MovePointer(new Vector2(900, 600)).Frame();
        f.Input.PointerUp().Frame();

        // The move takes one frame and the release the next, hence two frames after the press.
        Assert.Equal(new[] { $"down {downFrame}", $"up {downFrame + 2}" }, probe.Events);
    }

    private sealed class PointerProbe : Behaviour, IPointerDownHandler, IPointerUpHandler
    {
        public List<string> Events { get; } = new();

        public void OnPointerDown(PointerEventData eventData) => Events.Add($"down {eventData.Frame}");

        public void OnPointerUp(PointerEventData eventData) => Events.Add($"up {eventData.Frame}");
    }
}
