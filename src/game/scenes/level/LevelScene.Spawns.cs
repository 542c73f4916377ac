using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LevelScene
{
    /// <summary>The street crossings the ten levels start at, spread over the city.</summary>
    private static readonly (int X, int Z)[] LevelCrossings =
    [
        (3, 3), (1, 1), (5, 1), (1, 5), (5, 5), (3, 1), (1, 3), (5, 3), (3, 5), (2, 4),
    ];

    /// <summary>Builds one spawn list: ten points, one per level, on the streets, facing along them.
    /// Each list stands in its own lane so that the lists differ.</summary>
    private static List<GameObject> BuildSpawnList(Scene scene, Transform parent, string name, int lane)
    {
        var list = new List<GameObject>();
        var group = scene.CreateObject(name, parent).Transform;
        for (var level = 0; level < LevelCrossings.Length; level++)
        {
            var (x, z) = LevelCrossings[level];
            var point = scene.CreateObject($"{name} {level + 1}", group);
            // Just short of the crossing, in this list's lane, facing down the street towards the crossing.
            point.Transform.Position = CityLayout.Crossing(x, z) + new Vector3((lane - 2) * 0.8f, 0f, -CityLayout.StreetWidth);
            point.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (level % 4) * 90f * GameMath.Deg2Rad);
            list.Add(point);
        }
        return list;
    }
}
