/*
 * Sends agents across a 40 by 40 yard of 1-unit cells and checks where they end up, how fast they
 * go and how they keep apart. The fixture supplies host, walls, grid and agents, and walls are
 * placed before Grid rebuilds, so the grid is cut with them in place. A test then sets a
 * destination, advances simulated time and reads the agent's state. Cell gives cell centres, so
 * Cell(5, 5) is the point (5.5, 0, 5.5). Where an agent must not move, positions are compared
 * exactly; otherwise a tolerance is allowed.
 */
using System.Numerics;
using static Citywreck.Engine.Tests.Navigation.NavFixture;

namespace Citywreck.Engine.Tests.Navigation;

public sealed class NavAgentTests
{
    /// <summary>
    /// Drops the height and puts world Z into the Y of the result, so distances are measured on the
    /// ground plane.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    [Fact]
    public void Agent_WalksAroundAWallToItsDestination_AndStopsThere()
    {
        var host = CreateHost();
        // The wall fills column 20 up to z = 30, leaving the far quarter of the yard as the only
        // way past.
        Block(host, 20, 0, 20, 29);
        var grid = Grid(host, Yard with { AgentRadius = 0.5f });
        var agent = AddAgent(host, Cell(10, 10), a => a.Speed = 5f);

        Assert.True(agent.SetDestination(Cell(30, 10)));
        Assert.True(agent.HasPath);
        // The straight line is only 20 units. Going round the wall's end costs about 22 units on
        // each side, so a figure above 40 proves that the detour is counted.
        Assert.True(agent.RemainingDistance > 40f);
        var fastest = 0f;
        // Stops on arrival or after 20 s of frames, so an agent that never arrives fails the check
        // below instead of hanging the test. Testing the ground at every frame catches a corner
        // cut that the end position would hide.
        for (var frame = 0; frame < 60 * 20 && !agent.HasArrived; frame++)
        {
            host.Frame(1f / 60f);
            Assert.True(grid.IsWalkable(agent.Transform.Position), $"agent stepped into the wall at {agent.Transform.Position}");
            fastest = MathF.Max(fastest, agent.Velocity.Length());
        }
        host.Run(1f);

        Assert.True(agent.HasArrived);
        Assert.True(Vector2.Distance(Flat(agent.Transform.Position), Flat(Cell(30, 10))) < 0.1f);
        Assert.True(agent.Velocity.Length() < 0.05f);
        // The lower bound shows that the agent got near its full speed of 5, the upper one that it
        // never exceeded it beyond rounding.
        Assert.InRange(fastest, 4.5f, 5.01f);
        Assert.Equal(0f, agent.Transform.Position.Y);
    }

    [Fact]
    public void Agent_FacesWhereItWalks()
    {
        var host = CreateHost();
        Grid(host);
        var agent = AddAgent(host, Cell(5, 5));

        agent.SetDestination(Cell(25, 5));
        host.Run(1f);

        Assert.True(Vector3.Dot(agent.Transform.Forward, Vector3.UnitX) > 0.99f);
    }

    [Fact]
    public void Agent_WithStoppingDistance_HaltsThatFarShort()
    {
        var host = CreateHost();
        Grid(host);
        var agent = AddAgent(host, Cell(5, 5), a => a.StoppingDistance = 3f);

        agent.SetDestination(Cell(25, 5));
        host.Run(10f);

        // The remaining distance is still measured to the destination itself, so a halted agent
        // reports about 3, not 0, while HasArrived is true.
        Assert.InRange(agent.RemainingDistance, 2.9f, 3.05f);
        Assert.True(agent.HasArrived);
    }

