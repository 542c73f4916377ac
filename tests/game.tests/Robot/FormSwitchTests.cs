/*
 * Pins the form switcher: which requests are accepted, when the effects and the new form appear,
 * and what camera, height, heading, physics and hit points the new form gets. A switch is a timed
 * sequence: the robot is hidden at once, the effects show after 1 s and the vehicle appears about
 * 2.5 s after the request, which is why many tests run 2.6 s before looking. The way back through
 * transform_back is slower and keeps the vehicle visible for the first part. Tests reach the forms
 * by slot through FormsFixture and advance time by hand.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.Robot;

public sealed class FormSwitchTests
{
    /// <summary>
    /// Only the robot can be left, so vehicle rows keep their form whatever is asked. "leopard" and
    /// "truck" share the car's slot. "boat" matches no form: the robot is hidden, yet it stays the
    /// current form.
    /// </summary>
    [Theory]
    // current form, requested name, the current form afterwards, whether the old form is hidden
    [InlineData("robot", "car", "car", true)]
    [InlineData("robot", "leopard", "car", true)]
    [InlineData("robot", "truck", "car", true)]
    [InlineData("robot", "bike", "bike", true)]
    [InlineData("robot", "helicopter", "helicopter", true)]
    [InlineData("robot", "plane", "plane", true)]
    [InlineData("robot", "robot", "robot", false)]
    [InlineData("robot", "boat", "robot", true)]
    [InlineData("car", "bike", "car", false)]
    [InlineData("car", "robot", "car", false)]
    [InlineData("plane", "car", "plane", false)]
    [InlineData("plane", "plane", "plane", false)]
    public void GuardedSwitch_OnlyLeavesTheRobot_AndAlwaysEndsFlyModeWhenTheNameDiffers(string current, string request,
        string expected, bool oldHidden)
    {
        var f = FormsFixture.Create();
        var from = f.Forms.players.First(p => p.Name == current);
        // Puts the starting form in place by hand, since the guarded switch could not be used to
        // go from one vehicle to another. Hiding comes before showing so that the robot rows,
        // where both are the same object, end up visible.
        f.Forms.current_obj!.SetActive(false);
        f.Forms.current_obj = from;
        from.SetActive(true);
        f.Forms.onflymode(true);

        f.Forms.start_transformationto_Obj(request);

        Assert.Equal(expected, f.Forms.current_obj!.Name);
        Assert.Equal(oldHidden, !from.ActiveSelf);
        // Fly mode was switched on just before the request, so it survives only where the request
        // names the current form.
        Assert.Equal(current == request, Zel_RoboTransformControler.flymode);
    }

    [Fact]
    public void RobotToHelicopter_EffectsShowAfter1s_8Up_ThenTheHelicopterAppears24Up_AtTheRobotsHeading()
    {
        var f = FormsFixture.Create();
        var robot = f.Form(0);
        robot.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        f.Frames(2);
        var where = robot.Transform.Position;

        f.Forms.start_transformationto_Obj("helicopter");
        Assert.False(robot.ActiveSelf);
        var heli = f.Form(RobotForms.HelicopterSlot);

        // The checks bracket each step: 0.95 s is before the effects and 1.05 s after them, 2.45 s
        // is before the reveal and 2.55 s after it.
        f.Run(0.95f);
        Assert.False(f.Effects[0].ActiveSelf);
        f.Run(0.1f);
        Assert.True(f.Effects.All(e => e.ActiveSelf));
        Assert.Equal(where + new Vector3(0f, 8f, 0f), f.Effects[1].Transform.Position);
        Assert.False(heli.ActiveSelf);
        f.Run(1.4f);
        Assert.True(f.Effects[0].ActiveSelf);
        f.Run(0.1f);
        Assert.DoesNotContain(f.Effects, e => e.ActiveSelf);
        Assert.True(heli.ActiveSelf);
        Assert.Equal(where.X, heli.Transform.Position.X, 2);
        Assert.Equal(where.Z, heli.Transform.Position.Z, 2);
        // The range leaves room below 24 for a short fall between the reveal and the check.
        Assert.InRange(heli.Transform.Position.Y, where.Y + 23.9f, where.Y + 24.01f);
        Assert.Equal(90f, heli.Transform.EulerAngles.Y, 1);
        Assert.Same(heli.Transform, f.Follow.target);
        Assert.Equal((44f, 10f), (f.Follow.distance, f.Follow.height));
    }

    /// <summary>
    /// The slot is where the requested name must end up, so "leopard" is looked for in the car's
    /// slot 1. Only the plane is raised here; the others appear at the robot's own height.
    /// </summary>
    [Theory]
    [InlineData("car", 1, 15.8f, 7.58f, 0f)]
    [InlineData("leopard", 1, 15.8f, 7.58f, 0f)]
    [InlineData("bike", 2, 9f, 4f, 0f)]
    [InlineData("plane", 4, 15f, 5f, 34f)]
    public void Reveal_SetsTheCameraOfTheForm_AtItsHeight(string name, int slot, float distance, float height, float raised)
    {
        var f = FormsFixture.Create();
        f.Frames(2);
        var where = f.Form(0).Transform.Position;

        f.Forms.start_transformationto_Obj(name);
        f.Run(2.6f);

        var form = f.Form(slot);
        Assert.True(form.ActiveSelf);
        Assert.Same(form.Transform, f.Follow.target);
        Assert.Equal((distance, height), (f.Follow.distance, f.Follow.height));
        Assert.InRange(form.Transform.Position.Y, where.Y + raised - 0.2f, where.Y + raised + 0.01f);
        Assert.False(form.GetComponent<Rigidbody>()!.IsKinematic);
        // FormsFixture builds the bike with PlayerControlled off, so true here shows that the
        // reveal handed it the controls.
        if (name == "bike") Assert.True(form.GetComponent<VehicleController>()!.PlayerControlled);
    }

    [Fact]
    public void EmptyEffectList_StillRevealsTheTarget()
    {
        var f = FormsFixture.Create();
        f.Forms.transformeffects = new();

        f.Forms.start_transformationto_Obj("car");
        f.Run(2.6f);

        Assert.True(f.Form(RobotForms.CarSlot).ActiveSelf);
    }

    /// <summary>
    /// Calls transform_robotoobj directly rather than through the guarded switch. With no form to
    /// reveal, nothing is active at the end, although current_obj still names the robot.
    /// </summary>
    [Fact]
    public void NotAFormName_HidesTheRobot_PlaysTheEffects_AndRevealsNothing()
    {
        var f = FormsFixture.Create();

        f.Forms.transform_robotoobj("submarine");
        f.Run(1.2f);
        Assert.True(f.Effects[0].ActiveSelf);
        f.Run(2f);

        Assert.All(f.Forms.players, p => Assert.False(p.ActiveSelf));
        Assert.Equal("robot", f.Forms.current_obj!.Name);
        Assert.True(f.Logged("\"submarine\" is not a vehicle form"));
    }

    [Fact]
    public void FlyModeOnDuringACarSwitch_IsOverwrittenByTheRevealCamera_GravityAndDriveStayAsFlyLeftThem()
    {
        var f = FormsFixture.Create();
        f.Forms.start_transformationto_Obj("car");
        f.Run(0.5f);

        // The car is already current but still hidden at 0.5 s, so fly mode acts on it before its
        // reveal. The reveal at about 2.5 s then sets only the camera back to the car's values.
        f.Forms.onflymode(true);
        Assert.Equal((27f, 6f), (f.Follow.distance, f.Follow.height));
        f.Run(2.2f);

        var car = f.Form(RobotForms.CarSlot);
        Assert.Equal((15.8f, 7.58f), (f.Follow.distance, f.Follow.height));
        Assert.False(car.GetComponent<Rigidbody>()!.UseGravity);
        Assert.False(car.GetComponent<VehicleController>()!.Enabled);
    }

    /// <summary>
    /// The two car cameras differ only in height: 7.58 comes from the reveal and 7.56 from leaving
    /// fly mode, so the number tells which of them ran last.
    /// </summary>
    [Fact]
    public void CarFlyModeOff_BringsGravityAndThe7_56Camera_ButTheDriveStaysOff()
    {
        var f = FormsFixture.Create();
        f.Forms.start_transformationto_Obj("car");
        f.Run(2.6f);
        var car = f.Form(RobotForms.CarSlot);

        f.Forms.onflymode(true);
        f.Forms.onflymode(false);

        Assert.True(car.GetComponent<Rigidbody>()!.UseGravity);
        Assert.Equal((15.8f, 7.56f), (f.Follow.distance, f.Follow.height));
        Assert.False(car.GetComponent<VehicleController>()!.Enabled);
    }

    /// <summary>
    /// The selection reaches the switcher through the stored preference. There are five slots, so 7
    /// is out of range and falls back to the robot.
    /// </summary>
    [Theory]
    [InlineData(3, "helicopter")]
    [InlineData(2, "bike")]
    [InlineData(0, "robot")]
    [InlineData(7, "robot")]
    public void SceneStart_MakesTheSelectedCharactersSlotCurrent(int selected, string expected)
    {
        var f = FormsFixture.Create(selected);

        Assert.Equal(expected, f.Forms.current_obj!.Name);
    }

    [Fact]
    public void RobotButtonInAVehicle_StandsTheRobotUp2AboveWhereTheVehicleWas_WithItsCameraBack()
    {
        var f = FormsFixture.Create();
        // Kept before the first switch, because the reveal of the bike points the camera at
        // another target.
        var robotCamera = f.Follow.target;
        f.Forms.start_transformationto_Obj("bike");
        f.Run(2.6f);
        var bike = f.Form(RobotForms.BikeSlot);
        bike.Transform.Position = new Vector3(20f, 0.5f, 30f);
        bike.Transform.EulerAngles = new Vector3(0f, 45f, 0f);
        f.Frames(1);

        f.Forms.transform_back();
        // A second press during the way back must not disturb the sequence or start another one.
        f.Forms.transform_back();
        // The bike is still there at 1.9 s, the effects are up at 2.2 s, and the robot stands by
        // 3.7 s.
        f.Run(1.9f);
        Assert.True(bike.ActiveSelf);
        f.Run(0.3f);
        Assert.True(f.Effects[0].ActiveSelf);
        // The bike was put at 0.5, and 2 above it gives 2.5.
        Assert.Equal(2.5f, f.Effects[0].Transform.Position.Y, 1);
        f.Run(1.5f);

        var robot = f.Form(0);
        Assert.False(bike.ActiveSelf);
        Assert.True(robot.ActiveSelf);
        Assert.Equal("robot", f.Forms.current_obj!.Name);
        Assert.Equal(20f, robot.Transform.Position.X, 1);
        Assert.Equal(30f, robot.Transform.Position.Z, 1);
        Assert.Equal(45f, robot.Transform.EulerAngles.Y, 1);
        Assert.Same(robotCamera, f.Follow.target);
        Assert.Equal((10f, 5f), (f.Follow.distance, f.Follow.height));

        // Out again: the guarded switch works from the robot that came back.
        f.Forms.start_transformationto_Obj("plane");
        f.Run(2.6f);
        Assert.True(f.Form(RobotForms.PlaneSlot).ActiveSelf);
    }

    /// <summary>
    /// At 0.5 s the car is current but not yet shown. The press is dropped rather than kept for
    /// later: 4 s on, the car is revealed and the robot has not come back.
    /// </summary>
    [Fact]
    public void RobotButton_IsRefusedWhileTheVehicleIsStillHidden()
    {
        var f = FormsFixture.Create();
        f.Forms.start_transformationto_Obj("car");
        f.Run(0.5f);

        f.Forms.transform_back();
        f.Run(4f);

        Assert.Equal("car", f.Forms.current_obj!.Name);
        Assert.True(f.Form(RobotForms.CarSlot).ActiveSelf);
        Assert.False(f.Form(0).ActiveSelf);
    }

    /// <summary>
    /// Activating a player object refills its DamageManager to 3000, so the switcher has to carry
    /// the remaining value across. 3000 - 500 arrives on the bike as 2500, and 2500 - 700 returns
    /// to the robot as 1800.
    /// </summary>
    [Fact]
    public void ASwitch_NeverHeals_TheNextFormTakesOverTheHitPointsLeft()
    {
        var f = FormsFixture.Create();
        f.Form(0).GetComponent<DamageManager>()!.ApplyDamage(500);

        f.Forms.start_transformationto_Obj("bike");
        f.Run(2.6f);
        var bike = f.Form(RobotForms.BikeSlot).GetComponent<DamageManager>()!;
        Assert.Equal(2500, bike.HP);
        bike.ApplyDamage(700);
        f.Forms.transform_back();
        f.Run(3.7f);

        Assert.Equal(1800, f.Form(0).GetComponent<DamageManager>()!.HP);
    }
}
