namespace Citywreck.Engine;

/// <summary>The host's clock: real frame time in, clamped and scaled game time out.</summary>
public sealed class GameTime
{
    /// <summary>Longest frame delta handed to game code, in seconds, so a stalled window cannot fling bodies.</summary>
    public const float MaxFrameDelta = 0.1f;

    /// <summary>Most fixed steps run in one frame; the rest of a long hitch is dropped.</summary>
    public const int MaxStepsPerFrame = 5;

    /// <summary>Slack when comparing the accumulator with the step, so that 1/60 s frames do not drift a step.</summary>
    private const float StepTolerance = 1e-6f;

    private float scale = 1f;
    private float fixedDeltaTime = 0.02f;
    private double elapsed;
    private double realElapsed;
    private double unpausedElapsed;

    /// <summary>Where refused settings are reported; the host sets it.</summary>
    internal LogSink? Log { get; set; }

    /// <summary>Game-time seconds of the current frame (clamped, scaled); the fixed step inside step callbacks.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;

    /// <summary>Game-time seconds of the current frame, also inside step callbacks.</summary>
    public float FrameDelta { get; private set; }

    /// <summary>Real seconds of the current frame, clamped but not scaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of game time per fixed step; a value that is not positive and finite is refused.</summary>
    public float FixedDeltaTime
    {
        get => fixedDeltaTime;
        set
        {
            if (!float.IsFinite(value) || value <= 0f)
            {
                Log?.Write(LogLevel.Warning, $"Fixed step {value} refused; keeping {fixedDeltaTime} s.");
                return;
            }
            fixedDeltaTime = value;
        }
    }

    /// <summary>Game time runs at this multiple of real time; 0 stops steps, delayed calls, sequences and
    /// animators. A negative or non-finite value is refused and the scale stays as it was.</summary>
    public float Scale
    {
        get => scale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
            {
                Log?.Write(LogLevel.Warning, $"Time scale {value} refused; keeping {scale}.");
                return;
            }
            scale = value;
        }
    }

    /// <summary>Whether game time is stopped (time scale 0).</summary>
    public bool IsPaused => scale == 0f;

    /// <summary>Frames run since the host was created; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Seconds of game time since the host was created (clamped and scaled frame deltas summed).</summary>
    public float Elapsed => (float)elapsed;

    /// <summary>Seconds of real time since the host was created (clamped, unscaled frame deltas summed).</summary>
    public float RealElapsed => (float)realElapsed;

    /// <summary>Seconds of real time of the frames that ran while game time moved (the sound effects' clock: it
    /// stops with pause and goes on with resume).</summary>
    public float UnpausedElapsed => (float)unpausedElapsed;

    /// <summary>Fixed steps run since the host was created.</summary>
    public long StepCount { get; private set; }

    /// <summary>Whether the host is inside a fixed step (step callbacks, physics, contacts).</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>0..1: how much of a fixed step has passed since the latest one; bodies are drawn this far
    /// from their pose before that step towards the stepped pose.</summary>
    public float StepFraction => Math.Clamp(Accumulator / fixedDeltaTime, 0f, 1f);

    /// <summary>Game time carried over towards the next fixed step, in seconds.</summary>
    internal float Accumulator { get; private set; }

    /// <summary>Starts a frame; returns how many fixed steps are due.</summary>
    internal int BeginFrame(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        FrameCount++;
        UnscaledDeltaTime = MathF.Min(realSeconds, MaxFrameDelta);
        FrameDelta = UnscaledDeltaTime * scale;
        elapsed += FrameDelta;
        realElapsed += UnscaledDeltaTime;
        if (scale > 0f) unpausedElapsed += UnscaledDeltaTime;
        Accumulator += FrameDelta;
        var steps = 0;
        while (Accumulator >= fixedDeltaTime - StepTolerance && steps < MaxStepsPerFrame)
        {
            Accumulator -= fixedDeltaTime;
            steps++;
        }
        if (Accumulator >= fixedDeltaTime - StepTolerance)
        {
            // Catching up more than the cap would snowball; the backlog is dropped, the phase kept.
            Accumulator %= fixedDeltaTime;
            if (Accumulator >= fixedDeltaTime - StepTolerance) Accumulator = 0f;
        }
        if (Accumulator < 0f) Accumulator = 0f;
        StepCount += steps;
        return steps;
    }
}
