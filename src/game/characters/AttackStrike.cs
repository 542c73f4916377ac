using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Lets an attack strike a building as a ram does: each time the attack opens its volume (a kick's foot) or lands
/// (a ground punch's impact, through <see cref="Strike"/>), the nearest standing building within
/// <see cref="Radius"/> of this object takes one head hit, with its wobble, crack and dust, and pays as a ram
/// pays. One strike per attack: a volume held open strikes once and closes after its strike (a wobbling wall
/// would meet it again), and strikes come no closer than <see cref="MinInterval"/>. A strike may land as several
/// head hits (<see cref="Blows"/>). The scene decides which volumes strike by where it puts this.
/// </summary>
public sealed class AttackStrike : Behaviour
{
    /// <summary>The attack's volume; each time it opens is one attack (none: only <see cref="Strike"/> strikes).</summary>
    public Collider? Volume;

    /// <summary>Reach of the strike around this object, world units.</summary>
    public float Radius = 3f;

    /// <summary>Least seconds of game time between two strikes.</summary>
    public float MinInterval = 0.4f;

    /// <summary>Head hits one attack deals, its own contact's included: the scene sets how hard an attack lands on a
    /// wall.</summary>
    public int Blows = 1;

    private readonly Collider[] near = new Collider[24];
    private bool wasOpen;
    private GameObject? pending;
    private float openedAt;

    /// <summary>How long before this component saw the volume open its own contact may already have struck,
    /// seconds: the frame the attack opened it in.</summary>
    private const float OpenedSlack = 0.05f;
    private float lastStrike = float.NegativeInfinity;

    /// <summary>Buildings struck so far, for tests and tools.</summary>
    public int Strikes { get; private set; }

    protected override void OnFrame()
    {
        if (pending is not null)
        {
            // The attack's own contact (the opened volume, the punch's shock) may have struck it in the step since:
            // that was the first of this attack's blows.
            var target = pending;
            pending = null;
            StrikeOn(target, LastHitOf(target) < openedAt ? Blows : Blows - 1);
        }
        if (Volume is null) return;
        var open = Volume.Enabled;
        if (open && !wasOpen && Time.Elapsed - lastStrike >= MinInterval && Nearest() is { } building)
        {
            pending = building;
            openedAt = Time.Elapsed - OpenedSlack;
        }
        wasOpen = open;
    }

    /// <summary>One strike on the nearest standing building in reach, if any: dealt on the next frame, so that a
    /// contact of the same attack in the step between counts as one of its blows.</summary>
    public void Strike()
    {
        if (pending is not null || Time.Elapsed - lastStrike < MinInterval) return;
        if (Nearest() is not { } building) return;
        pending = building;
        openedAt = Time.Elapsed - OpenedSlack;
        lastStrike = Time.Elapsed;
    }

    private GameObject? Nearest()
    {
        var at = Transform.Position;
        var count = Physics.OverlapSphere(at, Radius, near);
        GameObject? best = null;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < count; i++)
        {
            var building = StandingBuilding(near[i]);
            if (building is null) continue;
            var d = Vector3.DistanceSquared(building.Transform.Position with { Y = at.Y }, at);
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = building;
        }
        return best;
    }

    private void StrikeOn(GameObject building, int blows)
    {
        lastStrike = Time.Elapsed;
        if (blows > 0) Strikes++;
        for (var i = 0; i < blows; i++)
        {
            // The blow that brings it down is the last: a fallen building takes no more.
            if (building.GetComponent<Building>() is { } b)
            {
                if (b.AttackingHit >= Building.CollapseHit) break;
                b.TakeHeadHit(Transform.Position);
            }
            else if (building.GetComponent<Building1>() is { } tower)
            {
                if (tower.AttackingHit >= Building1.CollapseHit) break;
                tower.TakeHeadHit();
            }
        }
        Close();
    }

    private void Close()
    {
        lastStrike = Time.Elapsed;
        if (Volume is null) return;
        Volume.Enabled = false;
        wasOpen = false;
    }

    private static float LastHitOf(GameObject building) =>
        building.GetComponent<Building>()?.LastHitAt ?? building.GetComponent<Building1>()?.LastHitAt ?? -1f;

    /// <summary>The standing building a collider is part of: its own shape, still enabled.</summary>
    private static GameObject? StandingBuilding(Collider collider)
    {
        if (!collider.Enabled) return null;
        var o = collider.GameObject;
        return o.GetComponent<Building>() is not null || o.GetComponent<Building1>() is not null ? o : null;
    }
}
