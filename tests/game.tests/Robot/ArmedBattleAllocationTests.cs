using Citywreck.Engine;

namespace Citywreck.Game.Tests.Robot;

/// <summary>The long battle of armed level 10, the robot fighting every opponent: what it makes and allocates once
/// it is under way.</summary>
public sealed class ArmedBattleAllocationTests
{
    /// <summary>Frames of battle before the measured ones: 30 s at 60 frames a second.</summary>
    private const int WarmUpFrames = 1800;

    private static readonly string[] Reused = ["MachineGunRound", "ShotImpact", "Rocket", "CarExplosion"];

    private static int Count(Scene scene, string name)
    {
        var count = 0;
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            if (!objects[i].IsDestroyed && objects[i].Name == name) count++;
        }
        return count;
    }

    [Fact]
    public void LevelTenBattle_ShotsRocketsAndBlasts_ComeBackFromThePool_InsteadOfBeingMadeAgain()
    {
        var player = ArmedPlayer.Open(level: 10);
        var switcher = player.Switcher;
        player.Body = () => switcher.current_obj;
        var frame = 0;
        for (; frame < 600; frame++) player.FightFrame(frame);
        var scene = player.Game.Scene;
        var before = Reused.Select(n => Count(scene, n)).ToArray();
        var takenBefore = scene.Pool.Taken;

        for (var end = frame + 600; frame < end; frame++) player.FightFrame(frame);

        var after = Reused.Select(n => Count(scene, n)).ToArray();
        var taken = scene.Pool.Taken - takenBefore;
        Assert.True(taken > 20, $"{taken} shots, rockets, impacts and blasts in 10 s of battle");
        // Each of them used to be made anew; now only a busier moment than any before it adds one.
        var grown = after.Zip(before, (a, b) => a - b).Sum();
        Assert.True(grown <= 8, $"{grown} more of them after {taken} takes: [{string.Join(", ", before)}] -> [{string.Join(", ", after)}]");
    }

    [Fact]
    public void LevelTenBattle_SteadyFrames_AllocateNothing()
    {
        var player = ArmedPlayer.Open(level: 10);
        var switcher = player.Switcher;
        player.Body = () => switcher.current_obj;
        // Half a minute of battle first: the first kills and the first arrivals from the stock are behind it.
        var frame = 0;
        for (; frame < WarmUpFrames; frame++) player.FightFrame(frame);
        // The load left its garbage behind; a full collection of it inside the measured frames would make the
        // runtime rebuild its type-check cache there (about 96 KB on whichever frame tests a type next).
        GC.Collect();
        GC.WaitForPendingFinalizers();
        for (var end = frame + 60; frame < end; frame++) player.FightFrame(frame);
        var scene = player.Game.Scene;
        var world = scene.PhysicsWorld;
        var takenBefore = scene.Pool.Taken;
        var solverBefore = world.SolverAllocatedBytes;
        var before = GC.GetAllocatedBytesForCurrentThread();

        for (var end = frame + 600; frame < end; frame++) player.FightFrame(frame);

        var total = GC.GetAllocatedBytesForCurrentThread() - before;
        var solver = world.SolverAllocatedBytes - solverBefore;
        Assert.True(scene.Pool.Taken - takenBefore > 20, "the battle rages: shots, rockets and blasts keep coming");
        Assert.False(player.Won, "the battle is still on at the end");
        // Less what the solver allocates when new contact pairs form (its own bookkeeping; see LevelFlowAllocationTests).
        Assert.Equal(0, total - solver);
    }
}
