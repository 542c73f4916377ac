/*
 * Drives a whole UI host through scripted input frames and checks what the resulting layout draws,
 * what the pointer hits and which device counts as last used. Each test builds its canvases
 * through a fresh UiFixture, changes a flag such as Hidden or TakesInput, and runs a frame before
 * looking at the layout or sending a click. Click counts accumulate in a one-element array per
 * button, so each expected number includes the clicks made earlier in the same test.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Engine.Tests.Ui;

/// <summary>A hidden widget steps aside: neither drawn nor hit, with its children, yet still active, so a key can
/// still click it; and what last drove the game (pointer, keyboard, pad) is told apart.</summary>
public sealed class HiddenWidgetTests
{
    [Fact]
    public void HiddenWidget_IsNotDrawnOrHit_ButItsButtonStillClicks()
    {
        var f = new UiFixture();
        var canvas = f.AddCanvas();
        var group = f.AddWidget(canvas, "Group", new Vector2(0f, 0f), new Vector2(600f, 400f));
        // The group sits at the origin, so the default 100 x 40 button covers x 100 to 200 and y
        // 100 to 140; the clicks at (150, 120) land on its centre.
        var (button, clicks) = f.AddCountingButton(group.GetComponent<UiRect>()!, "Inner", new Vector2(100f, 100f));
        f.Input.Frame();
        var rect = group.GetComponent<UiRect>()!;
        rect.Hidden = true;
        f.Input.Frame();
        var layout = f.Host.Ui.LayoutForDrawing();
        Assert.DoesNotContain(rect, layout.DrawOrder);
        Assert.DoesNotContain(button.GetComponent<UiRect>()!, layout.DrawOrder);
        f.Input.Click(new Vector2(150f, 120f));
        Assert.Equal(0, clicks[0]);
        // Click() does not go through hit testing, so it works while the parent is hidden and
        // takes the count from 0 to 1. The pointer click after showing the group again makes it 2.
        Assert.True(button.Click());
        Assert.Equal(1, clicks[0]);

        rect.Hidden = false;
        f.Input.Frame();
        f.Input.Click(new Vector2(150f, 120f));
        Assert.Equal(2, clicks[0]);
    }

    [Fact]
    public void HiddenCanvasRoot_TakesTheWholeLayerAside_AndShowingItBringsItBack()
    {
        var f = new UiFixture();
        var canvas = f.AddCanvas();
        // The rectangle goes on the canvas's own object, which makes it the root above the button;
        // hiding it therefore covers all that the canvas holds.
        var root = f.Add<UiRect>(canvas.GameObject);
        var (button, clicks) = f.AddCountingButton(canvas, "Inner", new Vector2(100f, 100f));
        var rect = button.GetComponent<UiRect>()!;
        root.Hidden = true;
        f.Input.Frame();
        Assert.DoesNotContain(rect, f.Host.Ui.LayoutForDrawing().DrawOrder);
        f.Input.Click(new Vector2(150f, 120f));
        Assert.Equal(0, clicks[0]);

        root.Hidden = false;
        f.Input.Frame();
        Assert.Contains(rect, f.Host.Ui.LayoutForDrawing().DrawOrder);
        f.Input.Click(new Vector2(150f, 120f));
        Assert.Equal(1, clicks[0]);
    }

    [Fact]
    public void CanvasThatTakesNoInput_IsDrawnWithItsFocus_ButNeitherHitNorPressedByKeys()
    {
        var f = new UiFixture();
        var under = f.AddCanvas();
        var (world, worldClicks) = f.AddCountingButton(under, "World", new Vector2(100f, 100f));
        // Sort order 10 puts this canvas over the first, and both buttons share one spot, so a
        // click there would reach Menu if the canvas took input.
        var shown = f.AddCanvas(sortOrder: 10);
        shown.TakesInput = false;
        var (menu, menuClicks) = f.AddCountingButton(shown, "Menu", new Vector2(100f, 100f));
        f.Host.Ui.Focus(menu);
        f.Input.Frame();

        Assert.Contains(menu.GetComponent<UiRect>()!, f.Host.Ui.LayoutForDrawing().DrawOrder);
        f.Input.Click(new Vector2(150f, 120f));
        // Enter goes before Down on purpose: Menu holds the focus but must not be pressed, and
        // once Down has focused World, an Enter could click it and spoil the expected single
        // click.
        f.Input.Press(Key.Enter).Frame();
        f.Input.Press(Key.Down).Frame();

        Assert.Equal(0, menuClicks[0]);
        Assert.True(menu.Focused);
        // The click and the arrow go through the shown canvas to the one under it.
        Assert.Equal(1, worldClicks[0]);
        Assert.True(world.Focused);
    }

    [Fact]
    public void Wheel_CountsTheNotchesOfOneFrame_AndIgnoresANonFiniteFeed()
    {
        var f = new UiFixture();
        f.Host.Input.AddWheel(1f);
        f.Host.Input.AddWheel(2f);
        // Adding NaN to the sum would turn it into NaN, so a result of 1 + 2 = 3 shows that the
        // bad value was dropped without losing the good ones.
        f.Host.Input.AddWheel(float.NaN);
        f.Input.Frame();
        Assert.Equal(3f, f.Host.Input.Wheel);
        f.Input.Frame();
        Assert.Equal(0f, f.Host.Input.Wheel);
    }

    [Fact]
    public void LastDevice_FollowsWhatWasPressedLast_NotWhatIsStillHeld()
    {
        var f = new UiFixture();
        Assert.Equal(InputDevice.Pointer, f.Host.Input.LastDevice);
        f.Input.Hold(Key.W).Frame();
        Assert.Equal(InputDevice.Keyboard, f.Host.Input.LastDevice);
        f.Input.MovePointer(new Vector2(10f, 10f)).PointerDown().Frame();
        Assert.Equal(InputDevice.Pointer, f.Host.Input.LastDevice);
        // W is still held: a held key is not a new press.
        f.Input.PointerUp().Frame();
        Assert.Equal(InputDevice.Pointer, f.Host.Input.LastDevice);
        // A deflection of 0.3 leaves the pointer in charge while 0.9 hands over to the pad, so
        // slight stick drift does not count as use.
        f.Input.Stick(PadAxis.LeftX, 0.3f).Frame();
        Assert.Equal(InputDevice.Pointer, f.Host.Input.LastDevice);
        f.Input.Stick(PadAxis.LeftX, 0.9f).Frame();
        Assert.Equal(InputDevice.Pad, f.Host.Input.LastDevice);
        // Centring the stick and letting go of W leaves Space as the one new press for the next
        // check.
        f.Input.Stick(PadAxis.LeftX, 0f).Release(Key.W).Frame();
        f.Input.Hold(Key.Space).Frame();
        Assert.Equal(InputDevice.Keyboard, f.Host.Input.LastDevice);
        f.Input.Hold(PadButton.FaceDown).Frame();
        Assert.Equal(InputDevice.Pad, f.Host.Input.LastDevice);
        f.Host.Input.SetSecondaryPointer(true);
        f.Input.Frame();
        Assert.Equal(InputDevice.Pointer, f.Host.Input.LastDevice);
        Assert.True(f.Host.Input.SecondaryHeld);
    }
}
