/*
 * Checks the mixer by measuring the stereo samples it renders rather than its inner state. Most
 * tests build a host and a mixer, add sources, and let Play drive them: a callback, a host frame,
 * a sync of the mixer with the host's voices, then one game frame of sound. The small helpers then
 * reduce the output to loudness, largest jump between samples, or zero crossings, and the tests
 * compare those with figures worked out from sine waves. Host and mixer keep their state between
 * calls of Play, so consecutive calls render one continuous sound.
 */
using System.Numerics;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Audio;

/// <summary>What the mixer's output sounds like, measured on the rendered samples.</summary>
public sealed class AudioMixerTests
{
    /// <summary>
    /// Sample frames in one game frame of 1/60 s. A sample frame is one left and one right value,
    /// so offsets into a stereo buffer are twice this.
    /// </summary>
    private const int FramesPerGameFrame = AudioClip.SampleRate / 60;

    /// <summary>
    /// Two pure tones two octaves apart, so that the count of zero crossings tells which one is
    /// heard: 880 a second for this one, 220 for the hum.
    /// </summary>
    private static readonly AudioClip Tone = new Synth(2f).Tone(Waveform.Sine, 0f, 2f, 440f, 1f, Envelope.Flat).ToClip("Tone");
    private static readonly AudioClip Hum = new Synth(2f).Tone(Waveform.Sine, 0f, 2f, 110f, 1f, Envelope.Flat).ToClip("Hum");

    /// <summary>Runs game frames of 1/60 s, syncing and rendering after each, and returns the stereo output.</summary>
    private static float[] Play(GameHost host, AudioMixer mixer, int frames, Action<int>? each = null)
    {
        var output = new float[frames * FramesPerGameFrame * 2];
        for (var i = 0; i < frames; i++)
        {
            // Runs before the host's frame, so a sound started here for frame i is already in the
            // slice rendered for frame i. What it reads from the mixer is still the state of frame
            // i - 1.
            each?.Invoke(i);
            host.Frame(1f / 60f);
            mixer.Sync(host.Audio);
            mixer.Render(output.AsSpan(i * FramesPerGameFrame * 2, FramesPerGameFrame * 2));
        }
        return output;
    }

    /// <summary>
    /// Root mean square of one channel, 0 for left and 1 for right, over sample frames from
    /// fromFrame up to but not including toFrame. The end is clamped to the buffer, and an empty
    /// range gives 0 instead of dividing by zero.
    /// </summary>
    private static double Rms(float[] stereo, int channel, int fromFrame = 0, int toFrame = int.MaxValue)
    {
        double sum = 0;
        var n = 0;
        for (var f = fromFrame; f < Math.Min(toFrame, stereo.Length / 2); f++)
        {
            sum += stereo[2 * f + channel] * (double)stereo[2 * f + channel];
            n++;
        }
        return n == 0 ? 0 : Math.Sqrt(sum / n);
    }

    /// <summary>
    /// Finds clicks: the largest jump between neighbouring samples of the same channel. The
    /// channels are interleaved, so the neighbour is two places back; one place back would compare
    /// left with right.
    /// </summary>
    private static float LargestStep(float[] stereo)
    {
        var largest = 0f;
        for (var i = 2; i < stereo.Length; i++) largest = MathF.Max(largest, MathF.Abs(stereo[i] - stereo[i - 2]));
        return largest;
    }

