using System.Numerics;

namespace Citywreck.Engine;

/// <summary>One play of a clip: started by a source, a one-shot or a clip played at a point. A restart makes a
/// new voice (a new <see cref="Id"/>), so a back end that follows ids restarts the sound. Once finished, the object
/// may serve a later play under a new id (so a battle's thousands of sounds allocate nothing): follow a play by
/// its id, not by holding the object.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(long id, AudioClip clip, bool loop, float volumeScale, AudioSource? source, bool oneShot,
        Vector3? point, Scene? scene, AudioBus bus, float startedAt, float offset = 0f) =>
        Set(id, clip, loop, volumeScale, source, oneShot, point, scene, bus, startedAt, offset);

    /// <summary>A voice made ahead of play: finished, waiting for its first clip.</summary>
    internal AudioVoice()
    {
        Finished = true;
        FinishedFrame = -1;
    }

    /// <summary>Sets the voice up for a play (a new voice, or a finished one taken again).</summary>
    internal AudioVoice Set(long id, AudioClip clip, bool loop, float volumeScale, AudioSource? source, bool oneShot,
        Vector3? point, Scene? scene, AudioBus bus, float startedAt, float offset = 0f)
    {
        Bus = bus;
        Id = id;
        Clip = clip;
        Loop = loop;
        VolumeScale = volumeScale;
        Source = source;
        IsOneShot = oneShot;
        Point = point;
        Scene = scene;
        // A voice that starts part-way into its clip is as far in as if it had started that much earlier.
        Offset = float.IsFinite(offset) && offset > 0f && clip.Length > 0f ? (loop ? offset % clip.Length : MathF.Min(offset, clip.Length)) : 0f;
        StartedAt = startedAt - Offset;
        Finished = false;
        StoppedEarly = false;
        return this;
    }

    /// <summary>Lets go of the clip's owner and scene while the voice waits to be taken again.</summary>
    internal void Forget()
    {
        Source = null;
        Scene = null;
    }

    /// <summary>The frame in which it stopped or ended; it serves again only from a later frame, once the mixer
    /// has seen it go.</summary>
    internal int FinishedFrame { get; set; }

    /// <summary>Unique within the host: a voice taken again gets a new one.</summary>
    public long Id { get; private set; }

    public AudioClip Clip { get; private set; } = null!;

    public bool Loop { get; internal set; }

    /// <summary>The source that plays it; none for a clip played at a point.</summary>
    public AudioSource? Source { get; private set; }

    /// <summary>Played with <see cref="AudioSource.PlayOneShot"/>: it overlaps the source's own voice.</summary>
    public bool IsOneShot { get; private set; }

    /// <summary>World point of a clip played at a point, or of a source told where its sound happens.</summary>
    public Vector3? Point { get; private set; }

    /// <summary>The group it is mixed in, fixed when it starts.</summary>
    public AudioBus Bus { get; private set; }

    /// <summary>Where the sound happens, for placing it left or right: its point, else the position of a
    /// <see cref="AudioSource.Spatial"/> source; none (heard in the middle) otherwise.</summary>
    public Vector3? Position => Point ?? (Source is { Spatial: true, Owner: { } owner } ? owner.Transform.Position : null);

    /// <summary>Stopped before its end (a restart, a stop, a scene change), so a mixer fades it out.</summary>
    public bool StoppedEarly { get; internal set; }

    /// <summary>Loudness: the source's volume times the one-shot's scale (1 and up are kept as they are).</summary>
    public float Volume => (Source?.Volume ?? 1f) * VolumeScale;

    /// <summary>When the voice started on its bus's clock (<see cref="AudioSystem.ClockOf"/>), in seconds.</summary>
    public float StartedAt { get; private set; }

    /// <summary>Seconds into the clip it started from (0: from the beginning).</summary>
    public float Offset { get; private set; }

    /// <summary>Whether the voice stopped or played to its end.</summary>
    public bool Finished { get; internal set; }

    internal float VolumeScale { get; private set; }

    internal Scene? Scene { get; private set; }

    /// <summary>Seconds played when its bus's clock reads <paramref name="now"/> (wrapped for loops).</summary>
    public float TimeAt(float now)
    {
        var played = MathF.Max(0f, now - StartedAt);
        if (!Loop) return MathF.Min(played, Clip.Length);
        return Clip.Length > 0f ? played % Clip.Length : 0f;
    }

    internal bool EndedAt(float now) => !Loop && now - StartedAt >= Clip.Length;
}
