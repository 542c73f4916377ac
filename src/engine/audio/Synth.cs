namespace Citywreck.Engine;

/// <summary>
/// A small synthesiser that mixes voices into a buffer of mono samples at <see cref="AudioClip.SampleRate"/>:
/// tones and frequency sweeps (sine, square, saw, triangle), noise bursts, voiced vowels, note sequences,
/// each with an envelope and an optional low-pass filter. Times are seconds from the start of the buffer.
/// The same seed and calls give the same samples.
/// </summary>
public sealed class Synth
{
    private const float TwoPi = MathF.PI * 2f;
    private readonly float[] buffer;
    private uint noiseState;

    /// <summary>A silent buffer of <paramref name="seconds"/> (at least one sample); noise draws from <paramref name="seed"/>.</summary>
    public Synth(float seconds, int seed = 1)
    {
        var count = float.IsFinite(seconds) ? (int)MathF.Ceiling(MathF.Max(0f, seconds) * AudioClip.SampleRate) : 0;
        buffer = new float[Math.Max(1, count)];
        noiseState = (uint)seed * 2654435761u | 1u;
    }

    public float Seconds => buffer.Length / (float)AudioClip.SampleRate;

    public ReadOnlySpan<float> Samples => buffer;

    /// <summary>A steady tone.</summary>
    public Synth Tone(Waveform wave, float start, float duration, float frequency, float amplitude, Envelope envelope,
        float lowPassHz = 0f) =>
        Sweep(wave, start, duration, frequency, frequency, amplitude, envelope, lowPassHz);

