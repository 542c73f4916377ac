using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LevelScene
{
    // Clips are immutable, so one set made on first use serves every level scene of the run.
    [StaticCache("a synthesised clip, the same samples in every launch")]
    private static AudioClip? clickClip;
    [StaticCache("a synthesised clip, the same samples in every launch")]
    private static AudioClip? completeClip;
    [StaticCache("a synthesised clip, the same samples in every launch")]
    private static AudioClip? failClip;

    /// <summary>The panels' own sounds (button tick, level complete, level failed), for tools that check them.</summary>
    public static IReadOnlyList<AudioClip> PanelClips => [ClickClip, CompleteClip, FailClip];

    /// <summary>A short soft tick for every panel button.</summary>
    private static AudioClip ClickClip => clickClip ??= new Synth(0.08f)
        .Tone(Waveform.Triangle, 0f, 0.06f, 1320f, 0.5f, Envelope.Hit(0.05f))
        .Noise(0f, 0.02f, 0.15f, Envelope.Hit(0.015f), 4000f)
        .Normalize(0.6f)
        .ToClip("ui click");

    /// <summary>A rising major arpeggio for the level-complete panel.</summary>
    private static AudioClip CompleteClip => completeClip ??= new Synth(1.3f)
        .Sequence(Waveform.Square, 0f, 0.14f, 0.22f, [523.25f, 659.25f, 783.99f, 1046.5f], 0.25f, Envelope.Hit(0.2f), 3500f)
        .Tone(Waveform.Triangle, 0.56f, 0.7f, 1046.5f, 0.35f, Envelope.Swell(0.01f, 0.5f))
        .Normalize(0.7f)
        .ToClip("level complete");

    /// <summary>A falling minor line for the failure panel.</summary>
    private static AudioClip FailClip => failClip ??= new Synth(1.4f)
        .Sequence(Waveform.Saw, 0f, 0.28f, 0.3f, [392f, 349.23f, 311.13f], 0.25f, Envelope.Hit(0.28f), 1800f)
        .Sweep(Waveform.Saw, 0.84f, 0.5f, 293.66f, 196f, 0.3f, Envelope.Swell(0.01f, 0.35f), 1500f)
        .Normalize(0.7f)
        .ToClip("level failed");
}
