using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// A named state of a layer: how long one play lasts, whether it loops, how fast it plays, how the body travels
/// while it plays (root motion) and where it may go next.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitions = new();
    private readonly List<AnimationEvent> events = new();
    private float length = 1f;

    internal AnimatorState(AnimatorLayer layer, string name, int index)
    {
        Layer = layer;
        Name = name;
        Index = index;
    }

    public AnimatorLayer Layer { get; }

    public string Name { get; }

    /// <summary>Position of the state in its layer.</summary>
    public int Index { get; }

    /// <summary>Seconds one play lasts at speed 1 (at least a millisecond).</summary>
    public float Length
    {
        get => length;
        set => length = float.IsFinite(value) ? MathF.Max(0.001f, value) : 1f;
    }

    public bool Loop { get; set; }

    /// <summary>Playback speed of this state, multiplied with the animator's.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>World units per second the body travels while this state plays, in the body's own axes.</summary>
    public Vector3 RootVelocity { get; set; }

    /// <summary>Degrees per second the body turns about its up axis while this state plays (positive: towards right).</summary>
    public float RootTurnSpeed { get; set; }

    /// <summary>A float parameter that scales <see cref="RootVelocity"/> (a walk driven by "Forward"); none: unscaled.</summary>
    public string? RootVelocityParameter { get; set; }

    /// <summary>A float parameter that scales <see cref="RootTurnSpeed"/>; none: unscaled.</summary>
    public string? RootTurnParameter { get; set; }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>Adds a transition to <paramref name="destination"/>, checked after those added before it.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        var transition = new AnimatorTransition(destination);
        transitions.Add(transition);
        Layer.Controller.Touch();
        return transition;
    }

    /// <summary>Raises <paramref name="handler"/> each time playback passes <paramref name="normalizedTime"/>.</summary>
    public AnimatorState AddEvent(float normalizedTime, Action<Animator> handler)
    {
        events.Add(new AnimationEvent(normalizedTime, handler));
        return this;
    }

    public override string ToString() => $"AnimatorState '{Name}'";
}
