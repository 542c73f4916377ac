using Citywreck.Engine;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Controls;

/// <summary>An axis fed something that is not a finite number reads as not fed, and the log says so once.</summary>
public class NonFiniteAxisTests
{
    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Axis_FedNonFiniteValue_ReadsZeroAndIsLoggedOnce(float bad)
    {
        var host = TestHosts.Create();
        var input = new ScriptedInput(host);

        input.HoldAxis("Vertical", bad).Frames(30);
        Assert.Equal(0f, Input.GetAxis("Vertical"));
        Assert.Equal(1, host.Log.Lines.Count(l => l.Text.StartsWith("Input: axis 'Vertical'", StringComparison.Ordinal)));

        // A good value after the bad ones is taken as it stands.
        input.HoldAxis("Vertical", 0.5f).Frame();
        Assert.Equal(0.5f, Input.GetAxis("Vertical"));
    }
}
