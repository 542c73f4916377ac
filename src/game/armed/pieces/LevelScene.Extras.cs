/*
 * Builds the props that differ between game modes ahead of play and hands them to the spawner
 * through its fields. BuildModeExtras drives the work: each Build helper creates one root object
 * under a given parent, adds its primitive parts and returns it, and Inactive switches off
 * whatever must not show yet. The drone, gun post and environments hang under one ModeExtras root,
 * while attack rings and cannons become children of the characters and so move with them. The
 * player list must already be filled, with at least five entries in the order the cannons expect.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LevelScene
{
    private static readonly Rgba AttackGlow = new(255, 140, 40);

    /// <summary>The objects spawning switches per game mode: the sidekick drone `gori`, the armed set-up of game
    /// mode 3, the two environments and each character's attack object and mode-3 cannon.</summary>
    private static void BuildModeExtras(Scene scene, Zel_PlayersHolder spawner, IReadOnlyList<GameObject> players)
    {
        var extras = scene.CreateObject("ModeExtras").Transform;
        var centre = CityLayout.Crossing(3, 3);

        spawner.gori = Inactive(BuildDrone(scene, extras, centre + new Vector3(6, 9, 4)));

        // The armed set-up: a gun emplacement and its gunner, whose body swaps for an armed one in game mode 3.
        var post = scene.CreateObject("GunPost", extras);
        // The post is placed in the world first; the gun and the gunner below it use only local
        // offsets, so moving the post moves the whole emplacement.
        post.Transform.Position = CityLayout.BlockCentre(2, 2) + new Vector3(0, 0.3f, 0);
        spawner.gun = Inactive(BuildGun(scene, post.Transform));
        var mainguri = scene.CreateObject("mainguri", post.Transform);
        mainguri.Transform.LocalPosition = new Vector3(4, 0, 0);
        mainguri.AddComponent<Animator>();
        // The centre is half the height, 3.2 / 2 = 1.6, which puts the bottom of the capsule at
        // the root's feet. Change the two together or the collider sinks or floats.
        mainguri.AddComponent<CapsuleCollider>(c => { c.Radius = 0.8f; c.Height = 3.2f; c.Center = new Vector3(0, 1.6f, 0); });
        spawner.mainguri = mainguri;
        // Both bodies stand at the same spot under mainguri. Only the unarmed one starts active,
        // so a swap has to switch one off as it switches the other on, or they overlap.
        spawner.guri1 = BuildGunner(scene, mainguri.Transform, "guri1", new Rgba(120, 110, 100), armed: false);
        spawner.guri2 = Inactive(BuildGunner(scene, mainguri.Transform, "guri2", new Rgba(90, 100, 80), armed: true));
        spawner.guri2.AddComponent<Animator>();
        var gunnerController = new AnimatorController("Gunner");
        mainguri.GetComponent<Animator>()!.Controller = gunnerController;
        // The override is built on the very controller that mainguri's animator runs, so that
        // controller has to exist before this line.
        spawner.newanim = new AnimatorOverride("GunnerArmed", gunnerController);
        spawner.Avatar = new Avatar("Gunner");

        // This environment stays active as the starting scenery and the construction one waits
        // switched off; both use the same street corners and would run into each other if shown
        // together.
        spawner.enviornment22 = BuildEnvironment(scene, extras, "enviornment22", construction: false);
        spawner.enviornment1 = Inactive(BuildEnvironment(scene, extras, "enviornment1", construction: true));

        // The list runs parallel to the players: Attack[i] is the ring under players[i], so the
        // order of adding must not change.
        spawner.Attack = new List<GameObject>();
        for (var i = 0; i < players.Count; i++)
        {
            spawner.Attack.Add(Inactive(BuildAttackRing(scene, players[i].Transform)));
        }
        // The number in each name is one more than the player index: vulcan3 belongs to
        // players[2]. The indices are fixed, so a shorter list throws here and a reordered one
        // puts cannons on the wrong bodies at mounts measured for others.
        spawner.vulcan3 = Inactive(BuildCannon(scene, players[2].Transform, "vulcan3", new Vector3(1.4f, 4.6f, -0.3f)));
        spawner.vulcan4 = Inactive(BuildCannon(scene, players[3].Transform, "vulcan4", new Vector3(0f, 3.7f, -0.4f)));
        spawner.vulcan5 = Inactive(BuildCannon(scene, players[4].Transform, "vulcan5", new Vector3(0f, 4.5f, -0.5f)));
    }

    /// <summary>
    /// Returns the object it was given, so a build call can be wrapped and assigned in one
    /// expression. Only the root is switched off; activating it again brings back all its parts.
    /// </summary>
    private static GameObject Inactive(GameObject o)
    {
        o.SetActive(false);
        return o;
    }

    private static GameObject BuildDrone(Scene scene, Transform parent, Vector3 position)
    {
        var drone = scene.CreateObject("gori", parent);
        drone.Transform.Position = position;
        ModelParts.Add(drone.Transform, "Hull", PrimitiveShape.Sphere, new Rgba(240, 240, 245), new Vector3(1.6f, 0.9f, 1.6f), Vector3.Zero);
        ModelParts.Add(drone.Transform, "Eye", PrimitiveShape.Sphere, new Rgba(60, 200, 255), new Vector3(0.5f), new Vector3(0, 0, 0.7f)).GetComponent<MeshRenderer>()!.Unlit = true;
        for (var i = 0; i < 4; i++)
        {
            // Quarter turns starting at 45 degrees set the rotors on the diagonals, clear of the
            // eye at the front. The factor 1.3 scales the height too: the first arm ends at about
            // (0.92, 0.26, 0.92).
            var a = i * MathF.PI / 2f + MathF.PI / 4f;
            var arm = new Vector3(MathF.Cos(a), 0.2f, MathF.Sin(a)) * 1.3f;
            ModelParts.Add(drone.Transform, "Rotor", PrimitiveShape.Cylinder, Palette.DarkSteel, new Vector3(1.1f, 0.06f, 1.1f), arm);
        }
        drone.AddComponent<Hover>(h => h.Amplitude = 0.6f);
        return drone;
    }

    private static GameObject BuildGun(Scene scene, Transform parent)
    {
        var gun = scene.CreateObject("gun", parent);
        ModelParts.Add(gun.Transform, "Base", PrimitiveShape.Cylinder, Palette.DarkSteel, new Vector3(3f, 1f, 3f), new Vector3(0, 0.5f, 0));
        ModelParts.Add(gun.Transform, "Turret", PrimitiveShape.Box, new Rgba(90, 100, 70), new Vector3(2.2f, 1.4f, 2.4f), new Vector3(0, 1.7f, 0));
        // A cylinder's length runs along Y, so the 90 degree turn about X points it forward.
        // Centred at z 2.4 and 3.2 long, it spans 0.8 to 4.0, with its rear end buried in the
        // turret, whose front is at 1.2.
        ModelParts.Add(gun.Transform, "Barrel", PrimitiveShape.Cylinder, Palette.Black, new Vector3(0.5f, 3.2f, 0.5f), new Vector3(0, 1.9f, 2.4f), new Vector3(90, 0, 0));
        return gun;
    }

    private static GameObject BuildGunner(Scene scene, Transform parent, string name, Rgba uniform, bool armed)
    {
        var body = scene.CreateObject(name, parent);
        ModelParts.Add(body.Transform, "Body", PrimitiveShape.Capsule, uniform, new Vector3(1.4f, 2.6f, 1.1f), new Vector3(0, 1.6f, 0));
        ModelParts.Add(body.Transform, "Head", PrimitiveShape.Sphere, new Rgba(210, 170, 130), new Vector3(0.8f), new Vector3(0, 3.2f, 0));
        ModelParts.Add(body.Transform, "Helmet", PrimitiveShape.Sphere, uniform.Scaled(0.7f), new Vector3(0.9f, 0.5f, 0.9f), new Vector3(0, 3.45f, 0));
        if (armed)
        {
            ModelParts.Add(body.Transform, "Rifle", PrimitiveShape.Box, Palette.Black, new Vector3(0.25f, 0.3f, 1.8f), new Vector3(0.6f, 2f, 0.7f));
        }
        return body;
    }

    /// <summary>The attack object of a character: a glowing ring at its feet while its attacks are live.</summary>
    private static GameObject BuildAttackRing(Scene scene, Transform character)
    {
        var ring = scene.CreateObject("Attack", character);
        ring.Transform.LocalPosition = new Vector3(0, 0.06f, 0);
        ModelParts.Add(ring.Transform, "Ring", PrimitiveShape.Cylinder, AttackGlow, new Vector3(5.5f, 0.04f, 5.5f), Vector3.Zero).GetComponent<MeshRenderer>()!.Unlit = true;
        // The hole is a disc in the street's colour, not an opening. Being 0.01 thicker than the
        // glowing disc, it stands 0.005 above it and hides its middle, leaving a band (5.5 - 4.9)
        // / 2 = 0.3 wide.
        ModelParts.Add(ring.Transform, "Hole", PrimitiveShape.Cylinder, Palette.Asphalt, new Vector3(4.9f, 0.05f, 4.9f), Vector3.Zero);
        return ring;
    }

    /// <summary>A shoulder cannon the heavy characters carry in the armed game mode.</summary>
    private static GameObject BuildCannon(Scene scene, Transform character, string name, Vector3 mount)
    {
        var cannon = scene.CreateObject(name, character);
        cannon.Transform.LocalPosition = mount;
        // CarriedGear looks for the death routine from this object's parent upwards, so the cannon
        // must hang under the character for it to disappear on death.
        cannon.AddComponent<CarriedGear>();
        ModelParts.Add(cannon.Transform, "Drum", PrimitiveShape.Cylinder, Palette.DarkSteel, new Vector3(0.7f, 1.6f, 0.7f), Vector3.Zero, new Vector3(90, 0, 0));
        for (var i = 0; i < 3; i++)
        {
            // Three barrels 120 degrees apart, 0.2 from the drum's axis. They span z 0.7 to 1.9
            // and the drum ends at 0.8, so they overlap it by 0.1 and leave no gap.
            var a = i * MathF.Tau / 3f;
            ModelParts.Add(cannon.Transform, "Barrel", PrimitiveShape.Cylinder, Palette.Black, new Vector3(0.18f, 1.2f, 0.18f),
                new Vector3(MathF.Cos(a) * 0.2f, MathF.Sin(a) * 0.2f, 1.3f), new Vector3(90, 0, 0));
        }
        return cannon;
    }

    /// <summary>Street furniture of an environment: the default flower beds and benches, or the construction
    /// site that game mode 1 plays in.</summary>
    private static GameObject BuildEnvironment(Scene scene, Transform parent, string name, bool construction)
    {
        // The parts below take city coordinates as local positions, which holds only while this
        // object and its parent stay unmoved and unturned at the origin.
        var env = scene.CreateObject(name, parent);
        // Only the crossings on the city's diagonal are furnished, from (1, 1) to (Blocks - 1,
        // Blocks - 1).
        for (var i = 0; i < CityLayout.Blocks - 1; i++)
        {
            // Half a street width reaches the street's edge and 2.5 more lands on the block
            // corner, keeping the furniture off the roadway.
            var spot = CityLayout.Crossing(i + 1, i + 1) + new Vector3(CityLayout.StreetWidth * 0.5f + 2.5f, 0.3f, CityLayout.StreetWidth * 0.5f + 2.5f);
            if (construction)
            {
                ModelParts.Add(env.Transform, "Barrier", PrimitiveShape.Box, new Rgba(240, 130, 30), new Vector3(3f, 0.9f, 0.3f), spot + new Vector3(0, 0.45f, 0));
                ModelParts.Add(env.Transform, "Cone", PrimitiveShape.Cone, new Rgba(255, 110, 20), new Vector3(0.5f, 0.8f, 0.5f), spot + new Vector3(-2f, 0.4f, 1f));
                ModelParts.Add(env.Transform, "Cone", PrimitiveShape.Cone, new Rgba(255, 110, 20), new Vector3(0.5f, 0.8f, 0.5f), spot + new Vector3(2f, 0.4f, 1f));
                ModelParts.Add(env.Transform, "CraneMast", PrimitiveShape.Box, Rgba.Yellow, new Vector3(0.8f, 16f, 0.8f), spot + new Vector3(0, 8f, -3f));
                // The jib runs from z -5 to 7 while the mast stands at -3, giving a long arm of 10
                // and a short one of 2 that carries the counterweight.
                ModelParts.Add(env.Transform, "CraneJib", PrimitiveShape.Box, Rgba.Yellow, new Vector3(0.6f, 0.6f, 12f), spot + new Vector3(0, 16f, 1f));
                // Base, cab, counterweight and hook, so the mast reads as a crane rather than a bare yellow post.
                ModelParts.Add(env.Transform, "CraneBase", PrimitiveShape.Box, Palette.Pavement.Scaled(0.8f), new Vector3(2.2f, 0.8f, 2.2f), spot + new Vector3(0, 0.4f, -3f));
                ModelParts.Add(env.Transform, "CraneCab", PrimitiveShape.Box, new Rgba(70, 80, 95), new Vector3(1.3f, 1.1f, 1.4f), spot + new Vector3(0.9f, 15.2f, -3f));
                ModelParts.Add(env.Transform, "CraneWeight", PrimitiveShape.Box, new Rgba(110, 110, 115), new Vector3(1.2f, 1.2f, 1.6f), spot + new Vector3(0, 15.5f, -5.2f));
                // Centred at 12.2 and 7 long, the cable reaches from 8.7 up to 15.7, the underside
                // of the jib, and its lower end sits inside the hook. Move the jib, cable and hook
                // together.
                ModelParts.Add(env.Transform, "CraneCable", PrimitiveShape.Box, Palette.DarkSteel, new Vector3(0.06f, 7f, 0.06f), spot + new Vector3(0, 12.2f, 5.5f));
                ModelParts.Add(env.Transform, "CraneHook", PrimitiveShape.Box, new Rgba(200, 60, 40), new Vector3(0.6f, 0.5f, 0.6f), spot + new Vector3(0, 8.5f, 5.5f));
                for (var k = 0; k < 5; k++)
                {
                    // Braces sit at heights 2.5, 5.5, 8.5, 11.5 and 14.5, below the 16 high mast's
                    // top, and are slightly wider than its 0.8 so that they show.
                    ModelParts.Add(env.Transform, "CraneBrace", PrimitiveShape.Box, Rgba.Yellow.Scaled(0.75f), new Vector3(0.9f, 0.12f, 0.9f), spot + new Vector3(0, 2.5f + k * 3f, -3f), new Vector3(0, 0, 30));
                }
            }
            else
            {
                ModelParts.Add(env.Transform, "FlowerBed", PrimitiveShape.Box, new Rgba(120, 85, 60), new Vector3(2.5f, 0.5f, 1.2f), spot + new Vector3(0, 0.25f, 0));
                // The flowers start at 0.45, just under the bed's top at 0.5, so no gap shows
                // between them.
                ModelParts.Add(env.Transform, "Flowers", PrimitiveShape.Box, new Rgba(230, 80, 120), new Vector3(2.2f, 0.3f, 0.9f), spot + new Vector3(0, 0.6f, 0));
                ModelParts.Add(env.Transform, "Bench", PrimitiveShape.Box, new Rgba(140, 95, 60), new Vector3(2f, 0.5f, 0.6f), spot + new Vector3(0, 0.45f, 2f));
            }
        }
        return env;
    }
}
