using System.Diagnostics;
using System.Globalization;
using Citywreck.Benchmarks;
using Citywreck.Engine;

namespace Citywreck.LevelBench;

/// <summary>
/// How much slower a fresh process runs its first armed battle than a warm one. Each row starts new processes of
/// this program (one per round) that play the armed battle six times: the first run's 600 frames are the cold
/// figure, the median of the last three the warm one. Rows differ in how the code is compiled: the JIT as it starts by default, with
/// profile-guided tiering off, with hot methods recompiled without the usual wait, with tiering off, and a build
/// compiled ahead of time (ReadyToRun, given as a folder). Run with "warm-start [r2r-folder] [--rounds N]".
/// </summary>
public static class WarmStart
{
    private const int Frames = 600;

    /// <summary>Battles a child plays after the first. Measured here, the JIT needs three or four of them before a
    /// battle runs at its settled speed, so the warm figure is the median of the last three.</summary>
    private const int LaterRuns = 5;

    /// <summary>The child's side: prints "cold MS warm MS load MS" for one process.</summary>
    public static void Once(int workersFrom)
    {
        var clock = Stopwatch.StartNew();
        var cold = ArmedBattle.Measure(Frames, workersFrom);
        var firstRun = clock.Elapsed.TotalMilliseconds;
        var later = new double[LaterRuns];
        for (var i = 0; i < LaterRuns; i++) later[i] = ArmedBattle.Measure(Frames, workersFrom).Ms;
        var warm = Rounds.Median(later[^3..]);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"cold {cold.Ms:0.0000} warm {warm:0.0000} first-run {firstRun:0} second {later[0]:0.0000}"));
    }

    public static void Run(string? readyToRunFolder, int rounds)
    {
        var self = typeof(WarmStart).Assembly.Location;
        Console.WriteLine($"Warm start: the armed battle's first {Frames} frames in a fresh process against its settled runs, Release={IsRelease}");
        (string, string) noPgo = ("DOTNET_TieredPGO", "0");
        (string, string) noDelay = ("DOTNET_TC_CallCountingDelayMs", "0");
        var rows = new List<BenchRow>
        {
            Row("JIT, default tiering", self, []),
            Row("JIT, TieredPGO off", self, [noPgo]),
            Row("JIT, no tier-up delay", self, [noDelay]),
            Row("JIT, PGO off, no delay (as the desktop)", self, [noPgo, noDelay]),
            Row("JIT, tiering off", self, [("DOTNET_TieredCompilation", "0")]),
        };
        if (readyToRunFolder is not null)
        {
            var compiled = Path.Combine(readyToRunFolder, Path.GetFileName(self));
            rows.Add(Row("ReadyToRun", compiled, []));
            rows.Add(Row("ReadyToRun, PGO off", compiled, [noPgo]));
            rows.Add(Row("ReadyToRun, PGO off, no delay", compiled, [noPgo, noDelay]));
        }
        Figure[] figures = [new("cold ms"), new("second ms"), new("warm ms"), new("cold/warm", "0.00"), new("first run s", "0.00")];
        Rounds.Run(rows, figures, rounds);
    }

    private static BenchRow Row(string name, string assembly, (string Key, string Value)[] environment) =>
        new(name, () => Child(assembly, environment));

    private static double[] Child(string assembly, (string Key, string Value)[] environment)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(assembly);
        start.ArgumentList.Add("warm-start-once");
        foreach (var (key, value) in environment) start.Environment[key] = value;
        using var child = Process.Start(start) ?? throw new InvalidOperationException("could not start the benchmark again");
        var output = child.StandardOutput.ReadToEnd();
        child.WaitForExit();
        var line = output.Split('\n').LastOrDefault(l => l.StartsWith("cold ", StringComparison.Ordinal))
                   ?? throw new InvalidOperationException($"the child printed no figures: {output}");
        var parts = line.Split(' ');
        var cold = double.Parse(parts[1], CultureInfo.InvariantCulture);
        var warm = double.Parse(parts[3], CultureInfo.InvariantCulture);
        var firstRun = double.Parse(parts[5], CultureInfo.InvariantCulture);
        var second = double.Parse(parts[7], CultureInfo.InvariantCulture);
        return [cold, second, warm, cold / warm, firstRun / 1000.0];
    }

    private static bool IsRelease
    {
        get
        {
#if DEBUG
            return false;
#else
            return true;
#endif
        }
    }
}
