using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The kill handling: a destroyed enemy car, droid, robot, tank, decoy or dino (its hit points ran out) vanishes
/// in an explosion and is replaced by its wreck, whose pieces fly apart and are out of play 3 s of game time later
/// (put back together into the scene's pool, for the next kill of that kind);
/// every piece of a counted kind adds one to the armed mode's counter. A traffic car hit by the object that
/// carries this component (a rocket) is switched off and replaced by a car wreck, uncounted.
/// </summary>
public sealed partial class Zel_RocketColisionChecker : Behaviour
{
    /// <summary>Seconds of game time a wreck piece is in play.</summary>
    public const float PieceLifetime = 3f;

    /// <summary>Upward impulse on every piece; sideways it is drawn from -10..10 on each axis.</summary>
    public const float PieceLift = 20f;

    public const float PieceScatter = 10f;

    /// <summary>Mass given to a piece that has no body of its own: the impulse throws it a few units high.</summary>
    public const float PieceMass = 2f;

    /// <summary>Whether this is the scene's kill handling, which a target whose hit points ran out reaches through
    /// the scene's registry (<see cref="KillHandler"/>); a rocket's copy only wrecks the traffic cars it touches.
    /// Set before the component is created.</summary>
    public bool HandlesKills;

    /// <summary>The explosion spawned where a target was destroyed.</summary>
    public Template? bulletCarExplosion;

    public Template? dummyCar;
    public Template? dummydroid;
    public Template? robotDummy;
    public Template? tankDummy;

    /// <summary>The first active kill handling of <paramref name="scene"/>, or none.</summary>
    public static Zel_RocketColisionChecker? KillHandler(Scene scene)
    {
        var handlers = scene.Registry<Zel_RocketColisionChecker>();
        for (var i = 0; i < handlers.Count; i++)
        {
            if (handlers[i] is { IsAlive: true, GameObject.ActiveInHierarchy: true } handler) return handler;
        }
        return null;
    }

    protected override void OnCreated()
    {
        if (HandlesKills) GameObject.Scene?.Registry<Zel_RocketColisionChecker>().Add(this);
    }

    protected override void OnDestroyed()
    {
        if (HandlesKills) GameObject.Scene?.Registry<Zel_RocketColisionChecker>().Remove(this);
    }

    /// <summary>Takes over a destroyed target (its own object): the first row of the tag table that matches acts;
    /// any other tag is left alone.</summary>
    public void show_damgaecar(GameObject colinfo)
    {
        if (colinfo is null || colinfo.IsDestroyed) return;
        switch (colinfo.Tag)
        {
            case SceneTags.Enemy: DestroyEnemy(colinfo, dummyCar, counted: true); break;
            case SceneTags.Droid: DestroyEnemy(colinfo, dummydroid, counted: true); break;
            case SceneTags.Robot: DestroyEnemy(colinfo, robotDummy, counted: true); break;
            case SceneTags.Tank: DestroyEnemy(colinfo, tankDummy, counted: true); break;
            case SceneTags.Decoy: DestroyEnemy(colinfo, robotDummy, counted: false); break;
            case SceneTags.Dino: DestroyEnemy(colinfo, robotDummy, counted: true); break;
            case SceneTags.TrafficCar: WreckTrafficCar(colinfo); break;
        }
    }

    /// <summary>A traffic car touched by this object (a rocket) is wrecked.</summary>
    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.Collider.AttachedRigidbody?.GameObject ?? collision.GameObject;
        if (other.CompareTag(SceneTags.TrafficCar) && other.ActiveInHierarchy) WreckTrafficCar(other);
    }

    private void DestroyEnemy(GameObject target, Template? wreck, bool counted)
    {
        var position = target.Transform.Position;
        var rotation = target.Transform.Rotation;
        SpawnExplosion(position);
        target.SetActive(false);
        GameObject.Destroy(target);
        Scatter(wreck, position, rotation, counted, target.Tag);
    }

    private void WreckTrafficCar(GameObject car)
    {
        var position = car.Transform.Position;
        var rotation = car.Transform.Rotation;
        SpawnExplosion(position);
        // Out of its lane first, so the traffic does not keep placing a car nobody can see.
        car.GetComponent<TrafficCar>()?.LeaveTraffic();
        car.SetActive(false);
        Scatter(dummyCar, position, rotation, counted: false, car.Tag);
    }

    private void SpawnExplosion(Vector3 position)
    {
        if (bulletCarExplosion is { } explosion) GameObject.Scene!.Pool.Take(explosion, position, Quaternion.Identity);
    }
}
