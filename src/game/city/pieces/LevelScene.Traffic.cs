using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LevelScene
{
    /// <summary>Distance of a lane's centre from the street's centre line.</summary>
    private const float LaneOffset = 1.9f;

    /// <summary>Traffic loops, as street indices (west, south, east, north) and cars per lane.</summary>
    private static readonly (int West, int South, int East, int North, int Cars)[] TrafficLoops =
    [
        (0, 0, CityLayout.Blocks, CityLayout.Blocks, 7),
        (1, 1, 5, 5, 4),
        (4, 0, 6, 2, 3),
    ];

    /// <summary>Mass of a car in the traffic.</summary>
    private const float TrafficCarMass = 100_000f;

    private static readonly Rgba BurntPaint = new(48, 44, 42);

    /// <summary>Cars driving loops on the street grid, both ways round each loop, each with a wreck to become.</summary>
    private static void BuildTraffic(Scene scene)
    {
        var traffic = scene.CreateObject("Traffic").AddComponent<TrafficSystem>();
        traffic.SafeDistance = 4f;
        traffic.ObstacleMask = GameLayers.TrafficObstacleMask;
        var wreck = new Template("Car Wreck", BuildCarWreck);
        var colour = 0;
        foreach (var (west, south, east, north, cars) in TrafficLoops)
        {
            var a = CityLayout.StreetLine(west);
            var c = CityLayout.StreetLine(south);
            var b = CityLayout.StreetLine(east);
            var d = CityLayout.StreetLine(north);
            // Cars keep to the right: clockwise round the inside of the loop, anticlockwise round the outside.
            var clockwise = new TrafficLane([
                new(a + LaneOffset, 0.1f, c + LaneOffset), new(a + LaneOffset, 0.1f, d - LaneOffset),
                new(b - LaneOffset, 0.1f, d - LaneOffset), new(b - LaneOffset, 0.1f, c + LaneOffset)]);
            var anticlockwise = new TrafficLane([
                new(a - LaneOffset, 0.1f, c - LaneOffset), new(b + LaneOffset, 0.1f, c - LaneOffset),
                new(b + LaneOffset, 0.1f, d + LaneOffset), new(a - LaneOffset, 0.1f, d + LaneOffset)]);
            foreach (var lane in new[] { clockwise, anticlockwise })
            {
                lane.SpeedLimit = 9f;
                traffic.Lanes.Add(lane);
                var index = traffic.Lanes.Count - 1;
                for (var i = 0; i < cars; i++)
                {
                    var paint = PropModels.CarColours[colour++ % PropModels.CarColours.Length];
                    var car = TrafficCarBody(scene, Vector3.Zero, 0f, paint);
                    var driver = car.AddComponent<TrafficCar>();
                    driver.MaxSpeed = 6f + scene.Random.Next(4);
                    driver.WreckTemplate = wreck;
                    traffic.AddCar(driver, index, i * lane.Length / cars);
                    car.AddComponent<MinimapMarker>(m =>
                    {
                        m.Color = new Rgba(235, 90, 60);
                        m.Size = 7f;
                    });
                }
            }
        }
    }

    /// <summary>A traffic car's model, tag, layer and upright body, without a driver.</summary>
    internal static GameObject TrafficCarBody(Scene scene, Vector3 position, float heading, Rgba paint)
    {
        var car = PropModels.Car(scene, "TrafficCar", position, heading, paint);
        car.Tag = SceneTags.TrafficCar;
        car.Layer = GameLayers.Traffic;
        car.AddComponent<Rigidbody>(body =>
        {
            // Heavy enough that the giant's kick (150,000,000 for one step) sends it about 30 units/s
            // down the street rather than off the map.
            body.Mass = TrafficCarMass;
            body.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        });
        return car;
    }

    private static void BuildCarWreck(GameObject root)
    {
        ModelParts.Add(root.Transform, "BurntChassis", PrimitiveShape.Box, BurntPaint, new Vector3(1.9f, 0.5f, 4.1f), new Vector3(0f, 0.35f, 0f), new Vector3(0f, 8f, 4f));
        ModelParts.Add(root.Transform, "CrushedCabin", PrimitiveShape.Box, BurntPaint.Scaled(0.8f), new Vector3(1.5f, 0.35f, 1.6f), new Vector3(0.1f, 0.8f, -0.4f), new Vector3(6f, 0f, -10f));
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.9f, 1f, 4.1f); c.Center = new Vector3(0, 0.5f, 0); });
    }
}
