using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The giant's grabbing hand: a police or traffic car that enters the hand's volume is carried at the carry pose
/// (a car of the traffic as a copy of its wreck), and it is thrown when "car throw" passes 21 %.
/// </summary>
public sealed class HandPickUp : Behaviour
{
    /// <summary>Layer of the animator that plays the pick-up and the throw.</summary>
    public const int ThrowLayer = 2;

    /// <summary>Normalised time of "car throw" after which the car leaves the hand.</summary>
    public const float ReleaseTime = 0.21f;

    public Animator? ParentAnim;
    public Transform? Ref;
    public GameObject? Car;

    private BoxCollider? volume;

    protected override void OnStart()
    {
        volume = GetComponent<BoxCollider>();
        if (ParentAnim is null) Log.Warning($"HandPickUp on '{Name}': no animator set; a carried car is never thrown.");
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (volume is { Enabled: false } || Car.Exists()) return;
        var touched = other.AttachedRigidbody?.GameObject ?? other.GameObject;
        if (touched.CompareTag(SceneTags.TrafficCar))
        {
            var driver = touched.GetComponent<TrafficCar>();
            if (driver is not null)
            {
                if (driver.WreckTemplate is null)
                {
                    Log.Warning($"HandPickUp on '{Name}': the traffic car '{touched.Name}' has no wreck template; it is not picked up.");
                    return;
                }
                var copy = GameObject.Instantiate(driver.WreckTemplate, touched.Transform.Position, touched.Transform.Rotation);
                copy.Tag = SceneTags.TrafficCar;
                var body = copy.GetComponent<Rigidbody>() ?? copy.AddComponent<Rigidbody>(b => b.Mass = 1f);
                body.UseGravity = false;
                body.IsKinematic = true;
                Car = copy;
                Attach(copy);
                driver.LeaveTraffic();
                touched.SetActive(false);
            }
            else
            {
                Carry(touched);
            }
        }
        else if (touched.CompareTag(SceneTags.PoliceCar))
        {
            Carry(touched);
        }
        else
        {
            return;
        }
        if (volume is { Enabled: true }) volume.Enabled = false;
    }

    protected override void OnFrame()
    {
        if (!Car.Exists() || ParentAnim is null || ParentAnim.LayerCount <= ThrowLayer) return;
        var info = ParentAnim.GetCurrentStateInfo(ThrowLayer);
        if (!info.IsName(AnimatorNames.Humanoid.CarThrow) || info.NormalizedTime <= ReleaseTime) return;
        Throw(Car!);
    }

    private void Throw(GameObject car)
    {
        var root = KickImact.RootOf(Transform);
        car.Transform.SetParent(null);
        var body = car.GetComponent<Rigidbody>() ?? car.AddComponent<Rigidbody>();
        body.Mass = 2500f;
        body.UseGravity = true;
        body.IsKinematic = false;
        body.AddForce(root.Forward * 8_000_000f);
        body.AddTorque(-(car.Transform.Forward * 1_000_000f));
        if (car.GetComponent<ThrownCar>() is null) car.AddComponent<ThrownCar>();
        Car = null;
    }

    private void Carry(GameObject car)
    {
        var body = car.GetComponent<Rigidbody>();
        if (body is not null)
        {
            body.IsKinematic = true;
            body.Mass = 1f;
            body.UseGravity = false;
        }
        Car = car;
        Attach(car);
    }

    /// <summary>Makes the car a child of the hand at the carry pose.</summary>
    private void Attach(GameObject car)
    {
        car.Layer = GameLayers.Carried;
        car.Transform.SetParent(Transform);
        if (Ref is null) return;
        car.Transform.LocalPosition = Ref.LocalPosition;
        car.Transform.LocalRotation = Ref.LocalRotation;
    }
}
