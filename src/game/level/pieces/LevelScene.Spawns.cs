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
            var forward = Vector3.Transform(Vector3.UnitZ, SpawnFacing);
            var street = Vector3.Transform(Vector3.UnitZ, StreetFacing(level));
            if (InCorridor(point - SpawnSpot(x, z, lane: 2), forward) || InCorridor(point - StreetSpot(level, lane: 2), street)) return true;
        }
        return false;
    }

    private static bool InCorridor(Vector3 d, Vector3 forward)
    {
        var along = d.X * forward.X + d.Z * forward.Z;
        var side = MathF.Abs(d.X * forward.Z - d.Z * forward.X);
        return along > -CameraCorridorLength && along < CameraCorridorAhead && side < CameraCorridorHalfWidth;
    }

    /// <summary>Just short of the crossing, in the lane, where a level's start stands.</summary>
    private static Vector3 SpawnSpot(int x, int z, int lane) =>
        CityLayout.Crossing(x, z) + new Vector3((lane - 2) * 0.8f, 0f, -CityLayout.StreetWidth);

    /// <summary>A street's width short of level <paramref name="level"/>'s crossing on the street that leads into
    /// it the way the level faces, in the lane: the character looks down the street into the crossing, and the
    /// camera behind it stands in that street, not in the block beside it.</summary>
    private static Vector3 StreetSpot(int level, int lane)
    {
        var (x, z) = LevelCrossings[level];
        var facing = StreetFacing(level);
        var forward = Vector3.Transform(Vector3.UnitZ, facing);
        var right = Vector3.Transform(Vector3.UnitX, facing);
        return CityLayout.Crossing(x, z) + right * ((lane - 2) * 0.8f) - forward * CityLayout.StreetWidth;
    }

    /// <summary>Which way every armed-mode start faces: north, up the street into the crossing the battlefield is laid
    /// out round. Turned a quarter more each level, the start south of the crossing looked straight into the block
    /// beside it at most levels.</summary>
    private static Quaternion SpawnFacing => Quaternion.Identity;

    /// <summary>Quarter turns from north each level (0-based) of the wrecking modes faces at its start, down the
    /// street it stands on. Level 10 looks north up its street: facing east, its start opened on a row of props that
    /// ended the level in a third of the time the other ways took, hardly longer than level 1.</summary>
    private static readonly int[] StreetTurns = [0, 1, 2, 3, 0, 1, 2, 3, 0, 0];

    private static Quaternion StreetFacing(int level) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, StreetTurns[level] * 90f * GameMath.Deg2Rad);

    /// <summary>Builds one spawn list: ten points, one per level, on the streets, facing along them.
    /// Each list stands in its own lane so that the lists differ. A list that <paramref name="alongTheStreet"/>
    /// puts each start on the street it faces down (the wrecking modes' lists); the others keep the start south of
    /// the crossing, where the armed battlefields were laid out around it.</summary>
    private static List<GameObject> BuildSpawnList(Scene scene, Transform parent, string name, int lane, bool alongTheStreet = false)
    {
        var list = new List<GameObject>();
        var group = scene.CreateObject(name, parent).Transform;
        for (var level = 0; level < LevelCrossings.Length; level++)
        {
            var (x, z) = LevelCrossings[level];
            var point = scene.CreateObject($"{name} {level + 1}", group);
            // Just short of the crossing, in this list's lane, facing down the street towards the crossing.
            point.Transform.Position = alongTheStreet ? StreetSpot(level, lane) : SpawnSpot(x, z, lane);
            point.Transform.Rotation = alongTheStreet ? StreetFacing(level) : SpawnFacing;
            list.Add(point);
        }
        return list;
    }
}
