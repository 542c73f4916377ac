namespace Citywreck.Engine;

/// <summary>One state machine of a controller; layers play side by side (legs on one, arms on another).</summary>
public sealed class AnimatorLayer
{
    private readonly List<AnimatorState> states = new();
    private readonly List<AnimatorTransition> anyStateTransitions = new();

    internal AnimatorLayer(AnimatorController controller, string name, int index)
    {
        Controller = controller;
        Name = name;
        Index = index;
    }

    public AnimatorController Controller { get; }

    public string Name { get; }

    public int Index { get; }

    public IReadOnlyList<AnimatorState> States => states;

    /// <summary>The state the layer starts in: the one set here, else the first added.</summary>
    public AnimatorState? DefaultState { get; set; }

    /// <summary>Transitions checked from whatever state plays, before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => anyStateTransitions;

    /// <summary>Adds a state; its length is in seconds at speed 1.</summary>
    public AnimatorState AddState(string name, float length = 1f, bool loop = false)
    {
        if (FindState(name) is not null) throw new ArgumentException($"Layer '{Name}' already has a state '{name}'.", nameof(name));
        var state = new AnimatorState(this, name, states.Count) { Length = length, Loop = loop };
        states.Add(state);
        DefaultState ??= state;
        Controller.Touch();
        return state;
    }

    /// <summary>Adds a transition taken from any state of this layer.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        if (destination.Layer != this) throw new ArgumentException("An any-state transition must stay in its layer.", nameof(destination));
        var transition = new AnimatorTransition(destination);
        anyStateTransitions.Add(transition);
        Controller.Touch();
        return transition;
    }

    public AnimatorState? FindState(string name)
    {
        for (var i = 0; i < states.Count; i++)
        {
            if (states[i].Name == name) return states[i];
        }
        return null;
    }
}
