using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// What the host plays: the live voices, a journal of starts and stops, and the player's volumes. Effects run
/// on a clock that stops with pause (a paused scream resumes where it was); music and interface sounds run on
/// real time. An <see cref="AudioMixer"/> follows <see cref="Voices"/> by id and renders them; tests read the
/// same lists. A scene change stops every voice of the old scene except interface sounds that do not loop.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>Journal lines kept before the oldest quarter is dropped.</summary>
    public const int JournalCapacity = 4096;

    /// <summary>Voices made with the host: a battle's crowd of cries, shots and blasts starts without making one.</summary>
    public const int ReadyVoices = 96;

    private readonly GameHost host;
    private readonly List<AudioVoice> voices = new(ReadyVoices);

    /// <summary>Finished voices, oldest first, waiting to serve again.</summary>
    private readonly Queue<AudioVoice> finished = new(ReadyVoices);

    /// <summary>Voices never played yet, taken when no finished one can serve.</summary>
    private readonly Stack<AudioVoice> ready = new(ReadyVoices);
    // Full size from the start: grown by doubling, it cost a battle's first thousands of sounds about 400 KB.
    private readonly List<AudioEvent> journal = new(JournalCapacity);
    private long nextId = 1;

    internal AudioSystem(GameHost host)
    {
        this.host = host;
        for (var i = 0; i < ReadyVoices; i++) ready.Push(new AudioVoice());
        host.SceneChanged += OnSceneChanged;
    }

    /// <summary>The voices playing now, oldest first; finished ones are dropped on each read.</summary>
    public IReadOnlyList<AudioVoice> Voices
    {
        get
        {
            Refresh();
            return voices;
        }
    }

    /// <summary>Starts, stops and ends, oldest first (capped at <see cref="JournalCapacity"/>).</summary>
    public IReadOnlyList<AudioEvent> Journal
    {
        get
        {
            Refresh();
            return journal;
        }
    }

    /// <summary>Host real time in seconds, the clock music and interface sounds play on.</summary>
    public float Now => host.Time.RealElapsed;

    /// <summary>The player's master, music and effects volumes.</summary>
    public AudioLevels Levels { get; } = new();

    /// <summary>Set by the window while it is minimised: effects fall silent (their clock runs on), music
    /// follows <see cref="AudioLevels.MusicWhileMinimised"/>.</summary>
    public bool Minimised { get; set; }

    /// <summary>Whether game time stands still, which holds the effects where they are.</summary>
    public bool EffectsPaused => host.Time.IsPaused;

    /// <summary>The clock a bus's voices play on, in seconds: effects stop with pause, the others run on real time.</summary>
    public float ClockOf(AudioBus bus) => bus == AudioBus.Effects ? host.Time.UnpausedElapsed : host.Time.RealElapsed;

    /// <summary>Where the listener stands: the object of the camera the loaded scene draws from; none in a
    /// scene without one.</summary>
    public GameObject? Listener => host.Scenes.Active.Camera?.GameObject;

    /// <summary>How many journal lines of this kind (and clip, when given) the current frame wrote.</summary>
    public int CountThisFrame(AudioEventKind kind, AudioClip? clip = null)
    {
        Refresh();
        var frame = host.Time.FrameCount;
        var count = 0;
        for (var i = journal.Count - 1; i >= 0 && journal[i].Frame == frame; i--)
        {
            if (journal[i].Kind == kind && (clip is null || journal[i].Clip == clip)) count++;
        }
        return count;
    }

    /// <summary>Whether any voice plays this clip now.</summary>
    public bool IsPlaying(AudioClip clip)
    {
        Refresh();
        for (var i = 0; i < voices.Count; i++)
        {
            if (voices[i].Clip == clip) return true;
        }
        return false;
    }

    /// <summary>Stops every voice (the window closing, a test resetting).</summary>
    public void StopAll()
    {
        for (var i = voices.Count - 1; i >= 0; i--) Stop(voices[i]);
    }

    /// <summary>Plays a clip at a world point, owned by the loaded scene.</summary>
    public AudioVoice PlayAt(AudioClip clip, Vector3 point, float volume) =>
        Start(clip, loop: false, SafeVolume(volume), null, oneShot: false, point, host.Scenes.Active, restart: false);


    internal AudioVoice Start(AudioClip clip, bool loop, float volumeScale, AudioSource? source, bool oneShot,
        Vector3? point, Scene? scene, bool restart, AudioBus? bus = null, float offset = 0f)
    {
        Refresh();
        var playsOn = bus ?? source?.Bus ?? AudioBus.Effects;
        var voice = TakeFinished()?.Set(nextId++, clip, loop, volumeScale, source, oneShot, point, scene, playsOn, ClockOf(playsOn), offset)
            ?? new AudioVoice(nextId++, clip, loop, volumeScale, source, oneShot, point, scene, playsOn, ClockOf(playsOn), offset);
        voices.Add(voice);
        Write(AudioEventKind.Started, voice, restart);
        return voice;
    }

    internal void Stop(AudioVoice? voice)
    {
        if (voice is null || voice.Finished) return;
        voice.Finished = true;
        voice.StoppedEarly = true;
        voices.Remove(voice);
        Write(AudioEventKind.Stopped, voice, false);
        Retire(voice);
    }

    /// <summary>Stops the voices of a source: its own voice and its one-shots; interface sounds that do not loop
    /// are kept when asked (they play to their end).</summary>
    internal void StopSource(AudioSource source, bool keepInterfaceSounds)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Source == source && !(keepInterfaceSounds && OutlivesItsScene(voices[i]))) Stop(voices[i]);
        }
    }

    private static bool OutlivesItsScene(AudioVoice voice) => voice.Bus == AudioBus.Interface && !voice.Loop;

    internal static float SafeVolume(float volume) => float.IsFinite(volume) ? MathF.Max(0f, volume) : 1f;

    /// <summary>Drops voices that played to their end.</summary>
    internal void Refresh()
    {
        var now = Now;
        var effectsNow = ClockOf(AudioBus.Effects);
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (!voice.EndedAt(voice.Bus == AudioBus.Effects ? effectsNow : now)) continue;
            voice.Finished = true;
            voices.RemoveAt(i);
            Write(AudioEventKind.Ended, voice, false);
            Retire(voice);
        }
    }

    private void Retire(AudioVoice voice)
    {
        voice.FinishedFrame = host.Time.FrameCount;
        finished.Enqueue(voice);
    }

    /// <summary>A voice that finished in an earlier frame (the mixer, which syncs between frames, has let go of it
    /// since), or none.</summary>
    private AudioVoice? TakeFinished()
    {
        if (finished.Count == 0 || finished.Peek().FinishedFrame >= host.Time.FrameCount) return ready.Count > 0 ? ready.Pop() : null;
        var voice = finished.Dequeue();
        voice.Forget();
        return voice;
    }

    private void Write(AudioEventKind kind, AudioVoice voice, bool restart)
    {
        if (journal.Count >= JournalCapacity) journal.RemoveRange(0, JournalCapacity / 4);
        journal.Add(new AudioEvent(kind, voice.Id, voice.Clip, voice.Volume, host.Time.FrameCount,
            voice.Source?.Name ?? "", restart));
    }

    private void OnSceneChanged(Scene old, Scene next)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Scene == old && !OutlivesItsScene(voices[i])) Stop(voices[i]);
        }
    }
}
