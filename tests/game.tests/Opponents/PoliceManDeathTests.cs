/*
 * Builds a bare scene of a ground slab and one policeman at the origin, then kills him with a
 * weapon or a moving body instead of playing a level. StandingPoliceMan supplies the host and the
 * man, already on his feet, and Gun or a plain Rigidbody supplies the harm. Callback errors are
 * rethrown, so an exception inside a component fails the test.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game.Tests.Opponents;

/// <summary>How a policeman dies: by rounds, by fire, and crushed by a thrown car, but never by a giant walking
/// into him; and what his death does.</summary>
public sealed class PoliceManDeathTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The two seconds run here matter: he is enabled only after climbing out, and the tests need
    /// him standing and active.
    /// </summary>
    private static (GameHost Host, PoliceManAI Man) StandingPoliceMan(int hitPoints)
    {
        var host = GameSetup.CreateHost(new HostOptions { RethrowCallbackErrors = true, Preferences = new MemoryPreferenceStore() });
        PoliceManAI man = null!;
        host.Scenes.Active.Build(() =>
        {
            var ground = host.Scenes.Active.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>().Size = new Vector3(80, 1, 80);
            var o = host.Scenes.Active.Instantiate(FighterModels.PoliceMan(hitPoints, new FighterModels.Firepower(10f, 0.5f)), Vector3.Zero, Quaternion.Identity);
            man = o.GetComponent<PoliceManAI>()!;
        });
        // Let him climb out of his (absent) car.
        host.Run(2f, Frame);
        return (host, man);
    }

    /// <summary>
    /// The gun keeps its default rotation and so points along +Z, from 8 units behind the origin at
    /// chest height, straight at the man.
    /// </summary>
    private static WeaponLauncher Gun(GameHost host, float damage, float interval)
    {
        WeaponLauncher gun = null!;
        host.Scenes.Active.Build(() =>
        {
            var o = host.Scenes.Active.CreateObject("Gun");
            o.Transform.Position = new Vector3(0, 1.2f, -8f);
            gun = o.AddComponent<WeaponLauncher>(w => { w.Damage = damage; w.FireInterval = interval; w.UnlimitedAmmo = true; });
        });
        return gun;
    }

    [Theory]
    [InlineData(150f, 1f, 1)] // a rocket
    [InlineData(8f, 0.1f, 13)] // a flame's licks: 13 of 8 take 100 points
    public void PoliceMan_DiesWhenHisHundredHitPointsRunOut_AndDropsAndLeaves(float damage, float interval, int hitsToKill)
    {
        var (host, man) = StandingPoliceMan(hitPoints: 100);
        Assert.True(man.Enabled);
        var gun = Gun(host, damage, interval);
        var hits = 0;
        while (!man.dead && hits < 100)
        {
            // Only calls that really fire are counted, as Shoot is called every frame but the
            // interval holds most of them back. With 8 damage, 12 hits make 96 and leave him
            // alive; the 13th makes 104.
            if (gun.Shoot()) hits++;
            host.Frame(Frame);
        }

        Assert.Equal(hitsToKill, hits);
        Assert.False(man.shoot);
        Assert.True(man.ThisAnim!.GetBool("dead"));
        var body = man.GameObject;
        host.Run(3.1f, Frame);
        Assert.Equal(GameLayers.Fallen, body.Layer);
        Assert.Null(body.GetComponent<NavAgent>());
        Assert.False(body.GetComponent<Rigidbody>()!.IsKinematic);
        host.Run(3.1f, Frame);
        Assert.True(body.IsDestroyed);
    }

    [Theory]
    [InlineData(900f, 10f, true)] // a thrown car
    [InlineData(200f, 6f, false)] // a giant striding into him
    public void PoliceMan_IsCrushedOnlyByAHeavyFastBody(float mass, float speed, bool dies)
    {
        var (host, man) = StandingPoliceMan(hitPoints: 100);
        host.Scenes.Active.Build(() =>
        {
            var car = host.Scenes.Active.CreateObject("Thrown");
            car.Transform.Position = new Vector3(0, 1.2f, -5f);
            car.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.4f, 4f);
            car.AddComponent<Rigidbody>(b => { b.Mass = mass; b.UseGravity = false; b.Velocity = new Vector3(0, 0, speed); });
        });
        // The body's front starts 3 units from him. In 1.5 s it could cover 15 units at speed 10
        // or 9 at speed 6, so both cases reach him and only the impact decides.
        host.Run(1.5f, Frame);

        Assert.Equal(dies, man.dead);
    }
}
