using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// What a recording of the game keeps beside the input, and how a replay starts from it: this build's version,
/// the seed, the quality level, the first scene, every saved preference (the mode, the character, the unlocks and
/// the balance are among them) and the game globals (the selected level of each mode, the purchases of the launch).
/// </summary>
public static class GameReplay
{
    /// <summary>This build: its version and the identity of the compiled game and engine (a deterministic build
    /// gives the same for the same sources), so that a recording is never replayed by a game that plays differently.</summary>
    public static string Version { get; } =
        $"{typeof(GameReplay).Assembly.GetName().Version}+{Short(typeof(GameReplay).Assembly)}.{Short(typeof(GameHost).Assembly)}";

    /// <summary>Starts recording on a host whose scene <paramref name="scene"/> is about to be loaded.</summary>
    public static ReplayRecorder StartRecording(GameHost host, string scene)
    {
        var header = new ReplayHeader
        {
            GameVersion = Version,
            Seed = host.Options.Seed,
            Quality = host.Quality.Level,
            Scene = scene,
        };
        foreach (var (key, value) in host.Preferences.Snapshot) header.Preferences[key] = value;
        header.Globals["currentlevel"] = Globalscript.currentlevel;
        header.Globals["currentlevel1"] = Globalscript.currentlevel1;
        header.Globals["currentlevel2"] = Globalscript.currentlevel2;
        header.Globals["PurchasedPlayer1"] = Globalscript.PurchasedPlayer1 ? 1 : 0;
        header.Globals["PurchasedPlayer2"] = Globalscript.PurchasedPlayer2 ? 1 : 0;
        header.Globals["PurchasedPlayer3"] = Globalscript.PurchasedPlayer3 ? 1 : 0;
        header.Globals["PurchasedPlayer4"] = Globalscript.PurchasedPlayer4 ? 1 : 0;
        var recorder = new ReplayRecorder(header);
        host.Replay = recorder;
        return recorder;
    }

    /// <summary>The host options a replay of <paramref name="file"/> starts with: its preferences in memory only (a
    /// replay saves no progress), its seed, the solver on one thread.</summary>
    public static HostOptions ReplayOptions(ReplayFile file, Action<LogLine>? logListener, bool strict) => new()
    {
        Preferences = new MemoryPreferenceStore(file.Header.Preferences),
        Seed = file.Header.Seed,
        SingleThreadedPhysics = true,
        LogListener = logListener,
        RethrowCallbackErrors = strict,
    };

    /// <summary>Puts a new host's globals and quality level as the recording's were, attaches the player and loads
    /// the first scene.</summary>
    public static ReplayPlayer Begin(GameHost host, ReplayFile file)
    {
        var header = file.Header;
        Globalscript.currentlevel = Global(header, "currentlevel", 1);
        Globalscript.currentlevel1 = Global(header, "currentlevel1", 1);
        Globalscript.currentlevel2 = Global(header, "currentlevel2", 1);
        Globalscript.PurchasedPlayer1 = Global(header, "PurchasedPlayer1", 0) != 0;
        Globalscript.PurchasedPlayer2 = Global(header, "PurchasedPlayer2", 0) != 0;
        Globalscript.PurchasedPlayer3 = Global(header, "PurchasedPlayer3", 0) != 0;
        Globalscript.PurchasedPlayer4 = Global(header, "PurchasedPlayer4", 0) != 0;
        if (header.Quality >= 0 && header.Quality < host.Quality.Names.Count) host.Quality.SetQualityLevel(header.Quality);
        var player = new ReplayPlayer(file);
        player.Attach(host);
        host.Scenes.LoadNow(header.Scene);
        return player;
    }

    /// <summary>Reads a replay file for this build; null with the reason when it is refused.</summary>
    public static ReplayFile? Read(byte[] bytes, out string? refusal)
    {
        try
        {
            refusal = null;
            return ReplayFile.Read(bytes, Version);
        }
        catch (ReplayFormatException ex)
        {
            refusal = ex.Message;
            return null;
        }
    }

    private static int Global(ReplayHeader header, string name, int fallback) =>
        header.Globals.TryGetValue(name, out var v) ? v : fallback;

    private static string Short(System.Reflection.Assembly assembly) =>
        assembly.ManifestModule.ModuleVersionId.ToString("N")[..8];
}
