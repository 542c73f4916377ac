using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A prop that the character's body ("Player") only pushes along its own forward axis, freeing it first where
/// it stood fixed: it pays, sounds and counts nothing (poles, pipelines, parasols, bus shelters).
/// </summary>
public abstract class PushedProp : Behaviour
{
    public const float HitForce = 25f;

    private Rigidbody? body;

    /// <summary>Whether a fixed (kinematic) body comes loose at the hit.</summary>
    protected abstract bool FreedByHit { get; }

    protected override void OnStart() => body = GetComponent<Rigidbody>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag != SceneTags.Player) return;
        if (FreedByHit && body is not null) body.IsKinematic = false;
        PropRules.Push(body, HitForce);
    }
}
