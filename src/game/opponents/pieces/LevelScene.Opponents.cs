using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LevelScene
{
    /// <summary>Police cars come from crossings at least this far from the character, so they arrive on screen
    /// rather than appear on it, and no farther than this, so they arrive soon.</summary>
    private const float PoliceMinDist = 45f;

    private const float PoliceMaxDist = 110f;

    private const float RobotMinDist = 55f;
    private const float RobotMaxDist = 120f;

    /// <summary>The streets the shooters of game mode 3 patrol: from one crossing to the next and back.</summary>
    private static readonly ((int X, int Z) From, (int X, int Z) To)[] ShooterBeats =
    [
        ((2, 2), (2, 4)), ((4, 2), (4, 4)), ((1, 3), (3, 3)), ((3, 1), (5, 1)),
    ];

    private static partial void BuildOpponents(Scene scene, Zel_PlayersHolder spawner, IReadOnlyList<GameObject> players)
    {
        var root = scene.CreateObject("Opponents").Transform;
        BuildBlockCores(scene, root);
        var police = scene.CreateObject("PoliceAISpawner", root).AddComponent<PoliceAISpawner>(p =>
        {
            p.SpawnPoints = OpponentSpawnPoints(scene, root, "PoliceSpawnPoints").ToArray();
            p.MinDist = PoliceMinDist;
            p.MaxDist = PoliceMaxDist;
        });
        var robots = scene.CreateObject("TransformableAISpawner", root).AddComponent<TransformableAISpawner>(r =>
        {
            r.SpawnPoints = OpponentSpawnPoints(scene, root, "RobotSpawnPoints");
            r.MinDist = RobotMinDist;
            r.MaxDist = RobotMaxDist;
        });
        var director = scene.CreateObject("OpponentDirector", root).AddComponent<OpponentDirector>(d =>
        {
            d.Police = police;
            d.Robots = robots;
            d.PoliceCrewTemplate = static p => FighterModels.PoliceMan(p.PoliceManHitPoints, Firepower(p));
            d.PoliceTemplate = static (p, crew) => FighterModels.PoliceCar(crew, OpponentDirector.PoliceStopRadius);
            d.RobotTemplate = static p => FighterModels.EnemyRobot(OpponentDirector.RobotStandUpDistance, p.RobotHitPoints, Firepower(p));
        });
        spawner.Spawned += director.CharacterSpawned;
        var transformation = BuildHumanoidRobotForms(scene, players, spawner, police, robots, director);
        BuildShooters(scene, root, director, transformation);
    }

    private static FighterModels.Firepower Firepower(OpponentPressure p) => new(p.RoundDamage, p.FireInterval);

    /// <summary>Keeps every agent's route to the streets and the kerbside: each block without civilians gets the
    /// same walled-off core as theirs, so that a car's path never cuts between buildings too close for its body.</summary>
    private static void BuildBlockCores(Scene scene, Transform parent)
    {
        var group = scene.CreateObject("BlockCores", parent).Transform;
        for (var x = 0; x < CityLayout.Blocks; x++)
        {
            for (var z = 0; z < CityLayout.Blocks; z++)
            {
                if (Array.IndexOf(CivilianBlocks, (x, z)) >= 0) continue;
                var core = scene.CreateObject($"BlockCore {x},{z}", group);
                core.Transform.Position = CityLayout.BlockCentre(x, z) + new Vector3(0, 0.3f, 0);
                core.AddComponent<NavObstacle>(o =>
                {
                    o.Size = new Vector3(2f * CivilianBlockCore, 4f, 2f * CivilianBlockCore);
                    o.Center = new Vector3(0, 2f, 0);
                });
            }
        }
    }

    /// <summary>Every street crossing of the city, in a shuffled order of this scene, so that the police come
    /// from a different side each time.</summary>
    private static List<Transform> OpponentSpawnPoints(Scene scene, Transform parent, string name)
    {
        var group = scene.CreateObject(name, parent).Transform;
        var points = new List<Transform>();
        for (var x = 0; x <= CityLayout.Blocks; x++)
        {
            for (var z = 0; z <= CityLayout.Blocks; z++)
            {
                var point = scene.CreateObject($"{name} {x},{z}", group);
                point.Transform.Position = CityLayout.Crossing(x, z);
                points.Add(point.Transform);
            }
        }
        for (var i = points.Count - 1; i > 0; i--)
        {
            var j = scene.Random.Next(i + 1);
            (points[i], points[j]) = (points[j], points[i]);
        }
        return points;
    }

    /// <summary>The shooters of game mode 3, switched on by the director only in that mode.</summary>
    private static void BuildShooters(Scene scene, Transform parent, OpponentDirector director, Transformation robotForms)
    {
        var group = scene.CreateObject("Shooters", parent);
        var power = new FighterModels.Firepower(OpponentPressure.ForLevel(1).RoundDamage, 0.8f);
        for (var i = 0; i < ShooterBeats.Length; i++)
        {
            var (from, to) = ShooterBeats[i];
            // On the pavement side of the street, clear of the traffic lanes.
            var kerb = CityLayout.StreetWidth / 2f + 1f;
            var side = from.X == to.X ? new Vector3(kerb, 0.3f, 0f) : new Vector3(0f, 0.3f, kerb);
            var a = CityLayout.Crossing(from.X, from.Z) + side;
            var b = CityLayout.Crossing(to.X, to.Z) + side;
            var shooter = FighterModels.Shooter(scene, $"Shooter {i + 1}", [a, b], power);
            shooter.Transform.SetParent(group.Transform);
            var enemy = shooter.GetComponent<EnemyShoot1>()!;
            // The first body is the spawned character (set by the director); the other two are the humanoid
            // robot's car and bike, which it can change into.
            enemy.Target = [null, robotForms.TransformedList[0].TransformedObj, robotForms.TransformedList[1].TransformedObj];
            director.Shooters.Add(enemy);
        }
        director.ShooterGroup = group;
    }
}
