/*
 * Keeps three lists of options in step by comparing text: the README block, DesktopOptions.Usage
 * and the case labels in the parser's source. The source and the README are read from the
 * repository, so the tests must run from a build folder below the solution file.
 */
using System.Text.RegularExpressions;

namespace Citywreck.Desktop.Tests;

/// <summary>The README's list of options is the one the game prints, and that list names every option the
/// parser takes.</summary>
public sealed partial class ReadmeOptionsTests
{
    [Fact]
    public void Readme_ListsTheOptions_ExactlyAsTheUsageText()
    {
        var readme = File.ReadAllText(Path.Combine(Root, "README.md")).ReplaceLineEndings("\n");
        var start = readme.IndexOf("dotnet run --project src/desktop -- [options]\n", StringComparison.Ordinal);
        Assert.True(start >= 0, "README has no options block");
        // Cuts from the command line to the closing fence, then drops the command itself and the
        // empty piece after the last line break.
        var block = readme[start..readme.IndexOf("```", start, StringComparison.Ordinal)].Split('\n')[1..^1];

        Assert.Equal(UsageOptionLines(), block);
    }

    [Fact]
    public void Usage_NamesEveryOptionTheParserTakes()
    {
        var source = File.ReadAllText(Path.Combine(Root, "src/desktop/DesktopOptions.cs"));
        // One case line may hold several quoted spellings, and each counts.
        var parsed = source.Split('\n').Where(static l => l.TrimStart().StartsWith("case \"-", StringComparison.Ordinal))
            .SelectMany(static l => QuotedOption().Matches(l)).Select(static m => m.Groups[1].Value).Order().ToList();
        // Only the first column is searched, so an option mentioned in another's description is
        // not counted.
        var listed = UsageOptionLines().SelectMany(static l => OptionName().Matches(l.Split("  ", 3, StringSplitOptions.RemoveEmptyEntries)[0]))
            .Select(static m => m.Value).Order().ToList();

        Assert.NotEmpty(parsed);
        // Sorted lists rather than sets, so a name listed twice fails too.
        Assert.Equal(parsed, listed);
    }

    private static string[] UsageOptionLines() =>
        [.. DesktopOptions.Usage.ReplaceLineEndings("\n").Split('\n').Where(static l => l.StartsWith("  -", StringComparison.Ordinal))];

    private static string Root { get; } = FindRoot();

    /// <summary>
    /// Climbs from the test's output folder to the first parent that holds the solution.
    /// </summary>
    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Citywreck.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException($"No Citywreck.sln above {AppContext.BaseDirectory}.");
    }

    [GeneratedRegex(@"""(--?[a-z][a-z-]*)""")]
    private static partial Regex QuotedOption();

    [GeneratedRegex(@"--?[a-z][a-z-]*")]
    private static partial Regex OptionName();
}
