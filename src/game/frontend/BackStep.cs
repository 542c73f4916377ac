using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>One thing the Esc key can do on a screen: <see cref="Action"/> runs when <see cref="WhenShown"/> is
/// shown (always, when it is none).</summary>
public readonly record struct BackStep(GameObject? WhenShown, Action Action)
{
    /// <summary>Whether this step applies now.</summary>
    public bool Applies => WhenShown is null || WhenShown is { IsDestroyed: false, ActiveInHierarchy: true };
}
