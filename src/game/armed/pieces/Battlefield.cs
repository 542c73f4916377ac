using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The armed mode's ten battlefields, the level manager's groups "level11".."level20": the opponents each mission
/// text names, around the street crossing the level starts at, plus decoys that wreck but do not count. Robots,
/// droids and tanks close in and fire at the player with the kit's automatic aim, cars patrol the streets with a
/// roof gun, dinosaurs charge and breathe fire.
/// </summary>
public static partial class Battlefield
{
    public enum Kind { Robot, Car, Droid, Tank, Dino, Decoy }

    /// <summary>What each level's mission text names (robot, car, droid, tank, dino), then its decoys.</summary>
    public static readonly Kind[][] Levels =
    [
        [Kind.Robot, Kind.Car, Kind.Decoy],
        [Kind.Robot, Kind.Car, Kind.Droid, Kind.Decoy],
        [Kind.Tank, Kind.Tank, Kind.Droid, Kind.Robot, Kind.Decoy],
        [Kind.Robot, Kind.Droid, Kind.Droid, Kind.Car, Kind.Car, Kind.Decoy],
        [Kind.Robot, Kind.Robot, Kind.Droid, Kind.Droid, Kind.Car, Kind.Car, Kind.Decoy],
        [Kind.Dino, Kind.Dino, Kind.Decoy, Kind.Decoy],
        [Kind.Dino, Kind.Dino, Kind.Decoy, Kind.Decoy],
        [Kind.Robot, Kind.Dino, Kind.Dino, Kind.Dino, Kind.Decoy, Kind.Decoy],
        [Kind.Robot, Kind.Robot, Kind.Dino, Kind.Dino, Kind.Dino, Kind.Decoy, Kind.Decoy],
        [Kind.Robot, Kind.Robot, Kind.Droid, Kind.Droid, Kind.Car, Kind.Car, Kind.Decoy, Kind.Decoy],
    ];

    /// <summary>Where the fighters stand, from the crossing: up the street ahead, along the cross street both ways,
    /// then farther out. Decoys stand close on the street ahead.</summary>
    private static readonly Vector3[] FighterSlots =
    [
        new(0f, 0f, 32f), new(30f, 0f, 2f), new(-30f, 0f, -2f), new(2f, 0f, 52f), new(48f, 0f, -2f), new(-48f, 0f, 2f),
    ];

    /// <summary>The first battlefield stands round the corner, out of the fighters' sight of the start: its robot
    /// far along the cross street to the right, its car patrolling the cross street far to the left, so that the
    /// player has to turn and go to the fight (a fight that comes to the start is won standing still).</summary>
    private static readonly Vector3[] FirstFighterSlots = [new(78f, 0f, 2f)];

    private static readonly Vector3 FirstCarShift = new(-44f, 0f, 0f);

    /// <summary>Share of its guns' damage a battlefield deals at level 1, and what each later level adds.</summary>
    private const float FirstFirepower = 0.3f;
    private const float FirepowerPerLevel = 0.04f;

    /// <summary>Hit points a robot, tank or dinosaur gains with each level after the first, as a share of its own.</summary>
    private const float ToughnessPerLevel = 0.2f;

    private static readonly Vector3[] DecoySlots = [new(-3f, 0f, 16f), new(3f, 0f, 22f)];

    /// <summary>Fills the ten groups; <paramref name="crossings"/> are the levels' street crossings.</summary>
    public static void Build(Scene scene, IReadOnlyList<GameObject> groups, IReadOnlyList<Vector3> crossings)
    {
        for (var level = 0; level < Levels.Length && level < groups.Count && level < crossings.Count; level++)
        {
            var group = groups[level].Transform;
            var centre = crossings[level];
            int fighters = 0, decoys = 0, cars = 0;
            foreach (var kind in Levels[level])
            {
                if (kind == Kind.Decoy)
                {
                    Decoy(scene, group, centre + DecoySlots[decoys++ % DecoySlots.Length]);
                    continue;
                }
                var slots = level == 0 ? FirstFighterSlots : FighterSlots;
                var at = centre + slots[fighters++ % slots.Length];
                switch (kind)
                {
                    case Kind.Robot: Robot(scene, group, at); break;
                    case Kind.Car when level == 0: Car(scene, group, centre + FirstCarShift, 3 + cars++); break;
                    case Kind.Car: Car(scene, group, centre, cars++); break;
                    case Kind.Droid: Droid(scene, group, at); break;
                    case Kind.Tank: Tank(scene, group, at); break;
                    case Kind.Dino: Dino(scene, group, at); break;
                }
            }
            // The first battlefields hit softly; level 10 at a little over half the guns' full damage.
            var firepower = FirstFirepower + FirepowerPerLevel * level;
            foreach (var gun in group.GameObject.GetComponentsInChildren<WeaponLauncher>(includeInactive: true)) gun.Damage *= firepower;
            // The kinds whose hit points the scene sets grow tougher level by level (the tag table fixes the rest).
            var toughness = 1f + ToughnessPerLevel * level;
            foreach (var points in group.GameObject.GetComponentsInChildren<DamageManager>(includeInactive: true))
            {
                if (points.Tag is SceneTags.Robot or SceneTags.Tank or SceneTags.Dino) points.HP = (int)(points.HP * toughness);
            }
        }
    }
}
