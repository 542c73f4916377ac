/*
 * Tests the ray, sphere cast and sphere overlap queries: what they hit, what they leave out, and
 * how they follow colliders that are disabled, deactivated or moved. The queries are static and
 * take no host, so each test must create a host and build its scene before asking. The mask and
 * trigger tests share the row from BuildRow and query it without a step; others build their own
 * scene, and some run the host between queries to let bodies fall or settle.
 */
using System.Numerics;
using static Citywreck.Engine.Tests.PhysicsSuite.PhysicsTestScene;

namespace Citywreck.Engine.Tests.PhysicsSuite;

/// <summary>A row of boxes along +Z: a trigger on layer 3 at z 5, solids on layers 4 and 5 at z 10 and 15.</summary>
public sealed class QueryTests
{
    private const int TriggerLayer = 3;
    private const int NearLayer = 4;
    private const int FarLayer = 5;

    /// <summary>
    /// A trigger is hit only when its layer is in the mask and hitTriggers is true, so layer 3
    /// alone with false finds nothing. Distances run to the near face: the box at z 10 is met at
    /// 9.5.
    /// </summary>
    [Theory]
    [InlineData(Physics.AllLayers, false, "Near", 9.5f)]
    [InlineData(Physics.AllLayers, true, "Trigger", 4.5f)]
    [InlineData(1 << FarLayer, false, "Far", 14.5f)]
    [InlineData((1 << TriggerLayer) | (1 << FarLayer), true, "Trigger", 4.5f)]
    [InlineData(1 << TriggerLayer, false, null, 0f)]
    [InlineData(0, true, null, 0f)]
    public void Raycast_RespectsLayerMaskAndTriggers(int mask, bool hitTriggers, string? expected, float distance)
    {
        BuildRow();

        // The direction has length 3 on purpose: distances must still come out in world units, 9.5
        // and not a third of it.
        var found = Physics.Raycast(Vector3.Zero, Vector3.UnitZ * 3f, out var hit, 100f, mask, hitTriggers);

        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(0f, 0f, distance), hit.Point);
        Assert.Equal(-Vector3.UnitZ, hit.Normal);
    }

    [Theory]
    [InlineData(Physics.AllLayers, false, "Near", 9f)]
    [InlineData(Physics.AllLayers, true, "Trigger", 4f)]
    [InlineData(1 << FarLayer, false, "Far", 14f)]
    [InlineData(1 << TriggerLayer, false, null, 0f)]
    public void SphereCast_RespectsLayerMaskAndTriggers(int mask, bool hitTriggers, string? expected, float distance)
    {
        BuildRow();

        // The distance is how far the sphere's centre travels: the face at 9.5 less the radius 0.5
        // gives 9. At y 0.3 the centre still lies within the face's height, so the contact is with
        // the flat face and not an edge.
        var found = Physics.SphereCast(new Vector3(0f, 0.3f, 0f), 0.5f, Vector3.UnitZ, out var hit, 100f, mask, hitTriggers);

        Assert.Equal(expected is not null, found);
        if (expected is null) return;
        Assert.Equal(expected, hit.Collider.Name);
        Assert.Equal(distance, hit.Distance, 2);
        Assert.Equal(distance + 0.5f, hit.Point.Z, 2);
        Assert.True(hit.Normal.Z < -0.99f, $"normal {hit.Normal}");
    }

    [Theory]
    [InlineData(Physics.AllLayers, false, "Near,Far")]
    [InlineData(Physics.AllLayers, true, "Trigger,Near,Far")]
    [InlineData(1 << NearLayer, true, "Near")]
    [InlineData(1 << TriggerLayer, false, "")]
    public void OverlapSphere_RespectsLayerMaskAndTriggers(int mask, bool hitTriggers, string expected)
    {
        BuildRow();

        // The sphere spans z 4 to 16 and touches all three boxes, so only the mask and the trigger
        // flag decide the result.
        var all = Physics.OverlapSphere(new Vector3(0f, 0f, 10f), 6f, mask, hitTriggers);
        // With room for one collider, three matches must store 1 and no match 0.
        var buffer = new Collider[1];
        var stored = Physics.OverlapSphere(new Vector3(0f, 0f, 10f), 6f, buffer, mask, hitTriggers);

        // Both sides are sorted because the order of the results is not part of the test. Removing
        // empty entries turns "" into no names.
        Assert.Equal(expected.Split(',', StringSplitOptions.RemoveEmptyEntries).Order(), all.Select(c => c.Name).Order());
        Assert.Equal(Math.Min(1, all.Length), stored);
    }

    [Fact]
    public void ZeroRadius_OverlapFindsCollidersHoldingThePoint_AndSphereCastActsAsARay()
    {
        BuildRow();

        // z 10.2 lies inside Near, which spans 9.5 to 10.5, while z 12 lies in the gap before Far.
        // The negative radius finds nothing even at Near's centre.
        Assert.Equal("Near", Assert.Single(Physics.OverlapSphere(new Vector3(0f, 0f, 10.2f), 0f)).Name);
        Assert.Empty(Physics.OverlapSphere(new Vector3(0f, 0f, 12f), 0f));
        Assert.Empty(Physics.OverlapSphere(new Vector3(0f, 0f, 10f), -1f));
        // The default arguments pass over the trigger at 4.5, so the first hit is Near.
        Assert.True(Physics.SphereCast(Vector3.Zero, 0f, Vector3.UnitZ, out var hit));
        Assert.Equal(9.5f, hit.Distance, 3);
    }

    [Fact]
    public void Raycast_PassesThroughAColliderItStartsIn_AndReportsTheRigidbody()
    {
        var host = NewHost();
        var body = host.Build(s =>
        {
            Ground(s);
            var b = Box(s, new Vector3(0f, 1f, 0f), "Crate", size: new Vector3(2f, 2f, 2f));
            b.IsKinematic = true;
            return b;
        });

        // The ray starts at the crate's centre, so the crate is skipped and the ground below is
        // hit. The ground has no Rigidbody, hence the null.
        Assert.True(Physics.Raycast(new Vector3(0f, 1f, 0f), -Vector3.UnitY, out var hit, 5f));
        Assert.Equal("Ground", hit.Collider.Name);
        Assert.Null(hit.Rigidbody);

        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out hit, 5f));
        Assert.Same(body, hit.Rigidbody);
        Assert.Same(body.Transform, hit.Transform);
        // The crate's top is at y 2, 3 below the start, so the 2.9 ray that follows stops just
        // short.
        Assert.Equal(3f, hit.Distance, 3);
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 2.9f));
        // A zero direction gives no hit rather than an error.
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.Zero, 10f));
    }

    [Fact]
    public void DisabledCollider_IsNeitherHitNorReported_UntilEnabledAgain()
    {
        var host = NewHost();
        var (ground, box, log) = host.Build(s =>
        {
            var g = Ground(s);
            var b = Box(s, new Vector3(0f, 2f, 0f));
            return (g.GetComponent<BoxCollider>()!, b, g.Record());
        });
        ground.Enabled = false;

        // At z 5 the ray is clear of the box at z 0, so only the ground could be hit.
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 5f), -Vector3.UnitY, 10f));
        Assert.Empty(Physics.OverlapSphere(new Vector3(0f, -0.5f, 5f), 1f));
        host.Run(1f, Step);
        Assert.Empty(log.Collisions);
        // The box started at y 2, so it has fallen through the disabled ground.
        Assert.True(box.Transform.Position.Y < -1f);

        ground.Enabled = true;
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 5f), -Vector3.UnitY, 10f));
    }

    [Fact]
    public void DeactivatingAnObject_RemovesItsCollidersAndBody_AndActivatingPutsThemBack()
    {
        var host = NewHost();
        var (shelf, box) = host.Build(s =>
        {
            Ground(s);
            var shelfBox = StaticBox(s, new Vector3(0f, 2f, 0f), new Vector3(2f, 0.2f, 2f), name: "Shelf");
            return (shelfBox.GameObject, Box(s, new Vector3(0f, 2.7f, 0f)));
        });
        host.Run(1f, Step);
        // The shelf's top is at 2.1, so a unit box rests with its centre near 2.6.
        Assert.InRange(box.Transform.Position.Y, 2.55f, 2.65f);
        var world = host.Scenes.Active.PhysicsWorld;
        var bodies = world.BodyCount;

        shelf.SetActive(false);
        // The count must change at once, with no step in between.
        Assert.Equal(bodies - 1, world.BodyCount);
        Assert.False(Physics.Raycast(new Vector3(0f, 2.3f, 3f), Vector3.UnitY * -1f, 0.6f));
        // The box came to rest on the shelf, so losing its support must set it falling again, down
        // to the ground at 0.5.
        host.Run(1.5f, Step);
        Assert.InRange(box.Transform.Position.Y, 0.45f, 0.55f);

        box.GameObject.SetActive(false);
        Assert.Equal(bodies - 2, world.BodyCount);
        // The ray may still hit the ground, so the test is only that it does not hit the box.
        Assert.False(Physics.Raycast(new Vector3(0f, 3f, 0f), -Vector3.UnitY, out var hit, 10f, 1 << 0) && hit.Collider.Name == "Box");

        shelf.SetActive(true);
        box.GameObject.SetActive(true);
        Assert.Equal(bodies, world.BodyCount);
        // The box now lies under the shelf, so the ray from above meets the shelf first.
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out hit, 10f));
        Assert.Equal("Shelf", hit.Collider.Name);
    }

    [Fact]
    public void StaticCollider_FollowsItsObjectWhenGameCodeMovesIt()
    {
        var host = NewHost();
        var wall = host.Build(s => StaticBox(s, new Vector3(0f, 0f, 5f), Vector3.One, name: "Wall"));

        wall.Transform.Position = new Vector3(0f, 0f, 20f);
        // A frame runs between the move and the query; a query made straight after the move is not
        // covered here. The old place would give 4.5 instead of 19.5.
        host.Frame(Step);

        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(19.5f, hit.Distance, 3);
    }

    /// <summary>
    /// Unit cubes put the near faces at z 4.5, 9.5 and 14.5, the numbers the tests expect. The
    /// returned 0 only satisfies Build, which needs a result.
    /// </summary>
    private static void BuildRow()
    {
        var host = NewHost();
        host.Build(s =>
        {
            StaticBox(s, new Vector3(0f, 0f, 5f), Vector3.One, TriggerLayer, trigger: true, name: "Trigger");
            StaticBox(s, new Vector3(0f, 0f, 10f), Vector3.One, NearLayer, name: "Near");
            StaticBox(s, new Vector3(0f, 0f, 15f), Vector3.One, FarLayer, name: "Far");
            return 0;
        });
    }
}
