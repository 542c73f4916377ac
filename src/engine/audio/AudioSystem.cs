using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// What the host plays: the live voices and a journal of starts and stops. Voices run on the host's real
/// time (a paused game keeps its music). The window's back end follows <see cref="Voices"/> by id after each
/// frame (new id: start, id gone: stop, volume changed: re-volume); tests read the same lists. A scene change
/// stops every voice of the old scene.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>Journal lines kept before the oldest quarter is dropped.</summary>
    public const int JournalCapacity = 4096;

    private readonly GameHost host;
    private readonly List<AudioVoice> voices = new();
    private readonly List<AudioEvent> journal = new();
    private readonly Stack<AudioVoice> spareVoices = new();
    private long nextId = 1;

    internal AudioSystem(GameHost host)
    {
        this.host = host;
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

    /// <summary>Host real time in seconds, the clock voices play on.</summary>
    public float Now => host.Time.RealElapsed;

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
        Vector3? point, Scene? scene, bool restart)
    {
        Refresh();
        AudioVoice voice;
        // Shots and hits play a sound each: their voices are reused rather than made anew.
        if ((oneShot || source is null) && spareVoices.Count > 0)
        {
            voice = spareVoices.Pop();
            voice.Reset(nextId++, clip, loop, volumeScale, source, oneShot, point, scene, Now);
        }
        else
        {
            voice = new AudioVoice(nextId++, clip, loop, volumeScale, source, oneShot, point, scene, Now);
        }
        voices.Add(voice);
        Write(AudioEventKind.Started, voice, restart);
        return voice;
    }

    internal void Stop(AudioVoice? voice)
    {
        if (voice is null || voice.Finished) return;
        voice.Finished = true;
        voices.Remove(voice);
        Write(AudioEventKind.Stopped, voice, false);
        if (voice.Reusable) spareVoices.Push(voice);
    }

    /// <summary>Stops the voices of a source: its own voice and its one-shots.</summary>
    internal void StopSource(AudioSource source)
    {
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            if (voices[i].Source == source) Stop(voices[i]);
        }
    }

    internal static float SafeVolume(float volume) => float.IsFinite(volume) ? MathF.Max(0f, volume) : 1f;

    /// <summary>Drops voices that played to their end.</summary>
    internal void Refresh()
    {
        var now = Now;
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var voice = voices[i];
            if (!voice.EndedAt(now)) continue;
            voice.Finished = true;
            voices.RemoveAt(i);
            Write(AudioEventKind.Ended, voice, false);
            if (voice.Reusable) spareVoices.Push(voice);
        }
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
            if (voices[i].Scene == old) Stop(voices[i]);
        }
    }
}
