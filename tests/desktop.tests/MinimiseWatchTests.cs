/*
 * Runs a game host and a MinimiseWatch side by side through one minimised spell, then reads the
 * two lines left in the host's log.
 */
using Citywreck.Engine;

namespace Citywreck.Desktop.Tests;

public sealed class MinimiseWatchTests
{
    [Fact]
    public void MinimisedSpell_IsReportedWithTheFramesAndGameTimeThatRanMeanwhile()
    {
        var host = new GameHost();
        var watch = new MinimiseWatch();
        void Frame(bool minimised, float seconds)
        {
            // The host runs first, so the watch looks at it after the frame it is being told
            // about.
            host.Frame(seconds);
            watch.Update(minimised, seconds, host);
        }

        Frame(minimised: false, 0.016f);
        Frame(minimised: true, 0.016f);
        for (var i = 0; i < 60; i++) Frame(minimised: true, 0.05f);
        Frame(minimised: false, 0.08f);
        Frame(minimised: false, 0.016f);

        // The numbers fit a spell that leaves out the first minimised frame and takes in the
        // restoring one: 60 + 1 = 61 frames, and 60 x 0.05 + 0.08 = 3.08 s, shown as 3.1.
        Assert.Equal(
            ["Window minimised: the game keeps running without drawing.",
             "Window restored after 3.1 s: 61 frames and 3.1 s of game time ran meanwhile; longest frame 0.080 s."],
            host.Log.Texts.Where(t => t.StartsWith("Window ", StringComparison.Ordinal)));
        Assert.False(watch.IsMinimised);
    }
}