    /// <summary>
    /// Adds a source on an object of its own without playing it. Giving a position is what makes it
    /// spatial; without one the listener's place and turn do not matter to the test.
    /// </summary>
    private static AudioSource Source(GameHost host, AudioClip clip, float volume = 1f, AudioBus bus = AudioBus.Effects,
        bool loop = false, Vector3? at = null)
    {
        var owner = host.Scenes.Active.CreateObject("Speaker");
        if (at is { } p) owner.Transform.Position = p;
        return owner.AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Volume = volume;
            s.Bus = bus;
            s.Loop = loop;
            s.Spatial = at is not null;
        });
    }

    /// <summary>
    /// A different seed gives a different clip, so a crowd of these is not held back by the limit
    /// on how often one clip sounds at once.
    /// </summary>
    private static AudioClip Noise(int seed) => new Synth(3f, seed).Noise(0f, 3f, 1f, Envelope.Flat).ToClip($"Noise {seed}");

    /// <summary>
    /// A start beyond the end of the looping 2 s clip wraps: 3.25 - 2 = 1.25 s. A start that is
    /// negative or no number counts as 0.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 0f)]
    [InlineData(1.25f, true, 1.25f)]
    [InlineData(3.25f, true, 1.25f)]
    [InlineData(float.NaN, false, 0f)]
    [InlineData(-3f, false, 0f)]
    public void StartAt_BeginsTheNextPlayPartWayIn_Once(float startAt, bool loudAtOnce, float timeAfterStart)
    {
        // A second of silence, then a second of sound: a voice heard at once started past the silence.
        var samples = new float[2 * AudioClip.SampleRate];
        for (var i = AudioClip.SampleRate; i < samples.Length; i++) samples[i] = i % 2 == 0 ? 0.5f : -0.5f;
        var clip = new AudioClip("Quiet then loud", samples);
        var host = TestHosts.Create();
        var mixer = new AudioMixer();
        var source = Source(host, clip, bus: AudioBus.Music, loop: true);
        source.StartAt = startAt;
        source.Play();

        Assert.Equal(timeAfterStart, source.Time, 2);
        // Six frames are only 0.1 s. A play from 0 is then still inside the silent first second,
        // while one from 1.25 s is in the loud half from its first sample.
        var first = Play(host, mixer, 6);
        Assert.Equal(loudAtOnce, Rms(first, 0) > 0.1);
        // Used once: the next play starts from the beginning again.
        source.Play();
        Assert.Equal(0f, source.Time, 2);
    }

    /// <summary>
    /// Twenty-five noises at volume 5 would add up far beyond full scale if they were simply
    /// summed, so this covers both the limit on voices and the limit on the peak.
    /// </summary>
    [Fact]
    public void ManyLoudSoundsAtOnce_NeverReachFullScale()
    {
        var host = TestHosts.Create();
        var mixer = new AudioMixer();
        var sources = Enumerable.Range(1, 25).Select(i => Source(host, Noise(i), volume: 5f)).ToList();

        var output = Play(host, mixer, 60, frame =>
        {
            if (frame == 1) sources.ForEach(s => s.Play());
            // The sounds start in frame 1, so frame 2 is the first at which the mixer has synced
            // and rendered them.
            if (frame == 2) Assert.True(mixer.Sounding <= AudioMixer.MaxVoices, $"{mixer.Sounding} voices sounding");
        });

        var peak = output.Max(MathF.Abs);
        Assert.True(peak < 0.99f, $"peak {peak}");
        // Turned down, not silenced: the sum stays loud.
        Assert.True(Rms(output, 0, 10 * FramesPerGameFrame) > 0.3, $"rms {Rms(output, 0, 10 * FramesPerGameFrame)}");
    }

    [Fact]
    public void Caps_OneClipPlaysAtMostThreeTimesAndAQuieterNewcomerWaitsOutsideAFullMix()
    {
        var host = TestHosts.Create();
        var mixer = new AudioMixer();
        var shooter = Source(host, Tone);
        Play(host, mixer, 1);
        for (var i = 0; i < 6; i++) shooter.PlayOneShot(Tone);
        Play(host, mixer, 2);
        // The host keeps a voice for each of the six shots. The limit of three belongs to the
        // mixer alone, which is why the two counts differ.
        Assert.Equal(6, host.Audio.Voices.Count);
        Play(host, mixer, 3);
        Assert.Equal(3, mixer.Sounding);

        // As many different clips as the mix has places, each ten times as loud as the hum that
        // comes next, so the newcomer has no quieter voice to push out.
        var loud = Enumerable.Range(1, AudioMixer.MaxVoices).Select(i => Source(host, Noise(i), volume: 1f)).ToList();
        loud.ForEach(s => s.Play());
        Play(host, mixer, 3);
        Assert.Equal(AudioMixer.MaxVoices, mixer.Sounding);
        var whisper = Source(host, Hum, volume: 0.1f);
        whisper.Play();
        Play(host, mixer, 3);
        // The game still counts the hum as playing; the mix has no room for it.
        Assert.Equal(AudioMixer.MaxVoices, mixer.Sounding);
        Assert.True(whisper.IsPlaying);
    }

    [Fact]
    public void ARestartedSound_FadesOutInsteadOfClicking()
    {
        var host = TestHosts.Create();
        var mixer = new AudioMixer();
        var cry = Source(host, Tone);

        // Restarts land at a quarter period of the tone, where a cut would jump by its full height.
        var output = Play(host, mixer, 40, frame =>
        {
            if (frame % 7 == 1) cry.Play();
        });

        var height = 1f * AudioMixer.Headroom;
        // The steepest step a sine makes between two samples is its height x 2 pi x frequency /
        // sample rate. The test allows 2.5 times that, since the old voice may still be fading
        // while the new one sounds; a hard cut could jump by many times more.
        var smoothest = height * 2f * MathF.PI * 440f / AudioClip.SampleRate;
        Assert.True(LargestStep(output) < 2.5f * smoothest, $"largest step {LargestStep(output)} against {smoothest} for the tone itself");
        // Proves that restarts really took place; without them a single unbroken tone would pass
        // the smoothness check as well.
        Assert.Contains(host.Audio.Journal, e => e.Restart);
    }

    [Fact]
    public void Pause_HoldsEffectsSilentAndResumesThemWhileMusicPlaysOn()
    {
        var host = TestHosts.Create();
        var mixer = new AudioMixer();
        var siren = Source(host, Tone, loop: true);
        var music = Source(host, Hum, bus: AudioBus.Music, loop: true);
        siren.Play();
        music.Play();
        Play(host, mixer, 10);
        var timeAtPause = siren.Time;

        // A time scale of 0 is the pause. The siren's time must stand still through all 30 frames,
        // while the music is expected to go on.
        host.Time.Scale = 0f;
        var paused = Play(host, mixer, 30);
        Assert.Equal(timeAtPause, siren.Time, 3);
        host.Time.Scale = 1f;
        var resumed = Play(host, mixer, 10);

        // In the pause only the hum is heard: a 110 Hz tone crosses zero 220 times a second, the 440 Hz siren 880.
        var late = paused.AsSpan(10 * FramesPerGameFrame * 2).ToArray();
        Assert.InRange(ZeroCrossingsPerSecond(late), 200, 240);
        // The hum alone at full volume has an RMS of 0.7 / sqrt 2, about 0.495. A siren still
        // sounding would raise it.
        Assert.InRange(Rms(late, 0), 0.45, 0.55);
        // With the siren back on top of the hum the crossings rise well above the hum's own 220.
        // The first five frames are left out to give the siren time to come back.
        Assert.True(ZeroCrossingsPerSecond(resumed.AsSpan(5 * FramesPerGameFrame * 2).ToArray()) > 400);
        Assert.True(siren.Time > timeAtPause);
        Assert.True(LargestStep(paused) < 0.1f, "going silent clicked");
    }

    /// <summary>
    /// The hum alone gives about 0.495, hence the first range; with music switched off as well,
    /// next to nothing may remain.
    /// </summary>
    [Theory]
    [InlineData(true, 0.45, 0.55)]
    [InlineData(false, 0.0, 0.001)]
    public void Minimised_SilencesEffectsAndPlaysMusicAsSet(bool musicWhileMinimised, double lowest, double highest)
    {
        var host = TestHosts.Create();
        var mixer = new AudioMixer();
        Source(host, Tone, loop: true).Play();
        Source(host, Hum, bus: AudioBus.Music, loop: true).Play();
        Play(host, mixer, 5);
        host.Audio.Levels.MusicWhileMinimised = musicWhileMinimised;
        host.Audio.Minimised = true;

        // The first ten frames after minimising are dropped, so a fade to silence does not count
        // as sound still playing.
        var output = Play(host, mixer, 30).AsSpan(10 * FramesPerGameFrame * 2).ToArray();

        Assert.InRange(Rms(output, 0), lowest, highest);
        if (musicWhileMinimised) Assert.InRange(ZeroCrossingsPerSecond(output), 200, 240);
    }

    /// <summary>
    /// Both sources are 10 m from the camera and at its height, so only their direction differs.
    /// Comparing left with right within one recording also cancels any loss over distance.
    /// </summary>
    [Fact]
    public void ASoundToTheDrawingCamerasRight_IsLouderOnTheRight()
    {
        var host = TestHosts.Create();
        var mixer = new AudioMixer();
        var camera = host.Scenes.Active.CreateObject("Camera");
        host.Scenes.Active.Camera = camera.AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0, 2, 0);
        // Turned half round: its right is the world's -x.
        camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var right = Source(host, Tone, at: new Vector3(-10, 2, 0));
        var ahead = Source(host, Hum, at: new Vector3(0, 2, -10));

        right.Play();
        var fromRight = Play(host, mixer, 20);
        right.Stop();
        Play(host, mixer, 5);
        ahead.Play();
        var fromAhead = Play(host, mixer, 20);

        // For a sound fully to one side the far ear is quieter by PanWidth, so left over right is
        // 1 - PanWidth. A sound on the centre line gives a ratio of 1.
        Assert.Equal(1 - AudioMixer.PanWidth, Rms(fromRight, 0, 5 * FramesPerGameFrame) / Rms(fromRight, 1, 5 * FramesPerGameFrame), 2);
        Assert.Equal(1.0, Rms(fromAhead, 0, 5 * FramesPerGameFrame) / Rms(fromAhead, 1, 5 * FramesPerGameFrame), 2);
    }

    /// <summary>
    /// Each expected share is the master times the bus's own volume. In the fourth row effects fall
    /// to 0.5 x 0.5 = 0.25 and music to 0.5 x 1 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 1.0, 1.0)]
    [InlineData(1f, 0.5f, 1f, 0.5, 1.0)]
    [InlineData(1f, 1f, 0.25f, 1.0, 0.25)]
    [InlineData(0.5f, 0.5f, 1f, 0.25, 0.5)]
    [InlineData(0f, 1f, 1f, 0.0, 0.0)]
    public void PlayerVolumes_ScaleEachBusAtOnce(float master, float effects, float music, double effectsShare, double musicShare)
    {
        var host = TestHosts.Create();
        var mixer = new AudioMixer();
        var shot = Source(host, Tone, volume: 0.5f, loop: true);
        var tune = Source(host, Hum, volume: 0.5f, bus: AudioBus.Music, loop: true);
        shot.Play();
        // The two sounds are measured one after the other, never together, so each RMS belongs to
        // one tone. Leaving out five frames keeps the tail of the sound stopped just before out of
        // the figure.
        var shotAlone = Rms(Play(host, mixer, 20), 0, 5 * FramesPerGameFrame);
        shot.Stop();
        tune.Play();
        var tuneAlone = Rms(Play(host, mixer, 20), 0, 5 * FramesPerGameFrame);

        host.Audio.Levels.Master = master;
        host.Audio.Levels.Effects = effects;
        host.Audio.Levels.Music = music;
        // The tune has been playing since before the volumes changed, so this also shows that they
        // reach a voice already sounding. The shot below is started anew under the new volumes.
        var tuneAfter = Rms(Play(host, mixer, 20), 0, 5 * FramesPerGameFrame);
        tune.Stop();
        shot.Play();
        var shotAfter = Rms(Play(host, mixer, 20), 0, 5 * FramesPerGameFrame);

        // Half a sine wave's peak of 0.5 before the headroom: 0.7 * 0.5 / sqrt 2.
        Assert.Equal(0.2475, shotAlone, 2);
        Assert.Equal(effectsShare, shotAfter / shotAlone, 2);
        Assert.Equal(musicShare, tuneAfter / tuneAlone, 2);
    }

    /// <summary>
    /// Not a number and infinity leave the earlier 0.6 in place; finite values are brought into 0
    /// to 1. The gain of the music bus is then master x music, for example 0.6 x 0.6 = 0.36.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0.6f)]
    [InlineData(float.PositiveInfinity, 0.6f)]
    [InlineData(7f, 1f)]
    [InlineData(-3f, 0f)]
    public void AVolumeOutOfRange_IsClampedAndOneThatIsNoNumberIsIgnored(float given, float kept)
    {
        var levels = new AudioLevels { Master = 0.6f, Music = 0.6f, Effects = 0.6f };

        levels.Master = given;
        levels.Music = given;
        levels.Effects = given;

        Assert.Equal([kept, kept, kept], new[] { levels.Master, levels.Music, levels.Effects });
        Assert.Equal(kept * kept, levels.GainOf(AudioBus.Music), 5);
    }

    [Fact]
    public void AButtonsClick_PlaysOnThroughTheSceneChangeItAskedFor()
    {
        var host = TestHosts.Create();
        var mixer = new AudioMixer();
        host.AddScene("menu", s => s.CreateObject("Canvas").AddComponent<AudioSource>(a => a.Bus = AudioBus.Interface));
        host.AddScene("level");
        host.Scenes.LoadNow("menu");
        var canvas = host.Scenes.Active.Objects.Single(o => o.Name == "Canvas").GetComponent<AudioSource>()!;
        var click = new Synth(0.3f).Tone(Waveform.Sine, 0f, 0.3f, 880f, 1f, Envelope.Flat).ToClip("Click");

        var output = Play(host, mixer, 20, frame =>
        {
            if (frame != 2) return;
            canvas.PlayOneShot(click);
            // Asked for in the same frame as the click, as a menu button would do it, so the
            // source's scene goes away while its sound has barely begun.
            host.Scenes.Load("level");
        });

        Assert.Equal("level", host.Scenes.Active.Name);
        // The click lasts 0.3 s: it is heard well after the new scene came in.
        Assert.True(Rms(output, 0, 8 * FramesPerGameFrame, 18 * FramesPerGameFrame) > 0.4);
    }

    /// <summary>
    /// Counts sign changes on the left channel and divides by the length in seconds. Zero counts as
    /// positive, so a silent stretch adds no crossings. A pure tone gives twice its frequency.
    /// </summary>
    private static double ZeroCrossingsPerSecond(float[] stereo)
    {
        var crossings = 0;
        for (var f = 1; f < stereo.Length / 2; f++)
        {
            if ((stereo[2 * f] >= 0) != (stereo[2 * f - 2] >= 0)) crossings++;
        }
        return crossings / (stereo.Length / 2.0 / AudioClip.SampleRate);
    }
}
