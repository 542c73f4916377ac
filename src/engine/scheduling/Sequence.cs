using System.Collections;

namespace Citywreck.Engine;

/// <summary>A running timed sequence: a C# iterator that yields waits, owned by a behaviour.</summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> stack = new();

    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        stack.Push(routine);
    }

    public Behaviour Owner { get; }

    public bool Finished { get; private set; }

    internal Wait? Waiting { get; private set; }

    /// <summary>Seconds left of the current wait, counted down in double precision like delayed calls.</summary>
    internal double WaitLeft { get; set; }

    /// <summary>The frame the current wait began in; that frame's time does not count towards it.</summary>
    internal int WaitFrame { get; private set; }

    /// <summary>Set when the sequence yielded null: it resumes on the frame after this one.</summary>
    internal int ResumeFrame { get; set; }

    public void Stop() => Finished = true;

    /// <summary>Runs the iterator up to its next yield; returns false when it has finished.</summary>
    internal bool Advance(int frame)
    {
        while (!Finished && stack.Count > 0)
        {
            var top = stack.Peek();
            if (!top.MoveNext())
            {
                stack.Pop();
                continue;
            }
            switch (top.Current)
            {
                case null:
                    Waiting = null;
                    ResumeFrame = frame + 1;
                    return true;
                case Wait.GameSeconds s:
                    Waiting = s;
                    WaitFrame = frame;
                    WaitLeft = s.Duration;
                    return true;
                case Wait.RealTimeSeconds r:
                    Waiting = r;
                    WaitFrame = frame;
                    WaitLeft = r.Duration;
                    return true;
                case Wait w:
                    Waiting = w;
                    return true;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case Sequence other:
                    Waiting = Wait.Until(() => other.Finished);
                    return true;
                default:
                    Waiting = null;
                    ResumeFrame = frame + 1;
                    return true;
            }
        }
        Finished = true;
        return false;
    }
}
