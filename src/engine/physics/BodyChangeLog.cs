namespace Citywreck.Engine;

/// <summary>
/// The bodies of one world whose pose or velocity may have changed other than by a step while they were awake:
/// a transform set by game code, a velocity set, a body added, removed or woken. It lets a reader that follows
/// every body (the replay's state digest) visit only those and the awake ones instead of the whole city. It has
/// one reader at a time and notes nothing while it has none; each body is in it at most once.
/// </summary>
internal sealed class BodyChangeLog
{
    private readonly List<Rigidbody> noted = new();

    /// <summary>The one reader; another that starts reading takes the log over (and the first one reads afresh).</summary>
    public object? Reader { get; private set; }

    /// <summary>Bodies noted since the log was last cleared, each once.</summary>
    public IReadOnlyList<Rigidbody> Noted => noted;

    public void StartReading(object reader)
    {
        Reader = reader;
        Clear();
    }

    public void StopReading(object reader)
    {
        if (!ReferenceEquals(Reader, reader)) return;
        Reader = null;
        Clear();
    }

    public void Note(Rigidbody body)
    {
        if (Reader is null || ReferenceEquals(body.NotedIn, this)) return;
        body.NotedIn = this;
        noted.Add(body);
    }

    public void Clear()
    {
        for (var i = 0; i < noted.Count; i++) noted[i].NotedIn = null;
        noted.Clear();
    }
}
