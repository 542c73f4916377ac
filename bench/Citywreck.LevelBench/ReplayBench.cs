using System.Diagnostics;
using Citywreck.Benchmarks;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.LevelBench;

/// <summary>
/// Replays of the fighting player's runs: how many recorded runs replay to their digest (each character, the three
/// modes, levels and seeds varied), what recording costs per engine frame (frames with and without the recorder
/// in interleaved rounds, the recorder's own calls and the bodies hashed), and how large a recording grows.
/// </summary>
internal static class ReplayBench
{
    private const float FrameSeconds = 1f / 60f;

    /// <summary>Records <paramref name="runs"/> runs of <paramref name="frames"/> frames of play and replays each.</summary>
    public static void Agreement(int runs, int frames)
    {
        var agreed = 0;
        var sizes = new List<double>();
        var clock = Stopwatch.StartNew();
        for (var run = 0; run < runs; run++)
        {
            var character = run % Zel_PlayersHolder.CharacterCount;
            var mode = 1 + run / 5 % 3;
            var level = 1 + run / 15 % 10;
            var seed = 1000 + run;
            var (bytes, digest) = Record(character, mode, level, seed, frames, out var recorded);
            sizes.Add(bytes.Length);
            var file = GameSetup.ReadReplay(bytes, out var refusal) ?? throw new InvalidOperationException(refusal);
            var (host, player) = GameSetup.StartReplay(file, null);
            while (!player.Finished) host.Frame(FrameSeconds);
            if (player.Agreed) agreed++;
            Console.WriteLine($"  run {run + 1,2}: character {character}, mode {mode}, level {level,2}, seed {seed}: " +
                              $"{recorded} frames, {bytes.Length} bytes, {digest:x16}: {player.Summary}");
        }
        sizes.Sort();
        Console.WriteLine($"Replays agreeing: {agreed} of {runs} ({frames} frames of play each, {clock.Elapsed.TotalSeconds:0} s); " +
                          $"file size median {sizes[sizes.Count / 2] / 1024:0.0} KiB, {sizes[0] / 1024:0.0} to {sizes[^1] / 1024:0.0} KiB");
    }

    /// <summary>Records <paramref name="runs"/> runs of the campaign's scripted player (each character, the three
    /// modes, levels 1, 5 and 10, seeds varied; <paramref name="capSeconds"/> of game time at most) and replays each.</summary>
    public static void Campaign(int runs, float capSeconds)
    {
        var agreed = 0;
        var sizes = new List<double>();
        var clock = Stopwatch.StartNew();
        ReplayRecorder? recorder = null;
        GameHost? recorded = null;
        Scripted.CampaignPlayer.PointerClicks = true;
        Scripted.CampaignPlayer.BeforeLoad = host =>
        {
            recorded = host;
            recorder = GameSetup.StartRecording(host, SceneNames.Level);
        };
        int[] levels = [1, 5, 10];
        for (var run = 0; run < runs; run++)
        {
            var character = run % Zel_PlayersHolder.CharacterCount;
            var mode = 1 + run / 5 % 3;
            var level = levels[run / 15 % 3];
            var seed = 1 + run;
            var outcome = Scripted.CampaignPlayer.Play(mode, level, character, seed, capSeconds);
            var bytes = recorder!.ToFile(recorded!);
            sizes.Add(bytes.Length);
            var file = GameSetup.ReadReplay(bytes, out var refusal) ?? throw new InvalidOperationException(refusal);
            var (host, player) = GameSetup.StartReplay(file, null);
            while (!player.Finished) host.Frame(FrameSeconds);
            if (player.Agreed) agreed++;
            Console.WriteLine($"  run {run + 1,2}: mode {mode}, level {level,2}, character {character}, seed {seed}: " +
                              $"{(outcome.Won ? "won" : outcome.Died ? "died" : "played")} in {outcome.Seconds:0} s, {recorder.FrameCount} frames, " +
                              $"{bytes.Length} bytes: {player.Summary}");
        }
        Scripted.CampaignPlayer.BeforeLoad = null;
        Scripted.CampaignPlayer.PointerClicks = false;
        sizes.Sort();
        Console.WriteLine($"Campaign replays agreeing: {agreed} of {runs} (at most {capSeconds} s of game time each, {clock.Elapsed.TotalSeconds:0} s); " +
                          $"file size median {sizes[sizes.Count / 2] / 1024:0.0} KiB, {sizes[0] / 1024:0.0} to {sizes[^1] / 1024:0.0} KiB");
    }

