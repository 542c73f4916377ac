/*
 * Drives the slider, drop-down, text and immediate-mode label through a fresh UiFixture per test
 * and checks the state they expose. Pointer tests place a widget by its top-left corner, script
 * presses, drags or clicks in the same window coordinates, and then compare values and the events
 * collected by a listener. Other tests set properties or call the layout function directly, to pin
 * down clamping, tag parsing and list placement.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Engine.Tests.Ui;

public class WidgetTests
{
    [Fact]
    public void Slider_FollowsAPressAndDragAndReportsEachChange()
    {
        var f = new UiFixture();
        var canvas = f.AddCanvas();
        var o = f.AddWidget(canvas, "Slider", new Vector2(100, 100), new Vector2(400, 20));
        var slider = f.Add<Slider>(o, s => { s.MinValue = 0; s.MaxValue = 10; });
        var reported = new List<float>();
        slider.OnValueChanged.AddListener(reported.Add);

        // The slider spans x 100 to 500 for values 0 to 10. The press at 200 gives (200 - 100) /
        // 400 * 10 = 2.5, the halfway step at 450 gives 8.75, and 700 lies past the end, so it is
        // held at 10.
        f.Input.DragTo(new Vector2(200, 110), new Vector2(700, 110), frames: 2);
        f.Input.PointerUp().Frame();
        // After the release, moving the pointer back to the slider's left end must neither change
        // the value nor add a report.
        f.Input.MovePointer(new Vector2(100, 110)).Frame();

        Assert.Equal(10f, slider.Value);
        Assert.Equal(new[] { 2.5f, 8.75f, 10f }, reported);
    }

    [Theory]
    [InlineData(-5f, 0f)]
    [InlineData(0.25f, 0.25f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0.5f)]
    public void Slider_KeepsItsValueInsideTheRange(float set, float expected)
    {
        var f = new UiFixture();
        var o = f.AddWidget(f.AddCanvas(), "Slider", Vector2.Zero, new Vector2(100, 20));
        var slider = f.Add<Slider>(o);
        // Starting from 0.5 separates the two outcomes: numbers out of range are clamped to 0 or
        // 1, while NaN is ignored and leaves 0.5 standing.
        slider.Value = 0.5f;
        slider.Value = set;
        Assert.Equal(expected, slider.Value);
    }

    [Fact]
    public void Dropdown_OpensOnClickAndAClickedOptionSetsTheValueAndCloses()
    {
        var f = new UiFixture();
        var canvas = f.AddCanvas();
        var o = f.AddWidget(canvas, "Drop-down", new Vector2(100, 100), new Vector2(200, 40));
        var dropdown = f.Add<Dropdown>(o);
        dropdown.AddOptions(new List<string> { "Low", "Medium", "High" });
        // This button covers y 220 to 260, exactly where the open list puts its third row: the
        // drop-down ends at 140 and its rows are 40 high.
        var (_, buttonClicks) = f.AddCountingButton(canvas, "Under the list", new Vector2(100, 220), new Vector2(200, 40));
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);

        f.Input.Click(new Vector2(200, 120));
        Assert.True(dropdown.IsOpen);
        // The third row lies over the button below: the list takes the click.
        f.Input.Click(new Vector2(200, 240));

        Assert.False(dropdown.IsOpen);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("High", dropdown.CaptionText);
        // One report with index 2 shows that opening the list raises no change event.
        Assert.Equal(new[] { 2 }, chosen);
        Assert.Equal(0, buttonClicks[0]);
    }

    [Fact]
    public void Dropdown_ClickOutsideTheOpenListClosesItWithoutChoosing()
    {
        var f = new UiFixture();
        var o = f.AddWidget(f.AddCanvas(), "Drop-down", new Vector2(100, 100), new Vector2(200, 40));
        var dropdown = f.Add<Dropdown>(o);
        dropdown.AddOptions(new List<string> { "A", "B" });
        f.Input.Click(new Vector2(200, 120));

        // Press and release are split over two frames to look at the state in between: with the
        // list open, even a press on an empty part of the window counts as over the UI.
        f.Input.MovePointer(new Vector2(900, 600)).PointerDown().Frame();
        Assert.True(f.Host.Input.PointerOverUi);
        f.Input.PointerUp().Frame();

        Assert.False(dropdown.IsOpen);
        Assert.False(f.Host.Input.PointerOverUi);
        Assert.Equal(0, dropdown.Value);
    }

    [Fact]
    public void Dropdown_OptionsCanBeClearedAndRefilled()
    {
        var f = new UiFixture();
        var dropdown = f.Add<Dropdown>(f.AddWidget(f.AddCanvas(), "Drop-down", Vector2.Zero, new Vector2(200, 40)));
        dropdown.AddOptions(new List<string> { "A", "B", "C" });
        // Set before the listener is attached, so this change is not among the recorded ones.
        dropdown.Value = 2;
        var chosen = new List<int>();
        dropdown.OnValueChanged.AddListener(chosen.Add);

        dropdown.ClearOptions();
        Assert.Equal("", dropdown.CaptionText);
        Assert.Equal(0, dropdown.Value);
        dropdown.AddOptions(new List<string>());
        // With no options there is no valid index, so the value stays 0 and no event is raised.
        dropdown.Value = 3;
        Assert.Equal(0, dropdown.Value);
        dropdown.AddOptions(new List<string> { "X", "Y" });
        // Index 9 is clamped to the last of the two options, 1.
        dropdown.Value = 9;

        Assert.Equal(1, dropdown.Value);
        Assert.Equal("Y", dropdown.CaptionText);
        // The single entry also proves that ClearOptions went from 2 back to 0 without notifying.
        Assert.Equal(new[] { 1 }, chosen);
    }

    [Fact]
    public void Dropdown_ListOpensUpwardsWhenItWouldLeaveTheWindow()
    {
        var window = new Vector2(1280, 720);
        var low = new UiBox(new Vector2(100, 600), new Vector2(200, 40));
        // Three rows of 40 below the box would end at 640 + 120 = 760, past the 720 window height,
        // so the list starts at 600 - 120 = 480. Row order stays top to bottom, which puts row 2
        // at 480 + 80 = 560.
        Assert.Equal(480, Dropdown.OptionBox(low, 0, 3, window).Top);
        Assert.Equal(560, Dropdown.OptionBox(low, 2, 3, window).Top);
        var high = new UiBox(new Vector2(100, 100), new Vector2(200, 40));
        // Here the list ends at 260 and fits, so row 0 starts at the box's lower edge, 100 + 40.
        Assert.Equal(140, Dropdown.OptionBox(high, 0, 3, window).Top);
    }

    /// <summary>
    /// A valid size tag replaces the font size and recognised tags vanish from the plain text. An
    /// opening tag with an unreadable size stays as literal text, though its closing tag is still
    /// removed, and loose angle brackets are left alone.
    /// </summary>
    [Theory]
    [InlineData("<size=35>42%</size>", 24f, "42%", 35f)]
    [InlineData("Loading <size=50>7%</size>", 20f, "Loading 7%", 50f)]
    [InlineData("<b>Bold</b> and <color=#ff0000>red</color>", 18f, "Bold and red", 18f)]
    [InlineData("<size=abc>odd</size>", 18f, "<size=abc>odd", 18f)]
    [InlineData("1 < 2 > 0", 18f, "1 < 2 > 0", 18f)]
    [InlineData("", 18f, "", 18f)]
    public void Text_SizeTagIsParsedIntoPlainTextAndShownSize(string value, float fontSize, string plain, float shown)
    {
        var f = new UiFixture();
        var text = f.Add<Text>(f.AddWidget(f.AddCanvas(), "Text", Vector2.Zero, new Vector2(200, 40)), t =>
        {
            t.Value = value;
            t.FontSize = fontSize;
        });
        Assert.Equal(plain, text.PlainText);
        Assert.Equal(shown, text.ShownFontSize);
    }

    [Fact]
    public void ImmediateLabel_KeepsItsAreaAndAlignmentForOneFrame()
    {
        var f = new UiFixture();
        var o = f.Scene.CreateObject("Drawer");
        f.Scene.Build(() => o.AddComponent<LabelDrawer>());
        f.Input.Frame();
        var label = Assert.Single(f.Host.Gui.Labels);
        Assert.Equal(new UiBox(new Vector2(10, 20), new Vector2(300, 30)), label.Area);
        Assert.Equal(TextAlign.Right, label.Align);
        f.Input.Frame();
        // The drawer adds its label again in this frame, so a count of one shows that the previous
        // frame's label was dropped rather than accumulated.
        Assert.Single(f.Host.Gui.Labels);
    }

    private sealed class LabelDrawer : Behaviour
    {
        protected internal override void OnDrawGui(ImmediateGui gui) =>
            gui.Label(new UiBox(new Vector2(10, 20), new Vector2(300, 30)), "Score", 24f, Rgba.Black, TextAlign.Right);
    }
}
