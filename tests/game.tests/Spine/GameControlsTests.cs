/*
 * Checks the control bindings by pressing them on a game host and reading the outcome through the
 * engine's static input queries. Each theory row gets its own host wrapped in a ScriptedInput,
 * holds one key or pad control, steps a frame so the press is taken in, then asks for the named
 * button, axis or key. The README test needs no host: it compares the written list with the lines
 * GameControls generates.
 */
using Citywreck.Engine;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Spine;

/// <summary>The controls table: which key and pad control holds which name, and the README says the same.</summary>
public sealed class GameControlsTests
{
    /// <summary>
    /// This method's name hides the engine's static class of the same name inside the tests, which
    /// is why they write Engine.Input in full.
    /// </summary>
    private static ScriptedInput Input() =>
        new(GameSetup.CreateHost(new HostOptions { RethrowCallbackErrors = true }));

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
    [InlineData(Key.Digit1, "FormRobot")]
    [InlineData(Key.Digit5, "FormPlane")]
    [InlineData(Key.Tab, "NextForm")]
    [InlineData(Key.T, "Fly")]
    [InlineData(Key.Space, "Rocket")]
    [InlineData(Key.E, "LauncherFire")]
    [InlineData(Key.LeftControl, "LauncherFire")]
    [InlineData(Key.Q, "WeaponCycle")]
    [InlineData(Key.B, "Brake")]
    [InlineData(Key.Digit2, "HumanoidCar")]
    [InlineData(Key.Digit3, "HumanoidBike")]
    [InlineData(Key.Digit1, "HumanoidRobot")]
    public void Key_HoldsItsNamedButton(Key key, string button)
    {
        var input = Input();
        input.Hold(key).Frame();
        Assert.True(Engine.Input.GetButtonDown(button));
        // A second frame with the key still held separates the two queries: the button stays held,
        // but its down edge must last one frame only. The release then needs a frame of its own
        // before the up edge shows.
        input.Frame();
        Assert.True(Engine.Input.GetButton(button));
        Assert.False(Engine.Input.GetButtonDown(button));
        input.Release(key).Frame();
        Assert.True(Engine.Input.GetButtonUp(button));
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
    public void Key_DrivesItsAxis(Key key, string axis, float value)
    {
        var input = Input();
        input.Hold(key).Frame();
        Assert.Equal(value, Engine.Input.GetAxis(axis));
    }

    /// <summary>
    /// Several controls appear in two rows, such as FaceUp for GroundPunch and Fly, so one press
    /// has to raise both names; rebinding one of them must leave the other in place.
    /// </summary>
    [Theory]
    [InlineData(PadButton.FaceDown, "Jump")]
    [InlineData(PadButton.FaceLeft, "CarPick")]
    [InlineData(PadButton.LeftTrigger, "Weapon")]
    [InlineData(PadButton.RightTrigger, "Fire")]
    [InlineData(PadButton.FaceRight, "kick")]
    [InlineData(PadButton.FaceUp, "GroundPunch")]
    [InlineData(PadButton.LeftStick, "Sprint")]
    [InlineData(PadButton.RightStick, "Crouch")]
    [InlineData(PadButton.RightBumper, "Up")]
    [InlineData(PadButton.LeftBumper, "Down")]
    [InlineData(PadButton.FaceUp, "Fly")]
    [InlineData(PadButton.FaceRight, "WeaponCycle")]
    [InlineData(PadButton.LeftTrigger, "LauncherFire")]
    [InlineData(PadButton.LeftStick, "NextForm")]
    [InlineData(PadButton.FaceDown, "Brake")]
    [InlineData(PadButton.RightBumper, "HumanoidCar")]
    [InlineData(PadButton.LeftBumper, "HumanoidBike")]
    [InlineData(PadButton.LeftBumper, "HumanoidRobot")]
    public void PadButton_HoldsItsNamedButton(PadButton pad, string button)
    {
        var input = Input();
        input.Hold(pad).Frame();
        Assert.True(Engine.Input.GetButtonDown(button));
    }

    [Theory]
    [InlineData(PadButton.Start, Key.Enter)]
    [InlineData(PadButton.Select, Key.Escape)]
    [InlineData(PadButton.DpadUp, Key.Up)]
    [InlineData(PadButton.DpadLeft, Key.Left)]
    public void PadButton_PressesTheMenuKey(PadButton pad, Key key)
    {
        var input = Input();
        input.Hold(pad).Frame();
        Assert.True(Engine.Input.GetKeyDown(key));
    }

    [Fact]
    public void Readme_ListsTheControlsOfTheTable()
    {
        var readme = RepoFiles.Read("README.md").ReplaceLineEndings("\n");
        var start = readme.IndexOf("## Playing\n", StringComparison.Ordinal);
        Assert.True(start >= 0, "README has no Playing section");
        // The section runs to the next second-level heading, or to the end of the file when none
        // follows. A "### " heading does not end it, because the search wants a space right after
        // two hashes.
        var end = readme.IndexOf("\n## ", start + 1, StringComparison.Ordinal);
        var listed = readme[start..(end < 0 ? readme.Length : end)].Split('\n')
            .Where(l => l.StartsWith("- ", StringComparison.Ordinal)).Select(l => l[2..]).ToList();

        // Both order and count matter here, so a moved, missing or extra bullet in the section
        // fails.
        Assert.Equal(GameControls.HelpLines().ToList(), listed);
        // These fixed lines pin the wording itself, which the comparison above cannot do if the
        // table and the README change together.
        Assert.Contains("Jump (giants): Space (pad A)", listed);
        Assert.Contains("Walk forward and back: W or Up / S or Down (pad left stick)", listed);
    }
}
