using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Puts the keyboard focus on a sensible button whenever this object shows (a screen opening, a dialog
/// popping up), so that arrow keys and Enter start from there; when the object hides again the focus goes
/// back to the button that had it before, if that one is still on screen.
/// </summary>
public sealed class InitialFocus : Behaviour
{
    /// <summary>The button to focus.</summary>
    public Button? target;

    /// <summary>Chooses the button when it depends on the moment (the furthest open level); wins over <see cref="target"/>.</summary>
    public Func<Button?>? choose;

    private Button? previous;

    protected override void OnEnabled()
    {
        var button = choose?.Invoke() ?? target;
        if (button is null) return;
        previous = Focused(GameObject.Scene);
        if (previous == button) previous = null;
        FocusOn(button);
    }

    protected override void OnDisabled()
    {
        // A scene on its way out keeps its focus: the next scene sets its own.
        if (GameObject.Scene is { IsUnloaded: false } && previous is { IsActiveAndEnabled: true, Interactable: true })
        {
            FocusOn(previous);
        }
        previous = null;
    }

    /// <summary>Moves the keyboard focus to <paramref name="button"/>, taking it from every other button.</summary>
    public static void FocusOn(Button button) => button.GameObject.Scene?.Host.Ui.Focus(button);

    private static Button? Focused(Scene? scene)
    {
        if (scene is null) return null;
        var buttons = scene.FindComponents<Button>(includeInactive: true);
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].Focused) return buttons[i];
        }
        return null;
    }
}
