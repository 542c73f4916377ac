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

    /// <summary>World units behind a level's start kept free of parked cars: the follow camera's farthest reach
    /// behind the giant and a little more.</summary>
    private const float CameraCorridorLength = 20f;

    /// <summary>World units ahead of the start the stretch runs on, so that no car stands on the giant either.</summary>
    private const float CameraCorridorAhead = 5f;

    /// <summary>Half the width of that stretch, in world units.</summary>
    private const float CameraCorridorHalfWidth = 8f;

    /// <summary>Whether <paramref name="point"/> lies in the stretch of street behind any level's start, between
    /// the giant and the follow camera (horizontally), whichever way that level faces the giant.</summary>
    private static bool IsBehindASpawn(Vector3 point)
    {
        for (var level = 0; level < LevelCrossings.Length; level++)
        {
            var (x, z) = LevelCrossings[level];
            var spawn = SpawnSpot(x, z, lane: 2);
            var forward = Vector3.Transform(Vector3.UnitZ, SpawnFacing(level));
            var d = point - spawn;
            var along = d.X * forward.X + d.Z * forward.Z;
            var side = MathF.Abs(d.X * forward.Z - d.Z * forward.X);
            if (along > -CameraCorridorLength && along < CameraCorridorAhead && side < CameraCorridorHalfWidth) return true;
        }
        return false;
    }

    /// <summary>Just short of the crossing, in the lane, where a level's start stands.</summary>
    private static Vector3 SpawnSpot(int x, int z, int lane) =>
        CityLayout.Crossing(x, z) + new Vector3((lane - 2) * 0.8f, 0f, -CityLayout.StreetWidth);

    /// <summary>Which way level <paramref name="level"/> (0-based) faces the giant at its start.</summary>
    private static Quaternion SpawnFacing(int level) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, (level % 4) * 90f * GameMath.Deg2Rad);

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
            point.Transform.Position = SpawnSpot(x, z, lane);
            point.Transform.Rotation = SpawnFacing(level);
            list.Add(point);
        }
        return list;
    }
}
