using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A prop that every contact of the character's body ("Player") frees if it stood fixed, pushes along its own
/// forward axis, pays its points, sounds and counts towards the objective: fences, poles and crates.
/// </summary>
public abstract class StandardProp : Behaviour
{
    private Rigidbody? body;

    /// <summary>The push of one contact, in the default continuous-force mode.</summary>
    protected abstract float Force { get; }

    /// <summary>The points one contact pays.</summary>
    protected abstract float Points { get; }

    /// <summary>Whether a fixed (kinematic) body comes loose at the hit.</summary>
    protected virtual bool FreedByHit => true;

    protected abstract void PlaySound(AudioScript sounds);

    protected override void OnStart() => body = GetComponent<Rigidbody>();

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Tag != SceneTags.Player) return;
        if (FreedByHit && body is not null) body.IsKinematic = false;
        PropRules.Push(body, Force);
        PropRules.Pay(Points);
        if (PropRules.Sounds(this) is { } sounds) PlaySound(sounds);
        PropRules.CountStandard(this);
    }
}
