using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The four wrecks the kill handling throws apart. Every transform is one piece (root included), and the armed
/// mode's thresholds count them: robot 20, car 10, droid 22, tank 6. Each piece is a burnt part of what was
/// destroyed, on the debris layer; the kill handling gives each its box and body when it scatters them.
/// </summary>
public static class WreckModels
{
    private static readonly Rgba Burnt = new(58, 52, 50);
    private static readonly Rgba Scorched = new(96, 72, 60);
    private static readonly Rgba Ember = new(255, 120, 40);

    /// <summary>A robot in 20 pieces: torso, head, visor, pauldrons, arms, fists, pelvis, legs, boots, wheels.</summary>
    public static readonly Template Robot = new("RobotWreck", root =>
    {
        var t = Piece(root, PrimitiveShape.Box, Scorched, new Vector3(1.7f, 1.4f, 0.9f), new Vector3(0f, 3.4f, 0f));
        Add(t, "Head", PrimitiveShape.Box, Burnt, new Vector3(0.6f, 0.55f, 0.55f), new Vector3(0f, 4.6f, 0f));
        Add(t, "Visor", PrimitiveShape.Box, Ember, new Vector3(0.5f, 0.14f, 0.06f), new Vector3(0f, 4.65f, 0.3f));
        for (var side = -1; side <= 1; side += 2)
        {
            Add(t, "Pauldron", PrimitiveShape.Box, Scorched, new Vector3(0.6f, 0.5f, 0.7f), new Vector3(side * 1.1f, 4f, 0f));
            Add(t, "UpperArm", PrimitiveShape.Box, Burnt, new Vector3(0.4f, 0.75f, 0.4f), new Vector3(side * 1.1f, 3.3f, 0f));
            Add(t, "Forearm", PrimitiveShape.Box, Scorched, new Vector3(0.45f, 0.7f, 0.45f), new Vector3(side * 1.1f, 2.5f, 0f));
            Add(t, "Fist", PrimitiveShape.Box, Burnt, new Vector3(0.4f, 0.35f, 0.4f), new Vector3(side * 1.1f, 1.9f, 0f));
            Add(t, "Thigh", PrimitiveShape.Box, Burnt, new Vector3(0.5f, 1f, 0.5f), new Vector3(side * 0.42f, 1.8f, 0f));
            Add(t, "Shin", PrimitiveShape.Box, Scorched, new Vector3(0.55f, 1f, 0.6f), new Vector3(side * 0.42f, 0.8f, 0f));
            Add(t, "Boot", PrimitiveShape.Box, Burnt, new Vector3(0.6f, 0.3f, 0.9f), new Vector3(side * 0.42f, 0.15f, 0.15f));
            Add(t, "Wheel", PrimitiveShape.Cylinder, Palette.Black, new Vector3(0.6f, 0.22f, 0.6f), new Vector3(side * 0.75f, 0.9f, 0f), new Vector3(0f, 0f, 90f));
        }
        Add(t, "Pelvis", PrimitiveShape.Box, Burnt, new Vector3(1.2f, 0.5f, 0.7f), new Vector3(0f, 2.45f, 0f));
    });

    /// <summary>A car in 10 pieces: chassis, cabin, bonnet, boot lid, two doors, four wheels.</summary>
    public static readonly Template Car = new("CarWreck", root =>
    {
        var t = Piece(root, PrimitiveShape.Box, Scorched, new Vector3(2f, 0.5f, 4.4f), new Vector3(0f, 0.55f, 0f));
        Add(t, "Cabin", PrimitiveShape.Box, Burnt, new Vector3(1.6f, 0.5f, 1.9f), new Vector3(0f, 1.1f, -0.3f));
        Add(t, "Bonnet", PrimitiveShape.Box, Scorched, new Vector3(1.8f, 0.1f, 1.3f), new Vector3(0f, 0.9f, 1.5f));
        Add(t, "BootLid", PrimitiveShape.Box, Scorched, new Vector3(1.8f, 0.1f, 0.9f), new Vector3(0f, 0.9f, -1.7f));
        for (var side = -1; side <= 1; side += 2)
        {
            Add(t, "Door", PrimitiveShape.Box, Burnt, new Vector3(0.1f, 0.6f, 1.3f), new Vector3(side * 1.02f, 0.8f, 0f));
            for (var end = -1; end <= 1; end += 2)
            {
                Add(t, "Wheel", PrimitiveShape.Cylinder, Palette.Black, new Vector3(0.8f, 0.35f, 0.8f),
                    new Vector3(side * 1f, 0.4f, end * 1.45f), new Vector3(0f, 0f, 90f));
            }
        }
    });

