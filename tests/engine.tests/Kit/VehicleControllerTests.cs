/*
 * Drives a car through simulated frames and checks speed, heading and position against limits
 * worked out from its settings. Car builds the scene on a fresh host, and Drive turns seconds into
 * fixed 0.02 s frames, feeding input before each one. Every test runs one frame after building and
 * before driving, so the controller has been through a frame when input arrives. Limits are
 * ranges, not exact values, because the speeds come out of a stepped simulation.
 */
using System.Numerics;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Kit;

public sealed class VehicleControllerTests
{
    /// <summary>
    /// The ground box is 1 unit thick and centred at y = -0.5, so its top lies at y = 0, and the
    /// car's 1.2-unit-high box centred at 0.6 rests exactly on it. With rigid false the car gets
    /// neither collider nor body, so the controller has only the transform to move. The controller
    /// is added last, when any body is already on the object.
    /// </summary>
    private static VehicleController Car(GameHost host, bool rigid = true)
    {
        VehicleController car = null!;
        host.Build(() =>
        {
            var scene = host.Scenes.Active;
            var ground = scene.CreateObject("ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);
            var o = scene.CreateObject("car");
            o.Transform.Position = new Vector3(0f, 0.6f, 0f);
            if (rigid)
            {
                o.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 1.2f, 4f);
                o.AddComponent<Rigidbody>(b =>
                {
                    b.Mass = 1000f;
                    // Tipping about X and Z is frozen, leaving yaw as the only free rotation, so
                    // the heading checks are not upset by pitch or roll.
                    b.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
                });
            }
            car = o.AddComponent<VehicleController>(v =>
            {
                v.MaxSpeed = 20f;
                v.Acceleration = 10f;
            });
        });
        return car;
    }

    /// <summary>
    /// Input is fed again before every frame. A zero axis is not fed at all, so throttle 0 means no
    /// player input rather than an explicit zero. Rounding keeps a product just under a whole
    /// number from losing a frame: 1.5 s gives 75 frames.
    /// </summary>
    private static void Drive(GameHost host, float seconds, float throttle, float steer = 0f, bool brake = false)
    {
        var frames = (int)MathF.Round(seconds * 50f);
        for (var i = 0; i < frames; i++)
        {
            if (throttle != 0f) host.Input.FeedAxis("Vertical", throttle);
            if (steer != 0f) host.Input.FeedAxis("Horizontal", steer);
            if (brake) host.Input.FeedButton("Jump");
            host.Frame(0.02f);
        }
    }

    /// <summary>
    /// Degrees clockwise from +Z seen from above: forward (1, 0, 0) gives 90, while (-1, 0, 0)
    /// gives -90, which wraps to 270. Callers pass it through DeltaAngle to get a signed turn.
    /// </summary>
    private static float Heading(Transform t) => GameMath.Repeat(MathF.Atan2(t.Forward.X, t.Forward.Z) * GameMath.Rad2Deg, 360f);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Throttle_DrivesForwardUpToTopSpeed_AndTheBrakeStopsIt(bool rigid)
    {
        var host = TestHosts.Create();
        var car = Car(host, rigid);
        host.Frame(0.02f);

        // At 10 units per second squared, one second gives about 10. Three more would give 40, so
        // the next range shows the cap of 20 at work.
        Drive(host, 1f, throttle: 1f);
        Assert.InRange(car.ForwardSpeed, 8.5f, 10.5f);
        Drive(host, 3f, throttle: 1f);
        Assert.InRange(car.ForwardSpeed, 19f, 20.05f);
        Assert.True(car.Transform.Position.Z > 30f);
        Assert.True(MathF.Abs(car.Transform.Position.X) < 0.05f);

        // Going from about 20 to under 0.3 in 1.5 s takes a mean braking of at least 13 units per
        // second squared, more than coasting would explain.
        Drive(host, 1.5f, throttle: 0f, brake: true);
        Assert.True(MathF.Abs(car.ForwardSpeed) < 0.3f, $"still rolling at {car.ForwardSpeed}");
    }

    [Fact]
    public void Steering_TurnsRightForPositiveInput_OnlyWhileMoving()
    {
        var host = TestHosts.Create();
        var car = Car(host);
        host.Frame(0.02f);

        Drive(host, 1f, throttle: 0f, steer: 1f);
        Assert.True(MathF.Abs(GameMath.DeltaAngle(0f, Heading(car.Transform))) < 1f, "turned on the spot");

        Drive(host, 1.5f, throttle: 1f, steer: 1f);
        var heading = GameMath.DeltaAngle(0f, Heading(car.Transform));
        Assert.InRange(heading, 40f, 180f);
        // With grip the car goes where it points instead of sliding on along its old course.
        var velocity = Vector3.Normalize(host.Scenes.Active.Find("car")!.GetComponent<Rigidbody>()!.Velocity with { Y = 0f });
        Assert.True(Vector3.Dot(velocity, car.Transform.Forward) > 0.95f);
    }

    [Fact]
    public void Reverse_ComesAfterBrakingToAHalt_AndIsCappedLower()
    {
        var host = TestHosts.Create();
        var car = Car(host);
        car.MaxReverseSpeed = 5f;
        host.Frame(0.02f);
        Drive(host, 1f, throttle: 1f);

        // The car rolls at about 10 here, so a fifth of a second of reverse throttle must only
        // slow it. The longer drive that follows passes through zero and settles at the reverse
        // cap of 5.
        Drive(host, 0.2f, throttle: -1f);
        Assert.True(car.ForwardSpeed > 0f, "threw the car into reverse while it rolled forward");
        Drive(host, 4f, throttle: -1f);

        Assert.InRange(car.ForwardSpeed, -5.05f, -4.5f);
    }

    [Fact]
    public void Controller_NotPlayerControlled_IgnoresInputAndFollowsCode_AndDisabledDoesNothing()
    {
        var host = TestHosts.Create();
        var car = Car(host);
        car.PlayerControlled = false;
        host.Frame(0.02f);

        Drive(host, 1f, throttle: 1f);
        Assert.True(MathF.Abs(car.ForwardSpeed) < 0.05f);

        // Throttle set from code has to last across frames, since the next Drive feeds no axis.
        car.Throttle = 1f;
        Drive(host, 1f, throttle: 0f);
        Assert.True(car.ForwardSpeed > 8f);

        car.Enabled = false;
        car.Throttle = 0f;
        car.Brake = true;
        // The speed is read before any disabled frame runs, so the later comparison covers the
        // whole half second.
        var speed = car.ForwardSpeed;
        Drive(host, 0.5f, throttle: 0f);
        // Ground friction slows the sliding body (about 6 per second squared); the brake would stop it inside 0.4 s.
        Assert.True(car.ForwardSpeed > speed * 0.5f, "a disabled controller still braked");
    }
}
