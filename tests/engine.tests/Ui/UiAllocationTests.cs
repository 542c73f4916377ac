/*
 * Builds a canvas with forty text buttons, a slider, a drop-down and touch controls, then checks
 * that steady frames with a key and the pointer held allocate no managed memory.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Engine.Tests.Ui;

public class UiAllocationTests
{
    [Fact]
    public void SteadyFrame_WithWidgetsAHoveredButtonAndAHeldStick_AllocatesNothing()
    {
        var f = new UiFixture();
        var canvas = f.AddCanvas();
        // Eight buttons per row: i = 9 lands in column 1, row 1, at (170, 80).
        for (var i = 0; i < 40; i++)
        {
            var button = f.AddButton(canvas, $"Button {i}", new Vector2(20 + i % 8 * 150, 20 + i / 8 * 60));
            f.Add<Text>(button.GameObject, t => t.Value = "<size=30>Play</size>");
        }
        var slider = f.Add<Slider>(f.AddWidget(canvas, "Slider", new Vector2(20, 400), new Vector2(300, 20)));
        f.Add<Dropdown>(f.AddWidget(canvas, "Drop-down", new Vector2(400, 400), new Vector2(200, 40)))
            .AddOptions(new List<string> { "A", "B" });
        f.Add<VirtualJoystick>(f.AddWidget(canvas, "Stick", new Vector2(40, 500), new Vector2(200, 200)));
        f.Add<VirtualButton>(f.AddWidget(canvas, "Jump", new Vector2(1100, 560), new Vector2(100, 100)));
        f.Input.Hold(Key.W).MovePointer(new Vector2(100, 560)).PointerDown().Frame();
        f.Input.MovePointer(new Vector2(200, 600));
        // Warm-up frames let the press, the stick move and first-use allocations finish before
        // counting starts.
        f.Input.Frames(30);

        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Input.Frames(100);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0L, allocated);
        Assert.True(Input.GetAxis("Horizontal") > 0.5f);
        // W supplies the full 1, since the pointer's y of 600 is level with the stick's centre.
        Assert.Equal(1f, Input.GetAxis("Vertical"));
        Assert.Equal(0f, slider.Value);
    }
}
