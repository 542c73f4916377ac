using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The weapon handling policemen and soldiers share: firing the current weapon, switching weapons,
/// hiding them all, and the gun that rests or aims.</summary>
public static class WeaponRack
{
    /// <summary>Fires weapon <paramref name="current"/> once if it exists; true when a round left the gun.</summary>
    public static bool Fire(GameObject[] weapons, int current)
    {
        if (current < 0 || current >= weapons.Length || !weapons[current].Exists()) return false;
        return weapons[current].GetComponent<WeaponLauncher>()?.Shoot() == true;
    }

    /// <summary>Hides the current weapon, makes <paramref name="index"/> current and shows it; ignored out of range.</summary>
    public static void Select(GameObject[] weapons, ref int current, int index)
    {
        if (index < 0 || index >= weapons.Length) return;
        if (current >= 0 && current < weapons.Length && weapons[current].Exists()) weapons[current].SetActive(false);
        current = index;
        if (weapons[index].Exists()) weapons[index].SetActive(true);
    }

    public static void HideAll(GameObject[] weapons)
    {
        foreach (var weapon in weapons)
        {
            if (weapon.Exists()) weapon.SetActive(false);
        }
    }

    /// <summary>The rest local rotation of every gun, as it is now.</summary>
    public static Quaternion[] RestRotations(GameObject[] guns)
    {
        var rest = new Quaternion[guns.Length];
        for (var i = 0; i < guns.Length; i++) rest[i] = guns[i]?.Transform.LocalRotation ?? Quaternion.Identity;
        return rest;
    }

    /// <summary>Points gun <paramref name="current"/> at <paramref name="target"/> while firing (its own roll kept),
    /// back to its rest rotation otherwise.</summary>
    public static void Aim(GameObject[] guns, Quaternion[] rest, int current, bool shooting, Transform? target, Vector3 offset)
    {
        if (current < 0 || current >= guns.Length || !guns[current].Exists()) return;
        var gun = guns[current].Transform;
        if (!shooting || target is not { GameObject.IsDestroyed: false })
        {
            if (current < rest.Length) gun.LocalRotation = rest[current];
            return;
        }
        FightTarget.PointGun(gun, FightTarget.AimPoint(target, offset));
    }
}
