using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Puts the keyboard focus on <see cref="target"/> whenever this object shows (a screen opening, a
/// dialog popping up), so that arrow keys and Enter start from the sensible choice.</summary>
public sealed class InitialFocus : Behaviour
{
    public Button? target;

    protected override void OnEnabled()
    {
        if (target is null || GameObject.Scene is not { } scene) return;
        var buttons = scene.FindComponents<Button>(includeInactive: true);
        for (var i = 0; i < buttons.Count; i++) buttons[i].Focused = false;
        target.Focused = true;
    }
}
