using System.Numerics;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Animation;

/// <summary>A figure built ahead for the stock comes into play with its animator bound and its rig's clips bound to
/// its joints: its first walk, a state it never played, builds nothing.</summary>
public sealed class StockedFigureAllocationTests
{
    private static Template Figure() => new("Figure", root =>
    {
        var animator = root.AddComponent<Animator>();
        animator.Controller = PoseFixture.Controller();
        var scene = root.Scene!;
        var model = scene.CreateObject("Model", root.Transform);
        var knee = scene.CreateObject("Knee", model.Transform).Transform;
        var arm = scene.CreateObject("Arm", model.Transform).Transform;
        var rig = model.AddComponent<PoseRig>();
        rig.Model = model.Transform;
        rig.AddJoint("knee", knee).AddJoint("arm", arm);
        rig.SetClip("Idle", new PoseClip("Stand", 1f).Key("knee", 0f, Vector3.Zero));
        rig.SetClip("Walk", new PoseClip("Stride", 1f).Key("knee", 0f, new Vector3(30f, 0f, 0f)).Key("knee", 0.5f, new Vector3(-30f, 0f, 0f)));
        rig.SetClip("Wave", new PoseClip("Wave", 1f).Key("arm", 0f, new Vector3(90f, 0f, 0f)));
    });

    [Fact]
    public void TakenFigure_FirstWalk_AllocatesNothing_AndPosesTheWalk()
    {
        var host = TestHosts.Create();
        var scene = host.Scenes.Active;
        var figure = Figure();
        scene.Stock.Prebuild(figure, 1);
        var taken = scene.Stock.Take(figure, Vector3.Zero, Quaternion.Identity);
        // The wake itself (the copy joining the scene's lists, its callbacks starting) is the take's frame.
        host.RunFrames(2, PoseFixture.Frame);
        var animator = taken.GetComponent<Animator>()!;
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));

        var before = GC.GetAllocatedBytesForCurrentThread();
        animator.SetFloat("Forward", 1f);
        host.RunFrames(60, PoseFixture.Frame);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(animator.GetCurrentStateInfo(0).IsName("Walk"));
        var knee = taken.Transform.Find("Model/Knee") ?? throw new InvalidOperationException("no knee");
        Assert.NotEqual(Quaternion.Identity, knee.LocalRotation);
        Assert.Equal(0, allocated);
    }
}
