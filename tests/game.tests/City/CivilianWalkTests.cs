/*
 * Follows walking civilians along waypoint loops and checks when pointCount moves on, how it
 * wraps, and what happens without waypoints or a marker. The tests change the walker's public
 * fields after CivilianFixture has added it and then run frames. Two values must be kept apart:
 * pointCount moves on as soon as a waypoint is in reach, while destination can still hold the
 * waypoint from the start of that frame.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game.Tests.City;

public sealed class CivilianWalkTests
{
    [Theory]
    [InlineData(7f)]
    [InlineData(3f)]
    public void Walker_GoesRoundItsLoopSwitchingEachWaypointAtTheSwitchDistance(float switchDistance)
    {
        var f = CivilianFixture.Create();
        var loop = CivilianFixture.Line(8, 10f);
        var walker = f.AddCivilian("Walker", loop);
        walker.targetSwitchDistance = switchDistance;
        var visited = new List<int>();
        var lastDistance = float.NaN;
        var last = walker.pointCount;
        // Per frame the walker covers at most 3 units/s x 1/60 s; the check runs once a frame, after physics.
        const float frameTravel = 0.1f;

        // Stops after nine switches, one lap of the eight waypoints and one more, or after 2400
        // frames, so a stuck walker ends in a failed comparison instead of an endless loop.
        for (var frame = 0; frame < 60 * 40 && visited.Count < 9; frame++)
        {
            f.Frame();
            var current = walker.pointCount;
            if (current != last)
            {
                var passed = loop[last];
                var distance = Vector3.Distance(Flat(walker.Transform.Position), Flat(passed));
                // Together with the next check this brackets the switch. For a switch distance of
                // 7 the walker must be nearer than 7.1 after the switching frame and must have
                // been at least 6.9 away one frame earlier.
                Assert.True(distance < switchDistance + frameTravel, $"waypoint {last} switched at {distance:0.00} units");
                // The first switch is left out: lastDistance is still NaN then, and a comparison
                // with NaN is false.
                if (visited.Count > 0) Assert.True(lastDistance >= switchDistance - frameTravel, $"waypoint {last} was already in reach at {lastDistance:0.00}");
                visited.Add(current);
                last = current;
            }
            // Measured to the waypoint now aimed at, so that after a switch the next frame
            // compares against the new target.
            lastDistance = Vector3.Distance(Flat(walker.Transform.Position), Flat(loop[current]));
        }

        // Starting on waypoint 0 counts it as reached at once; then every waypoint in order, and round again.
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 0, 1], visited);
        // The marker stands on the waypoint of the frame's start, one switch behind at most.
        Assert.Equal(walker.destination!.Position, walker.agentDestination!.Position);
    }

    [Fact]
    public void Walker_AtTheLastWaypointWithTheNextInReach_WrapsToTheFirst()
    {
        var f = CivilianFixture.Create();
        var loop = CivilianFixture.Line(6, 10f);
        var walker = f.AddCivilian("Walker", loop);
        f.Frame();
        // Index 5 is the last of six waypoints. Standing one unit from it, the walker switches in
        // the next frame and the counter must go to 0, not 6.
        walker.pointCount = loop.Length - 1;
        walker.Transform.Position = loop[^1] + new Vector3(1f, 0, 0);

        f.Frame();

        Assert.Equal(0, walker.pointCount);
        // The counter has already wrapped, but destination is still the last waypoint, which was
        // the target when the frame began.
        Assert.Same(walker.targertArray[^1], walker.destination);
    }

    [Fact]
    public void Walker_BuildsItsLoopFromTheWaypointParentsChildrenInOrder()
    {
        var f = CivilianFixture.Create();
        var loop = CivilianFixture.Line(6, 10f);
        var walker = f.AddCivilian("Walker", loop);

        f.Frame();

        Assert.Equal(loop, walker.targertArray.Select(t => t.Position));
        Assert.Same(walker.Referencmovingpoint, walker.agentDestination);
        Assert.True(walker.canMove && walker.Helpsound && walker.increment && walker.IsLive);
    }

    [Fact]
    public void Walker_WithoutWaypointsOrMarker_SaysSoAndStandsWithoutFailing()
    {
        var f = CivilianFixture.Create();
        var walker = f.AddCivilian("Walker", CivilianFixture.Line(4, 10f));
        walker.MovingPoints = null;
        walker.Referencmovingpoint = null;
        var start = walker.Transform.Position;

        f.Run(1f);
        // Puts the player right where the civilian stands; even then it must not move, and
        // increment must stay true.
        f.Player.Transform.Position = start;
        f.Run(1f);

        Assert.Contains("NavMeshMovement on 'Walker': no waypoints; the civilian stands where it is.", f.Host.Log.Texts);
        Assert.Contains(f.Host.Log.Texts, line => line.StartsWith("NavMeshMovement on 'Walker': no walking marker", StringComparison.Ordinal));
        Assert.True(Vector3.Distance(start, walker.Transform.Position) < 0.1f, $"moved from {start} to {walker.Transform.Position}");
        Assert.True(walker.increment);
    }

    [Fact]
    public void Walker_SentToAFirstWaypointWithoutAMarker_WalksStraightToIt()
    {
        var f = CivilianFixture.Create();
        var loop = CivilianFixture.Line(6, 10f);
        var walker = f.AddCivilian("Walker", loop);
        walker.Referencmovingpoint = null;

        // A count of 2 means that waypoint 1 was reached: waypoint 0 is passed at once, which
        // makes the count 1, and only reaching waypoint 1 raises it again.
        f.RunUntil(() => walker.pointCount == 2, 10f, "the walker to reach waypoint 1 without a marker");

        Assert.Null(walker.agentDestination);
    }

    /// <summary>
    /// Drops the height, so that distances are measured along the ground only.
    /// </summary>
    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };
}
