using Citywreck.Engine;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

/// <summary>The idle level with its opponents coming as they do in play (not held back): their arrivals place
/// copies built while the level loaded, and once they are out the frames allocate nothing.</summary>
public sealed class OpponentArrivalAllocationTests
{
    private static bool AllOut(OpponentDirector director) =>
        director.Police!.PoliceManAIs.Count > 0 && director.Robots!.LiveCount > 0;

    [Fact]
    public void IdleLevelOne_PoliceCarItsPolicemanAndTheEnemyRobot_ArriveAsTheCopiesBuiltAtLoad()
    {
        var game = LevelPlay.Open(1, 1);
        game.StartPlaying();
        LevelPlay.GameManager.TimeDelay = 300f;
        var director = game.Component<OpponentDirector>("OpponentDirector");
        var pool = game.Scene.Pool;
        var car = pool.Waiting(director.Police!.RobotAIPrefab[0]);
        var robot = pool.Waiting(director.Robots!.RobotAIPrefab!);
        Assert.NotNull(car);
        Assert.NotNull(robot);
        var man = pool.Waiting(car.GetComponent<PoliceCar>()!.PoliceMan!);
        Assert.NotNull(man);
        Assert.False(car.ActiveInHierarchy || robot.ActiveInHierarchy || man.ActiveInHierarchy);

        game.RunUntil(() => AllOut(director), 60f, "the policeman and the enemy robot");

        Assert.Same(car, director.Police.LastSpawnedAI);
        Assert.Same(man, director.Police.PoliceManAIs[0].GameObject);
        Assert.Same(robot, director.Robots.LastSpawnedAI);
        Assert.True(car.ActiveInHierarchy && robot.ActiveInHierarchy && man.ActiveInHierarchy);
    }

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
