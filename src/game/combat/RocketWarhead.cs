using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The head of a rocket: on its first contact with anything but its shooter it deals <see cref="Damage"/> to the
/// damage receiver of what it hit (and, with a <see cref="BlastRadius"/>, to every receiver around), leaves its
/// explosion and disappears. A rocket that hits nothing is removed after <see cref="Lifetime"/> seconds of game time.
/// Rockets and their explosions come from the scene's pool and go back to it.
/// </summary>
public sealed class RocketWarhead : Behaviour, IReusable
{
    private static readonly Collider[] Blast = new Collider[32];
    private readonly HashSet<IDamageReceiver> blasted = new(ReferenceEqualityComparer.Instance);
    private bool spent;
    private float left;

    public int Damage = 40;

    /// <summary>Radius around the hit point that also takes the damage, world units; 0 hits only what it touched.</summary>
    public float BlastRadius = 3f;

    public float Lifetime = 4f;

    public Template? Explosion;

    /// <summary>Layers the blast reaches.</summary>
    public int BlastMask = Physics.AllLayers;

    protected override void OnStart() => left = Lifetime;

    /// <summary>A rocket fired again is live and has its whole flight ahead.</summary>
    public void OnReused()
    {
        spent = false;
        left = Lifetime;
    }

    /// <summary>Goes back to the pool once its flight time is up, or on the frame after its hit (its contacts are
    /// being delivered when it hits, which is no time to switch a body off).</summary>
    protected override void OnFrame()
    {
        left -= Time.DeltaTime;
        if (left <= 0f || spent) GameObject.Scene?.Pool.Release(GameObject);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (spent || IsPartOfPlayer(collision.GameObject)) return;
        spent = true;
        var point = collision.Point;
        var direct = collision.GameObject.GetComponentInParent<IDamageReceiver>();
        direct?.ApplyDamage(Damage);
        if (BlastRadius > 0f) DamageAround(point, direct);
        if (Explosion is { } explosion) GameObject.Scene!.Pool.Take(explosion, point, System.Numerics.Quaternion.Identity);
    }

    /// <summary>The robot's own rockets pass their shooter by: a player's body or part never sets one off.</summary>
    private static bool IsPartOfPlayer(GameObject other)
    {
        for (var t = other.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.CompareTag(SceneTags.Player)) return true;
        }
        return false;
    }

    private void DamageAround(System.Numerics.Vector3 point, IDamageReceiver? alreadyHit)
    {
        blasted.Clear();
        if (alreadyHit is not null) blasted.Add(alreadyHit);
        var count = Physics.OverlapSphere(point, BlastRadius, Blast, BlastMask);
        for (var i = 0; i < count; i++)
        {
            var collider = Blast[i];
            Blast[i] = null!;
            if (collider is null || collider.IsDestroyed || IsPartOfPlayer(collider.GameObject)) continue;
            if (collider.GameObject.GetComponentInParent<IDamageReceiver>() is { } receiver && blasted.Add(receiver))
            {
                receiver.ApplyDamage(Damage);
            }
        }
        blasted.Clear();
    }
}
