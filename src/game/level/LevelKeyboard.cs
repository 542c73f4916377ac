using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Desktop keys for the level's panels, pressing the same on-screen buttons a click would: Esc pauses and
/// resumes, Enter presses Play on the start gate or starts the briefing. Keys do nothing while a panel
/// that takes the whole screen (start gate, break, level complete, level failed) is up, except Enter on
/// the gate. Arrow keys and Enter on a focused panel button are the UI's own.
/// </summary>
public sealed class LevelKeyboard : Behaviour
{
    public Button? PauseButton;
    public Button? ResumeButton;

    /// <summary>While this is shown, Esc resumes instead of pausing.</summary>
    public GameObject? PausePanel;

    /// <summary>The briefing's start button.</summary>
    public Button? StartButton;

    /// <summary>The start gate's Play button.</summary>
    public Button? PlayButton;

    /// <summary>Panels that take the whole screen; while one is shown Esc does nothing.</summary>
    public List<GameObject> Blockers = new();

    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape)) OnEscape();
        if (Input.GetKeyDown(Key.Enter)) OnEnter();
    }

    private void OnEscape()
    {
        if (PausePanel.IsShown())
        {
            ResumeButton?.Click();
            return;
        }
        if (!AnyBlockerShown()) PauseButton?.Click();
    }

    private void OnEnter()
    {
        // A button the player focused with the arrow keys has taken this press in the UI pass already.
        if (GameHost.Current.Ui.FocusedButton is { Focused: true }) return;
        // Click() refuses a hidden button, so each press reaches only what the player can see.
        if (PlayButton is not null && PlayButton.Click()) return;
        if (!AnyBlockerShown() && !PausePanel.IsShown()) StartButton?.Click();
    }

    private bool AnyBlockerShown()
    {
        for (var i = 0; i < Blockers.Count; i++)
        {
            if (Blockers[i].IsShown()) return true;
        }
        return false;
    }
}
