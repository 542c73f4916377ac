using System.Diagnostics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.LevelBench;

/// <summary>
/// Measures the engine frame of the real level scene, headless: mean milliseconds per frame and managed bytes
/// allocated per frame, first as built, then with the city strewn with resting wreck pieces.
/// Run by hand: dotnet run -c Release --project bench/Citywreck.LevelBench
/// </summary>
public static class Program
{
    private const float FrameSeconds = 1f / 60f;

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "fight")
        {
            FightBench.Fight(args.Length > 1 && int.TryParse(args[1], out var f) ? f : 600);
            return 0;
        }
        if (args.Length > 0 && args[0] == "survival")
        {
            FightBench.Survival();
            return 0;
        }
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 600;
        Console.WriteLine($"Level frame benchmark, {frames} frames of {FrameSeconds * 1000:0.0} ms game time each");
        foreach (var wreckage in new[] { 0, 1000, 4000 })
        {
            var (ms, bytes, objects, asleep) = Measure(frames, wreckage);
            Console.WriteLine($"  wreck pieces {wreckage,5}: {ms,7:0.000} ms per frame, {bytes,8:0} bytes allocated per frame, " +
                              $"{objects} objects, {asleep} of {wreckage} pieces asleep");
        }
        return 0;
    }

    private static void Press(GameHost host, string name)
    {
        if (host.Scenes.Active.FindIncludingInactive(name)?.GetComponent<Button>() is { } button) button.Click();
        host.Frame(FrameSeconds);
    }

    private static (double Ms, double Bytes, int Objects, int Asleep) Measure(int frames, int wreckage)
    {
        var prefs = new MemoryPreferenceStore(new Dictionary<string, int> { ["mood"] = 1, ["SelectedHorse"] = 2 });
        var host = GameSetup.CreateHost(new HostOptions { Preferences = prefs });
        host.Scenes.LoadNow(SceneCatalog.Level);
        if (wreckage > 0) Wreckage.Scatter(host.Scenes.Active, wreckage);
        // Through the briefing and the start gate, as a player would, so that the city runs.
        host.Run(1f, FrameSeconds);
        Press(host, "StartButton");
        Press(host, "PlayButton");
        // Let the pieces settle and fall asleep, and the JIT warm up, before measuring.
        host.Run(8f, FrameSeconds);
        if (host.Time.Scale == 0f) Console.WriteLine("  (the level is still paused: the measurement is of a frozen city)");
        var clock = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) host.Frame(FrameSeconds);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        clock.Stop();
        var asleep = 0;
        foreach (var body in host.Scenes.Active.Registry<Rigidbody>())
        {
            if (body.IsSleeping && body.GameObject.Name == "Debris") asleep++;
        }
        return (clock.Elapsed.TotalMilliseconds / frames, allocated / (double)frames, host.Scenes.Active.Objects.Count, asleep);
    }
}
