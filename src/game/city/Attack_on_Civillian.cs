using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The striker: an object (a character's part, or anything the scene equips) that throws the civilians it
/// touches. On contact with a civilian it hands the civilian its own transform and <see cref="pushForce"/>, which
/// turns the civilian into a ragdoll, and pushes the civilian's rigid body along this object's axes. It pays no
/// points, plays no sound and moves no counter.
/// </summary>
public sealed class Attack_on_Civillian : Behaviour
{
    /// <summary>How the push is aimed, in this object's axes (Forward when unset).</summary>
    public ForceDirection forcedirection;

    /// <summary>Strength of the push (the engine's force units), also handed to the civilian.</summary>
    public float pushForce;

    /// <summary>The push a civilian gets from this striker, in world axes.</summary>
    public Vector3 PushFor()
    {
        var t = Transform;
        return forcedirection switch
        {
            ForceDirection.Forward => t.Forward * pushForce,
            ForceDirection.Up_Farward => t.Forward * pushForce + t.Up * pushForce / 2f,
            ForceDirection.Up => t.Up * pushForce,
            _ => Vector3.Zero,
        };
    }

    /// <summary>Runs after the physics step when a collider begins to touch this object's trigger.</summary>
    protected override void OnTriggerEnter(Collider other) => Strike(other);

    /// <summary>Runs after the physics step when a solid part of this object begins to touch another collider.</summary>
    protected override void OnCollisionEnter(Collision collision) => Strike(collision.Collider);

    private void Strike(Collider other)
    {
        var target = other.GameObject;
        if (!target.CompareTag(SceneTags.Male) && !target.CompareTag(SceneTags.Female)) return;
        var civilian = target.GetComponentInParent<NavMeshMovement>();
        if (civilian is null)
        {
            Log.Warning($"Attack_on_Civillian on '{Name}': '{target.Name}' is tagged {target.Tag} but walks without a NavMeshMovement; nothing happens.");
            return;
        }
        civilian.startragdoll(Transform, pushForce);
        other.AttachedRigidbody?.AddForce(PushFor());
    }
}
