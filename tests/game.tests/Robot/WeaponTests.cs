/*
 * Drives the launcher buttons and the rocket button of a robot built by FormsFixture, and checks
 * selection, icons, shown models, shot counts and firing positions. Each test makes its own
 * fixture, which starts with launcher 0 selected. Held fire needs simulated time to count shots,
 * while LaunchWeapon and onfire act within the call.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.Robot;

public sealed class WeaponTests
{
    [Fact]
    public void WeaponButton_CyclesFourLaunchers_ShowingIconAndRobotModel()
    {
        var f = FormsFixture.Create();
        var icon = f.Weapons.weaponsbuttons!.GetComponent<Image>()!;
        var seen = new List<(int, string?, int)>();

        for (var press = 0; press < 4; press++)
        {
            f.Weapons.changeweaponsystem();
            seen.Add((f.Weapons.CurrentWeapon, icon.Icon, f.Models.FindIndex(m => m.ActiveSelf)));
        }

        // The first press moves from 0 to 1 and the fourth wraps from 3 back to 0.
        Assert.Equal([(1, "w1", 1), (2, "w2", 2), (3, "w3", 3), (0, "w0", 0)], seen);
        // FindIndex stops at the first active model, so the count is what proves that the others
        // were switched off.
        Assert.Equal(1, f.Models.Count(m => m.ActiveSelf));
    }

    [Fact]
    public void InAVehicle_TheButtonChangesTheIcon_ButNotTheRobotsModels()
    {
        var f = FormsFixture.Create();
        f.Forms.start_transformationto_Obj("car");
        f.Run(2.6f);

        // The presses wait until 2.6 seconds have passed, so that the change to the car is over.
        // Two presses then lead from 0 to 2, yet model 0 must stay the active one.
        f.Weapons.changeweaponsystem();
        f.Weapons.changeweaponsystem();

        Assert.Equal("w2", f.Weapons.weaponsbuttons!.GetComponent<Image>()!.Icon);
        Assert.True(f.Models[0].ActiveSelf);
        Assert.False(f.Models[2].ActiveSelf);
    }

    [Fact]
    public void HeldFire_ShootsAtTheLaunchersOwnRate_AndTheLauncherFollowsTheNozzleOnlyWhileHeld()
    {
        var f = FormsFixture.Create();
        var launcher = f.Launcher(0);

        f.Weapons.onfireweapon(true);
        f.Run(1f);
        f.Weapons.onfireweapon(false);

        Assert.InRange(launcher.ShotsFired, 4, 5);
        var nozzle = f.Form(0).Transform.Find("rocketnozzle")!;
        Assert.Equal(nozzle.Position, launcher.Transform.Position);
        // The nozzle is a child of the form and moves along with it, so a launcher that no longer
        // follows is left 10 units behind.
        f.Form(0).Transform.Position += new Vector3(10f, 0f, 0f);
        f.Run(0.5f);
        Assert.NotEqual(nozzle.Position, launcher.Transform.Position);
        Assert.InRange(launcher.ShotsFired, 4, 5);
    }

    [Fact]
    public void ASlowerLauncher_FiresLessForTheSameHold()
    {
        var f = FormsFixture.Create();
        f.Weapons.changeweaponsystem();
        f.Weapons.changeweaponsystem();

        f.Weapons.onfireweapon(true);
        // Stopping just short of two seconds keeps a shot due at that moment out of the count.
        f.Run(1.99f);

        Assert.Equal(2, f.Launcher(2).ShotsFired);
        Assert.Equal(0, f.Launcher(0).ShotsFired);
    }

    [Theory]
    [InlineData(4)]
    [InlineData(-1)]
    public void ASelectionOutsideTheList_FiresAndMovesNothing(int index)
    {
        var f = FormsFixture.Create();
        // The valid indices are 0 to 3, so 4 is one past the end and -1 one before the start.
        f.Weapons.CurrentWeapon = index;

        f.Weapons.onfireweapon(true);
        f.Run(0.5f);
        f.Weapons.LaunchWeapon(index);

        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(0, f.Launcher(i).ShotsFired));
        // The launchers stand at the origin until held fire moves them to the nozzle, so zero
        // means untouched.
        Assert.All(Enumerable.Range(0, 4), i => Assert.Equal(Vector3.Zero, f.Launcher(i).Transform.Position));
    }

    [Fact]
    public void LaunchWeapon_SelectsAndFiresWhereTheLauncherStands_SelectWeaponOnlySelects()
    {
        var f = FormsFixture.Create();

        f.Weapons.SelectWeapon(3);
        // Selecting the launcher that is already selected must not fire it either.
        f.Weapons.SelectWeapon(3);
        Assert.Equal(3, f.Weapons.CurrentWeapon);
        Assert.Equal(0, f.Launcher(3).ShotsFired);

        f.Weapons.LaunchWeapon(1);
        Assert.Equal(1, f.Weapons.CurrentWeapon);
        Assert.Equal(1, f.Launcher(1).ShotsFired);
        Assert.Equal(Vector3.Zero, f.Launcher(1).Transform.Position);
    }

    [Fact]
    public void RocketButton_FiresEveryPressFromTheRobotsNozzle_WithTheShotAnimation()
    {
        var f = FormsFixture.Create();

        f.Forms.onfire();
        f.Forms.onfire();
        f.Forms.onfire();

        Assert.Equal(3, f.Rockets);
        Assert.True(f.Form(0).GetComponent<Animator>()!.IsTriggerSet("fireplay"));
        // No frame runs after the presses, so the rocket still stands where it was spawned and
        // keeps its launch velocity.
        var rocket = f.Scene.Objects.First(o => o.IsAlive && o.Name == "TestRocket");
        Assert.Equal(f.Form(0).Transform.Find("rocketnozzle")!.Position, rocket.Transform.Position);
        Assert.Equal(30f, rocket.GetComponent<Rigidbody>()!.Velocity.Z, 3);
    }

    [Fact]
    public void RocketButtonInAVehicle_FiresFromItsNozzle_AndAFormWithoutANozzleSaysSo()
    {
        var f = FormsFixture.Create();
        f.Forms.start_transformationto_Obj("plane");
        f.Run(2.6f);
        var plane = f.Form(RobotForms.PlaneSlot);

        f.Forms.onfire();
        Assert.Equal(1, f.Rockets);

        // DestroyImmediate takes the nozzle away at once, so the next press already misses it; the
        // count stays at 1 and the log names the missing part.
        GameObject.DestroyImmediate(plane.Transform.Find("rocketnozzle")!.GameObject);
        f.Forms.onfire();
        Assert.Equal(1, f.Rockets);
        Assert.True(f.Logged("has no \"rocketnozzle\""));
    }
}
