using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.City;

/// <summary>
/// A small street for one prop: static ground, the level manager and the sound manager with the game's clips,
/// one prop built and dressed as the level dresses it, and a striker: a floating box with the tag of a
/// character's part that the test throws at the prop and takes away again, one contact per throw.
/// </summary>
public sealed class PropsFixture
{
    private const float ThrowSpeed = 6f;
    private const float ThrowDistance = 1.5f;
    private const int ThrowFrames = 36;

    private PropsFixture(GameHost host, GameObject prop, Rigidbody striker, AudioScript sounds)
    {
        Host = host;
        Prop = prop;
        Striker = striker;
        Sounds = sounds;
    }

    public GameHost Host { get; }

    public GameObject Prop { get; }

    public Rigidbody Striker { get; }

    public AudioScript Sounds { get; }

    public Zel_Manager Manager => Zel_Manager.instance ?? throw new Xunit.Sdk.XunitException("No level manager.");

    /// <summary>Builds the street with game mode <paramref name="mode"/> at level <paramref name="level"/> of
    /// every mode, and the prop that <paramref name="build"/> makes at the origin.</summary>
    public static PropsFixture Create(Func<Scene, GameObject> build, string strikerTag, int mode = 1, int level = 1)
    {
        var host = GameSetup.CreateHost(new HostOptions
        {
            RethrowCallbackErrors = true,
            Preferences = new MemoryPreferenceStore(new Dictionary<string, int> { [PrefKeys.Mood] = mode }),
        });
        Globalscript.currentlevel = Globalscript.currentlevel1 = Globalscript.currentlevel2 = level;
        var scene = host.Scenes.Active;
        GameObject prop = null!;
        Rigidbody striker = null!;
        AudioScript sounds = null!;
        scene.Build(() =>
        {
            var ground = scene.CreateObject("Ground");
            ground.AddComponent<BoxCollider>(c => { c.Size = new Vector3(200f, 1f, 200f); c.Center = new Vector3(0, -0.5f, 0); });
            scene.CreateObject("LevelManager").AddComponent<Zel_Manager>();
            sounds = scene.CreateObject("AudioManager").AddComponent<AudioScript>();
            SoundBank.Shared.AssignTo(sounds);
            prop = build(scene);
            var s = scene.CreateObject("Striker");
            s.Tag = strikerTag;
            s.Transform.Position = new Vector3(0, 60f, 0);
            s.AddComponent<BoxCollider>(c => c.Size = new Vector3(1f, 1f, 1f));
            striker = s.AddComponent<Rigidbody>(b => { b.UseGravity = false; b.Mass = 50f; });
        });
        host.Frame(1f / 60f);
        return new PropsFixture(host, prop, striker, sounds);
    }

    /// <summary>Throws the striker at the prop from its -Z side at <paramref name="height"/> above the prop's
    /// origin, lets the contact happen (or throws until <paramref name="until"/> holds), then lifts the striker
    /// away so that the next throw is a new contact.</summary>
    public void Strike(float height = 1f, Func<bool>? until = null)
    {
        var target = Prop.Transform.Position + new Vector3(0, height, 0);
        Striker.Position = target - Vector3.UnitZ * (ThrowDistance + HalfDepth());
        Striker.Rotation = Quaternion.Identity;
        Striker.AngularVelocity = Vector3.Zero;
        Striker.Velocity = Vector3.UnitZ * ThrowSpeed;
        for (var frame = 0; frame < ThrowFrames && !(until?.Invoke() ?? false); frame++) Host.Frame(1f / 60f);
        Striker.Velocity = Vector3.Zero;
        Striker.Position = new Vector3(0, 60f, 0);
        Host.Run(0.1f, 1f / 60f);
    }

    /// <summary>How many times a clip was started since the host was created.</summary>
    public int TimesPlayed(AudioClip? clip) =>
        Host.Audio.Journal.Count(e => e.Kind == AudioEventKind.Started && e.Clip == clip);

    /// <summary>Clips started since the host was created other than the background music.</summary>
    public int EffectSoundsPlayed() =>
        Host.Audio.Journal.Count(e => e.Kind == AudioEventKind.Started && e.Clip is not null && e.Clip != Sounds.bgMusic);

    private float HalfDepth()
    {
        var box = Prop.GetComponent<BoxCollider>();
        return box is null ? 6f : MathF.Max(box.Size.X, box.Size.Z) / 2f;
    }
}