    /// <summary>Frame cost with and without the recorder in game mode 3 level 1 and in the level-10 battle (the
    /// fighting player against every opponent), the rows interleaved over <paramref name="rounds"/> rounds after a
    /// warm-up: the engine frame without recording and while recording, and inside the recording frame the time of
    /// the recorder's own calls (the input before the frame; the digest's update and the buffer writes after it) and
    /// the bodies hashed. The step hashes the bodies it moves as it writes them back, inside the frame: that costs at
    /// most the bodies hashed (by the steps and by the digest's update) times the time of one hash, timed last on the
    /// awake bodies of each scene.</summary>
    public static void Cost(int frames, int rounds)
    {
        Console.WriteLine($"Recording cost: character 0, game mode 3, the fighting player, {frames} frames a row; load {Load()}");
        (string Name, int Level, int Warm)[] scenes = [("level 1", 1, 120), ("level-10 battle", 10, 360)];
        var rows = new List<BenchRow>();
        foreach (var (name, level, warm) in scenes)
        {
            rows.Add(new BenchRow($"{name}, without recording", () => Row(level, warm, frames, recording: false)));
            rows.Add(new BenchRow($"{name}, recording", () => Row(level, warm, frames, recording: true)));
        }
        Figure[] figures =
        [
            new("frame ms"), new("B/frame", "0"), new("recorder us", "0.00"), new("input us", "0.00"),
            new("end us", "0.00"), new("bodies hashed", "0.0"), new("bodies awake", "0"),
        ];
        var medians = Rounds.Run(rows, figures, rounds, out var samples);
        for (var s = 0; s < scenes.Length; s++)
        {
            var off = medians[2 * s];
            var on = medians[2 * s + 1];
            // The two rows of a scene run one after the other in each round: their ratio round by round leaves out
            // most of what the machine's load does between rounds.
            var ratios = new double[rounds];
            for (var r = 0; r < rounds; r++) ratios[r] = samples[2 * s + 1][0][r] / samples[2 * s][0][r];
            var hashNs = HashNanoseconds(scenes[s].Level);
            var stepUs = on[5] * hashNs / 1000;
            Console.WriteLine($"  {scenes[s].Name}: recording / without {on[0] / off[0]:0.000}x (medians), round by round " +
                              $"{Rounds.Median(ratios):0.000}x ({ratios.Min():0.000} to {ratios.Max():0.000}); the recorder's calls " +
                              $"{on[2]:0.00} us = {on[2] / 1000 / off[0] * 100:0.00}% of the frame without; one body hashed {hashNs:0.0} ns, " +
                              $"{on[5]:0.0} a frame = {stepUs:0.00} us; both at most {(on[2] + stepUs) / 1000 / off[0] * 100:0.00}%");
        }
    }

