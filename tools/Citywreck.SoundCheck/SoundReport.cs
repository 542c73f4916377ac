/*
 * Measures an audio clip and lays the result out as one row of a text table. Of does the work: one
 * pass over the samples gives peak, loudness and hash, then Spectrum averages windowed Fft frames
 * into a power spectrum. The spectrum of the whole clip feeds the centroid, band shares, flatness
 * and fine bands, while three more, one per third of the clip, feed the pitch readings. Line
 * prints a report under Header, and Likeness compares two reports by their fine bands alone.
 */
using System.Globalization;
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.SoundCheck;

/// <summary>What one clip measures: length, peak and loudness, where its energy sits in the spectrum, the
/// strongest pitch at its start, middle and end (to tell a glide from a steady tone), and how noisy it is.</summary>
public sealed class SoundReport
{
    /// <summary>
    /// Samples per transform. It must stay a power of two because Fft halves its way through the
    /// data, and a larger value narrows BinHz but blurs changes over time.
    /// </summary>
    private const int Window = 4096;

    /// <summary>Upper edges of the bands the energy is summed in, in Hz (the last band runs to half the rate).</summary>
    private static readonly float[] BandEdges = [150f, 400f, 1000f, 2500f, 6000f];

    /// <summary>
    /// Titles for the columns that Line prints, so order and widths must change together. The last
    /// column holds six shares for the five BandEdges.
    /// </summary>
    public const string Header = "sound                  |  s    | peak dB | rms dB | centroid Hz | pitch start/mid/end Hz | noise | energy <150 <400 <1k <2.5k <6k >6k %";

    private SoundReport(string name) => Name = name;

    public string Name { get; }
    public float Seconds { get; private init; }
    public float Peak { get; private init; }
    /// <summary>
    /// The floor of 1e-9 turns silence into -180 dB instead of minus infinity.
    /// </summary>
    public float PeakDb => 20f * MathF.Log10(MathF.Max(Peak, 1e-9f));
    public float RmsDb { get; private init; }
    public double Centroid { get; private init; }
    public double[] Bands { get; private init; } = [];
    public (double Start, double Middle, double End) Pitch { get; private init; }
    public double Flatness { get; private init; }
    /// <summary>
    /// HashCode is seeded per process, so equal hashes mean something only within one run and must
    /// not be stored.
    /// </summary>
    public int SampleHash { get; private init; }

    public static SoundReport Of(string source, AudioClip clip)
    {
        var samples = clip.Samples.ToArray();
        var peak = 0f;
        double square = 0;
        var hash = new HashCode();
        foreach (var s in samples)
        {
            peak = MathF.Max(peak, MathF.Abs(s));
            square += s * (double)s;
            hash.Add(s);
        }
        // Dividing by at least 1 keeps an empty clip from giving NaN.
        var rms = Math.Sqrt(square / Math.Max(1, samples.Length));
        var spectrum = Spectrum(samples, 0, samples.Length);
        // Integer division; the last stretch takes the remainder, so 10 samples split into 3, 3
        // and 4.
        var third = samples.Length / 3;
        return new SoundReport($"{source}:{clip.Name}")
        {
            Seconds = clip.Length,
            Peak = peak,
            RmsDb = (float)(20 * Math.Log10(Math.Max(rms, 1e-9))),
            Centroid = CentroidOf(spectrum),
            Bands = BandsOf(spectrum),
            Pitch = (Strongest(Spectrum(samples, 0, third)), Strongest(Spectrum(samples, third, third)), Strongest(Spectrum(samples, 2 * third, samples.Length - 2 * third))),
            Flatness = FlatnessOf(spectrum),
            FineBands = ThirdOctaves(spectrum),
            SampleHash = hash.ToHashCode(),
        };
    }

