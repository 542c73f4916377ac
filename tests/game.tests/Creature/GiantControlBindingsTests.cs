using Citywreck.Engine;

namespace Citywreck.Game.Tests.Creature;

/// <summary>The giants walk on the named axes only, whichever control feeds them: keys, arrows and the pad's stick
/// all push the stick the controls read, relative to the camera behind the giant (looking along +Z).</summary>
public sealed class GiantControlBindingsTests
{
    public static TheoryData<string, float, float> Controls => new()
    {
        // After a second and a half of each control the humanoid walks at three quarters of its 10-unit run,
        // 7.5 units a second, towards where the control points (a half stick: half of that).
        { "W", 0f, 7.5f },
        { "Up", 0f, 7.5f },
        { "S", 0f, -7.5f },
        { "Down", 0f, -7.5f },
        { "D", 7.5f, 0f },
        { "Left", -7.5f, 0f },
        { "left stick forward", 0f, 7.5f },
        { "left stick half right", 3.75f, 0f },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void OneAndAHalfSecondsOfAControl_WalksTheGiantThatWay(string control, float expectedX, float expectedZ)
    {
        var f = GiantFixture.CreateHumanoid();
        _ = control switch
        {
            "left stick forward" => f.Input.Stick(PadAxis.LeftY, 1f),
            "left stick half right" => f.Input.Stick(PadAxis.LeftX, 0.5f),
            _ => f.Input.Hold(Enum.Parse<Key>(control)),
        };
        f.Run(1.5f);

        Assert.Equal(expectedX, f.Body.Velocity.X, 0.4f);
        Assert.Equal(expectedZ, f.Body.Velocity.Z, 0.4f);
    }

    [Fact]
    public void KeysThatFeedNoName_LeaveTheGiantStanding()
    {
        var f = GiantFixture.CreateHumanoid();
        f.Input.Host.Bindings.Clear();
        f.Input.Hold(Key.W).Hold(Key.D);
        f.Run(1f);
        Assert.True(f.HorizontalSpeed < 0.01f, $"moves at {f.HorizontalSpeed}");

        f.Input.HoldAxis(InputBindings.Vertical, 1f);
        f.Run(1.5f);
        Assert.Equal(7.5f, f.Body.Velocity.Z, 0.4f);
    }
}
