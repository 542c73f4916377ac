namespace Citywreck.Engine;

/// <summary>
/// The player's volumes, each 0 (silent) to 1 (as authored): the master volume scales everything, music the
/// music bus, effects the effects and interface buses. The mixer reads them every frame, so a change is heard at
/// once. Values out of range are clamped; values that are not numbers leave the volume as it was.
/// </summary>
public sealed class AudioLevels
{
    private float master = 1f;
    private float music = 1f;
    private float effects = 1f;

    public float Master
    {
        get => master;
        set => master = Safe(value, master);
    }

    public float Music
    {
        get => music;
        set => music = Safe(value, music);
    }

    public float Effects
    {
        get => effects;
        set => effects = Safe(value, effects);
    }

    /// <summary>Whether the music plays on while the window is minimised (effects never do).</summary>
    public bool MusicWhileMinimised { get; set; } = true;

    /// <summary>Silences the effects and interface buses while the music plays on, whatever the player's volumes:
    /// a scene shown behind a menu that is not being played. The player's volumes are left as they are.</summary>
    public bool EffectsHushed { get; set; }

    /// <summary>The gain a voice of <paramref name="bus"/> gets from the player's volumes.</summary>
    public float GainOf(AudioBus bus) =>
        bus == AudioBus.Music ? master * music : EffectsHushed ? 0f : master * effects;

    /// <summary>What the player hears of <paramref name="voice"/> before pause, minimise and placement: its
    /// volume (the device plays at most full scale, so the louder authored volumes 2 to 5 play at 1) under the
    /// master volume and its bus's volume.</summary>
    public float Heard(AudioVoice voice) => Math.Clamp(voice.Volume, 0f, 1f) * GainOf(voice.Bus);

    private static float Safe(float value, float previous) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : previous;
}