    /// <summary>Cosine likeness of the two band spectra, 1 for the same shape.</summary>
    public double Likeness(SoundReport other)
    {
        double dot = 0, a = 0, b = 0;
        var mine = FineBands;
        var theirs = other.FineBands;
        for (var i = 0; i < mine.Length; i++)
        {
            dot += mine[i] * theirs[i];
            a += mine[i] * mine[i];
            b += theirs[i] * theirs[i];
        }
        // A silent clip has no shape to compare, so it scores 0 even against another silent one.
        return a <= 0 || b <= 0 ? 0 : dot / Math.Sqrt(a * b);
    }

    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"{Name,-22} | {Seconds,5:0.00} | {PeakDb,7:0.0} | {RmsDb,6:0.0} | {Centroid,11:0} | {Pitch.Start,6:0} {Pitch.Middle,6:0} {Pitch.End,6:0}    | {Flatness,5:0.00} | {string.Join(' ', Bands.Select(b => (b * 100).ToString("0", CultureInfo.InvariantCulture).PadLeft(4)))}");

    /// <summary>Spectrum in 1/3-octave steps from 50 Hz, for telling sounds apart.</summary>
    private double[] FineBands { get; init; } = [];

    /// <summary>Mean power spectrum of Hann windows over a stretch of the clip (bins of rate / Window Hz).</summary>
    private static double[] Spectrum(float[] samples, int start, int count)
    {
        // Real input gives a mirrored upper half, so only the lower bins are kept.
        var power = new double[Window / 2];
        var frame = new Complex[Window];
        var windows = 0;
        // Windows overlap by half: 10000 samples start frames at 0, 2048, 4096, 6144 and 8192. The
        // minimum of 1 gives an empty stretch one frame of zeros, so the division by windows stays
        // valid.
        for (var at = start; at < start + Math.Max(count, 1); at += Window / 2)
        {
            for (var i = 0; i < Window; i++)
            {
                var k = at + i;
                // Zeros past the end of the stretch keep the next third of the clip out of this
                // one's pitch.
                var s = k < start + count && k < samples.Length ? samples[k] : 0f;
                frame[i] = s * (0.5 - 0.5 * Math.Cos(2 * Math.PI * i / (Window - 1)));
            }
            Fft(frame);
            for (var i = 0; i < power.Length; i++) power[i] += frame[i].Magnitude * frame[i].Magnitude;
            windows++;
            // One frame already held the whole stretch; another would only repeat its tail.
            if (count < Window) break;
        }
        for (var i = 0; i < power.Length; i++) power[i] /= windows;
        return power;
    }

    private static double BinHz => AudioClip.SampleRate / (double)Window;

    private static double CentroidOf(double[] power)
    {
        double weighted = 0, total = 0;
        // Bin 0 is the constant offset, not sound, so it is skipped.
        for (var i = 1; i < power.Length; i++)
        {
            weighted += i * BinHz * power[i];
            total += power[i];
        }
        return total > 0 ? weighted / total : 0;
    }

    /// <summary>
    /// Returns the frequency of a bin, so pitch moves in steps of BinHz; on a tie the lower bin
    /// wins.
    /// </summary>
    private static double Strongest(double[] power)
    {
        // Above 40 Hz: below it is rumble or the window's own leakage. A silent stretch has no pitch (0).
        var best = 0;
        var strongest = 1e-12;
        for (var i = (int)(40 / BinHz); i < power.Length; i++)
        {
            if (power[i] <= strongest) continue;
            strongest = power[i];
            best = i;
        }
        return best * BinHz;
    }

    private static double[] BandsOf(double[] power)
    {
        var bands = new double[BandEdges.Length + 1];
        double total = 0;
        for (var i = 1; i < power.Length; i++)
        {
            var hz = i * BinHz;
            // A frequency equal to an edge goes to the band above: 400 Hz passes 150 and 400 and
            // lands in band 2.
            var band = 0;
            while (band < BandEdges.Length && hz >= BandEdges[band]) band++;
            bands[band] += power[i];
            total += power[i];
        }
        for (var b = 0; b < bands.Length; b++) bands[b] = total > 0 ? bands[b] / total : 0;
        return bands;
    }

    private static double[] ThirdOctaves(double[] power)
    {
        var bands = new List<double>();
        // Steps depend only on these constants, giving 25 bands for every clip, which Likeness
        // needs to walk two arrays by one index.
        for (var low = 50.0; low < 16000; low *= Math.Pow(2, 1.0 / 3))
        {
            var high = low * Math.Pow(2, 1.0 / 3);
            double sum = 0;
            // The bin holding the upper edge counts in both neighbours, so narrow low bands are
            // not left empty. With 10 Hz bins, 50 to 63 Hz takes bins 5 and 6, and the next band 6
            // and 7.
            for (var i = Math.Max(1, (int)(low / BinHz)); i < Math.Min(power.Length, (int)(high / BinHz) + 1); i++) sum += power[i];
            // The root turns power into amplitude, so one loud band dominates Likeness less.
            bands.Add(Math.Sqrt(sum));
        }
        return bands.ToArray();
    }

    /// <summary>Spectral flatness (geometric over arithmetic mean of power, 100 Hz..10 kHz): near 0 for a pure
    /// tone, towards 1 for white noise.</summary>
    private static double FlatnessOf(double[] power)
    {
        double logSum = 0, sum = 0;
        var n = 0;
        for (var i = (int)(100 / BinHz); i < (int)(10000 / BinHz); i++)
        {
            // The tiny offset keeps the logarithm finite for empty bins.
            var p = power[i] + 1e-20;
            logSum += Math.Log(p);
            sum += p;
            n++;
        }
        // Averaging logarithms gives the geometric mean without a huge product: powers 1 and 100
        // give 10 / 50.5, about 0.2.
        return n == 0 || sum <= 0 ? 0 : Math.Exp(logSum / n) / (sum / n);
    }

    /// <summary>
    /// Transforms in place and without scaling, so powers grow with Window and serve for comparison
    /// only.
    /// </summary>
    private static void Fft(Complex[] data)
    {
        var n = data.Length;
        // Puts the data in bit-reversed order, which the merging below relies on; j counts with
        // its bits mirrored. For n = 8, 1 swaps with 4 and 3 with 6, and i < j stops a pair from
        // being swapped back.
        for (int i = 1, j = 0; i < n; i++)
        {
            var bit = n >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) (data[i], data[j]) = (data[j], data[i]);
        }
        // Merges neighbouring transforms of half the length into ones of len, doubling until one
        // spans all the data.
        for (var len = 2; len <= n; len <<= 1)
        {
            var angle = -2 * Math.PI / len;
            var step = new Complex(Math.Cos(angle), Math.Sin(angle));
            for (var i = 0; i < n; i += len)
            {
                var w = Complex.One;
                for (var k = 0; k < len / 2; k++)
                {
                    var u = data[i + k];
                    var v = data[i + k + len / 2] * w;
                    data[i + k] = u + v;
                    data[i + k + len / 2] = u - v;
                    w *= step;
                }
            }
        }
    }
}
