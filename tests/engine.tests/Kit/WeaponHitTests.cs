/*
 * Fires launchers at box targets and checks who is damaged, how often, and what becomes of the
 * shot. Target and Gun build the scene objects, each test runs one frame so they are in play, then
 * calls Shoot and steps the host by a chosen time. Hitscan damage is checked straight after Shoot,
 * while projectiles need host time to fly, so their tests rest on speed multiplied by time.
 * DamageLog keeps every hit as its own entry, so a receiver hit twice shows up as two entries, not
 * just a larger sum.
 */
using System.Numerics;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Kit;

public sealed class WeaponHitTests
{
    /// <summary>A target standing 20 units down +Z: a parent with the receiver and a box collider on a child.</summary>
    private static DamageLog Target(GameHost host, Vector3 position, string name = "target")
    {
        DamageLog log = null!;
        host.Build(() =>
        {
            var root = host.Scenes.Active.CreateObject(name);
            root.Transform.Position = position;
            log = root.AddComponent<DamageLog>();
            // The collider sits on a child without a receiver, so damage arrives only if the shot
            // looks up the parents. Half its 2-unit depth puts the near face at 19 for a target at
            // 20.
            var body = host.Scenes.Active.CreateObject(name + " body", root.Transform);
            body.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 2f);
        });
        return log;
    }

    private static WeaponLauncher Gun(GameHost host, Action<WeaponLauncher> setup)
    {
        WeaponLauncher gun = null!;
        host.Build(() =>
        {
            var shooter = host.Scenes.Active.CreateObject("shooter");
            shooter.Transform.Position = new Vector3(0f, 1f, 0f);
            var armour = shooter.AddComponent<BoxCollider>();
            armour.Size = new Vector3(1f, 1f, 1f);
            var muzzle = host.Scenes.Active.CreateObject("muzzle", shooter.Transform);
            // Behind the shooter's middle and inside its own box, which reaches from -0.5 to 0.5
            // along Z: a shot down +Z has to cross 0.9 units of that box before it is clear.
            muzzle.Transform.LocalPosition = new Vector3(0f, 0f, -0.4f);
            gun = muzzle.AddComponent<WeaponLauncher>(l =>
            {
                l.UnlimitedAmmo = true;
                l.FireInterval = 0f;
                l.Damage = 25f;
                // Runs last, so a test can override the values set above.
                setup(l);
            });
        });
        return gun;
    }

    [Fact]
    public void Hitscan_DamagesTheReceiverOnTheHitColliderOrItsParent_PassingThroughTheShooter()
    {
        var host = TestHosts.Create();
        var target = Target(host, new Vector3(0f, 1f, 20f));
        var gun = Gun(host, _ => { });
        var hits = new List<GameObject>();
        gun.Hit += (_, o, _) => hits.Add(o);
        host.Frame(0.02f);

        Assert.True(gun.Shoot());

        Assert.Equal([25f], target.Hits);
        // The event names the object that carries the collider, not the parent that took the
        // damage.
        Assert.Equal("target body", Assert.Single(hits).Name);
    }

    [Fact]
    public void Hitscan_BeyondRangeOrOffItsLayers_HitsNothing()
    {
        var host = TestHosts.Create();
        var target = Target(host, new Vector3(0f, 1f, 20f));
        // The target's face is 19.4 units from the muzzle, well past this range; the next gun
        // reaches far enough but looks only at layer 5, where the target was not put.
        var short_ = Gun(host, l => l.Range = 10f);
        var masked = Gun(host, l => l.LayerMask = 1 << 5);
        host.Frame(0.02f);

        // A shot that hits nothing still counts as fired.
        Assert.True(short_.Shoot());
        Assert.True(masked.Shoot());

        Assert.Empty(target.Hits);
    }

    [Fact]
    public void Projectile_FliesAtItsSpeed_HitsOnce_ThenIsGone()
    {
        var host = TestHosts.Create();
        var target = Target(host, new Vector3(0f, 1f, 20f));
        var shell = new Template("shell", root => root.AddComponent<LaunchedProjectile>());
        var gun = Gun(host, l =>
        {
            l.ProjectileTemplate = shell;
            l.ProjectileSpeed = 30f;
        });
        GameObject? flying = null;
        gun.Fired += (_, p) => flying = p;
        host.Frame(0.02f);

        Assert.True(gun.Shoot());
        host.Run(0.5f); // 15 units: still short of the target's face at 19
        Assert.Empty(target.Hits);
        Assert.True(flying!.IsAlive);
        // In 0.8 s altogether the shell covers 24 units, more than the 19.4 from muzzle to face.
        host.Run(0.3f);

        Assert.Equal([25f], target.Hits);
        // Spent shots leave play and wait in the scene's pool for the next shot.
        Assert.False(flying.ActiveInHierarchy);
    }

    [Fact]
    public void Projectile_WhoseShooterIsDestroyedInFlight_StillHitsItsTarget()
    {
        var host = TestHosts.Create();
        var target = Target(host, new Vector3(0f, 1f, 20f));
        var shell = new Template("shell", root => root.AddComponent<LaunchedProjectile>(p => p.ExplosionRadius = 2f));
        var gun = Gun(host, l =>
        {
            l.ProjectileTemplate = shell;
            l.ProjectileSpeed = 30f;
        });
        host.Frame(0.02f);

        Assert.True(gun.Shoot());
        host.Run(0.2f);
        // The gun is on a child of this object. The shell is about 6 units out by now and must
        // deliver its damage, here through a blast, without its shooter.
        GameObject.Destroy(host.Scenes.Active.Find("shooter"));
        host.Run(0.6f);

        Assert.Equal([25f], target.Hits);
    }

    [Fact]
    public void Projectile_ThatMissesEverything_IsGoneAfterItsRange()
    {
        var host = TestHosts.Create();
        var shell = new Template("shell", root => root.AddComponent<LaunchedProjectile>());
        var gun = Gun(host, l =>
        {
            l.ProjectileTemplate = shell;
            l.ProjectileSpeed = 50f;
            l.Range = 20f;
        });
        GameObject? flying = null;
        gun.Fired += (_, p) => flying = p;
        host.Frame(0.02f);

        gun.Shoot();
        // A range of 20 at speed 50 lasts 0.4 s: after 0.3 s the shell is 15 units out, and the
        // next 0.2 s takes it past the end.
        host.Run(0.3f);
        Assert.True(flying!.IsAlive);
        host.Run(0.2f);
        Assert.False(flying.ActiveInHierarchy);

        // The next shot is the same object, back at the muzzle and flying its whole range again.
        var first = flying;
        host.Run(1f);
        gun.Shoot();
        Assert.Same(first, flying);
        // Again 15 units. Had the distance of the first flight been carried over, the shell would
        // already be out of play here.
        host.Run(0.3f);
        Assert.True(flying.ActiveInHierarchy);
        host.Run(0.2f);
        Assert.False(flying.ActiveInHierarchy);
    }

    [Fact]
    public void Projectile_WithABlast_DamagesEveryReceiverNearbyOnce()
    {
        var host = TestHosts.Create();
        var first = Target(host, new Vector3(0f, 1f, 20f), "first");
        var second = Target(host, new Vector3(2.5f, 1f, 21f), "second");
        var far = Target(host, new Vector3(12f, 1f, 20f), "far");
        host.Build(() =>
        {
            // A second collider under the same receiver. From a burst at the first target's face,
            // (0, 1, 19), the body's nearest point is about 1.8 away and this box's 2.5, both
            // within the radius of 3, yet the receiver must log a single hit.
            var extra = host.Scenes.Active.CreateObject("second armour", second.Transform);
            extra.AddComponent<BoxCollider>().Size = new Vector3(1f, 3f, 1f);
        });
        var rocket = new Template("rocket", root => root.AddComponent<LaunchedProjectile>(p => p.ExplosionRadius = 3f));
        var gun = Gun(host, l => l.ProjectileTemplate = rocket);
        host.Frame(0.02f);

        gun.Shoot();
        host.Run(1f);

        Assert.Equal([25f], first.Hits);
        Assert.Equal([25f], second.Hits);
        // Its box starts at x = 11, far outside the blast.
        Assert.Empty(far.Hits);
    }
}
