/*
 * Each factory method asks Root for a placed and turned object, hangs coloured primitives under
 * its transform in local coordinates, adds one collider simpler than the visible shape, and
 * returns the object to the caller. Part offsets give centres, so a part that rests on the ground
 * sits at half its own height. Nothing is remembered between calls; the only outside state that
 * steers a shape is the Random passed to Building. A change to a part's size usually needs its
 * offset, its neighbours and the collider changed with it.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Models of the city's props, built from primitive parts. Each sits on the ground at its origin.</summary>
public static partial class PropModels
{
    public static readonly Rgba[] CarColours =
    [
        new(200, 40, 40), new(240, 190, 40), new(40, 90, 190), new(235, 235, 235), new(40, 150, 90), new(30, 30, 34),
        new(230, 120, 30), new(120, 60, 160),
    ];

    /// <summary>Share of life size that houses and people are built at, so that the giants (about 4 to 5.5 tall, as
    /// the follow camera frames them) stand over the houses and a passer-by is small beside them. Towers keep their
    /// footprints and get lower storeys (<see cref="Storey"/>). Cars, trees and lamps keep their size: the giants'
    /// strike volumes and the props' fixed pushes are tuned to it.</summary>
    public const float StreetScale = 0.7f;

    /// <summary>Height of a tower's storey, in world units.</summary>
    public const float Storey = 2.2f;

    /// <summary>A small car, 4 long, nose towards +Z.</summary>
    public static GameObject Car(Scene scene, string name, Vector3 position, float headingDegrees, Rgba paint)
    {
        var car = Root(scene, name, position, headingDegrees);
        var t = car.Transform;
        // Spans heights 0.3 to 1.0, so the cabin, 0.6 tall and centred at 1.3, rests exactly on it
        // and ends at 1.6, the top of the collider.
        ModelParts.Add(t, "Chassis", PrimitiveShape.Box, paint, new Vector3(1.8f, 0.7f, 4.0f), new Vector3(0, 0.65f, 0), shadow: true);
        ModelParts.Add(t, "Cabin", PrimitiveShape.Box, paint.Scaled(0.85f), new Vector3(1.6f, 0.6f, 2.0f), new Vector3(0, 1.3f, -0.3f));
        // Wider than the cabin by 0.05 but shorter by 0.1, so the glass shows only at the sides,
        // 0.025 proud of each, and stays buried at front and back.
        ModelParts.Add(t, "Windows", PrimitiveShape.Box, Palette.Glass.Scaled(0.7f), new Vector3(1.65f, 0.42f, 1.9f), new Vector3(0, 1.32f, -0.3f));
        // Stepping by 2 visits only -1 and 1, which mirrors the parts left and right; the inner
        // loop does the same for rear and front axles.
        for (var side = -1; side <= 1; side += 2)
        {
            for (var end = -1; end <= 1; end += 2)
            {
                // The 90 degree roll about Z lays the cylinder's axis across the car. With a
                // diameter of 0.7 and its centre at 0.35, the wheel just touches the ground.
                ModelParts.Add(t, "Wheel", PrimitiveShape.Cylinder, Palette.Black, new Vector3(0.7f, 0.3f, 0.7f),
                    new Vector3(side * 0.85f, 0.35f, end * 1.3f), new Vector3(0, 0, 90));
            }
            ModelParts.Add(t, "Headlight", PrimitiveShape.Box, Palette.Glow, new Vector3(0.35f, 0.2f, 0.05f), new Vector3(side * 0.6f, 0.75f, 2.0f));
            ModelParts.Add(t, "Taillight", PrimitiveShape.Box, new Rgba(200, 20, 20), new Vector3(0.35f, 0.2f, 0.05f), new Vector3(side * 0.6f, 0.75f, -2.0f));
        }
        car.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.8f, 1.6f, 4f); c.Center = new Vector3(0, 0.8f, 0); });
        return car;
    }

    /// <summary>A round-crowned tree about 5 tall.</summary>
    public static GameObject Tree(Scene scene, string name, Vector3 position, float size, bool light)
    {
        var tree = Root(scene, name, position, 0f);
        var t = tree.Transform;
        // Size multiplies offsets as well as dimensions, which keeps the foot at ground level: at
        // size 2 the trunk is 4.4 tall and centred at 2.2.
        ModelParts.Add(t, "Trunk", PrimitiveShape.Cylinder, Palette.TreeTrunk, new Vector3(0.45f, 2.2f, 0.45f) * size, new Vector3(0, 1.1f * size, 0));
        var leaves = light ? Palette.LeavesLight : Palette.Leaves;
        ModelParts.Add(t, "Crown", PrimitiveShape.Sphere, leaves, new Vector3(2.6f, 2.4f, 2.6f) * size, new Vector3(0, 3.0f * size, 0), shadow: true);
        ModelParts.Add(t, "Crown", PrimitiveShape.Sphere, leaves.Scaled(0.9f), new Vector3(1.7f) * size, new Vector3(0.6f, 3.9f, 0.3f) * size);
        // Follows the trunk's width but reaches the main crown's top (3.0 + 1.2 = 4.2), so bodies
        // pass through the outer leaves.
        tree.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.5f, 4.2f, 0.5f) * size; c.Center = new Vector3(0, 2.1f * size, 0); });
        return tree;
    }

    /// <summary>A street light: a pole with an arm and a lamp, the arm pointing along +Z.</summary>
    public static GameObject StreetLight(Scene scene, string name, Vector3 position, float headingDegrees)
    {
        var lamp = Root(scene, name, position, headingDegrees);
        var t = lamp.Transform;
        ModelParts.Add(t, "Pole", PrimitiveShape.Cylinder, Palette.DarkSteel, new Vector3(0.18f, 5f, 0.18f), new Vector3(0, 2.5f, 0));
        ModelParts.Add(t, "Arm", PrimitiveShape.Box, Palette.DarkSteel, new Vector3(0.12f, 0.12f, 1.3f), new Vector3(0, 4.95f, 0.6f));
        // Unlit keeps the lamp at its own colour whatever the scene's lighting. The part must
        // carry a MeshRenderer, or this line throws.
        ModelParts.Add(t, "Lamp", PrimitiveShape.Box, Palette.Glow, new Vector3(0.4f, 0.15f, 0.6f), new Vector3(0, 4.85f, 1.15f)).GetComponent<MeshRenderer>()!.Unlit = true;
        // Covers the pole only; the arm and lamp overhead have no part in this box.
        lamp.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.25f, 5f, 0.25f); c.Center = new Vector3(0, 2.5f, 0); });
        return lamp;
    }

    /// <summary>A building of <paramref name="floors"/> storeys with ribbon windows and roof details.</summary>
    public static GameObject Building(Scene scene, string name, Vector3 position, Vector2 footprint, int floors, Rgba wall, Random random)
    {
        const float storey = Storey;
        var building = Root(scene, name, position, 0f);
        var t = building.Transform;
        // The extra 1 leaves wall above the top windows: 3 floors give 7.6, and the last band,
        // centred at 5.9, ends at 6.25.
        var height = floors * storey + 1f;
        ModelParts.Add(t, "Walls", PrimitiveShape.Box, wall, new Vector3(footprint.X, height, footprint.Y), new Vector3(0, height / 2f, 0));
        // One chance in three of the lighter glass. This draw comes before the roof's, so adding
        // or reordering draws changes the buildings a given seed produces.
        var glass = random.Next(3) == 0 ? new Rgba(110, 150, 185) : new Rgba(84, 112, 142);
        for (var f = 0; f < floors; f++)
        {
            // One box per storey pokes 0.04 out of all four walls, forming a continuous ribbon
            // without separate panes.
            ModelParts.Add(t, "Windows", PrimitiveShape.Box, glass, new Vector3(footprint.X + 0.08f, 0.7f, footprint.Y + 0.08f),
                new Vector3(0, 1.5f + f * storey, 0));
        }
        ModelParts.Add(t, "Parapet", PrimitiveShape.Box, wall.Scaled(0.8f), new Vector3(footprint.X + 0.4f, 0.5f, footprint.Y + 0.4f), new Vector3(0, height + 0.25f, 0));
        // Stands 0.1 out from the wall, further than the ribbon's 0.04, so it covers the lowest
        // band where they overlap, between 1.15 and 1.6.
        ModelParts.Add(t, "Door", PrimitiveShape.Box, new Rgba(90, 60, 40), new Vector3(1.3f, 1.6f, 0.1f), new Vector3(0, 0.8f, footprint.Y / 2f + 0.05f));
        building.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Box(new Vector3(footprint.X, height, footprint.Y), new Vector3(0, height / 2f, 0)));
        // 0 gives an air conditioner, 1 a water tank, and 2 leaves the roof bare.
        var roof = random.Next(3);
        if (roof == 0)
        {
            ModelParts.Add(t, "AirCon", PrimitiveShape.Box, Palette.Steel, new Vector3(2f, 1f, 1.5f), new Vector3(footprint.X * 0.2f, height + 0.5f, -footprint.Y * 0.15f));
        }
        else if (roof == 1)
        {
            // The offset follows the footprint, so the tank shifts with the building's width; its
            // roof, 2.2 across, overhangs the walls when X is below about 3.7.
            ModelParts.Add(t, "WaterTank", PrimitiveShape.Cylinder, new Rgba(130, 95, 70), new Vector3(2f, 2f, 2f), new Vector3(-footprint.X * 0.2f, height + 1.6f, 0));
            ModelParts.Add(t, "TankRoof", PrimitiveShape.Cone, new Rgba(100, 75, 60), new Vector3(2.2f, 1f, 2.2f), new Vector3(-footprint.X * 0.2f, height + 3.1f, 0));
        }
        return building;
    }

    /// <summary>A small house with a pitched roof, the door facing +Z.</summary>
    public static GameObject House(Scene scene, string name, Vector3 position, float headingDegrees, Rgba wall, Rgba roof)
    {
        // The root carries the scale, so the numbers below are before shrinking: walls 3.5 high
        // stand 2.45 in the world.
        var house = Root(scene, name, position, headingDegrees, StreetScale);
        var t = house.Transform;
        ModelParts.Add(t, "Walls", PrimitiveShape.Box, wall, new Vector3(6f, 3.5f, 5f), new Vector3(0, 1.75f, 0));
        // Wall height 3.5 plus roof 1.8 gives 5.3: the box runs up to the ridge, and the space
        // above the slopes is solid too.
        house.AddComponent<MeshCollider>(c => c.Mesh = CollisionMesh.Box(new Vector3(6f, 5.3f, 5f), new Vector3(0, 2.65f, 0)));
        ModelParts.Add(t, "RoofFront", PrimitiveShape.Wedge, roof, new Vector3(6.4f, 1.8f, 2.8f), new Vector3(0, 4.4f, 1.4f));
        // Turned half round so that it mirrors the front wedge; both are 2.8 deep and centred 1.4
        // from the middle, so they meet at z = 0.
        ModelParts.Add(t, "RoofBack", PrimitiveShape.Wedge, roof, new Vector3(6.4f, 1.8f, 2.8f), new Vector3(0, 4.4f, -1.4f), new Vector3(0, 180, 0));
        ModelParts.Add(t, "Door", PrimitiveShape.Box, new Rgba(110, 70, 40), new Vector3(1.1f, 2f, 0.1f), new Vector3(0, 1f, 2.55f));
        for (var side = -1; side <= 1; side += 2)
        {
            ModelParts.Add(t, "Window", PrimitiveShape.Box, Palette.Glass, new Vector3(1.2f, 1f, 0.1f), new Vector3(side * 1.9f, 2.1f, 2.55f));
        }
        return house;
    }

    internal static GameObject Root(Scene scene, string name, Vector3 position, float headingDegrees, float scale = 1f)
    {
        var root = scene.CreateObject(name);
        root.Transform.Position = position;
        // A positive heading swings the nose from +Z towards +X; 90 degrees points it along +X.
        root.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, headingDegrees * GameMath.Deg2Rad);
        if (scale != 1f) root.Transform.LocalScale = new Vector3(scale);
        return root;
    }
}
