/*
 * Measures how mixing cost grows with the number of voices. Main builds one Row per voice count,
 * each with its own host, mixer and buffer, and runs each once with the result dropped as warm-up.
 * It then visits all the rows in turn in every round, so a slow spell of the machine is spread
 * over the voice counts. The report is drawn from the per-round averages kept in Row.Rounds.
 */
using System.Diagnostics;
using System.Globalization;
using Citywreck.Engine;

namespace Citywreck.MixBench;

/// <summary>
/// What the mixer costs the sound device's thread: microseconds to render one device buffer (1024 stereo frames,
/// about 23 ms of sound) with 0, 4, 8 and 12 voices sounding, and the managed bytes allocated per buffer. Rows are
/// interleaved over several rounds after a warm-up; each prints the median and the spread (lowest to highest
/// round median).
/// </summary>
public static class Program
{
    private const int BufferFrames = 1024;
    private const int Rounds = 7;
    private const int BuffersPerRound = 400;
    private static readonly int[] VoiceCounts = [0, 4, 8, 12];

    public static void Main()
    {
        var rows = VoiceCounts.Select(Row.Make).ToArray();
        foreach (var row in rows) row.Measure(BuffersPerRound);
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var row in rows) row.Rounds.Add(row.Measure(BuffersPerRound));
        }
        Console.WriteLine($"mixer: microseconds per {BufferFrames}-frame buffer ({BufferFrames * 1000.0 / AudioClip.SampleRate:0.0} ms of sound), {Rounds} rounds of {BuffersPerRound}");
        foreach (var row in rows)
        {
            // Ascending order puts the median of seven rounds at index 3 and the extremes at the
            // ends.
            var sorted = row.Rounds.Select(r => r.Micros).Order().ToArray();
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{row.Voices,3} voices: median {sorted[sorted.Length / 2],7:0.0} us (rounds {sorted[0]:0.0} to {sorted[^1]:0.0}), {row.Rounds.Max(r => r.Bytes),4} bytes allocated per buffer"));
        }
    }

    private sealed class Row
    {
        private readonly GameHost host;
        private readonly AudioMixer mixer = new();
        /// <summary>
        /// Two floats per stereo frame, 2048 in all, reused by every Render call.
        /// </summary>
        private readonly float[] buffer = new float[BufferFrames * 2];

        private Row(int voices, GameHost host)
        {
            Voices = voices;
            this.host = host;
        }

        public int Voices { get; }

        public List<(double Micros, long Bytes)> Rounds { get; } = new();

        public static Row Make(int voices)
        {
            var host = new GameHost(new HostOptions { SingleThreadedPhysics = true, Preferences = new MemoryPreferenceStore() });
            for (var i = 0; i < voices; i++)
            {
                var clip = new Synth(4f, i + 1).Noise(0f, 4f, 0.8f, Envelope.Flat).ToClip($"Noise {i}");
                var source = host.Scenes.Active.CreateObject($"Speaker {i}").AddComponent<AudioSource>(s =>
                {
                    s.Clip = clip;
                    // One measurement renders 400 buffers, over nine seconds of sound, and eight
                    // run back to back, so the sources must loop to keep sounding.
                    s.Loop = true;
                    s.Spatial = true;
                });
                // Spaces the voices 3 units apart along x from -15; twelve reach 18.
                source.Transform.Position = new System.Numerics.Vector3(i * 3 - 15, 0, 10);
                source.Play();
            }
            var row = new Row(voices, host);
            row.mixer.Sync(host.Audio);
            return row;
        }

        public (double Micros, long Bytes) Measure(int buffers)
        {
            mixer.Sync(host.Audio);
            // Counts this thread's allocations only, and starts after Sync, whose cost stays out
            // of both figures.
            var before = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < buffers; i++) mixer.Render(buffer);
            var elapsed = Stopwatch.GetElapsedTime(start);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            // Integer division rounds down: 399 bytes over 400 buffers reports 0.
            return (elapsed.TotalMicroseconds / buffers, bytes / buffers);
        }
    }
}
