using Citywreck.Engine;
using Citywreck.Game;
using Raylib_cs;

namespace Citywreck.Desktop;

/// <summary>Plays a recording back, with the window or headless, prints its digest and says whether it agrees with
/// the recording: exit 0 when it does, 4 when it parts (or stops before its end), 2 for a file it refuses.</summary>
public static class ReplayRun
{
    public const int Agreed = 0;
    public const int Refused = 2;
    public const int Parted = 4;

    /// <summary>The refusal of a file, or its recording ready to play.</summary>
    public static ReplayFile? Open(string path, out string? refusal)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            refusal = $"cannot read it: {ex.Message}";
            return null;
        }
        return GameSetup.ReadReplay(bytes, out refusal);
    }

    public static int Run(DesktopOptions options, Action<LogLine> log)
    {
        var path = options.ReplayPath!;
        var file = Open(path, out var refusal);
        if (file is null)
        {
            Console.Error.WriteLine($"citywreck: replay {path} refused: {refusal}");
            return Refused;
        }
        Console.WriteLine($"Replay {path}: {file.FrameCount} frames of scene {file.Header.Scene}, game version {file.Header.GameVersion}");
        return options.Headless ? Headless(file, log) : Windowed(file, options, log);
    }

    private static int Headless(ReplayFile file, Action<LogLine> log)
    {
        var (host, player) = GameSetup.StartReplay(file, log);
        while (!player.Finished && !host.QuitRequested) host.Frame(ScriptedInput.DefaultFrameSeconds);
        return Verdict(player);
    }

    private static int Windowed(ReplayFile file, DesktopOptions options, Action<LogLine> log)
    {
        // Exit 4 says the replay parted, so a display that cannot be used answers 3 whatever it lacks.
        if (DisplayCheck.Problem() is { } display)
        {
            Console.Error.WriteLine($"citywreck: {display.Text} (--headless replays without a window)");
            return 3;
        }
        var (host, player) = GameSetup.StartReplay(file, log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, "Citywreck replay");
        // A replay keeps nothing: a window lost from outside has no progress to save.
        WindowLossGuard.Install(static () => { }, static () => { });
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        try
        {
            using var window = new GameWindow(host, options, () => WindowLossGuard.WindowLost, player);
            window.Loop();
        }
        finally
        {
            if (!WindowLossGuard.WindowLost) Raylib.CloseWindow();
        }
        return Verdict(player);
    }

    private static int Verdict(ReplayPlayer player)
    {
        Console.WriteLine(player.Summary);
        return player.Agreed ? Agreed : Parted;
    }
}
