using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A patrolling shooter that turns its gun on the nearest of the player's three bodies: the first from 300 units
/// away (and it halts its patrol for it), the other two from 30. Its patrol resumes whenever a body is more than
/// 30 away. It aims; what fires from the gun is the gun's own affair.
/// </summary>
public sealed class EnemyShoot1 : Behaviour
{
    /// <summary>How far the first body is noticed, world units.</summary>
    public const float FarSight = 300f;

    /// <summary>How far the other bodies are noticed, and beyond which a body lets the patrol go on.</summary>
    public const float NearSight = 30f;

    /// <summary>Seconds from death to the shooter's removal.</summary>
    public const float RemoveDelay = 5f;

    /// <summary>The player's possible bodies: exactly three are read.</summary>
    public GameObject?[] Target = new GameObject?[3];

    public Animator? anim;

    /// <summary>The gun part, turned to aim and removed at death.</summary>
    public GameObject? shoot;

    private WaypointFollower? patrol;

    protected override void OnStart() => patrol = GetComponent<WaypointFollower>();

    protected override void OnFrame()
    {
        var here = Transform.Position;
        if (Near(0, FarSight, here, out var first))
        {
            Aim(first);
            patrol?.Pause();
        }
        else if (Near(1, NearSight, here, out var second))
        {
            Aim(second);
        }
        else if (Near(2, NearSight, here, out var third))
        {
            Aim(third);
        }
        for (var i = 0; i < 3; i++)
        {
            if (Distance(i, here) > NearSight) patrol?.Resume();
        }
    }

    /// <summary>Removes the gun at once and the shooter 5 s later.</summary>
    public void Die()
    {
        if (shoot.Exists()) GameObject.Destroy(shoot);
        GameObject.Destroy(GameObject, RemoveDelay);
    }

    private bool Near(int index, float range, Vector3 here, out Transform body)
    {
        body = null!;
        if (index >= Target.Length || Target[index] is not { IsDestroyed: false, ActiveInHierarchy: true } t) return false;
        body = t.Transform;
        return Vector3.Distance(here, body.Position) < range;
    }

    /// <summary>Distance to a body; a missing body counts as out of sight.</summary>
    private float Distance(int index, Vector3 here) =>
        index < Target.Length && Target[index] is { IsDestroyed: false } t ? Vector3.Distance(here, t.Transform.Position) : float.PositiveInfinity;

    private void Aim(Transform body)
    {
        if (shoot.Exists()) shoot!.Transform.LookAt(body.Position);
    }
}
