namespace Citywreck.Engine.Tests.Support;

/// <summary>An ordered record of what happened, shared by the recording fixtures of one test.</summary>
public sealed class CallbackJournal
{
    private readonly List<string> entries = new();

    public IReadOnlyList<string> Entries => entries;

    public void Add(string entry) => entries.Add(entry);

    public void Clear() => entries.Clear();

    /// <summary>The entries that start with <paramref name="prefix"/>, in order.</summary>
    public List<string> Starting(string prefix) => entries.FindAll(e => e.StartsWith(prefix, StringComparison.Ordinal));

    /// <summary>How many entries equal <paramref name="entry"/>.</summary>
    public int Count(string entry) => entries.FindAll(e => e == entry).Count;

    public override string ToString() => string.Join(", ", entries);
}
