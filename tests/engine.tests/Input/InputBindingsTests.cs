using Citywreck.Engine;
using Citywreck.Engine.Tests.Ui;

namespace Citywreck.Engine.Tests.Controls;

public class InputBindingsTests
{
    [Theory]
    [InlineData(Key.Space, "Jump")]
    [InlineData(Key.LeftShift, "Sprint")]
    [InlineData(Key.F, "Fire")]
    [InlineData(Key.R, "Up")]
    [InlineData(Key.V, "Down")]
    [InlineData(Key.K, "kick")]
    [InlineData(Key.G, "GroundPunch")]
    [InlineData(Key.C, "Crouch")]
    [InlineData(Key.LeftControl, "Crouch")]
    public void DefaultKey_HoldsItsNamedButton(Key key, string button)
    {
        var f = new UiFixture();
        f.Input.Hold(key).Frame();
        Assert.True(Input.GetButtonDown(button));
        f.Input.Frame();
        Assert.True(Input.GetButton(button));
        Assert.False(Input.GetButtonDown(button));
        f.Input.Release(key).Frame();
        Assert.True(Input.GetButtonUp(button));
    }

    [Theory]
    [InlineData(Key.D, "Horizontal", 1f)]
    [InlineData(Key.Right, "Horizontal", 1f)]
    [InlineData(Key.A, "Horizontal", -1f)]
    [InlineData(Key.Left, "Horizontal", -1f)]
    [InlineData(Key.W, "Vertical", 1f)]
    [InlineData(Key.Up, "Vertical", 1f)]
    [InlineData(Key.S, "Vertical", -1f)]
    [InlineData(Key.Down, "Vertical", -1f)]
    public void DefaultKey_DrivesItsAxis(Key key, string axis, float value)
    {
        var f = new UiFixture();
        f.Input.Hold(key).Frame();
        Assert.Equal(value, Input.GetAxis(axis));
    }

    [Fact]
    public void OppositeKeysCancelAndGameBindingsAddNames()
    {
        var f = new UiFixture();
        f.Host.Bindings.BindButton("Transform", Key.T);
        f.Input.Hold(Key.A).Hold(Key.D).Hold(Key.T).Frame();
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        Assert.True(Input.GetButtonDown("Transform"));

        f.Host.Bindings.Unbind("Transform");
        f.Input.Frame();
        Assert.True(Input.GetButtonUp("Transform"));
    }
}
