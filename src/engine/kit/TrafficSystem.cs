using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// Drives cars round the lanes of a street grid on game time. Each lane is a closed loop of points; every car
/// keeps to its lane and brakes so as never to come closer than <see cref="SafeDistance"/> to the car ahead.
/// Cars are added by <see cref="AddCar"/>, or made from <see cref="CarTemplate"/> when the system starts.
/// </summary>
public sealed class TrafficSystem : Behaviour
{
    /// <summary>How far a car may be from where the traffic put it (world units) before it counts as knocked out of the traffic.</summary>
    public const float DisplacementTolerance = 0.5f;

    /// <summary>How much a car body's velocity may differ from the traffic's (world units per second) before it
    /// counts as shoved out of the traffic; gravity between two frames stays well below it.</summary>
    public const float ShoveTolerance = 3f;

    /// <summary>How far a standing car's body may settle (world units) before the traffic puts it back.</summary>
    private const float RestTolerance = 0.05f;

    /// <summary>How far ahead along the lane a car looks to set its heading, so it swings round corners.</summary>
    private const float LookAhead = 1.5f;

    private readonly List<List<TrafficCar>> carsByLane = new();

    /// <summary>The lanes, each a closed loop of points.</summary>
    public List<TrafficLane> Lanes { get; set; } = new();

    /// <summary>Gap kept to the car ahead, bumper to bumper, world units.</summary>
    public float SafeDistance { get; set; } = 3f;

    /// <summary>Template of the cars made at start (its root should carry a <see cref="TrafficCar"/>).</summary>
    public Template? CarTemplate { get; set; }

    /// <summary>Layers whose moving bodies (a giant, a walker, a knocked prop) a car brakes for when they stand in
    /// its lane ahead; 0 looks for nothing but the car ahead.</summary>
    public int ObstacleMask { get; set; }

    /// <summary>How far ahead along its lane a car looks for obstacles, in world units beyond its bonnet.</summary>
    public float SensorRange { get; set; } = 9f;

    /// <summary>Height above the lane at which a car looks ahead.</summary>
    private const float SensorHeight = 0.8f;

    /// <summary>How many cars are made from <see cref="CarTemplate"/> on each lane at start, evenly spaced.</summary>
    public int CarsPerLane { get; set; }

    /// <summary>The cars of one lane, in no particular order.</summary>
    public IReadOnlyList<TrafficCar> CarsOn(int lane) => lane >= 0 && lane < carsByLane.Count ? carsByLane[lane] : [];

    /// <summary>Puts a car on a lane at a distance along it; a car already in traffic moves over. Returns false
    /// (and leaves the car alone) for a lane that does not exist or cannot be driven.</summary>
    public bool AddCar(TrafficCar car, int lane, float distanceAlong)
    {
        if (lane < 0 || lane >= Lanes.Count || !Lanes[lane].IsDrivable)
        {
            Log.Warning($"TrafficSystem on '{Name}': lane {lane} does not exist or has no length; '{car.Name}' stays parked.");
            return false;
        }
        car.LeaveTraffic();
        SyncLaneLists();
        carsByLane[lane].Add(car);
        car.Traffic = this;
        car.LaneIndex = lane;
        car.DistanceAlong = GameMath.Repeat(distanceAlong, Lanes[lane].Length);
        car.Speed = 0f;
        Place(car, Lanes[lane]);
        return true;
    }

    internal void Remove(TrafficCar car)
    {
        if (car.Traffic != this) return;
        if (car.LaneIndex >= 0 && car.LaneIndex < carsByLane.Count) carsByLane[car.LaneIndex].Remove(car);
        car.Traffic = null;
        car.LaneIndex = -1;
        car.Speed = 0f;
        car.GapAhead = float.PositiveInfinity;
    }

    protected internal override void OnStart()
    {
        SyncLaneLists();
        if (CarTemplate is null || CarsPerLane <= 0) return;
        var scene = GameObject.Scene!;
        for (var lane = 0; lane < Lanes.Count; lane++)
        {
            if (!Lanes[lane].IsDrivable) continue;
            var spacing = Lanes[lane].Length / CarsPerLane;
            for (var i = 0; i < CarsPerLane; i++)
            {
                var car = scene.Instantiate(CarTemplate, Vector3.Zero, Quaternion.Identity).GetComponent<TrafficCar>();
                if (car is null)
                {
                    Log.Warning($"TrafficSystem on '{Name}': template '{CarTemplate.Name}' has no TrafficCar; no cars made.");
                    return;
                }
                AddCar(car, lane, i * spacing);
            }
        }
    }

    /// <summary>Lets every car go when the system goes: they stand where they are, out of traffic.</summary>
    protected internal override void OnDestroyed()
    {
        foreach (var cars in carsByLane)
        {
            for (var i = cars.Count - 1; i >= 0; i--) Remove(cars[i]);
        }
    }

    protected internal override void OnFrame()
    {
        var dt = Time.DeltaTime;
        if (dt <= 0f) return;
        SyncLaneLists();
        for (var lane = 0; lane < carsByLane.Count; lane++)
        {
            var cars = carsByLane[lane];
            if (cars.Count == 0 || !Lanes[lane].IsDrivable) continue;
            DropKnockedCars(cars);
            SortByDistance(cars);
            Drive(cars, Lanes[lane], dt);
        }
    }

