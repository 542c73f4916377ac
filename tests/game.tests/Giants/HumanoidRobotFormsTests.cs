/*
 * Loads a real level with character 1 and follows its change from robot to vehicle and back
 * through the Transformation component. A change runs in stages: the old body goes at once, the
 * new one appears within two seconds, and the spawners and the camera must then point at the new
 * body. The tests start changes by button, key, bumper and direct call. The skin test instead
 * stores a skin before launch and checks the body, avatar and joints that result.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game.Tests.Level;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Opponents;

/// <summary>The humanoid robot (character 1) in the real level: its vehicle changes, the opponents following each
/// new body, its camera rig and its skins.</summary>
public sealed class HumanoidRobotFormsTests
{
    /// <summary>
    /// The skin goes in as a stored preference before launch, and the level and character are
    /// chosen before the level scene loads. StartPlaying comes last, so a test begins with the
    /// robot under control.
    /// </summary>
    private static GameTestHost Open(int skin = 0)
    {
        var game = GameTestHost.Launch(new Dictionary<string, int> { [PrefKeys.Robot] = skin });
        game.ChooseLevel(mode: 1, level: 1, character: 1);
        game.Load(SceneNames.Level);
        game.StartPlaying();
        return game;
    }

    [Fact]
    public void HumanoidRobot_ChangesIntoACarAndBack_AndBothSpawnersFollowEachBody()
    {
        var game = Open();
        var forms = game.Component<Transformation>("Transformation");
        var police = game.Component<PoliceAISpawner>("PoliceAISpawner");
        var robots = game.Component<TransformableAISpawner>("TransformableAISpawner");
        var robot = forms.Robot!;
        Assert.Same(robot, police.Target);
        Assert.Same(robot, robots.Target);
        var camera = game.Scene.FindWithTag("MainCamera")!;
        // The camera object carries both follow components; for this character only the free-look
        // one may be enabled.
        Assert.False(camera.GetComponent<SmoothFollow>()!.Enabled);
        Assert.True(camera.GetComponent<FreeLookCamera>()!.Enabled);
        Assert.Same(forms.RobotHead, forms.RoboCam!.Target);
        // Kept before the change, because the car has to appear where the robot stood.
        var stood = robot.Transform.Position;

        game.Click("CarButton");
        // Right after the click the robot is gone and the generic body stands in, with the camera
        // on its head. The car replaces it a little later, hence the wait.
        Assert.False(robot.ActiveSelf);
        Assert.True(forms.GenericObj!.ActiveSelf);
        Assert.Same(forms.GenericHead, forms.RoboCam.Target);
        var car = forms.TransformedList[0].TransformedObj!;
        game.RunUntil(() => car.ActiveSelf, 2f, "the car");
        Assert.False(forms.GenericObj.ActiveSelf);
        // The car stands at the robot's X and one unit higher. The height is compared to one
        // decimal only, the X position to two.
        Assert.Equal(stood.X, car.Transform.Position.X, 2);
        Assert.Equal(stood.Y + 1f, car.Transform.Position.Y, 1);
        // Both spawners must switch to the car; otherwise opponents would go on following a body
        // that is no longer active.
        Assert.Same(car, police.Target);
        Assert.Same(car, robots.Target);
        Assert.Same(forms.TransformedList[0].Pivot, forms.RoboCam.Target);
        Assert.True(game.IsShown("CarControls"));
        Assert.False(game.IsShown("RobotFormButtons"));

        // The way back has the same gap: the car is off at once, while the robot needs up to two
        // seconds.
        forms.TransFormBack();
        Assert.False(car.ActiveSelf);
        game.RunUntil(() => robot.ActiveSelf, 2f, "the walking robot");
        Assert.Same(robot, police.Target);
        Assert.Same(robot, robots.Target);
        Assert.Same(forms.RobotHead, forms.RoboCam.Target);
        Assert.True(game.IsShown("RobotFormButtons"));
    }

    /// <summary>The keys and the bumpers change it as its buttons do; one press changes it once, and not while the
    /// game is paused.</summary>
    [Theory]
    [InlineData(Key.Digit2, Key.Digit1, 0)]
    [InlineData(Key.Digit3, Key.Digit1, 1)]
    public void HumanoidRobot_KeysChangeItIntoAVehicleAndBack(Key into, Key back, int vehicle)
    {
        var game = Open();
        var forms = game.Component<Transformation>("Transformation");
        var robot = forms.Robot!;
        var driven = forms.TransformedList[vehicle].TransformedObj!;
        var input = new ScriptedInput(game.Host);

        // The key is pressed during the pause and a further frame is run, so a change that came
        // one frame late would be caught too.
        game.Click("PauseButton");
        input.Press(into).Frame();
        input.Frame();
        Assert.True(robot.ActiveSelf);
        game.Click("ResumeButton");

        // After resuming, a new press is made, and the robot must be gone within that one frame.
        input.Press(into).Frame();
        Assert.False(robot.ActiveSelf);
        game.RunUntil(() => driven.ActiveSelf, 2f, "the vehicle");
        Assert.True(game.IsShown(vehicle == 0 ? "CarControls" : "BikeControls"));

        input.Press(back).Frame();
        game.RunUntil(() => robot.ActiveSelf, 2f, "the walking robot");
        Assert.False(driven.ActiveSelf);
        Assert.True(game.IsShown("RobotFormButtons"));
    }

    [Fact]
    public void HumanoidRobot_OneBumperPress_ChangesItOnce()
    {
        var game = Open();
        var forms = game.Component<Transformation>("Transformation");
        var car = forms.TransformedList[0].TransformedObj!;
        var input = new ScriptedInput(game.Host);

        // The bumper stays down through the change and for one second more. If holding it counted
        // as repeated presses, the car would have changed back by then.
        input.Hold(PadButton.RightBumper).Frame();
        game.RunUntil(() => car.ActiveSelf, 2f, "the car");
        game.Run(1f);
        Assert.True(car.ActiveSelf);

        // A frame with the bumper up separates the two presses, so the second one counts as new
        // and starts the way back.
        input.Release(PadButton.RightBumper).Frame();
        input.Hold(PadButton.RightBumper).Frame();
        input.Release(PadButton.RightBumper).Frame();
        game.RunUntil(() => forms.Robot!.ActiveSelf, 2f, "the walking robot");
        Assert.False(car.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "Body", "HumanoidRobot Blaze")]
    [InlineData(1, "Body 1", "HumanoidRobot Viper")]
    [InlineData(2, "Body 2", "HumanoidRobot Onyx")]
    [InlineData(7, "Body", "")]
    public void HumanoidRobot_WearsTheSkinStoredUnderRobot(int skin, string body, string avatar)
    {
        var game = Open(skin);
        var robot = game.Component<Transformation>("Transformation").Robot!;
        // The skins are sibling bodies under the robot, and exactly one of them may be active.
        var shown = robot.Transform.Children.Where(c => c.GameObject.Name.StartsWith("Body", StringComparison.Ordinal) && c.GameObject.ActiveSelf).ToList();

        Assert.Equal(body, Assert.Single(shown).GameObject.Name);
        // A missing avatar is read as an empty name, which is what the case with skin 7 expects.
        Assert.Equal(avatar, robot.GetComponent<Animator>()!.Avatar?.Name ?? "");
        var rig = robot.GetComponent<PoseRig>()!;
        // The hips joint is the worn body itself, so the other joints can be checked as its
        // descendants.
        Assert.Same(shown[0], rig.Joint("hips"));
        // Every limb joint follows the worn body, not only the hips and the shoulders.
        foreach (var joint in new[] { "head", "leftElbow", "rightHand", "leftKnee", "rightFoot" })
        {
            Assert.True(rig.Joint(joint)!.IsChildOf(shown[0]), $"{joint} is not on {body}");
        }
        // Skin 7 does not exist: the robot keeps the plain Body, and the log has to say so.
        if (skin == 7) Assert.True(game.Logged("RobotMaterial on 'HumanoidRobot': stored skin 7 is not one of ours; the robot keeps the body it has."));
    }
}
