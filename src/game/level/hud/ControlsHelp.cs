using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The controls help panel of a level: opened over the briefing or the pause panel by their CONTROLS buttons,
/// closed by its BACK button (or Esc), after which the button that opened it has the keyboard focus again.
/// </summary>
public sealed class ControlsHelp : Behaviour
{
    /// <summary>The panel shown while the help is open (scene).</summary>
    public GameObject? Panel;

    /// <summary>The panel's close button; it takes the focus when the panel opens (scene).</summary>
    public Button? BackButton;

    private Button? opener;

    public bool IsOpen => Panel.IsShown();

    /// <summary>Shows the panel; <paramref name="from"/> gets the focus back when it closes.</summary>
    public void Open(Button? from)
    {
        if (Panel is null) return;
        opener = from;
        Panel.SetActive(true);
        GameHost.Current.Ui.Focus(BackButton);
    }

    public void Close()
    {
        if (Panel is null || !Panel.ActiveSelf) return;
        Panel.SetActive(false);
        if (opener is { IsActiveAndEnabled: true }) GameHost.Current.Ui.Focus(opener);
        opener = null;
    }
}
