namespace Citywreck.Engine;

/// <summary>A call of a behaviour's operation scheduled on game time; dies with its behaviour and scene.</summary>
public sealed class DelayedCall
{
    internal DelayedCall(Behaviour owner, Action action, float delay, float repeat)
    {
        CreatedFrame = GameHost.Current.Time.FrameCount;
        Owner = owner;
        Action = action;
        Remaining = delay;
        Repeat = repeat;
    }

    public Behaviour Owner { get; }

    internal Action Action { get; }

    /// <summary>Seconds of game time until the call is due.</summary>
    public float Remaining { get; internal set; }

    internal float Repeat { get; }

    /// <summary>The frame the call was made in: that frame's time had already passed, so it does not count.</summary>
    internal int CreatedFrame { get; }

    public bool Cancelled { get; private set; }

    public void Cancel() => Cancelled = true;
}
