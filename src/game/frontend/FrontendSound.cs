using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The click of the menu screens, played as a one-shot on the screen's own audio source.</summary>
public static class FrontendSound
{
    /// <summary>Plays <paramref name="clip"/> once on the audio source of <paramref name="screen"/>'s object;
    /// silent when either is missing.</summary>
    public static void Click(Behaviour screen, AudioClip? clip)
    {
        if (clip is null) return;
        screen.GetComponent<AudioSource>()?.PlayOneShot(clip);
    }
}
