using System.Diagnostics;
using Citywreck.Benchmarks;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.LevelBench;

/// <summary>
/// What the attract demo costs the menu: the engine frame of the idle main menu, the one frame in which the demo's
/// level replaces it (built behind the darkened menu), the demo's own frame (the level behind the menu's copy), the
/// frame in which the menu comes back, and, to compare, the frame that loads the level for play. Milliseconds and
/// managed bytes allocated; the steady rows are means over their frames.
/// </summary>
public static class AttractBench
{
    private const float FrameSeconds = 1f / 60f;

    private enum Row { Menu, DemoStarts, Demo, DemoEnds, LevelForPlay }

    public static void Run(int frames, int rounds)
    {
        Console.WriteLine($"Attract demo benchmark: steady rows over {frames} frames of {FrameSeconds * 1000:0.0} ms game time");
        Figure[] figures = [new("ms"), new("B", "0")];
        List<BenchRow> rows =
        [
            new("menu, idle (per frame)", () => Measure(Row.Menu, frames)),
            new("menu -> demo (the switch frame)", () => Measure(Row.DemoStarts, frames)),
            new("demo behind the menu (per frame)", () => Measure(Row.Demo, frames)),
            new("demo -> menu (the switch frame)", () => Measure(Row.DemoEnds, frames)),
            new("level loaded for play (the switch frame)", () => Measure(Row.LevelForPlay, frames)),
        ];
        Rounds.Run(rows, figures, rounds);
    }

    private static double[] Measure(Row row, int frames)
    {
        var prefs = new MemoryPreferenceStore(new Dictionary<string, int> { [Consent.Key] = Consent.Accepted, [PrefKeys.Mood] = 2 });
        var host = GameSetup.CreateHost(new HostOptions { Preferences = prefs, Seed = 7 });
        host.Scenes.LoadNow(SceneNames.MainMenu);
        if (row == Row.LevelForPlay)
        {
            host.Frame(FrameSeconds);
            host.Scenes.Load(SceneNames.Level);
            return Timed(host, 1);
        }
        // Up to the frame before the idle watch starts the demo.
        while (host.Scenes.Active.Name == SceneNames.MainMenu &&
               host.Scenes.Active.FindIncludingInactive("MainMenuCanvas")?.GetComponent<AttractIdleWatch>() is { } watch &&
               watch.IdleSeconds + FrameSeconds < AttractSession.IdleSeconds - (row == Row.Menu ? 5f : 0f))
        {
            host.Frame(FrameSeconds);
        }
        if (row == Row.Menu) return Timed(host, frames);
        if (row == Row.DemoStarts) return Demanding(Timed(host, 1), host, SceneNames.Level);
        host.Frame(FrameSeconds);
        for (var i = 0; i < 120; i++) host.Frame(FrameSeconds);
        if (row == Row.Demo) return Timed(host, frames);
        host.Input.SetKey(Key.Enter, true);
        var ends = Timed(host, 1);
        host.Input.SetKey(Key.Enter, false);
        return Demanding(ends, host, SceneNames.MainMenu);
    }

    private static double[] Demanding(double[] figures, GameHost host, string scene) =>
        host.Scenes.Active.Name == scene ? figures : throw new InvalidOperationException($"Expected scene {scene}, in {host.Scenes.Active.Name}.");

    private static double[] Timed(GameHost host, int frames)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++) host.Frame(FrameSeconds);
        var ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds / frames;
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        return [ms, bytes];
    }
}
