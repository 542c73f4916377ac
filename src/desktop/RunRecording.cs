using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Desktop;

/// <summary>
/// Records the run when asked (--record FILE, or the "Record Runs" setting): from the first scene on, until the
/// game quits. While it records, a fault (an error in the log, a body put back from non-finite numbers) keeps the
/// run so far in the reports folder, with the log beside it; with the setting the last run is kept there too.
/// </summary>
public sealed class RunRecording
{
    private readonly ReplayRecorder recorder;
    private readonly string? path;

    private RunRecording(ReplayRecorder recorder, string? path)
    {
        this.recorder = recorder;
        this.path = path;
    }

    /// <summary>Where fault reports and the last recorded run go: beside the preferences given with --prefs, else in
    /// the data folder.</summary>
    public static string ReportsFolder(DesktopOptions options) =>
        Path.Combine(options.PrefsPath is { } prefs ? Path.GetDirectoryName(prefs) ?? "." : DataFolder.For("Citywreck"), "reports");

    public static RunRecording? Start(GameHost host, DesktopOptions options, string startScene, bool setting)
    {
        if (options.RecordPath is null && !setting) return null;
        var recorder = GameSetup.StartRecording(host, startScene);
        recorder.KeepFaultReports(host, ReportsFolder(options));
        return new RunRecording(recorder, options.RecordPath ?? Path.Combine(ReportsFolder(options), "last-run.cwreplay"));
    }

    /// <summary>Writes the recording and says where.</summary>
    public void Finish(GameHost host)
    {
        if (path is null || host.Replay != recorder) return;
        host.Replay = null;
        if (recorder.Save(host, path))
        {
            Console.WriteLine($"Recorded {recorder.FrameCount} frames into {path} ({new FileInfo(path).Length} bytes), digest {recorder.LastDigest:x16}");
        }
    }
}
