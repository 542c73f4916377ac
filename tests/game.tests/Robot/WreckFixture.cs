using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.Robot;

/// <summary>
/// Ground, a level manager and an object tagged "controls" with the kill handling, whose wreck templates have
/// piece counts of their own (root included): car 3, droid 4, robot 5, tank 12. Targets are plain boxes with a
/// tag and a <see cref="DamageManager"/>.
/// </summary>
public sealed class WreckFixture
{
    public const int CarPieces = 3;
    public const int DroidPieces = 4;
    public const int RobotPieces = 5;
    public const int TankPieces = 12;

    private WreckFixture(GameHost host, Zel_RocketColisionChecker checker)
    {
        Host = host;
        Checker = checker;
    }

    public GameHost Host { get; }

    public Zel_RocketColisionChecker Checker { get; }

    public Scene Scene => Host.Scenes.Active;

    public Zel_Manager Manager => Zel_Manager.instance ?? throw new Xunit.Sdk.XunitException("No level manager.");

    public static readonly Template Explosion = new("TestExplosion", root => root.Name = "TestExplosion");

    /// <summary>Builds the fixture; <paramref name="withControls"/> false leaves the scene without a kill handling
    /// (its checker only wrecks traffic cars, as a rocket's does).</summary>
    public static WreckFixture Create(bool withControls = true)
    {
        var host = GameSetup.CreateHost(new HostOptions { RethrowCallbackErrors = true });
        var scene = host.Scenes.Active;
        Zel_RocketColisionChecker checker = null!;
        scene.Build(() =>
        {
            var ground = scene.CreateObject("Ground");
            ground.AddComponent<BoxCollider>(c => { c.Size = new Vector3(200f, 1f, 200f); c.Center = new Vector3(0, -0.5f, 0); });
            scene.CreateObject("LevelManager").AddComponent<Zel_Manager>();
            var controls = scene.CreateObject("Controls");
            if (withControls) controls.Tag = SceneTags.Controls;
            checker = controls.AddComponent<Zel_RocketColisionChecker>(c => c.HandlesKills = withControls);
            Arm(checker);
        });
        host.Frame(1f / 60f);
        return new WreckFixture(host, checker);
    }

    /// <summary>Gives a kill handling the fixture's explosion and wreck templates.</summary>
    public static void Arm(Zel_RocketColisionChecker checker)
    {
        checker.bulletCarExplosion = Explosion;
        checker.dummyCar = Wreck("CarWreck", CarPieces);
        checker.dummydroid = Wreck("DroidWreck", DroidPieces);
        checker.robotDummy = Wreck("RobotWreck", RobotPieces);
        checker.tankDummy = Wreck("TankWreck", TankPieces);
    }

    /// <summary>A wreck of <paramref name="pieces"/> transforms: a root and a chain of nested boxes under it.</summary>
    private static Template Wreck(string name, int pieces) => new(name, root =>
    {
        var parent = root.Transform;
        for (var i = 1; i < pieces; i++)
        {
            var part = root.Scene!.CreateObject(name + "Piece", parent);
            part.Transform.LocalPosition = new Vector3(0.5f, 0.5f, 0f);
            part.AddComponent<MeshRenderer>(r => r.Size = new Vector3(0.5f));
            // Every other piece hangs from the one before, so the hierarchy is deeper than one level.
            if (i % 2 == 0) parent = part.Transform;
        }
    });

    /// <summary>A box at 10 units up with a tag and hit points (the tag table may replace them on activation).</summary>
    public DamageManager Target(string tag, int hp = 100, Vector3? at = null, Action<GameObject>? dress = null)
    {
        DamageManager damage = null!;
        Scene.Build(() =>
        {
            var o = Scene.CreateObject("Target " + tag);
            o.Tag = tag;
            o.Transform.Position = at ?? new Vector3(0f, 10f, 0f);
            o.AddComponent<BoxCollider>();
            dress?.Invoke(o);
            damage = o.AddComponent<DamageManager>(d => d.HP = hp);
        });
        return damage;
    }

    /// <summary>The live wreck pieces of a template (by name) in the scene.</summary>
    public List<GameObject> Pieces(string wreckName) =>
        Scene.Objects.Where(o => o.IsAlive && (o.Name == wreckName || o.Name == wreckName + "Piece")).ToList();

    public int Count(string name) => Scene.Objects.Count(o => o.IsAlive && o.Name == name);

    /// <summary>Whether a log line contains <paramref name="fragment"/>.</summary>
    public bool Logged(string fragment) => Host.Log.Texts.Any(t => t.Contains(fragment, StringComparison.Ordinal));

    public void Frames(int count) => Host.RunFrames(count, 1f / 60f);
}
