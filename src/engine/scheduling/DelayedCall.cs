namespace Citywreck.Engine;

/// <summary>A call of a behaviour's operation scheduled on game time; dies with its behaviour and scene. It
/// still runs while its object is inactive or its behaviour disabled. The scheduler keeps the calls that are done
/// and sets them up again for later ones, so that a behaviour calling itself again every few seconds allocates
/// nothing; that is why no caller is handed one.</summary>
internal sealed class DelayedCall
{
    /// <summary>Sets the call up afresh (a new one, or one the scheduler took back).</summary>
    internal DelayedCall Set(Behaviour owner, Action action, float delay, float repeat, int createdFrame)
    {
        CreatedFrame = createdFrame;
        Owner = owner;
        Action = action;
        RemainingExact = Scheduler.Sanitise(delay);
        Repeat = repeat;
        Cancelled = false;
        return this;
    }

    public Behaviour Owner { get; private set; } = null!;

    internal Action Action { get; private set; } = null!;

    /// <summary>Seconds of game time until the call is due.</summary>
    public float Remaining => (float)RemainingExact;

    /// <summary>The time left, counted down in double precision: frame deltas subtracted in floats drift by
    /// more than the due tolerance over a few seconds, which made a 3 s delay at 60 frames a second fire a
    /// frame late.</summary>
    internal double RemainingExact { get; set; }

    /// <summary>Seconds of game time between repeats; 0 for a single call.</summary>
    internal float Repeat { get; private set; }

    /// <summary>The frame the call was made in: that frame's time had already passed, so it does not count.</summary>
    internal int CreatedFrame { get; private set; }

    /// <summary>Set once the call was cancelled, has run (single calls), or its owner or scene is gone.</summary>
    public bool Cancelled { get; private set; }

    public void Cancel() => Cancelled = true;

    /// <summary>Lets go of the owner and the action while the call waits to be used again.</summary>
    internal void Forget()
    {
        Owner = null!;
        Action = null!;
    }
}
