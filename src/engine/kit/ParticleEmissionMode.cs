namespace Citywreck.Engine;

/// <summary>How an emitter releases particles.</summary>
public enum ParticleEmissionMode
{
    /// <summary>All of <see cref="ParticleEmitter.BurstCount"/> at once when played.</summary>
    Burst,

    /// <summary><see cref="ParticleEmitter.Rate"/> particles a second while playing.</summary>
    Continuous,
}
