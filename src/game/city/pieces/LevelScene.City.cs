/*
 * Lays out a level's city under one "City" object: ground and streets first, then the square grid
 * of blocks, then the walking towers and the coast. BuildCity runs the passes, and BuildBlock
 * picks what a block holds, hands it to the park, house or tower builders and finishes with the
 * kerbside. Props are made by PropModels at world positions taken from the block's position,
 * passed through CityProps and then parented to their block. One Random runs through the blocks in
 * order, so adding, dropping or moving a single draw changes everything placed after it for the
 * same seed.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LevelScene
{
    /// <summary>
    /// Shared by towers and houses, which index it with a draw over its length; adding or removing
    /// a colour therefore changes which colour a given draw picks.
    /// </summary>
    private static readonly Rgba[] WallColours =
    [
        new(214, 200, 176), new(176, 180, 188), new(150, 160, 178), new(178, 92, 70), new(230, 218, 190),
        new(120, 128, 140), new(196, 150, 110), new(160, 190, 180),
    ];

    private static readonly Rgba[] RoofColours = [new(150, 60, 50), new(80, 80, 90), new(110, 80, 60)];

    /// <summary>Lays out the ground, the streets and the blocks of buildings, parks and houses.</summary>
    private static void BuildCity(Scene scene, Random random)
    {
        var city = scene.CreateObject("City").Transform;
        var ground = scene.CreateObject("Ground", city);
        ground.AddComponent<MeshRenderer>(r =>
        {
            r.Color = Palette.Grass;
            // The island: grass from the outer streets to the quay.
            r.Size = new Vector3(2f * QuayLine + 6f, 1f, 2f * QuayLine + 6f);
            // Half the slab's height down, so the grass surface lies at y 0, just under the
            // asphalt's top.
            r.Offset = new Vector3(0, -0.5f, 0);
        });
        // The collider's top is at -0.43 + 0.5 = 0.07, level with the asphalt (0.02 plus half of
        // 0.1), so things rest on the streets rather than sink to the grass. It is sized apart
        // from the visible ground.
        ground.AddComponent<BoxCollider>(c => { c.Size = new Vector3(900f, 1f, 900f); c.Center = new Vector3(0, -0.5f + 0.07f, 0); });
        var asphalt = scene.CreateObject("Streets", city);
        asphalt.AddComponent<MeshRenderer>(r =>
        {
            r.Color = Palette.Asphalt;
            r.Size = new Vector3(2f * CityLayout.HalfExtent, 0.1f, 2f * CityLayout.HalfExtent);
            r.Offset = new Vector3(0, 0.02f, 0);
        });
        BuildLaneMarks(scene, city);
        // Column by column: this order decides which draws each block receives, so swapping the
        // loops gives another city.
        for (var ix = 0; ix < CityLayout.Blocks; ix++)
        {
            for (var iz = 0; iz < CityLayout.Blocks; iz++)
            {
                BuildBlock(scene, city, ix, iz, random);
            }
        }
        BuildMobileTargets(scene, city);
        BuildCoast(scene, city);
    }

    private static void BuildLaneMarks(Scene scene, Transform city)
    {
        var marks = scene.CreateObject("LaneMarks", city).Transform;
        const float dash = 3f;
        // A grid of n blocks has n + 1 street lines, hence the inclusive bound.
        for (var line = 0; line <= CityLayout.Blocks; line++)
        {
            var c = CityLayout.StreetLine(line);
            // The step is 6.6 units: a dash of 3 and a gap of 3.6. Dashes are centred on their
            // position, so the first begins half a unit inside the city's edge.
            for (var along = -CityLayout.HalfExtent + 2f; along < CityLayout.HalfExtent - 2f; along += dash * 2.2f)
            {
                // Both directions share the same street lines, so one test clears the crossings
                // for the two dashes below.
                if (IsNearCrossing(along)) continue;
                // One dash on the street running along Z, then its mirror on the street along X.
                // At a height of 0.08 and 0.02 thick, each sits exactly on the asphalt's top at
                // 0.07.
                ModelParts.Add(marks, "Dash", PrimitiveShape.Box, Palette.LaneMark, new Vector3(0.25f, 0.02f, dash), new Vector3(c, 0.08f, along));
                ModelParts.Add(marks, "Dash", PrimitiveShape.Box, Palette.LaneMark, new Vector3(dash, 0.02f, 0.25f), new Vector3(along, 0.08f, c));
            }
        }
    }

    private static bool IsNearCrossing(float along)
    {
        for (var line = 0; line <= CityLayout.Blocks; line++)
        {
            // Half a street's width would only reach the edge of the crossing; 0.7 leaves a
            // further fifth of a width free of dashes.
            if (MathF.Abs(along - CityLayout.StreetLine(line)) < CityLayout.StreetWidth * 0.7f) return true;
        }
        return false;
    }

    private static void BuildBlock(Scene scene, Transform city, int ix, int iz, Random random)
    {
        var centre = CityLayout.BlockCentre(ix, iz);
        var block = scene.CreateObject($"Block {ix}-{iz}", city);
        // Set before any builder runs, because they read the block's position to work out world
        // spots.
        block.Transform.Position = centre;
        // Gives 0 to 6: 0 is a park, 1 and 2 are houses if the block is on the city's rim, and the
        // rest are towers. With ix 0, iz 2 and a draw of 1, 15 % 7 is 1, and ix 0 is on the rim,
        // so houses.
        var kind = (ix + iz * 7 + random.Next(4)) % 7;
        var park = kind == 0;
        ModelParts.Add(block.Transform, "Pavement", PrimitiveShape.Box, park ? Palette.GrassDark : Palette.Pavement,
            new Vector3(CityLayout.BlockSize, 0.3f, CityLayout.BlockSize), new Vector3(0, 0.15f, 0));
        // Matches the pavement slab, whose top is 0.3 above the block's position; that is the 0.3
        // the builders add to stand props on it.
        block.AddComponent<BoxCollider>(c => { c.Size = new Vector3(CityLayout.BlockSize, 0.3f, CityLayout.BlockSize); c.Center = new Vector3(0, 0.15f, 0); });
        if (park)
        {
            BuildPark(scene, block.Transform, random);
        }
        else if (kind <= 2 && (ix == 0 || iz == 0 || ix == CityLayout.Blocks - 1 || iz == CityLayout.Blocks - 1))
        {
            BuildHouses(scene, block.Transform, random);
        }
        else
        {
            BuildTowers(scene, block.Transform, ix, iz, random);
            BuildPlaza(scene, block.Transform, random);
        }
        BuildKerbside(scene, block.Transform, random);
    }

    /// <summary>
    /// Centrality falls with the block's steps from the grid's middle, counted along both axes: 1
    /// at an exact middle, 1 / Blocks in a corner.
    /// </summary>
    private static void BuildTowers(Scene scene, Transform block, int ix, int iz, Random random)
    {
        // Taller towers towards the centre of the city, so the skyline reads from afar.
        var centrality = 1f - (MathF.Abs(ix - (CityLayout.Blocks - 1) / 2f) + MathF.Abs(iz - (CityLayout.Blocks - 1) / 2f)) / CityLayout.Blocks;
        const float quarter = CityLayout.BlockSize / 4f;
        for (var qx = -1; qx <= 1; qx += 2)
        {
            for (var qz = -1; qz <= 1; qz += 2)
            {
                // The cast drops the fraction: at a centrality of 0.5, draws of 1 and 5 give 2 + 1
                // + 2 = 5 floors. The least is 2, the most 10.
                var floors = 2 + random.Next(3) + (int)(centrality * random.Next(2, 7));
                var footprint = new Vector2(9f + random.Next(3), 9f + random.Next(3));
                var wall = WallColours[random.Next(WallColours.Length)];
                CityProps.Building(PropModels.Building(scene, "Building", block.Position + new Vector3(qx * quarter, 0.3f, qz * quarter), footprint, floors, wall, random))
                    .Transform.SetParent(block);
            }
        }
    }

    private static void BuildHouses(Scene scene, Transform block, Random random)
    {
        const float quarter = CityLayout.BlockSize / 4f;
        for (var qx = -1; qx <= 1; qx += 2)
        {
            for (var qz = -1; qz <= 1; qz += 2)
            {
                // The two rows are turned half a circle from each other. The wall colour is drawn
                // before the roof's, as arguments are evaluated left to right.
                var house = PropModels.House(scene, "House", block.Position + new Vector3(qx * quarter, 0.3f, qz * quarter), qz > 0 ? 0f : 180f,
                    WallColours[random.Next(WallColours.Length)], RoofColours[random.Next(RoofColours.Length)]);
                CityProps.Building(house).Transform.SetParent(block);
            }
        }
        BuildGardens(scene, block, random);
    }

    private static void BuildPark(Scene scene, Transform block, Random random)
    {
        ModelParts.Add(block, "Pond", PrimitiveShape.Cylinder, new Rgba(70, 130, 190), new Vector3(9f, 0.1f, 7f), new Vector3(0, 0.32f, 0));
        ModelParts.Add(block, "Path", PrimitiveShape.Box, Palette.Dirt, new Vector3(2f, 0.05f, CityLayout.BlockSize - 2f), new Vector3(-7f, 0.32f, 0));
        // Nine tries, not nine trees: a rejected spot is not replaced.
        for (var i = 0; i < 9; i++)
        {
            var p = new Vector3(random.Next(-12, 13), 0.3f, random.Next(-12, 13));
            // Keeps trees off the pond, whose half sizes are 4.5 by 3.5, with 1.5 to spare. Both
            // tests must hold: (5, 4) is rejected, (5, -8) is kept.
            if (MathF.Abs(p.X) < 6f && MathF.Abs(p.Z) < 5f) continue;
            CityProps.Tree(PropModels.Tree(scene, "Tree", block.Position + p, 0.8f + (float)random.NextDouble() * 0.6f, random.Next(2) == 0))
                .Transform.SetParent(block);
        }
        BuildParkFurniture(scene, block, random);
    }

    /// <summary>Street lights, trees and parked cars along the block's kerbs.</summary>
    private static void BuildKerbside(Scene scene, Transform block, Random random)
    {
        const float kerb = CityLayout.BlockSize / 2f - 1f;
        for (var side = 0; side < 4; side++)
        {
            var heading = side * 90f;
            // Turns the side's local axes: side 0 looks out along +Z with its kerb along +X, side
            // 1 looks out along +X with its kerb along -Z, and so on round the block.
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * GameMath.Deg2Rad);
            var outward = Vector3.Transform(Vector3.UnitZ, turn);
            var along = Vector3.Transform(Vector3.UnitX, turn);
            // Three spots nine units apart: the middle one gets the light, the outer two a tree on
            // an even draw.
            for (var k = -1; k <= 1; k++)
            {
                var spot = block.Position + outward * kerb + along * (k * 9f) + new Vector3(0, 0.3f, 0);
                if (k == 0) CityProps.StreetLight(PropModels.StreetLight(scene, "StreetLight", spot, heading)).Transform.SetParent(block);
                else if (random.Next(2) == 0) CityProps.Tree(PropModels.Tree(scene, "Tree", spot, 0.7f, random.Next(2) == 0)).Transform.SetParent(block);
            }
            var ground = block.Position + new Vector3(0, 0.3f, 0);
            // A side gets a shelter or barrels, never both. They stand around 4.5 units either
            // side of the middle, between the light and the tree spots. Only side 0 makes the
            // first draw, since the other sides stop at the side test.
            if (side == 0 && random.Next(3) == 0)
            {
                Place(block, CityProps.BusShelter(PropModels.BusShelter(scene, "BusStop", ground + outward * (kerb - 0.1f) + along * 4.5f, heading)));
            }
            else if (random.Next(4) == 0)
            {
                for (var b = 0; b < 2; b++)
                    Place(block, CityProps.Barrel(PropModels.Barrel(scene, "Barrel", ground + outward * (kerb - 0.3f) + along * (-4.5f + b * 0.9f))));
            }
            if (random.Next(3) == 0)
            {
                // One unit beyond the block's edge, in the street, so without the pavement's 0.3
                // lift.
                var kerbLine = block.Position + outward * (CityLayout.BlockSize / 2f + 1.0f);
                var offset = random.Next(-8, 9);
                var paint = PropModels.CarColours[random.Next(PropModels.CarColours.Length)];
                // Offset and paint are already drawn, so a kerb with no free spot uses as many
                // draws as one that gets its car.
                if (ParkingSpotClearOfTheCamera(kerbLine, along, offset) is { } parked)
                    CityProps.Car(PropModels.Car(scene, "ParkedCar", parked, heading + 90f, paint)).Transform.SetParent(block);
            }
        }
    }

    /// <summary>Furthest a parked car may stand from the middle of its kerb, in world units (a block's half side
    /// less half a car).</summary>
    private const int KerbReach = 12;

    /// <summary>Where along its kerb a car is parked: the spot <paramref name="offset"/> from the kerb's middle or,
    /// where a level starts and that spot lies in the street behind the giant (the camera's: a car there would sit
    /// under the camera and fill the first view), the nearest spot on the same kerb out of that stretch. Null when
    /// the whole kerb lies in it.</summary>
    private static Vector3? ParkingSpotClearOfTheCamera(Vector3 kerbMiddle, Vector3 along, int offset)
    {
        // Twice the reach is the distance from one end of the kerb to the other, so every whole
        // step is tried whatever the starting offset.
        for (var shift = 0; shift <= 2 * KerbReach; shift++)
        {
            // Tries the positive side first, so it wins ties. From offset 8 the order is 8, 9, 7,
            // 10, 6.
            foreach (var sign in (ReadOnlySpan<int>)[1, -1])
            {
                var at = offset + sign * shift;
                // Skips rather than stops, because the other direction may still have room: from
                // 8, a shift of 5 passes over 13 but tests 3.
                if (at < -KerbReach || at > KerbReach) continue;
                var spot = kerbMiddle + along * at;
                if (!IsBehindASpawn(spot)) return spot;
            }
        }
        return null;
    }

    /// <summary>The open cross between a block's four towers: café parasols, a crate stack and fuel barrels.</summary>
    private static void BuildPlaza(Scene scene, Transform block, Random random)
    {
        var centre = block.Position + new Vector3(0, 0.3f, 0);
        for (var i = -1; i <= 1; i += 2)
        {
            Place(block, CityProps.Parasol(PropModels.Parasol(scene, "Parasol", centre + new Vector3(0.2f * i, 0, i * 3f), ParasolColours[random.Next(ParasolColours.Length)])));
        }
        for (var i = 0; i < 3; i++)
        {
            // Places the crates in an L: two side by side at z -9, the third behind the first at z
            // -10.2, each turned 0 to 30 degrees.
            Place(block, CityProps.Crate(PropModels.Crate(scene, "Crate", centre + new Vector3(-0.6f + 1.2f * (i % 2), 0, -9f - 1.2f * (i / 2)), random.Next(4) * 10f)));
        }
        Place(block, CityProps.Barrel(PropModels.Barrel(scene, "Barrel", centre + new Vector3(0.4f, 0, 9f))));
    }

    /// <summary>A house block's gardens: wooden fences down the middle, brick walls at the back, a crop patch.</summary>
    private static void BuildGardens(Scene scene, Transform block, Random random)
    {
        var centre = block.Position + new Vector3(0, 0.3f, 0);
        for (var i = 0; i < 4; i++)
        {
            // Four lengths end to end along Z at x 0, dividing the left houses from the right.
            Place(block, CityProps.Fence(PropModels.Fence(scene, "WoodFence", centre + new Vector3(0, 0, -6f + i * 3.1f), 90f, metal: false), metal: false));
        }
        for (var side = -1; side <= 1; side += 2)
        {
            Place(block, CityProps.Wall(PropModels.Wall(scene, "Wall", centre + new Vector3(side * 7.5f, 0, 0), 0f)));
        }
        // One draw puts the whole patch outside the left or the right wall.
        var patch = centre + new Vector3(random.Next(2) == 0 ? -11.5f : 11.5f, 0, -1f);
        for (var r = 0; r < 3; r++)
        {
            Place(block, CityProps.Crop(PropModels.Crop(scene, "Crop", patch + new Vector3(0, 0, r * 1.1f), r * 40f)));
        }
    }

    /// <summary>A park's railings, garden walls, crop field and an electricity line along its path.</summary>
    private static void BuildParkFurniture(Scene scene, Transform block, Random random)
    {
        var centre = block.Position + new Vector3(0, 0.3f, 0);
        for (var i = 0; i < 3; i++)
        {
            Place(block, CityProps.Fence(PropModels.Fence(scene, "MetalFence", centre + new Vector3(-1.5f + i * 3.1f, 0, -4.6f), 0f, metal: true), metal: true));
        }
        for (var i = 0; i < 2; i++)
        {
            Place(block, CityProps.Wall(PropModels.Wall(scene, "Wall", centre + new Vector3(-2f + i * 4.1f, 0, 12.5f), 0f)));
        }
        for (var x = 0; x < 3; x++)
        {
            for (var z = 0; z < 3; z++)
            {
                Place(block, CityProps.Crop(PropModels.Crop(scene, "Crop", centre + new Vector3(7f + x * 1.3f, 0, -11f + z * 1.3f), random.Next(9) * 40f)));
            }
        }
        for (var i = 0; i < 2; i++)
        {
            // The poles stand at x -9, one unit outside the path's edge at -8.
            Place(block, CityProps.ElectricityPole(PropModels.ElectricityPole(scene, "ElectricityPole", centre + new Vector3(-9f, 0, -8f + i * 16f), 0f)));
        }
    }

    /// <summary>The walking towers of the city, each looping round a ring of streets.</summary>
    private static void BuildMobileTargets(Scene scene, Transform city)
    {
        foreach (var ring in MobileTargetRings)
        {
            var path = new List<Vector3>(ring.Length);
            foreach (var (x, z) in ring) path.Add(CityLayout.Crossing(x, z));
            // The tower starts on its ring's first crossing, so a ring needs at least one entry.
            var tower = PropModels.MobileTower(scene, "MobileTarget", path[0], 9f);
            // Parented to the city, not a block, as its route passes several blocks.
            Place(city, CityProps.MobileTarget(tower, path));
        }
    }

    /// <summary>
    /// Pairs are street line indices, so they must lie within 0 to Blocks. Neighbouring corners,
    /// the last and first included, share an x or a z, which keeps each leg on a street.
    /// </summary>
    private static readonly (int X, int Z)[][] MobileTargetRings =
    [
        [(2, 2), (4, 2), (4, 4), (2, 4)],
        [(1, 5), (5, 5), (5, 6), (1, 6)],
    ];

    private static readonly Rgba[] ParasolColours = [new(220, 60, 60), new(60, 140, 220), new(240, 200, 60), new(90, 170, 90)];

    private static void Place(Transform parent, GameObject prop) => prop.Transform.SetParent(parent);
}