    /// <summary>A droid in 22 pieces: its dome, eye and two antennae, and six legs of three segments each.</summary>
    public static readonly Template Droid = new("DroidWreck", root =>
    {
        var t = Piece(root, PrimitiveShape.Sphere, Scorched, new Vector3(2f, 1.1f, 2f), new Vector3(0f, 1.7f, 0f));
        Add(t, "Eye", PrimitiveShape.Sphere, Ember, new Vector3(0.45f), new Vector3(0f, 1.8f, 0.95f));
        for (var side = -1; side <= 1; side += 2)
        {
            Add(t, "Antenna", PrimitiveShape.Cylinder, Burnt, new Vector3(0.06f, 0.8f, 0.06f), new Vector3(side * 0.4f, 2.5f, -0.2f));
        }
        for (var leg = 0; leg < 6; leg++)
        {
            var a = leg * MathF.Tau / 6f + MathF.PI / 6f;
            var dir = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            Add(t, "Hip", PrimitiveShape.Box, Burnt, new Vector3(0.25f, 0.25f, 0.25f), new Vector3(0f, 1.5f, 0f) + dir * 1.0f);
            Add(t, "Thigh", PrimitiveShape.Box, Scorched, new Vector3(0.2f, 0.2f, 0.9f), new Vector3(0f, 1.6f, 0f) + dir * 1.5f);
            Add(t, "Shin", PrimitiveShape.Box, Burnt, new Vector3(0.16f, 1.3f, 0.16f), new Vector3(0f, 0.7f, 0f) + dir * 1.95f);
        }
    });

    /// <summary>A tank in 6 pieces: hull, turret, barrel, two tracks, hatch.</summary>
    public static readonly Template Tank = new("TankWreck", root =>
    {
        var t = Piece(root, PrimitiveShape.Box, Scorched, new Vector3(3f, 0.9f, 4.6f), new Vector3(0f, 0.9f, 0f));
        Add(t, "Turret", PrimitiveShape.Box, Burnt, new Vector3(1.9f, 0.8f, 2.2f), new Vector3(0f, 1.75f, -0.2f));
        Add(t, "Barrel", PrimitiveShape.Cylinder, Palette.Black, new Vector3(0.3f, 2.6f, 0.3f), new Vector3(0f, 1.8f, 2.1f), new Vector3(90f, 0f, 0f));
        Add(t, "Hatch", PrimitiveShape.Cylinder, Scorched, new Vector3(0.7f, 0.12f, 0.7f), new Vector3(0.3f, 2.25f, -0.5f));
        for (var side = -1; side <= 1; side += 2)
        {
            Add(t, "Track", PrimitiveShape.Box, Palette.Black, new Vector3(0.7f, 0.9f, 4.8f), new Vector3(side * 1.7f, 0.45f, 0f));
        }
    });

    /// <summary>The root piece: shows a part itself, so that it lands like the others.</summary>
    private static Transform Piece(GameObject root, PrimitiveShape shape, Rgba colour, Vector3 size, Vector3 at)
    {
        root.Layer = GameLayers.WreckPieces;
        root.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Color = colour;
            r.Size = size;
            r.Offset = at;
        });
        return root.Transform;
    }

    private static void Add(Transform root, string name, PrimitiveShape shape, Rgba colour, Vector3 size, Vector3 at, Vector3? euler = null)
    {
        var part = ModelParts.Add(root, name, shape, colour, size, at, euler);
        part.Layer = GameLayers.WreckPieces;
    }
}
