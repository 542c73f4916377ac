/*
 * Checks how keys, pad buttons and sticks bound to named controls come out of the static Input
 * queries. Each test builds a UiFixture, changes its Bindings, queues device state on f.Input and
 * calls Frame, because edges such as GetButtonDown are judged from one frame to the next.
 */
using Citywreck.Engine;
using Citywreck.Engine.Tests.Ui;

namespace Citywreck.Engine.Tests.Controls;

public class InputBindingsTests
{
    [Fact]
    public void OppositeKeysCancelAndGameBindingsAddNames()
    {
        var f = new UiFixture();
        f.Host.Bindings.BindButton("Transform", Key.T);
        // A alone gives -1 and D alone gives 1, so holding both must read 0.
        f.Input.Hold(Key.A).Hold(Key.D).Hold(Key.T).Frame();
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        Assert.True(Input.GetButtonDown("Transform"));

        // T is still held here, so the release edge comes from removing the binding.
        f.Host.Bindings.Unbind("Transform");
        f.Input.Frame();
        Assert.True(Input.GetButtonUp("Transform"));
    }

    [Fact]
    public void GamepadButtonsSticksAndKeysOfThePad_DriveWhatTheyAreBoundTo()
    {
        var f = new UiFixture();
        f.Host.Bindings.BindButton("Jump", PadButton.FaceDown);
        f.Host.Bindings.BindAxis("Horizontal", PadAxis.LeftX);
        f.Host.Bindings.BindKey(Key.Escape, PadButton.Start);

        f.Input.Hold(PadButton.FaceDown).Hold(PadButton.Start).Stick(PadAxis.LeftX, -0.4f).Frame();
        Assert.True(Input.GetButtonDown("Jump"));
        Assert.True(Input.GetKeyDown(Key.Escape));
        Assert.Equal(-0.4f, Input.GetAxis("Horizontal"));

        // A key held with the stick: the strongest feed wins.
        f.Input.Hold(Key.D).Frame();
        // 1 outweighs -0.4 by size; adding the feeds would give 0.6.
        Assert.Equal(1f, Input.GetAxis("Horizontal"));
        // Start is still held, so Escape must not report a second press.
        Assert.False(Input.GetKeyDown(Key.Escape));

        f.Input.Release(PadButton.FaceDown).Release(PadButton.Start).Release(Key.D).Stick(PadAxis.LeftX, 0f).Frame();
        Assert.True(Input.GetButtonUp("Jump"));
        Assert.True(Input.GetKeyUp(Key.Escape));
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }
}
