using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The main menu: play and continue lead on to the character screen, exit asks first.</summary>
public sealed class MainMenu : Behaviour
{
    /// <summary>The exit confirmation dialog.</summary>
    public GameObject? dialogexit;

    /// <summary>The click, played as a one-shot on this object's audio source.</summary>
    public AudioClip? buttonSound;

    public void Play()
    {
        Report("Play ");
        LoadNextScene();
    }

    public void LoadNext() => LoadNextScene();

    public void Continue()
    {
        FrontendSound.Click(this, buttonSound);
        LoadNextScene();
    }

    public void Exit()
    {
        Report("Exit ");
        dialogexit?.SetActive(true);
    }

    public void ButtonYes()
    {
        Report("Exit_Yes");
        GameObject.Scene!.Host.Quit();
    }

    public void ButtonNo()
    {
        Report("Exit_No");
        dialogexit?.SetActive(false);
    }

    /// <summary>The menu's design events carry the screen's name as their value.</summary>
    private static void Report(string label) =>
        Analytics.DesignEvent(label + "MainMenu", GameMode.Current, GameMode.CurrentLevel);

    private void LoadNextScene() => SceneManager.LoadScene(GameObject.Scene!.BuildIndex + 1);
}
