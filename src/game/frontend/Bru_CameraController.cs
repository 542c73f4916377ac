using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The robot view screen: the camera glides between one viewpoint per skin of the humanoid robot; choosing
/// one stores it under "Robot" and opens the robot missions 10 s later. Sits on the screen's camera.
/// </summary>
public sealed class Bru_CameraController : Behaviour
{
    /// <summary>Seconds of game time between choosing a robot and the missions screen.</summary>
    public const float SelectedDelay = 10f;

    public const string ForwardScene = "Bru6LevelSelection";
    public const string BackScene = "Bru_MainMenu3";

    /// <summary>The robot view screen of the loaded scene.</summary>
    [LaunchState]
    public static Bru_CameraController? instance;

    /// <summary>Index of the robot on display; 0 when the screen starts.</summary>
    [LaunchState]
    public static int count;

    /// <summary>Camera viewpoints, one per robot (at least three: previous from the first goes to the third).</summary>
    public Transform[] views = [];

    /// <summary>Rate of the camera glide, per second.</summary>
    public float transitionSpeed = 2f;

    /// <summary>The viewpoint the camera glides to.</summary>
    public Transform? currentView;

    public GameObject? Playbtn;

    private Action? loadForward;

    /// <summary>Whether a robot was chosen and the missions screen is on its way.</summary>
    public bool Selected { get; private set; }

    protected override void OnStart()
    {
        instance = this;
        Time.Scale = 1f;
        count = 0;
    }

    protected override void OnFrame()
    {
        if (count >= 0 && count < views.Length) currentView = views[count];
        if (Playbtn.Exists() && !Playbtn!.ActiveSelf) Playbtn.SetActive(true);
    }

    protected override void OnAfterFrame()
    {
        if (currentView.Exists()) CameraGlide.Step(Transform, currentView!, Time.DeltaTime * transitionSpeed);
    }

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public void _next() => count = count == views.Length - 1 ? 0 : count + 1;

    public void _previous() => count = count == 0 ? 2 : count - 1;

    public void _Selected()
    {
        PlayerPrefs.SetInt(PrefKeys.Robot, count);
        Analytics.DesignEvent("Player " + count.ToString(System.Globalization.CultureInfo.InvariantCulture),
            GameMode.Current, GameMode.CurrentLevel);
        Selected = true;
        Invoke(loadForward ??= load123, SelectedDelay);
    }

    public void load123() => SceneManager.LoadScene(ForwardScene);

    public void _back() => SceneManager.LoadScene(BackScene);

    public void nextScene() => SceneManager.LoadScene(GameObject.Scene!.BuildIndex + 1);
}
