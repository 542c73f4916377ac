using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LevelScene
{
    /// <summary>The city stands on an island: a strip of grass round the outer streets ends at a quay with a
    /// striped parapet, and past it lies the sea, buoys and the hills of other islands, so every view out of the
    /// city shows where it ends.</summary>
    public const float QuayLine = 140f;

    private static readonly Rgba Sea = new(46, 112, 150);
    private static readonly Rgba SeaFar = new(60, 128, 160);
    private static readonly Rgba Quay = new(168, 166, 158);
    private static readonly Rgba Parapet = new(220, 214, 200);
    private static readonly Rgba Stripe = new(226, 120, 40);
    private static readonly Rgba Hill = new(84, 126, 76);
    private static readonly Rgba HillFar = new(104, 140, 110);
    private static readonly Rgba Rock = new(128, 120, 110);

    /// <summary>Seed of the coast's own random source, so that the coast never shifts what the scene's source
    /// places after the city.</summary>
    private const int CoastSeed = 19;

    /// <summary>Builds the island's edge, the sea and the far islands under <paramref name="city"/>.</summary>
    private static void BuildCoast(Scene scene, Transform city)
    {
        var random = new Random(CoastSeed);
        var coast = scene.CreateObject("Coast", city).Transform;
        ModelParts.Add(coast, "Sea", PrimitiveShape.Box, Sea, new Vector3(2400f, 0.2f, 2400f), new Vector3(0f, -0.45f, 0f));
        ModelParts.Add(coast, "OpenSea", PrimitiveShape.Box, SeaFar, new Vector3(6000f, 0.2f, 6000f), new Vector3(0f, -0.6f, 0f));
        for (var side = 0; side < 4; side++)
        {
            var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, side * MathF.PI / 2f);
            var outward = Vector3.Transform(Vector3.UnitZ, turn);
            var along = Vector3.Transform(Vector3.UnitX, turn);
            var length = 2f * QuayLine + 4f;
            ModelParts.Add(coast, "QuayEdge", PrimitiveShape.Box, Quay, Flat(along, length, 3f, 0.5f), outward * (QuayLine + 1.5f) + new Vector3(0f, -0.2f, 0f));
            ModelParts.Add(coast, "QuayWall", PrimitiveShape.Box, Rock, Flat(along, length + 6f, 0.6f, 1.2f), outward * (QuayLine + 3.2f) + new Vector3(0f, -0.6f, 0f));
            // The parapet: a low wall with orange bands, broken into bays so it reads as a barrier from afar.
            for (var at = -QuayLine; at < QuayLine; at += 8f)
            {
                var centre = outward * (QuayLine + 0.5f) + along * (at + 4f);
                ModelParts.Add(coast, "Parapet", PrimitiveShape.Box, Parapet, Flat(along, 7.4f, 0.7f, 1.5f), centre + new Vector3(0f, 0.75f, 0f));
                ModelParts.Add(coast, "ParapetBand", PrimitiveShape.Box, Stripe, Flat(along, 7.42f, 0.72f, 0.3f), centre + new Vector3(0f, 1.1f, 0f));
                ModelParts.Add(coast, "Bollard", PrimitiveShape.Cylinder, Stripe, new Vector3(0.6f, 1.9f, 0.6f), outward * (QuayLine + 0.5f) + along * at + new Vector3(0f, 0.95f, 0f));
            }
            for (var b = -3; b <= 3; b++)
            {
                var buoy = outward * (QuayLine + 26f + random.Next(10)) + along * (b * 40f + random.Next(-8, 9));
                ModelParts.Add(coast, "Buoy", PrimitiveShape.Sphere, Stripe, new Vector3(1.4f), buoy + new Vector3(0f, -0.2f, 0f));
                ModelParts.Add(coast, "BuoyMast", PrimitiveShape.Cylinder, Parapet, new Vector3(0.2f, 2f, 0.2f), buoy + new Vector3(0f, 1f, 0f));
            }
        }
        BuildFarIslands(coast, random);
    }

    /// <summary>Hills standing in the sea all round, near enough to show through the haze from the quay.</summary>
    private static void BuildFarIslands(Transform coast, Random random)
    {
        const int islands = 14;
        for (var i = 0; i < islands; i++)
        {
            var angle = (i + (float)random.NextDouble() * 0.6f) * MathF.Tau / islands;
            var distance = 230f + random.Next(0, 90);
            var centre = new Vector3(MathF.Cos(angle) * distance, -0.5f, MathF.Sin(angle) * distance);
            var width = 60f + random.Next(0, 50);
            var height = 22f + random.Next(0, 30);
            var colour = distance > 280f ? HillFar : Hill;
            ModelParts.Add(coast, "Island", PrimitiveShape.Sphere, colour, new Vector3(width, height * 2f, width * 0.8f), centre, new Vector3(0f, angle * GameMath.Rad2Deg, 0f));
            ModelParts.Add(coast, "IslandShore", PrimitiveShape.Cylinder, Rock, new Vector3(width * 1.05f, 1.2f, width * 0.85f), centre + new Vector3(0f, 0.1f, 0f), new Vector3(0f, angle * GameMath.Rad2Deg, 0f));
        }
    }

    /// <summary>A box <paramref name="length"/> long along <paramref name="along"/>, <paramref name="depth"/> deep
    /// across it and <paramref name="height"/> high.</summary>
    private static Vector3 Flat(Vector3 along, float length, float depth, float height) =>
        MathF.Abs(along.X) > 0.5f ? new Vector3(length, height, depth) : new Vector3(depth, height, length);
}
