using System.Diagnostics;
using Citywreck.Benchmarks;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.LevelBench;

/// <summary>
/// Measures the engine frame of the real level scene, headless: mean milliseconds per frame and managed bytes
/// allocated per frame (of them, what the solver allocated for new contact pairs), first as built, then with
/// the block nearest the player brought down into rubble that has come to rest, then with wreck pieces at rest
/// round the city, then strewn over the streets where the traffic pushes them, then in
/// a battle where blasts keep thousands of pieces flying, and last a battle of the armed mode (opponents firing,
/// the robot's rockets and launcher, wrecks scattering).
/// A warm-up run goes first so that no row is measured before the JIT has settled.
/// Run by hand: dotnet run -c Release --project bench/Citywreck.LevelBench [-- frames] [--paced] [--workers-from N]
/// ("attract [frames]" measures the attract demo's switches, "replays [runs] [frames]", "replay-cost [frames] [rounds]" and "replay-size [minutes]" measure replays instead)
/// [--characters] (--characters measures instead the level with each of the five characters walking on the stick)
/// (--paced waits out each 60 Hz frame as the window does, so that idle solver workers fall asleep between
/// frames as they do in play; --workers-from sets the awake bodies from which steps use the worker threads).
/// </summary>
public static class Program
{
    private const float FrameSeconds = 1f / 60f;
    private const int BattlePieces = 4000;

    /// <summary>Frames between two blasts of a battle: a piece is thrown again before it can fall asleep.</summary>
    private const int FramesBetweenBlasts = 45;

