using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// A car driven round a lane by a <see cref="TrafficSystem"/>. It keeps its distance to the car ahead and turns
/// into its <see cref="WreckTemplate"/> when wrecked. A car that something else moves (a kick, a push) leaves the
/// traffic and is left to physics; a switched-off car stands and blocks nobody until switched on again.
/// Speeds in world units per second.
/// </summary>
public sealed class TrafficCar : Behaviour
{
    private Rigidbody? body;
    private bool lookedForBody;

    /// <summary>Top speed on open road.</summary>
    public float MaxSpeed { get; set; } = 8f;

    /// <summary>Speed gained per second, world units per second squared.</summary>
    public float Acceleration { get; set; } = 3f;

    /// <summary>Hardest braking, world units per second squared.</summary>
    public float BrakeDeceleration { get; set; } = 10f;

    /// <summary>Length of the car bumper to bumper, world units.</summary>
    public float Length { get; set; } = 4f;

    /// <summary>What the car becomes when wrecked (instantiated at its pose); none leaves no wreck.</summary>
    public Template? WreckTemplate { get; set; }

    /// <summary>The traffic this car drives in, none once it left.</summary>
    public TrafficSystem? Traffic { get; internal set; }

    /// <summary>Index of its lane in the system.</summary>
    public int LaneIndex { get; internal set; } = -1;

    /// <summary>How far along its lane the car is, world units.</summary>
    public float DistanceAlong { get; internal set; }

    /// <summary>The car's speed along its lane.</summary>
    public float Speed { get; internal set; }

    /// <summary>Gap to the car ahead bumper to bumper (infinite when alone on the lane).</summary>
    public float GapAhead { get; internal set; } = float.PositiveInfinity;

    public bool InTraffic => Traffic is not null;

    public bool IsWrecked { get; private set; }

    /// <summary>Raised with the wreck (or none) after the car was wrecked.</summary>
    public event Action<TrafficCar, GameObject?>? Wrecked;

    /// <summary>Where the traffic last put the car, to notice when something else moved it.</summary>
    internal Vector3 PlacedAt { get; set; }

    /// <summary>The velocity the traffic last gave the car's body, to notice a shove.</summary>
    internal Vector3 PlacedVelocity { get; set; }

    /// <summary>The car's rigid body when physics moves it (not kinematic): the traffic keeps its velocity in step
    /// with the lane, so that contacts see a moving car and gravity does not pile up between placements.</summary>
    internal Rigidbody? DynamicBody
    {
        get
        {
            if (!lookedForBody)
            {
                lookedForBody = true;
                body = GetComponent<Rigidbody>();
            }
            return body is { IsAlive: true, IsKinematic: false } ? body : null;
        }
    }

    /// <summary>Replaces the car by its wreck: the wreck is created at the car's pose, the car leaves the traffic and
    /// its object is switched off. Returns the wreck (none without a template, or when already wrecked).</summary>
    public GameObject? Wreck()
    {
        if (IsWrecked || !IsAlive) return null;
        IsWrecked = true;
        LeaveTraffic();
        GameObject? wreck = null;
        if (WreckTemplate is { } template)
        {
            wreck = GameObject.Scene!.Instantiate(template, Transform.Position, Transform.Rotation);
        }
        GameObject.SetActive(false);
        Wrecked?.Invoke(this, wreck);
        return wreck;
    }

    /// <summary>Takes the car out of the traffic where it stands; it no longer moves by itself.</summary>
    public void LeaveTraffic() => Traffic?.Remove(this);

    protected internal override void OnDestroyed() => LeaveTraffic();
}
