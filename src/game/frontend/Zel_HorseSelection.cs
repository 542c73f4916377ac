using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The character screen, on its camera: the five characters shown one at a time while the camera glides
/// to each one's viewpoint, their purchase with points, and the play button that loads the level behind a
/// loading bar. The character on display is saved at once as the one to play.
/// </summary>
public sealed partial class Zel_HorseSelection : Behaviour
{
    /// <summary>The character models; the index is the character index 0..4.</summary>
    public GameObject[] GOList = [];

    /// <summary>One camera viewpoint per character (at least five: previous from the first goes to the fifth).</summary>
    public Transform[] views = [];

    /// <summary>Rate of the camera glide, per second.</summary>
    public float transitionSpeed = 2f;

    /// <summary>Viewpoint the camera glides to; set every frame from <see cref="count"/>.</summary>
    public Transform? currentView;

    /// <summary>Index into <see cref="views"/>; 0 when the screen starts.</summary>
    [LaunchState]
    public static int count;

    /// <summary>Index of the character on display.</summary>
    public int _currentID;

    /// <summary>Copy of <see cref="_currentID"/> taken after each step to the next or previous character.</summary>
    public int currentIndex;

    public GameObject? PlayButton;

    /// <summary>Element k - 1 is the buy button of character k (1..4).</summary>
    public GameObject?[] BuyButton = new GameObject?[4];

    /// <summary>The price box shown beside the buy buttons of characters 2..4.</summary>
    public GameObject? amountBox;

    /// <summary>The panel holding the screen's controls.</summary>
    public GameObject? PlayerSelectionPanel;

    public Text? scoretext;

    /// <summary>Says what the last purchase did: bought at what price and what is left, or how many points
    /// were missing (scene data, may be none). Cleared when another character shows.</summary>
    public Text? purchaseNotice;

    public AudioClip? buttonSound;

    public Slider? loadingSlider;

    public Text? loadingText;

    public Image? Dot1;

    public Image? Dot2;

    public Image? Dot3;

    /// <summary>The points balance as shown and spent here; always equal to the saved "Score".</summary>
    [LaunchState]
    public static int score;

    /// <summary>Whether play was pressed: the level is loading and the character can no longer change.</summary>
    public bool Loading { get; private set; }

    protected override void OnCreated()
    {
        Zel_Manager.currentscore = 0;
        Zel_Manager.currentLevelscore = 0;
    }

    protected override void OnStart()
    {
        currentIndex = 0;
        count = 0;
        PlayerSelectionPanel?.SetActive(true);
        PlayerPrefs.SetInt(PrefKeys.SelectedHorse0, 0);
        score = PlayerPrefs.GetInt(PrefKeys.Score, 0);
        ShowScore();
        Time.Scale = 1f;
        for (var i = 0; i < GOList.Length; i++) SetShown(GOList[i], false);
        ShowID(0);
    }

    protected override void OnFrame()
    {
        if (count >= 0 && count < views.Length) currentView = views[count];

        // Once play was pressed the choice is final: stepping now would change the character that loads.
        if (Loading) return;
        if (Input.GetKeyDown(Key.Right))
        {
            ShowNext();
            Click();
        }
        else if (Input.GetKeyDown(Key.Left))
        {
            Click();
            ShowPrevious();
        }
    }

    protected override void OnAfterFrame()
    {
        if (currentView.Exists()) CameraGlide.Step(Transform, currentView!, Time.DeltaTime * transitionSpeed);
    }

    public void ShowNext()
    {
        Click();
        ShowID(_currentID + 1);
        currentIndex = _currentID;
        count = count == views.Length - 1 ? 0 : count + 1;
    }

    public void ShowPrevious()
    {
        Click();
        ShowID(_currentID - 1);
        currentIndex = _currentID;
        count -= 1;
        if (count < 0) count = 4;
    }

    /// <summary>Displays character <paramref name="id"/> (one past either end wraps round), sets the play and
    /// buy buttons for it and saves it as the character to play, owned or not.</summary>
    public void ShowID(int id)
    {
        if (GOList.Length == 0) return;
        if (id == GOList.Length) id = 0;
        else if (id < 0) id = GOList.Length - 1;

        if (_currentID >= 0 && _currentID < GOList.Length) SetShown(GOList[_currentID], false);
        if (purchaseNotice is not null && id != _currentID) purchaseNotice.Value = "";
        _currentID = id;
        SetShown(GOList[id], true);

        for (var k = 1; k <= BuyButton.Length; k++) SetShown(BuyButton[k - 1], false);
        var owned = id == 0 || PlayerPrefs.GetInt(PrefKeys.Owned(id), 0) == 1;
        if (id == 1 && owned) Log.Info("purchased1");
        // Character 1 may be played before it is bought; 2 to 4 must be bought first.
        SetShown(PlayButton, owned || id == 1);
        if (!owned && id >= 1 && id <= BuyButton.Length) SetShown(BuyButton[id - 1], true);
        SetShown(amountBox, !owned && id >= 2);

        PlayerPrefs.SetInt(PrefKeys.SelectedHorse, _currentID);
    }

    /// <summary>Hides every character model.</summary>
    public void play2()
    {
        for (var i = 0; i < GOList.Length; i++) SetShown(GOList[i], false);
    }

    /// <summary>Shows the model at <see cref="currentIndex"/> again.</summary>
    public void Back2()
    {
        if (currentIndex >= 0 && currentIndex < GOList.Length) SetShown(GOList[currentIndex], true);
    }

    private void ShowScore()
    {
        if (scoretext is not null) scoretext.Value = score.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Click() => FrontendSound.Click(this, buttonSound);

    private static void SetShown(GameObject? target, bool shown)
    {
        if (target.Exists() && target!.ActiveSelf != shown) target.SetActive(shown);
    }
}
