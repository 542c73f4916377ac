using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

public sealed class LevelFlowAllocationTests
{
    /// <summary>Bytes the game allocated over a span of play, leaving out what the physics solver allocates when
    /// new contact pairs form in the living city (traffic, walkers, props settling): that is the solver's own
    /// bookkeeping, measured separately, and no part of the level flow.</summary>
    private static long AllocatedOver(GameTestHost game, float seconds)
    {
        var world = game.Host.Scenes.Active.PhysicsWorld;
        var solverBefore = world.SolverAllocatedBytes;
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Run(seconds);
        var total = GC.GetAllocatedBytesForCurrentThread() - before;
        return total - (world.SolverAllocatedBytes - solverBefore);
    }

    [Fact]
    public void SteadyFrames_PlayingPausedCountingDownAndAfterSuccess_AllocateNothing()
    {
        // The first minute's hints seen already: a hint coming up is a one-off, like a panel's first show.
        var game = LevelPlay.Open(1, 1, new Dictionary<string, int> { [PrefKeys.HintsSeen] = -1 });
        game.StartPlaying();
        // The police and the enemy robots stay away: their shots make the character's hit sounds, which are the
        // fight's cost (bench/ measures it), not the level flow's.
        game.Component<OpponentDirector>("OpponentDirector").HoldBack();
        LevelPlay.GameManager.TimeDelay = 30f;
        game.Run(1f);
        Assert.Equal(0, AllocatedOver(game, 2f));

        game.Click("PauseButton");
        game.Frame();
        Assert.Equal(0, AllocatedOver(game, 2f));
        game.Click("ResumeButton");

        game.RunUntil(() => game.IsShown("Countdown"), 30f, "the countdown");
        // The first frames of a newly shown panel may grow the layout's lists once; the ticks after must not.
        game.Run(0.2f);
        Assert.Equal(0, AllocatedOver(game, 3f));
        game.RunUntil(() => game.IsShown("BreakPanel"), 3f, "the break");
        game.Click("ContinueButton");

        LevelPlay.SetCounter(1, 100);
        game.RunUntil(() => game.IsShown("CompletePanel"), 4f, "the level-complete panel");
        game.Frame();
        Assert.Equal(0, AllocatedOver(game, 6f));
    }
}
