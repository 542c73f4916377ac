/*
 * Synthesises the menu's click and music the first time each is read and keeps the clip in a
 * static field, so later reads return the same object. Click chains its two tones inline, while
 * Music goes through BuildMusic, which layers a bass and a lead line.
 */
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The menu sounds, synthesised once per run and shared by every menu scene (clips are immutable).</summary>
public static class FrontendClips
{
    [StaticCache("a synthesised clip, the same samples in every launch")]
    private static AudioClip? click;
    [StaticCache("a synthesised clip, the same samples in every launch")]
    private static AudioClip? music;

    /// <summary>A short, soft button click.</summary>
    public static AudioClip Click => click ??= new Synth(0.09f, seed: 7)
        .Tone(Waveform.Triangle, 0f, 0.06f, 1320f, 0.5f, Envelope.Hit(0.05f))
        .Tone(Waveform.Sine, 0f, 0.08f, 660f, 0.35f, Envelope.Hit(0.07f))
        .Normalize(0.6f)
        .ToClip("menu click");

    /// <summary>An eight-second loop of low, steady menu music.</summary>
    public static AudioClip Music => music ??= BuildMusic();

    private static AudioClip BuildMusic()
    {
        // Both lines have 16 entries at 0.5 s a step, which fills the 8 s clip exactly; change the
        // entry count, the step or the clip length together.
        ReadOnlySpan<float> bass = [110f, 0f, 110f, 130.81f, 98f, 0f, 98f, 146.83f, 110f, 0f, 110f, 130.81f, 87.31f, 0f, 98f, 110f];
        ReadOnlySpan<float> lead = [440f, 523.25f, 0f, 659.25f, 587.33f, 0f, 523.25f, 493.88f,
            440f, 0f, 392f, 440f, 349.23f, 0f, 392f, 0f];
        return new Synth(8f, seed: 11)
            .Sequence(Waveform.Saw, 0f, 0.5f, 0.45f, bass, 0.35f, new Envelope(0.01f, 0.2f, 0.5f, 0.05f), lowPassHz: 600f)
            .Sequence(Waveform.Triangle, 0f, 0.5f, 0.4f, lead, 0.18f, new Envelope(0.02f, 0.1f, 0.6f, 0.1f))
            .Normalize(0.45f)
            .FadeEdges(0.01f)
            .ToClip("menu music");
    }
}
