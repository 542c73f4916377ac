using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The second main menu ("Extras"): the robot garage, the shop offer, the rating stars, the more-apps
/// panel, settings and exit. Every routine is bound to a button of the scene.
/// </summary>
public sealed class MainMenuScript : Behaviour
{
    /// <summary>Scene the play button opens, loaded at once.</summary>
    public const string PlayScene = "vehicleSelection";

    /// <summary>Shown before the scene is left.</summary>
    public GameObject? loadingpanel;

    /// <summary>The menu's music, silenced before the scene is left.</summary>
    public AudioSource? Gamesounds;

    /// <summary>The watch-video offer.</summary>
    public GameObject? WatchVideo;

    public GameObject? MoreAppsPanel;

    public GameObject? RateUsPanel;

    /// <summary>The rating stars, empty and filled, at the same indices.</summary>
    public GameObject[] EmptyStars = [];

    public GameObject[] FilledStars = [];

    /// <summary>Opens the store's rating page; offered for four or five stars.</summary>
    public GameObject? submitButton;

    /// <summary>Thanks for a rating of three stars or fewer.</summary>
    public GameObject? ThanksText;

    public void Play()
    {
        loadingpanel?.SetActive(true);
        if (Gamesounds is not null) Gamesounds.Volume = 0f;
        SceneManager.LoadScene(PlayScene);
    }

    public void YesExit() => GameObject.Scene!.Host.Quit();

    public void RateUs() => RateUsPanel?.SetActive(true);

    public void shop() => WatchVideo?.SetActive(true);

    public void No() => WatchVideo?.SetActive(false);

    /// <summary>Shows a hidden object and hides a shown one.</summary>
    public void EnableMenu(GameObject? menu)
    {
        if (menu.Exists()) menu!.SetActive(!menu.ActiveSelf);
    }

    public void OnCancel() => MoreAppsPanel?.SetActive(false);

    /// <summary>The star touched, 0-based: fills stars 0..i and offers the store for four or five stars,
    /// thanks otherwise. A negative index fills none.</summary>
    public void ActivateStars(int i)
    {
        submitButton?.SetActive(false);
        ThanksText?.SetActive(false);
        SetAll(FilledStars, false);
        if (i >= 0)
        {
            for (var k = 0; k <= i && k < FilledStars.Length; k++) SetShown(FilledStars[k], true);
        }
        if (i >= 3) submitButton?.SetActive(true);
        else ThanksText?.SetActive(true);
    }

    public void OnReset()
    {
        SetAll(EmptyStars, true);
        SetAll(FilledStars, false);
        submitButton?.SetActive(false);
        ThanksText?.SetActive(false);
    }

    public void OnSubmit() => OfflineNotice.Post(OfflineTexts.RatingPage);

    public void MoreApps() => OfflineNotice.Post(OfflineTexts.StudioPage);

    public void OnMoreAppsPanel() => OfflineNotice.Post(OfflineTexts.NewGamesPage);

    /// <summary>Back to the main menu, the scene at position 1.</summary>
    public void OnSpinWheel() => SceneManager.LoadScene(1);

    private static void SetAll(GameObject[] objects, bool shown)
    {
        for (var k = 0; k < objects.Length; k++) SetShown(objects[k], shown);
    }

    private static void SetShown(GameObject? target, bool shown)
    {
        if (target.Exists()) target!.SetActive(shown);
    }
}
