using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The level scene's pause and level-complete panels and their button actions. The level manager derives
/// from it, so one component serves both. Actions that leave a level after success advance the level of the
/// current game mode, unlock the next one and save the points balance; scene moves are relative to the level
/// scene's place in the scene list (-1 the character screen, -2 the main menu) and happen at the end of the frame.
/// </summary>
public class Zel_GameDailogue : Behaviour
{
    public GameObject? ScoreBar;
    public GameObject? CompletePanel;
    public GameObject? PausePanel;
    public GameObject? Controls;
    public GameObject? PauseButton;
    public GameObject? CameraButton;

    /// <summary>The click played once by Restart, Next, Main and the pause panel's menu button.</summary>
    public AudioClip? Buttonsound;

    private bool minimapBeforePause;

    /// <summary>Hides the camera button, the controls, the score bar and the pause button, in this order.</summary>
    public void ClearUI()
    {
        CameraButton.SwitchTo(false);
        Controls.SwitchTo(false);
        ScoreBar.SwitchTo(false);
        PauseButton.SwitchTo(false);
    }

    /// <summary>Shows the four objects <see cref="ClearUI"/> hides, in the same order.</summary>
    public void ShowUI()
    {
        CameraButton.SwitchTo(true);
        Controls.SwitchTo(true);
        ScoreBar.SwitchTo(true);
        PauseButton.SwitchTo(true);
    }

    /// <summary>Shows the level-complete panel (game mode 1).</summary>
    public void Complete() => CompletePanel.SwitchTo(true);

    /// <summary>Shows the level-complete panel (game mode 2).</summary>
    public void Complete1() => CompletePanel.SwitchTo(true);

    /// <summary>Shows the level-complete panel (game mode 3).</summary>
    public void Complete2() => CompletePanel.SwitchTo(true);

    /// <summary>Pause button: shows the pause panel, hides the HUD and the minimap and stops game time.</summary>
    public void DailoguePause()
    {
        PausePanel.SwitchTo(true);
        minimapBeforePause = Zel_Missions.inst?.minimap.IsShown() ?? false;
        Zel_Missions.inst?.minimap.SwitchTo(false);
        ClearUI();
        Time.Scale = 0f;
        Report("GP_Pause");
    }

    /// <summary>Shows the pause panel and nothing else; the game keeps running.</summary>
    public void Pause_btn() => PausePanel.SwitchTo(true);

    /// <summary>Resume button: the HUD comes back, the minimap as it was before the pause (game mode 1 plays
    /// without it) and game time runs again.</summary>
    public void Resume_btn()
    {
        ShowUI();
        Zel_Missions.inst?.minimap.SwitchTo(minimapBeforePause);
        Time.Scale = 1f;
        PausePanel.SwitchTo(false);
        Report("GP_Resume");
    }

    /// <summary>Replays the level: reloads the level scene with the same level number; in game mode 1 the
    /// running score gives back the points earned in this level.</summary>
    public void Restart()
    {
        PlayClick();
        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex);
        // The level number stays: restarting level 5 replays level 5, not level 4.
        if (GameMode.Current == 1) Globalscript.Score -= Zel_Manager.LevelPoints;
        Time.Scale = 1f;
        Report("GP_Restart");
    }

    /// <summary>After success: advances and unlocks, saves the points, then loads the character screen.</summary>
    public void Btn_Next()
    {
        PlayClick();
        Report("GP_Next");
        AdvanceUnlockAndSave();
        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex - 1);
    }

    /// <summary>After success: advances and unlocks like Next, saves the points, restarts game time and
    /// loads the main menu.</summary>
    public void Btn_Main()
    {
        PlayClick();
        Report("GP_Main");
        AdvanceUnlockAndSave();
        Time.Scale = 1f;
        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex - 2);
    }

    /// <summary>From the pause panel: back to the main menu; nothing is advanced or saved.</summary>
    public void main2pause()
    {
        PlayClick();
        Time.Scale = 1f;
        Report("GP_Main");
        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex - 2);
    }

    /// <summary>The level of the current game mode goes up by one (no upper clamp); its unlock key follows
    /// when the new level is at or past it (>=, so replaying an older level still opens one more); the
    /// points balance becomes the running score rounded down. A mode other than 1..3 changes nothing.</summary>
    private static void AdvanceUnlockAndSave()
    {
        var mode = GameMode.Current;
        if (GameMode.UnlockKeyOf(mode) is not { } key) return;
        var level = GameMode.LevelOf(mode) + 1;
        GameMode.SetLevelOf(mode, level);
        var unlocked = PlayerPrefs.GetInt(key, 0);
        if (level >= unlocked) PlayerPrefs.SetInt(key, unlocked + 1);
        PlayerPrefs.SetInt(PrefKeys.Score, Zel_Manager.currentscore);
    }

    private void PlayClick() => LevelSounds.PlayOnce(this, Buttonsound);

    private static void Report(string name)
    {
        var mode = GameMode.Current;
        Analytics.DesignEvent(name, mode, GameMode.LevelOf(mode));
    }
}
