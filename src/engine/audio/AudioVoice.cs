using System.Numerics;

namespace Citywreck.Engine;

/// <summary>One play of a clip: started by a source, a one-shot or a clip played at a point. A restart makes a
/// new voice (a new <see cref="Id"/>), so a back end that follows ids restarts the sound. The host reuses the
/// objects of finished one-shots and point voices (nobody keeps those) for later ones, with a new id.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(long id, AudioClip clip, bool loop, float volumeScale, AudioSource? source, bool oneShot,
        Vector3? point, Scene? scene, float startedAt) =>
        Reset(id, clip, loop, volumeScale, source, oneShot, point, scene, startedAt);

    [System.Diagnostics.CodeAnalysis.MemberNotNull(nameof(Clip))]
    internal void Reset(long id, AudioClip clip, bool loop, float volumeScale, AudioSource? source, bool oneShot,
        Vector3? point, Scene? scene, float startedAt)
    {
        Finished = false;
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
    public long Id { get; private set; }

    public AudioClip Clip { get; private set; }

    public bool Loop { get; internal set; }

    /// <summary>The source that plays it; none for a clip played at a point.</summary>
    public AudioSource? Source { get; private set; }

    /// <summary>Played with <see cref="AudioSource.PlayOneShot"/>: it overlaps the source's own voice.</summary>
    public bool IsOneShot { get; private set; }

    /// <summary>World point of a clip played at a point.</summary>
    public Vector3? Point { get; private set; }

    /// <summary>Loudness: the source's volume times the one-shot's scale (1 and up are kept as they are).</summary>
    public float Volume => (Source?.Volume ?? 1f) * VolumeScale;

    /// <summary>Host real time, in seconds, when the voice started.</summary>
    public float StartedAt { get; private set; }

    /// <summary>Whether the voice stopped or played to its end.</summary>
    public bool Finished { get; internal set; }

    internal float VolumeScale { get; private set; }

    internal Scene? Scene { get; private set; }

    /// <summary>Seconds played at host real time <paramref name="now"/> (wrapped for loops).</summary>
    public float TimeAt(float now)
    {
        var played = MathF.Max(0f, now - StartedAt);
        if (!Loop) return MathF.Min(played, Clip.Length);
        return Clip.Length > 0f ? played % Clip.Length : 0f;
    }

    /// <summary>Whether nobody keeps this voice once it ends, so its object may serve a later one.</summary>
    internal bool Reusable => IsOneShot || Source is null;

    internal bool EndedAt(float now) => !Loop && now - StartedAt >= Clip.Length;
}
