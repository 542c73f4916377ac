using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>How the level-flow components play their clicks and jingles: once on their own object's audio
/// source, or on the source of the camera tagged "MainCamera". A missing source stays silent.</summary>
public static class LevelSounds
{
    /// <summary>Plays a clip once over whatever the owner's source plays.</summary>
    public static void PlayOnce(Behaviour owner, AudioClip? clip) => owner.GetComponent<AudioSource>()?.PlayOneShot(clip);

    public static void StopCameraAudio() => CameraSource()?.Stop();

    public static void PlayCameraAudio() => CameraSource()?.Play();

    /// <summary>Makes <paramref name="clip"/> the camera's clip and plays it from the start.</summary>
    public static void PlayOnCamera(AudioClip? clip)
    {
        if (CameraSource() is not { } source) return;
        source.Clip = clip;
        source.Play();
    }

    private static AudioSource? CameraSource() =>
        GameObject.FindWithTag(SceneTags.MainCamera)?.GetComponent<AudioSource>();
}
