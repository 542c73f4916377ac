using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The sound manager of a scene: one audio source per game sound, created for itself when its object is
/// created, and one play routine per sound. Playing a sound restarts its source, so a sound triggered again
/// starts over instead of overlapping itself, while different sounds play together. Props, civilians and
/// the creature reach it through <see cref="instance"/>. The world's sounds take the point where they happen,
/// so they are heard from that side; the music plays on the music bus, the clicks and jingles on the interface bus.
/// </summary>
public sealed class AudioScript : Behaviour
{
    /// <summary>The most recently created sound manager (reset at every launch).</summary>
    [LaunchState]
    public static AudioScript? instance;

    public AudioClip? DinosaurSound;
    public AudioClip? bgMusic;
    public AudioClip? buttonClick;
    public AudioClip? horn;
    public AudioClip? Failed;
    public AudioClip? Complete;
    public AudioClip? woodenclip;
    public AudioClip? StreetLightsClip;
    public AudioClip? BarrelClip;
    public AudioClip? MetalFenceClip;
    public AudioClip? MailBoxClip;
    public AudioClip? BrickWallCollisionClip;
    public AudioClip? Loading_Sound;
    public AudioClip? GasCylinder;
    public AudioClip? TreeClip;
    public AudioClip? CarCollisonClip;
    public AudioClip? HouseCollisionClip;
    public AudioClip? Polesoundclip;
    public AudioClip? Helpsound;
    public AudioClip? SoundFemale;

    public AudioSource? DinsaurSoundSource;
    public AudioSource? bgMusicAudioSource;
    public AudioSource? buttonClickSource;
    public AudioSource? HornClickSource;
    public AudioSource? FailedClickSource;
    public AudioSource? CompleteClickSource;
    public AudioSource? WoodenClipSource;
    public AudioSource? StreetLightSource;
    public AudioSource? BarrelClipSource;
    public AudioSource? MetalFenceSource;
    public AudioSource? MailBoxSource;
    public AudioSource? BrickWallCollisionSource;
    public AudioSource? LoadingSoundSource;
    public AudioSource? Gascylindersource;
    public AudioSource? Treesoundsource;
    public AudioSource? CarsoundSource;
    public AudioSource? HousesoundSource;
    public AudioSource? PoleSource;
    public AudioSource? HelpSource;
    public AudioSource? FemalesoundSource;

    /// <summary>Adds an audio source to the manager's own object with these settings and returns it.</summary>
    public AudioSource getAudioSource(AudioClip? clip, bool loop, bool playAwake, float vol) =>
        GameObject.AddComponent<AudioSource>(source =>
        {
            source.Clip = clip;
            source.Loop = loop;
            source.PlayOnAwake = playAwake;
            source.Volume = vol;
        });

    /// <summary>-1 starts the background music from its beginning, -2 stops it; other values do nothing.</summary>
    public void playMusic(int animation)
    {
        if (animation == -1) bgMusicAudioSource?.Play();
        else if (animation == -2) bgMusicAudioSource?.Stop();
    }

    public void PlayRaorSound(Vector3? at = null) => Play(DinsaurSoundSource, at);

    /// <summary>Plays the button click; the scenes' buttons may bind it.</summary>
    public void playButtonClickSound() => buttonClickSource?.Play();

    public void playHornClickSound() => HornClickSource?.Play();

    public void playFailSound() => FailedClickSource?.Play();

    public void playCompleteSound() => CompleteClickSource?.Play();

    public void playwoodenclipSound() => WoodenClipSource?.Play();

    public void playStreetLightsSound() => StreetLightSource?.Play();

    public void playBarrelClipSound() => BarrelClipSource?.Play();

    public void playMetalFenceSound(Vector3? at = null) => Play(MetalFenceSource, at);

    public void playMailBoxSound() => MailBoxSource?.Play();

    public void playBrickWallCollisionSound(Vector3? at = null) => Play(BrickWallCollisionSource, at);

    public void playLoadingSound() => LoadingSoundSource?.Play();

    public void PlayGasCylinderSound(Vector3? at = null) => Play(Gascylindersource, at);

    public void PlayTreesound(Vector3? at = null) => Play(Treesoundsource, at);

    public void PlayCarsounds(Vector3? at = null) => Play(CarsoundSource, at);

    public void playHousesounds(Vector3? at = null) => Play(HousesoundSource, at);

    public void PlayPolesound(Vector3? at = null) => Play(PoleSource, at);

    public void PlayHelp(Vector3? at = null) => Play(HelpSource, at);

    public void PlayFemaleSound(Vector3? at = null) => Play(FemalesoundSource, at);

    private static void Play(AudioSource? source, Vector3? at)
    {
        if (at is { } point) source?.PlayFrom(point);
        else source?.Play();
    }

    /// <summary>Registers the manager and creates its twenty sources in table order; the music starts.</summary>
    protected override void OnCreated()
    {
        instance = this;
        DinsaurSoundSource = getAudioSource(DinosaurSound, false, false, 2f);
        bgMusicAudioSource = getAudioSource(bgMusic, true, true, 0.2f);
        bgMusicAudioSource.Bus = AudioBus.Music;
        buttonClickSource = getAudioSource(buttonClick, false, false, 1f);
        HornClickSource = getAudioSource(horn, false, false, 1f);
        FailedClickSource = getAudioSource(Failed, false, false, 1f);
        CompleteClickSource = getAudioSource(Complete, false, false, 1f);
        WoodenClipSource = getAudioSource(woodenclip, false, false, 1f);
        StreetLightSource = getAudioSource(StreetLightsClip, false, false, 1f);
        BarrelClipSource = getAudioSource(BarrelClip, false, false, 1f);
        MetalFenceSource = getAudioSource(MetalFenceClip, false, false, 3f);
        MailBoxSource = getAudioSource(MailBoxClip, false, false, 1f);
        BrickWallCollisionSource = getAudioSource(BrickWallCollisionClip, false, false, 3f);
        LoadingSoundSource = getAudioSource(Loading_Sound, true, false, 1f);
        Gascylindersource = getAudioSource(GasCylinder, false, false, 4f);
        Treesoundsource = getAudioSource(TreeClip, false, false, 2f);
        CarsoundSource = getAudioSource(CarCollisonClip, false, false, 3f);
        HousesoundSource = getAudioSource(HouseCollisionClip, false, false, 5f);
        PoleSource = getAudioSource(Polesoundclip, false, false, 3f);
        HelpSource = getAudioSource(Helpsound, false, false, 3f);
        FemalesoundSource = getAudioSource(SoundFemale, false, false, 3f);
        bgMusicAudioSource.Bus = AudioBus.Music;
        buttonClickSource.Bus = AudioBus.Interface;
        FailedClickSource.Bus = AudioBus.Interface;
        CompleteClickSource.Bus = AudioBus.Interface;
        LoadingSoundSource.Bus = AudioBus.Interface;
        bgMusicAudioSource.Play();
    }
}
