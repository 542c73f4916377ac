using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

/// <summary>The idle level with its opponents coming as they do in play (not held back): once the police car, its
/// policeman and the enemy robot are out, with the siren, the lamps and the soldier, the frames allocate nothing.</summary>
public sealed class OpponentArrivalAllocationTests
{
    private static bool AllOut(OpponentDirector director) =>
        director.Police!.PoliceManAIs.Count > 0 && director.Robots!.LiveCount > 0;

    [Fact]
    public void IdleLevelOne_OnceThePoliceAndTheEnemyRobotAreOut_SteadyFramesAllocateNothing()
    {
        var game = LevelPlay.Open(1, 1);
        game.StartPlaying();
        LevelPlay.GameManager.TimeDelay = 300f;
        var director = game.Component<OpponentDirector>("OpponentDirector");
        game.RunUntil(() => AllOut(director), 60f, "the policeman and the enemy robot");
        // Their first seconds out: the policeman climbs out and starts, the robot stands up and lets out its soldier.
        game.Run(12f);
        Assert.True(game.IsShown(director.Police!.PoliceManAIs[0].Name), "the policeman is in play");

        var world = game.Scene.PhysicsWorld;
        var solverBefore = world.SolverAllocatedBytes;
        var before = GC.GetAllocatedBytesForCurrentThread();
        game.Run(10f);
        var total = GC.GetAllocatedBytesForCurrentThread() - before;
        // Less what the solver allocates when new contact pairs form (its own bookkeeping; see LevelFlowAllocationTests).
        Assert.Equal(0, total - (world.SolverAllocatedBytes - solverBefore));
        Assert.True(director.Robots!.LiveCount > 0, "the enemy robot is still in play");
    }
}
