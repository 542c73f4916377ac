/*
 * Drives a walker alone in a bare scene, without loading a level, and measures how far it moves or
 * turns. Walker builds the host and hands back a scripted input bound to it; the tests hold a
 * control for a number of frames and read the transform.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game.Tests.Level;

/// <summary>The stand-in walker moves on the named axes only, whichever control feeds them.</summary>
public sealed class SimpleWalkerTests
{
    private static (ScriptedInput Input, SimpleWalker Walker) Walker()
    {
        var host = GameSetup.CreateHost(new HostOptions { RethrowCallbackErrors = true });
        SimpleWalker walker = null!;
        // The walker is created inside the scene's build callback and carried out through the
        // local variable. Callback errors are rethrown so that a failure there fails the test.
        host.Scenes.Active.Build(() => walker = host.Scenes.Active.CreateObject("Giant").AddComponent<SimpleWalker>());
        return (new ScriptedInput(host), walker);
    }

    public static TheoryData<string, float, float> Controls => new()
    {
        // One second of each control: 7 units a second forward or back, 120 degrees a second of turn.
        { "W", 7f, 0f },
        { "Up", 7f, 0f },
        { "S", -7f, 0f },
        { "Down", -7f, 0f },
        { "D", 0f, 120f },
        { "Left", 0f, -120f },
        { "left stick forward", 7f, 0f },
        { "left stick half right", 0f, 60f },
    };

    [Theory]
    [MemberData(nameof(Controls))]
    public void OneSecondOfAControl_WalksOrTurnsTheGiant(string control, float forward, float turnDegrees)
    {
        var (input, walker) = Walker();
        input.Frame();
        _ = control switch
        {
            "left stick forward" => input.Stick(PadAxis.LeftY, 1f),
            "left stick half right" => input.Stick(PadAxis.LeftX, 0.5f),
            _ => input.Hold(Enum.Parse<Key>(control)),
        };
        // Sixty frames make one second, so the distances equal the speeds. Half a stick gives half
        // the turn: 0.5 × 120 = 60 degrees.
        input.Frames(60);

        var t = walker.Transform;
        Assert.Equal(forward, t.Position.Z, 0.05f);
        Assert.Equal(0f, t.Position.X, 0.05f);
        // DeltaAngle gives a signed difference, so a left turn compares as -120 even if the angle
        // reads as 240.
        Assert.Equal(turnDegrees, GameMath.DeltaAngle(0f, t.EulerAngles.Y), 0.5f);
    }

    [Fact]
    public void KeysThatFeedNoName_LeaveTheGiantStanding()
    {
        var (input, walker) = Walker();
        input.Host.Bindings.Clear();
        input.Hold(Key.W).Hold(Key.D).Frames(60);
        Assert.Equal(Vector3.Zero, walker.Transform.Position);

        // Feeding the axis by name still works without bindings: 30 frames are half a second, and
        // 7 × 0.5 = 3.5 units.
        input.HoldAxis(InputBindings.Vertical, 1f).Frames(30);
        Assert.Equal(3.5f, walker.Transform.Position.Z, 0.05f);
    }
}
