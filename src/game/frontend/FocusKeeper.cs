using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Keeps the keyboard focus on a button of its screen: whenever the focused button has gone (hidden by a step to
/// another character, a purchase, a click on a control that takes no focus), the first shown button of
/// <see cref="Buttons"/> takes it, so that Enter and the arrow keys always start from a visible button.
/// </summary>
public sealed class FocusKeeper : Behaviour
{
    /// <summary>The screen's buttons in order of preference (scene data).</summary>
    public List<Button> Buttons = new();

    /// <summary>Every frame, after the UI pass: refocuses only when the focus has nowhere visible to be.</summary>
    protected override void OnFrame()
    {
        var ui = GameHost.Current.Ui;
        if (ui.FocusedButton is { Focused: true, Interactable: true, IsActiveAndEnabled: true }) return;
        for (var i = 0; i < Buttons.Count; i++)
        {
            if (Buttons[i] is { Interactable: true, IsActiveAndEnabled: true } b)
            {
                ui.Focus(b);
                return;
            }
        }
    }
}
