using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A police car: drives to its target on its navigation agent and, once inside <see cref="TargetDistance"/> and
/// standing still for a frame, opens its door and lets out a policeman; on the next frame it retires, leaving its
/// body in the street as a physics object for the giant to kick or throw.
/// </summary>
public sealed class PoliceCar : Behaviour
{
    public const string OpenTrigger = "Open";
    public const string CloseTrigger = "Close";

    public Transform? Target;
    public NavAgent? navAgent;

    /// <summary>The car's animator with the door triggers "Open" and "Close" (scene).</summary>
    public Animator? CarAnim;

    /// <summary>Distance to the target measured this frame.</summary>
    public float distance;

    /// <summary>Within this distance of the target the car stops to unload (scene).</summary>
    public float TargetDistance;

    public bool ReachedOnce;
    public Vector3 PrevPos;

    /// <summary>The car has unloaded and retires on its next frame.</summary>
    public bool StopThisNonsense;

    /// <summary>The policeman template (scene).</summary>
    public Template? PoliceMan;

    /// <summary>Where the policeman is made: beside the driver's door (scene).</summary>
    public Transform? SpawnPoint;

    /// <summary>The spawner that made this car.</summary>
    public PoliceAISpawner? PAIS;

    /// <summary>The policeman this car let out, if any.</summary>
    public GameObject? Released { get; private set; }

    protected override void OnStart() => StopThisNonsense = false;

    protected override void OnFrame()
    {
        if (StopThisNonsense)
        {
            Retire();
            return;
        }
        var position = Transform.Position;
        if (Target is { GameObject.IsDestroyed: false } target)
        {
            var d = Vector3.Distance(position, target.Position);
            distance = d;
            if (d < TargetDistance) ReachedOnce = true;
            if (d > TargetDistance) ReachedOnce = false;
            if (ReachedOnce && Vector3.Distance(PrevPos, position) <= 0f) Unload();
            if (navAgent.Exists()) navAgent!.SetDestination(target.Position);
        }
        PrevPos = position;
    }

    private void Unload()
    {
        StopThisNonsense = true;
        CarAnim?.SetTrigger(OpenTrigger);
        if (PoliceMan is null)
        {
            Log.Warning($"PoliceCar '{Name}': no policeman template; the car unloads nobody.");
            return;
        }
        var door = SpawnPoint ?? Transform;
        var man = GameObject.Scene!.Stock.Take(PoliceMan, door.Position, door.Rotation);
        Released = man;
        if (man.GetComponent<PoliceManKickStart>() is { } start)
        {
            start.Target = Target;
            start.OriginCar = this;
        }
        if (man.GetComponent<PoliceManAI>() is { } ai)
        {
            ai.PAIS = PAIS;
            PAIS?.PoliceManAIs.Add(ai);
        }
        else
        {
            Log.Warning($"PoliceCar '{Name}': policeman template '{PoliceMan.Name}' has no PoliceManAI; it will not fight.");
        }
    }

    private void Retire()
    {
        if (navAgent.Exists()) GameObject.Destroy(navAgent);
        navAgent = null;
        PAIS?.PoliceCarAIs.Remove(this);
        // From here on the car is a wreck-to-be like any other: it falls, tumbles, and can be kicked and thrown.
        if (GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = false;
            body.Constraints = RigidbodyConstraints.None;
            body.UseGravity = true;
        }
        GameObject.Destroy(this);
    }
}
