using System.Globalization;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.SoundCheck;

/// <summary>
/// Renders every sound the game synthesises to a 16-bit mono WAV file and checks each one: its level (peak and
/// loudness), its length, and that no two sounds are alike (same samples or nearly the same spectrum). Prints
/// one line per sound with what its spectrum shows; then plays the level-10 battle of game mode 3 through the
/// game's mixer and checks that it neither clips nor falls silent. Exits with 1 when a check fails.
/// Run by hand: dotnet run --project tools/Citywreck.SoundCheck -- [output folder]
/// </summary>
public static class Program
{
    private const float MinPeakDb = -12f;
    private const float MaxPeak = 1f;
    private const float MinSeconds = 0.03f;
    private const float MaxSeconds = 20f;

    // Two sounds whose band spectra are this alike (cosine) would be heard as the same sound.
    private const double MaxLikeness = 0.995;

    // The battle may touch full scale in at most one sample in a thousand, and is never near silence.
    private const double MaxFullScaleShare = 0.001;
    private const double MinBattleRmsDb = -40;

    public static int Main(string[] args)
    {
        var folder = Path.GetFullPath(args.Length > 0 ? args[0] : Path.Combine(Path.GetTempPath(), "citywreck-sounds"));
        Directory.CreateDirectory(folder);
        var clips = Collect();
        var reports = new List<SoundReport>();
        var failures = new List<string>();
        foreach (var (source, clip) in clips)
        {
            var file = Path.Combine(folder, FileName(source, clip));
            WaveFile.Write(file, clip.Samples, AudioClip.SampleRate);
            var report = SoundReport.Of(source, clip);
            reports.Add(report);
            if (report.Peak > MaxPeak) failures.Add($"{report.Name}: clips (peak {report.Peak:0.000})");
            if (report.PeakDb < MinPeakDb) failures.Add($"{report.Name}: too quiet (peak {report.PeakDb:0.0} dBFS)");
            if (report.Seconds < MinSeconds || report.Seconds > MaxSeconds) failures.Add($"{report.Name}: {report.Seconds:0.000} s long");
        }
        for (var i = 0; i < reports.Count; i++)
        {
            for (var j = i + 1; j < reports.Count; j++)
            {
                var a = reports[i];
                var b = reports[j];
                if (a.SampleHash == b.SampleHash) failures.Add($"{a.Name} and {b.Name} have the same samples");
                else if (a.Likeness(b) > MaxLikeness) failures.Add($"{a.Name} and {b.Name} have nearly the same spectrum ({a.Likeness(b):0.0000})");
            }
        }
        Console.WriteLine($"{clips.Count} sounds written to {folder}");
        Console.WriteLine(SoundReport.Header);
        foreach (var report in reports) Console.WriteLine(report.Line());
        var closest = reports.SelectMany((a, i) => reports.Skip(i + 1).Select(b => (a, b, like: a.Likeness(b)))).MaxBy(p => p.like);
        Console.WriteLine($"most alike pair: {closest.a.Name} / {closest.b.Name}, spectral likeness {closest.like:0.0000} (limit {MaxLikeness})");
        CheckBattle(folder, failures);
        foreach (var failure in failures) Console.WriteLine("FAIL " + failure);
        Console.WriteLine(failures.Count == 0 ? "all sounds pass" : $"{failures.Count} checks failed");
        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>The mixed battle: never more than a trace at full scale, and never silent.</summary>
    private static void CheckBattle(string folder, List<string> failures)
    {
        var file = Path.Combine(folder, "battle-mode3-level10.wav");
        var seconds = MixedBattle.Run(file, Console.Out);
        Console.WriteLine($"mixed battle, game mode 3 level 10, written to {file}");
        foreach (var second in seconds) Console.WriteLine(MixedBattle.Line(second));
        foreach (var second in seconds)
        {
            if (second.FullScaleShare > MaxFullScaleShare) failures.Add($"battle {second.At} s: {second.FullScaleShare * 100:0.00} % of samples at full scale");
            if (second.RmsDb < MinBattleRmsDb) failures.Add($"battle {second.At} s: silent ({second.RmsDb:0.0} dBFS)");
        }
    }

    /// <summary>Every synthesised clip of the game with where it comes from.</summary>
    private static List<(string Source, AudioClip Clip)> Collect()
    {
        var clips = new List<(string, AudioClip)>();
        foreach (var clip in SoundBank.Shared.All) clips.Add(("bank", clip));
        clips.Add(("menu", FrontendClips.Click));
        clips.Add(("menu", FrontendClips.Music));
        foreach (var clip in LevelScene.PanelClips) clips.Add(("panel", clip));
        return clips;
    }

    private static string FileName(string source, AudioClip clip)
    {
        var name = new string(clip.Name.Select(c => char.IsLetterOrDigit(c) ? char.ToLowerInvariant(c) : '-').ToArray());
        return string.Create(CultureInfo.InvariantCulture, $"{source}-{name}.wav");
    }
}
