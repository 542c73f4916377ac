namespace Citywreck.Engine;

/// <summary>How serious a log line is.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>One line of the debug log.</summary>
public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>
/// The debug log of one host. Lines are kept (up to a cap, oldest dropped first) so that tests can read
/// them exactly, and forwarded to any listener such as the desktop console.
/// </summary>
public sealed class LogSink
{
    /// <summary>How many lines are kept before the oldest are dropped.</summary>
    public const int Capacity = 20000;

    private readonly List<LogLine> lines = new();

    /// <summary>Raised for every line as it is written.</summary>
    public event Action<LogLine>? LineWritten;

    public IReadOnlyList<LogLine> Lines => lines;

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        if (lines.Count >= Capacity) lines.RemoveRange(0, Capacity / 4);
        lines.Add(line);
        LineWritten?.Invoke(line);
    }

    /// <summary>The texts of all kept lines, oldest first.</summary>
    public IEnumerable<string> Texts => lines.Select(l => l.Text);

    /// <summary>How many kept lines have exactly this text.</summary>
    public int Count(string text) => lines.Count(l => l.Text == text);

    public bool Contains(string text) => lines.Any(l => l.Text == text);

    public void Clear() => lines.Clear();
}
