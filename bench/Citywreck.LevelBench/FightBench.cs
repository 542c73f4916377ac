using System.Diagnostics;
using Citywreck.Benchmarks;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.LevelBench;

/// <summary>
/// The opponents in the real level, headless. "fight": the frame cost and bytes per frame of level 10 once the
/// police and the enemy robots have arrived and fight among the civilians and 1000 resting wreck pieces, against the
/// same level at rest before the first opponent comes. "survival": the seconds an idle player survives at levels 1,
/// 5 and 10 of each game mode, for each character, in 1/20 s frames ("live" when it is still standing after 240 s,
/// "end N" when the level ended some other way after N s). "idle MODE LEVEL [CHARACTER]": the same runs for one
/// mode and level, one line each with its wall time.
/// Run by hand: dotnet run -c Release --project bench/Citywreck.LevelBench -- fight | survival | idle 3 5 [0]
/// </summary>
public static class FightBench
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>Longest an idle run is followed, seconds of game time.</summary>
    private const float SurvivalCap = 240f;

    public static void Fight(int frames, int rounds)
    {
        Console.WriteLine($"Level 10 fight benchmark, {frames} frames of {FrameSeconds * 1000:0.0} ms, 1000 wreck pieces, after 66 s of play");
        var cast = "";
        List<BenchRow> rows =
        [
            new("at rest (no opponents)", () =>
            {
                var rest = Settled(frames, opponents: false, out _);
                return [rest.Ms, rest.Bytes];
            }),
            new("fight", () =>
            {
                var fight = Settled(frames, opponents: true, out cast);
                return [fight.Ms, fight.Bytes];
            }),
        ];
        var medians = Rounds.Run(rows, [new("ms/frame"), new("B/frame besides the solver", "0")], rounds);
        Console.WriteLine($"  fight / at rest (medians): {medians[1][0] / medians[0][0]:0.00}x; the last fight: {cast}");
    }

    /// <summary>Level 10 with an unkillable giant, played for 66 s with or without its opponents, then measured.</summary>
    private static (double Ms, double Bytes) Settled(int frames, bool opponents, out string cast)
    {
        var host = Open(mode: 1, level: 10, character: 2);
        Wreckage.Scatter(host.Scenes.Active, 1000, clearOfTraffic: true);
        host.Scenes.Active.FindWithTag("Player")!.GetComponent<DamageManager>()!.HP = int.MaxValue;
        if (!opponents)
        {
            host.Scenes.Active.FindComponent<PoliceAISpawner>()!.SpawnCount = 0;
            host.Scenes.Active.FindComponent<TransformableAISpawner>()!.SpawnDelay = float.PositiveInfinity;
        }
        host.Run(66f, FrameSeconds);
        var result = Measure(host, frames);
        var scene = host.Scenes.Active;
        cast = $"{scene.FindComponents<PoliceManAI>().Count} policemen, {scene.FindComponents<HumanoidAI>().Count} soldiers, " +
               $"{scene.Registry<NavAgent>().Count} agents";
        return result;
    }

    public static void Survival()
    {
        Console.WriteLine("Seconds an idle player survives (cap " + SurvivalCap + " s)");
        Console.WriteLine("  mode level | char 0 | char 1 | char 2 | char 3 | char 4");
        foreach (var mode in new[] { 1, 2, 3 })
        {
            foreach (var level in new[] { 1, 5, 10 })
            {
                var line = $"  {mode,4} {level,5} |";
                for (var character = 0; character < 5; character++)
                {
                    line += $" {Cell(IdleRun(mode, level, character)),6} |";
                }
                Console.WriteLine(line);
            }
        }
    }

    /// <summary>One idle run per character (or only the one given) at a mode and level, in 1/20 s frames.</summary>
    public static void Idle(int mode, int level, int only)
    {
        for (var character = 0; character < 5; character++)
        {
            if (only >= 0 && character != only) continue;
            var clock = Stopwatch.StartNew();
            var lived = IdleRun(mode, level, character);
            Console.WriteLine($"  mode {mode} level {level} char {character}: {Cell(lived)} s ({clock.Elapsed.TotalSeconds:0.0} s wall)");
        }
    }

    /// <summary>Seconds of game time an idle player lives, up to the cap. The run ends at the player's death or when
    /// the level ends otherwise (a panel stops game time, so waiting for more of it would never end).</summary>
    private static float IdleRun(int mode, int level, int character)
    {
        var host = Open(mode, level, character);
        var scene = host.Scenes.Active;
        var start = host.Time.Elapsed;
        while (host.Time.Elapsed - start < SurvivalCap)
        {
            if (PlayerDown(scene)) return host.Time.Elapsed - start;
            if (LevelOver()) return -(host.Time.Elapsed - start);
            host.Frame(1f / 20f);
        }
        return SurvivalCap;
    }

    /// <summary>A busy fight round an unkillable character: level 10 of game mode 1 for the given seconds of game time;
    /// reports any frame on which the character's body left finite numbers.</summary>
    public static void Crowded(int character, float seconds)
    {
        var host = Open(mode: 1, level: 10, character);
        var player = host.Scenes.Active.FindWithTag("Player")!;
        var hp = player.GetComponent<DamageManager>()!;
        var body = player.GetComponent<Rigidbody>()!;
        var bad = 0;
        for (var t = 0f; t < seconds; t += FrameSeconds)
        {
            hp.HP = int.MaxValue;
            host.Frame(FrameSeconds);
            var p = body.Position;
            if (!float.IsFinite(p.X + p.Y + p.Z + body.Velocity.X + body.Velocity.Y + body.Velocity.Z)) bad++;
        }
        var scene = host.Scenes.Active;
        Console.WriteLine($"  character {character}: {bad} frames with a non-finite body over {seconds:0} s; at {body.Position}; " +
                          $"{scene.FindComponents<PoliceManAI>().Count} policemen, {scene.FindComponents<HumanoidAI>().Count} soldiers");
    }

    /// <summary>The share of level-1 attempts of game mode 3 that a player who fights back survives (wins, or still
    /// stands at the cap), per character, over the given seeds of the scenes' random sources.</summary>
    public static void Fighting(int only, int seeds)
    {
        Console.WriteLine($"Level 1 of game mode 3, a player who fights back, {seeds} seeds (cap {SurvivalCap} s)");
        for (var character = 0; character < 5; character++)
        {
            if (only >= 0 && character != only) continue;
            var survived = 0;
            var outcomes = "";
            for (var seed = 1; seed <= seeds; seed++)
            {
                var host = Open(3, 1, character, seed);
                var player = new FightingPlayer(host);
                var scene = host.Scenes.Active;
                var start = host.Time.Elapsed;
                var outcome = "live";
                for (var frame = 0; host.Time.Elapsed - start < SurvivalCap; frame++)
                {
                    if (PlayerDown(scene)) { outcome = $"died {host.Time.Elapsed - start:0}"; break; }
                    if (scene.FindIncludingInactive("CompletePanel") is { ActiveInHierarchy: true }) { outcome = $"won {host.Time.Elapsed - start:0}"; break; }
                    if (LevelOver()) { outcome = $"failed {host.Time.Elapsed - start:0}"; break; }
                    player.Frame(frame);
                }
                if (outcome.StartsWith("won", StringComparison.Ordinal) || outcome == "live") survived++;
                outcomes += outcome + ", ";
            }
            Console.WriteLine($"  char {character}: survived {survived}/{seeds} ({outcomes.TrimEnd(',', ' ')})");
        }
    }

    private static string Cell(float lived) =>
        lived >= SurvivalCap ? "live" : lived < 0 ? $"end {-lived:0}" : $"{lived:0}";

    /// <summary>Whether the character that plays has died: a giant's or creature's dead flag, the robot's, or the hit
    /// points of the shown body. The robot hides its dying form, so an active "Player" body alone would miss it.</summary>
    private static bool PlayerDown(Scene scene)
    {
        foreach (var death in scene.FindComponents<MyThirdPersonCharacter>()) if (death.GameObject.ActiveInHierarchy && death.dead) return true;
        foreach (var death in scene.FindComponents<GorillaController>()) if (death.GameObject.ActiveInHierarchy && death.dead) return true;
        foreach (var robot in scene.FindComponents<Zel_RoboTransformControler>()) if (robot.GameObject.ActiveInHierarchy && robot.dead) return true;
        var live = scene.Registry<DamageManager>();
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i].CompareTag("Player") && live[i].GameObject.ActiveInHierarchy && live[i].HP <= 0) return true;
        }
        return false;
    }

    /// <summary>Whether the failure or success panel is up: game time has stopped for good.</summary>
    private static bool LevelOver() =>
        GameDialogs.instance is { } dialogs && (dialogs.failedPanel.IsShown() || dialogs.successPanel.IsShown());

    private static GameHost Open(int mode, int level, int character, int seed = 12345)
    {
        var prefs = new MemoryPreferenceStore(new Dictionary<string, int> { ["mood"] = mode, ["SelectedHorse"] = character });
        var host = GameSetup.CreateHost(new HostOptions { Preferences = prefs, Seed = seed });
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

    /// <summary>Mean milliseconds and managed bytes per frame, the latter without what the physics solver
    /// allocates for new contact pairs (its own bookkeeping, which <see cref="PhysicsWorld.SolverAllocatedBytes"/>
    /// counts).</summary>
    private static (double Ms, double Bytes) Measure(GameHost host, int frames)
    {
        var world = host.Scenes.Active.PhysicsWorld;
        var solverBefore = world.SolverAllocatedBytes;
        var clock = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) host.Frame(FrameSeconds);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before - (world.SolverAllocatedBytes - solverBefore);
        clock.Stop();
        return (clock.Elapsed.TotalMilliseconds / frames, allocated / (double)frames);
    }
}