    private static int workersFrom = PhysicsSettings.DefaultWorkerThreadsFrom;

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "warm-start-once")
        {
            WarmStart.Once(workersFrom);
            return 0;
        }
        if (args.Length > 0 && args[0] == "warm-start")
        {
            var rest = Rounds.WithoutRounds(args);
            WarmStart.Run(rest.Length > 1 ? rest[1] : null, Rounds.FromArgs(args));
            return 0;
        }
        if (args.Length > 0 && args[0] == "battle-bytes")
        {
            int At(int i, int fallback) => args.Length > i && int.TryParse(args[i], out var v) ? v : fallback;
            BattleBytes.Run(At(1, 3), At(2, 10), At(3, 600), At(4, 600));
            return 0;
        }
        if (args.Length > 0 && args[0] == "campaign")
        {
            Campaign.Verbose = args.Contains("--runs");
            Campaign.All(args.Length > 1 && int.TryParse(args[1], out var seeds) ? seeds : 3);
            return 0;
        }
        if (args.Length > 4 && args[0] == "cell")
        {
            if (args.Contains("--trace")) Citywreck.Scripted.CampaignPlayer.Trace = Console.Error.WriteLine;
            var every = Array.IndexOf(args, "--trace-every");
            if (every > 0 && every + 1 < args.Length) Citywreck.Scripted.CampaignPlayer.TraceFrames = int.Parse(args[every + 1]);
            Console.WriteLine(Campaign.Cell(int.Parse(args[1]), int.Parse(args[2]), int.Parse(args[3]), int.Parse(args[4])));
            return 0;
        }
        var rounds = Rounds.FromArgs(args);
        args = Rounds.WithoutRounds(args);
        if (args.Length > 0 && args[0] == "attract")
        {
            AttractBench.Run(args.Length > 1 ? int.Parse(args[1]) : 300, rounds);
            return 0;
        }
        if (args.Length > 0 && args[0] == "fight")
        {
            FightBench.Fight(args.Length > 1 && int.TryParse(args[1], out var f) ? f : 600, rounds);
            return 0;
        }
        if (args.Length > 0 && args[0] == "fighting")
        {
            FightBench.Fighting(args.Length > 1 ? int.Parse(args[1]) : -1, args.Length > 2 ? int.Parse(args[2]) : 10);
            return 0;
        }
        if (args.Length > 1 && args[0] == "crowded")
        {
            FightBench.Crowded(int.Parse(args[1]), args.Length > 2 ? float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 120f);
            return 0;
        }
        if (args.Length > 2 && args[0] == "idle")
        {
            FightBench.Idle(int.Parse(args[1]), int.Parse(args[2]), args.Length > 3 ? int.Parse(args[3]) : -1);
            return 0;
        }
        if (args.Length > 0 && args[0] == "replays")
        {
            ReplayBench.Agreement(args.Length > 1 ? int.Parse(args[1]) : 50, args.Length > 2 ? int.Parse(args[2]) : 1200);
            return 0;
        }
        if (args.Length > 0 && args[0] == "replay-campaign")
        {
            ReplayBench.Campaign(args.Length > 1 ? int.Parse(args[1]) : 50,
                args.Length > 2 ? float.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 60f);
            return 0;
        }
        if (args.Length > 0 && args[0] == "replay-cost")
        {
            ReplayBench.Cost(args.Length > 1 ? int.Parse(args[1]) : 300, args.Length > 2 ? int.Parse(args[2]) : rounds);
            return 0;
        }
        if (args.Length > 0 && args[0] == "replay-size")
        {
            ReplayBench.Size(args.Length > 1 ? double.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 10);
            return 0;
        }
        if (args.Length > 3 && args[0] == "soak")
        {
            Soak.Run(int.Parse(args[1]), int.Parse(args[2]), float.Parse(args[3], System.Globalization.CultureInfo.InvariantCulture),
                args.Length > 4 ? int.Parse(args[4]) : 0);
            return 0;
        }
        if (args.Length > 0 && args[0] == "survival")
        {
            FightBench.Survival();
            return 0;
        }
        var frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 600;
        var paced = args.Contains("--paced");
        var workersAt = Array.IndexOf(args, "--workers-from");
        if (workersAt >= 0 && workersAt + 1 < args.Length) workersFrom = int.Parse(args[workersAt + 1]);
        Console.WriteLine($"Level frame benchmark, {frames} frames of {FrameSeconds * 1000:0.0} ms game time each" +
                          (paced ? ", paced at 60 Hz" : ", back to back") + $", worker threads from {workersFrom} awake bodies");
        Figure[] figures = [new("ms/frame"), new("B/frame", "0"), new("solver B/frame", "0"), new("bodies awake", "0"),
            new("% steps threaded", "0"), new("objects", "0")];
        if (args.Contains("--characters"))
        {
            var walkers = new List<BenchRow>();
            for (var character = 0; character < Zel_PlayersHolder.CharacterCount; character++)
            {
                var c = character;
                walkers.Add(new BenchRow($"character {c} walking", () => Figures(Measure(frames, 0, Scenario.Walking, paced, c))));
            }
            Rounds.Run(walkers, figures, rounds);
            return 0;
        }
        List<BenchRow> rows =
        [
            new("no wreck pieces", () => Figures(Measure(frames, 0, Scenario.Resting, paced))),
            new("a block in rubble at rest", () => Figures(Measure(frames, 0, Scenario.Rubble, paced))),
            new("1000 pieces at rest", () => Figures(Measure(frames, 1000, Scenario.Resting, paced))),
            new($"{BattlePieces} pieces at rest", () => Figures(Measure(frames, BattlePieces, Scenario.Resting, paced))),
            new($"{BattlePieces} pieces on the streets", () => Figures(Measure(frames, BattlePieces, Scenario.InTheLanes, paced))),
            new($"battle, {BattlePieces} pieces", () => Figures(Measure(frames, BattlePieces, Scenario.Battle, paced))),
            new("armed battle, level 5", () =>
            {
                var armed = ArmedBattle.Measure(frames, workersFrom);
                return [armed.Ms, armed.Bytes, double.NaN, double.NaN, double.NaN, armed.Pieces];
            }),
        ];
        var medians = Rounds.Run(rows, figures, rounds);
        var empty = medians[0][0];
        Console.WriteLine("  ratios of the medians to the empty level: " +
                          string.Join(", ", rows.Skip(1).Select((r, i) => $"{r.Name} {medians[i + 1][0] / empty:0.00}x")));
        Console.WriteLine($"  battle / {BattlePieces} pieces at rest: {medians[5][0] / medians[3][0]:0.00}x (armed battle: objects column is its wreck pieces)");
        return 0;
    }

    private static double[] Figures(Row row) =>
        [row.Ms, row.Bytes, row.SolverBytes, row.Awake, row.ThreadedShare * 100, row.Objects];

    private static void Press(GameHost host, string name)
    {
        if (host.Scenes.Active.FindIncludingInactive(name)?.GetComponent<Button>() is { } button) button.Click();
        host.Frame(FrameSeconds);
    }

    private static Row Measure(int frames, int wreckage, Scenario scenario, bool paced, int character = 2)
    {
        var battle = scenario == Scenario.Battle;
        var walking = scenario == Scenario.Walking;
        var prefs = new MemoryPreferenceStore(new Dictionary<string, int> { ["mood"] = 1, ["SelectedHorse"] = character });
        var host = GameSetup.CreateHost(new HostOptions { Preferences = prefs });
        host.PhysicsSettings.WorkerThreadsFromAwakeBodies = workersFrom;
        host.Scenes.LoadNow(SceneNames.Level);
        var pieces = wreckage > 0 ? Wreckage.Scatter(host.Scenes.Active, wreckage, clearOfTraffic: scenario == Scenario.Resting) : [];
        // Through the briefing and the start gate, as a player would, so that the city runs.
        host.Run(1f, FrameSeconds);
        Press(host, "StartButton");
        Press(host, "PlayButton");
        var rubble = scenario == Scenario.Rubble;
        if (rubble && Rubble.Collapse(host, SmoothFollow.instance?.target?.Position ?? default) == 0)
            Console.WriteLine("  (no building fell: the rubble row measures the city as built)");
        // Let the pieces settle and fall asleep, and the JIT warm up, before measuring (a fallen block's dust
        // lives 9 s; its heaps sleep within 6 s).
        host.Run(rubble ? 12f : 8f, FrameSeconds);
        if (rubble && host.Scenes.Active.FindComponents<RubbleHeap>().Any(h => !h.IsAsleep))
            Console.WriteLine("  (a rubble heap is still awake)");
        if (host.Time.Scale == 0f) Console.WriteLine("  (the level is still paused: the measurement is of a frozen city)");
        var world = host.Scenes.Active.PhysicsWorld;
        var random = new Random(11);
        if (battle)
        {
            // The fight is under way before the measurement starts.
            for (var i = 0; i < FramesBetweenBlasts * 2; i++)
            {
                if (i % FramesBetweenBlasts == 0) Wreckage.Blast(pieces, random);
                host.Frame(FrameSeconds);
            }
        }
        var solverBefore = world.SolverAllocatedBytes;
        var stepsBefore = world.StepCount;
        var threadedBefore = world.ThreadedStepCount;
        var awake = 0L;
        var engineTicks = 0L;
        var pace = Stopwatch.StartNew();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            if (battle && i % FramesBetweenBlasts == 0) Wreckage.Blast(pieces, random);
            // The stick held forward, with a touch of turn so that the walk curls round the streets.
            if (walking)
            {
                host.Input.FeedAxis(InputBindings.Vertical, 1f);
                host.Input.FeedAxis(InputBindings.Horizontal, (i / 120) % 2 == 0 ? 0.3f : -0.3f);
            }
            var start = Stopwatch.GetTimestamp();
            host.Frame(FrameSeconds);
            engineTicks += Stopwatch.GetTimestamp() - start;
            awake += world.AwakeBodyCount;
            if (paced) WaitForFrameEnd(pace, i + 1);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var steps = world.StepCount - stepsBefore;
        return new Row(
            Stopwatch.GetElapsedTime(0, engineTicks).TotalMilliseconds / frames,
            allocated / (double)frames,
            (world.SolverAllocatedBytes - solverBefore) / (double)frames,
            awake / (double)frames,
            steps == 0 ? 0 : (world.ThreadedStepCount - threadedBefore) / (double)steps,
            host.Scenes.Active.Objects.Count);
    }

    private static void WaitForFrameEnd(Stopwatch pace, int framesDone)
    {
        var due = TimeSpan.FromSeconds(framesDone * FrameSeconds);
        var left = due - pace.Elapsed;
        if (left > TimeSpan.Zero) Thread.Sleep(left);
    }

    /// <summary>Where the wreck pieces lie and what happens to them.</summary>
    private enum Scenario
    {
        /// <summary>On the open ground round the city, clear of the traffic: every piece sleeps.</summary>
        Resting,

        /// <summary>Strewn over the streets, where the traffic keeps pushing some of them along.</summary>
        InTheLanes,

        /// <summary>No pieces; the four buildings of the block nearest the player lie in rubble that sleeps.</summary>
        Rubble,

        /// <summary>Strewn over the streets and thrown about by blasts all over the city.</summary>
        Battle,

        /// <summary>No pieces; the character walks on the stick, wrecking what it meets.</summary>
        Walking,
    }

    private readonly record struct Row(double Ms, double Bytes, double SolverBytes, double Awake, double ThreadedShare, int Objects);
}
