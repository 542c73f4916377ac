using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The city's opponents as primitive models and templates: the police car with its light bar and door, the
/// policeman in blue with cap and rifle, the enemy car that stands up into a grey-and-red soldier robot, and the
/// patrolling shooter. This part holds what they share: guns, gunfire and their tuning per level.
/// </summary>
public static partial class FighterModels
{
    private static readonly Rgba GunMetal = new(40, 42, 48);

    /// <summary>How hard the opponents of one level hit: damage of one round, seconds between rounds.</summary>
    public readonly record struct Firepower(float Damage, float FireInterval);

    /// <summary>A rifle along +Z with a muzzle at its tip; its launcher fires rounds that hit at once along the
    /// barrel and pass through the shooter's own body.</summary>
    internal static GameObject Rifle(Transform parent, string name, Vector3 position, float length, Firepower power, Rgba colour)
    {
        var gun = ModelParts.Pivot(parent, name, position);
        ModelParts.Add(gun.Transform, "Stock", PrimitiveShape.Box, colour, new Vector3(0.09f, 0.14f, length * 0.45f), new Vector3(0, 0, length * 0.1f));
        ModelParts.Add(gun.Transform, "Barrel", PrimitiveShape.Cylinder, GunMetal, new Vector3(0.05f, length * 0.6f, 0.05f),
            new Vector3(0, 0.03f, length * 0.55f), new Vector3(90, 0, 0));
        var muzzle = ModelParts.Pivot(gun.Transform, "Muzzle", new Vector3(0, 0.03f, length * 0.85f));
        var launcher = gun.AddComponent<WeaponLauncher>(w =>
        {
            w.Muzzle = muzzle.Transform;
            w.UnlimitedAmmo = true;
            w.Damage = power.Damage;
            w.FireInterval = power.FireInterval;
            // Far enough to reach a creature hovering high over the roofs: no height is out of range.
            w.Range = 250f;
        });
        gun.AddComponent<OpponentGun>(g => g.Launcher = launcher).Prepare();
        var sound = gun.AddComponent<AudioSource>(a =>
        {
            a.Clip = OpponentSounds.Gunfire(power.FireInterval);
            a.Loop = true;
            a.Volume = 0.6f;
            a.Spatial = true;
        });
        gun.AddComponent<GunfireSound>(g =>
        {
            g.Gun = launcher;
            g.Source = sound;
        });
        return gun;
    }

    /// <summary>The body of an opponent's car while its agent drives it: a real car's mass, moved by its agent.</summary>
    private static void DrivingBody(GameObject root) => root.AddComponent<Rigidbody>(b =>
    {
        b.Mass = PoliceCarMass;
        b.IsKinematic = true;
        b.UseGravity = false;
    });
}
