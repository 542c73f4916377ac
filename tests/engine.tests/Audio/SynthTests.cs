/*
 * Checks the samples that Synth writes and AudioClip keeps: length, peak, pitch, envelope, noise
 * and note timing. Tests chain layers onto a Synth, turn it into a clip with ToClip and measure
 * the result, mostly through Peak and Roughness. Positions in the sample arrays follow from 44100
 * samples a second, so 4410 samples are a tenth of a second.
 */
namespace Citywreck.Engine.Tests.Audio;

public sealed class SynthTests
{
    /// <summary>
    /// The tone asks for 2 s, longer than the clips here, and must not lengthen them. Zero and NaN
    /// seconds still give one sample, so a clip is never empty.
    /// </summary>
    [Theory]
    [InlineData(1f, 44100)]
    [InlineData(0.25f, 11025)]
    [InlineData(0f, 1)]
    [InlineData(float.NaN, 1)]
    public void Clip_HasTheSamplesOfItsLength(float seconds, int samples)
    {
        var clip = new Synth(seconds).Tone(Waveform.Sine, 0f, 2f, 440f, 0.5f, Envelope.Flat).ToClip("t");

        Assert.Equal(samples, clip.SampleCount);
        Assert.Equal(samples / 44100f, clip.Length, 5);
    }

    [Fact]
    public void Clip_StaysWithinFullScaleHoweverLoudTheLayers()
    {
        var synth = new Synth(0.5f, seed: 3)
            .Tone(Waveform.Square, 0f, 0.5f, 200f, 5f, Envelope.Flat)
            .Sweep(Waveform.Saw, 0.1f, 0.3f, 100f, 900f, 4f, Envelope.Flat)
            .Noise(0f, 0.5f, 3f, Envelope.Flat)
            .Vowel(0f, 0.5f, 200f, 300f, Formants.Ah, Formants.Ee, 6f, Envelope.Flat);

        var clip = synth.ToClip("loud");

        foreach (var sample in clip.Samples) Assert.InRange(sample, -1f, 1f);
        // Some sample must touch full scale, which shows that the mix was loud enough to test the
        // limit above.
        Assert.Contains(clip.Samples.ToArray(), s => MathF.Abs(s) == 1f);
    }

    [Fact]
    public void Normalize_SetsThePeakAndSaturateStaysBounded()
    {
        var clip = new Synth(0.2f).Tone(Waveform.Sine, 0f, 0.2f, 300f, 0.1f, Envelope.Flat).Normalize(0.8f).ToClip("n");
        var gritty = new Synth(0.2f).Tone(Waveform.Sine, 0f, 0.2f, 300f, 0.9f, Envelope.Flat).Saturate(4f).ToClip("s");

        Assert.Equal(0.8f, Peak(clip.Samples), 3);
        Assert.InRange(Peak(gritty.Samples), 0.99f, 1f);
    }

    /// <summary>
    /// The attack ends at 0.1 and the decay at 0.3, so 0.2 is halfway from 1 to 0.5, at 0.75. The
    /// release takes the last 0.2 of the duration: 0.9 is halfway from 0.5 to 0, at 0.25. Past the
    /// end the level stays 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.75f)]
    [InlineData(0.3f, 0.5f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(0.9f, 0.25f)]
    [InlineData(1f, 0f)]
    [InlineData(1.5f, 0f)]
    public void Envelope_RisesDecaysHoldsAndReleases(float t, float level)
    {
        var adsr = new Envelope(Attack: 0.1f, Decay: 0.2f, Sustain: 0.5f, Release: 0.2f);

        Assert.Equal(level, adsr.LevelAt(t, duration: 1f), 3);
    }

    [Fact]
    public void Tone_HasItsPitchAndFollowsItsEnvelope()
    {
        var clip = new Synth(1f).Tone(Waveform.Sine, 0f, 1f, 440f, 0.5f, Envelope.Hit(0.5f)).ToClip("a");
        var s = clip.Samples;

        // Counts rising zero crossings, one per period. The envelope dies out after 0.5 s, so 440
        // Hz gives about 220; the range allows for the faint last periods and one extra step from
        // below zero into silence.
        var crossings = 0;
        for (var i = 1; i < s.Length; i++)
        {
            if (s[i - 1] < 0f && s[i] >= 0f) crossings++;
        }
        Assert.InRange(crossings, 200, 221);
        Assert.True(Peak(s[..4410]) > 0.4f);
        // Sample 30000 is at about 0.68 s, well after the envelope's end.
        Assert.Equal(0f, Peak(s[30000..]), 4);
    }

    [Fact]
    public void SameSeed_GivesTheSameSamplesAndAnotherSeedDiffers()
    {
        static float[] Make(int seed) => new Synth(0.3f, seed)
            .Noise(0f, 0.3f, 0.8f, Envelope.Hit(0.25f), lowPassHz: 2000f)
            .Tone(Waveform.Saw, 0.1f, 0.1f, 330f, 0.3f, Envelope.Flat).ToClip("n").Samples.ToArray();

        Assert.Equal(Make(7), Make(7));
        Assert.NotEqual(Make(7), Make(8));
    }

    [Fact]
    public void LowPass_TakesOutTheHighs()
    {
        // Both clips use the same seed, so they start from the same noise and differ only by the
        // filter.
        var raw = new Synth(0.5f, seed: 5).Noise(0f, 0.5f, 0.5f, Envelope.Flat).ToClip("raw").Samples;
        var dull = new Synth(0.5f, seed: 5).Noise(0f, 0.5f, 0.5f, Envelope.Flat, lowPassHz: 300f).ToClip("dull").Samples;

        Assert.True(Roughness(dull) < Roughness(raw) * 0.1f);
    }

    [Fact]
    public void Sequence_PlaysNotesAtTheirStepsAndRests()
    {
        var clip = new Synth(0.4f).Sequence(Waveform.Square, 0f, 0.1f, 0.05f, [440f, 0f, 660f, 0f], 0.5f, Envelope.Flat).ToClip("seq");
        var s = clip.Samples;

        // Steps of 0.1 s are 4410 samples: notes start at 0 and 8820, rests at 4410 and 13230. The
        // silent ranges begin a little inside their step, and a 0 in the list must give exact
        // silence, not a very low tone.
        Assert.True(Peak(s[..2205]) > 0.4f);
        Assert.Equal(0f, Peak(s[4500..8800]));
        Assert.True(Peak(s[8820..11000]) > 0.4f);
        Assert.Equal(0f, Peak(s[13300..]));
    }

    [Fact]
    public void AudioClip_SanitisesSamplesItIsGiven()
    {
        var clip = new AudioClip("raw", [0.5f, 2f, -3f, float.NaN, float.PositiveInfinity]);

        // Finite values are clamped to full scale, but infinity becomes 0 like NaN, not 1.
        Assert.Equal([0.5f, 1f, -1f, 0f, 0f], clip.Samples.ToArray());
    }

    private static float Peak(ReadOnlySpan<float> s)
    {
        var max = 0f;
        // MathF.Max passes NaN on, so one NaN sample makes the peak NaN and fails the checks that
        // use it. An empty span gives 0.
        foreach (var v in s) max = MathF.Max(max, MathF.Abs(v));
        return max;
    }

    /// <summary>
    /// Mean jump between neighbouring samples. Fast changes make it large, so it drops when high
    /// frequencies are filtered out.
    /// </summary>
    private static float Roughness(ReadOnlySpan<float> s)
    {
        var sum = 0f;
        for (var i = 1; i < s.Length; i++) sum += MathF.Abs(s[i] - s[i - 1]);
        return sum / s.Length;
    }
}
