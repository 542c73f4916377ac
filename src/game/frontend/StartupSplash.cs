using System.Collections;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The start-up scene: the title splash for a moment (any key or a click skips it), then on the first
/// launch the consent question, then the main menu, the next scene in the scene order.
/// </summary>
public sealed class StartupSplash : Behaviour
{
    /// <summary>Seconds of game time the splash stays before moving on.</summary>
    public float splashSeconds = 1f;

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    /// <summary>The consent question, hidden until the splash is over.</summary>
    public GameObject? consentPanel;

    /// <summary>The splash's progress bar, filled over <see cref="splashSeconds"/>.</summary>
    public Image? progressBar;

    private float shownSeconds;
    private bool leaving;

    /// <summary>Whether the consent question is on screen.</summary>
    public bool Asking => consentPanel is { ActiveInHierarchy: true };

    protected override void OnStart()
    {
        Time.Scale = 1f;
        consentPanel?.SetActive(false);
        StartSequence(Run());
    }

    protected override void OnFrame()
    {
        if (Asking || leaving) return;
        if (AnyKeyPressed() || Input.PointerPressed) shownSeconds = splashSeconds;
    }

    private static bool AnyKeyPressed()
    {
        foreach (var key in Keys)
        {
            if (Input.GetKeyDown(key)) return true;
        }
        return false;
    }

    /// <summary>Bound to the consent panel's accept button.</summary>
    public void Accept() => Answer(true);

    /// <summary>Bound to the consent panel's decline button.</summary>
    public void Decline() => Answer(false);

    private void Answer(bool accepted)
    {
        Consent.Store(accepted);
        consentPanel?.SetActive(false);
        MoveOn();
    }

    private IEnumerator Run()
    {
        while (shownSeconds < splashSeconds)
        {
            shownSeconds += Time.DeltaTime;
            if (progressBar is not null) progressBar.FillAmount = GameMath.Clamp01(shownSeconds / splashSeconds);
            yield return null;
        }
        if (Consent.Asked)
        {
            MoveOn();
            yield break;
        }
        consentPanel?.SetActive(true);
    }

    private void MoveOn()
    {
        if (leaving) return;
        leaving = true;
        SceneManager.LoadScene(GameObject.Scene!.BuildIndex + 1);
    }
}
