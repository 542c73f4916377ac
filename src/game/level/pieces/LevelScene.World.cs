using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LevelScene
{
    /// <summary>Where the characters stand before spawning places one (also where one starts without a game mode).</summary>
    private static readonly Vector3 Showroom = CityLayout.Crossing(3, 3) + new Vector3(0, 0, -6);

    /// <summary>Civilians on waypoint loops along the pavements, and the characters' parts that strike them.</summary>
    private static partial void BuildCivilians(Scene scene, IReadOnlyList<GameObject> players);

    /// <summary>The police, the enemy robots and the shooters, pointed at the character spawning activates.</summary>
    private static partial void BuildOpponents(Scene scene, Zel_PlayersHolder spawner, IReadOnlyList<GameObject> players);

    /// <summary>Gives the characters the tagged body parts that break props.</summary>
    private static partial void DressCharacters(Scene scene, IReadOnlyList<GameObject> players);

    /// <summary>How far past the quay the out-of-bounds volume ends, world units: nearer than the play area's reach
    /// (its edge, 3.5 inside the quay, and 30 more), so no body is left alive out in the sea.</summary>
    private const float OutOfBoundsPastQuay = 25f;

    /// <summary>How far inside the quay's parapet a body is held, world units: a body's half width and a little.</summary>
    private const float PlayAreaInset = 3.5f;

    /// <summary>Builds the city, the characters, the spawn points, the camera and the spawner.</summary>
    private static LevelRefs BuildWorld(Scene scene)
    {
        scene.Lighting.FogStart = 70f;
        scene.Lighting.FogEnd = 240f;
        BuildCity(scene, scene.Random);
        BuildTraffic(scene);

        var camera = SceneBasics.AddCamera(scene, Showroom + new Vector3(0, 8, -12), Showroom);
        var follow = camera.AddComponent<SmoothFollow>();
        camera.AddComponent<CameraShake>();
        camera.AddComponent<CameraKeepOut>();
        camera.AddComponent<ClearSightLine>();

        // The level's sound manager: props, civilians and the creatures play their sounds through it.
        var sounds = scene.CreateObject("AudioManager").AddComponent<AudioScript>();
        SoundBank.Shared.AssignTo(sounds);

        // The last resort, past the quay and the play area's reach: a body out in the sea dies there.
        scene.CreateObject("OutOfBounds").AddComponent<OutOfBoundsVolume>(v =>
        {
            v.Min = v.Min with { X = -(QuayLine + OutOfBoundsPastQuay), Z = -(QuayLine + OutOfBoundsPastQuay) };
            v.Max = v.Max with { X = QuayLine + OutOfBoundsPastQuay, Z = QuayLine + OutOfBoundsPastQuay };
        });
        var playArea = scene.CreateObject("PlayArea").AddComponent<PlayArea>(a => a.HalfSize = QuayLine - PlayAreaInset);

        var minimap = scene.CreateObject("Minimap");
        minimap.AddComponent<Minimap>();

        var characters = scene.CreateObject("Characters").Transform;
        var players = new List<GameObject>();
        RobotCharacter.Objects? robot = null;
        for (var i = 0; i < Zel_PlayersHolder.CharacterCount; i++)
        {
            if (i == RobotCharacterIndex)
            {
                robot = RobotCharacter.Build(scene, characters, Showroom, Quaternion.Identity);
                robot.Robot.SetActive(false);
                players.Add(robot.Robot);
                continue;
            }
            var p = DragonModels.CreateCharacter(scene, i, Showroom, Quaternion.Identity);
            p.Transform.SetParent(characters);
            p.SetActive(false);
            players.Add(p);
        }

        var spawner = scene.CreateObject("PlayersHolder").AddComponent<Zel_PlayersHolder>();
        spawner.Players = players;
        spawner.minimap = minimap;
        spawner.CameraTarget = players.Select(CharacterModels.CameraTarget).ToList();
        spawner.CameraTarget[RobotCharacterIndex] = robot!.CameraTarget;
        var spawnRoot = scene.CreateObject("SpawnPoints").Transform;
        // The wrecking modes start each level looking down a street; the armed mode keeps the starts its
        // battlefields were laid out around (the third list of characters 2-4 is shared by both).
        var alongTheStreet = GameMode.Current is 1 or 2;
        spawner.SpawnPoint = BuildSpawnList(scene, spawnRoot, "SpawnPoint", 0, alongTheStreet);
        spawner.spawnpoint2 = BuildSpawnList(scene, spawnRoot, "spawnpoint2", 1, alongTheStreet);
        spawner.spawnpoint3 = BuildSpawnList(scene, spawnRoot, "spawnpoint3", 2);
        spawner.spawan4 = BuildSpawnList(scene, spawnRoot, "spawan4", 3);
        spawner.spawn5 = BuildSpawnList(scene, spawnRoot, "spawn5", 4, alongTheStreet);
        BuildModeExtras(scene, spawner, players);
        CarParkedAtSpawn.AddIfAsked(scene, spawner, static (s, at, heading) => TrafficCarBody(s, at, heading, PropModels.CarColours[0]));
        DressCharacters(scene, players);
        for (var i = 1; i < players.Count; i++) RigGiant(scene, players[i], i);
        BuildCivilians(scene, players);
        BuildOpponents(scene, spawner, players);

        var groups = new List<GameObject>();
        for (var i = 0; i < 2 * Zel_PlayersHolder.LevelCount; i++)
        {
            var g = scene.CreateObject("level" + (i + 1));
            g.SetActive(false);
            groups.Add(g);
        }
        return new LevelRefs
        {
            Camera = camera,
            Follow = follow,
            Minimap = minimap,
            Players = players,
            Spawner = spawner,
            LevelGroups = groups,
            Robot = robot,
            PlayArea = playArea,
        };
    }
}
