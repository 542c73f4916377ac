using System.Diagnostics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.LevelBench;

/// <summary>
/// Replays of the fighting player's runs: how many recorded runs replay to their digest (each character, the three
/// modes, levels and seeds varied), what recording costs per engine frame (frames with and without the recorder
/// in interleaved rounds, and the digest alone, which is most of it), and how large a recording grows.
/// </summary>
internal static class ReplayBench
{
    private const float FrameSeconds = 1f / 60f;
    private static bool bodiesShown;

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

    /// <summary>Frame cost with and without the recorder, interleaved over <paramref name="rounds"/> rounds, and the
    /// digest's own cost on the same scene.</summary>
    public static void Cost(int frames, int rounds)
    {
        Console.WriteLine($"Recording cost: character 0, mode 3 level 1, {frames} frames a row, {rounds} rounds; load {Load()}");
        Row(false, frames);
        var off = new List<double>();
        var on = new List<double>();
        var offBytes = new List<double>();
        var onBytes = new List<double>();
        var digestUs = new List<double>();
        for (var r = 0; r < rounds; r++)
        {
            var first = r % 2 == 0;
            for (var k = 0; k < 2; k++)
            {
                var recording = first ^ (k == 1);
                var (ms, bytes, us) = Row(recording, frames);
                (recording ? on : off).Add(ms);
                (recording ? onBytes : offBytes).Add(bytes);
                if (!recording) digestUs.Add(us);
            }
        }
        Console.WriteLine($"  engine frame without recording: {Median(off):0.000} ms (spread {Spread(off)})");
        Console.WriteLine($"  engine frame while recording:   {Median(on):0.000} ms (spread {Spread(on)})");
        Console.WriteLine($"  difference: {Median(on) - Median(off):0.000} ms = {(Median(on) - Median(off)) / Median(off) * 100:0.0}% of the frame");
        Console.WriteLine($"  the state digest alone: {Median(digestUs):0.0} us a frame (spread {Spread(digestUs)}) = " +
                          $"{Median(digestUs) / 1000 / Median(off) * 100:0.00}% of the frame");
        Console.WriteLine($"  bytes a frame: {Median(offBytes):0} without, {Median(onBytes):0} while recording");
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

    private static (double Ms, double Bytes, double DigestUs) Row(bool recording, int frames)
    {
        var host = Open(0, 3, 1, 12345);
        var recorder = recording ? GameSetup.StartRecording(host, SceneNames.Level) : null;
        host.Scenes.LoadNow(SceneNames.Level);
        PassGate(host);
        var player = new FightingPlayer(host);
        for (var f = 0; f < 120; f++) player.Frame(f);
        var digest = new StateDigest();
        var digestTicks = 0L;
        var frameTicks = 0L;
        var bytes = 0L;
        for (var f = 0; f < frames; f++)
        {
            var b = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.GetTimestamp();
            player.Frame(120 + f);
            frameTicks += Stopwatch.GetTimestamp() - t;
            bytes += GC.GetAllocatedBytesForCurrentThread() - b;
            if (recorder is not null) continue;
            t = Stopwatch.GetTimestamp();
            digest.Take(host);
            digestTicks += Stopwatch.GetTimestamp() - t;
        }
        if (!recording && !bodiesShown)
        {
            bodiesShown = true;
            var world = host.Scenes.Active.PhysicsWorld;
            Console.WriteLine($"  the scene: {host.Scenes.Active.Objects.Count} objects, {world.BodyCount} bodies, {world.AwakeBodyCount} awake");
        }
        return (frameTicks * 1000.0 / Stopwatch.Frequency / frames, (double)bytes / frames,
            digestTicks * 1e6 / Stopwatch.Frequency / frames);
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

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static string Spread(List<double> values) => $"{values.Min():0.000} to {values.Max():0.000}";

    private static string Load() => File.Exists("/proc/loadavg") ? File.ReadAllText("/proc/loadavg").Split(' ')[0] : "unknown";
}
