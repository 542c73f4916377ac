namespace Citywreck.Engine;

/// <summary>
/// Plays a recording back into a host that starts as the recording did: each frame gets the recorded seconds and
/// input whatever the window feeds, and the state after it is compared with the recorded digest. At the first
/// frame that differs it notes the frame and the step, and at the next checkpoint names the first object (or
/// section) that differs; it detaches itself after the last recorded frame.
/// </summary>
public sealed class ReplayPlayer : ReplaySession
{
    private readonly ReplayFile file;
    private readonly RawInput raw = new();
    private readonly List<string> names = new();
    private readonly StateDigest digest = new();
    private int position;
    private float seconds;
    private int nextCheckpoint;

    public ReplayPlayer(ReplayFile file) => this.file = file;

    public ReplayFile File => file;

    /// <summary>Frames played so far.</summary>
    public int Frame { get; private set; }

    public bool Finished => Frame >= file.FrameCount;

    /// <summary>The first frame whose state differed from the recording's; -1 while they agree.</summary>
    public int PartedFrame { get; private set; } = -1;

    /// <summary>The fixed step count at the end of <see cref="PartedFrame"/>.</summary>
    public long PartedStep { get; private set; } = -1;

    /// <summary>What differed, once a checkpoint after the parting was reached.</summary>
    public string? PartedWhat { get; private set; }

    public ulong FinalDigest => digest.Value;

    public bool Agreed => Finished && PartedFrame < 0 && digest.Value == file.FinalDigest;

    /// <summary>One line saying how the replay ended (or where it stands).</summary>
    public string Summary
    {
        get
        {
            if (!Finished) return $"Replay: {Frame} of {file.FrameCount} frames played";
            if (Agreed) return $"Replay agrees: {file.FrameCount} frames, {file.FinalStep} steps, digest {digest.Value:x16}";
            if (PartedFrame < 0)
                return $"Replay parts after the last frame: digest {digest.Value:x16}, recorded {file.FinalDigest:x16}";
            return $"Replay parts at step {PartedStep} (frame {PartedFrame}): {PartedWhat ?? "the state differs"}; " +
                   $"digest {digest.Value:x16}, recorded {file.FinalDigest:x16}";
        }
    }

    /// <summary>Attaches to a host whose first scene is about to be loaded.</summary>
    public void Attach(GameHost host) => host.Replay = this;

    internal override float BeginFrame(GameHost host, float realSeconds)
    {
        if (Finished) return realSeconds;
        var r = new ByteReader(file.Input);
        r.Bytes(position);
        seconds = ReplayInputCodec.Read(ref r, raw, seconds, names);
        position = r.Position;
        host.Input.LoadRaw(raw);
        return seconds;
    }

    internal override void EndFrame(GameHost host)
    {
        if (Finished) return;
        digest.Take(host);
        var frame = Frame++;
        if (PartedFrame < 0 && DigestBuilder.Fold(digest.Value) != file.FrameDigests[frame])
        {
            PartedFrame = frame;
            PartedStep = host.Time.StepCount;
        }
        var checkpoints = file.Checkpoints;
        while (nextCheckpoint < checkpoints.Count && checkpoints[nextCheckpoint].Frame < frame) nextCheckpoint++;
        if (nextCheckpoint < checkpoints.Count && checkpoints[nextCheckpoint].Frame == frame)
        {
            if (PartedFrame >= 0 && PartedWhat is null) PartedWhat = Compare(checkpoints[nextCheckpoint], host.Scenes.Active);
            nextCheckpoint++;
        }
        if (!Finished) return;
        digest.Stop();
        if (host.Replay == this) host.Replay = null;
    }

    private string Compare(ReplayCheckpoint recorded, Scene scene)
    {
        var objects = digest.ObjectHashes(scene);
        var common = Math.Min(objects.Length, recorded.Objects.Length);
        for (var i = 0; i < common; i++)
        {
            if (objects[i] != recorded.Objects[i])
                return $"the body of '{StateDigest.ObjectNameAt(scene, i)}' (number {i}) differs at frame {recorded.Frame}";
        }
        if (objects.Length != recorded.Objects.Length)
            return $"the scene holds {objects.Length} bodies at frame {recorded.Frame}, the recording {recorded.Objects.Length}";
        var sections = digest.SectionHashes;
        for (var i = 0; i < Math.Min(sections.Length, recorded.Sections.Length); i++)
        {
            if (sections[i] != recorded.Sections[i]) return $"the {recorded.SectionNames[i]} differ at frame {recorded.Frame}";
        }
        return $"no body or section differs at frame {recorded.Frame} (the step count or the count of objects does)";
    }
}
