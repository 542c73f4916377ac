namespace Citywreck.Engine;

/// <summary>A sound as mono float samples (-1..1) at <see cref="SampleRate"/> samples per second, made in
/// code (see <see cref="Synth"/>). Immutable once made, so one clip may play on many sources at once.</summary>
public sealed class AudioClip
{
    /// <summary>Samples per second of every clip.</summary>
    public const int SampleRate = 44100;

    private readonly float[] samples;

    /// <summary>Makes a clip from a copy of <paramref name="samples"/>; values outside -1..1 are clamped and
    /// values that are not numbers become silence.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples) : this(name, Sanitised(samples))
    {
    }

    private AudioClip(string name, float[] ownedSamples)
    {
        Name = name;
        samples = ownedSamples;
    }

    public string Name { get; }

    public ReadOnlySpan<float> Samples => samples;

    public int SampleCount => samples.Length;

    /// <summary>The samples themselves, for the mixer (never written).</summary>
    internal float[] Data => samples;

    /// <summary>Seconds one play lasts.</summary>
    public float Length => samples.Length / (float)SampleRate;

    /// <summary>Takes ownership of an array the caller made and keeps no other reference to.</summary>
    internal static AudioClip Adopt(string name, float[] samples)
    {
        Sanitise(samples);
        return new AudioClip(name, samples);
    }

    public override string ToString() => $"AudioClip '{Name}' ({Length:0.###} s)";

    private static float[] Sanitised(ReadOnlySpan<float> source)
    {
        var copy = source.ToArray();
        Sanitise(copy);
        return copy;
    }

    private static void Sanitise(float[] data)
    {
        for (var i = 0; i < data.Length; i++)
        {
            var v = data[i];
            data[i] = float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
        }
    }
}
