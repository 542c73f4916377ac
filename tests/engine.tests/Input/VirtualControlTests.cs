/*
 * Checks that the on-screen button and joystick feed the same names as keys and pads do. Controls
 * lays out one of each on a canvas, the tests move a simulated pointer over them, and results are
 * read back through the static Input queries. Queued input only counts once Frame runs, so each
 * reading belongs to the last frame that ran. Read bundles the three button states so that whole
 * frames can be compared as tuples.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Engine.Tests.Ui;

namespace Citywreck.Engine.Tests.Controls;

public class VirtualControlTests
{
    /// <summary>
    /// The stick covers (100, 400) to (300, 600), so its centre is (200, 500), and the button's
    /// centre is (1050, 550). The pointer positions in the tests depend on these numbers.
    /// </summary>
    private static (UiFixture F, VirtualButton Button, VirtualJoystick Stick) Controls()
    {
        var f = new UiFixture();
        var canvas = f.AddCanvas();
        var stick = f.Add<VirtualJoystick>(f.AddWidget(canvas, "Stick", new Vector2(100, 400), new Vector2(200, 200)));
        var button = f.Add<VirtualButton>(f.AddWidget(canvas, "Jump", new Vector2(1000, 500), new Vector2(100, 100)),
            b => b.ButtonName = "Jump");
        f.Input.Frame();
        return (f, button, stick);
    }

    /// <summary>What the named button reads in a frame: held, pressed this frame, released this frame.</summary>
    private static (bool Held, bool Down, bool Up) Read(string name) =>
        (Input.GetButton(name), Input.GetButtonDown(name), Input.GetButtonUp(name));

    [Fact]
    public void VirtualButton_ReportsPressedOnlyInThePressFrameAndReleasedOnlyInTheReleaseFrame()
    {
        var (f, _, _) = Controls();
        var frames = new List<(bool, bool, bool)>();

        f.Input.MovePointer(new Vector2(1050, 550)).PointerDown().Frame();
        frames.Add(Read("Jump"));
        f.Input.Frame();
        frames.Add(Read("Jump"));
        // Sliding off the button keeps it held until the pointer comes up.
        f.Input.MovePointer(new Vector2(640, 100)).Frame();
        frames.Add(Read("Jump"));
        f.Input.PointerUp().Frame();
        frames.Add(Read("Jump"));
        f.Input.Frame();
        frames.Add(Read("Jump"));

        Assert.Equal(new[]
        {
            (true, true, false),
            (true, false, false),
            (true, false, false),
            (false, false, true),
            (false, false, false),
        }, frames);
    }

    /// <summary>
    /// The pointer never comes up here, so hiding the button has to produce the release edge by
    /// itself; otherwise Jump would stay held.
    /// </summary>
    [Fact]
    public void VirtualButton_HiddenWhileHeldReleasesItsButton()
    {
        var (f, button, _) = Controls();
        f.Input.MovePointer(new Vector2(1050, 550)).PointerDown().Frame();
        button.GameObject.SetActive(false);
        f.Input.Frame();
        Assert.Equal((false, false, true), Read("Jump"));
    }

    /// <summary>
    /// The expected values fit a radius of 100 and a dead zone of 0.15 about the centre (200, 500).
    /// For x = 255 the drag is 0.55 of the radius, and (0.55 - 0.15) / 0.85 = 0.4706. The point
    /// (210, 505) is only 0.11 out and reads zero, while (100, 600) is cut to length 1, giving
    /// 0.7071 on each axis. Screen Y grows downwards, so dragging up gives a positive Vertical.
    /// </summary>
    [Theory]
    [InlineData(300f, 500f, 1f, 0f)]
    [InlineData(200f, 400f, 0f, 1f)]
    [InlineData(100f, 600f, -0.7071f, -0.7071f)]
    [InlineData(210f, 505f, 0f, 0f)]
    [InlineData(255f, 500f, 0.4706f, 0f)]
    public void VirtualJoystick_PublishesAxesFromTheDragWithADeadZone(float x, float y, float horizontal, float vertical)
    {
        var (f, _, stick) = Controls();
        // The press lands on the stick's centre, so the next move is the whole drag.
        f.Input.MovePointer(new Vector2(200, 500)).PointerDown().Frame();
        f.Input.MovePointer(new Vector2(x, y)).Frame();

        Assert.True(stick.Held);
        Assert.Equal(horizontal, Input.GetAxis("Horizontal"), 3);
        Assert.Equal(vertical, Input.GetAxis("Vertical"), 3);
        Assert.True(f.Host.Input.PointerOverUi);

        f.Input.PointerUp().Frame();
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        Assert.Equal(0f, Input.GetAxis("Vertical"));
    }

    /// <summary>
    /// Each device is let go, and a frame run, before the next one starts, so no reading can come
    /// from an earlier feed.
    /// </summary>
    [Fact]
    public void Keyboard_StickAndGamepadDriveTheSameNames()
    {
        var (f, _, _) = Controls();

        f.Input.Hold(Key.D).Frame();
        var keyboard = Input.GetAxis("Horizontal");
        f.Input.Release(Key.D).Frame();

        f.Input.MovePointer(new Vector2(200, 500)).PointerDown().Frame();
        // 120 pixels is past the edge of the stick, yet the axis still reads 1.
        f.Input.MovePointer(new Vector2(320, 500)).Frame();
        var stick = Input.GetAxis("Horizontal");
        f.Input.PointerUp().Frame();

        f.Input.HoldAxis("Horizontal", 1f).Frame();
        var pad = Input.GetAxis("Horizontal");
        f.Input.ReleaseAxis("Horizontal").Frame();

        Assert.Equal(new[] { 1f, 1f, 1f }, new[] { keyboard, stick, pad });
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void JumpKeyAndOnScreenJumpGiveTheSameEdges()
    {
        var (f, _, _) = Controls();
        f.Input.Press(Key.Space).Frame();
        var key = Read("Jump");
        f.Input.Frame();
        var keyAfter = Read("Jump");

        // Tap queues the press and the release before a single frame, yet the two edges must
        // appear in separate frames, just as for the key.
        f.Input.MovePointer(new Vector2(1050, 550)).Tap().Frame();
        var touch = Read("Jump");
        f.Input.Frame();
        var touchAfter = Read("Jump");

        Assert.Equal((true, true, false), key);
        Assert.Equal((false, false, true), keyAfter);
        Assert.Equal(key, touch);
        Assert.Equal(keyAfter, touchAfter);
    }

    [Fact]
    public void StrongestFeedWinsWhenKeyboardAndStickDisagree()
    {
        var (f, _, _) = Controls();
        f.Input.Hold(Key.A);
        f.Input.MovePointer(new Vector2(200, 500)).PointerDown().Frame();
        // 40 pixels right gives about 0.29 from the stick, so A's -1 wins whole; a sum would read
        // about -0.71.
        f.Input.MovePointer(new Vector2(240, 500)).Frame();
        Assert.Equal(-1f, Input.GetAxis("Horizontal"));
    }
}
