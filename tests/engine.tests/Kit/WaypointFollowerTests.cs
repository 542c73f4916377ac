/*
 * Walks a follower along known points and compares its place with distance worked out as speed
 * times time. Most tests use the 10-unit square at 5 units per second, so a side takes 2 s and a
 * looped lap 8 s. The Follower helper starts the walker on the first point, which makes every
 * expected position a plain sum. Position checks allow 0.1 unit for frame stepping, except where
 * the follower must be standing still and the match is exact.
 */
using System.Numerics;
using Citywreck.Engine.Tests.Support;
using static Citywreck.Engine.Tests.Kit.KitFixture;

namespace Citywreck.Engine.Tests.Kit;

public sealed class WaypointFollowerTests
{
    /// <summary>
    /// The perimeter is 40 units with the closing side, but only 30 without it, which is where an
    /// unlooped follower ends.
    /// </summary>
    private static readonly Vector3[] Square = [new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 10)];

    private static WaypointFollower Follower(GameHost host, bool loop = true) =>
        Add<WaypointFollower>(host, "walker", Vector3.Zero, f =>
        {
            f.Points.AddRange(Square);
            f.Speed = 5f;
            f.Loop = loop;
        });

    [Fact]
    public void Follower_MovesAlongThePathAtItsSpeed_AndFacesItsWay()
    {
        var host = TestHosts.Create();
        var follower = Follower(host);

        host.Run(3f); // 15 units: round the first corner and half way up the second side

        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 5f), follower.Transform.Position) < 0.1f);
        // CurrentIndex names the waypoint being walked to, not the last one passed: between points
        // 1 and 2 it reads 2.
        Assert.Equal(2, follower.CurrentIndex);
        Assert.True(Vector3.Dot(follower.Transform.Forward, Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void Follower_Paused_HoldsItsPlace_AndResumed_CarriesOnToTheSameWaypoint()
    {
        var host = TestHosts.Create();
        var follower = Follower(host);
        host.Run(1f);
        var where = follower.Transform.Position;

        follower.Pause();
        host.Run(2f);
        Assert.Equal(where, follower.Transform.Position);
        Assert.True(follower.IsPaused);

        follower.Resume();
        // The first second covered 5 units and this adds 6, so 11 in all: one unit past the corner
        // at (10, 0, 0). Time spent paused must add nothing.
        host.Run(1.2f);
        Assert.True(Vector3.Distance(new Vector3(10f, 0f, 1f), follower.Transform.Position) < 0.1f);
        Assert.Equal(2, follower.CurrentIndex);
    }

    [Fact]
    public void Follower_PausedAndResumedInOneFrame_KeepsMoving()
    {
        var host = TestHosts.Create();
        var follower = Follower(host);

        // Sixty frames at 5 units per second make 5 units. Were a pause to cost the frame it falls
        // in, the follower would not move at all, so 4.5 tells the two apart.
        for (var frame = 0; frame < 60; frame++)
        {
            follower.Pause();
            follower.Resume();
            host.Frame(1f / 60f);
        }

        Assert.True(follower.Transform.Position.X > 4.5f);
    }

    [Fact]
    public void Follower_WithLoop_GoesRound_AndWithoutLoop_StopsAtTheEnd()
    {
        var host = TestHosts.Create();
        var looping = Follower(host);
        var once = Follower(host, loop: false);
        var reached = new List<int>();
        looping.WaypointReached += (_, i) => reached.Add(i);

        host.Run(9f); // 45 units: one full lap of 40, then 5 more

        Assert.True(Vector3.Distance(new Vector3(5f, 0f, 0f), looping.Transform.Position) < 0.1f);
        // Index 0 comes first because the follower starts on that point, and again when the lap
        // closes. GetRange throws if fewer than five were reported, so a short list fails too.
        Assert.Equal([0, 1, 2, 3, 0], reached.GetRange(0, 5));
        Assert.True(once.IsFinished);
        // The unlooped follower runs out of path after 6 s, and the remaining 3 s must not carry
        // it on. The exact match means it lands on the last point rather than near it.
        Assert.Equal(new Vector3(0f, 0f, 10f), once.Transform.Position);
    }

    [Fact]
    public void Follower_Disabled_StopsMoving()
    {
        var host = TestHosts.Create();
        var follower = Follower(host);
        host.Run(0.5f);
        follower.Enabled = false;
        var where = follower.Transform.Position;

        host.Run(1f);

        Assert.Equal(where, follower.Transform.Position);
    }

    [Fact]
    public void Follower_OfTransforms_SkipsAMissingWaypointWithOneWarning()
    {
        var host = TestHosts.Create();
        Transform a = null!, c = null!;
        host.Build(() =>
        {
            a = host.Scenes.Active.CreateObject("a").Transform;
            c = host.Scenes.Active.CreateObject("c").Transform;
            c.Position = new Vector3(0f, 0f, 4f);
        });
        var follower = Add<WaypointFollower>(host, "walker", new Vector3(0f, 0f, -4f), f =>
        {
            // The gap sits at index 1, the number the warning must carry. The leg from a then
            // leads straight to c.
            f.Waypoints.AddRange([a, null, c]);
            f.Speed = 2f;
        });

        host.Run(4f); // 4 units to a, then 4 more to c

        Assert.True(Vector3.Distance(c.Position, follower.Transform.Position) < 0.1f);
        // Counting the lines, not just finding one, catches a warning repeated every frame.
        Assert.Equal(1, host.Log.Lines.Count(l => l.Text.Contains("waypoint 1 is missing", StringComparison.Ordinal)));
    }
}
