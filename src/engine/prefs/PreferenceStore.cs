namespace Citywreck.Engine;

/// <summary>The persistent key-value store of 32-bit integers. An absent key reads as the caller's default.
/// Nothing here throws into game code: a failed save is logged and the values stay dirty for the next try.</summary>
public abstract class PreferenceStore
{
    private string? lastFailure;
    private Dictionary<string, int>? held;
    private bool dirtyWhenHeld;

    protected Dictionary<string, int> Values { get; } = new(StringComparer.Ordinal);

    protected LogSink? Log { get; private set; }

    /// <summary>Whether values changed since the last successful save.</summary>
    public bool IsDirty { get; protected set; }

    public IReadOnlyDictionary<string, int> Snapshot => Values;

    /// <summary>Whether a hold is on: values still change in memory, but nothing is written out.</summary>
    public bool IsHeld => held is not null;

    /// <summary>Starts a hold (a demo that must leave no trace): copies the values and stops saving until
    /// <see cref="EndHold"/>. A second hold while one is on keeps the first copy.</summary>
    public void Hold()
    {
        if (held is not null) return;
        held = new Dictionary<string, int>(Values, StringComparer.Ordinal);
        dirtyWhenHeld = IsDirty;
    }

    /// <summary>Ends a hold: the values go back to the copy taken by <see cref="Hold"/>, value for value, and
    /// saving resumes with the dirty state the store had then. Without a hold it does nothing.</summary>
    public void EndHold()
    {
        if (held is null) return;
        Values.Clear();
        foreach (var (key, value) in held) Values[key] = value;
        held = null;
        IsDirty = dirtyWhenHeld;
    }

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

    /// <summary>Writes the values out now (not while held). Never throws: a failure is logged (once until a save succeeds again,
    /// so that a full disk does not flood the log every frame) and the values stay dirty.</summary>
    public void Save()
    {
        if (held is not null) return;
        try
        {
            Persist();
            IsDirty = false;
            if (lastFailure is not null)
            {
                lastFailure = null;
                Log?.Write(LogLevel.Info, "Preferences saved again.");
            }
        }
        catch (Exception ex)
        {
            var failure = $"Preferences could not be saved: {ex.GetType().Name}: {ex.Message}";
            if (failure != lastFailure) Log?.Write(LogLevel.Error, failure);
            lastFailure = failure;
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

    /// <summary>Writes the current values to the backing medium; may throw, <see cref="Save"/> catches.</summary>
    protected abstract void Persist();

    /// <summary>Lets a store report what it found when it was opened.</summary>
    protected virtual void OnLogAttached() { }
}