    [Fact]
    public void Agent_IsStopped_BrakesAndHolds_ThenResumesToTheSameDestination()
    {
        var host = CreateHost();
        Grid(host);
        var agent = AddAgent(host, Cell(5, 5));
        agent.SetDestination(Cell(35, 5));
        host.Run(1.5f);
        var moving = agent.Transform.Position;

        agent.IsStopped = true;
        host.Run(1f);
        // Taken after a second of braking. The 2 s that follow must leave the position exactly
        // unchanged, so no slow drift is tolerated.
        var halted = agent.Transform.Position;
        host.Run(2f);

        Assert.True(halted.X > moving.X, "the agent should brake, not freeze on the spot");
        Assert.Equal(halted, agent.Transform.Position);
        Assert.Equal(Vector3.Zero, agent.Velocity);
        // Stopping keeps the path, which is why clearing the flag is enough to go on without a new
        // SetDestination.
        Assert.True(agent.HasPath);

        agent.IsStopped = false;
        host.Run(12f);
        Assert.True(agent.HasArrived);
        Assert.Equal(Cell(35, 5), agent.Destination);
    }

    [Fact]
    public void Agent_DoesNotMoveWhileGameTimeIsFrozen()
    {
        var host = CreateHost();
        Grid(host);
        var agent = AddAgent(host, Cell(5, 5));
        agent.SetDestination(Cell(35, 5));
        host.Run(1f);
        var before = agent.Transform.Position;

        // The agent is frozen in mid-walk, when it still has a path and speed to carry on with.
        host.Time.Scale = 0f;
        host.Run(2f);

        Assert.Equal(before, agent.Transform.Position);
    }

    [Fact]
    public void Agents_SentToTheSameSpot_StandApart()
    {
        var host = CreateHost();
        Grid(host);
        var a = AddAgent(host, Cell(5, 10));
        var b = AddAgent(host, Cell(5, 12));
        var c = AddAgent(host, Cell(7, 11));
        foreach (var agent in new[] { a, b, c }) agent.SetDestination(Cell(25, 11));

        host.Run(15f);

        foreach (var (p, q) in new[] { (a, b), (a, c), (b, c) })
        {
            var gap = Vector2.Distance(Flat(p.Transform.Position), Flat(q.Transform.Position));
            Assert.True(gap > 0.8f, $"agents overlap: {gap:0.00} apart");
        }
        // Three bodies cannot share one point, so the agent is only asked to end near it.
        Assert.True(Vector2.Distance(Flat(a.Transform.Position), Flat(Cell(25, 11))) < 2.5f);
    }

    [Fact]
    public void Crowd_PackedTight_SpreadsUntilNoBodiesOverlap_BigAndSmallAlike()
    {
        var host = CreateHost();
        Grid(host);
        var crowd = new List<NavAgent>();
        // A 6 x 6 block at 0.35-unit spacing straddles many neighbourhood cells; one wide agent stands in it.
        for (var row = 0; row < 6; row++)
        {
            for (var column = 0; column < 6; column++)
            {
                var wide = row == 2 && column == 3;
                // Neighbours start 0.35 apart while two small bodies need 0.8, so they overlap
                // from the start. No destination is set, so keeping apart is the only thing that
                // moves them. The wide agent needs 1.9 from a small one, more than a fixed
                // small-body spacing would give.
                crowd.Add(AddAgent(host, new Vector3(19f + column * 0.35f, 0f, 19f + row * 0.35f), a => a.Radius = wide ? 1.5f : 0.4f));
            }
        }

        host.Run(12f);

        // Compares each pair once, 630 pairs for 36 agents, against the sum of that pair's own
        // radii.
        for (var i = 0; i < crowd.Count; i++)
        {
            for (var j = i + 1; j < crowd.Count; j++)
            {
                var gap = Vector2.Distance(Flat(crowd[i].Transform.Position), Flat(crowd[j].Transform.Position));
                var touching = crowd[i].Radius + crowd[j].Radius;
                Assert.True(gap > touching, $"agents {i} and {j} overlap: {gap:0.00} apart, bodies {touching:0.00}");
            }
        }
    }

