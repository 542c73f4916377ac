namespace Citywreck.Engine;

/// <summary>A preference store that lives in memory only (tests, and play without a writable data folder).</summary>
public sealed class MemoryPreferenceStore : PreferenceStore
{
    public MemoryPreferenceStore(IReadOnlyDictionary<string, int>? initial = null)
    {
        if (initial is null) return;
        foreach (var (k, v) in initial) Values[k] = v;
    }

    /// <summary>How many times the values were saved.</summary>
    public int SaveCount { get; private set; }

    protected override void Persist() => SaveCount++;
}
