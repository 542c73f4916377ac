/*
 * Drives the level with scripted keys, pad, pointer and clicks, and checks which on-screen
 * controls are put aside, lit or captioned. Play opens level 1 for a mode and character and passes
 * the gate and briefing; ScriptedInput then feeds the same host frame by frame. State is read
 * after a frame has run, since the widgets react to input during frames. Aside reads the hidden
 * flag of the whole control group, while single buttons are checked by their own flags.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

/// <summary>The on-screen controls at a desk: they step aside for a keyboard or a pad and come back on a click,
/// as the setting says; a key lights its button; every hint and button set follows the character and mode.</summary>
public sealed class OnScreenControlsTests
{
    /// <summary>
    /// Saved preferences go in at launch, before the level loads, so a setting under test is
    /// already in force when the controls first appear.
    /// </summary>
    private static GameTestHost Play(int mode, int character, Dictionary<string, int>? saved = null)
    {
        var game = GameTestHost.Launch(saved);
        game.ChooseLevel(mode, 1, character);
        game.Load(SceneNames.Level);
        game.StartPlaying();
        return game;
    }

    /// <summary>
    /// Hidden is a separate state from IsShown: a control put aside still counts as shown but is
    /// not drawn.
    /// </summary>
    private static bool Aside(GameTestHost game) => game.Component<UiRect>("PlayControls").Hidden;

    [Fact]
    public void Automatic_KeyboardAndPadPutThemAside_ForAKeyLegend_AndAClickBringsThemBack()
    {
        var game = Play(mode: 1, character: 2);
        var input = new ScriptedInput(game.Host);
        Assert.False(Aside(game));
        Assert.False(game.IsShown("KeyLegend"));

        input.Hold(Key.W).Frames(2);
        Assert.True(Aside(game));
        Assert.True(game.IsShown("KeyLegend"));
        Assert.StartsWith("Space jump   K kick   G smash", game.Component<Text>("KeyLegend").Value);
        // Aside is not off: the key still reaches the button's behaviour and the panels' rules still apply.
        Assert.True(game.IsShown("JumpButton"));
        // IsShown stays true for a button put aside, so the draw order is what proves that the
        // player does not see it.
        Assert.DoesNotContain(game.Component<UiRect>("JumpButton"), game.Host.Ui.LayoutForDrawing().DrawOrder);

        // The key is let go first, so the click is the latest input and no held key competes with
        // it. Press and release take a frame each to make a whole click.
        input.Release(Key.W).MovePointer(new Vector2(640f, 300f)).PointerDown().Frame();
        input.PointerUp().Frame();
        Assert.False(Aside(game));
        Assert.False(game.IsShown("KeyLegend"));

        // The click has just brought the controls back, so this shows the pad putting them aside
        // by itself.
        input.Stick(PadAxis.LeftY, 1f).Frame();
        Assert.True(Aside(game));

        // The pause panel hides the play controls, and the legend with them.
        game.Click("PauseButton");
        game.Frame();
        Assert.False(game.IsShown("KeyLegend"));
    }

    [Theory]
    [InlineData(GameSettings.OnScreenAlways, false)]
    [InlineData(GameSettings.OnScreenNever, true)]
    public void Setting_AlwaysOrNever_HoldsWhateverDrivesTheGame(int setting, bool aside)
    {
        // A key and then a pointer press are the two inputs that switch the automatic setting;
        // under a fixed setting the expected value must hold after both.
        var game = Play(mode: 1, character: 2, new Dictionary<string, int> { [GameSettings.OnScreenControls.Key] = setting });
        var input = new ScriptedInput(game.Host);
        input.Hold(Key.W).Frames(2);
        Assert.Equal(aside, Aside(game));
        input.Release(Key.W).MovePointer(new Vector2(640f, 300f)).PointerDown().Frame();
        Assert.Equal(aside, Aside(game));
    }

    [Fact]
    public void KeyPress_LightsTheButtonItPresses()
    {
        var game = Play(mode: 1, character: 2);
        var jump = game.Component<VirtualButton>("JumpButton");
        var input = new ScriptedInput(game.Host);
        Assert.False(jump.Lit);
        input.Hold(Key.Space).Frame();
        Assert.True(jump.Lit);
        // Lit without Held: the key lights the button, while Held stays false because no pointer
        // presses it.
        Assert.False(jump.Held);
        input.Release(Key.Space).Frame();
        Assert.False(jump.Lit);
    }

    [Theory]
    [InlineData(0, Key.T, "FlyButton")]
    [InlineData(0, Key.Digit2, "FormCar")]
    [InlineData(0, Key.Q, "WeaponButton")]
    [InlineData(1, Key.Digit2, "CarButton")]
    public void KeyPress_LightsTheClickButtonItPresses(int character, Key key, string button)
    {
        var game = Play(mode: 3, character);
        // The button may come up some time after play starts, so the test waits up to three
        // seconds before reading it.
        game.RunUntil(() => game.IsShown(button), 3f, button);
        var target = game.Component<Button>(button);
        var input = new ScriptedInput(game.Host);
        Assert.False(target.Lit);
        input.Hold(key).Frame();
        Assert.True(target.Lit);
        input.Release(key).Frame();
        Assert.False(target.Lit);
    }

    [Fact]
    public void Captions_FollowTheBindingsInUse()
    {
        var game = GameTestHost.Launch();
        // The new key is stored before the level loads. Kick must then read J, while jump, left
        // alone, keeps Space, so one rebinding does not disturb another caption.
        Assert.True(ControlRebinding.TryBindKey(game.Host.Preferences, GameControls.Rows.First(r => r.Name == InputBindings.Kick),
            BindingSlot.Key, Key.J, out _));
        game.ChooseLevel(1, 1, 2);
        game.Load(SceneNames.Level);
        game.StartPlaying();
        Assert.Equal("KICK  J", game.Component<Text>("KickButtonCaption").Value);
        Assert.Equal("JUMP  Space", game.Component<Text>("JumpButtonCaption").Value);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void RobotHelpLine_NamesTheArmedKeysOnlyInGameMode3(int mode, bool armed)
    {
        var game = Play(mode, character: 0);
        var line = game.Component<Text>("ControlsHelp").Value;
        Assert.StartsWith("1-5 form   Tab next form   B brake   R rise   V sink", line);
        // The opening of the line is common to the three modes; the fly, weapon and rocket hints
        // must appear together in mode 3 and be absent in modes 1 and 2.
        Assert.Equal(armed, line.Contains("T fly", StringComparison.Ordinal));
        Assert.Equal(armed, line.Contains("E weapon", StringComparison.Ordinal));
        Assert.Equal(armed, line.Contains("F rocket", StringComparison.Ordinal));
    }

    [Fact]
    public void HumanoidRobot_InGameMode3_JumpsOnSpaceWithoutShooting()
    {
        var game = Play(mode: 3, character: 1);
        var shots = 0;
        // Shots are counted as clicks of the shoot button, so a key that triggers that button is
        // counted like a pointer click.
        game.Component<Button>("ShootButton").OnClick.AddListener(() => shots++);
        var input = new ScriptedInput(game.Host);
        input.Hold(Key.Space).Frame();
        input.Release(Key.Space).Frames(2);
        Assert.Equal(0, shots);
        // The F press shows that the listener does count; without it, zero shots after Space would
        // prove nothing.
        input.Hold(Key.F).Frame();
        input.Release(Key.F).Frame();
        Assert.Equal(1, shots);
    }

    [Fact]
    public void HumanoidRobot_Driving_PutsItsWalkingButtonsAside_ButKeepsTheStick()
    {
        var game = Play(mode: 1, character: 1);
        game.RunUntil(() => game.IsShown("CarButton"), 3f, "the humanoid robot's car button");
        game.Click("CarButton");
        // The robot is fetched through the Transformation component and kept as a reference,
        // because it becomes inactive while the car is out. The lookup includes inactive objects
        // for the same reason.
        var walker = game.Host.Scenes.Active.FindIncludingInactive("Transformation")!.GetComponent<Transformation>()!.Robot!;
        game.RunUntil(() => game.IsShown("RobotButton"), 10f, "the car");
        Assert.False(walker.ActiveSelf);
        foreach (var name in new[] { "JumpButton", "KickButton", "PunchButton", "SprintButton", "CrouchButton", "GiantWeaponButton" })
            Assert.True(game.Component<UiRect>(name).Hidden, name);
        Assert.False(game.Component<UiRect>("MoveJoystick").Hidden);

        game.Click("RobotButton");
        game.RunUntil(() => walker.ActiveSelf, 10f, "the robot standing up");
        // One more frame after the robot is active lets the button set follow the change before it
        // is read.
        game.Frame();
        Assert.False(game.Component<UiRect>("JumpButton").Hidden);
    }
}
