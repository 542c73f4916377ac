using System.Numerics;
using Citywreck.Engine.Tests.Support;
using static Citywreck.Engine.Tests.Kit.KitFixture;

namespace Citywreck.Engine.Tests.Kit;

public sealed class TrafficObstacleTests
{
    private const int BodyLayer = 3;

    /// <summary>A straight 200-unit lane along +X with one car at its start and, optionally, a loose crate
    /// standing in it 30 units ahead.</summary>
    private static (GameHost Host, TrafficCar Car, Rigidbody? Crate) Street(bool crate, bool kinematicCrate, int mask)
    {
        var host = TestHosts.Create();
        var traffic = Add<TrafficSystem>(host, "traffic", Vector3.Zero, t =>
        {
            t.Lanes.Add(new TrafficLane([new(0, 0, 0), new(200, 0, 0)]));
            t.SafeDistance = 3f;
            t.ObstacleMask = mask;
        });
        var car = Add<TrafficCar>(host, "car", Vector3.Zero, c =>
        {
            c.MaxSpeed = 9f;
            c.Length = 4f;
        });
        Assert.True(traffic.AddCar(car, 0, 0f));
        Rigidbody? body = null;
        if (crate)
        {
            var scene = host.Scenes.Active;
            scene.Build(() =>
            {
                var o = scene.CreateObject("crate");
                o.Layer = BodyLayer;
                o.Transform.Position = new Vector3(30, 1, 0);
                o.AddComponent<BoxCollider>(b => b.Size = new Vector3(2, 2, 2));
                body = o.AddComponent<Rigidbody>(b =>
                {
                    b.UseGravity = false;
                    b.IsKinematic = kinematicCrate;
                });
            });
        }
        return (host, car, body);
    }

    [Fact]
    public void Car_BrakesShortOfABodyStandingInItsLane()
    {
        var (host, car, crate) = Street(crate: true, kinematicCrate: false, mask: 1 << BodyLayer);
        host.Run(10f);
        Assert.Equal(0f, car.Speed, 2);
        var bonnet = car.Transform.Position.X + 2f;
        Assert.InRange(bonnet, 25f, 28.99f);
        Assert.Equal(new Vector3(30, 1, 0), crate!.Transform.Position);
        Assert.True(car.InTraffic);
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1 << BodyLayer)]
    [InlineData(false, 1 << (BodyLayer + 1))]
    public void Car_DrivesOn_WhenNothingItLooksForStandsAhead(bool kinematic, int mask)
    {
        // With no sensor, a kinematic crate (part of the street) or a crate on a layer it ignores, the car
        // keeps going until it reaches the crate.
        var (host, car, _) = Street(crate: true, kinematicCrate: kinematic, mask: mask);
        host.Run(2f);
        Assert.True(car.Speed > 5f);
    }
}
