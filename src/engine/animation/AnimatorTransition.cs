namespace Citywreck.Engine;

/// <summary>
/// A way from one state (or from any state) to <see cref="Destination"/>: it fires when all its conditions
/// hold and, with an exit time, once the source state has played that far (normalised time). Trigger
/// parameters it tests are consumed when it fires.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    public bool HasExitTime { get; private set; }

    /// <summary>Normalised time of the source state at which the transition may fire (1 = end of one play).</summary>
    public float ExitTime { get; private set; }

    /// <summary>Seconds over which the window blends the old pose into the new one; logic switches at once.</summary>
    public float Duration { get; set; } = 0.1f;

    /// <summary>For any-state transitions: whether it may fire while its destination already plays.</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Adds a condition on a parameter; a trigger or bool needs no threshold.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode = AnimatorConditionMode.True, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }

    /// <summary>Lets the transition fire only once the source state reached <paramref name="normalizedTime"/>.</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = MathF.Max(0f, normalizedTime);
        return this;
    }

    public AnimatorTransition WithDuration(float seconds)
    {
        Duration = MathF.Max(0f, seconds);
        return this;
    }
}
