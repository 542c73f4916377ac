using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.LevelBench;

/// <summary>
/// Bytes allocated per engine frame in a battle, headless: the fighting player on a level of a game mode (game mode
/// 3 level 10 unless given), a fixed seed and frame time, the physics on one thread, so that every run makes the
/// same frames. After the warm-up it prints the median, the most and the total, what the solver allocated for new
/// contact pairs, and the frames that allocated. Bytes are not timing: one run says it all.
/// Run by hand: dotnet run -c Release --project bench/Citywreck.LevelBench -- battle-bytes [mode] [level] [frames] [warm-up]
/// </summary>
internal static class BattleBytes
{
    private const float FrameSeconds = 1f / 60f;
    private const int DigestEvery = 100;

    /// <summary>Called round the measured frames with true and then false (a tracer hooks in here).</summary>
    public static Action<bool>? Measuring { get; set; }

    public static void Run(int mode, int level, int frames, int warmUp)
    {
        var host = Open(mode, level);
        var player = new FightingPlayer(host);
        var f = 0;
        for (; f < warmUp; f++) player.Frame(f);
        var world = host.Scenes.Active.PhysicsWorld;
        var solverBefore = world.SolverAllocatedBytes;
        var perFrame = new long[frames];
        var digest = new StateDigest();
        var checkpoints = new List<string>();
        Measuring?.Invoke(true);
        for (var i = 0; i < frames; i++, f++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            player.Frame(f);
            perFrame[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            if ((i + 1) % DigestEvery != 0) continue;
            digest.Take(host);
            checkpoints.Add($"{digest.Value:x16}/{Sections(digest):x8}");
        }
        Measuring?.Invoke(false);
        var solver = world.SolverAllocatedBytes - solverBefore;
        var total = perFrame.Sum();
        var sorted = perFrame.Order().ToArray();
        var allocating = perFrame.Count(b => b > 0);
        Console.WriteLine($"Battle bytes: game mode {mode} level {level}, {frames} frames after {warmUp} of warm-up: " +
                          $"median {sorted[frames / 2]} B, most {sorted[^1]} B, total {total} B ({total / (double)frames:0.0} B a frame), " +
                          $"of it the solver's {solver} B; {allocating} frames allocated");
        var scene = host.Scenes.Active;
        // The whole state and, after the slash, the game's own figures (hit points, counters, score): where the
        // first part differs between two builds and the second agrees, bodies moved otherwise but the game went the same.
        var heaviest = perFrame.Select((b, i) => (Bytes: b, Frame: warmUp + i)).OrderByDescending(x => x.Bytes).Take(6);
        Console.WriteLine($"  heaviest frames: {string.Join(", ", heaviest.Select(x => $"{x.Frame}: {x.Bytes} B"))}");
        Console.WriteLine($"  digests every {DigestEvery} frames: {string.Join(" ", checkpoints)}");
        Console.WriteLine($"  at the end: {scene.Objects.Count} objects, {world.BodyCount} bodies, {scene.Registry<DamageManager>().Count} with hit points");
    }

    private static uint Sections(StateDigest digest)
    {
        var h = 17u;
        foreach (var s in digest.SectionHashes) h = h * 31 + s;
        return h;
    }

    private static GameHost Open(int mode, int level)
    {
        var prefs = new MemoryPreferenceStore(new Dictionary<string, int> { [PrefKeys.Mood] = mode, [PrefKeys.SelectedHorse] = 0 });
        var host = GameSetup.CreateHost(new HostOptions { Preferences = prefs, Seed = 12345, SingleThreadedPhysics = true });
        GameMode.SetLevelOf(mode, level);
        host.Scenes.LoadNow(SceneNames.Level);
        host.Run(1f, FrameSeconds);
        Press(host, "StartButton");
        Press(host, "PlayButton");
        return host;
    }

    private static void Press(GameHost host, string name)
    {
        if (host.Scenes.Active.FindIncludingInactive(name)?.GetComponent<Button>() is { } button) button.Click();
        host.Frame(FrameSeconds);
    }
}
