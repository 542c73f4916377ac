/*
 * Checks the sound manager's sources, its play routines and its clean-up against the host's audio
 * state. Most tests create a host and add a manager, whose set-up builds the sources and starts
 * the music at once, then call routines on the script. Results are read in two places: Voices
 * holds what is sounding now, and Journal records past events with their frame. Since the music
 * already has a voice after set-up, tests that count voices either include it or stop it first
 * with playMusic(-2).
 */
using System.Numerics;
using Citywreck.Engine;
using static Citywreck.Game.Tests.City.SoundManagerFixture;

namespace Citywreck.Game.Tests.City;

public sealed class AudioScriptTests
{
    /// <summary>
    /// Each row holds the component order, clip field, source field, loop flag, play-at-once flag,
    /// volume and routine name. The names are looked up as strings, so they must match the script's
    /// members letter for letter, odd spellings included. An empty routine means that the row
    /// checks set-up alone.
    /// </summary>
    public static TheoryData<int, string, string, bool, bool, float, string> Table => new()
    {
        { 0, "DinosaurSound", "DinsaurSoundSource", false, false, 2f, "PlayRaorSound" },
        { 1, "bgMusic", "bgMusicAudioSource", true, true, 0.2f, "" },
        { 2, "buttonClick", "buttonClickSource", false, false, 1f, "playButtonClickSound" },
        { 3, "horn", "HornClickSource", false, false, 1f, "playHornClickSound" },
        { 4, "Failed", "FailedClickSource", false, false, 1f, "playFailSound" },
        { 5, "Complete", "CompleteClickSource", false, false, 1f, "playCompleteSound" },
        { 6, "woodenclip", "WoodenClipSource", false, false, 1f, "playwoodenclipSound" },
        { 7, "StreetLightsClip", "StreetLightSource", false, false, 1f, "playStreetLightsSound" },
        { 8, "BarrelClip", "BarrelClipSource", false, false, 1f, "playBarrelClipSound" },
        { 9, "MetalFenceClip", "MetalFenceSource", false, false, 3f, "playMetalFenceSound" },
        { 10, "MailBoxClip", "MailBoxSource", false, false, 1f, "playMailBoxSound" },
        { 11, "BrickWallCollisionClip", "BrickWallCollisionSource", false, false, 3f, "playBrickWallCollisionSound" },
        { 12, "Loading_Sound", "LoadingSoundSource", true, false, 1f, "playLoadingSound" },
        { 13, "GasCylinder", "Gascylindersource", false, false, 4f, "PlayGasCylinderSound" },
        { 14, "TreeClip", "Treesoundsource", false, false, 2f, "PlayTreesound" },
        { 15, "CarCollisonClip", "CarsoundSource", false, false, 3f, "PlayCarsounds" },
        { 16, "HouseCollisionClip", "HousesoundSource", false, false, 5f, "playHousesounds" },
        { 17, "Polesoundclip", "PoleSource", false, false, 3f, "PlayPolesound" },
        { 18, "Helpsound", "HelpSource", false, false, 3f, "PlayHelp" },
        { 19, "SoundFemale", "FemalesoundSource", false, false, 3f, "PlayFemaleSound" },
    };

    [Theory]
    [MemberData(nameof(Table))]
    public void SetUp_CreatesEachSourceInTableOrderAndItsRoutinePlaysIt(int row, string clipField, string sourceField,
        bool loop, bool playAtOnce, float volume, string routine)
    {
        var host = CreateHost();
        var script = AddManager(host);

        var source = SourceField(script, sourceField);
        // The sources start at component index 1, so row 0 is expected at 1 and row 19 at 20;
        // reordering their creation breaks this.
        Assert.Same(script.GameObject.Components[row + 1], source);
        Assert.Same(ClipField(script, clipField), source.Clip);
        Assert.NotNull(source.Clip);
        Assert.Equal(loop, source.Loop);
        Assert.Equal(playAtOnce, source.PlayOnAwake);
        Assert.Equal(volume, source.Volume);
        if (routine.Length == 0) return;

        // The music starts during set-up. Moving on one frame keeps that start out of the journal
        // filter below, which would otherwise find two starts in the current frame instead of one.
        host.RunFrames(1);
        // Called as a scene binding would: without arguments (a world sound's point is optional).
        var method = typeof(AudioScript).GetMethod(routine)!;
        // Type.Missing makes reflection fill in a parameter's default value; for a routine without
        // parameters the array is simply empty.
        method.Invoke(script, method.GetParameters().Select(_ => Type.Missing).ToArray());

        Assert.True(source.IsPlaying);
        var started = Assert.Single(host.Audio.Journal, e => e.Frame == host.Time.FrameCount && e.Kind == AudioEventKind.Started);
        Assert.Same(source.Clip, started.Clip);
        Assert.Equal(volume, started.Volume);
    }

    [Fact]
    public void SetUp_RegistersTheInstanceAndStartsOnlyTheMusic()
    {
        var host = CreateHost();
        var first = AddManager(host);
        var second = AddManager(host);

        // The later manager takes over the static instance, but the earlier one is not silenced:
        // each keeps its own music voice, hence two voices with the same clip.
        Assert.Same(second, AudioScript.instance);
        Assert.NotSame(first, second);
        Assert.Equal(2, host.Audio.Voices.Count);
        Assert.All(host.Audio.Voices, v => Assert.Same(SoundBank.Shared.Music, v.Clip));
    }