    /// <summary>One row: frame milliseconds, bytes a frame, the recorder's microseconds a frame (all, before the
    /// frame, after it), the bodies hashed a frame, and the bodies awake.</summary>
    private static double[] Row(int level, int warm, int frames, bool recording)
    {
        var host = Open(0, 3, level, 12345);
        var recorder = recording ? GameSetup.StartRecording(host, SceneNames.Level) : null;
        var timed = recorder is null ? null : new TimedRecorder(recorder);
        if (timed is not null) host.Replay = timed;
        host.Scenes.LoadNow(SceneNames.Level);
        PassGate(host);
        var player = new FightingPlayer(host);
        for (var f = 0; f < warm; f++) player.Frame(f, RecordedFrame);
        timed?.Clear();
        var frameTicks = 0L;
        var bytes = 0L;
        var awake = 0L;
        var hashed = 0L;
        var world = host.Scenes.Active.PhysicsWorld;
        for (var f = 0; f < frames; f++)
        {
            player.BeforeFrame(warm + f);
            var b = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.GetTimestamp();
            host.Frame(RecordedFrame);
            frameTicks += Stopwatch.GetTimestamp() - t;
            bytes += GC.GetAllocatedBytesForCurrentThread() - b;
            player.AfterFrame();
            awake += world.AwakeBodyCount;
            hashed += recorder?.BodiesHashed ?? 0;
        }
        if (!recording && shownLevels.Add(level))
        {
            Console.WriteLine($"  level {level}: {host.Scenes.Active.Objects.Count} objects, {world.BodyCount} bodies, {awake / frames} awake on average");
            awakeAtEnd[level] = world.Bodies.Where(body => !body.IsSleeping).ToArray();
        }
        static double Us(long ticks, int frames) => ticks * 1e6 / Stopwatch.Frequency / frames;
        return
        [
            frameTicks * 1000.0 / Stopwatch.Frequency / frames, (double)bytes / frames,
            timed is null ? double.NaN : Us(timed.BeginTicks + timed.EndTicks, frames),
            timed is null ? double.NaN : Us(timed.BeginTicks, frames),
            timed is null ? double.NaN : Us(timed.EndTicks, frames),
            recording ? (double)hashed / frames : double.NaN,
            (double)awake / frames,
        ];
    }

    private static readonly Dictionary<int, Rigidbody[]> awakeAtEnd = new();

    /// <summary>Nanoseconds of one body's hash, on the bodies awake at the end of the scene's first row: the median of
    /// nine passes of 2000 rounds over them.</summary>
    private static double HashNanoseconds(int level)
    {
        var bodies = awakeAtEnd[level];
        if (bodies.Length == 0) return double.NaN;
        var passes = new List<double>();
        var sum = 0UL;
        for (var pass = 0; pass < 10; pass++)
        {
            var t = Stopwatch.GetTimestamp();
            for (var k = 0; k < 2000; k++)
            {
                foreach (var body in bodies) sum += BodyHash.Of(body);
            }
            if (pass > 0) passes.Add((Stopwatch.GetTimestamp() - t) * 1e9 / Stopwatch.Frequency / 2000 / bodies.Length);
        }
        GC.KeepAlive(sum);
        return Rounds.Median(passes);
    }

    /// <summary>A frame's length as a recording keeps it (tenths of a millisecond), so that the rows with and
    /// without the recorder run the same game time.</summary>
    private static readonly float RecordedFrame = ReplayInputCodec.Rounded(FrameSeconds);

    private static readonly HashSet<int> shownLevels = new();

    /// <summary>The recorder as the host sees it, with the time of its two calls a frame added up.</summary>
    private sealed class TimedRecorder(ReplayRecorder recorder) : ReplaySession
    {
        public long BeginTicks { get; private set; }

        public long EndTicks { get; private set; }

        public void Clear() => BeginTicks = EndTicks = 0;

        internal override float BeginFrame(GameHost host, float realSeconds)
        {
            var t = Stopwatch.GetTimestamp();
            var seconds = recorder.BeginFrame(host, realSeconds);
            BeginTicks += Stopwatch.GetTimestamp() - t;
            return seconds;
        }

        internal override void EndFrame(GameHost host)
        {
            var t = Stopwatch.GetTimestamp();
            recorder.EndFrame(host);
            EndTicks += Stopwatch.GetTimestamp() - t;
        }
    }

