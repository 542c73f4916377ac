/*
 * Checks which physics colliders block the navigation grid, and how an agent on a dynamic body
 * crosses it. The tests follow one course: create a host, lay out the scene inside host.Build,
 * then take the grid from Grid(host), so the colliders stand before the grid is queried. Queries
 * use Cell, which gives cell centres, so cell 10 stands for 10.5. The agent test also runs the
 * host, because its result depends on physics steps.
 */
using System.Numerics;
using Citywreck.Engine.Tests.Support;
using static Citywreck.Engine.Tests.Navigation.NavFixture;

namespace Citywreck.Engine.Tests.Navigation;

public sealed class NavGridColliderTests
{
    [Fact]
    public void Grid_IsBlockedByStaticSolidColliders_ButNotByBodiesTriggersOrTheGround()
    {
        var host = CreateHost();
        host.Build(() =>
        {
            var scene = host.Scenes.Active;
            var ground = scene.CreateObject("ground");
            ground.Transform.Position = new Vector3(20f, -0.5f, 20f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);

            var building = scene.CreateObject("building");
            building.Transform.Position = new Vector3(10.5f, 5f, 10.5f);
            // The box covers 9 to 12 on x and z, so cells 10 and 11 lie inside it and cell 13
            // starts one unit past its face.
            building.AddComponent<BoxCollider>().Size = new Vector3(3f, 10f, 3f);

            var pole = scene.CreateObject("pole");
            pole.Transform.Position = new Vector3(20.5f, 2f, 20.5f);
            pole.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 4f; });

            var barrel = scene.CreateObject("barrel");
            barrel.Transform.Position = new Vector3(25.5f, 0.5f, 25.5f);
            barrel.AddComponent<SphereCollider>().Radius = 0.6f;

            var car = scene.CreateObject("parked car");
            car.Transform.Position = new Vector3(30.5f, 0.6f, 30.5f);
            car.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.2f, 4f);
            // The box alone would block cell (30, 30); the Rigidbody turns it into a movable body,
            // which the grid must leave walkable.
            car.AddComponent<Rigidbody>();

            var zone = scene.CreateObject("trigger zone");
            zone.Transform.Position = new Vector3(5.5f, 1f, 30.5f);
            zone.AddComponent<BoxCollider>(c => { c.Size = new Vector3(4f, 2f, 4f); c.IsTrigger = true; });

            var switchedOff = scene.CreateObject("switched off wall");
            switchedOff.Transform.Position = new Vector3(30.5f, 1f, 5.5f);
            switchedOff.AddComponent<BoxCollider>(c => { c.Size = new Vector3(4f, 2f, 4f); c.Enabled = false; });
        });
        var grid = Grid(host);

        Assert.False(grid.IsWalkable(Cell(10, 10)));
        Assert.False(grid.IsWalkable(Cell(11, 11)));
        Assert.True(grid.IsWalkable(Cell(13, 10)));
        Assert.False(grid.IsWalkable(Cell(20, 20)));
        Assert.False(grid.IsWalkable(Cell(25, 25)));
        Assert.True(grid.IsWalkable(Cell(30, 30)));
        Assert.True(grid.IsWalkable(Cell(5, 30)));
        Assert.True(grid.IsWalkable(Cell(30, 5)));
        Assert.True(grid.IsWalkable(Cell(2, 2)));
    }

    [Fact]
    public void Agent_OnADynamicBody_WalksThroughItsVelocity_AndRecoversFromAKnock()
    {
        var host = CreateHost();
        Rigidbody body = null!;
        host.Build(() =>
        {
            var scene = host.Scenes.Active;
            var ground = scene.CreateObject("ground");
            ground.Transform.Position = new Vector3(20f, -0.5f, 20f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(40f, 1f, 40f);
            var walker = scene.CreateObject("walker");
            walker.Transform.Position = Cell(5, 5);
            // A centre at half the height puts the capsule's foot at the object's origin, so a Y
            // near 0 at the end means the walker stands on the ground.
            walker.AddComponent<CapsuleCollider>(c => { c.Radius = 0.4f; c.Height = 1.8f; c.Center = new Vector3(0f, 0.9f, 0f); });
            body = walker.AddComponent<Rigidbody>(b => { b.Mass = 70f; b.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ; });
            walker.AddComponent<NavAgent>();
        });
        var grid = Grid(host);
        var agent = body.GetComponent<NavAgent>()!;
        agent.SetDestination(Cell(30, 5));
        host.Run(2f);
        Assert.InRange(new Vector2(body.Velocity.X, body.Velocity.Z).Length(), 3f, 3.6f);

        // An impulse of 70 * 12 on a mass of 70 adds 12 units per second along z. The walker
        // started at z = 5.5, so passing 6.5 within a quarter second shows that steering did not
        // cancel the knock at once.
        body.AddForce(new Vector3(0f, 0f, 70f * 12f), ForceMode.Impulse);
        host.Run(0.25f);
        Assert.True(body.Transform.Position.Z > 6.5f, $"the knock was swallowed: z {body.Transform.Position.Z}");

        host.Run(12f);
        Assert.True(agent.HasArrived);
        Assert.True(grid.IsWalkable(body.Transform.Position));
        Assert.InRange(body.Transform.Position.Y, -0.1f, 0.1f);
    }

    [Fact]
    public void Grid_FromMeshColliders_BlocksWallsButNotGround_AndAClosedBuildingIsNeverEntered()
    {
        var host = CreateHost();
        host.Build(() =>
        {
            var scene = host.Scenes.Active;
            var ground = scene.CreateObject("ground mesh");
            ground.Transform.Position = new Vector3(20f, 0f, 20f);
            ground.AddComponent<MeshCollider>().Mesh = CollisionMesh.Grid(40f, 40f, 4, 4);
            var building = scene.CreateObject("building mesh");
            building.Transform.Position = new Vector3(20f, 4f, 20f);
            building.AddComponent<MeshCollider>().Mesh = CollisionMesh.Box(new Vector3(10f, 8f, 10f));
            // A wall of no thickness across the yard at z = 35, seen edge-on from above.
            var fence = scene.CreateObject("fence mesh");
            fence.AddComponent<MeshCollider>().Mesh = new CollisionMesh(
                [new(0f, 0f, 35f), new(30f, 0f, 35f), new(30f, 2f, 35f), new(0f, 2f, 35f)], [0, 1, 2, 0, 2, 3]);
        });
        var grid = Grid(host);
        var corners = new List<Vector3>();

        Assert.True(grid.IsWalkable(Cell(5, 5)));
        Assert.False(grid.IsWalkable(Cell(15, 20)));
        // The building ends at z = 25 and this cell's centre is at 25.5, so a cell just outside
        // the wall face must be blocked too.
        Assert.False(grid.IsWalkable(Cell(20, 25)));
        Assert.True(grid.FindPath(Cell(10, 20), Cell(30, 20), corners));
        AssertWalkable(grid, corners);
        // The straight line through the building is 20 long, while rounding two of its corners
        // takes over 23, so 22 separates the two routes.
        Assert.True(Length(corners) > 22f);
        Assert.False(grid.AreConnected(Cell(20, 20), Cell(5, 5)));
        Assert.True(grid.FindPath(Cell(10, 30), Cell(10, 38), corners));
        // The fence ends at x = 30, so the way round must turn beyond it. FindPath has to replace
        // the list's old contents for this to count, since the earlier route already ended at x =
        // 30.5.
        Assert.Contains(corners, c => c.X > 30f);
    }
}
