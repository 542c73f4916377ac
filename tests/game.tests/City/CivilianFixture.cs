using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game.Tests.City;

/// <summary>
/// A small street for the civilians: flat static ground, the level's sound manager, a player standing far away
/// and civilians built by the level's own builder on loops given here. Frames are 1/60 s of game time.
/// </summary>
public sealed class CivilianFixture
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Where the player waits when nobody should notice it.</summary>
    public static readonly Vector3 FarAway = new(0, 0, 200f);

    private CivilianFixture(GameHost host) => Host = host;

    public GameHost Host { get; }

    public Scene Scene => Host.Scenes.Active;

    public GameObject Player { get; private set; } = null!;

    public AudioScript Sounds { get; private set; } = null!;

    public static CivilianFixture Create()
    {
        var fixture = new CivilianFixture(GameSetup.CreateHost(new HostOptions
        {
            RethrowCallbackErrors = true,
            Preferences = new MemoryPreferenceStore(),
        }));
        // The street stands in for the level, so it takes the level's layer table.
        fixture.Host.PhysicsSettings.ApplyLayerTable(GameLayers.City);
        fixture.Build();
        return fixture;
    }

    /// <summary>A loop of <paramref name="count"/> points, each <paramref name="spacing"/> from the next: out along
    /// +X, then back on a parallel line <paramref name="spacing"/> further along +Z.</summary>
    public static Vector3[] Line(int count, float spacing)
    {
        var points = new Vector3[count];
        var half = count / 2;
        for (var i = 0; i < count; i++)
        {
            points[i] = i < half ? new Vector3(i * spacing, 0, 0) : new Vector3((count - 1 - i) * spacing, 0, spacing);
        }
        return points;
    }

    /// <summary>A civilian on <paramref name="loop"/> starting at its first point, as the level builds one.</summary>
    public NavMeshMovement AddCivilian(string name, Vector3[] loop, bool female = false)
    {
        NavMeshMovement walker = null!;
        Scene.Build(() =>
        {
            var people = Scene.FindIncludingInactive("People")!.Transform;
            walker = LevelScene.BuildCivilian(Scene, people, people, name, loop, 0, clockwise: false, female);
        });
        return walker;
    }

    /// <summary>A civilian on a loop of 12 points 10 apart from <paramref name="at"/>, held where it stands (agent off,
    /// body kinematic) so that distances to it are exact.</summary>
    public NavMeshMovement AddStandingCivilian(string name, Vector3 at, bool female = false)
    {
        var loop = Line(12, 10f);
        for (var i = 0; i < loop.Length; i++) loop[i] += at;
        var walker = AddCivilian(name, loop, female);
        walker.GetComponent<NavAgent>()!.Enabled = false;
        walker.GetComponent<Rigidbody>()!.IsKinematic = true;
        return walker;
    }

    /// <summary>Puts the player <paramref name="distance"/> units from the civilian along +X.</summary>
    public void PlacePlayer(NavMeshMovement civilian, float distance) =>
        Player.Transform.Position = civilian.Transform.Position + new Vector3(distance, 0, 0);

    /// <summary>A striker part (a kinematic box) placed and aimed as given.</summary>
    public Attack_on_Civillian AddStriker(Vector3 position, Quaternion rotation, ForceDirection direction, float force)
    {
        Attack_on_Civillian striker = null!;
        Scene.Build(() =>
        {
            var part = Scene.CreateObject("Striker");
            part.Transform.SetPositionAndRotation(position, rotation);
            part.AddComponent<BoxCollider>(c => { c.IsTrigger = true; c.Size = new Vector3(1f, 2f, 1f); c.Center = new Vector3(0, 1f, 0); });
            part.AddComponent<Rigidbody>(b => b.IsKinematic = true);
            striker = part.AddComponent<Attack_on_Civillian>(a => { a.forcedirection = direction; a.pushForce = force; });
        });
        return striker;
    }

    public void Frame() => Host.Frame(FrameSeconds);

    public void Run(float seconds) => Host.Run(seconds, FrameSeconds);

    /// <summary>Runs frames until <paramref name="condition"/> holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, string what)
    {
        var frames = 0;
        while (!condition())
        {
            Assert.True(frames * FrameSeconds < maxSeconds, $"Gave up waiting {maxSeconds} s for: {what}");
            Frame();
            frames++;
        }
    }

    /// <summary>How many times a clip was started since the host was created.</summary>
    public int TimesPlayed(AudioClip? clip)
    {
        var count = 0;
        foreach (var e in Host.Audio.Journal)
        {
            if (e.Kind == AudioEventKind.Started && e.Clip == clip) count++;
        }
        return count;
    }

    public int HelpCries => TimesPlayed(Sounds.Helpsound);

    public int FemaleCries => TimesPlayed(Sounds.SoundFemale);

    private void Build()
    {
        Scene.Build(() =>
        {
            var ground = Scene.CreateObject("Ground");
            ground.AddComponent<BoxCollider>(c => { c.Size = new Vector3(400f, 1f, 400f); c.Center = new Vector3(0, -0.5f, 0); });
            Sounds = Scene.CreateObject("AudioManager").AddComponent<AudioScript>();
            SoundBank.Shared.AssignTo(Sounds);
            Player = Scene.CreateObject("Player");
            Player.Tag = SceneTags.Player;
            Player.Transform.Position = FarAway;
            Scene.CreateObject("People");
        });
    }
}
