using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A car the giant has thrown: while it flies it strikes like the giant's head, and a building it hits comes
/// down at once. Once it has come to rest it is a car again that the giant can pick up.
/// </summary>
public sealed class ThrownCar : Behaviour
{
    /// <summary>Speed below which the thrown car has come to rest, units per second.</summary>
    public const float RestSpeed = 1f;

    /// <summary>Seconds after the throw before the car can come to rest.</summary>
    public const float FlightSeconds = 1f;

    private string restTag = SceneTags.TrafficCar;
    private float thrownAt;
    private Rigidbody? body;

    protected override void OnStart()
    {
        restTag = GameObject.Tag == SceneTags.Head ? restTag : GameObject.Tag;
        GameObject.Tag = SceneTags.Head;
        GameObject.Layer = GameLayers.Traffic;
        thrownAt = Time.Elapsed;
        body = GetComponent<Rigidbody>();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var building = collision.GameObject.GetComponentInParent<Building>();
        if (building is null) return;
        while (building.AttackingHit < Building.CollapseHit) building.TakeHeadHit(collision.Point);
    }

    protected override void OnFrame()
    {
        if (Time.Elapsed - thrownAt < FlightSeconds) return;
        if (body is not null && body.Velocity.Length() > RestSpeed) return;
        GameObject.Tag = restTag;
        Enabled = false;
        GameObject.Destroy(this);
    }
}
