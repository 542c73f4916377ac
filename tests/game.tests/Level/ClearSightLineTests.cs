using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.Game.Tests.Level;

/// <summary>What stands between the follow camera and its target is drawn see-through while it is in the way,
/// and solid again after; nothing else fades and the camera is placed as it would be without it.</summary>
public sealed class ClearSightLineTests
{
    private const float Frame = 1f / 60f;
    private readonly GameHost host = GameSetup.CreateHost(new HostOptions { RethrowCallbackErrors = true });
    private readonly ClearSightLine sight;
    private readonly GameObject target;
    private readonly GameObject wall;
    private readonly GameObject aside;
    private readonly GameObject pavement;
    private readonly Transform camera;
    private readonly Transform twin;

    public ClearSightLineTests()
    {
        var scene = host.Scenes.Active;
        GameObject t = null!, w = null!, a = null!, p = null!;
        Transform c = null!, tw = null!;
        ClearSightLine s = null!;
        scene.Build(() =>
        {
            // The target at the origin facing +Z: the follow camera settles 10 behind it (z = -10), 5 up.
            t = Body(scene, "Target", Vector3.Zero, new Vector3(1f, 4f, 1f), dynamic: true);
            w = Body(scene, "Wall", new Vector3(0f, 3f, -5f), new Vector3(6f, 6f, 1f), dynamic: false);
            a = Body(scene, "Aside", new Vector3(12f, 3f, -5f), new Vector3(2f, 6f, 2f), dynamic: false);
            // A body-less slab right across the lowest sight line (the ground, a pavement): never faded.
            p = scene.CreateObject("Pavement");
            p.Transform.Position = new Vector3(0f, 3.5f, -7f);
            p.AddComponent<BoxCollider>(b => b.Size = new Vector3(6f, 1f, 1f));
            p.AddComponent<MeshRenderer>(r => r.Size = new Vector3(6f, 1f, 1f));
            c = Follower(scene, "Camera", t.Transform);
            s = c.GameObject.AddComponent<ClearSightLine>();
            tw = Follower(scene, "Twin", t.Transform);
        });
        target = t;
        wall = w;
        aside = a;
        pavement = p;
        camera = c;
        twin = tw;
        sight = s;
    }

    private static GameObject Body(Scene scene, string name, Vector3 at, Vector3 size, bool dynamic)
    {
        var body = scene.CreateObject(name);
        body.Transform.Position = at;
        body.AddComponent<BoxCollider>(b => { b.Size = size; b.Center = new Vector3(0f, size.Y / 2f, 0f); });
        body.AddComponent<Rigidbody>(r => { r.IsKinematic = !dynamic; r.UseGravity = false; });
        ModelParts.Add(body.Transform, name + "Look", PrimitiveShape.Box, Rgba.Grey, size, new Vector3(0f, size.Y / 2f, 0f));
        return body;
    }

    private static Transform Follower(Scene scene, string name, Transform target)
    {
        var camera = scene.CreateObject(name);
        camera.Transform.Position = new Vector3(0f, 5f, -10f);
        camera.AddComponent<Camera>();
        camera.AddComponent<SmoothFollow>(f => f.target = target);
        return camera.Transform;
    }

    private static float OpacityOf(GameObject thing) => thing.Transform.Children[0].GameObject.GetComponent<MeshRenderer>()!.Opacity;

    [Fact]
    public void BodyBetweenCameraAndTarget_TurnsSeeThrough_AndSolidAgainOnceOutOfTheWay()
    {
        host.Run(1f, Frame);

        Assert.True(sight.IsInTheWay(wall));
        Assert.Equal(0.25f, OpacityOf(wall));
        // Off the line, the target itself and a body-less pavement in the way stay solid.
        Assert.False(sight.IsSeeThrough(aside));
        Assert.Equal(1f, OpacityOf(aside));
        Assert.Equal(1f, OpacityOf(target));
        Assert.Equal(1f, pavement.GetComponent<MeshRenderer>()!.Opacity);
        // The camera stands where the follow camera alone puts it.
        Assert.Equal(twin.Position, camera.Position);
        Assert.Equal(twin.Rotation, camera.Rotation);

        wall.GetComponent<Rigidbody>()!.Position = new Vector3(-20f, 3f, -5f);
        host.Frame(Frame);
        Assert.False(sight.IsInTheWay(wall));
        Assert.InRange(OpacityOf(wall), 0.26f, 0.99f);
        host.Run(0.5f, Frame);
        Assert.Equal(1f, OpacityOf(wall));
        Assert.False(sight.IsSeeThrough(wall));
    }

    [Fact]
    public void CameraSwungInsideABody_SeesThroughIt()
    {
        wall.GetComponent<Rigidbody>()!.Position = new Vector3(0f, 0f, -10f);
        wall.GetComponent<BoxCollider>()!.Size = new Vector3(6f, 12f, 6f);
        host.Run(1f, Frame);
        Assert.True(sight.IsInTheWay(wall));
        Assert.Equal(0.25f, OpacityOf(wall));
    }

    [Fact]
    public void CornerThatHidesOnlyHalfTheTarget_SeesThroughItToo()
    {
        wall.GetComponent<Rigidbody>()!.Position = new Vector3(-20f, 3f, -5f);
        // A thin post left of the straight line from the camera to the target's centre, but across the view of the
        // target's left side (the line to a point 1.2 to its left passes x = -0.9 here).
        GameObject post = null!;
        host.Scenes.Active.Build(() => post = Body(host.Scenes.Active, "Post", new Vector3(-0.9f, 0f, -2.5f),
            new Vector3(0.6f, 8f, 0.6f), dynamic: false));
        host.Run(1f, Frame);

        Assert.True(sight.IsInTheWay(post));
        Assert.Equal(0.25f, OpacityOf(post));
        Assert.Equal(twin.Position, camera.Position);
    }

    [Fact]
    public void FollowedPointInsideTheTargetsBody_DoesNotFadeThatBody()
    {
        // The camera follows a point the target's body holds 2 units ahead of itself (as it follows a character's
        // "CameraTarget"): the sight lines back from that point pass through the body.
        Transform point = null!;
        host.Scenes.Active.Build(() =>
        {
            point = host.Scenes.Active.CreateObject("CameraTarget", target.Transform).Transform;
            point.LocalPosition = new Vector3(0f, 0f, 2f);
        });
        camera.GameObject.GetComponent<SmoothFollow>()!.target = point;
        host.Run(1f, Frame);

        Assert.True(sight.IsInTheWay(wall));
        Assert.False(sight.IsSeeThrough(target));
        Assert.Equal(1f, OpacityOf(target));
    }

    [Fact]
    public void BodyTheTargetHolds_InTheWay_IsNotFaded()
    {
        // A body of its own that the target carries (a car held up in front of it) sits across the sight line.
        wall.GetComponent<Rigidbody>()!.Position = new Vector3(-20f, 3f, -5f);
        GameObject held = null!;
        host.Scenes.Active.Build(() =>
        {
            held = Body(host.Scenes.Active, "HeldCar", new Vector3(0f, 1f, -3f), new Vector3(3f, 3f, 1f), dynamic: false);
            held.Transform.SetParent(target.Transform);
        });
        host.Run(1f, Frame);

        Assert.False(sight.IsSeeThrough(held));
        Assert.Equal(1f, OpacityOf(held));
    }
}
