namespace Citywreck.Engine;

/// <summary>A call of a behaviour's operation scheduled on game time; dies with its behaviour and scene. It
/// still runs while its object is inactive or its behaviour disabled.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Behaviour owner, Action action, float delay, float repeat, int createdFrame)
    {
        CreatedFrame = createdFrame;
        Owner = owner;
        Action = action;
        RemainingExact = Scheduler.Sanitise(delay);
        Repeat = repeat;
    }

    public Behaviour Owner { get; }

    internal Action Action { get; }

    /// <summary>Seconds of game time until the call is due.</summary>
    public float Remaining => (float)RemainingExact;

    /// <summary>The time left, counted down in double precision: frame deltas subtracted in floats drift by
    /// more than the due tolerance over a few seconds, which made a 3 s delay at 60 frames a second fire a
    /// frame late.</summary>
    internal double RemainingExact { get; set; }

    /// <summary>Seconds of game time between repeats; 0 for a single call.</summary>
    internal float Repeat { get; }

    /// <summary>The frame the call was made in: that frame's time had already passed, so it does not count.</summary>
    internal int CreatedFrame { get; }

    /// <summary>Set once the call was cancelled, has run (single calls), or its owner or scene is gone.</summary>
    public bool Cancelled { get; private set; }

    public void Cancel() => Cancelled = true;
}
