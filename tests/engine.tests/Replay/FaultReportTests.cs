/*
 * Records a scene whose one behaviour throws on a fixed schedule, lets the recorder write fault
 * reports, then plays the first report on a second host and expects the same failure. Recorder and
 * player are both attached before the scene is loaded, so both runs cover it from its first frame.
 * The schedule depends only on the frame count, which is what lets the fault return in the replay.
 */
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Replay;

/// <summary>While recording, an error in the log keeps the run so far and the log beside it, and that file replays
/// to the frame of the fault; reports are spaced a minute of play apart.</summary>
public sealed class FaultReportTests : IDisposable
{
    /// <summary>
    /// Only a name at first: the folder is not created here, so its absence can prove that nothing
    /// was written.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), $"replay-reports-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Recording and replay both build their host here, so the two runs meet the same scene.
    /// </summary>
    private static GameHost Host()
    {
        var host = TestHosts.CreateLenient();
        host.AddScene("faulty", scene => scene.CreateObject("thrower").AddComponent<Thrower>());
        return host;
    }

    [Fact]
    public void An_error_keeps_a_replayable_report_with_the_log_and_the_next_waits_a_minute()
    {
        var host = Host();
        var recorder = new ReplayRecorder(new ReplayHeader { GameVersion = "t", Seed = host.Options.Seed, Quality = 0, Scene = "faulty" });
        host.Replay = recorder;
        recorder.KeepFaultReports(host, folder);
        host.Scenes.LoadNow("faulty");
        // Errors at frames 50, 100, 150 ... of 0.1 s: the first is kept, the next one a minute (600 frames) later.
        host.RunFrames(700, 0.1f);

        var reports = Directory.GetFiles(folder, "*.cwreplay").Order().ToArray();
        // The 700 frames last 70 s and throw at 50, 100 and so on up to 700. The report at 50
        // closes the next 600 frames, so 650 is the only other one kept.
        Assert.Equal(2, reports.Length);
        var log = File.ReadAllLines(Path.ChangeExtension(reports[0], ".log"));
        // The report counts frames from zero, so its frame 49 is the one the exception calls frame
        // 50.
        Assert.StartsWith("Fault at frame 49, step ", log[0]);
        Assert.Contains(": Thrower on 'thrower' failed in OnFrame: InvalidOperationException: frame 50", log[0]);
        Assert.Contains(log, l => l.StartsWith("Error: Thrower on 'thrower' failed in OnFrame", StringComparison.Ordinal));

        var file = ReplayFile.Read(File.ReadAllBytes(reports[0]), "t");
        // The failing frame is part of the recording: 50 frames, not 49.
        Assert.Equal(50, file.FrameCount);
        Assert.Equal(650, ReplayFile.Read(File.ReadAllBytes(reports[1]), "t").FrameCount);
        var replayHost = Host();
        var player = new ReplayPlayer(file);
        player.Attach(replayHost);
        replayHost.Scenes.LoadNow("faulty");
        while (!player.Finished) replayHost.Frame(1f / 60f);
        // The loop above passes 1/60 s per frame where the run used 0.1 s, so agreement cannot
        // rest on the lengths given there.
        Assert.True(player.Agreed, player.Summary);
        Assert.True(replayHost.LogMentions("failed in OnFrame: InvalidOperationException: frame 50"));
    }

    [Fact]
    public void Without_reports_asked_for_an_error_writes_nothing()
    {
        var host = Host();
        host.Replay = new ReplayRecorder(new ReplayHeader { GameVersion = "t", Seed = 1, Quality = 0, Scene = "faulty" });
        host.Scenes.LoadNow("faulty");
        // Sixty frames take the run past the first fault at frame 50, so the missing folder is not
        // due to a lack of errors.
        host.RunFrames(60, 0.1f);
        Assert.True(host.LogMentions("frame 50"));
        Assert.False(Directory.Exists(folder));
    }

    private sealed class Thrower : Behaviour
    {
        protected internal override void OnFrame()
        {
            if (Time.FrameCount % 50 == 0) throw new InvalidOperationException($"frame {Time.FrameCount}");
        }
    }
}
