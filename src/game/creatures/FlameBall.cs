using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// One flame of a fire breath: a small ball that strikes like the creature's head (tag "Head"), so the props
/// it reaches break as they do under the creature, burns what has hit points and goes out on the first thing it
/// meets or after <see cref="Lifetime"/>.
/// </summary>
public sealed class FlameBall : Behaviour
{
    public float Damage = 20f;

    /// <summary>Seconds a flame lives when it meets nothing.</summary>
    public float Lifetime = 0.7f;

    /// <summary>Whoever breathed it: a flame never burns its own creature.</summary>
    public GameObject? Shooter;

    protected override void OnStart() => GameObject.Destroy(GameObject, Lifetime);

    protected override void OnCollisionEnter(Collision collision)
    {
        if (Shooter.Exists() && collision.Transform.IsChildOf(Shooter!.Transform)) return;
        collision.GameObject.GetComponentInParent<IDamageReceiver>()?.ApplyDamage(Damage);
        GameObject.Destroy(GameObject);
    }
}
