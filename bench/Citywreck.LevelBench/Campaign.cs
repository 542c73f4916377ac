using System.Diagnostics;
using System.Globalization;
using Citywreck.Scripted;

namespace Citywreck.LevelBench;

/// <summary>
/// "campaign [seeds]": every character (0-4) in every game mode (1-3) at levels 1, 5 and 10, played by the scripted
/// player through the named input on several seeds, and once idle; one cell per process, as many processes at once
/// as the machine has cores. One line per cell:
/// "mode 1 level 10 character 2: won 3/4 seeds, median 212 s, health left 41%, idle death 74 s".
/// The median time and health are over the won seeds ("-" when none was won); "idle death none" when the idle
/// character still stands at the idle cap.
/// "cell MODE LEVEL CHARACTER SEEDS" runs one cell in this process.
/// </summary>
public static class Campaign
{
    /// <summary>Longest a scripted run is followed, seconds of game time.</summary>
    public const float PlayCap = 900f;

    /// <summary>Longest an idle run is followed, seconds of game time.</summary>
    public const float IdleCap = 240f;

    private static readonly int[] Levels = [1, 5, 10];

    /// <summary>Whether each line also shows the single runs ("--runs").</summary>
    public static bool Verbose { get; set; }

    public static void All(int seeds)
    {
        var cells = new List<(int Mode, int Level, int Character)>();
        foreach (var mode in new[] { 1, 2, 3 })
            foreach (var level in Levels)
                for (var character = 0; character < 5; character++) cells.Add((mode, level, character));
        var lines = new string[cells.Count];
        var clock = Stopwatch.StartNew();
        Parallel.For(0, cells.Count, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, i =>
        {
            var (mode, level, character) = cells[i];
            lines[i] = RunChild($"cell {mode} {level} {character} {seeds}");
            Console.Error.WriteLine(lines[i]);
        });
        foreach (var line in lines) Console.WriteLine(line);
        Console.WriteLine($"{cells.Count} cells, {seeds} seeds each, {clock.Elapsed.TotalSeconds:0} s wall");
    }

    /// <summary>One cell in this process: the seeds played, then one idle run.</summary>
    public static string Cell(int mode, int level, int character, int seeds)
    {
        var runs = new List<CampaignRun>();
        for (var seed = 1; seed <= seeds; seed++) runs.Add(CampaignPlayer.Play(mode, level, character, seed, PlayCap));
        var idle = CampaignPlayer.Play(mode, level, character, 1, IdleCap, idle: true);
        // The single runs, for a look at a cell that fails.
        Console.Error.WriteLine(string.Join("; ", runs.Select(r => r.Won ? $"won {r.Seconds:0}" : r.Died ? $"died {r.Seconds:0}" : $"cap, {r.HealthLeft * 100f:0}%")));
        return Line(mode, level, character, runs, idle);
    }

    public static string Line(int mode, int level, int character, IReadOnlyList<CampaignRun> runs, CampaignRun idle)
    {
        var won = runs.Where(r => r.Won).ToList();
        var median = won.Count == 0 ? "-" : $"{Median(won.Select(r => r.Seconds)):0} s";
        var health = won.Count == 0 ? "-" : $"{Median(won.Select(r => r.HealthLeft)) * 100f:0}%";
        var idleDeath = idle.Died ? $"{idle.Seconds:0} s" : idle.Won ? "won" : "none";
        return string.Create(CultureInfo.InvariantCulture,
            $"mode {mode} level {level} character {character}: won {won.Count}/{runs.Count} seeds, median {median}, health left {health}, idle death {idleDeath}");
    }

    private static float Median(IEnumerable<float> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        var mid = sorted.Count / 2;
        return sorted.Count % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2f;
    }

    private static string RunChild(string arguments)
    {
        var path = Environment.ProcessPath!;
        var start = new ProcessStartInfo(path) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Under "dotnet Citywreck.LevelBench.dll" the process is the host; the assembly goes first.
        if (Path.GetFileNameWithoutExtension(path) == "dotnet") start.ArgumentList.Add(typeof(Campaign).Assembly.Location);
        foreach (var a in arguments.Split(' ')) start.ArgumentList.Add(a);
        using var child = Process.Start(start)!;
        var errors = child.StandardError.ReadToEndAsync();
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("mode ", StringComparison.Ordinal));
        return line is null
            ? $"{arguments}: failed ({errors.Result.Split('\n').FirstOrDefault()})"
            : $"{line.TrimEnd()}{(Verbose ? "  [" + errors.Result.Trim() + "]" : "")}";
    }
}