    /// <summary>Works out each car's speed from the gap ahead (as it stood at the start of the frame), then moves all.</summary>
    private void Drive(List<TrafficCar> cars, TrafficLane lane, float dt)
    {
        var length = lane.Length;
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (!car.IsActiveAndEnabled) continue;
            var ahead = NextActive(cars, i);
            float allowed;
            if (ahead is null)
            {
                car.GapAhead = float.PositiveInfinity;
                allowed = float.PositiveInfinity;
            }
            else
            {
                var centres = GameMath.Repeat(ahead.DistanceAlong - car.DistanceAlong, length);
                var gap = centres - (car.Length + ahead.Length) * 0.5f;
                car.GapAhead = gap;
                // The speed from which the car can still brake to the lead car's speed before the safe gap closes,
                // assuming the lead car also moves on at least as far as this frame's step.
                var room = MathF.Max(0f, gap - SafeDistance);
                allowed = MathF.Sqrt(ahead.Speed * ahead.Speed + 2f * car.BrakeDeceleration * room);
                allowed = MathF.Min(allowed, room / dt + ahead.Speed);
            }
            if (ObstacleMask != 0 && ObstacleAhead(car, lane, out var clear))
            {
                // A body in the lane is a standing car ahead: brake to stop a safe distance short of it.
                var room = MathF.Max(0f, clear - SafeDistance * 0.5f);
                allowed = MathF.Min(allowed, MathF.Min(MathF.Sqrt(2f * car.BrakeDeceleration * room), room / dt));
                car.GapAhead = MathF.Min(car.GapAhead, clear);
            }
            var cap = MathF.Min(MathF.Min(car.MaxSpeed, lane.SpeedLimit), allowed);
            // Braking follows the cap at once: in steady traffic the cap itself falls gently, and a car that cuts
            // in close must not be driven into.
            car.Speed = MathF.Max(0f, MathF.Min(cap, car.Speed + car.Acceleration * dt));
        }
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            if (!car.IsActiveAndEnabled) continue;
            car.DistanceAlong = GameMath.Repeat(car.DistanceAlong + car.Speed * dt, length);
            Place(car, lane);
        }
    }

    /// <summary>Looks along the lane (a chord, so that it follows the turn at a corner) for a moving body.</summary>
    private bool ObstacleAhead(TrafficCar car, TrafficLane lane, out float clear)
    {
        clear = float.PositiveInfinity;
        var t = car.Transform;
        var lift = new Vector3(0f, SensorHeight, 0f);
        var origin = t.Position + t.Forward * (car.Length * 0.5f + 0.2f) + lift;
        var target = lane.PointAt(car.DistanceAlong + car.Length * 0.5f + SensorRange) + lift;
        var chord = target - origin;
        var reach = chord.Length();
        if (reach < 1e-3f) return false;
        if (!Physics.Raycast(origin, chord / reach, out var hit, reach, ObstacleMask)) return false;
        // Buildings, kerbs and parked-for-good props are the street itself; only bodies that move stop a car.
        if (hit.Rigidbody is not { IsKinematic: false }) return false;
        clear = hit.Distance;
        return true;
    }

    private static TrafficCar? NextActive(List<TrafficCar> cars, int index)
    {
        for (var step = 1; step < cars.Count; step++)
        {
            var other = cars[(index + step) % cars.Count];
            if (other.IsActiveAndEnabled) return other;
        }
        return null;
    }

    private static void Place(TrafficCar car, TrafficLane lane)
    {
        var position = lane.PointAt(car.DistanceAlong);
        var t = car.Transform;
        // A car standing where it was put is not touched again, so that nothing wakes its body.
        if (car.Speed <= 0f && position == car.PlacedAt && Vector3.DistanceSquared(t.Position, position) < RestTolerance * RestTolerance) return;
        var ahead = lane.PointAt(car.DistanceAlong + LookAhead) - lane.PointAt(car.DistanceAlong - LookAhead);
        ahead.Y = 0f;
        if (ahead.LengthSquared() > 1e-8f) t.SetPositionAndRotation(position, GameMath.LookRotation(ahead, Vector3.UnitY));
        else t.Position = position;
        car.PlacedAt = position;
        if (car.DynamicBody is { } body)
        {
            car.PlacedVelocity = t.Forward * car.Speed;
            // A car waiting in a queue leaves its body alone, so that the body can fall asleep.
            if (car.Speed > 0f || body.Velocity.LengthSquared() > 1e-4f)
            {
                body.Velocity = car.PlacedVelocity;
                body.AngularVelocity = Vector3.Zero;
            }
        }
    }

    private static void DropKnockedCars(List<TrafficCar> cars)
    {
        for (var i = cars.Count - 1; i >= 0; i--)
        {
            var car = cars[i];
            if (car.IsDestroyed) { cars.RemoveAt(i); continue; }
            if (!car.GameObject.ActiveInHierarchy) continue;
            var moved = Vector3.DistanceSquared(car.Transform.Position, car.PlacedAt) > DisplacementTolerance * DisplacementTolerance;
            var shoved = car.DynamicBody is { } body &&
                         Vector3.DistanceSquared(body.Velocity, car.PlacedVelocity) > ShoveTolerance * ShoveTolerance;
            if (moved || shoved) car.LeaveTraffic();
        }
    }

    // Insertion sort: the order hardly changes between frames, so this is close to one pass.
    private static void SortByDistance(List<TrafficCar> cars)
    {
        for (var i = 1; i < cars.Count; i++)
        {
            var car = cars[i];
            var j = i - 1;
            while (j >= 0 && cars[j].DistanceAlong > car.DistanceAlong)
            {
                cars[j + 1] = cars[j];
                j--;
            }
            cars[j + 1] = car;
        }
    }

    private void SyncLaneLists()
    {
        while (carsByLane.Count < Lanes.Count) carsByLane.Add(new List<TrafficCar>());
    }
}
