/*
 * Checks that a body falling past the set floor depth is switched off and logged once, while a
 * body resting on ground stays active.
 */
using System.Numerics;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.PhysicsSuite;

public sealed class FloorDepthTests
{
    [Fact]
    public void Body_FallingBelowTheFloorDepth_IsSwitchedOffWithALogLine()
    {
        var host = TestHosts.Create();
        host.PhysicsSettings.FloorDepth = -20f;
        var scene = host.Scenes.Active;
        GameObject faller = null!, resting = null!;
        scene.Build(() =>
        {
            var ground = scene.CreateObject("Ground");
            // The ground spans x 45 to 55, so the faller at x 0 misses it.
            ground.Transform.Position = new Vector3(50, -0.5f, 0);
            ground.AddComponent<BoxCollider>(c => c.Size = new Vector3(10, 1, 10));
            resting = scene.CreateObject("Resting");
            resting.Transform.Position = new Vector3(50, 0.5f, 0);
            resting.AddComponent<BoxCollider>();
            resting.AddComponent<Rigidbody>();
            faller = scene.CreateObject("Faller");
            faller.Transform.Position = new Vector3(0, 5, 0);
            faller.AddComponent<BoxCollider>();
            faller.AddComponent<Rigidbody>();
        });
        host.Run(4f);
        Assert.False(faller.ActiveSelf);
        // The lower bound shows that the fall ended soon after -20 instead of running on.
        Assert.InRange(faller.Transform.Position.Y, -40f, -20f);
        Assert.True(resting.ActiveSelf);
        // An exact count of one rules out the line being repeated on later steps.
        Assert.Equal(1, host.Log.Count("Physics: 'Faller' fell below -20 and was switched off."));
    }
}
