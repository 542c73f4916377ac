using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Creates a host for one launch of the game: the game's statics reset, its controls bound and its scenes registered.</summary>
public static class GameSetup
{
    /// <summary>The scene a benchmark run plays.</summary>
    public const string LevelScene = SceneNames.Level;

    /// <summary>The names of every scene a host registers, in build order (what a command line may ask for).</summary>
    public static IReadOnlyList<string> Scenes => SceneCatalog.Names;

    /// <summary>A host with every scene of the game registered in build order; nothing is loaded yet.</summary>
    public static GameHost CreateHost(HostOptions? options = null)
    {
        LaunchState.Install();
        var host = new GameHost(options);
        GameControls.Bind(host.Bindings, host.Preferences, host.Log);
        GameSettings.Install(host);
        SceneCatalog.RegisterAll(host.Scenes);
        return host;
    }
}
