/*
 * Checks that AutoAim picks a target by tag and range, turns the launcher to it and only then
 * fires. Turret builds an aim component that steers a separate WeaponLauncher, and the tests run
 * the host for set times and read CurrentTarget and ShotsFired. The turn speed and fire interval
 * set there decide the shot counts expected later.
 */
using System.Numerics;
using Citywreck.Engine.Tests.Support;
using static Citywreck.Engine.Tests.Kit.KitFixture;

namespace Citywreck.Engine.Tests.Kit;

public sealed class AutoAimTests
{
    private static (AutoAim Aim, WeaponLauncher Gun) Turret(GameHost host)
    {
        var gun = Add<WeaponLauncher>(host, "gun", new Vector3(0f, 1f, 0f), l =>
        {
            l.UnlimitedAmmo = true;
            l.FireInterval = 0.5f;
        });
        var aim = Add<AutoAim>(host, "aim", Vector3.Zero, a =>
        {
            a.Launcher = gun;
            a.TargetTag = "Enemy";
            a.Range = 30f;
            a.TurnSpeed = 90f;
            a.AimOffset = Vector3.Zero;
        });
        return (aim, gun);
    }

    [Fact]
    public void AutoAim_TurnsTowardsTheNearestTargetInRange_ThenFires()
    {
        var host = TestHosts.Create();
        var (aim, gun) = Turret(host);
        var near = Tagged(host, "near", "Enemy", new Vector3(-20f, 1f, 0f));
        Tagged(host, "far", "Enemy", new Vector3(25f, 1f, 0f));
        // The factor scales the whole vector, so this stands at (0, 10, -50), beyond the range of
        // 30.
        Tagged(host, "out of range", "Enemy", new Vector3(0f, 1f, -5f) * 10f);
        Tagged(host, "friend", "Player", new Vector3(0f, 1f, 3f));

        // Half a second turns the gun 45 of the 90 degrees, so it must not have fired yet.
        host.Run(0.5f);
        Assert.Same(near, aim.CurrentTarget);
        Assert.Equal(0, gun.ShotsFired);

        host.Run(1f); // 90 degrees at 90 degrees a second, then in the cone
        Assert.True(Vector3.Dot(gun.Transform.Forward, -Vector3.UnitX) > 0.999f);
        Assert.InRange(gun.ShotsFired, 1, 2);

        host.Run(2f);
        // Two more seconds at one shot per 0.5 s add about four to the one or two before.
        Assert.InRange(gun.ShotsFired, 5, 6);
    }

    [Fact]
    public void AutoAim_DropsATargetThatLeavesRangeOrIsSwitchedOff_AndStopsFiring()
    {
        var host = TestHosts.Create();
        var (aim, gun) = Turret(host);
        var target = Tagged(host, "enemy", "Enemy", new Vector3(0f, 1f, 10f));
        host.Run(1f);
        Assert.Same(target, aim.CurrentTarget);

        target.SetActive(false);
        // Lets the aim notice the loss before the count is taken.
        host.Run(0.1f);
        var shots = gun.ShotsFired;
        host.Run(2f);

        Assert.Null(aim.CurrentTarget);
        Assert.Equal(shots, gun.ShotsFired);
    }

    [Fact]
    public void AutoAim_WithAFireHandler_CallsItInsteadOfTheLauncher()
    {
        var host = TestHosts.Create();
        var (aim, gun) = Turret(host);
        var calls = 0;
        aim.Fire = () => calls++;
        Tagged(host, "enemy", "Enemy", new Vector3(0f, 1f, 10f));

        host.Run(0.5f);

        // The launcher's interval would allow two shots at most in this time, so the handler is
        // not held to that pace.
        Assert.True(calls > 10);
        Assert.Equal(0, gun.ShotsFired);
    }
}
