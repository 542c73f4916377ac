namespace Citywreck.Engine;

/// <summary>The host's clock: real frame time in, clamped and scaled game time out.</summary>
public sealed class GameTime
{
    /// <summary>Longest frame delta handed to game code, in seconds, so a stalled window cannot fling bodies.</summary>
    public const float MaxFrameDelta = 0.1f;

    /// <summary>Most fixed steps run in one frame; the rest of a long hitch is dropped.</summary>
    public const int MaxStepsPerFrame = 5;

    private float scale = 1f;

    /// <summary>Game-time seconds of the current frame (clamped, scaled); the fixed step inside step callbacks.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;

    /// <summary>Game-time seconds of the current frame, also inside step callbacks.</summary>
    public float FrameDelta { get; private set; }

    /// <summary>Real seconds of the current frame, clamped but not scaled.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Seconds of game time per fixed step.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Game time runs at this multiple of real time; 0 stops steps, delayed calls, sequences and animators.</summary>
    public float Scale
    {
        get => scale;
        set => scale = float.IsFinite(value) ? Math.Max(0f, value) : 1f;
    }

    /// <summary>Frames run since the host was created.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Seconds of game time since the host was created.</summary>
    public float Elapsed { get; private set; }

    /// <summary>Seconds of real time since the host was created.</summary>
    public float RealElapsed { get; private set; }

    /// <summary>Fixed steps run since the host was created.</summary>
    public long StepCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal float Accumulator { get; private set; }

    /// <summary>Starts a frame; returns how many fixed steps are due.</summary>
    internal int BeginFrame(float realSeconds)
    {
        if (!float.IsFinite(realSeconds) || realSeconds < 0f) realSeconds = 0f;
        FrameCount++;
        UnscaledDeltaTime = MathF.Min(realSeconds, MaxFrameDelta);
        FrameDelta = UnscaledDeltaTime * scale;
        Elapsed += FrameDelta;
        RealElapsed += UnscaledDeltaTime;
        Accumulator += FrameDelta;
        var steps = 0;
        while (Accumulator >= FixedDeltaTime - 1e-6f && steps < MaxStepsPerFrame)
        {
            Accumulator -= FixedDeltaTime;
            steps++;
        }
        if (steps == MaxStepsPerFrame && Accumulator > FixedDeltaTime) Accumulator = 0f;
        if (Accumulator < 0f) Accumulator = 0f;
        StepCount += steps;
        return steps;
    }
}
