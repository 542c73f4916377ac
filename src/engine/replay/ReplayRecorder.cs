namespace Citywreck.Engine;

/// <summary>
/// Records a run from the frame after it is attached: each frame's input (only what changed) and the digest of
/// the state after it, with every object's hash every <see cref="CheckpointFrames"/> frames. Attach it to a host
/// right before the first scene is loaded, with nothing run in between; the steady frame allocates nothing.
/// </summary>
public sealed class ReplayRecorder : ReplaySession
{
    /// <summary>Frames between the checkpoints that name the object a replay parts at (10 s at 60 frames a second).</summary>
    public const int CheckpointFrames = 600;

    private readonly ByteWriter input = new(64 * 1024);
    private readonly ByteWriter digests = new(64 * 1024);
    private readonly ByteWriter checkpoints = new(64 * 1024);
    private readonly Dictionary<string, int> names = new(StringComparer.Ordinal);
    private readonly StateDigest digest = new();
    private RawInput before = new();
    private RawInput now = new();
    private float secondsBefore;
    private int checkpointCount;
    private bool digested;
    private uint[] kept = new uint[1024];
    private int keptCount;
    private string? reportFolder;
    private string? faultPending;
    private int reportsWritten;
    private double recordedSeconds;
    private double lastReportAt = double.NegativeInfinity;

    /// <summary>Fault reports kept in one run at most, and the least recorded time between two.</summary>
    public const int MaxReports = 5;
    public const double ReportSpacingSeconds = 60;

    public ReplayRecorder(ReplayHeader header) => Header = header;

    public ReplayHeader Header { get; }

    public int FrameCount { get; private set; }

    /// <summary>The state's digest after the last recorded frame.</summary>
    public ulong LastDigest => digest.Value;

    /// <summary>Bodies hashed for the last frame's digest (none while the city sleeps).</summary>
    public int BodiesHashed => digest.BodiesHashed;

    /// <summary>Bytes recorded so far, before the file's small header.</summary>
    public int RecordedBytes => input.Length + digests.Length + checkpoints.Length;

    internal override float BeginFrame(GameHost host, float realSeconds)
    {
        realSeconds = ReplayInputCodec.Rounded(realSeconds);
        host.Input.CopyRawTo(now);
        ReplayInputCodec.Write(input, before, secondsBefore, now, realSeconds, names);
        (before, now) = (now, before);
        secondsBefore = realSeconds;
        recordedSeconds += realSeconds;
        return realSeconds;
    }

    internal override void EndFrame(GameHost host)
    {
        digest.Take(host);
        digested = true;
        digests.UInt32(DigestBuilder.Fold(digest.Value));
        if (FrameCount % CheckpointFrames == CheckpointFrames - 1)
        {
            WriteCheckpoint(checkpoints, FrameCount, host, keep: true);
            checkpointCount++;
        }
        FrameCount++;
        if (faultPending is not null) WriteFaultReport(host);
    }

    /// <summary>From now on, an error in the log or a body put back from non-finite numbers keeps the recording so
    /// far in <paramref name="folder"/> (written at the end of that frame, so the file ends on a whole frame),
    /// with the log beside it: at most <see cref="MaxReports"/> a run, <see cref="ReportSpacingSeconds"/> apart.</summary>
    public void KeepFaultReports(GameHost host, string folder)
    {
        reportFolder = folder;
        host.Log.LineWritten += line =>
        {
            if (line.Level == LogLevel.Error) NoteFault(line.Text);
        };
    }

    /// <summary>The last fault report written, if any.</summary>
    public string? LastReport { get; private set; }

    internal override void NoteFault(string what)
    {
        if (reportFolder is null || reportsWritten >= MaxReports) return;
        if (recordedSeconds - lastReportAt < ReportSpacingSeconds) return;
        faultPending ??= what;
    }

    private void WriteFaultReport(GameHost host)
    {
        var what = faultPending!;
        faultPending = null;
        lastReportAt = recordedSeconds;
        reportsWritten++;
        var stem = Path.Combine(reportFolder!, $"fault-{DateTime.UtcNow:yyyyMMdd-HHmmss}-{reportsWritten}");
        if (!Save(host, stem + ".cwreplay")) return;
        try
        {
            var lines = new List<string> { $"Fault at frame {FrameCount - 1}, step {host.Time.StepCount}: {what}" };
            foreach (var line in host.Log.Lines) lines.Add(line.Level == LogLevel.Info ? line.Text : $"{line.Level}: {line.Text}");
            File.WriteAllLines(stem + ".log", lines);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            host.Log.Write(LogLevel.Warning, $"Replay: could not write {stem}.log: {ex.Message}");
        }
        LastReport = stem + ".cwreplay";
        host.Log.Write(LogLevel.Info, $"Replay: fault report kept in {LastReport} (replay it with --replay)");
    }

    /// <summary>The file as it stands, with a last checkpoint at the latest frame (the recording goes on).</summary>
    public byte[] ToFile(GameHost host)
    {
        var tail = new ByteWriter(1024);
        var count = checkpointCount;
        var last = FrameCount - 1;
        if (digested && last % CheckpointFrames != CheckpointFrames - 1)
        {
            WriteCheckpoint(tail, last, host, keep: false);
            count++;
        }
        var all = new ByteWriter(checkpoints.Length + tail.Length + 16);
        all.Bytes(checkpoints.Written);
        all.Bytes(tail.Written);
        return ReplayFile.Write(Header, FrameCount, input.Written, digests.Written, count, all.Written,
            digested ? digest.Value : 0, host.Time.StepCount);
    }

    /// <summary>Writes the file as it stands; a folder that cannot be written is logged, never thrown.</summary>
    public bool Save(GameHost host, string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            File.WriteAllBytes(path, ToFile(host));
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            host.Log.Write(LogLevel.Warning, $"Replay: could not write {path}: {ex.Message}");
            return false;
        }
    }

    private uint Kept(int i) => i < keptCount ? kept[i] : 0u;

    /// <summary>Writes the hashes of the frame that just ended; objects only where they changed since the last
    /// kept checkpoint (the city's standing buildings are written once). <paramref name="keep"/> makes this the
    /// checkpoint the next one is told against.</summary>
    private void WriteCheckpoint(ByteWriter w, int frame, GameHost host, bool keep)
    {
        w.VarUInt((uint)frame);
        var objects = digest.ObjectHashes(host.Scenes.Active);
        w.VarUInt((uint)objects.Length);
        var changed = 0;
        for (var i = 0; i < objects.Length; i++) if (objects[i] != Kept(i)) changed++;
        w.VarUInt((uint)changed);
        var last = -1;
        for (var i = 0; i < objects.Length; i++)
        {
            if (objects[i] == Kept(i)) continue;
            w.VarUInt((uint)(i - last - 1));
            w.UInt32(objects[i]);
            last = i;
        }
        if (keep)
        {
            if (kept.Length < objects.Length) Array.Resize(ref kept, objects.Length * 2);
            objects.CopyTo(kept);
            keptCount = objects.Length;
        }
        var sections = digest.SectionHashes;
        w.VarUInt((uint)sections.Length);
        for (var i = 0; i < sections.Length; i++)
        {
            w.String(host.DigestSections[i].Name);
            w.UInt32(sections[i]);
        }
    }
}
