namespace Citywreck.Engine;

/// <summary>How the window blends an emitter's particles over the scene.</summary>
public enum ParticleBlend
{
    /// <summary>Adds light: fire, sparks, flashes.</summary>
    Additive,

    /// <summary>Covers what is behind by the particle's alpha: smoke, dust, water.</summary>
    Alpha,
}
