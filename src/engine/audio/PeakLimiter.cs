namespace Citywreck.Engine;

/// <summary>
/// Keeps a stereo sum under full scale. A gain follows the louder channel's peak down at once (within half a
/// millisecond) and comes back up slowly, so loud moments are turned down without pumping; what still rises
/// over the knee is bent softly towards <see cref="Ceiling"/>, which no sample ever reaches.
/// </summary>
public sealed class PeakLimiter
{
    /// <summary>Level the gain holds peaks to.</summary>
    public const float Threshold = 0.8f;

    /// <summary>The highest level a sample can come out at.</summary>
    public const float Ceiling = 0.98f;

    private const float AttackSeconds = 0.0005f;
    private const float ReleaseSeconds = 0.15f;
    private static readonly float Attack = 1f - MathF.Exp(-1f / (AttackSeconds * AudioClip.SampleRate));
    private static readonly float Release = 1f - MathF.Exp(-1f / (ReleaseSeconds * AudioClip.SampleRate));

    private float gain = 1f;

    /// <summary>The gain applied to the latest frame (1: untouched).</summary>
    public float Gain => gain;

    /// <summary>Limits interleaved stereo frames in place.</summary>
    public void Process(Span<float> stereo)
    {
        for (var i = 0; i + 1 < stereo.Length; i += 2)
        {
            var peak = MathF.Max(MathF.Abs(stereo[i]), MathF.Abs(stereo[i + 1]));
            var wanted = peak > Threshold ? Threshold / peak : 1f;
            gain += (wanted - gain) * (wanted < gain ? Attack : Release);
            stereo[i] = Bend(stereo[i] * gain);
            stereo[i + 1] = Bend(stereo[i + 1] * gain);
        }
    }

    /// <summary>Untouched up to the threshold, then a soft curve that approaches the ceiling but never reaches it.</summary>
    private static float Bend(float x)
    {
        var size = MathF.Abs(x);
        if (size <= Threshold) return float.IsFinite(x) ? x : 0f;
        if (!float.IsFinite(size)) return float.IsNaN(x) ? 0f : MathF.CopySign(Ceiling, x);
        const float room = Ceiling - Threshold;
        return MathF.CopySign(Threshold + room * MathF.Tanh((size - Threshold) / room), x);
    }
}