    /// <summary>A tone whose pitch glides from <paramref name="fromHz"/> to <paramref name="toHz"/> (evenly in
    /// pitch), with an optional vibrato of <paramref name="vibratoDepth"/> (fraction of pitch) at <paramref name="vibratoHz"/>.</summary>
    public Synth Sweep(Waveform wave, float start, float duration, float fromHz, float toHz, float amplitude,
        Envelope envelope, float lowPassHz = 0f, float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        if (!Span(start, duration, out var first, out var count)) return this;
        var phase = 0f;
        var filter = new OnePole(lowPassHz);
        var exponential = fromHz > 0f && toHz > 0f;
        var ratio = exponential ? toHz / fromHz : 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)AudioClip.SampleRate;
            var progress = t / duration;
            var hz = exponential ? fromHz * MathF.Pow(ratio, progress) : fromHz + (toHz - fromHz) * progress;
            if (vibratoHz > 0f) hz *= 1f + vibratoDepth * MathF.Sin(TwoPi * vibratoHz * t);
            phase += hz / AudioClip.SampleRate;
            phase -= MathF.Floor(phase);
            var sample = Oscillate(wave, phase) * amplitude * envelope.LevelAt(t, duration);
            buffer[first + i] += filter.Process(sample);
        }
        return this;
    }

    /// <summary>White noise, low-pass filtered with a cutoff that glides from <paramref name="lowPassHz"/> to
    /// <paramref name="lowPassEndHz"/> (0: unfiltered, or the start cutoff throughout).</summary>
    public Synth Noise(float start, float duration, float amplitude, Envelope envelope, float lowPassHz = 0f,
        float lowPassEndHz = 0f)
    {
        if (!Span(start, duration, out var first, out var count)) return this;
        var filter = new OnePole(lowPassHz);
        var end = lowPassEndHz > 0f ? lowPassEndHz : lowPassHz;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)AudioClip.SampleRate;
            if (lowPassHz > 0f && end != lowPassHz && (i & 63) == 0) filter.SetCutoff(lowPassHz + (end - lowPassHz) * (t / duration));
            var sample = NextNoise() * amplitude * envelope.LevelAt(t, duration);
            buffer[first + i] += filter.Process(sample);
        }
        return this;
    }

    /// <summary>A voiced vowel: a buzzing source at a gliding pitch, shaped by three resonances that glide from
    /// <paramref name="from"/> to <paramref name="to"/>; <paramref name="breath"/> (0..1) mixes in noise.</summary>
    public Synth Vowel(float start, float duration, float pitchFrom, float pitchTo, Formants from, Formants to,
        float amplitude, Envelope envelope, float vibratoHz = 0f, float vibratoDepth = 0f, float breath = 0.1f)
    {
        if (!Span(start, duration, out var first, out var count)) return this;
        var f1 = new Resonator();
        var f2 = new Resonator();
        var f3 = new Resonator();
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)AudioClip.SampleRate;
            var progress = t / duration;
            if ((i & 31) == 0)
            {
                var f = Formants.Lerp(from, to, progress);
                f1.Tune(f.F1, 8f);
                f2.Tune(f.F2, 10f);
                f3.Tune(f.F3, 12f);
            }
            var hz = pitchFrom + (pitchTo - pitchFrom) * progress;
            if (vibratoHz > 0f) hz *= 1f + vibratoDepth * MathF.Sin(TwoPi * vibratoHz * t);
            phase += hz / AudioClip.SampleRate;
            phase -= MathF.Floor(phase);
            var source = Oscillate(Waveform.Saw, phase) * (1f - breath) + NextNoise() * breath;
            var voiced = f1.Process(source) + 0.6f * f2.Process(source) + 0.3f * f3.Process(source);
            buffer[first + i] += voiced * amplitude * envelope.LevelAt(t, duration);
        }
        return this;
    }

    /// <summary>Notes one after another, <paramref name="step"/> seconds apart, each <paramref name="noteLength"/>
    /// seconds long; a frequency of 0 is a rest.</summary>
    public Synth Sequence(Waveform wave, float start, float step, float noteLength, ReadOnlySpan<float> notesHz,
        float amplitude, Envelope envelope, float lowPassHz = 0f)
    {
        for (var i = 0; i < notesHz.Length; i++)
        {
            if (notesHz[i] > 0f) Tone(wave, start + i * step, noteLength, notesHz[i], amplitude, envelope, lowPassHz);
        }
        return this;
    }

    /// <summary>Low-pass filters the whole mix.</summary>
    public Synth LowPass(float cutoffHz)
    {
        var filter = new OnePole(cutoffHz);
        for (var i = 0; i < buffer.Length; i++) buffer[i] = filter.Process(buffer[i]);
        return this;
    }

    /// <summary>Soft saturation (a gritty, louder sound that stays within -1..1); <paramref name="drive"/> above 1 adds grit.</summary>
    public Synth Saturate(float drive)
    {
        if (!(drive > 0f)) return this;
        var norm = MathF.Tanh(drive);
        for (var i = 0; i < buffer.Length; i++) buffer[i] = MathF.Tanh(buffer[i] * drive) / norm;
        return this;
    }

    /// <summary>Scales the mix so that its loudest sample reaches <paramref name="peak"/> (silence stays silent).</summary>
    public Synth Normalize(float peak = 0.9f)
    {
        var max = 0f;
        for (var i = 0; i < buffer.Length; i++) max = MathF.Max(max, MathF.Abs(buffer[i]));
        if (max <= 1e-9f || !float.IsFinite(max)) return this;
        var gain = Math.Clamp(peak, 0f, 1f) / max;
        for (var i = 0; i < buffer.Length; i++) buffer[i] *= gain;
        return this;
    }

    /// <summary>Fades the first and last <paramref name="seconds"/> so that a loop joins without a click.</summary>
    public Synth FadeEdges(float seconds)
    {
        var n = Math.Min(buffer.Length / 2, (int)(MathF.Max(0f, seconds) * AudioClip.SampleRate));
        for (var i = 0; i < n; i++)
        {
            var g = i / (float)n;
            buffer[i] *= g;
            buffer[buffer.Length - 1 - i] *= g;
        }
        return this;
    }

    /// <summary>The mix as a clip (a copy, clamped to -1..1); the synth may go on being used.</summary>
    public AudioClip ToClip(string name) => AudioClip.Adopt(name, (float[])buffer.Clone());

    private bool Span(float start, float duration, out int first, out int count)
    {
        first = 0;
        count = 0;
        if (!float.IsFinite(start) || !float.IsFinite(duration) || duration <= 0f) return false;
        first = Math.Max(0, (int)(start * AudioClip.SampleRate));
        var wanted = (int)(duration * AudioClip.SampleRate);
        count = Math.Min(wanted, buffer.Length - first);
        return count > 0;
    }

    private static float Oscillate(Waveform wave, float phase) => wave switch
    {
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Saw => 2f * phase - 1f,
        Waveform.Triangle => phase < 0.5f ? 4f * phase - 1f : 3f - 4f * phase,
        _ => MathF.Sin(TwoPi * phase),
    };

    /// <summary>Uniform noise in -1..1 from a xorshift generator, so clips repeat on every runtime.</summary>
    private float NextNoise()
    {
        var x = noiseState;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        noiseState = x;
        return (x >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>One-pole low-pass; a cutoff of 0 or less passes the signal through.</summary>
    private struct OnePole
    {
        private float a;
        private float y;

        public OnePole(float cutoffHz)
        {
            a = 1f;
            y = 0f;
            SetCutoff(cutoffHz);
        }

        public void SetCutoff(float cutoffHz) =>
            a = cutoffHz > 0f ? 1f - MathF.Exp(-TwoPi * MathF.Min(cutoffHz, AudioClip.SampleRate * 0.45f) / AudioClip.SampleRate) : 1f;

        public float Process(float x)
        {
            y += a * (x - y);
            return y;
        }
    }

    /// <summary>A state-variable band-pass filter used as one formant.</summary>
    private struct Resonator
    {
        private float f;
        private float damping;
        private float low;
        private float band;

        public void Tune(float hz, float q)
        {
            f = 2f * MathF.Sin(MathF.PI * MathF.Min(hz, AudioClip.SampleRate / 6f) / AudioClip.SampleRate);
            damping = 1f / q;
        }

        public float Process(float x)
        {
            low += f * band;
            var high = x - low - damping * band;
            band += f * high;
            return band;
        }
    }
}
