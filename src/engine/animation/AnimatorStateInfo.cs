namespace Citywreck.Engine;

/// <summary>What a layer plays now: the state, how far through it (normalised time), its length and speed.</summary>
public readonly struct AnimatorStateInfo
{
    internal AnimatorStateInfo(AnimatorState? state, float normalizedTime, float length, float speed)
    {
        State = state;
        NormalizedTime = normalizedTime;
        Length = length;
        Speed = speed;
    }

    /// <summary>The state playing; none when the animator has no controller or the layer no states.</summary>
    public AnimatorState? State { get; }

    public string Name => State?.Name ?? "";

    /// <summary>0..1 through one loop; past 1 for a non-looping state held at its end.</summary>
    public float NormalizedTime { get; }

    /// <summary>Seconds one play of the state lasts.</summary>
    public float Length { get; }

    /// <summary>The state's own playback speed.</summary>
    public float Speed { get; }

    public bool Loop => State?.Loop ?? false;

    public bool IsName(string name) => State is not null && State.Name == name;
}
