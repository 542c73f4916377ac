/*
 * Checks how TrafficSystem drives cars round closed lanes, keeps gaps between them and lets go of
 * cars that are wrecked, moved or shoved away. System and Car build lanes and plain cars,
 * CarWithBody builds a car with physics, and DistanceToLane measures independently how far a car
 * is from its loop. A car takes part only after AddCar has accepted it or the system has spawned
 * it from CarTemplate. Most tests then step the host at 60 frames a second and read Speed,
 * GapAhead and InTraffic.
 */
using System.Numerics;
using Citywreck.Engine.Tests.Support;
using static Citywreck.Engine.Tests.Kit.KitFixture;

namespace Citywreck.Engine.Tests.Kit;

public sealed class TrafficTests
{
    // A 30 x 20 block: a loop of 100 units.
    private static TrafficLane Block(float x = 0f) =>
        new([new(x, 0, 0), new(x + 30, 0, 0), new(x + 30, 0, 20), new(x, 0, 20)]);

    /// <summary>
    /// Lanes keep the order in which they are passed, and that order gives the index used by AddCar
    /// and CarsOn.
    /// </summary>
    private static TrafficSystem System(GameHost host, params TrafficLane[] lanes) =>
        Add<TrafficSystem>(host, "traffic", Vector3.Zero, t =>
        {
            t.Lanes.AddRange(lanes);
            t.SafeDistance = 3f;
        });

    /// <summary>
    /// The car is created at the origin and gets its place from AddCar. The check stops a test
    /// early if the lane refuses the car.
    /// </summary>
    private static TrafficCar Car(GameHost host, TrafficSystem traffic, int lane, float along, float maxSpeed)
    {
        var car = Add<TrafficCar>(host, $"car {lane}@{along}", Vector3.Zero, c =>
        {
            c.MaxSpeed = maxSpeed;
            c.Acceleration = 4f;
            c.Length = 4f;
        });
        Assert.True(traffic.AddCar(car, lane, along));
        return car;
    }

