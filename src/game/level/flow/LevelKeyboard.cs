using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Desktop keys for the level's panels, pressing the same on-screen buttons a click would: Esc pauses and
/// resumes, or backs out of the level at the start gate; Enter presses Play on the start gate or starts the
/// briefing. Keys do nothing while a panel that takes the whole screen (break, level complete, level failed)
/// is up. When a panel comes up, its default button takes the keyboard focus, so Enter confirms it and the
/// arrow keys move between the panel's buttons (the UI's own navigation).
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

    /// <summary>The controls help; while it is open Esc closes it.</summary>
    public ControlsHelp? Help;

    /// <summary>What Esc does while the start gate is up: leave the level for the screen before it.</summary>
    public Action? BackOut;

    /// <summary>Panels that take the whole screen; while one is shown Esc does nothing.</summary>
    public List<GameObject> Blockers = new();

    /// <summary>The button of each panel that takes the focus when the panel comes up.</summary>
    public List<Button> DefaultButtons = new();

    /// <summary>The photo camera; while it has the keys, the panels take none.</summary>
    public PhotoMode? Photo;

    private bool[] shownLastFrame = [];

    protected override void OnFrame()
    {
        if (Photo is { HasKeys: true }) return;
        // A button the player focused has taken Enter in the UI pass already, before this frame's focus moves.
        var enter = Input.GetKeyDown(Key.Enter) && GameHost.Current.Ui.FocusedButton is not { Focused: true };
        FocusNewlyShownPanel();
        if (Input.GetKeyDown(Key.Escape)) OnEscape();
        if (enter) OnEnter();
    }

    private void FocusNewlyShownPanel()
    {
        if (shownLastFrame.Length != DefaultButtons.Count) shownLastFrame = new bool[DefaultButtons.Count];
        for (var i = 0; i < DefaultButtons.Count; i++)
        {
            var shown = DefaultButtons[i].IsActiveAndEnabled;
            if (shown && !shownLastFrame[i]) GameHost.Current.Ui.Focus(DefaultButtons[i]);
            shownLastFrame[i] = shown;
        }
    }

    private void OnEscape()
    {
        if (Help is { IsOpen: true })
        {
            Help.Close();
            return;
        }
        if (PausePanel.IsShown())
        {
            ResumeButton?.Click();
            return;
        }
        if (PlayButton is { IsActiveAndEnabled: true })
        {
            BackOut?.Invoke();
            return;
        }
        if (!AnyBlockerShown()) PauseButton?.Click();
    }

    private void OnEnter()
    {
        // Click() refuses a hidden button, so each press reaches only what the player can see.
        if (PlayButton is not null && PlayButton.PressByKey()) return;
        if (!AnyBlockerShown() && !PausePanel.IsShown()) StartButton?.PressByKey();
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