    /// <summary>The size of a recording of <paramref name="minutes"/> minutes of play at 60 frames a second, the
    /// frame lengths varying as a window's do (every frame a different length), for each character in game mode 1
    /// with the opponents held back, so that the level goes on for the whole time.</summary>
    public static void Size(double minutes)
    {
        var frames = (int)(minutes * 60 * 60);
        for (var row = 0; row < Zel_PlayersHolder.CharacterCount + 1; row++)
        {
            // The last row plays the robot with both sticks moving every frame on top: the input never rests.
            var character = row % Zel_PlayersHolder.CharacterCount;
            var restless = row == Zel_PlayersHolder.CharacterCount;
            var host = Open(character, 1, 1, 12345);
            var recorder = GameSetup.StartRecording(host, SceneNames.Level);
            host.Scenes.LoadNow(SceneNames.Level);
            PassGate(host);
            host.Scenes.Active.FindComponent<OpponentDirector>()?.HoldBack();
            var player = new FightingPlayer(host);
            var pacing = new Random(character);
            var steps = host.Time.StepCount;
            var clicks = new ScriptedInput(host);
            for (var f = 0; f < frames; f++)
            {
                if (restless) clicks.Stick(PadAxis.LeftX, MathF.Sin(f * 0.05f)).Stick(PadAxis.RightX, MathF.Cos(f * 0.03f));
                player.Frame(f, 1f / 60f * (0.8f + pacing.NextSingle() * 0.4f));
                // The play breaks and the rating prompt stop the game until a player answers them.
                if (Shown(host, "BreakPanel")) Click(clicks, "ContinueButton");
                else if (Shown(host, "RatePanel")) Click(clicks, "LaterButton");
            }
            var bytes = recorder.ToFile(host);
            Console.WriteLine($"  character {character}{(restless ? ", sticks moving every frame" : "")}: {minutes} min ({recorder.FrameCount} frames, {host.Time.StepCount - steps} steps): " +
                              $"{bytes.Length} bytes ({bytes.Length / 1024.0:0.0} KiB, {(double)bytes.Length / recorder.FrameCount:0.0} bytes a frame)");
        }
    }

    private static (byte[] Bytes, ulong Digest) Record(int character, int mode, int level, int seed, int frames, out int recorded)
    {
        var host = Open(character, mode, level, seed);
        var recorder = GameSetup.StartRecording(host, SceneNames.Level);
        host.Scenes.LoadNow(SceneNames.Level);
        PassGate(host);
        var player = new FightingPlayer(host);
        for (var f = 0; f < frames; f++) player.Frame(f);
        recorded = recorder.FrameCount;
        return (recorder.ToFile(host), recorder.LastDigest);
    }

    private static GameHost Open(int character, int mode, int level, int seed)
    {
        var prefs = new MemoryPreferenceStore(new Dictionary<string, int> { [PrefKeys.Mood] = mode, [PrefKeys.SelectedHorse] = character });
        // Recording runs the solver on one thread, as the desktop does while it records.
        var host = GameSetup.CreateHost(new HostOptions { Preferences = prefs, Seed = seed, SingleThreadedPhysics = true });
        GameMode.SetLevelOf(mode, level);
        return host;
    }

    /// <summary>Presses the gate's Play and the briefing's Start with the pointer, as a player would.</summary>
    private static void PassGate(GameHost host)
    {
        var input = new ScriptedInput(host);
        for (var i = 0; i < 300 && host.Scenes.Active.FindIncludingInactive("StartGate") is not { ActiveInHierarchy: true }; i++) input.Frame(FrameSeconds);
        Click(input, "PlayButton");
        for (var i = 0; i < 10; i++) input.Frame(FrameSeconds);
        Click(input, "StartButton");
    }

    private static bool Shown(GameHost host, string name) => host.Scenes.Active.FindIncludingInactive(name) is { ActiveInHierarchy: true };

    private static void Click(ScriptedInput input, string name)
    {
        if (input.Host.Scenes.Active.FindIncludingInactive(name)?.GetComponent<UiRect>() is { } rect) input.Click(rect, FrameSeconds);
    }

    private static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";
}
