namespace Citywreck.Engine;

/// <summary>The persistent key-value store of 32-bit integers. An absent key reads as the caller's default.</summary>
public abstract class PreferenceStore
{
    protected Dictionary<string, int> Values { get; } = new(StringComparer.Ordinal);

    protected LogSink? Log { get; private set; }

    /// <summary>Whether values changed since the last save.</summary>
    public bool IsDirty { get; protected set; }

    public IReadOnlyDictionary<string, int> Snapshot => Values;

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (Values.TryGetValue(key, out var old) && old == value) return;
        Values[key] = value;
        IsDirty = true;
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (Values.Remove(key)) IsDirty = true;
    }

    public void DeleteAll()
    {
        if (Values.Count == 0) return;
        Values.Clear();
        IsDirty = true;
    }

    /// <summary>Writes the values out now. Never throws: a failure is logged and the values stay dirty.</summary>
    public void Save()
    {
        try
        {
            Persist();
            IsDirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log?.Write(LogLevel.Error, $"Preferences could not be saved: {ex.Message}");
        }
    }

    /// <summary>Saves when something changed (the host calls this at the end of every frame).</summary>
    public void FlushIfDirty()
    {
        if (IsDirty) Save();
    }

    internal void AttachLog(LogSink log)
    {
        Log = log;
        OnLogAttached();
    }

    /// <summary>Writes the current values to the backing medium.</summary>
    protected abstract void Persist();

    /// <summary>Lets a store report what it found when it was opened.</summary>
    protected virtual void OnLogAttached() { }
}
