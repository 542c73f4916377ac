using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// Plays a clip on its object. <see cref="Play"/> starts from the beginning and cuts off its own voice if
/// it still plays (a sound triggered again restarts rather than overlapping itself); one-shots overlap.
/// Disabling or destroying the source, or leaving its scene, stops it, except that an interface sound that
/// does not loop plays to its end (a button's click outlives the scene change the button asked for).
/// </summary>
public sealed class AudioSource : Behaviour
{
    private AudioVoice? voice;

    // A finished voice may serve another play later: the source's own is the one still under the id it started with.
    private long voiceId;
    private float volume = 1f;
    private bool loop;

    public AudioClip? Clip { get; set; }

    /// <summary>Whether the clip starts over when it ends (also for the voice playing now).</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            loop = value;
            if (Own is { Finished: false } own) own.Loop = value;
        }
    }

    /// <summary>Loudness, 1 as authored. Values above 1 are kept (the device may clamp); negative or
    /// non-finite values become 0 and 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = AudioSystem.SafeVolume(value);
    }

    /// <summary>The group its voices are mixed in (from their next start).</summary>
    public AudioBus Bus { get; set; } = AudioBus.Effects;

    /// <summary>Whether its voices are placed left or right by where its object stands; a source that only
    /// plays sounds of things elsewhere (a sound manager) stays in the middle unless told with <see cref="PlayFrom"/>.</summary>
    public bool Spatial { get; set; }

    /// <summary>Plays as soon as the source exists and whenever it is enabled again.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>Seconds into the clip the next start (a play, or play on awake) begins at, used once: a tune that
    /// goes on where another copy of it stopped. Non-finite or negative values start from the beginning.</summary>
    public float StartAt { get; set; }

    /// <summary>Whether the source's own voice plays (one-shots do not count).</summary>
    public bool IsPlaying
    {
        get
        {
            if (Own is null) return false;
            System?.Refresh();
            return Own is { Finished: false };
        }
    }

    /// <summary>Seconds into the clip of the source's own voice (0 when silent).</summary>
    public float Time => IsPlaying && System is { } s && Own is { } own ? own.TimeAt(s.ClockOf(own.Bus)) : 0f;

    /// <summary>Plays the clip from its start, replacing the source's voice if it still plays. Without a
    /// clip, or while the source is disabled, nothing plays.</summary>
    public void Play() => Start(null);

    /// <summary>Plays like <see cref="Play"/>, heard as coming from <paramref name="point"/> in the world.</summary>
    public void PlayFrom(Vector3 point) => Start(point);

    /// <summary>Stops the source's voice and its one-shots.</summary>
    public void Stop()
    {
        voice = null;
        System?.StopSource(this, keepInterfaceSounds: false);
    }

    /// <summary>Plays a clip once over whatever the source plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        var system = System;
        if (clip is null || system is null || !IsActiveAndEnabled) return;
        system.Start(clip, loop: false, AudioSystem.SafeVolume(volumeScale), this, oneShot: true, null, Owner!.Scene, restart: false);
    }

    private void Start(Vector3? point)
    {
        var system = System;
        if (system is null || !IsActiveAndEnabled) return;
        var own = Own;
        var restart = own is { Finished: false };
        system.Stop(own);
        voice = null;
        if (Clip is null) return;
        var offset = StartAt;
        StartAt = 0f;
        voice = system.Start(Clip, loop, 1f, this, oneShot: false, point, Owner!.Scene, restart, offset: offset);
        voiceId = voice.Id;
    }

    private void Release()
    {
        voice = null;
        System?.StopSource(this, keepInterfaceSounds: true);
    }

    /// <summary>Plays a clip once at a world point in the loaded scene of the current host.</summary>
    public static void PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f)
    {
        if (clip is null || !GameHost.HasCurrent) return;
        GameHost.Current.Audio.PlayAt(clip, position, volume);
    }

    protected internal override void OnEnabled()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisabled() => Release();

    protected internal override void OnDestroyed() => Release();

    private AudioVoice? Own => voice is { } v && v.Id == voiceId ? v : null;

    private AudioSystem? System => Owner?.Scene?.Host.Audio;
}
