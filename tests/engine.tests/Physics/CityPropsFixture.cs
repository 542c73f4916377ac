using System.Numerics;

namespace Citywreck.Engine.Tests.PhysicsSuite;

/// <summary>
/// A city-sized field of props on one static ground: crates, barrels, cars, poles and fences as dynamic
/// boxes standing where they rest, and every tenth prop a kinematic block (a building), laid out on a street
/// grid and turned at random. Shared by the physics tests and the benchmark.
/// </summary>
public static class CityPropsFixture
{
    /// <summary>Distance between neighbouring props, in world units.</summary>
    public const float Spacing = 6f;

    private static readonly Vector3[] PropSizes =
    [
        new(1f, 1f, 1f), new(0.6f, 0.9f, 0.6f), new(1.8f, 1.4f, 4f), new(0.4f, 2.5f, 0.4f), new(3f, 1f, 0.2f),
        new(0.5f, 0.5f, 0.5f),
    ];

    private static readonly Vector3 BuildingSize = new(3f, 8f, 3f);

    /// <summary>Builds the ground and <paramref name="props"/> props in the scene; returns the rigid bodies.</summary>
    public static List<Rigidbody> Build(Scene scene, int props, int seed = 7)
    {
        var random = new Random(seed);
        var bodies = new List<Rigidbody>(props);
        var side = (int)MathF.Ceiling(MathF.Sqrt(props));
        var extent = side * Spacing;
        scene.Build(() =>
        {
            var ground = scene.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(extent + 40f, 1f, extent + 40f);
            for (var i = 0; i < props; i++)
            {
                var building = i % 10 == 9;
                var size = building ? BuildingSize : PropSizes[random.Next(PropSizes.Length)];
                var prop = scene.CreateObject(building ? "Building" : "Prop");
                prop.Transform.Position = new Vector3(
                    (i % side - side * 0.5f) * Spacing, size.Y * 0.5f + 0.005f, (i / side - side * 0.5f) * Spacing);
                prop.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (float)random.NextDouble() * MathF.Tau);
                prop.AddComponent<BoxCollider>().Size = size;
                var body = prop.AddComponent<Rigidbody>();
                body.Mass = size.X * size.Y * size.Z * 100f;
                body.IsKinematic = building;
                bodies.Add(body);
            }
        });
        return bodies;
    }
}
