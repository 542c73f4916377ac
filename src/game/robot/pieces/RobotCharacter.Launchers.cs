using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class RobotCharacter
{
    /// <summary>The weapon button's icon of each launcher, by index.</summary>
    public static readonly string[] WeaponIcons = ["machinegun", "cannon", "missile", "laser"];

    /// <summary>The four launchers, each with its own rate, shot and damage: a machine gun (6 a shot, 10 a second),
    /// a cannon (45 every 0.6 s), a missile pod (70 with a blast, every 1.2 s, six to a load) and a laser (5 every
    /// 0.06 s).</summary>
    private static void BuildLaunchers(Scene scene, Transform controls, Zel_WeaponController weapons)
    {
        Launcher(scene, controls, weapons, "MachineGun", l =>
        {
            l.FireInterval = 0.1f;
            l.Damage = 6f;
            l.ProjectileSpeed = 90f;
            l.Range = 90f;
            l.ProjectileTemplate = RobotTemplates.Shot("MachineGunRound", new Rgba(255, 230, 90), new Vector3(0.25f, 0.25f, 0.9f));
        });
        Launcher(scene, controls, weapons, "Cannon", l =>
        {
            l.FireInterval = 0.6f;
            l.Damage = 45f;
            l.ProjectileSpeed = 70f;
            l.Range = 110f;
            l.ProjectileTemplate = RobotTemplates.Shot("CannonShell", new Rgba(255, 140, 40), new Vector3(0.6f));
        });
        Launcher(scene, controls, weapons, "MissilePod", l =>
        {
            l.FireInterval = 1.2f;
            l.Damage = 70f;
            l.ProjectileSpeed = 45f;
            l.Range = 120f;
            l.UnlimitedAmmo = false;
            l.MagazineSize = 6;
            l.Ammo = 6;
            l.ReloadTime = 2f;
            l.ProjectileTemplate = RobotTemplates.Shot("Missile", new Rgba(240, 240, 240), new Vector3(0.35f, 0.35f, 1.2f), blast: 4f);
        });
        Launcher(scene, controls, weapons, "Laser", l =>
        {
            l.FireInterval = 0.06f;
            l.Damage = 5f;
            l.ProjectileSpeed = 160f;
            l.Range = 80f;
            l.ProjectileTemplate = RobotTemplates.Shot("LaserBolt", new Rgba(255, 60, 200), new Vector3(0.15f, 0.15f, 1.6f));
        });
        weapons.images = [.. WeaponIcons];
    }

    private static void Launcher(Scene scene, Transform controls, Zel_WeaponController weapons, string name, Action<WeaponLauncher> set)
    {
        var launcher = scene.CreateObject(name, controls);
        launcher.AddComponent<WeaponLauncher>(l =>
        {
            l.UnlimitedAmmo = true;
            l.LayerMask = GameLayers.PlayerWeaponMask;
            set(l);
        });
        weapons.WeaponLists.Add(launcher);
    }
}
