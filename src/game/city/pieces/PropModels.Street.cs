/*
 * Builds the breakable-looking street furniture of the city out of primitive shapes. Each builder
 * gets a root object from Root at the given position and heading, adds its shapes under that
 * root's transform, puts one box collider on the root and returns it. Offsets are local to the
 * root with the ground at y 0, so a shape standing on the ground is centred at half its height.
 * The collider is a single simple box, in several props smaller or fuller than the visible model,
 * so changing a shape's size does not change what things bump into.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class PropModels
{
    /// <summary>
    /// Shared with the burst drum, which darkens it, so a new red here carries over to the debris.
    /// </summary>
    private static readonly Rgba BarrelRed = new(196, 58, 40);
    private static readonly Rgba CrateWood = new(176, 130, 76);
    private static readonly Rgba Brick = new(164, 84, 62);
    /// <summary>
    /// Used for fence pickets, the shelter's bench and, darkened, the electricity pole; a change
    /// here recolours all three.
    /// </summary>
    private static readonly Rgba Timber = new(150, 108, 66);
    private static readonly Rgba CornStalk = new(150, 168, 64);
    private static readonly Rgba CornCob = new(236, 200, 70);

    /// <summary>A red fuel barrel, 1.2 tall.</summary>
    public static GameObject Barrel(Scene scene, string name, Vector3 position)
    {
        var barrel = Root(scene, name, position, 0f);
        var t = barrel.Transform;
        ModelParts.Add(t, "Drum", PrimitiveShape.Cylinder, BarrelRed, new Vector3(0.8f, 1.2f, 0.8f), new Vector3(0, 0.6f, 0), shadow: true);
        // Both hoops are 0.04 wider than the drum, which leaves them 0.02 proud of its side
        // instead of hidden inside it.
        ModelParts.Add(t, "Hoop", PrimitiveShape.Cylinder, Palette.DarkSteel, new Vector3(0.84f, 0.08f, 0.84f), new Vector3(0, 0.35f, 0));
        ModelParts.Add(t, "Hoop", PrimitiveShape.Cylinder, Palette.DarkSteel, new Vector3(0.84f, 0.08f, 0.84f), new Vector3(0, 0.85f, 0));
        // The drum's radius is 0.4, so a plate centred at z 0.41 and 0.05 thick sinks in slightly
        // and still shows on the +Z side.
        ModelParts.Add(t, "Hazard", PrimitiveShape.Box, Palette.Glow, new Vector3(0.3f, 0.3f, 0.05f), new Vector3(0, 0.6f, 0.41f));
        barrel.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.8f, 1.2f, 0.8f); c.Center = new Vector3(0, 0.6f, 0); });
        return barrel;
    }

    /// <summary>A wooden crate, 1.1 on a side.</summary>
    public static GameObject Crate(Scene scene, string name, Vector3 position, float headingDegrees)
    {
        var crate = Root(scene, name, position, headingDegrees);
        var t = crate.Transform;
        ModelParts.Add(t, "Crate", PrimitiveShape.Box, CrateWood, new Vector3(1.1f), new Vector3(0, 0.55f, 0), shadow: true);
        // At 1.14 against the crate's 1.1 the slat sticks out 0.02 on all four sides, forming a
        // band round the middle; equal sizes would put the faces in the same plane.
        ModelParts.Add(t, "Slat", PrimitiveShape.Box, CrateWood.Scaled(0.75f), new Vector3(1.14f, 0.16f, 1.14f), new Vector3(0, 0.55f, 0));
        crate.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.1f); c.Center = new Vector3(0, 0.55f, 0); });
        return crate;
    }

    /// <summary>A fence panel 3 long (along X), metal bars or wooden pickets.</summary>
    public static GameObject Fence(Scene scene, string name, Vector3 position, float headingDegrees, bool metal)
    {
        var fence = Root(scene, name, position, headingDegrees);
        var t = fence.Transform;
        var colour = metal ? Palette.Steel : Timber;
        const float length = 3f;
        ModelParts.Add(t, "Rail", PrimitiveShape.Box, colour.Scaled(0.85f), new Vector3(length, 0.1f, 0.08f), new Vector3(0, 1.0f, 0));
        ModelParts.Add(t, "Rail", PrimitiveShape.Box, colour.Scaled(0.85f), new Vector3(length, 0.1f, 0.08f), new Vector3(0, 0.35f, 0));
        // Metal bars are thin and need more of them to fill the panel: nine at 0.33 apart, against
        // six pickets 0.3 wide at 0.5 apart, which leaves gaps of 0.2.
        var bars = metal ? 9 : 6;
        for (var i = 0; i < bars; i++)
        {
            // Splits the panel into equal slots and centres a bar in each, so half a slot stays
            // free at both ends. With six pickets x runs from -1.25 to 1.25 in steps of 0.5.
            var x = -length / 2f + (i + 0.5f) * length / bars;
            ModelParts.Add(t, metal ? "Bar" : "Picket", PrimitiveShape.Box, colour, metal ? new Vector3(0.05f, 1.2f, 0.05f) : new Vector3(0.3f, 1.3f, 0.05f),
                new Vector3(x, metal ? 0.6f : 0.65f, 0));
        }
        // One box serves both kinds: it has the pickets' height of 1.3, a little above the 1.2
        // metal bars, and is deeper than the 0.08 rails.
        fence.AddComponent<BoxCollider>(c => { c.Size = new Vector3(length, 1.3f, 0.2f); c.Center = new Vector3(0, 0.65f, 0); });
        return fence;
    }

    /// <summary>A brick garden wall 4 long (along X) and 1.6 high.</summary>
    public static GameObject Wall(Scene scene, string name, Vector3 position, float headingDegrees)
    {
        var wall = Root(scene, name, position, headingDegrees);
        var t = wall.Transform;
        ModelParts.Add(t, "Bricks", PrimitiveShape.Box, Brick, new Vector3(4f, 1.6f, 0.45f), new Vector3(0, 0.8f, 0), shadow: true);
        // The coping spans y 1.585 to 1.735, dipping just into the bricks' top at 1.6 so that no
        // gap shows, and overhangs them by 0.05 all round.
        ModelParts.Add(t, "Coping", PrimitiveShape.Box, Palette.Pavement, new Vector3(4.1f, 0.15f, 0.55f), new Vector3(0, 1.66f, 0));
        wall.AddComponent<BoxCollider>(c => { c.Size = new Vector3(4f, 1.7f, 0.45f); c.Center = new Vector3(0, 0.85f, 0); });
        return wall;
    }

    /// <summary>A maize plant, 2 tall, with a cob.</summary>
    public static GameObject Crop(Scene scene, string name, Vector3 position, float headingDegrees)
    {
        var crop = Root(scene, name, position, headingDegrees);
        var t = crop.Transform;
        ModelParts.Add(t, "Stalk", PrimitiveShape.Cylinder, CornStalk, new Vector3(0.12f, 2f, 0.12f), new Vector3(0, 1f, 0));
        // The two leaves sit on opposite sides at different heights, and their opposite tilts of
        // 30 degrees mirror each other.
        ModelParts.Add(t, "Leaf", PrimitiveShape.Box, CornStalk.Scaled(0.85f), new Vector3(0.9f, 0.05f, 0.2f), new Vector3(0.3f, 1.1f, 0), new Vector3(0, 0, 30));
        ModelParts.Add(t, "Leaf", PrimitiveShape.Box, CornStalk.Scaled(0.9f), new Vector3(0.9f, 0.05f, 0.2f), new Vector3(-0.3f, 1.5f, 0), new Vector3(0, 0, -30));
        ModelParts.Add(t, "Cob", PrimitiveShape.Capsule, CornCob, new Vector3(0.16f, 0.45f, 0.16f), new Vector3(0.1f, 1.3f, 0.05f), new Vector3(0, 0, -15));
        // Covers only the space close to the stalk; the leaves reach well beyond its 0.2 half
        // width.
        crop.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.4f, 2f, 0.4f); c.Center = new Vector3(0, 1f, 0); });
        return crop;
    }

    /// <summary>A café parasol, 2.6 tall, over a small round table.</summary>
    public static GameObject Parasol(Scene scene, string name, Vector3 position, Rgba canopy)
    {
        var parasol = Root(scene, name, position, 0f);
        var t = parasol.Transform;
        ModelParts.Add(t, "Pole", PrimitiveShape.Cylinder, Palette.White, new Vector3(0.08f, 2.5f, 0.08f), new Vector3(0, 1.25f, 0));
        ModelParts.Add(t, "Canopy", PrimitiveShape.Cone, canopy, new Vector3(2.6f, 0.6f, 2.6f), new Vector3(0, 2.55f, 0), shadow: true);
        ModelParts.Add(t, "Table", PrimitiveShape.Cylinder, Palette.White, new Vector3(0.9f, 0.06f, 0.9f), new Vector3(0, 0.75f, 0));
        // The box follows the pole and most of the table. The canopy is 2.6 wide, so its rim hangs
        // about 0.9 past the box on each side.
        parasol.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.8f, 2.6f, 0.8f); c.Center = new Vector3(0, 1.3f, 0); });
        return parasol;
    }

    /// <summary>A bus shelter 3 long (along X), open towards +Z.</summary>
    public static GameObject BusShelter(Scene scene, string name, Vector3 position, float headingDegrees)
    {
        var shelter = Root(scene, name, position, headingDegrees);
        var t = shelter.Transform;
        ModelParts.Add(t, "Roof", PrimitiveShape.Box, Palette.DarkSteel, new Vector3(3.2f, 0.12f, 1.5f), new Vector3(0, 2.5f, 0), shadow: true);
        ModelParts.Add(t, "Back", PrimitiveShape.Box, Palette.Glass.WithAlpha(0.6f), new Vector3(3f, 2.2f, 0.06f), new Vector3(0, 1.3f, -0.65f));
        for (var side = -1; side <= 1; side += 2)
        {
            // The posts stand at the back corners in line with the glass, and their tops at 2.5
            // run into the roof, whose underside is at 2.44.
            ModelParts.Add(t, "Post", PrimitiveShape.Box, Palette.DarkSteel, new Vector3(0.1f, 2.5f, 0.1f), new Vector3(side * 1.5f, 1.25f, -0.65f));
        }
        ModelParts.Add(t, "Bench", PrimitiveShape.Box, Timber, new Vector3(2.4f, 0.1f, 0.45f), new Vector3(0, 0.5f, -0.35f));
        ModelParts.Add(t, "Sign", PrimitiveShape.Box, new Rgba(40, 120, 200), new Vector3(0.6f, 0.6f, 0.06f), new Vector3(1.6f, 2.2f, 0.7f));
        // Encloses the whole space under the roof, including the open front and the bench, rather
        // than following the back and posts. The sign's outer half, past x 1.6, is outside it.
        shelter.AddComponent<BoxCollider>(c => { c.Size = new Vector3(3.2f, 2.6f, 1.5f); c.Center = new Vector3(0, 1.3f, 0); });
        return shelter;
    }

    /// <summary>A wooden electricity pole, 6 tall, with a cross arm and insulators.</summary>
    public static GameObject ElectricityPole(Scene scene, string name, Vector3 position, float headingDegrees)
    {
        var pole = Root(scene, name, position, headingDegrees);
        var t = pole.Transform;
        ModelParts.Add(t, "Pole", PrimitiveShape.Cylinder, Timber.Scaled(0.8f), new Vector3(0.28f, 6f, 0.28f), new Vector3(0, 3f, 0));
        ModelParts.Add(t, "CrossArm", PrimitiveShape.Box, Timber.Scaled(0.7f), new Vector3(2f, 0.15f, 0.15f), new Vector3(0, 5.5f, 0));
        for (var i = -1; i <= 1; i++)
        {
            // Gives insulators at x -0.85, 0 and 0.85. Their bases are at 5.575, exactly the top
            // of the cross arm, so moving the arm means moving them too.
            ModelParts.Add(t, "Insulator", PrimitiveShape.Cylinder, Palette.White, new Vector3(0.12f, 0.25f, 0.12f), new Vector3(i * 0.85f, 5.7f, 0));
        }
        // Follows the pole alone; the cross arm reaches 1.0 to each side, far outside this box.
        pole.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.3f, 6f, 0.3f); c.Center = new Vector3(0, 3f, 0); });
        return pole;
    }
}
