namespace Citywreck.Engine;

/// <summary>A callback a state raises when its playback passes a normalised time (every loop for looping states).</summary>
public sealed class AnimationEvent(float normalizedTime, Action<Animator> handler)
{
    public float NormalizedTime { get; } = normalizedTime;

    public Action<Animator> Handler { get; } = handler;
}
