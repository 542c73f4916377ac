using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The opponents' sounds, synthesised once: a rifle shot and a two-tone police siren loop.</summary>
public static class OpponentSounds
{
    [StaticCache("a synthesised clip, the same samples in every launch")]
    private static AudioClip? gunshot;

    [StaticCache("a synthesised clip, the same samples in every launch")]
    private static AudioClip? siren;

    /// <summary>A short crack with a low thump under it.</summary>
    public static AudioClip Gunshot => gunshot ??= MakeGunshot();

    /// <summary>Two seconds of a high-low siren that loops seamlessly.</summary>
    public static AudioClip Siren => siren ??= MakeSiren();

    private static AudioClip MakeGunshot()
    {
        var s = new Synth(0.35f, seed: 401);
        s.Noise(0f, 0.3f, 0.9f, Envelope.Hit(0.12f), lowPassHz: 5000f, lowPassEndHz: 900f);
        s.Sweep(Waveform.Sine, 0f, 0.2f, 160f, 50f, 0.7f, Envelope.Hit(0.15f));
        return s.Saturate(2f).Normalize(0.9f).ToClip("Gunshot");
    }

    private static AudioClip MakeSiren()
    {
        var s = new Synth(2f, seed: 402);
        var hold = new Envelope(0.02f, 0.05f, 0.9f, 0.02f);
        s.Tone(Waveform.Square, 0f, 1f, 960f, 0.3f, hold, lowPassHz: 2500f);
        s.Tone(Waveform.Square, 1f, 1f, 720f, 0.3f, hold, lowPassHz: 2500f);
        return s.Normalize(0.7f).FadeEdges(0.003f).ToClip("Siren");
    }
}
