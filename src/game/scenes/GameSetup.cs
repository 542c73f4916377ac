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
        GameDigestSections.AddTo(host);
        return host;
    }

    /// <summary>The preference that records every run when 1 (off by default).</summary>
    public const string RecordRunsKey = PrefKeys.RecordRuns;

    /// <summary>Starts recording a host whose scene <paramref name="scene"/> is about to be loaded.</summary>
    public static ReplayRecorder StartRecording(GameHost host, string scene) => GameReplay.StartRecording(host, scene);

    /// <summary>Reads a recording made by this build; null with the reason when it is refused.</summary>
    public static ReplayFile? ReadReplay(byte[] bytes, out string? refusal) => GameReplay.Read(bytes, out refusal);

    /// <summary>A host started as the recording's was, the player attached and the first scene loaded; its
    /// preferences stay in memory, so a replay saves no progress. A <paramref name="strict"/> host rethrows callback
    /// failures (tests).</summary>
    public static (GameHost Host, ReplayPlayer Player) StartReplay(ReplayFile file, Action<LogLine>? logListener, bool strict = false)
    {
        var host = CreateHost(GameReplay.ReplayOptions(file, logListener, strict));
        return (host, GameReplay.Begin(host, file));
    }
}
