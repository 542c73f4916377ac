using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Dresses prop models as destructibles: the rigid body each kind starts with (kinematic where the prop stands
/// until it is hit, dynamic where a push is all it takes), its prop component with the points and templates,
/// and its physics layer. Masses are light so that the props' fixed forces throw them visibly.
/// </summary>
public static class CityProps
{
    /// <summary>Points the scene sets on the props that have no default of their own.</summary>
    public const float SmallPropPoints = 1f;

    public const float BarrelPoints = 2f;

    public const float WallPoints = 2f;

    /// <summary>A building stands kinematic, wobbles on its tween and keeps its mesh shape until it falls.</summary>
    public static GameObject Building(GameObject building)
    {
        building.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.Mass = 500f; });
        building.AddComponent<RotationTween>(t =>
        {
            t.Axis = Vector3.UnitX;
            t.FromAngle = 0f;
            t.ToAngle = 2.5f;
            t.Duration = 0.25f;
            t.PingPong = true;
            t.Enabled = false;
        });
        building.AddComponent<Building>(c => c.BuildingExplosionEffect = EffectTemplates.BuildingCollapse);
        building.AddComponent<BuildingDamage>(d =>
        {
            d.HitDust = EffectTemplates.WallHitDust;
            d.CollapseDust = EffectTemplates.RubbleDust;
        });
        // In the wrecking modes a fallen building leaves a repair kit: a player who keeps wrecking can outlast the
        // police, one who stands still cannot. The armed battlefields keep their own balance.
        if (GameMode.Current is 1 or 2) building.AddComponent<RepairDrop>(d => d.Kit = RepairModels.Kit);
        return building;
    }

    /// <summary>A parked car's mass: as heavy as a real one, so that passers-by and traffic do not shove it about.</summary>
    public const float ParkedCarMass = 900f;

    /// <summary>A parked car: a dynamic body at rest that a head blow turns into a wreck.</summary>
    public static GameObject Car(GameObject car)
    {
        car.AddComponent<Rigidbody>(b => b.Mass = ParkedCarMass);
        car.AddComponent<Cars>(c =>
        {
            c.ExplodedCar = EffectTemplates.ExplodedCar;
            c.CarExpolosion = EffectTemplates.CarExplosion;
        });
        return car;
    }

    public static GameObject Tree(GameObject tree)
    {
        LightProp(tree, kinematic: true, mass: 0.3f).UseGravity = false;
        tree.AddComponent<Tree>(c => c.score = SmallPropPoints);
        return tree;
    }

    public static GameObject StreetLight(GameObject lamp)
    {
        LightProp(lamp, kinematic: true, mass: 0.25f);
        lamp.AddComponent<StreetLightpole>();
        return lamp;
    }

    public static GameObject Barrel(GameObject barrel)
    {
        LightProp(barrel, kinematic: false, mass: 0.5f);
        barrel.AddComponent<Barrel>(c =>
        {
            c.score = BarrelPoints;
            c.GasCyclinder = EffectTemplates.GasCylinder;
            c.fire = EffectTemplates.BarrelFire;
        });
        return barrel;
    }

    public static GameObject Crate(GameObject crate)
    {
        LightProp(crate, kinematic: false, mass: 0.3f);
        crate.AddComponent<Box>(c => c.score = SmallPropPoints);
        return crate;
    }

    public static GameObject Fence(GameObject fence, bool metal)
    {
        LightProp(fence, kinematic: true, mass: 0.2f);
        if (metal) fence.AddComponent<MetalFence>(c => c.score = SmallPropPoints);
        else fence.AddComponent<WoodFence>(c => c.score = SmallPropPoints);
        return fence;
    }

    /// <summary>A wall stands without gravity until a body or a tail knocks it loose.</summary>
    public static GameObject Wall(GameObject wall)
    {
        LightProp(wall, kinematic: true, mass: 1f).UseGravity = false;
        wall.AddComponent<wallHited>(c => c.Score = WallPoints);
        return wall;
    }

    public static GameObject Crop(GameObject crop)
    {
        LightProp(crop, kinematic: true, mass: 0.1f);
        crop.AddComponent<corn>(c => c.score = SmallPropPoints);
        return crop;
    }

    public static GameObject Parasol(GameObject parasol)
    {
        LightProp(parasol, kinematic: false, mass: 0.3f);
        parasol.AddComponent<Embralla>();
        return parasol;
    }

    public static GameObject BusShelter(GameObject shelter)
    {
        LightProp(shelter, kinematic: false, mass: 0.8f);
        shelter.AddComponent<Busstop>();
        return shelter;
    }

    public static GameObject ElectricityPole(GameObject pole)
    {
        LightProp(pole, kinematic: true, mass: 0.3f);
        pole.AddComponent<Electricitypole>();
        return pole;
    }

    /// <summary>A mobile target: a kinematic body that walks <paramref name="path"/> (world points, looped) and
    /// shows on the minimap; its crew on the roof is what game mode 2 hides when it falls.</summary>
    public static GameObject MobileTarget(GameObject tower, IReadOnlyList<Vector3> path)
    {
        tower.Layer = GameLayers.WalkingTowers;
        tower.AddComponent<Rigidbody>(b => { b.IsKinematic = true; b.Mass = 300f; });
        tower.AddComponent<MinimapMarker>(m =>
        {
            m.Color = new Rgba(230, 70, 50);
            m.Icon = "star";
            m.Size = 16f;
            m.ClampToEdge = true;
        });
        tower.AddComponent<WaypointFollower>(w =>
        {
            w.Points = new List<Vector3>(path);
            w.Loop = true;
            w.Speed = MobileTargetSpeed;
            w.TurnSpeed = 90f;
        });
        tower.AddComponent<Building1>(c =>
        {
            c.BuildingExplosionEffect = EffectTemplates.BuildingCollapse;
            c.robo1 = tower.Transform.Find("Robo")?.GameObject;
        });
        tower.AddComponent<BuildingDamage>(d => d.CollapseDust = EffectTemplates.RubbleDust);
        return tower;
    }

    /// <summary>World units per second a mobile target walks.</summary>
    public const float MobileTargetSpeed = 2.5f;

    private static Rigidbody LightProp(GameObject prop, bool kinematic, float mass)
    {
        prop.Layer = GameLayers.LightProps;
        return prop.AddComponent<Rigidbody>(b =>
        {
            b.IsKinematic = kinematic;
            b.Mass = mass;
        });
    }
}
