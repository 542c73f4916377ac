/*
 * Drives the armed mode's on-screen buttons, the form shortcuts and the robot's animation through
 * scripted input, with a freshly opened level in each test. Tests of the armed controls start from
 * ArmedPlayer, which opens mode 3; the others open mode 1 through LevelPlay to see what remains
 * outside it. Each test sends input, runs frames and only then reads the state, so the frame
 * counts are part of what is checked.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Level;

namespace Citywreck.Game.Tests.Robot;

public sealed class ArmedHudTests
{
    [Fact]
    public void ArmedHud_WeaponButtonShowsTheIcon_HeldLauncherButtonFires_FlyAndFormButtonsWork()
    {
        var player = ArmedPlayer.Open(level: 1);
        var game = player.Game;
        var input = player.Input.WindowSize(1280, 720);
        var weapons = game.Object("RobotControls").GetComponent<Zel_WeaponController>()!;
        var icon = game.Component<Image>("WeaponButton");
        Assert.Equal("machinegun", icon.Icon);

        input.Click(game.Component<UiRect>("WeaponButton"));
        // Icon and index are compared as one pair, so a click that moves only one of them fails.
        Assert.Equal(("cannon", 1), (icon.Icon, weapons.CurrentWeapon));

        var cannon = weapons.WeaponLists[1]!.GetComponent<WeaponLauncher>()!;
        input.MovePointer(game.Component<UiRect>("LauncherButton")).PointerDown();
        // At 60 frames a second 70 frames last 1.17 s: shots fall due at 0 and 0.6 s, and a third
        // only at 1.2 s. A longer hold would change the count below.
        input.Frames(70);
        Assert.True(weapons.checkfire);
        input.PointerUp().Frame();
        Assert.False(weapons.checkfire);
        // 70 frames held at 0.6 s a shot: the first at once, the second 0.6 s later.
        Assert.Equal(2, cannon.ShotsFired);

        input.Click(game.Component<UiRect>("FlyButton"));
        Assert.True(Zel_RoboTransformControler.flymode);
        // The flag is static, so this second click also keeps flight from staying switched on for
        // later code.
        input.Click(game.Component<UiRect>("FlyButton"));
        Assert.False(Zel_RoboTransformControler.flymode);

        input.Click(game.Component<UiRect>("FormPlane"));
        input.Frames(160);
        Assert.Equal("plane", player.Switcher.current_obj!.Name);
        input.Click(game.Component<UiRect>("FormRobot"));
        input.Frames(240);
        Assert.Equal("robot", player.Switcher.current_obj!.Name);
        Assert.True(player.Switcher.current_obj.ActiveSelf);
    }

    /// <summary>Each form button has one name: its object's, its control row's and the key that presses it;
    /// the key presses only the shown button.</summary>
    [Theory]
    [InlineData("FormRobot", Key.Digit1)]
    [InlineData("FormCar", Key.Digit2)]
    [InlineData("FormBike", Key.Digit3)]
    [InlineData("FormHelicopter", Key.Digit4)]
    [InlineData("FormPlane", Key.Digit5)]
    public void FormButton_ObjectControlRowAndShortcut_ShareOneName(string name, Key key)
    {
        var game = LevelPlay.Open(mode: 1, level: 1);
        game.StartPlaying();

        // Single throws when the name is missing from the rows or appears twice, so it also checks
        // that the name is unique.
        var row = GameControls.Rows.Single(r => r.Name == name);
        Assert.Contains(key, row.Keys);
        var shortcut = game.Component<ButtonShortcut>(name);
        Assert.Equal([name], shortcut.InputNames);
        Assert.NotNull(shortcut.GetComponent<Button>());
    }

    [Fact]
    public void FormKey_PressesTheCarButton_OnlyWhileTheFormBarShows()
    {
        var game = LevelPlay.Open(mode: 1, level: 1);
        game.StartPlaying();
        var presses = 0;
        game.Component<Button>("FormCar").OnClick.AddListener(() => presses++);
        var input = new ScriptedInput(game.Host);

        game.Object("FormBar").SetActive(false);
        input.Press(Key.Digit2).Frames(2);
        Assert.Equal(0, presses);

        game.Object("FormBar").SetActive(true);
        // The bar gets a frame of its own before the key arrives. The final count of 1 also shows
        // that the press made while hidden was not kept for later.
        input.Frames(1);
        input.Press(Key.Digit2).Frames(2);
        Assert.Equal(1, presses);
    }

    [Fact]
    public void ArmedModeButtons_AreHiddenOutsideTheArmedMode_ButTheFormBarStaysForTheRobot()
    {
        var game = LevelPlay.Open(mode: 1, level: 1);
        game.StartPlaying();

        Assert.False(game.IsShown("FlyButton"));
        Assert.False(game.IsShown("ShootButton"));
        Assert.False(game.IsShown("WeaponButton"));
        Assert.False(game.IsShown("LauncherButton"));
        Assert.True(game.IsShown("FormBar"));
    }

    [Fact]
    public void RobotForm_WalksAndShootsThroughItsPoseRig()
    {
        var player = ArmedPlayer.Open(level: 1);
        var robot = player.Switcher.current_obj!;
        var animator = robot.GetComponent<Animator>()!;
        var shoulder = robot.GetComponent<PoseRig>()!.Joint("leftShoulder")!;
        // The rotation is a value copy, so it keeps the hanging pose while the joint moves.
        var rest = shoulder.LocalRotation;

        player.Input.HoldAxis(InputBindings.Vertical, 1f).Frames(30);
        Assert.Equal("Walk", animator.GetCurrentStateInfo(0).Name);
        player.Input.ReleaseAxis(InputBindings.Vertical).Frames(30);
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);

        player.Tap(Key.F);
        player.Input.Frames(15);
        Assert.Equal("Fire", animator.GetCurrentStateInfo(0).Name);
        // The pod arm is up: about 85 degrees from where it hung.
        var raised = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(rest, shoulder.LocalRotation)))) * GameMath.Rad2Deg;
        // The angle between two rotations is twice the arc cosine of their dot product: 0.737
        // gives about 85 degrees. Abs treats q and -q as the same rotation, and Min stops rounding
        // above 1 from yielding NaN.
        Assert.InRange(raised, 60f, 95f);
        // No input is sent here: the shot has to end and return to Idle by itself.
        player.Input.Frames(60);
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
    }
}
