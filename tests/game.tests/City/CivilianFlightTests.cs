/*
 * Follows a civilian's flight from the player: when it starts and ends, where it runs, and how it
 * returns to walking. Most tests use a civilian held in place, so that moving the player sets an
 * exact distance, and step frames to let the script react. The increment flag serves as the main
 * signal: it is true while calm and false during a flight. The last test lets a real walker move,
 * to check that the destination is reached.
 */
using Citywreck.Engine;

namespace Citywreck.Game.Tests.City;

public sealed class CivilianFlightTests
{
    /// <summary>
    /// Shared by the set-up and the test data, so the boundary cases sit exactly on the look
    /// radius.
    /// </summary>
    private const float Radius = 12f;

    [Fact]
    public void Flight_StartsOnceInsideLookRadius_AndCalmsDownOutsideWithTheWalkThreeSecondsLater()
    {
        var f = CivilianFixture.Create();
        var c = f.AddStandingCivilian("Civilian", Vector3Zero);
        c.LookRadius = Radius;
        // Longer than the whole test, so no repeated cry can blur the check that a single flight
        // started.
        c.AIsoundDelay = 100f;
        // Held in place, the civilian would idle once it calms down; this follows the flight's states alone.
        c.GetComponent<GroundSpeed>()!.Enabled = false;
        f.Frame();
        var animator = c.GetComponent<Animator>()!;
        var agent = c.GetComponent<NavAgent>()!;

        f.PlacePlayer(c, 5f);
        f.Frame();
        Assert.False(c.increment);
        Assert.False(c.canMove);
        Assert.True(NavMeshMovement.Range);
        Assert.True(animator.GetBool("Run"));
        Assert.Equal(NavMeshMovement.FleeSpeed, agent.Speed);
        // The target is five waypoints past the current one, taken modulo the loop length so that
        // it wraps.
        Assert.Equal(c.targertArray[(c.pointCount + 5) % c.targertArray.Length].Position, agent.Destination);
        Assert.Equal(1, f.HelpCries);

        // Staying near starts no second flight; the controller has gone over to its running state.
        f.Run(1f);
        Assert.Equal(1, f.HelpCries);
        Assert.Equal(CivilianModels.RunState, animator.CurrentState()!.Name);
        Assert.False(Globalscript.Civilliansound);

        f.PlacePlayer(c, 20f);
        f.Frame();
        Assert.True(c.increment);
        // Calming down restores these flags at once, while the run animation and the flee speed
        // last three seconds longer.
        Assert.True(c.canMove);
        Assert.True(c.Helpsound);
        Assert.False(NavMeshMovement.Range);
        Assert.True(animator.GetBool("Run"));

        // The two runs bracket the three-second delay: at about 2.9 s the civilian still runs, at
        // about 3.1 s it walks.
        f.Run(2.9f);
        Assert.Equal(NavMeshMovement.FleeSpeed, agent.Speed);
        f.Run(0.2f);
        Assert.False(animator.GetBool("Run"));
        Assert.Equal(NavMeshMovement.WalkSpeed, agent.Speed);
        // The animator needs another frame after the Run flag drops before it reports the walk
        // state.
        f.Frame();
        Assert.Equal(CivilianModels.WalkState, animator.CurrentState()!.Name);
    }

    /// <summary>
    /// A distance of exactly 12 does not start a flight, and in the next test it does not end one
    /// either. On the boundary a civilian keeps the state it is in.
    /// </summary>
    [Theory]
    [InlineData(11.9f, true)]
    [InlineData(Radius, false)]
    [InlineData(12.1f, false)]
    public void Flight_StartsOnlyStrictlyInsideLookRadius(float distance, bool flees)
    {
        var f = CivilianFixture.Create();
        var c = f.AddStandingCivilian("Civilian", Vector3Zero);
        c.LookRadius = Radius;
        f.Frame();

        f.PlacePlayer(c, distance);
        f.Run(0.5f);

        Assert.Equal(!flees, c.increment);
    }

    [Theory]
    [InlineData(11.9f, false)]
    [InlineData(Radius, false)]
    [InlineData(12.1f, true)]
    public void Flight_EndsOnlyStrictlyOutsideLookRadius(float distance, bool calms)
    {
        var f = CivilianFixture.Create();
        var c = f.AddStandingCivilian("Civilian", Vector3Zero);
        c.LookRadius = Radius;
        // The flight has to be running before the distance is changed, otherwise increment would
        // be true from the start and prove nothing.
        f.PlacePlayer(c, 1f);
        f.Frame();
        Assert.False(c.increment);

        f.PlacePlayer(c, distance);
        f.Run(0.5f);

        Assert.Equal(calms, c.increment);
        Assert.Equal(!calms, NavMeshMovement.Range);
    }

    /// <summary>
    /// Expected is (current + 5) % count: 2 + 5 = 7, 14 % 12 = 2, and 6 % 4 = 2 for a loop shorter
    /// than the jump.
    /// </summary>
    [Theory]
    [InlineData(12, 2, 7)]
    [InlineData(12, 9, 2)]
    [InlineData(4, 1, 2)]
    public void Flight_RunsToTheWaypointFiveAhead_WrappingRoundTheLoop(int count, int current, int expected)
    {
        var f = CivilianFixture.Create();
        var loop = CivilianFixture.Line(count, 10f);
        var c = f.AddCivilian("Civilian", loop);
        c.GetComponent<Rigidbody>()!.IsKinematic = true;
        c.LookRadius = Radius;
        f.Frame();
        // Set after the first frame, so the flight begins from this waypoint rather than from the
        // starting one.
        c.pointCount = current;
        // Halfway between waypoints, so that the switch check moves nothing this frame.
        c.Transform.Position = new System.Numerics.Vector3(-50f, 0, -50f);
        // Distance 0 is inside the look radius, so the next frame starts the flight.
        f.Player.Transform.Position = c.Transform.Position;

        f.Frame();

        Assert.Equal(loop[expected], c.GetComponent<NavAgent>()!.Destination);
    }

    [Fact]
    public void Flight_RealWalkerRunsToTheWaypointFiveAheadAndWaitsThere()
    {
        var f = CivilianFixture.Create();
        var loop = CivilianFixture.Line(12, 10f);
        var c = f.AddCivilian("Civilian", loop);
        // The player stays in sight wherever the civilian runs, so the flight never ends.
        c.LookRadius = 1000f;
        // The flight begins on the first frame, before the civilian counts its starting waypoint as reached.
        var target = loop[5];
        f.Player.Transform.Position = loop[0];

        f.RunUntil(() => FlatDistance(c, target) < 0.5f, 12f, "the flight to reach its target");
        // Two more seconds give it time to leave again, so the second distance check proves that
        // it waits there.
        f.Run(2f);

        Assert.True(FlatDistance(c, target) < 0.5f);
        Assert.False(c.increment);
    }

    /// <summary>
    /// Height is set to 0 on both points, so an offset in the body's Y does not count as distance
    /// from the waypoint.
    /// </summary>
    private static float FlatDistance(NavMeshMovement c, System.Numerics.Vector3 point) =>
        System.Numerics.Vector3.Distance(c.Transform.Position with { Y = 0 }, point with { Y = 0 });

    private static System.Numerics.Vector3 Vector3Zero => System.Numerics.Vector3.Zero;
}
