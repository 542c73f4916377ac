using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>A small wallet over three currency counters of the preference store; the first instance wins.</summary>
public sealed class PlayerPrefManager : Behaviour
{
    /// <summary>The registered instance; none at first.</summary>
    [LaunchState]
    public static PlayerPrefManager? _instance;

    /// <summary>The registered instance, or the first one found in the loaded scene when none is live.</summary>
    public static PlayerPrefManager? Instance
    {
        get
        {
            if (!_instance.Exists())
            {
                _instance = GameObject.FindObjectOfType<PlayerPrefManager>(includeInactive: true);
            }
            return _instance;
        }
    }

    protected override void OnCreated()
    {
        if (!_instance.Exists() || _instance == this)
        {
            _instance = this;
            return;
        }
        GameObject.Destroy(GameObject);
    }

    protected override void OnStart()
    {
        // A duplicate that is on its way out says nothing.
        if (!GameObject.DestroyPending) Log.Info("initialized PlayerPrefManager");
    }

    public void SetGameCoins(int coins) => PlayerPrefs.SetInt(PrefKeys.Coins, PlayerPrefs.GetInt(PrefKeys.Coins, 0) + coins);

    public void SetGameDiamonds(int diamond) =>
        PlayerPrefs.SetInt(PrefKeys.Diamonds, PlayerPrefs.GetInt(PrefKeys.Diamonds, 0) + diamond);

    public void SetGameGems(int Gems) => PlayerPrefs.SetInt(PrefKeys.Gems, PlayerPrefs.GetInt(PrefKeys.Gems, 0) + Gems);

    public void SetGameReward(int coins, int diamond, int Gems)
    {
        SetGameCoins(coins);
        SetGameDiamonds(diamond);
        SetGameGems(Gems);
    }

    public int GetGameCoins() => PlayerPrefs.GetInt(PrefKeys.Coins, 0);

    public int GetGameDiamonds() => PlayerPrefs.GetInt(PrefKeys.Diamonds, 0);

    public int GetGameGems() => PlayerPrefs.GetInt(PrefKeys.Gems, 0);
}
