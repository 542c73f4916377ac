namespace Citywreck.Engine;

/// <summary>Ready-made looks for an emitter (see <see cref="ParticleEmitter.ApplyPreset"/>).</summary>
public enum ParticlePreset
{
    Explosion,
    Fire,
    Smoke,
    Dust,
    Sparks,
    Water,
}
