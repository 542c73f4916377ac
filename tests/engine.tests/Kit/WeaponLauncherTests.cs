/*
 * Checks when a launcher agrees to fire, using Shoot's return value, its counters and the Fired
 * event. Targets play no part: each test adds a lone launcher, runs a frame and calls Shoot
 * directly. Time moves only through the host, so intervals and reloads can be stopped on either
 * side of their limit. Where ammunition is the subject, a zero fire interval lets many shots go
 * off within one frame.
 */
using System.Numerics;
using Citywreck.Engine.Tests.Support;
using static Citywreck.Engine.Tests.Kit.KitFixture;

namespace Citywreck.Engine.Tests.Kit;

public sealed class WeaponLauncherTests
{
    [Fact]
    public void Shoot_HeldEveryFrameForOneSecond_FiresAtTheFireInterval()
    {
        var host = TestHosts.Create();
        var launcher = Add<WeaponLauncher>(host, "gun", Vector3.Zero, l =>
        {
            l.FireInterval = 0.25f;
            l.UnlimitedAmmo = true;
        });
        var fired = 0;
        launcher.Fired += (_, _) => fired++;

        for (var frame = 0; frame < 60; frame++)
        {
            host.Frame(1f / 60f);
            launcher.Shoot();
        }

        // An interval of 0.25 s is 15 frames, so shots fall on about frames 1, 16, 31 and 46, and
        // a fifth would need frame 61. One frame of rounding per interval still gives four.
        Assert.Equal(4, fired);
        Assert.Equal(4, launcher.ShotsFired);
    }

    [Fact]
    public void Shoot_RefusesWhileTheIntervalRuns_AndWhileGameTimeIsFrozen()
    {
        var host = TestHosts.Create();
        var launcher = Add<WeaponLauncher>(host, "gun", Vector3.Zero, l => l.FireInterval = 0.5f);
        host.Frame(1f / 60f);

        Assert.True(launcher.Shoot());
        Assert.False(launcher.Shoot());
        host.Run(0.4f);
        Assert.False(launcher.Shoot());
        // With the scale at 0, this second must add nothing to the 0.4 s already waited. The 0.15
        // s after it brings game time to 0.55 s, just past the interval, so the last shot is
        // allowed.
        host.Time.Scale = 0f;
        host.Run(1f);
        Assert.False(launcher.Shoot());
        host.Time.Scale = 1f;
        host.Run(0.15f);
        Assert.True(launcher.Shoot());
    }

    [Fact]
    public void Shoot_UsesUpTheMagazine_ReloadsFromTheReserve_ThenRunsDry()
    {
        var host = TestHosts.Create();
        var launcher = Add<WeaponLauncher>(host, "gun", Vector3.Zero, l =>
        {
            l.FireInterval = 0f;
            l.MagazineSize = 3;
            l.Ammo = 3;
            l.ReserveAmmo = 4;
            l.ReloadTime = 1f;
        });
        host.Frame(1f / 60f);

        // Tries ten shots without advancing time, so the count is what the magazine alone allows.
        // No explicit reload is asked for, yet one must be running once a burst has emptied the
        // magazine.
        int FireMany()
        {
            var shots = 0;
            for (var i = 0; i < 10; i++) shots += launcher.Shoot() ? 1 : 0;
            return shots;
        }

        Assert.Equal(3, FireMany());
        Assert.True(launcher.IsReloading);
        host.Run(0.5f);
        Assert.Equal(0, FireMany());
        host.Run(0.6f);
        Assert.False(launcher.IsReloading);
        // The reload moved 3 rounds out of the reserve of 4, leaving 1. The next one can take only
        // that last round, so the magazine comes back with 1, not 3.
        Assert.Equal((3, 1), (launcher.Ammo, launcher.ReserveAmmo));
        Assert.Equal(3, FireMany());
        host.Run(1.1f);
        Assert.Equal((1, 0), (launcher.Ammo, launcher.ReserveAmmo));
        Assert.Equal(1, FireMany());
        host.Run(2f);
        // With magazine and reserve both empty, Reload has nothing to move and must refuse. The
        // total of 7 shots is the 3 loaded plus the 4 in reserve.
        Assert.False(launcher.Reload());
        Assert.Equal(0, FireMany());
        Assert.Equal(7, launcher.ShotsFired);
    }

    [Fact]
    public void Shoot_WithUnlimitedAmmo_NeverRunsOut()
    {
        var host = TestHosts.Create();
        var launcher = Add<WeaponLauncher>(host, "flames", Vector3.Zero, l =>
        {
            l.FireInterval = 0f;
            l.UnlimitedAmmo = true;
            // An empty magazine must neither block unlimited fire nor set off a reload.
            l.Ammo = 0;
        });
        host.Frame(1f / 60f);

        for (var i = 0; i < 100; i++) Assert.True(launcher.Shoot());
        Assert.False(launcher.IsReloading);
    }

    [Fact]
    public void Shoot_OnADisabledLauncherOrInactiveObject_DoesNothing()
    {
        var host = TestHosts.Create();
        var launcher = Add<WeaponLauncher>(host, "gun", Vector3.Zero, l => l.UnlimitedAmmo = true);
        host.Frame(1f / 60f);

        // No frame runs between these switches, so Shoot has to look at the current state at each
        // call. The final success shows that refused calls did not use up the right to fire.
        launcher.Enabled = false;
        Assert.False(launcher.Shoot());
        launcher.Enabled = true;
        launcher.GameObject.SetActive(false);
        Assert.False(launcher.Shoot());
        launcher.GameObject.SetActive(true);
        Assert.True(launcher.Shoot());
    }

    [Fact]
    public void Shoot_WithAProjectileTemplate_SpawnsItAtTheMuzzleFacingItsAim()
    {
        var host = TestHosts.Create();
        var rocket = new Template("rocket", _ => { });
        GameObject? spawned = null;
        var launcher = Add<WeaponLauncher>(host, "pod", new Vector3(0f, 2f, 0f), l =>
        {
            l.UnlimitedAmmo = true;
            l.ProjectileTemplate = rocket;
        });
        // A yaw of 90 degrees turns forward from +Z to +X, the direction the spawned object is
        // checked against.
        launcher.Transform.Rotation = GameMath.FromEuler(0f, 90f, 0f);
        launcher.Fired += (_, shot) => spawned = shot;
        host.Frame(1f / 60f);

        Assert.True(launcher.Shoot());

        Assert.NotNull(spawned);
        Assert.Equal("rocket", spawned.Name);
        // An exact match is possible because the template adds nothing that moves and no frame
        // runs after the shot.
        Assert.Equal(new Vector3(0f, 2f, 0f), spawned.Transform.Position);
        Assert.True(Vector3.Dot(spawned.Transform.Forward, Vector3.UnitX) > 0.999f);
    }
}
