using System.Diagnostics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.LevelBench;

/// <summary>
/// Measures the engine frame of the real level scene, headless: mean milliseconds per frame and managed bytes
/// allocated per frame, first as built, then with one block brought down into rubble at rest, then with the
/// city strewn with resting wreck pieces.
/// Run by hand: dotnet run -c Release --project bench/Citywreck.LevelBench
/// </summary>
public static class Program
{
    private const float FrameSeconds = 1f / 60f;

    public static int Main(string[] args)
    {
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 600;
        Console.WriteLine($"Level frame benchmark, {frames} frames of {FrameSeconds * 1000:0.0} ms game time each");
        var (restMs, restBytes, restObjects, heaps) = Measure(frames, 0, rubble: true);
        Console.WriteLine($"  block in rubble  : {restMs,7:0.000} ms per frame, {restBytes,8:0} bytes allocated per frame, " +
                          $"{restObjects} objects, {heaps} heaps asleep");
        foreach (var wreckage in new[] { 0, 1000, 4000 })
        {
            var (ms, bytes, objects, asleep) = Measure(frames, wreckage, rubble: false);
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

    private static (double Ms, double Bytes, int Objects, int Asleep) Measure(int frames, int wreckage, bool rubble)
    {
        var prefs = new MemoryPreferenceStore(new Dictionary<string, int> { ["mood"] = 1, ["SelectedHorse"] = 2 });
        var host = GameSetup.CreateHost(new HostOptions { Preferences = prefs });
        host.Scenes.LoadNow(SceneCatalog.Level);
        if (wreckage > 0) Wreckage.Scatter(host.Scenes.Active, wreckage);
        // Through the briefing and the start gate, as a player would, so that the city runs.
        host.Run(1f, FrameSeconds);
        Press(host, "StartButton");
        Press(host, "PlayButton");
        if (rubble)
        {
            var player = SmoothFollow.instance?.target?.Position ?? System.Numerics.Vector3.Zero;
            Console.WriteLine($"  (brought down {Rubble.Collapse(host, player)} buildings of the block nearest the player)");
        }
        // Let the pieces settle and fall asleep, and the JIT warm up, before measuring.
        // (A fallen block's dust lives 9 s; its heaps sleep within 6 s.)
        host.Run(rubble ? 12f : 8f, FrameSeconds);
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
        if (rubble) asleep = host.Scenes.Active.FindComponents<RubbleHeap>().Count(h => h.IsAsleep);
        return (clock.Elapsed.TotalMilliseconds / frames, allocated / (double)frames, host.Scenes.Active.Objects.Count, asleep);
    }
}
