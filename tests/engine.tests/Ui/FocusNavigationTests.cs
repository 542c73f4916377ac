/*
 * Drives the UI's keyboard focus through scripted key presses: arrows move it, Enter and Space
 * click the focused button. Each test starts from Grid, which builds four buttons on one canvas,
 * then changes buttons or adds canvases before pressing keys. Results are read from the buttons'
 * Focused flags and from click counters. The tests also fix when keys must do nothing: with no
 * focus, before a button has settled, and while a stick is shown.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Engine.Tests.Ui;

public class FocusNavigationTests
{
    /// <summary>Three buttons in a row and one below the middle: Left, Middle, Right / Below.</summary>
    private static (UiFixture F, Button[] Buttons, int[][] Clicks) Grid()
    {
        var f = new UiFixture();
        var canvas = f.AddCanvas();
        var positions = new[] { new Vector2(100, 100), new Vector2(300, 100), new Vector2(500, 100), new Vector2(320, 300) };
        var names = new[] { "Left", "Middle", "Right", "Below" };
        var buttons = new Button[4];
        var clicks = new int[4][];
        // Each counter is an array whose element 0 holds the clicks, so the test sees the count
        // change after Grid has returned.
        for (var i = 0; i < 4; i++) (buttons[i], clicks[i]) = f.AddCountingButton(canvas, names[i], positions[i]);
        f.Input.Frame();
        return (f, buttons, clicks);
    }

    /// <summary>
    /// With nothing focused, the first arrow only gives the focus to Left, whatever its direction.
    /// Right, Right, Down therefore goes Left, Middle, Below, and four times Right ends on Right,
    /// since the focus stays at the edge and doesn't wrap round.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Right }, "Left")]
    [InlineData(new[] { Key.Right, Key.Right }, "Middle")]
    [InlineData(new[] { Key.Right, Key.Right, Key.Right, Key.Right }, "Right")]
    [InlineData(new[] { Key.Right, Key.Right, Key.Down }, "Below")]
    [InlineData(new[] { Key.Right, Key.Right, Key.Down, Key.Up, Key.Right }, "Right")]
    [InlineData(new[] { Key.Down, Key.Down, Key.Left }, "Left")]
    public void ArrowKeys_MoveFocusToTheNearestButtonInThatDirection(Key[] keys, string expected)
    {
        var (f, buttons, _) = Grid();
        foreach (var key in keys)
        {
            f.Input.Press(key).Frame();
            // A frame without a press separates the keys, so that Right, Right counts as two
            // presses.
            f.Input.Frame();
        }
        var focused = Assert.Single(buttons, b => b.Focused);
        Assert.Equal(expected, focused.Name);
        Assert.Same(focused, f.Host.Ui.FocusedButton);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void SubmitKey_ClicksTheFocusedButtonOnce(Key submit)
    {
        var (f, buttons, clicks) = Grid();
        f.Host.Ui.Focus(buttons[2]);
        f.Input.Press(submit).Frame();
        // Further frames without a press, in which a repeated click would show up in the counts.
        f.Input.Frames(3);
        Assert.Equal(new[] { 0, 0, 1, 0 }, clicks.Select(c => c[0]));
    }

    /// <summary>
    /// With no settle time both fresh presses click, 1 + 1 = 2 in all. With 0.5 s the early press
    /// is ignored and only the one after the wait counts, 0 + 1 = 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 1, 1)]
    [InlineData(0.5f, 0, 1)]
    public void SubmitKey_ReachesAButtonThatJustAppeared_OnlyWhenPressedAfterIt_AndOnceItHasSettled(float settle,
        int hammeredClicks, int laterClicks)
    {
        var (f, buttons, clicks) = Grid();
        var panelButton = buttons[3];
        panelButton.KeySettleSeconds = settle;
        panelButton.GameObject.SetActive(false);
        f.Input.Frame();

        // Held since before the button showed: no press, however long it stays down.
        f.Input.Hold(Key.Space).Frame();
        panelButton.GameObject.SetActive(true);
        f.Host.Ui.Focus(panelButton);
        f.Input.Frames(60);
        // Holds for both settle times: a key that was already down never turns into a click, even
        // once the button has settled.
        Assert.Equal(0, clicks[3][0]);
        f.Input.Release(Key.Space).Frame();

        // A fresh press in the frames right after the button showed again.
        panelButton.GameObject.SetActive(false);
        panelButton.GameObject.SetActive(true);
        f.Host.Ui.Focus(panelButton);
        f.Input.Frame();
        f.Input.Press(Key.Space).Frame();
        Assert.Equal(hammeredClicks, clicks[3][0]);

        // At 60 frames a second this is about 0.67 s, longer than the 0.5 s settle time; a shorter
        // wait would fail the second case.
        f.Input.Frames(40);
        f.Input.Press(Key.Space).Frame();
        Assert.Equal(hammeredClicks + laterClicks, clicks[3][0]);
    }

    [Fact]
    public void SubmitKey_WithoutFocusClicksNothing()
    {
        var (f, _, clicks) = Grid();
        f.Input.Press(Key.Enter).Frame();
        // Unlike an arrow key, a submit key doesn't fall back on the first button.
        Assert.All(clicks, c => Assert.Equal(0, c[0]));
    }

    [Fact]
    public void Focus_SkipsButtonsThatAreNotInteractableOrHidden()
    {
        var (f, buttons, _) = Grid();
        f.Host.Ui.Focus(buttons[0]);
        // Middle would be the next stop to the right of Left, so reaching Right in one press shows
        // that it was passed over.
        buttons[1].Interactable = false;
        buttons[3].GameObject.SetActive(false);
        f.Input.Press(Key.Right).Frame();
        Assert.True(buttons[2].Focused);
    }

    [Fact]
    public void Focus_WorksOnTheTopmostCanvasThatHasButtons()
    {
        var (f, buttons, _) = Grid();
        var dialog = f.AddCanvas(sortOrder: 10);
        f.AddImage(dialog, "Backdrop", Vector2.Zero, new Vector2(1280, 720));
        var (yes, yesClicks) = f.AddCountingButton(dialog, "Yes", new Vector2(400, 400));
        f.AddCountingButton(dialog, "No", new Vector2(600, 400));

        // Nothing is focused yet, so the arrow has to choose a canvas first. It takes the dialog's
        // first button, and the Enter that follows must click Yes and nothing beneath.
        f.Input.Press(Key.Left).Frame();
        f.Input.Press(Key.Enter).Frame();

        Assert.Equal(1, yesClicks[0]);
        Assert.True(yes.Focused);
        Assert.All(buttons, b => Assert.False(b.Focused));
    }

    [Fact]
    public void Focus_PassesOverACanvasThatOptsOutOfKeyboardNavigation()
    {
        var (f, buttons, _) = Grid();
        var overlay = f.AddCanvas(sortOrder: 10);
        // The overlay lies on top and has a button, so without this the arrow would focus Badge,
        // as the dialog's case above shows.
        overlay.KeyboardNavigation = false;
        var (badge, _) = f.AddCountingButton(overlay, "Badge", new Vector2(1100, 20));

        f.Input.Press(Key.Right).Frame();

        Assert.False(badge.Focused);
        Assert.True(buttons[0].Focused);
    }

    [Fact]
    public void ArrowKeys_LeaveTheFocusAloneWhileAStickIsShown()
    {
        var (f, buttons, clicks) = Grid();
        f.Host.Ui.Focus(buttons[0]);
        // The stick's canvas sorts below the buttons, so it is enough that a stick is shown at
        // all. Submit keys are ignored too: Space leaves the focused button unclicked.
        var canvas = f.AddCanvas(sortOrder: -1);
        var stick = f.AddWidget(canvas, "Stick", new Vector2(40, 500), new Vector2(150, 150));
        f.Add<VirtualJoystick>(stick);

        f.Input.Press(Key.Right).Frame();
        f.Input.Press(Key.Space).Frame();

        Assert.True(buttons[0].Focused);
        Assert.Equal(0, clicks[0][0]);
    }
}
