using System.Numerics;
using static Citywreck.Engine.Tests.PhysicsSuite.PhysicsTestScene;

namespace Citywreck.Engine.Tests.PhysicsSuite;

/// <summary>Bodies are drawn between their last two physics steps, so 50 Hz steps under 60 Hz frames move evenly.</summary>
public sealed class InterpolationTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void DrawnPose_LiesBetweenThePosesOfTheLastTwoSteps()
    {
        var host = NewHost();
        var before = Vector3.Zero;
        var body = host.Build(s =>
        {
            var b = Box(s, new Vector3(0f, 50f, 0f));
            b.AngularVelocity = new Vector3(0f, 3f, 0f);
            b.AngularDrag = 0f;
            // Step callbacks run before the physics step, when the transform still holds the previous step's pose.
            b.GameObject.AddComponent<OnStepAction>().Action = () => before = b.Transform.Position;
            return b;
        });

        host.Run(0.1f, Frame);
        var strictlyBetween = 0;
        for (var frame = 0; frame < 60; frame++)
        {
            host.Frame(Frame);
            var stepped = body.Transform.Position;
            var drawn = body.DrawnPosition;
            Assert.True(body.IsInterpolating);
            Assert.InRange(drawn.Y, MathF.Min(before.Y, stepped.Y) - 1e-4f, MathF.Max(before.Y, stepped.Y) + 1e-4f);
            if (drawn.Y < before.Y - 1e-4f && drawn.Y > stepped.Y + 1e-4f) strictlyBetween++;
            // The drawn turn is no farther from either step's turn than the two are from each other.
            var turned = Quaternion.Dot(body.Transform.Rotation, body.DrawnRotation);
            Assert.True(MathF.Abs(turned) > MathF.Cos(3f * 0.02f), $"drawn turn off by more than a step at frame {frame}");
            // Game code still sees the stepped pose.
            Assert.Equal(stepped, body.Position);
        }
        Assert.True(strictlyBetween > 30, $"only {strictlyBetween} of 60 frames drawn between the steps");
    }

    [Fact]
    public void PlacedOrSleepingBody_IsDrawnWhereItStands()
    {
        var host = NewHost();
        var (falling, resting) = host.Build(s =>
        {
            Ground(s);
            return (Box(s, new Vector3(0f, 20f, 0f)), Box(s, new Vector3(5f, 0.5f, 0f)));
        });
        host.Run(0.3f, Frame);
        Assert.True(falling.IsInterpolating);

        falling.Transform.Position = new Vector3(0f, 30f, 0f);
        Assert.False(falling.IsInterpolating);
        Assert.Equal(new Vector3(0f, 30f, 0f), falling.DrawnPosition);

        host.Run(3f, Frame);
        Assert.True(resting.IsSleeping);
        Assert.False(resting.IsInterpolating);
        Assert.Equal(resting.Transform.Position, resting.DrawnPosition);
        Assert.Equal(Vector3.Zero, Rigidbody.DrawnShiftOf(resting.Transform));
    }

    [Fact]
    public void FollowCamera_HoldsABodyAtConstantSpeedInOnePlaceOnScreen()
    {
        var host = NewHost();
        var (body, camera) = host.Build(s =>
        {
            var b = Floating(s, Vector3.Zero);
            b.Velocity = new Vector3(7f, 0f, 2f);
            var c = s.CreateObject("Camera").AddComponent<FollowFromBehind>();
            c.Target = b.Transform;
            return (b, c);
        });
        host.Run(0.5f, Frame);

        var seenFromCamera = new List<Vector3>();
        var unshifted = new List<Vector3>();
        for (var frame = 0; frame < 30; frame++)
        {
            host.Frame(Frame);
            var drawnCamera = camera.Transform.Position + Rigidbody.DrawnShiftOf(body.Transform);
            seenFromCamera.Add(body.DrawnPosition - drawnCamera);
            unshifted.Add(body.DrawnPosition - camera.Transform.Position);
        }

        foreach (var seen in seenFromCamera) Assert.True(Vector3.Distance(seen, new Vector3(0f, -4f, 9f)) < 1e-3f, $"body seen at {seen}");
        // Without the shift the body would wander on screen by up to a step's travel (7 x 0.02 along x).
        Assert.True(unshifted.Max(v => v.X) - unshifted.Min(v => v.X) > 0.1f);
    }

    [Fact]
    public void BodyCrossingTheView_MovesByEvenStepsAtSixtyFramesAndFiftySteps()
    {
        var host = NewHost();
        var body = host.Build(s =>
        {
            var b = Floating(s, new Vector3(-20f, 2f, 30f));
            b.Velocity = new Vector3(6f, 0f, 0f);
            return b;
        });
        host.Run(0.5f, Frame);

        var drawn = new List<float>();
        var stepped = new List<float>();
        for (var frame = 0; frame < 31; frame++)
        {
            host.Frame(Frame);
            drawn.Add(body.DrawnPosition.X);
            stepped.Add(body.Transform.Position.X);
        }

        // 6 units a second over 60 frames a second: 0.1 a frame, every frame.
        for (var i = 1; i < drawn.Count; i++) Assert.Equal(0.1f, drawn[i] - drawn[i - 1], 3);
        // The stepped pose jumps 0.12 or stands still.
        Assert.Contains(stepped.Zip(stepped.Skip(1), (a, b) => b - a), d => MathF.Abs(d) < 1e-4f);
    }

    /// <summary>A camera that places itself behind and above its target after every frame, from the stepped pose.</summary>
    private sealed class FollowFromBehind : Behaviour
    {
        public Transform? Target { get; set; }

        protected internal override void OnAfterFrame()
        {
            if (Target is not null) Transform.Position = Target.Position + new Vector3(0f, 4f, -9f);
        }
    }
}
