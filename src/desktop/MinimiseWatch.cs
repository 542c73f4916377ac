using Citywreck.Engine;

namespace Citywreck.Desktop;

/// <summary>
/// Follows the window in and out of the minimised state and says in the log what the game did meanwhile: a
/// minimised window keeps the clock and the physics running (it only stops drawing), so on restore the
/// frames and game time that ran are reported, with the longest frame, which shows the loop never froze.
/// </summary>
public sealed class MinimiseWatch
{
    private bool minimised;
    private int frames;
    private double realSeconds;
    private double longestFrame;
    private float gameTimeAtStart;

    public bool IsMinimised => minimised;

    /// <summary>Called once a frame, after the host's frame, with the window's state and the frame's real time.</summary>
    public void Update(bool nowMinimised, double frameSeconds, GameHost host)
    {
        if (nowMinimised && !minimised)
        {
            minimised = true;
            frames = 0;
            realSeconds = 0;
            longestFrame = 0;
            gameTimeAtStart = host.Time.Elapsed;
            host.Log.Write(LogLevel.Info, "Window minimised: the game keeps running without drawing.");
            return;
        }
        if (!minimised) return;
        frames++;
        realSeconds += frameSeconds;
        longestFrame = Math.Max(longestFrame, frameSeconds);
        if (nowMinimised) return;
        minimised = false;
        host.Log.Write(LogLevel.Info, FormattableString.Invariant(
            $"Window restored after {realSeconds:0.0} s: {frames} frames and {host.Time.Elapsed - gameTimeAtStart:0.0} s of game time ran meanwhile; longest frame {longestFrame:0.000} s."));
    }
}
