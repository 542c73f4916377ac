using System.Collections;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The level scene's general game manager: the start gate that freezes the level half a second in until
/// the Play button, the failure request of a dying character, the timed play breaks with their countdown
/// (see GameManager.Breaks.cs), and its own pause, resume, restart, next and main actions by build index.
/// All delays are seconds of game time.
/// </summary>
public sealed partial class GameManager : Behaviour
{
    /// <summary>Seconds of game time the level runs before the start gate freezes it.</summary>
    public const float GateDelay = 0.5f;

    /// <summary>The build index <see cref="OnTapNext"/> treats as the last level scene.</summary>
    private const int LastLevelBuildIndex = 4;

    /// <summary>The build index <see cref="OnTapMain"/> and <see cref="OnTapNext"/> return to.</summary>
    private const int MenuBuildIndex = 2;

    /// <summary>The manager of the loaded scene; set when it is created.</summary>
    [LaunchState]
    public static GameManager? instance;

    /// <summary>The start gate's Play button (or the gate panel that holds it), shown when the level freezes.</summary>
    public GameObject? PlayButton;

    /// <summary>True after Play was pressed; the break timer runs only then.</summary>
    public bool GamePlayed;

    /// <summary>The play controls this manager hides for a break.</summary>
    public GameObject? Controls;

    protected override void OnCreated() => instance = this;

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    protected override void OnStart() => StartSequence(StartGate());

    protected override void OnFrame() => AdvanceBreakTimer();

    protected override void OnApplicationQuit() => PlayerPrefs.SetInt(PrefKeys.InventoryStoredToLoad, 1);

    /// <summary>Shows the failure panel after <paramref name="time"/> seconds of game time (a dying
    /// character asks for 5).</summary>
    public void OnFailAfter(float time) => Invoke(OnFail, time);

    public void OnFail()
    {
        if (Dialogs() is { } dialogs) dialogs.Dia_Failed();
    }

    public void OnSuccess()
    {
        Dialogs()?.Dia_Success();
        GameDialogs.RecordLevelOpen();
    }

    /// <summary>The Play button: game time runs and the break timer starts.</summary>
    public void StartGame() => StartTheGamePlay();

    public void StartTheGamePlay()
    {
        Time.Scale = 1f;
        GamePlayed = true;
    }

    public void OnTapPause()
    {
        Controls.SwitchTo(false);
        Time.Scale = 0f;
        Dialogs()?.Dia_Paused();
    }

    public void OnTapResume()
    {
        Time.Scale = 1f;
        Dialogs()?.Dia_Resume();
    }

    public void OnTapRestart()
    {
        Time.Scale = 1f;
        Dialogs()?.Btn_Restart();
        SceneManager.LoadSceneAsync(SceneManager.ActiveScene.Name);
    }

    public void OnTapMain()
    {
        Dialogs()?.Btn_Main();
        SceneManager.LoadScene(MenuBuildIndex);
    }

    public void OnTapNext()
    {
        Dialogs()?.Btn_Next();
        var index = SceneManager.ActiveScene.BuildIndex;
        SceneManager.LoadScene(index == LastLevelBuildIndex ? MenuBuildIndex : index + 1);
    }

    /// <summary>Esc at the start gate: the player backs out to the screen before the level (the character
    /// screen) with game time running; nothing of the level is saved, since nothing has been played.</summary>
    public void OnTapBack()
    {
        Time.Scale = 1f;
        Dialogs()?.Btn_Main();
        SceneManager.LoadScene(SceneManager.ActiveScene.BuildIndex - 1);
    }

    /// <summary>Runs when the level starts: game time runs for half a second, then stops until Play.</summary>
    private IEnumerator StartGate()
    {
        LevelSounds.StopCameraAudio();
        Time.Scale = 1f;
        yield return Wait.Seconds(GateDelay);
        Time.Scale = 0f;
        PlayButton.SwitchTo(true);
    }

    private static GameDialogs? Dialogs()
    {
        var dialogs = GameDialogs.instance;
        if (dialogs is null) Log.Warning("GameManager: the scene has no GameDialogs; no panel can be shown.");
        return dialogs;
    }
}
