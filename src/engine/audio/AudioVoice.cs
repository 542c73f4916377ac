using System.Numerics;

namespace Citywreck.Engine;

/// <summary>One play of a clip: started by a source, a one-shot or a clip played at a point. A restart makes a
/// new voice (a new <see cref="Id"/>), so a back end that follows ids restarts the sound.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(long id, AudioClip clip, bool loop, float volumeScale, AudioSource? source, bool oneShot,
        Vector3? point, Scene? scene, float startedAt)
    {
        Id = id;
        Clip = clip;
        Loop = loop;
        VolumeScale = volumeScale;
        Source = source;
        IsOneShot = oneShot;
        Point = point;
        Scene = scene;
        StartedAt = startedAt;
    }

    /// <summary>Unique within the host; never reused.</summary>
    public long Id { get; }

    public AudioClip Clip { get; }

    public bool Loop { get; internal set; }

    /// <summary>The source that plays it; none for a clip played at a point.</summary>
    public AudioSource? Source { get; }

    /// <summary>Played with <see cref="AudioSource.PlayOneShot"/>: it overlaps the source's own voice.</summary>
    public bool IsOneShot { get; }

    /// <summary>World point of a clip played at a point.</summary>
    public Vector3? Point { get; }

    /// <summary>Loudness: the source's volume times the one-shot's scale (1 and up are kept as they are).</summary>
    public float Volume => (Source?.Volume ?? 1f) * VolumeScale;

    /// <summary>Whether it plays on the music volume (its source plays music) rather than the effects volume.</summary>
    public bool IsMusic => Source?.IsMusic ?? false;

    /// <summary>Loudness as the player hears it: <see cref="Volume"/> times the master volume and the music or effects
    /// volume of the mix. A back end plays this.</summary>
    public float Heard => Volume * (Mix?.GainOf(IsMusic) ?? 1f);

    internal AudioMix? Mix { get; set; }

    /// <summary>Host real time, in seconds, when the voice started.</summary>
    public float StartedAt { get; }

    /// <summary>Whether the voice stopped or played to its end.</summary>
    public bool Finished { get; internal set; }

    internal float VolumeScale { get; }

    internal Scene? Scene { get; }

    /// <summary>Seconds played at host real time <paramref name="now"/> (wrapped for loops).</summary>
    public float TimeAt(float now)
    {
        var played = MathF.Max(0f, now - StartedAt);
        if (!Loop) return MathF.Min(played, Clip.Length);
        return Clip.Length > 0f ? played % Clip.Length : 0f;
    }

    internal bool EndedAt(float now) => !Loop && now - StartedAt >= Clip.Length;
}
