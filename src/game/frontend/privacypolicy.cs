using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Opens and closes the privacy policy text in place of the button that opens it.</summary>
public sealed class privacypolicy : Behaviour
{
    /// <summary>The policy text view.</summary>
    public GameObject? scrollview;

    /// <summary>The button that opens it.</summary>
    public GameObject? privacyButton;

    public void OnPrivacyButtonClicked()
    {
        scrollview?.SetActive(true);
        privacyButton?.SetActive(false);
    }

    public void OnExitButtonClicked()
    {
        scrollview?.SetActive(false);
        privacyButton?.SetActive(true);
    }
}
