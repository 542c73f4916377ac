namespace Citywreck.Engine;

/// <summary>What a timed sequence yields to pause: a span of game time or a condition.
/// Yielding <c>null</c> waits for the next frame.</summary>
public abstract class Wait
{
    /// <summary>Slack in seconds when deciding a wait is over, so that sums of frame deltas do not miss by a hair.</summary>
    internal const float Tolerance = 1e-6f;

    /// <summary>Waits this many seconds of game time (frozen while the time scale is 0); 0 or less waits for
    /// the next frame.</summary>
    public static Wait Seconds(float seconds) => new GameSeconds(Scheduler.Sanitise(seconds));

    /// <summary>Waits this many seconds of real time, running on while the time scale is 0.</summary>
    public static Wait RealSeconds(float seconds) => new RealTimeSeconds(Scheduler.Sanitise(seconds));

    /// <summary>Waits until the condition holds, checked once a frame while game time runs.</summary>
    public static Wait Until(Func<bool> condition) => new Condition(condition);

    /// <summary>Waits for the next fixed step.</summary>
    public static Wait NextStep() => new FixedStep();

    internal sealed class GameSeconds(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }

    internal sealed class RealTimeSeconds(float seconds) : Wait
    {
        public float Duration { get; } = seconds;
    }

    internal sealed class Condition(Func<bool> check) : Wait
    {
        public Func<bool> Check { get; } = check;
    }

    internal sealed class FixedStep : Wait;
}
