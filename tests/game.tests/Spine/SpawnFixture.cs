/*
 * Builds a complete spawning scene from a game mode, a character and a level, and lets the spawner
 * act on it before the constructor returns. The choices go into the preference store and the level
 * globals first, then Build creates the objects and wires them to the spawner, and one frame runs.
 * Tests therefore only construct it and read the outcome. Positions and on/off states are chosen
 * so that a change made by the spawner shows.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.Spine;

/// <summary>A small level: five characters, the five spawn lists with distinct points, the switched objects,
/// a minimap and the follow camera, all wired to one spawner.</summary>
public sealed class SpawnFixture
{
    public SpawnFixture(int mood, int character, int level, float timeScaleBefore = 1f)
    {
        var prefs = new Dictionary<string, int> { [PrefKeys.Mood] = mood, [PrefKeys.SelectedHorse] = character };
        Host = GameSetup.CreateHost(new HostOptions { RethrowCallbackErrors = true, Preferences = new MemoryPreferenceStore(prefs) });
        // All three level globals get the same value, so the level holds whichever of them the
        // mode reads. They are static and outlive a fixture, so every fixture writes them again.
        Globalscript.currentlevel = Globalscript.currentlevel1 = Globalscript.currentlevel2 = level;
        // Lets a test start from a stopped clock and see whether spawning restores it.
        Host.Time.Scale = timeScaleBefore;
        var scene = Host.Scenes.Active;
        scene.Build(() =>
        {
            var camera = scene.CreateObject("Camera");
            camera.Tag = "MainCamera";
            Follow = camera.AddComponent<SmoothFollow>();
            Minimap = scene.CreateObject("Minimap").AddComponent<Minimap>();
            Spawner = scene.CreateObject("Holder").AddComponent<Zel_PlayersHolder>();
            for (var i = 0; i < 5; i++)
            {
                var p = scene.CreateObject("Player" + i);
                // Parked at negative x, away from every spawn point: character 2 waits at (-102,
                // 0, 0), so an unmoved character is easy to recognise.
                p.Transform.Position = new Vector3(-100 - i, 0, 0);
                p.SetActive(false);
                Spawner.Players.Add(p);
                // Players, CameraTarget and Attack are parallel lists; index i must mean the same
                // character in all three.
                Spawner.CameraTarget.Add(scene.CreateObject("Target" + i, p.Transform).Transform);
                Spawner.Attack.Add(Off(scene.CreateObject("Attack" + i)));
            }
            Spawner.SpawnPoint = Points(scene, 1);
            Spawner.spawnpoint2 = Points(scene, 2);
            Spawner.spawnpoint3 = Points(scene, 3);
            Spawner.spawan4 = Points(scene, 4);
            Spawner.spawn5 = Points(scene, 5);
            Spawner.minimap = Minimap.GameObject;
            Spawner.gori = Off(scene.CreateObject("gori"));
            Spawner.gun = Off(scene.CreateObject("gun"));
            // guri1 and enviornment22 start on while their counterparts start off, so a switch in
            // either direction can be observed.
            Spawner.guri1 = scene.CreateObject("guri1");
            Spawner.guri2 = Off(scene.CreateObject("guri2"));
            Spawner.guri2.AddComponent<Animator>();
            var main = scene.CreateObject("mainguri");
            MainAnimator = main.AddComponent<Animator>();
            MainCapsule = main.AddComponent<CapsuleCollider>();
            Spawner.mainguri = main;
            Spawner.vulcan3 = Off(scene.CreateObject("vulcan3"));
            Spawner.vulcan4 = Off(scene.CreateObject("vulcan4"));
            Spawner.vulcan5 = Off(scene.CreateObject("vulcan5"));
            Spawner.enviornment1 = Off(scene.CreateObject("enviornment1"));
            Spawner.enviornment22 = scene.CreateObject("enviornment22");
            Spawner.Avatar = new Avatar("Rig");
            Spawner.newanim = new AnimatorOverride("Armed", new AnimatorController("Base"));
        });
        // Tests read the results without stepping further, so this frame has to come after all
        // wiring.
        Host.Frame(1f / 60f);
    }

    public GameHost Host { get; }

    public Zel_PlayersHolder Spawner { get; private set; } = null!;

    public SmoothFollow Follow { get; private set; } = null!;

    public Minimap Minimap { get; private set; } = null!;

    public Animator MainAnimator { get; private set; } = null!;

    public CapsuleCollider MainCapsule { get; private set; } = null!;

    /// <summary>The point of list <paramref name="list"/> (1..5) for level index <paramref name="index"/>.</summary>
    public static Vector3 PointPosition(int list, int index) => new(list * 100 + index, 0, list * 10 + index);

    /// <summary>
    /// Yaw grows with list and index: list 2, index 2 gives 62 degrees.
    /// </summary>
    public static Quaternion PointRotation(int list, int index) =>
        Quaternion.CreateFromAxisAngle(Vector3.UnitY, (list * 30 + index) * GameMath.Deg2Rad);

    private static List<GameObject> Points(Scene scene, int list)
    {
        var points = new List<GameObject>();
        // Indices 0 to 9 serve levels 1 to 10; level 11 asks for index 10, which does not exist.
        for (var i = 0; i < 10; i++)
        {
            var p = scene.CreateObject($"Spawn{list}-{i}");
            p.Transform.Position = PointPosition(list, i);
            p.Transform.Rotation = PointRotation(list, i);
            points.Add(p);
        }
        return points;
    }

    /// <summary>
    /// Returns the object it was given, so it can be created, switched off and assigned in one
    /// expression.
    /// </summary>
    private static GameObject Off(GameObject o)
    {
        o.SetActive(false);
        return o;
    }
}
