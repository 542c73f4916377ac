using System.Collections;
using System.Globalization;
using Citywreck.Engine;

namespace Citywreck.Game;

public sealed partial class Zel_HorseSelection
{
    /// <summary>The scene the play button loads.</summary>
    public const string LevelScene = "prewscenenew";

    /// <summary>How fast the loading bar fills, per second: a full bar takes 10 s.</summary>
    public const float LoadingFillRate = 0.1f;

    /// <summary>Seconds between two steps of the loading dots.</summary>
    public const float DotInterval = 1f;

    public const string LoadingTextFormat = "<size=35>{0}%</size>";

    private Action? dot1;
    private Action? dot2;
    private Action? dot3;
    private Action? dot4;
    private int shownPercent = -1;
    private float loadingFill;

    /// <summary>The loading panel the scene shows on play; hidden again if the level cannot be loaded.</summary>
    public GameObject? loadingPanel;

    /// <summary>The background load of the level, once play was pressed.</summary>
    public SceneLoadOperation? LevelLoad { get; private set; }

    /// <summary>Play with the character on display: hides the models and the controls and loads the level.</summary>
    public void ButtonNexLevel()
    {
        if (Loading) return;
        Click();
        if (_currentID >= 0 && _currentID < GOList.Length && GOList[_currentID].Exists()) animalsName(GOList[_currentID].Name);
        play2();
        if (scoretext is not null) SetShown(scoretext.GameObject, false);
        SetShown(PlayerSelectionPanel, false);
        Loading = true;
        StartSequence(LoadLevel());
    }

    /// <summary>Reports the chosen character's object name under "Selected_Animal".</summary>
    public void animalsName(string name) =>
        Analytics.DesignEvent("Selected_Animal " + name, GameMode.Current, GameMode.CurrentLevel);

    /// <summary>Back to the scene before this one in the scene order.</summary>
    public void ButtonBack()
    {
        Click();
        SceneManager.LoadScene(GameObject.Scene!.BuildIndex - 1);
    }

    /// <summary>On to the scene after this one in the scene order.</summary>
    public void Onloading() => SceneManager.LoadScene(GameObject.Scene!.BuildIndex + 1);

    public void LOAD_DOT1()
    {
        SetShown(Dot1?.GameObject, true);
        Invoke(dot2 ??= LOAD_DOT2, DotInterval);
    }

    public void LOAD_DOT2()
    {
        SetShown(Dot2?.GameObject, true);
        Invoke(dot3 ??= LOAD_DOT3, DotInterval);
    }

    public void LOAD_DOT3()
    {
        SetShown(Dot3?.GameObject, true);
        Invoke(dot4 ??= LOAD_DOT4, DotInterval);
    }

    public void LOAD_DOT4()
    {
        SetShown(Dot1?.GameObject, false);
        SetShown(Dot2?.GameObject, false);
        SetShown(Dot3?.GameObject, false);
        Invoke(dot1 ??= LOAD_DOT1, DotInterval);
    }

    /// <summary>Loads the level in the background behind the bar: the bar fills at a fixed rate and the level
    /// replaces this screen once the bar is full and the load has reached 90 %.</summary>
    private IEnumerator LoadLevel()
    {
        yield return null;
        var load = SceneManager.LoadSceneAsync(LevelScene);
        load.AllowActivation = false;
        LevelLoad = load;
        while (!load.IsDone)
        {
            // The bar's range is 0..1, so a full bar stays at exactly 1.
            loadingFill = MathF.Min(1f, loadingFill + Time.DeltaTime * LoadingFillRate);
            // Nothing listens to the bar; setting it quietly keeps the loading frames free of allocations.
            loadingSlider?.SetValueWithoutNotify(loadingFill);
            ShowPercent((int)MathF.Round(loadingFill * 100f, MidpointRounding.AwayFromZero));
            if (load.Progress >= SceneLoadOperation.BuiltProgress && loadingFill >= 1f) load.AllowActivation = true;
            yield return null;
        }
        if (load.Failed)
        {
            // The level could not be built: give the screen back rather than wait on a bar forever.
            Log.Error($"Character screen: loading \"{LevelScene}\" failed; back to the selection.");
            Loading = false;
            loadingFill = 0f;
            SetShown(loadingPanel, false);
            SetShown(PlayerSelectionPanel, true);
            if (scoretext is not null) SetShown(scoretext.GameObject, true);
            Back2();
        }
    }

    private void ShowPercent(int percent)
    {
        if (loadingText is null || percent == shownPercent) return;
        shownPercent = percent;
        loadingText.Value = percent is >= 0 and <= 100
            ? PercentTexts[percent]
            : string.Format(CultureInfo.InvariantCulture, LoadingTextFormat, percent);
    }

    /// <summary>The 101 texts of the bar, made once so that the loading frames allocate nothing.</summary>
    private static string[] PercentTexts => percentTexts ??= MakePercentTexts();

    [StaticCache("the loading bar's percent texts, the same in every launch")]
    private static string[]? percentTexts;

    private static string[] MakePercentTexts()
    {
        var texts = new string[101];
        for (var i = 0; i < texts.Length; i++) texts[i] = string.Format(CultureInfo.InvariantCulture, LoadingTextFormat, i);
        return texts;
    }
}
