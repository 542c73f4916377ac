using System.Runtime.InteropServices;

namespace Citywreck.Desktop;

/// <summary>
/// Turns the signals that ask a process to stop (SIGTERM from a session ending, SIGINT from Ctrl+C, SIGHUP from a
/// closed terminal) into a request the loop sees at its next frame, so that the game quits through its quit
/// callbacks and last save instead of being cut off.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = new();
    private volatile int received;

    public QuitSignals()
    {
        if (OperatingSystem.IsWindows()) return;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            registrations.Add(PosixSignalRegistration.Create(signal, context =>
            {
                context.Cancel = true;
                received = (int)context.Signal;
            }));
        }
    }

    /// <summary>Whether a stop signal came in.</summary>
    public bool Requested => received != 0;

    /// <summary>The exit code that reports the signal by the shell's convention (128 + its number), or 0.</summary>
    public int ExitCode => received switch
    {
        (int)PosixSignal.SIGHUP => 129,
        (int)PosixSignal.SIGINT => 130,
        (int)PosixSignal.SIGTERM => 143,
        _ => 0,
    };

    /// <summary>The signal's name for the log line.</summary>
    public string Name => ((PosixSignal)received).ToString();

    public void Dispose()
    {
        foreach (var r in registrations) r.Dispose();
        registrations.Clear();
    }
}
