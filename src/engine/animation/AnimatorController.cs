namespace Citywreck.Engine;

/// <summary>An animation state machine as data: layers of named states and the transitions between them.</summary>
public class AnimatorController(string name)
{
    public string Name { get; } = name;
}

/// <summary>A controller that replaces some states of a base controller (an alternative animation set).</summary>
public sealed class AnimatorOverride(string name, AnimatorController baseController) : AnimatorController(name)
{
    public AnimatorController BaseController { get; } = baseController;
}
