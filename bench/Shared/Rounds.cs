using System.Globalization;

namespace Citywreck.Benchmarks;

/// <summary>One figure a benchmark row reports: its column name and how it is printed.</summary>
internal readonly record struct Figure(string Name, string Format = "0.000");

/// <summary>One row of a benchmark: a name and a measurement that returns one value per figure.</summary>
internal readonly record struct BenchRow(string Name, Func<double[]> Measure);

/// <summary>
/// Measures a benchmark's rows fairly: one unreported warm-up round of every row first (so that no row is timed on
/// code the JIT has not finished optimising), then several rounds in which every row is measured once in turn (each
/// round starting one row later), so that a passing load on the machine spreads over all rows instead of landing on
/// one. Prints, per row and figure,
/// the median over the rounds and the spread (largest minus smallest), with the load average before and after.
/// </summary>
internal static class Rounds
{
    /// <summary>Rounds measured after the warm-up unless the command line says otherwise ("--rounds N").</summary>
    public const int DefaultRounds = 3;

    /// <summary>The rounds asked for on the command line ("--rounds N"), or <see cref="DefaultRounds"/>.</summary>
    public static int FromArgs(string[] args)
    {
        var at = Array.IndexOf(args, "--rounds");
        return at >= 0 && at + 1 < args.Length && int.TryParse(args[at + 1], out var n) && n > 0 ? n : DefaultRounds;
    }

    /// <summary>The arguments without "--rounds N", for benchmarks that read the rest positionally.</summary>
    public static string[] WithoutRounds(string[] args)
    {
        var at = Array.IndexOf(args, "--rounds");
        return at < 0 ? args : [.. args[..at], .. args[Math.Min(args.Length, at + 2)..]];
    }

    /// <summary>Runs the warm-up round and <paramref name="rounds"/> interleaved rounds of <paramref name="rows"/> and
    /// prints the table; returns the medians, row by row, figure by figure.</summary>
    public static double[][] Run(IReadOnlyList<BenchRow> rows, IReadOnlyList<Figure> figures, int rounds) =>
        Run(rows, figures, rounds, out _);

    /// <summary>As <see cref="Run(IReadOnlyList{BenchRow}, IReadOnlyList{Figure}, int)"/>, and hands back every
    /// round's values (row, figure, round), for a benchmark that compares two rows round by round.</summary>
    public static double[][] Run(IReadOnlyList<BenchRow> rows, IReadOnlyList<Figure> figures, int rounds, out double[][][] samples)
    {
        Console.WriteLine($"  {rows.Count} rows, 1 warm-up round unreported, then {rounds} rounds interleaved; load average {LoadAverage()}");
        foreach (var row in rows) row.Measure();
        samples = new double[rows.Count][][];
        for (var r = 0; r < rows.Count; r++) samples[r] = new double[figures.Count][];
        for (var r = 0; r < rows.Count; r++)
        {
            for (var f = 0; f < figures.Count; f++) samples[r][f] = new double[rounds];
        }
        for (var round = 0; round < rounds; round++)
        {
            // Each round starts one row later, so that no row always follows the same one (a heavy row leaves
            // garbage and cold caches to whatever comes next).
            for (var k = 0; k < rows.Count; k++)
            {
                var r = (round + k) % rows.Count;
                var values = rows[r].Measure();
                for (var f = 0; f < figures.Count; f++) samples[r][f][round] = f < values.Length ? values[f] : double.NaN;
            }
        }

        var nameWidth = Math.Max(4, rows.Max(r => r.Name.Length));
        var header = "  " + "row".PadRight(nameWidth);
        foreach (var figure in figures) header += $" | {figure.Name + " median (spread)",-26}";
        Console.WriteLine(header);
        var medians = new double[rows.Count][];
        for (var r = 0; r < rows.Count; r++)
        {
            medians[r] = new double[figures.Count];
            var line = "  " + rows[r].Name.PadRight(nameWidth);
            for (var f = 0; f < figures.Count; f++)
            {
                var values = samples[r][f];
                medians[r][f] = Median(values);
                var spread = values.Max() - values.Min();
                var cell = $"{Show(medians[r][f], figures[f].Format)} ({Show(spread, figures[f].Format)})";
                line += $" | {cell,-26}";
            }
            Console.WriteLine(line);
        }
        Console.WriteLine($"  load average after: {LoadAverage()}");
        return medians;
    }

    /// <summary>The middle value (the mean of the two middle ones for an even count).</summary>
    public static double Median(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToArray();
        if (sorted.Length == 0) return double.NaN;
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2.0;
    }

    private static string Show(double value, string format) => value.ToString(format, CultureInfo.InvariantCulture);

    /// <summary>The machine's 1, 5 and 15 minute load averages, or "unknown" off Linux.</summary>
    public static string LoadAverage()
    {
        try
        {
            return string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return "unknown";
        }
    }
}
