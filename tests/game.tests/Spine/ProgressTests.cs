/*
 * Tests what a launch and a scene load do to saved progress: the running globals, and the
 * PlayerPrefManager that keeps the currency counters. Each test launches its own host over an
 * in-memory preference store, optionally seeded. Those needing a manager build it into the active
 * scene or load a registered scene, then compare it with the static Instance.
 */
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.Spine;

public sealed class ProgressTests
{
    private static GameHost Launch(IReadOnlyDictionary<string, int>? saved = null) =>
        GameSetup.CreateHost(new HostOptions { RethrowCallbackErrors = true, Preferences = new MemoryPreferenceStore(saved) });

    [Fact]
    public void Globals_FirstLaunch_StartAtLevelOneWithNoPoints()
    {
        // Spoiling the statics before the launch proves that creating the host resets them,
        // whatever an earlier test left behind.
        Globalscript.currentlevel = 7;
        Globalscript.Score = 99;
        Launch();
        Assert.Equal((1, 1, 1), (Globalscript.currentlevel, Globalscript.currentlevel1, Globalscript.currentlevel2));
        Assert.Equal(0f, Globalscript.Score);
        Assert.False(Globalscript.PurchasedPlayer1 || Globalscript.Civilliansound);
        Assert.Equal(0, PlayerPrefs.GetInt(PrefKeys.Mood));
    }

    [Fact]
    public void Globals_Relaunch_RunningScoreStartsFromSavedBalance()
    {
        Launch(new Dictionary<string, int> { [PrefKeys.Score] = 3000 });
        Assert.Equal(3000f, Globalscript.Score);
    }

    [Fact]
    public void Wallet_SetGameReward_AddsEachCounterUnclamped()
    {
        var host = Launch();
        PlayerPrefManager wallet = null!;
        host.Scenes.Active.Build(() => wallet = host.Scenes.Active.CreateObject("Wallet").AddComponent<PlayerPrefManager>());
        wallet.SetGameReward(5, 0, -2);
        Assert.Equal((5, 0, -2), (wallet.GetGameCoins(), wallet.GetGameDiamonds(), wallet.GetGameGems()));
        // Despite its name, the setter adds: 5 coins plus -7 gives -2, with no floor at zero.
        // Reading the preference directly shows that the total is also stored.
        wallet.SetGameCoins(-7);
        Assert.Equal(-2, PlayerPrefs.GetInt(PrefKeys.Coins));
    }

    [Fact]
    public void Wallet_TwoInScene_FirstCreatedStaysAndSecondObjectIsDestroyed()
    {
        var host = Launch();
        var scene = host.Scenes.Active;
        GameObject first = null!, second = null!;
        scene.Build(() =>
        {
            first = scene.CreateObject("First");
            first.AddComponent<PlayerPrefManager>();
            second = scene.CreateObject("Second");
            second.AddComponent<PlayerPrefManager>();
        });
        // The duplicate's removal is checked only after a frame has run. The single log line then
        // shows that the second manager did not initialise.
        host.Frame(1f / 60f);
        Assert.Same(first.GetComponent<PlayerPrefManager>(), PlayerPrefManager.Instance);
        Assert.True(second.IsDestroyed);
        Assert.Equal(1, host.Log.Count("initialized PlayerPrefManager"));
    }

    [Fact]
    public void Wallet_Instance_FindsTheNewSceneOnceTheRegisteredOneIsGone()
    {
        var host = Launch();
        var scene = host.Scenes.Active;
        GameObject old = null!;
        scene.Build(() => (old = scene.CreateObject("Old")).AddComponent<PlayerPrefManager>());
        // Immediate destruction matters: the registered manager must be gone before the new one is
        // created, or the new one would be the duplicate.
        GameObject.DestroyImmediate(old);
        PlayerPrefManager fresh = null!;
        scene.Build(() => fresh = scene.CreateObject("Fresh").AddComponent<PlayerPrefManager>());
        Assert.Same(fresh, PlayerPrefManager.Instance);
    }

    [Theory]
    [InlineData(SceneNames.Startup)]
    [InlineData(SceneNames.MainMenu)]
    [InlineData(SceneNames.CharacterScreen)]
    [InlineData(SceneNames.Level)]
    [InlineData(SceneNames.VehicleSelection)]
    [InlineData(SceneNames.SecondMenu)]
    [InlineData(SceneNames.RobotView)]
    [InlineData(SceneNames.RobotLevels)]
    [InlineData(SceneNames.WidgetDemo)]
    [InlineData(SceneNames.PhysicsDemo)]
    public void EveryScene_CarriesOneProgressManager_ThatStartsWithIt(string sceneName)
    {
        var host = Launch();
        host.Scenes.LoadNow(sceneName);
        host.Frame(1f / 60f);

        var managers = host.Scenes.Active.Objects.Where(o => o.GetComponent<PlayerPrefManager>() is not null).ToList();
        // Single fails on no manager as well as on two, so a scene must bring exactly one.
        var manager = Assert.Single(managers);
        Assert.Same(manager.GetComponent<PlayerPrefManager>(), PlayerPrefManager.Instance);
        // The log is counted over the host's whole life, so a second initialisation at any point
        // since launch would make this 2.
        Assert.Equal(1, host.Log.Count("initialized PlayerPrefManager"));
    }
}
