using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The opponents' sounds, synthesised once: rifle fire (a crack with a low thump under it) and a two-tone
/// police siren loop.</summary>
public static class OpponentSounds
{
    [StaticCache("a synthesised clip, the same samples in every launch")]
    private static AudioClip? siren;

    [StaticCache("synthesised clips, one per fire interval, the same samples in every launch")]
    private static readonly Dictionary<int, AudioClip> gunfire = new();

    /// <summary>One shot followed by silence, <paramref name="interval"/> seconds long (at least the shot's own
    /// length): looped, it sounds a gun firing every <paramref name="interval"/> seconds.</summary>
    public static AudioClip Gunfire(float interval)
    {
        var key = (int)MathF.Round(MathF.Max(interval, 0.35f) * 1000f);
        if (gunfire.TryGetValue(key, out var clip)) return clip;
        var s = new Synth(key / 1000f, seed: 403);
        s.Noise(0f, 0.3f, 0.9f, Envelope.Hit(0.12f), lowPassHz: 5000f, lowPassEndHz: 900f);
        s.Sweep(Waveform.Sine, 0f, 0.2f, 160f, 50f, 0.7f, Envelope.Hit(0.15f));
        clip = s.Saturate(2f).Normalize(0.9f).ToClip("Gunfire");
        gunfire[key] = clip;
        return clip;
    }

    /// <summary>Two seconds of a high-low siren that loops seamlessly.</summary>
    public static AudioClip Siren => siren ??= MakeSiren();

    private static AudioClip MakeSiren()
    {
        var s = new Synth(2f, seed: 402);
        var hold = new Envelope(0.02f, 0.05f, 0.9f, 0.02f);
        s.Tone(Waveform.Square, 0f, 1f, 960f, 0.3f, hold, lowPassHz: 2500f);
        s.Tone(Waveform.Square, 1f, 1f, 720f, 0.3f, hold, lowPassHz: 2500f);
        return s.Normalize(0.7f).FadeEdges(0.003f).ToClip("Siren");
    }
}
