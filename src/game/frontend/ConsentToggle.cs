using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The settings button that shows and flips the stored advertising consent answer.</summary>
public sealed class ConsentToggle : Behaviour
{
    public const string AcceptedCaption = "Allowed";
    public const string DeclinedCaption = "Not allowed";

    /// <summary>The button's caption.</summary>
    public Text? caption;

    protected override void OnEnabled() => Refresh();

    /// <summary>Bound to the button: allowed becomes not allowed and the other way round.</summary>
    public void Toggle()
    {
        Consent.Store(Consent.Answer != Consent.Accepted);
        Refresh();
    }

    private void Refresh()
    {
        if (caption is not null) caption.Value = Consent.Answer == Consent.Accepted ? AcceptedCaption : DeclinedCaption;
    }
}
