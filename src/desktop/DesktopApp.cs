using System.Diagnostics;
using Citywreck.Engine;
using Citywreck.Game;
using Raylib_cs;

namespace Citywreck.Desktop;

/// <summary>Opens the window and runs the game loop: input in, one engine frame, then drawing and sound.</summary>
public static class DesktopApp
{
    private const string GameName = "Citywreck";

    public static int Run(string[] args)
    {
        var options = DesktopOptions.Parse(args, out var error);
        if (options is null)
        {
            Console.Error.WriteLine($"citywreck: {error}");
            Console.Error.WriteLine(DesktopOptions.Usage);
            return 2;
        }
        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.Usage);
            return 0;
        }
        var log = (LogLine line) => Console.WriteLine(line.Level == LogLevel.Info ? line.Text : $"{line.Level}: {line.Text}");
        if (options.ReplayPath is not null) return ReplayRun.Run(options, log);
        var problem = DisplayCheck.Problem();
        if (problem is { } display)
        {
            Console.Error.WriteLine($"citywreck: {display.Text}");
            return display.ExitCode;
        }

        // From here on a stop signal ends the run through the quit callbacks and the last save.
        using var signals = new QuitSignals();
        var store = options.PrefsPath is null ? FilePreferenceStore.OpenDefault(GameName) : new FilePreferenceStore(options.PrefsPath);
        foreach (var (key, value) in options.Presets) store.SetInt(key, value);
        var recordSetting = store.GetInt(GameSetup.RecordRunsKey, 0) == 1;
        var host = GameSetup.CreateHost(new HostOptions
        {
            Preferences = store,
            LogListener = log,
            // The solver repeats itself exactly only on one thread.
            SingleThreadedPhysics = options.RecordPath is not null || recordSetting,
        });
        if (options.Quality is { } quality)
        {
            var level = host.Quality.Names.ToList().FindIndex(n => string.Equals(n, quality, StringComparison.OrdinalIgnoreCase));
            if (level < 0)
            {
                Console.Error.WriteLine($"citywreck: no quality level '{quality}'. Levels: {string.Join(", ", host.Quality.Names)}");
                return 2;
            }
            host.Quality.SetQualityLevel(level);
        }
        var startScene = options.Scene ?? host.Scenes.NameAt(0);
        if (host.Scenes.IndexOf(startScene) < 0)
        {
            Console.Error.WriteLine($"citywreck: no scene named '{startScene}'. Scenes: {string.Join(", ", Enumerable.Range(0, host.Scenes.Count).Select(host.Scenes.NameAt))}");
            return 2;
        }

        var recording = RunRecording.Start(host, options, startScene, recordSetting);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Without AlwaysRunWindow raylib waits for window events while minimised, and the whole game stops.
        var windowFlags = ConfigFlags.ResizableWindow | ConfigFlags.AlwaysRunWindow;
        Raylib.SetConfigFlags(options.Frames > 0 ? windowFlags : windowFlags | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, GameName);
        WindowLossGuard.Install(host.Preferences.Save, () =>
        {
            if (!host.QuitRequested) host.Quit();
            recording?.Finish(host);
            host.Preferences.Save();
        });
        Raylib.SetWindowMinSize(WindowLimits.MinWidth, WindowLimits.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        // Automated runs go flat out, so that their frame cost is the work and not the wait for the next frame.
        Raylib.SetTargetFPS(options.Frames > 0 ? 0 : 60);
        try
        {
            // The battle and rubble benchmarks play level 10 of their game mode.
            if (options.Bench != BenchKind.Path) Citywreck.LevelBench.WindowBench.SelectLevel(options.Bench == BenchKind.Battle ? 3 : 1);
            using var window = new GameWindow(host, options, () => signals.Requested || WindowLossGuard.WindowLost);
            host.Scenes.LoadNow(startScene);
            window.Loop();
        }
        finally
        {
            recording?.Finish(host);
            host.Preferences.Save();
            // A window destroyed from outside cannot be closed again; the process ends in a moment anyway.
            if (!WindowLossGuard.WindowLost) Raylib.CloseWindow();
        }
        if (WindowLossGuard.WindowLost)
        {
            Console.Error.WriteLine($"citywreck: the window was destroyed from outside ({WindowLossGuard.FirstError}); progress saved.");
            return 0;
        }
        if (signals.Requested)
        {
            Console.Error.WriteLine($"citywreck: {signals.Name} received; progress saved.");
            return signals.ExitCode;
        }
        return 0;
    }
}