    /// <summary>A traffic car with a box collider and a 1000 kg body, on an 80 x 80 ground under the block.</summary>
    private static TrafficCar CarWithBody(GameHost host, string name, float maxSpeed)
    {
        // The car is not in traffic yet, so the caller has to pass it to AddCar. The ground's top
        // is at height 0, and the collider is raised by half its height so that it rests on the
        // ground when the car's origin is at 0.
        TrafficCar car = null!;
        host.Build(() =>
        {
            var ground = host.Scenes.Active.CreateObject("ground");
            ground.Transform.Position = new Vector3(15f, -0.5f, 10f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
            var o = host.Scenes.Active.CreateObject(name);
            o.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.8f, 1.2f, 4f); c.Center = new Vector3(0f, 0.6f, 0f); });
            o.AddComponent<Rigidbody>().Mass = 1000f;
            car = o.AddComponent<TrafficCar>(c => c.MaxSpeed = maxSpeed);
        });
        return car;
    }

    /// <summary>
    /// Finds the nearest point on each side of the loop and keeps the smallest distance. For Block
    /// and p = (15, 0, 1), the first side gives t = 0.5, the point (15, 0, 0) and a distance of 1.
    /// A lane without points returns float.MaxValue.
    /// </summary>
    private static float DistanceToLane(TrafficLane lane, Vector3 p)
    {
        var best = float.MaxValue;
        for (var i = 0; i < lane.Points.Count; i++)
        {
            var a = lane.Points[i];
            // The modulo joins the last point back to the first, which closes the loop.
            var b = lane.Points[(i + 1) % lane.Points.Count];
            // Clamping keeps the nearest point on the side itself and not on its extension.
            // Neighbouring points must differ, or this divides by zero.
            var t = GameMath.Clamp01(Vector3.Dot(p - a, b - a) / (b - a).LengthSquared());
            best = MathF.Min(best, Vector3.Distance(p, a + (b - a) * t));
        }
        return best;
    }

    [Fact]
    public void Cars_DriveRoundTheirOwnLoops_WithoutLeavingThem()
    {
        var host = TestHosts.Create();
        var traffic = System(host, Block(), Block(50f));
        var a = Car(host, traffic, 0, 0f, 10f);
        var b = Car(host, traffic, 1, 50f, 10f);
        var travelled = 0f;
        var last = a.DistanceAlong;

        for (var frame = 0; frame < 60 * 30; frame++)
        {
            host.Frame(1f / 60f);
            Assert.True(DistanceToLane(traffic.Lanes[0], a.Transform.Position) < 0.01f);
            Assert.True(DistanceToLane(traffic.Lanes[1], b.Transform.Position) < 0.01f);
            // DistanceAlong starts again at 0 after each 100-unit lap. Repeat turns a step from
            // 99.9 to 0.1 into 0.2 instead of -99.8.
            travelled += GameMath.Repeat(a.DistanceAlong - last, 100f);
            last = a.DistanceAlong;
        }

        // 30 s at 10 units a second is at most 300, so 250 leaves room for speeding up and still
        // asks for two and a half laps.
        Assert.True(travelled > 250f, $"only {travelled} units in 30 s");
        Assert.True(a.InTraffic && b.InTraffic);
    }

    [Fact]
    public void Cars_CarFacesAlongItsLane()
    {
        var host = TestHosts.Create();
        var traffic = System(host, Block());
        var car = Car(host, traffic, 0, 10f, 5f);

        // Half a second at no more than 5 units a second keeps the car on the first side, which
        // runs along +X and ends at 30.
        host.Run(0.5f);

        Assert.True(Vector3.Dot(car.Transform.Forward, Vector3.UnitX) > 0.99f);
    }

    [Fact]
    public void Cars_FastCarBehindASlowOne_KeepsTheSafeGapAndMatchesItsSpeed()
    {
        var host = TestHosts.Create();
        var traffic = System(host, Block());
        var slow = Car(host, traffic, 0, 20f, 3f);
        var fast = Car(host, traffic, 0, 0f, 12f);
        var closest = float.MaxValue;

        for (var frame = 0; frame < 60 * 40; frame++)
        {
            host.Frame(1f / 60f);
            // The smallest gap is tracked in every frame, because a brief moment of driving too
            // close would not show in the final gap.
            closest = MathF.Min(closest, fast.GapAhead);
        }

        Assert.True(closest >= traffic.SafeDistance - 0.05f, $"came within {closest:0.00}");
        Assert.InRange(fast.GapAhead, traffic.SafeDistance - 0.05f, traffic.SafeDistance + 1f);
        Assert.InRange(fast.Speed, 2.9f, 3.1f);
        Assert.InRange(slow.Speed, 2.9f, 3.1f);
    }

    [Fact]
    public void Cars_StopBehindACarThatWasSwitchedOff_UntilItIsWrecked()
    {
        var host = TestHosts.Create();
        var traffic = System(host, Block());
        var wreck = new Template("wreck", _ => { });
        // A top speed of 0 keeps this car standing at 40 while it still counts as traffic, so the
        // follower has to stop behind it.
        var stalled = Car(host, traffic, 0, 40f, 0f);
        stalled.WreckTemplate = wreck;
        var follower = Car(host, traffic, 0, 0f, 8f);

        host.Run(15f);
        Assert.True(follower.Speed < 0.01f);
        Assert.InRange(follower.GapAhead, traffic.SafeDistance - 0.05f, traffic.SafeDistance + 0.5f);

        var made = stalled.Wreck();

        Assert.NotNull(made);
        Assert.Equal(stalled.Transform.Position, made.Transform.Position);
        Assert.False(stalled.GameObject.ActiveSelf);
        Assert.False(stalled.InTraffic);
        // A car can be wrecked only once; a second call makes nothing and returns null.
        Assert.Null(stalled.Wreck());
        host.Run(3f);
        Assert.True(follower.Speed > 5f);
        // With the wreck gone the follower is alone on the loop, and it must not see itself as the
        // car ahead.
        Assert.Equal(float.PositiveInfinity, follower.GapAhead);
    }

    [Fact]
    public void Cars_KnockedOffTheirLane_LeaveTheTraffic()
    {
        var host = TestHosts.Create();
        var traffic = System(host, Block());
        var car = Car(host, traffic, 0, 10f, 8f);
        host.Run(1f);

        // Moving the transform directly stands in for a knock: 3 up and 2 sideways, well off the
        // lane.
        car.Transform.Position += new Vector3(0f, 3f, 2f);
        var knocked = car.Transform.Position;
        host.Run(1f);

        Assert.False(car.InTraffic);
        // Once out of traffic the car must stay where it was put, and not be pulled back to the
        // lane.
        Assert.Equal(knocked, car.Transform.Position);
        Assert.Empty(traffic.CarsOn(0));
    }

    [Fact]
    public void AddCar_ToAMissingOrEmptyLane_IsRefusedWithAWarning()
    {
        var host = TestHosts.Create();
        // A single point makes no lane to drive on, so index 0 is refused just like index 3, which
        // doesn't exist.
        var traffic = System(host, new TrafficLane([new(1, 0, 1)]));
        var car = Add<TrafficCar>(host, "car", new Vector3(5f, 0f, 5f));

        Assert.False(traffic.AddCar(car, 0, 0f));
        Assert.False(traffic.AddCar(car, 3, 0f));
        host.Run(1f);

        Assert.False(car.InTraffic);
        // A refused car must not be moved to the lane's start or anywhere else.
        Assert.Equal(new Vector3(5f, 0f, 5f), car.Transform.Position);
        Assert.True(host.LogMentions("stays parked"));
    }

    [Fact]
    public void CarTemplate_FillsEachLaneEvenlyAtStart()
    {
        var host = TestHosts.Create();
        var carTemplate = new Template("traffic car", root => root.AddComponent<TrafficCar>());
        var traffic = Add<TrafficSystem>(host, "traffic", Vector3.Zero, t =>
        {
            t.Lanes.AddRange([Block(), Block(50f)]);
            t.CarTemplate = carTemplate;
            t.CarsPerLane = 4;
        });

        host.Frame(1f / 60f);

        Assert.Equal(4, traffic.CarsOn(0).Count);
        Assert.Equal(4, traffic.CarsOn(1).Count);
        var spots = traffic.CarsOn(0).Select(c => c.DistanceAlong).Order().ToArray();
        // Four cars on a 100-unit loop stand 25 apart. The distances are sorted first because
        // CarsOn's order is not relied on, and 1 unit of slack is allowed either way.
        for (var i = 1; i < spots.Length; i++) Assert.InRange(spots[i] - spots[i - 1], 24f, 26f);
    }

    [Fact]
    public void Cars_WithADynamicBody_StayOnTheirLane_UntilAShoveThrowsThemOut()
    {
        var host = TestHosts.Create();
        var traffic = System(host, Block());
        var car = CarWithBody(host, "physical car", maxSpeed: 8f);
        traffic.AddCar(car, 0, 0f);
        var body = car.GetComponent<Rigidbody>()!;

        host.Run(5f);
        Assert.True(car.InTraffic);
        Assert.True(DistanceToLane(traffic.Lanes[0], car.Transform.Position) < 0.05f);
        // The body's own velocity must match the driving speed, so the car can't merely be placed
        // along the lane with a body at rest.
        Assert.InRange(body.Velocity.Length(), 7.5f, 8.5f);

        // On a 1000 kg body this impulse adds 8 units a second upwards and 25 along +Z.
        body.AddForce(new Vector3(0f, 8000f, 25000f), ForceMode.Impulse);
        host.Run(0.5f);

        Assert.False(car.InTraffic);
        Assert.True(DistanceToLane(traffic.Lanes[0], car.Transform.Position) > 2f);
    }

    [Fact]
    public void Cars_StandingInTraffic_LetTheirBodiesFallAsleep()
    {
        var host = TestHosts.Create();
        var traffic = System(host, Block());
        // A top speed of 0 leaves the car standing, yet it remains a member of the lane.
        var car = CarWithBody(host, "parked in traffic", maxSpeed: 0f);
        traffic.AddCar(car, 0, 10f);

        host.Run(4f);

        Assert.True(car.InTraffic);
        // Keeping a standing car in traffic must not disturb its body, or it would never come to
        // rest and fall asleep.
        Assert.True(car.GetComponent<Rigidbody>()!.IsSleeping);
    }
}
