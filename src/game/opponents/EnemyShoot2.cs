using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A patrolling shooter that turns its whole body on the first of the player's three bodies within 30 units; its
/// patrol never halts for them and resumes whenever a body is more than 30 away.
/// </summary>
public sealed class EnemyShoot2 : Behaviour
{
    public GameObject?[] Target = new GameObject?[3];
    public Animator? anim;
    public GameObject? shoot;

    private WaypointFollower? patrol;

    protected override void OnStart() => patrol = GetComponent<WaypointFollower>();

    protected override void OnFrame()
    {
        var here = Transform.Position;
        for (var i = 0; i < 3; i++)
        {
            if (i < Target.Length && Target[i] is { IsDestroyed: false, ActiveInHierarchy: true } t
                && Vector3.Distance(here, t.Transform.Position) < EnemyShoot1.NearSight)
            {
                Transform.LookAt(t.Transform.Position);
                break;
            }
        }
        for (var i = 0; i < 3; i++)
        {
            if (i < Target.Length && Target[i] is { IsDestroyed: false } t && Vector3.Distance(here, t.Transform.Position) > EnemyShoot1.NearSight)
            {
                patrol?.Resume();
            }
        }
    }

    /// <summary>Removes the gun at once and the shooter 5 s later.</summary>
    public void Die()
    {
        if (shoot.Exists()) GameObject.Destroy(shoot);
        GameObject.Destroy(GameObject, EnemyShoot1.RemoveDelay);
    }
}
