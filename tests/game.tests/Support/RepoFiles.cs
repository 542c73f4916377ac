namespace Citywreck.Game.Tests.Support;

/// <summary>Files of the repository the tests run from (found by walking up to the solution file).</summary>
public static class RepoFiles
{
    public static string Root { get; } = FindRoot();

    public static string Read(string relativePath) => File.ReadAllText(Path.Combine(Root, relativePath));

    /// <summary>Every C# file under a folder of the repository, with its path relative to the root.</summary>
    public static IEnumerable<(string Path, string Text)> Sources(string relativeFolder) =>
        Directory.EnumerateFiles(Path.Combine(Root, relativeFolder), "*.cs", SearchOption.AllDirectories)
            .Where(static f => !f.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            .Select(f => (Path.GetRelativePath(Root, f), File.ReadAllText(f)));

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "Citywreck.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException($"No Citywreck.sln above {AppContext.BaseDirectory}.");
    }
}
