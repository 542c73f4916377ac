using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>A rate-us button: when its scene starts it binds the button on its own object to the rating
/// stand-in, which says that the store is out of reach.</summary>
public sealed class RateUS : Behaviour
{
    public Button? RateUSButton;

    protected override void OnStart()
    {
        RateUSButton ??= GetComponent<Button>();
        RateUSButton?.OnClick.AddListener(RateUs);
    }

    private static void RateUs()
    {
        Advertising.RatingChosen();
        OfflineNotice.Post(OfflineTexts.RateUs);
    }
}
