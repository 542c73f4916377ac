using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>A more-games button: when its scene starts it binds the button on its own object to the
/// more-apps stand-in, which says that the store is out of reach.</summary>
public sealed class MoreGames : Behaviour
{
    public Button? MoreAppsButton;

    protected override void OnStart()
    {
        MoreAppsButton ??= GetComponent<Button>();
        MoreAppsButton?.OnClick.AddListener(ShowMoreApps);
    }

    private static void ShowMoreApps() => OfflineNotice.Post(OfflineTexts.MoreGames);
}