    [Fact]
    public void NewLaunch_ForgetsTheLastInstance()
    {
        // The instance is static and would outlive its host, so creating the next host has to
        // clear it.
        AddManager(CreateHost());

        CreateHost();

        Assert.Null(AudioScript.instance);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(1)]
    public void PlayMusic_OtherValuesChangeNothing(int value)
    {
        var host = CreateHost();
        var script = AddManager(host);
        // Thirty frames carry the test past the frame in which the music began, so the zero counts
        // below concern playMusic alone. Getting the same voice object back rules out a silent
        // stop and restart.
        host.RunFrames(30);
        var voice = Assert.Single(host.Audio.Voices);

        script.playMusic(value);

        Assert.Same(voice, Assert.Single(host.Audio.Voices));
        Assert.Equal(0, host.Audio.CountThisFrame(AudioEventKind.Started));
        Assert.Equal(0, host.Audio.CountThisFrame(AudioEventKind.Stopped));
    }

    [Fact]
    public void PlayMusic_StopsAndRestartsFromTheBeginning()
    {
        var host = CreateHost();
        var script = AddManager(host);
        host.RunFrames(30);

        // The value -2 stops the music and -1 starts it. A time of 0 afterwards, although 30
        // frames had been played, tells a restart from a resume.
        script.playMusic(-2);
        Assert.False(script.bgMusicAudioSource!.IsPlaying);
        Assert.Empty(host.Audio.Voices);

        host.RunFrames(10);
        script.playMusic(-1);
        Assert.True(script.bgMusicAudioSource.IsPlaying);
        Assert.Equal(0f, script.bgMusicAudioSource.Time, 4);
    }

    [Fact]
    public void SameSoundTwice_RestartsItsSourceWhileAnotherSoundPlaysAlong()
    {
        var host = CreateHost();
        var script = AddManager(host);
        // With the music stopped, the voices counted below belong to the two effects alone.
        script.playMusic(-2);

        script.PlayTreesound();
        // The gap gives the first tree sound some playing time, so finding it at 0 later proves
        // that the second call restarted it rather than being ignored.
        host.RunFrames(6);
        script.PlayTreesound();
        script.PlayCarsounds();

        var voices = host.Audio.Voices;
        Assert.Equal(2, voices.Count);
        Assert.Single(voices, v => v.Clip == SoundBank.Shared.Tree);
        Assert.Single(voices, v => v.Clip == SoundBank.Shared.CarCrash);
        Assert.All(voices, v => Assert.Equal(0f, v.TimeAt(host.Audio.Now), 4));
        Assert.Contains(host.Audio.Journal, e => e.Clip == SoundBank.Shared.Tree && e.Kind == AudioEventKind.Started && e.Restart);
    }

    [Fact]
    public void ManagerWithoutClips_PlaysSilence()
    {
        var host = CreateHost();
        // The sources are still created without clips, which is why HousesoundSource can be read
        // below; playing one just yields no voice.
        var script = AddManager(host, withClips: false);

        script.PlayRaorSound();
        script.playHousesounds();
        script.playMusic(-1);

        Assert.Empty(host.Audio.Voices);
        Assert.False(script.HousesoundSource!.IsPlaying);
    }

    [Fact]
    public void SceneUnload_StopsTheMusicAndTheLoadingLoop()
    {
        var host = CreateHost();
        host.Scenes.Register("sound test street", static _ => { });
        host.Scenes.Register("sound test menu", static _ => { });
        host.Scenes.LoadNow("sound test street");
        // The manager is added after the first load so that it belongs to the street scene and
        // goes away with it. Its two voices are the music and the loading sound, both looping, so
        // neither would end by itself.
        var script = AddManager(host);
        script.playLoadingSound();
        Assert.Equal(2, host.Audio.Voices.Count);

        host.Scenes.LoadNow("sound test menu");

        Assert.Empty(host.Audio.Voices);
    }

    [Fact]
    public void WorldSounds_ComeFromWhereTheyHappen_WhileMusicAndJinglesKeepTheirOwnBuses()
    {
        var host = SoundManagerFixture.CreateHost();
        var script = SoundManagerFixture.AddManager(host);
        host.RunFrames(1);

        script.PlayHelp(new Vector3(5f, 0f, 2f));
        script.playFailSound();
        script.PlayTreesound();

        // Looking a voice up also asserts that its source has exactly one.
        AudioVoice VoiceOf(AudioSource? source) => Assert.Single(host.Audio.Voices, v => v.Source == source);
        Assert.Equal(new Vector3(5f, 0f, 2f), VoiceOf(script.HelpSource).Position);
        Assert.Equal(AudioBus.Effects, VoiceOf(script.HelpSource).Bus);
        // Without a point the sound manager's sounds stay in the middle.
        Assert.Null(VoiceOf(script.Treesoundsource).Position);
        Assert.Equal(AudioBus.Interface, VoiceOf(script.FailedClickSource).Bus);
        Assert.Equal(AudioBus.Music, VoiceOf(script.bgMusicAudioSource).Bus);
    }
}
