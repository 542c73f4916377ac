namespace Citywreck.Engine;

/// <summary>
/// An attack-decay-sustain-release loudness shape, in seconds: rises from 0 to 1 over <see cref="Attack"/>,
/// falls to <see cref="Sustain"/> (0..1) over <see cref="Decay"/>, holds, and fades to 0 over the last
/// <see cref="Release"/> seconds of the note.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>Full level from the first sample to the last.</summary>
    public static readonly Envelope Flat = new(0f, 0f, 1f, 0f);

    /// <summary>A hit: a short attack, then a fall to silence over <paramref name="decay"/> seconds.</summary>
    public static Envelope Hit(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0f);

    /// <summary>A swell: fades in and out, holding full level in between.</summary>
    public static Envelope Swell(float attack, float release) => new(attack, 0f, 1f, release);

    /// <summary>Level (0..1) at <paramref name="t"/> seconds into a note of <paramref name="duration"/> seconds.</summary>
    public float LevelAt(float t, float duration)
    {
        if (t < 0f || t > duration) return 0f;
        float level;
        if (Attack > 0f && t < Attack) level = t / Attack;
        else if (Decay > 0f && t < Attack + Decay) level = 1f - (1f - Clamp(Sustain)) * ((t - Attack) / Decay);
        else level = Clamp(Sustain);
        if (Release > 0f && t > duration - Release) level *= Math.Max(0f, (duration - t) / Release);
        return level;
    }

    private static float Clamp(float v) => v < 0f ? 0f : v > 1f ? 1f : v;
}
