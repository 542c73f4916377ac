namespace Citywreck.Engine;

/// <summary>
/// The player's volumes, each 0..1: a master volume over everything, and one for music and one for effects
/// under it. A value outside 0..1 is clamped and a non-finite one leaves the volume as it was, so a bad
/// setting never silences or blasts the game by accident. Changes are heard on the next frame.
/// </summary>
public sealed class AudioMix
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

    /// <summary>What a voice's own volume is multiplied by.</summary>
    public float GainOf(bool isMusic) => master * (isMusic ? music : effects);

    private static float Safe(float value, float old) => float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : old;
}
