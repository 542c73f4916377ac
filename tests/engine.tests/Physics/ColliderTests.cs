/*
 * Checks how colliders of different shapes stand in the physics world and what happens when a
 * Rigidbody is added to or removed from their object. Scenes are built through the helpers of
 * PhysicsTestScene, the host is stepped with Step, and results are read from resting heights,
 * downward raycasts and the world's body count. Expected heights follow from half the shape's size
 * above a ground at y = 0.
 */
using System.Numerics;
using static Citywreck.Engine.Tests.PhysicsSuite.PhysicsTestScene;

namespace Citywreck.Engine.Tests.PhysicsSuite;

public sealed class ColliderTests
{
    [Fact]
    public void MeshGround_CarriesABox_AndAConvexMeshBodyRestsOnIt()
    {
        var host = NewHost();
        var (box, hull) = host.Build(s =>
        {
            var ground = s.CreateObject("Ground");
            ground.AddComponent<MeshCollider>().Mesh = CollisionMesh.Grid(40f, 40f, 4, 4);
            var b = Box(s, new Vector3(2f, 2f, 0f));
            var h = s.CreateObject("Hull");
            h.Transform.Position = new Vector3(-2f, 2f, 0f);
            h.AddComponent<MeshCollider>().Mesh = CollisionMesh.Box(new Vector3(1f, 2f, 1f));
            return (b, h.AddComponent<Rigidbody>());
        });

        host.Run(3f, Step);

        // A resting body's centre lies half its height above the ground: 0.5 for the box and 1 for
        // the hull. The range allows slight sinking.
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.51f);
        Assert.InRange(hull.Transform.Position.Y, 0.97f, 1.01f);
        Assert.True(Physics.Raycast(new Vector3(7f, 5f, 7f), -Vector3.UnitY, out var hit));
        Assert.Equal("Ground", hit.Collider.Name);
        Assert.True(hit.Normal.Y > 0.99f);
    }

    [Fact]
    public void RigidbodyAddedAtRunTime_TakesOverTheObjectsStaticColliders()
    {
        var host = NewHost();
        var piece = host.Build(s =>
        {
            Ground(s);
            var wreck = s.CreateObject("Wreck");
            wreck.Transform.Position = new Vector3(0f, 3f, 0f);
            var p = s.CreateObject("Piece", wreck.Transform);
            p.AddComponent<BoxCollider>();
            return p;
        });
        var world = host.Scenes.Active.PhysicsWorld;
        Assert.Equal(2, world.BodyCount);

        piece.Transform.SetParent(null);
        var body = piece.AddComponent<Rigidbody>();
        body.AddForce(new Vector3(0f, 2f, 0f), ForceMode.Impulse);

        // The count stays at 2, ground and piece, because the piece's static body is replaced and
        // not joined by a second one. The velocity is read before the host runs, while gravity has
        // not yet changed it.
        Assert.Equal(2, world.BodyCount);
        Assert.Same(body, piece.GetComponent<Collider>()!.AttachedRigidbody);
        Assert.Equal(2f, body.Velocity.Y, 4);
        host.Run(3f, Step);
        Assert.InRange(piece.Transform.Position.Y, 0.47f, 0.51f);

        GameObject.DestroyImmediate(piece.GetComponent<Rigidbody>()!.GameObject);
        Assert.Equal(1, world.BodyCount);
    }

    [Fact]
    public void DestroyedRigidbody_LeavesItsCollidersStatic_WhereTheyStand()
    {
        var host = NewHost();
        var body = host.Build(s => Floating(s, new Vector3(0f, 4f, 0f)));
        var collider = body.GetComponent<Collider>()!;
        host.Frame(Step);

        // This destroys the component and not its object, so the collider stays in the scene. The
        // next frame lets the removal take effect.
        GameObject.Destroy(body);
        host.Frame(Step);

        Assert.Null(collider.AttachedRigidbody);
        Assert.True(Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(5.5f, hit.Distance, 3);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1e-6f)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NaN)]
    public void BrokenSizes_AreRaisedToTheSmallestExtent_WithOneWarning(float size)
    {
        var host = NewHost();
        host.Build(s => StaticBox(s, Vector3.Zero, new Vector3(size, 1f, 1f)));

        host.Run(0.1f, Step);

        Assert.Single(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("BoxCollider"));
        Assert.True(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        // The height is still 1, so the top is at 0.5 and a ray from 5 travels 4.5. It runs
        // through the centre, so it strikes even the thinnest permitted box.
        Assert.Equal(4.5f, hit.Distance, 3);
    }
}
