/*
 * Checks what the game sees of its sounds: which voices exist, whose they are, how far they have
 * played and what the journal records. The tests start sources on a fresh host, advance it by
 * frames of 1/60 s and read the host's list of voices; no mixer runs. A source starts voices, the
 * host's clock ends them, and a finished voice object may later serve another source, so several
 * tests pin down when that hand-over is allowed.
 */
using System.Numerics;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    /// <summary>
    /// Lasts 0.5 s, or 30 frames, which the frame counts in these tests rely on. The boom lasts
    /// twice as long.
    /// </summary>
    private static readonly AudioClip Beep = new Synth(0.5f).Tone(Waveform.Sine, 0f, 0.5f, 440f, 0.5f, Envelope.Flat).ToClip("Beep");
    private static readonly AudioClip Boom = new Synth(1f, 2).Noise(0f, 1f, 0.5f, Envelope.Hit(0.9f)).ToClip("Boom");

    /// <summary>
    /// The settings are made in the callback of AddComponent because they must be in place before
    /// the source wakes: PlayOnAwake starts the sound during that call.
    /// </summary>
    private static AudioSource AddSource(GameHost host, AudioClip? clip, bool loop = false, bool playOnAwake = false,
        float volume = 1f, string name = "Speaker")
    {
        var owner = host.Scenes.Active.CreateObject(name);
        return owner.AddComponent<AudioSource>(s =>
        {
            s.Clip = clip;
            s.Loop = loop;
            s.PlayOnAwake = playOnAwake;
            s.Volume = volume;
        });
    }

    /// <summary>
    /// Forty sources starting in one go must get their voices without allocating, even on a host
    /// that has never played so many.
    /// </summary>
    [Fact]
    public void ACrowdOfSoundsAtOnce_OnAFreshHost_MakesNoVoice()
    {
        var host = TestHosts.Create();
        var sources = Enumerable.Range(0, 40).Select(i => AddSource(host, Boom, name: $"Speaker {i}")).ToList();
        host.RunFrames(2);
        // Sources and points are made before the measurement, so the byte count covers nothing but
        // the calls of PlayFrom.
        var points = Enumerable.Range(0, 40).Select(i => new Vector3(i, 0f, 0f)).ToArray();
        // Warm: one play through the whole path first.
        sources[0].PlayFrom(points[0]);
        host.RunFrames(1);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i < sources.Count; i++) sources[i].PlayFrom(points[i]);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(40, host.Audio.Voices.Count);
        // Distinct ids show that each source got a voice of its own, not one shared between them.
        Assert.Equal(40, host.Audio.Voices.Select(v => v.Id).Distinct().Count());
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Play_AgainWhilePlayingRestartsInsteadOfOverlapping()
    {
        var host = TestHosts.Create();
        var source = AddSource(host, Beep);

        source.Play();
        // Moves the beep 0.2 s on, so that a time of 0 after the second Play can only come from a
        // restart.
        host.RunFrames(12);
        source.Play();

        var voice = Assert.Single(host.Audio.Voices);
        Assert.Equal(0f, voice.TimeAt(host.Audio.Now), 4);
        var journal = host.Audio.Journal;
        // A restart is journalled as a stop followed by a start. Only the new start carries the
        // Restart mark, and it has a new voice id, so the two plays can be told apart.
        Assert.Equal([AudioEventKind.Started, AudioEventKind.Stopped, AudioEventKind.Started], journal.Select(e => e.Kind));
        Assert.True(journal[^1].Restart);
        Assert.NotEqual(journal[0].VoiceId, journal[^1].VoiceId);
    }

    /// <summary>
    /// Voice objects are reused, so a source that still holds an old one must notice that it now
    /// plays for someone else. Otherwise its Stop would cut off a stranger's sound.
    /// </summary>
    [Fact]
    public void FinishedVoice_ServingAnotherSource_IsNotTheOldSourcesAnyMore()
    {
        var host = TestHosts.Create();
        var first = AddSource(host, Beep);
        var second = AddSource(host, Boom);
        first.Play();
        var played = Assert.Single(host.Audio.Voices);
        // The beep lasts 0.5 s: it has ended well before the next frame's start.
        host.RunFrames(40);
        Assert.False(first.IsPlaying);
        // The extra frame matters: an ended voice becomes free for reuse only once a later frame
        // has begun.
        host.RunFrames(1);

        second.Play();
        var now = Assert.Single(host.Audio.Voices);
        Assert.Same(played, now);
        Assert.Same(Boom, now.Clip);
        Assert.False(first.IsPlaying);
        Assert.Equal(0f, first.Time);
        // Stopping or restarting the old source leaves the other's sound alone.
        first.Stop();
        // The old source gets a second voice here instead of restarting the one it used to have,
        // hence two voices below.
        first.Play();
        Assert.True(second.IsPlaying);
        Assert.Equal(2, host.Audio.Voices.Count);
    }

    [Fact]
    public void VoiceStoppedThisFrame_IsNotTakenAgainUntilTheNextFrame()
    {
        var host = TestHosts.Create();
        var first = AddSource(host, Beep);
        var second = AddSource(host, Boom);
        first.Play();
        var stopped = Assert.Single(host.Audio.Voices);
        first.Stop();
        // The mixer syncs between frames and may still hold the stopped voice to fade it out.
        second.Play();
        Assert.NotSame(stopped, Assert.Single(host.Audio.Voices));
        // The stopped voice keeps its end state readable, which tells a reader that it was cut
        // short rather than played out.
        Assert.True(stopped.Finished && stopped.StoppedEarly);
    }

    [Fact]
    public void DifferentSources_PlayTogether()
    {
        var host = TestHosts.Create();
        var beep = AddSource(host, Beep);
        var boom = AddSource(host, Boom);

        beep.Play();
        boom.Play();

        Assert.Equal(2, host.Audio.Voices.Count);
        Assert.True(beep.IsPlaying && boom.IsPlaying);
        Assert.Equal(2, host.Audio.CountThisFrame(AudioEventKind.Started));
    }

    /// <summary>
    /// Effects follow game time and interface sounds real time. With the scale at 0 the jingle's 30
    /// frames still run out, between the checks after 29 and 31, while the effect stays at 6 / 60 =
    /// 0.1 s.
    /// </summary>
    [Fact]
    public void Pause_HoldsAnEffectWhereItIsWhileAnInterfaceSoundEndsOnRealTime()
    {
        var host = TestHosts.Create();
        var effect = AddSource(host, Beep);
        var jingle = AddSource(host, Beep);
        jingle.Bus = AudioBus.Interface;
        effect.Play();
        host.RunFrames(6);
        host.Time.Scale = 0f;

        jingle.Play();
        host.RunFrames(29);
        Assert.True(jingle.IsPlaying);
        host.RunFrames(2);

        Assert.False(jingle.IsPlaying);
        Assert.True(effect.IsPlaying);
        Assert.Equal(0.1f, effect.Time, 3);
        host.Time.Scale = 1f;
        // The effect has 0.4 s left, which is 24 frames, so 25 are enough to end it. Its end is
        // the newest journal entry because the jingle ended earlier.
        host.RunFrames(25);
        Assert.False(effect.IsPlaying);
        Assert.Equal(AudioEventKind.Ended, host.Audio.Journal[^1].Kind);
    }

    [Fact]
    public void LoopingSource_KeepsPlayingAndWrapsItsTime()
    {
        var host = TestHosts.Create();
        var source = AddSource(host, Beep, loop: true, playOnAwake: true);

        host.RunFrames(45);

        Assert.True(source.IsPlaying);
        // 45 frames are 0.75 s, one whole pass of the 0.5 s beep and 0.25 s of the next.
        Assert.Equal(0.25f, source.Time, 2);
    }

    [Fact]
    public void PlayOnAwake_PlaysWhenCreatedAndVolumeAboveOneIsKept()
    {
        var host = TestHosts.Create();
        var source = AddSource(host, Boom, playOnAwake: true, volume: 5f);

        var voice = Assert.Single(host.Audio.Voices);
        Assert.Equal(5f, voice.Volume);
        Assert.Equal(5f, source.Volume);
        // A change on the source reaches its playing voice at once. A value that is no number
        // becomes 1 and a negative one 0, while 5 above was kept as given.
        source.Volume = float.NaN;
        Assert.Equal(1f, voice.Volume);
        source.Volume = -2f;
        Assert.Equal(0f, voice.Volume);
    }

    [Fact]
    public void OneShots_OverlapTheSourceAndStopWithIt()
    {
        var host = TestHosts.Create();
        var source = AddSource(host, Beep, volume: 2f);
        source.Play();

        source.PlayOneShot(Boom, 0.5f);
        source.PlayOneShot(Boom, 0.5f);

        Assert.Equal(3, host.Audio.Voices.Count);
        // A one-shot's volume is its own times the source's: 0.5 x 2 = 1. Index 0 is the source's
        // own beep, which started first.
        Assert.Equal(1f, host.Audio.Voices[1].Volume);
        source.Stop();
        Assert.Empty(host.Audio.Voices);
        Assert.False(source.IsPlaying);
    }

    /// <summary>
    /// Play without a clip or on a disabled source does nothing and throws nothing, so callers need
    /// not check first.
    /// </summary>
    [Fact]
    public void ClipWithoutClipOrDisabledSource_PlaysNothing()
    {
        var host = TestHosts.Create();
        var silent = AddSource(host, null);
        var disabled = AddSource(host, Beep);
        disabled.Enabled = false;

        silent.Play();
        disabled.Play();

        Assert.Empty(host.Audio.Voices);
        Assert.False(silent.IsPlaying);
    }

    [Fact]
    public void DisablingOrDestroyingASource_StopsIt()
    {
        var host = TestHosts.Create();
        // Both loop, so neither can end by itself and an empty list can only mean that they were
        // stopped.
        var a = AddSource(host, Beep, loop: true, playOnAwake: true);
        var b = AddSource(host, Boom, loop: true, playOnAwake: true);

        a.Enabled = false;
        GameObject.Destroy(b.GameObject);
        // Lets the destruction take effect before the voices are counted.
        host.RunFrames(1);

        Assert.Empty(host.Audio.Voices);
    }

    [Fact]
    public void SceneChange_StopsTheOldScenesSourcesAndClipsAtPoints()
    {
        var host = TestHosts.Create();
        host.AddScene("street", s => s.CreateObject("Music").AddComponent<AudioSource>(a =>
        {
            a.Clip = Beep;
            a.Loop = true;
            a.PlayOnAwake = true;
        }));
        host.AddScene("menu");
        host.Scenes.LoadNow("street");
        // This sound belongs to no source, yet it must end with the scene. No frame runs before
        // the change, so it cannot have played out by then.
        AudioSource.PlayClipAtPoint(Boom, new Vector3(1, 2, 3), 0.7f);
        Assert.Equal(2, host.Audio.Voices.Count);
        Assert.Equal(new Vector3(1, 2, 3), host.Audio.Voices[1].Point);

        host.Scenes.LoadNow("menu");

        Assert.Empty(host.Audio.Voices);
    }
}
