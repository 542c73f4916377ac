namespace Citywreck.Engine;

/// <summary>A recorder or a player attached to a host (<see cref="GameHost.Replay"/>): it sees every frame's
/// input before the snapshot and the state after the frame's end.</summary>
public abstract class ReplaySession
{
    /// <summary>Called first in a frame, before the clock and the input snapshot; returns the frame's seconds.</summary>
    internal abstract float BeginFrame(GameHost host, float realSeconds);

    /// <summary>Called last in a frame, after destructions and a scene change.</summary>
    internal abstract void EndFrame(GameHost host);

    /// <summary>Something went wrong that a maintainer will want to replay (a recorder keeps a report).</summary>
    internal virtual void NoteFault(string what)
    {
    }
}
