using System.Diagnostics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.LevelBench;

/// <summary>
/// A long run of one level with an idle, unkillable player at a fixed frame of game time: every few simulated
/// minutes it prints the scene's objects, the enemy robots alive, the managed heap after a full collection and the
/// mean engine milliseconds per frame since the last sample. A city that fills up shows as rising columns.
/// Run by hand: dotnet run -c Release --project bench/Citywreck.LevelBench -- soak MODE LEVEL MINUTES [CHARACTER]
/// </summary>
internal static class Soak
{
    private const float FrameSeconds = 1f / 20f;
    private const float SampleMinutes = 5f;

    public static void Run(int mode, int level, float minutes, int character)
    {
        var prefs = new MemoryPreferenceStore(new Dictionary<string, int> { ["mood"] = mode, ["SelectedHorse"] = character });
        var host = GameSetup.CreateHost(new HostOptions { Preferences = prefs });
        GameMode.SetLevelOf(mode, level);
        host.Scenes.LoadNow(SceneNames.Level);
        host.Run(1f, FrameSeconds);
        Press(host, "StartButton");
        Press(host, "PlayButton");
        var scene = host.Scenes.Active;
        Console.WriteLine($"Soak: game mode {mode}, level {level}, character {character}, {minutes:0} min of game time in " +
                          $"{FrameSeconds * 1000:0} ms frames, an idle player kept alive; load average {LoadAverage()}");
        Console.WriteLine("   minute  objects  robots  heap MB  ms/frame");
        Sample(host, 0f, 0, 0.0);
        var start = host.Time.Elapsed;
        var nextSample = SampleMinutes;
        var clock = Stopwatch.StartNew();
        var frames = 0;
        var stalled = 0;
        while (host.Time.Elapsed - start < minutes * 60f)
        {
            KeepAlive(scene);
            var before = host.Time.Elapsed;
            host.Frame(FrameSeconds);
            frames++;
            // A play break or the rating prompt stops game time until the player closes it, as a player would.
            if (IsShown(scene, "BreakPanel")) Press(host, "ContinueButton");
            else if (IsShown(scene, "RatePanel")) Press(host, "LaterButton");
            stalled = host.Time.Elapsed > before ? 0 : stalled + 1;
            if (stalled > 200)
            {
                Console.WriteLine($"  game time stopped at minute {(host.Time.Elapsed - start) / 60f:0.0} (a panel is up); the soak ends here");
                break;
            }
            var minute = (host.Time.Elapsed - start) / 60f;
            if (minute + 1e-4f < nextSample) continue;
            Sample(host, nextSample, frames, clock.Elapsed.TotalMilliseconds);
            nextSample += SampleMinutes;
            frames = 0;
            clock.Restart();
        }
        Console.WriteLine($"  end: load average {LoadAverage()}");
    }

    private static bool IsShown(Scene scene, string name) => scene.FindIncludingInactive(name) is { ActiveInHierarchy: true };

    private static void KeepAlive(Scene scene)
    {
        var hitPoints = scene.Registry<DamageManager>();
        for (var i = 0; i < hitPoints.Count; i++)
        {
            if (hitPoints[i].CompareTag("Player")) hitPoints[i].HP = 1_000_000;
        }
    }

    private static void Sample(GameHost host, float minute, int frames, double ms)
    {
        // Time measured so far excludes the collection below.
        var heap = GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
        var scene = host.Scenes.Active;
        var perFrame = frames > 0 ? ms / frames : 0.0;
        Console.WriteLine($"  {minute,7:0} {scene.Objects.Count,8} {scene.Registry<RobotAI>().Count,7} {heap,8:0.0} {perFrame,9:0.000}");
    }

    private static void Press(GameHost host, string name)
    {
        if (host.Scenes.Active.FindIncludingInactive(name)?.GetComponent<Button>() is { } button) button.Click();
        host.Frame(FrameSeconds);
    }

    private static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (IOException)
        {
            return "unknown";
        }
    }
}
