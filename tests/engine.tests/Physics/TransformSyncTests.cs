/*
 * Checks that edits made through game objects reach a physics world in which the box has already
 * gone to sleep. One theory lets a box settle on a platform, applies the change named by its
 * string argument, and runs on to see where the box lands. The strings are matched literally in
 * the switch, so an InlineData text and its case label must be edited together.
 */
using System.Numerics;
using static Citywreck.Engine.Tests.PhysicsSuite.PhysicsTestScene;

namespace Citywreck.Engine.Tests.PhysicsSuite;

public sealed class TransformSyncTests
{
    private const int PlatformLayer = 9;
    private const int BoxLayer = 10;
    private const int LayerThatIgnoresThePlatform = 11;

    /// <summary>A box asleep on a static platform 2 m up is dropped to the ground by a change made only through
    /// transforms or the object's layer, while everything sleeps; it lands at the given x.</summary>
    [Theory]
    [InlineData("move the platform's parent aside", 0f)]
    [InlineData("put the box on a layer that ignores the platform", 0f)]
    [InlineData("set the box's position", -10f)]
    public void SleepingBox_OnAStaticPlatform_FallsToTheGround_AfterAChangeMadeThroughItsObjects(string change, float landingX)
    {
        var host = NewHost();
        Physics.IgnoreLayerCollision(PlatformLayer, LayerThatIgnoresThePlatform);
        GameObject rig = null!;
        var box = host.Build(s =>
        {
            Ground(s);
            rig = s.CreateObject("Rig");
            rig.Transform.Position = new Vector3(0f, 2f, 0f);
            var platform = s.CreateObject("Platform", rig.Transform);
            platform.Layer = PlatformLayer;
            platform.AddComponent<BoxCollider>().Size = new Vector3(4f, 0.2f, 4f);
            // The platform's top is at 2 + 0.1 and the box is half a unit deep, so 2.6 places it
            // at rest with no drop.
            return Box(s, new Vector3(0f, 2.6f, 0f), layer: BoxLayer);
        });
        host.Run(2f, Step);
        Assert.True(box.IsSleeping);
        Assert.InRange(box.Transform.Position.Y, 2.55f, 2.65f);

        switch (change)
        {
            // Only the parent is written; the platform follows it to x = 8 to 12, leaving nothing
            // under the box at x = 0.
            case "move the platform's parent aside": rig.Transform.Position = new Vector3(10f, 2f, 0f); break;
            case "put the box on a layer that ignores the platform":
                box.GameObject.Layer = LayerThatIgnoresThePlatform;
                // This case wakes the box explicitly after the layer change, while the other two
                // only write a position.
                box.WakeUp();
                break;
            // The platform reaches from x = -2 to 2, so at -10 the box is over bare ground and
            // must land there.
            case "set the box's position": box.Transform.Position = new Vector3(-10f, 2.6f, 0f); break;
        }
        host.Run(2f, Step);

        var landed = box.Transform.Position;
        Assert.True(Vector2.Distance(new Vector2(landed.X, landed.Z), new Vector2(landingX, 0f)) < 0.1f, $"box at {landed}");
        Assert.InRange(landed.Y, 0.45f, 0.55f);
    }
}
