using System.Numerics;

namespace Citywreck.Engine;

/// <summary>How a scene's walkable grid is laid out: the area it covers, its cell size and the agent it is cut for.
/// Lengths are world units; the area is given on the ground plane (X, Z).</summary>
public sealed record NavGridSettings
{
    /// <summary>Edge of one square cell in world units; smaller cells follow obstacles closer and cost more.</summary>
    public float CellSize { get; init; } = 1f;

    /// <summary>Lower corner (X, Z) of the covered area.</summary>
    public Vector2 Min { get; init; } = new(-128f, -128f);

    /// <summary>Upper corner (X, Z) of the covered area.</summary>
    public Vector2 Max { get; init; } = new(128f, 128f);

    /// <summary>Obstacles are grown by this much so that an agent's centre keeps its body clear of them.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Height of the streets and open ground.</summary>
    public float GroundHeight { get; init; }

    /// <summary>Anything whose top is at most this far above the ground (kerbs, the ground slab itself) is walkable.</summary>
    public float StepHeight { get; init; } = 0.4f;

    /// <summary>Anything whose bottom is at least this far above the ground (bridges, signs) is walked under.</summary>
    public float AgentHeight { get; init; } = 2f;

    /// <summary>How far a start or goal inside an obstacle is moved to reach walkable ground before a search gives up.</summary>
    public float MaxSnapDistance { get; init; } = 8f;
}