    [Fact]
    public void SetDestination_ToAnUnreachablePoint_ReturnsFalseAndTheAgentStands()
    {
        var host = CreateHost();
        // Four walls close a ring round cells 28 to 32. From the centre of cell (30, 30) the open
        // ground outside starts 3.5 units away, so a snap limit of 2 cannot move the goal out of
        // the ring.
        Block(host, 27, 27, 33, 27);
        Block(host, 27, 33, 33, 33);
        Block(host, 27, 28, 27, 32);
        Block(host, 33, 28, 33, 32);
        Grid(host, Yard with { MaxSnapDistance = 2f });
        var agent = AddAgent(host, Cell(5, 5));

        Assert.False(agent.SetDestination(Cell(30, 30)));
        host.Run(2f);

        Assert.False(agent.HasPath);
        Assert.Equal(0f, agent.RemainingDistance);
        Assert.Equal(Cell(5, 5), agent.Transform.Position);
    }

    [Fact]
    public void SetDestination_FollowingAMovingTarget_KeepsUpWithoutSearchingEveryFrame()
    {
        var host = CreateHost();
        Grid(host);
        var agent = AddAgent(host, Cell(2, 20), a => a.Speed = 6f);
        var target = new Vector3(10f, 0f, 20.5f);

        for (var frame = 0; frame < 60 * 8; frame++)
        {
            // The target moves at 3 units per second, half the agent's speed, and goes from x = 10
            // to 34 in 8 s, so the limit of 38 is not reached.
            target.X = MathF.Min(38f, target.X + 3f / 60f);
            agent.SetDestination(target);
            host.Frame(1f / 60f);
        }
        host.Run(2f);

        Assert.True(Vector2.Distance(Flat(agent.Transform.Position), Flat(target)) < 0.2f);
        // The last corner must equal the target exactly: the end of the path has to follow even
        // its latest small move.
        Assert.Equal(target, agent.Corners[^1]);
    }

    [Fact]
    public void Warp_MovesAtOnceAndReplans_ButRefusesBlockedGround()
    {
        var host = CreateHost();
        // This wall fills its whole column, cutting the yard in two, so the first destination has
        // no path.
        Block(host, 20, 0, 20, 39);
        Grid(host);
        var agent = AddAgent(host, Cell(5, 5));
        agent.SetDestination(Cell(30, 5));
        Assert.False(agent.HasPath);

        Assert.False(agent.Warp(Cell(20, 5)));
        Assert.Equal(Cell(5, 5), agent.Transform.Position);
        // Lands on the destination's side of the wall. The path appears without another
        // SetDestination call, so the failed destination must have been remembered.
        Assert.True(agent.Warp(Cell(25, 5)));

        Assert.Equal(Cell(25, 5), agent.Transform.Position);
        Assert.True(agent.HasPath);
        host.Run(4f);
        Assert.True(agent.HasArrived);
    }

    [Fact]
    public void Agents_StartingOnTheSameSpot_StepApart_TheSameWayEveryRun()
    {
        // Builds a fresh host each time so that nothing carries over. Two agents at the same point
        // have no direction between them to be pushed along, so one must be chosen, and the exact
        // comparison of both runs requires that choice to be repeatable.
        Vector3[] Run()
        {
            var host = CreateHost();
            Grid(host);
            var a = AddAgent(host, Cell(10, 10));
            var b = AddAgent(host, Cell(10, 10));
            host.Run(2f);
            return [a.Transform.Position, b.Transform.Position];
        }

        var first = Run();
        var second = Run();

        Assert.True(Vector2.Distance(Flat(first[0]), Flat(first[1])) > 0.8f);
        Assert.Equal(first, second);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-4f)]
    public void Agent_WithAnUnusableSpeed_StandsStill(float speed)
    {
        var host = CreateHost();
        Grid(host);
        var agent = AddAgent(host, Cell(5, 5), a => a.Speed = speed);

        agent.SetDestination(Cell(25, 5));
        host.Run(1f);

        // Exact equality also catches a NaN leaking into the position, since NaN never matches the
        // starting coordinates.
        Assert.Equal(Cell(5, 5), agent.Transform.Position);
    }
}
