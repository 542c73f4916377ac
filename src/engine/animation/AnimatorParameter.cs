namespace Citywreck.Engine;

/// <summary>A named parameter a controller declares, with the value an animator starts from.</summary>
public sealed class AnimatorParameter(string name, AnimatorParameterType type, float defaultValue)
{
    public string Name { get; } = name;

    public AnimatorParameterType Type { get; } = type;

    /// <summary>Start value; ints are stored whole, bools and triggers as 0 or 1.</summary>
    public float DefaultValue { get; } = defaultValue;
}
