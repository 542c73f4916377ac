/*
 * Synthesises the game's sound clips from code. Each recipe method creates its own Synth with a
 * length in seconds and a fixed seed, lays tones, sweeps, vowels and noise into it at chosen start
 * times, then shapes the mix, sets its level and turns it into a named clip. The bank's
 * constructor calls the recipes once and keeps the results. Recipes hold no state between them, so
 * their order does not matter, but within one recipe every layer must be added before the closing
 * chain that ends in ToClip.
 */
using Citywreck.Engine;

namespace Citywreck.Game;

public sealed partial class SoundBank
{
    /// <summary>Loudest sample of every clip; the sound manager's volumes of 2 to 5 lift them from there.</summary>
    private const float Peak = 0.9f;

    /// <summary>Frequency of a note by its MIDI number (69 = A4 = 440 Hz).</summary>
    private static float Note(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    private static AudioClip MakeRoar()
    {
        var s = new Synth(1.9f, seed: 101);
        var body = new Envelope(0.12f, 0.3f, 0.75f, 0.6f);
        // This saw and the next fall roughly a fifth apart (95 to 58 Hz, 142 to 86 Hz). Their
        // vibrato rates differ, 9 and 7 Hz, so the two layers do not wobble in step.
        s.Sweep(Waveform.Saw, 0f, 1.8f, 95f, 58f, 0.6f, body, lowPassHz: 900f, vibratoHz: 9f, vibratoDepth: 0.07f);
        s.Sweep(Waveform.Saw, 0f, 1.8f, 142f, 86f, 0.35f, body, lowPassHz: 1200f, vibratoHz: 7f, vibratoDepth: 0.09f);
        s.Vowel(0f, 1.8f, 80f, 60f, Formants.Ah, Formants.Oo, 0.05f, body, vibratoHz: 8f, vibratoDepth: 0.05f, breath: 0.3f);
        s.Noise(0f, 1.8f, 0.45f, body, lowPassHz: 700f, lowPassEndHz: 350f);
        // Normalize follows Saturate because saturation changes the sample levels; in the other
        // order the finished clip would not peak at the chosen level.
        return s.Saturate(2.5f).Normalize(Peak).ToClip("Roar");
    }

    private static AudioClip MakeMusic()
    {
        const float beat = 0.5f;
        const float eighth = beat / 2f;
        // Four bars of four beats at 0.5 s make 8 s, exactly the length of the notes below. A
        // different number of bars needs a new length here, or the loop gains a gap or loses its
        // end.
        var s = new Synth(16 * beat, seed: 102);
        // Roots, chords and melody are all indexed by bar, so each needs four rows. The chords are
        // C, G, A minor and F.
        int[] roots = [48, 43, 45, 41];
        int[][] chords = [[60, 64, 67, 72], [59, 62, 67, 71], [57, 60, 64, 69], [57, 60, 65, 69]];
        // One row per bar and one entry per eighth note, as MIDI numbers. A 0 marks a rest and is
        // skipped below; played as a note it would come out at about 8 Hz.
        int[][] melody =
        [
            [76, 0, 79, 76, 81, 79, 76, 0],
            [74, 0, 79, 74, 71, 74, 79, 0],
            [72, 0, 76, 72, 81, 79, 76, 74],
            [72, 0, 69, 72, 74, 0, 72, 0],
        ];
        // Indexes into the four chord notes, running up and back down: bar 0 plays 60, 64, 67, 72,
        // 67, 64, 67, 64.
        int[] arpeggio = [0, 1, 2, 3, 2, 1, 2, 1];
        var bass = new Envelope(0.005f, 0.15f, 0.5f, 0.05f);
        var lead = new Envelope(0.01f, 0.08f, 0.6f, 0.05f);
        for (var bar = 0; bar < 4; bar++)
        {
            var barStart = bar * 4 * beat;
            for (var b = 0; b < 4; b++)
            {
                var t = barStart + b * beat;
                // Beats 0 and 2 take the root and beats 1 and 3 the fifth, 7 semitones higher: bar
                // 0 alternates 48 and 55.
                var bassNote = b % 2 == 0 ? roots[bar] : roots[bar] + 7;
                s.Tone(Waveform.Square, t, beat * 0.9f, Note(bassNote), 0.22f, bass, lowPassHz: 600f);
                // The drum part: a sine dropping from 140 to 45 Hz on beats 0 and 2, a short noise
                // burst on beats 1 and 3.
                if (b % 2 == 0) s.Sweep(Waveform.Sine, t, 0.18f, 140f, 45f, 0.55f, Envelope.Hit(0.16f));
                else s.Noise(t, 0.12f, 0.22f, Envelope.Hit(0.1f), lowPassHz: 4000f);
            }
            for (var e = 0; e < 8; e++)
            {
                var t = barStart + e * eighth;
                s.Tone(Waveform.Triangle, t, eighth, Note(chords[bar][arpeggio[e]]), 0.16f, Envelope.Hit(0.2f));
                if (melody[bar][e] > 0) s.Tone(Waveform.Square, t, eighth * 0.95f, Note(melody[bar][e]), 0.12f, lead, lowPassHz: 3000f);
                // Odd eighths fall halfway between beats, so this light tick fills the gaps the
                // drums above leave.
                if (e % 2 == 1) s.Noise(t, 0.03f, 0.07f, Envelope.Hit(0.025f));
            }
        }
        // The 3 ms edge fade brings the loop's two ends down, so that the jump from last sample to
        // first does not click.
        return s.Normalize(0.85f).FadeEdges(0.003f).ToClip("Music");
    }

    private static AudioClip MakeButtonClick()
    {
        var s = new Synth(0.06f, seed: 103);
        s.Tone(Waveform.Square, 0f, 0.04f, 1800f, 0.4f, Envelope.Hit(0.03f), lowPassHz: 6000f);
        s.Noise(0f, 0.012f, 0.5f, Envelope.Hit(0.01f));
        return s.Normalize(0.7f).ToClip("Click");
    }

    private static AudioClip MakeHorn()
    {
        var s = new Synth(0.75f, seed: 104);
        var press = Envelope.Swell(0.02f, 0.06f);
        // 415 and 523 Hz lie about a major third apart, and the 830 Hz saw doubles the lower one
        // an octave up. All three share one envelope, so they start and stop as a single horn.
        s.Tone(Waveform.Square, 0f, 0.7f, 415f, 0.4f, press, lowPassHz: 2200f);
        s.Tone(Waveform.Square, 0f, 0.7f, 523f, 0.35f, press, lowPassHz: 2200f);
        s.Tone(Waveform.Saw, 0f, 0.7f, 830f, 0.1f, press, lowPassHz: 3000f);
        return s.Saturate(1.5f).Normalize(Peak).ToClip("Horn");
    }

    private static AudioClip MakeFailure()
    {
        var s = new Synth(2.3f, seed: 105);
        int[] notes = [67, 66, 65];
        var brass = new Envelope(0.03f, 0.1f, 0.8f, 0.12f);
        for (var i = 0; i < notes.Length; i++)
            s.Tone(Waveform.Saw, i * 0.42f, 0.4f, Note(notes[i]), 0.45f, brass, lowPassHz: 1400f);
        // Starts at 3 × 0.42 s, right where a fourth loop note would, and continues the semitone
        // descent 67, 66, 65 with 64 sliding to 63. It ends at 2.26 s, inside the 2.3 s buffer;
        // another entry in notes would overlap it.
        s.Sweep(Waveform.Saw, 1.26f, 1.0f, Note(64), Note(63), 0.5f, new Envelope(0.03f, 0.2f, 0.7f, 0.4f),
            lowPassHz: 1200f, vibratoHz: 5f, vibratoDepth: 0.03f);
        return s.Normalize(Peak).ToClip("Failed");
    }

    private static AudioClip MakeCompletion()
    {
        var s = new Synth(2.4f, seed: 106);
        int[] run = [72, 76, 79];
        var brass = new Envelope(0.015f, 0.08f, 0.7f, 0.05f);
        for (var i = 0; i < run.Length; i++)
        {
            s.Tone(Waveform.Square, i * 0.14f, 0.13f, Note(run[i]), 0.3f, brass, lowPassHz: 3500f);
            // Twelve semitones down is half the frequency, so each run note is doubled an octave
            // below.
            s.Tone(Waveform.Saw, i * 0.14f, 0.13f, Note(run[i] - 12), 0.2f, brass, lowPassHz: 2000f);
        }
        var hold = new Envelope(0.02f, 0.3f, 0.6f, 0.8f);
        // The held chord enters at 0.42 s, which is 3 × 0.14 s, as the three-note run ends.
        // Changing the run's length or step means moving every 0.42 below as well.
        foreach (var n in (int[])[72, 76, 79, 84])
            s.Tone(Waveform.Saw, 0.42f, 1.9f, Note(n), 0.2f, hold, lowPassHz: 2500f);
        s.Tone(Waveform.Square, 0.42f, 1.9f, Note(48), 0.25f, hold, lowPassHz: 800f);
        s.Noise(0.42f, 0.5f, 0.2f, Envelope.Hit(0.4f), lowPassHz: 8000f);
        return s.Normalize(Peak).ToClip("Complete");
    }

    private static AudioClip MakeWoodBreak()
    {
        var s = new Synth(0.8f, seed: 107);
        // Start times in seconds with widening gaps. Amplitude falls by 0.12 per crack, from 0.9
        // to 0.42; a ninth entry would take it below zero.
        float[] cracks = [0f, 0.04f, 0.09f, 0.17f, 0.26f];
        for (var i = 0; i < cracks.Length; i++)
            s.Noise(cracks[i], 0.06f, 0.9f - i * 0.12f, Envelope.Hit(0.04f), lowPassHz: 3500f);
        s.Sweep(Waveform.Sine, 0f, 0.35f, 160f, 70f, 0.6f, Envelope.Hit(0.3f));
        s.Sweep(Waveform.Saw, 0.1f, 0.3f, 240f, 180f, 0.15f, Envelope.Hit(0.28f), lowPassHz: 900f);
        s.Noise(0.2f, 0.55f, 0.2f, Envelope.Hit(0.5f), lowPassHz: 1500f);
        return s.Normalize(Peak).ToClip("Wood");
    }

    private static AudioClip MakeStreetLight()
    {
        var s = new Synth(1.1f, seed: 108);
        s.Noise(0f, 0.05f, 1f, Envelope.Hit(0.04f), lowPassHz: 6000f);
        s.Sweep(Waveform.Sine, 0f, 0.12f, 420f, 90f, 0.6f, Envelope.Hit(0.1f));
        // Pitches in Hz, deliberately out of order so that the pieces do not sound like a scale.
        // They start 0.07 s apart from 0.05 s, and the eighth ends at 0.79 s.
        float[] tinkles = [2630f, 4150f, 3310f, 5270f, 2950f, 4700f, 3900f, 6100f];
        for (var i = 0; i < tinkles.Length; i++)
            s.Tone(Waveform.Sine, 0.05f + i * 0.07f, 0.25f, tinkles[i], 0.25f, Envelope.Hit(0.18f));
        s.Noise(0.05f, 0.5f, 0.25f, Envelope.Hit(0.45f));
        return s.Normalize(Peak).ToClip("StreetLight");
    }

    /// <summary>A struck metal body: partials at non-harmonic ratios that ring for <paramref name="ring"/> seconds.</summary>
    private static void Clang(Synth s, float start, float fundamental, float ring, float amplitude)
    {
        // Higher partials are quieter and die sooner: amplitude is divided by 1, 2, 3, 4 and the
        // decay is 1, 0.8, 0.6, 0.4 of the ring. With a 210 Hz fundamental they sound at about
        // 210, 580, 1134 and 1875 Hz. A sixth ratio would get a decay of zero.
        float[] ratios = [1f, 2.76f, 5.4f, 8.93f];
        for (var i = 0; i < ratios.Length; i++)
            s.Tone(Waveform.Sine, start, ring, fundamental * ratios[i], amplitude / (i + 1), Envelope.Hit(ring * (1f - i * 0.2f)));
        s.Noise(start, 0.03f, amplitude, Envelope.Hit(0.025f), lowPassHz: 7000f);
    }

    private static AudioClip MakeBarrel()
    {
        var s = new Synth(1.3f, seed: 109);
        Clang(s, 0f, 210f, 1.2f, 0.6f);
        s.Sweep(Waveform.Sine, 0f, 0.2f, 120f, 60f, 0.5f, Envelope.Hit(0.18f));
        return s.Normalize(Peak).ToClip("Barrel");
    }

    private static AudioClip MakeMetalFence()
    {
        var s = new Synth(1.1f, seed: 110);
        for (var i = 0; i < 14; i++)
        {
            // The i % 3 term makes the steps uneven, 0.076, 0.076 and 0.043 s, so that the rattle
            // is not mechanical. The last hit starts at 0.856 s and rings until 1.076 s, just
            // inside the 1.1 s buffer.
            var t = i * 0.065f + (i % 3) * 0.011f;
            // Pitch cycles through 780, 950, 1120 and 1290 Hz while loudness shrinks by 14% per
            // hit, from 0.5 to about 0.07.
            Clang(s, t, 780f + (i % 4) * 170f, 0.22f, 0.5f * MathF.Pow(0.86f, i));
        }
        s.Noise(0f, 0.9f, 0.12f, Envelope.Hit(0.8f), lowPassHz: 5000f);
        return s.Normalize(Peak).ToClip("MetalFence");
    }

    private static AudioClip MakeMailBox()
    {
        var s = new Synth(0.55f, seed: 111);
        s.Sweep(Waveform.Sine, 0f, 0.3f, 130f, 70f, 0.7f, Envelope.Hit(0.26f));
        Clang(s, 0f, 520f, 0.3f, 0.3f);
        s.Noise(0f, 0.12f, 0.6f, Envelope.Hit(0.1f), lowPassHz: 900f);
        return s.Normalize(Peak).ToClip("MailBox");
    }

    private static AudioClip MakeBrickWall()
    {
        var s = new Synth(1.7f, seed: 112);
        s.Noise(0f, 1.5f, 0.7f, new Envelope(0.01f, 0.4f, 0.5f, 0.9f), lowPassHz: 420f, lowPassEndHz: 200f);
        s.Sweep(Waveform.Sine, 0f, 0.4f, 90f, 45f, 0.6f, Envelope.Hit(0.35f));
        float[] chunks = [0.02f, 0.11f, 0.19f, 0.3f, 0.38f, 0.52f, 0.63f, 0.8f, 0.97f, 1.2f];
        // Later chunks are quieter, 0.5 down to about 0.12, but brighter, as their low-pass rises
        // from 1500 to 2850 Hz. All of them lie over the 1.5 s rumble above.
        for (var i = 0; i < chunks.Length; i++)
            s.Noise(chunks[i], 0.08f, 0.5f * MathF.Pow(0.85f, i), Envelope.Hit(0.07f), lowPassHz: 1500f + 150f * i);
        return s.Saturate(1.4f).Normalize(Peak).ToClip("BrickWall");
    }

    private static AudioClip MakeLoading()
    {
        var s = new Synth(2f, seed: 113);
        // Eight blips 0.25 s apart fill the 2 s loop exactly; adding or removing one means
        // changing the buffer and the drone below too.
        int[] blips = [76, 81, 83, 81, 76, 81, 88, 81];
        for (var i = 0; i < blips.Length; i++)
            s.Tone(Waveform.Sine, i * 0.25f, 0.2f, Note(blips[i]), 0.3f, Envelope.Hit(0.15f));
        s.Tone(Waveform.Triangle, 0f, 2f, Note(57), 0.12f, Envelope.Swell(0.3f, 0.3f));
        return s.Normalize(0.8f).FadeEdges(0.003f).ToClip("Loading");
    }

    private static AudioClip MakeGasCylinder()
    {
        var s = new Synth(2.6f, seed: 114);
        s.Noise(0f, 2.4f, 1f, new Envelope(0.003f, 0.25f, 0.35f, 1.8f), lowPassHz: 4500f, lowPassEndHz: 250f);
        s.Sweep(Waveform.Sine, 0f, 1.6f, 85f, 28f, 0.9f, Envelope.Hit(1.4f));
        // Begins 0.3 s in, after the initial burst, as a quiet, brighter layer over noise whose
        // own low-pass is closing from 4500 to 250 Hz.
        s.Noise(0.3f, 1.5f, 0.15f, Envelope.Swell(0.1f, 1.2f), lowPassHz: 9000f);
        return s.Saturate(3f).Normalize(Peak).ToClip("GasCylinder");
    }

    private static AudioClip MakeTree()
    {
        var s = new Synth(2.7f, seed: 115);
        // The creak rises in pitch for 1.3 s under four cracks; the crash layers below start at
        // 1.3 s, the moment it stops. Lengthening the creak means moving their start times and the
        // buffer length along with it.
        s.Sweep(Waveform.Saw, 0f, 1.3f, 85f, 150f, 0.35f, Envelope.Swell(0.3f, 0.2f), lowPassHz: 700f, vibratoHz: 13f, vibratoDepth: 0.12f);
        float[] cracks = [0.55f, 0.8f, 1.05f, 1.2f];
        foreach (var t in cracks) s.Noise(t, 0.05f, 0.6f, Envelope.Hit(0.04f), lowPassHz: 3000f);
        s.Noise(1.3f, 1.3f, 0.9f, Envelope.Hit(1.1f), lowPassHz: 2500f, lowPassEndHz: 400f);
        s.Sweep(Waveform.Sine, 1.3f, 0.6f, 75f, 38f, 0.8f, Envelope.Hit(0.55f));
        s.Noise(1.32f, 1.3f, 0.25f, Envelope.Hit(1.2f), lowPassHz: 7000f);
        return s.Normalize(Peak).ToClip("Tree");
    }

    private static AudioClip MakeCarCrash()
    {
        var s = new Synth(1.7f, seed: 116);
        s.Noise(0f, 1.4f, 1f, Envelope.Hit(0.9f), lowPassHz: 5000f, lowPassEndHz: 700f);
        Clang(s, 0f, 330f, 0.8f, 0.45f);
        // A second, higher and quieter strike 0.12 s after the first, so the crash is heard as two
        // impacts rather than one.
        Clang(s, 0.12f, 450f, 0.6f, 0.3f);
        s.Sweep(Waveform.Sine, 0f, 0.35f, 110f, 48f, 0.8f, Envelope.Hit(0.3f));
        float[] glass = [3100f, 4400f, 5600f, 3800f, 6200f];
        for (var i = 0; i < glass.Length; i++)
            s.Tone(Waveform.Sine, 0.15f + i * 0.09f, 0.25f, glass[i], 0.2f, Envelope.Hit(0.2f));
        return s.Saturate(1.8f).Normalize(Peak).ToClip("CarCrash");
    }

    private static AudioClip MakeHouseCollapse()
    {
        var s = new Synth(3.6f, seed: 117);
        s.Noise(0f, 3.5f, 1f, Envelope.Swell(0.06f, 2.2f), lowPassHz: 260f, lowPassEndHz: 140f);
        s.Sweep(Waveform.Sine, 0f, 3.4f, 52f, 34f, 0.6f, Envelope.Swell(0.05f, 2.5f), vibratoHz: 4f, vibratoDepth: 0.1f);
        for (var i = 0; i < 16; i++)
        {
            // Debris hits come 0.19 s apart, shifted by 0, 0.04 or 0.08 s to break the rhythm. The
            // last starts at 2.95 s, while the 3.5 s rumble still covers it.
            var t = 0.1f + i * 0.19f + (i % 3) * 0.04f;
            s.Noise(t, 0.12f, 0.45f * MathF.Pow(0.92f, i), Envelope.Hit(0.1f), lowPassHz: 1100f + 120f * (i % 5));
        }
        return s.Saturate(1.6f).Normalize(Peak).ToClip("House");
    }

    private static AudioClip MakePole()
    {
        var s = new Synth(1.6f, seed: 118);
        Clang(s, 0f, 392f, 1.5f, 0.6f);
        // Adds 588 Hz, a fifth above the 392 Hz fundamental, in the wide gap before Clang's second
        // partial at about 1082 Hz.
        s.Tone(Waveform.Sine, 0f, 1.5f, 392f * 1.5f, 0.15f, Envelope.Hit(1.3f));
        return s.Normalize(Peak).ToClip("Pole");
    }

    private static AudioClip MakeHelp()
    {
        var s = new Synth(0.75f, seed: 119);
        var lateral = new Formants(400f, 1100f, 2600f);
        s.Noise(0f, 0.09f, 0.25f, Envelope.Swell(0.02f, 0.03f), lowPassHz: 3000f);
        s.Vowel(0.07f, 0.3f, 175f, 225f, Formants.Eh, Formants.Eh, 0.6f, new Envelope(0.03f, 0.05f, 0.9f, 0.02f),
            vibratoHz: 6f, vibratoDepth: 0.02f, breath: 0.15f);
        // Picks up the first vowel at its end pitch, 225 Hz, and end formants, overlapping it by
        // 0.01 s so that the voice does not break. It then glides down into the lateral shape; a
        // 0.04 s silence separates it from the final burst.
        s.Vowel(0.36f, 0.22f, 225f, 160f, Formants.Eh, lateral, 0.6f, new Envelope(0f, 0.05f, 0.8f, 0.1f),
            vibratoHz: 6f, vibratoDepth: 0.02f, breath: 0.15f);
        s.Noise(0.62f, 0.04f, 0.5f, Envelope.Hit(0.035f), lowPassHz: 2500f);
        return s.Saturate(1.3f).Normalize(Peak).ToClip("Help");
    }

    private static AudioClip MakeScream()
    {
        var s = new Synth(1.5f, seed: 120);
        s.Vowel(0f, 0.5f, 880f, 1180f, Formants.Ah, Formants.Ah, 0.7f, new Envelope(0.08f, 0f, 1f, 0f),
            vibratoHz: 7f, vibratoDepth: 0.03f, breath: 0.25f);
        // Continues the first part without a seam: it starts at 0.5 s where that one ends, at the
        // same 1180 Hz and Ah formants. Change the end of one and the start of the other must
        // follow.
        s.Vowel(0.5f, 0.9f, 1180f, 980f, Formants.Ah, Formants.Eh, 0.7f, new Envelope(0f, 0.2f, 0.8f, 0.35f),
            vibratoHz: 7f, vibratoDepth: 0.04f, breath: 0.3f);
        return s.Saturate(1.5f).Normalize(Peak).ToClip("Scream");
    }
}
