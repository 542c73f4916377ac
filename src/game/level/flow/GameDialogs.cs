using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The game manager's panels: success, failure and pause, with their jingles and click. A success or
/// failure panel is shown at most once per scene (<see cref="diaCalled"/>), and showing one stops game time.
/// </summary>
public sealed class GameDialogs : Behaviour
{
    /// <summary>The dialogue holder of the loaded scene; set when it is created.</summary>
    [LaunchState]
    public static GameDialogs? instance;

    public GameObject? successPanel;
    public GameObject? failedPanel;
    public GameObject? pausedPanel;

    /// <summary>The play controls; may be none.</summary>
    public GameObject? GameControls;

    public GameObject? PauseBtn;

    /// <summary>The touch controls; may be none.</summary>
    public GameObject? mobileControls;

    public AudioClip? lvlComplete;
    public AudioClip? lvlFail;
    public AudioClip? buttonSound;

    /// <summary>A success or failure panel has been shown in this scene.</summary>
    public bool diaCalled;

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Hides the touch controls, the pause button and the play controls.</summary>
    public void ClearUI()
    {
        mobileControls.SwitchTo(false);
        PauseBtn.SwitchTo(false);
        GameControls.SwitchTo(false);
    }

    public void Dia_Success()
    {
        PlayerPrefs.SetInt(PrefKeys.InventoryStoredToLoad, 0);
        if (diaCalled) return;
        diaCalled = true;
        ClearUI();
        LevelSounds.PlayOnce(this, lvlComplete);
        successPanel.SwitchTo(true);
        LevelSounds.PlayOnCamera(lvlComplete);
        RecordLevelOpen();
        PauseBtn.SwitchTo(false);
        Log.Info(PlayerPrefs.GetInt(PrefKeys.Cash, 0).ToString(System.Globalization.CultureInfo.InvariantCulture));
        Time.Scale = 0f;
        var mode = GameMode.Current;
        Analytics.LevelCompleted(mode, GameMode.LevelOf(mode));
    }

    /// <summary>The failure panel: shown once, with the failure jingle; game time stops.</summary>
    public void Dia_Failed()
    {
        LevelSounds.StopCameraAudio();
        if (diaCalled) return;
        diaCalled = true;
        LevelSounds.PlayOnce(this, lvlFail);
        GameControls.SwitchTo(false);
        ClearUI();
        failedPanel.SwitchTo(true);
        PauseBtn.SwitchTo(false);
        Time.Scale = 0f;
        var mode = GameMode.Current;
        Analytics.LevelFailed(mode, GameMode.LevelOf(mode));
    }

    public void Dia_Paused()
    {
        LevelSounds.PlayOnce(this, buttonSound);
        Time.Scale = 0f;
        GameControls.SwitchTo(false);
        pausedPanel.SwitchTo(true);
        ClearUI();
    }

    /// <summary>Hides the pause panel; the caller sets the time scale.</summary>
    public void Dia_Resume()
    {
        LevelSounds.PlayOnce(this, buttonSound);
        PauseBtn.SwitchTo(true);
        GameControls.SwitchTo(true);
        pausedPanel.SwitchTo(false);
    }

    /// <summary>A scene-bound variant of the failure panel for a level that runs out of time.</summary>
    public void Dia_TimesUp()
    {
        PlayerPrefs.SetInt(PrefKeys.InventoryStoredToLoad, 0);
        StopAllSequences();
        Time.Scale = 0f;
        GameControls.SwitchTo(false);
        PauseBtn.SwitchTo(false);
        ClearUI();
        failedPanel.SwitchTo(true);
    }

    public void Btn_Main() => LevelSounds.PlayOnce(this, buttonSound);

    public void Btn_Next() => LevelSounds.PlayOnce(this, buttonSound);

    public void Btn_Restart()
    {
        PlayerPrefs.SetInt(PrefKeys.InventoryStoredToLoad, 0);
        LevelSounds.PlayOnce(this, buttonSound);
        Time.Scale = 1f;
    }

    public void Btn_Resume()
    {
        LevelSounds.PlayOnce(this, buttonSound);
        PauseBtn.SwitchTo(true);
        Time.Scale = 1f;
        LevelSounds.PlayCameraAudio();
    }

    /// <summary>Kept for the scene's bindings; the HUD needs nothing here.</summary>
    public void ShowUI() { }

    public void PlayGame() { }

    /// <summary>No banner is ever shown in this build.</summary>
    public void HideBanner() { }

    /// <summary>No advertisement is shown in this build; a break shows the local panel instead.</summary>
    public void ShowAdd() { }

    /// <summary>Stores the active scene's build index in "LevelOpen" when it is further than the stored one.</summary>
    internal static void RecordLevelOpen()
    {
        var index = SceneManager.ActiveScene.BuildIndex;
        if (PlayerPrefs.GetInt(PrefKeys.LevelOpen, 0) < index + 1) PlayerPrefs.SetInt(PrefKeys.LevelOpen, index);
    }
}
