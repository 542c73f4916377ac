namespace Citywreck.Engine;

/// <summary>How a host is set up: where preferences live and how callback failures are treated.</summary>
public sealed class HostOptions
{
    /// <summary>The preference store; an in-memory one when none is given.</summary>
    public PreferenceStore? Preferences { get; init; }

    /// <summary>Rethrow exceptions from game callbacks instead of logging them (tests want loud failures;
    /// the game keeps running).</summary>
    public bool RethrowCallbackErrors { get; init; }

    /// <summary>Steps physics on the calling thread only, however many bodies are awake (hosts that count their
    /// own thread's allocations, or run side by side with others in one process).</summary>
    public bool SingleThreadedPhysics { get; init; }

    /// <summary>Receives every log line from the very first, including what the preference store found when
    /// it was opened (the desktop prints them on the console).</summary>
    public Action<LogLine>? LogListener { get; init; }

    /// <summary>Seed of the scenes' random sources.</summary>
    public int Seed { get; init; } = 12345;
}
