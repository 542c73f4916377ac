using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Aim help for a form's nozzle: each frame it turns the nozzle towards the nearest opponent (an active object
/// with hit points that is not a player) within <see cref="Range"/> and within <see cref="ConeDegrees"/> of the
/// form's heading, so that rockets and launchers fired from a tall robot or a flying form reach a car on the road;
/// an opponent in clear sight (no building, wall or tree on the line from the nozzle) goes before a nearer one in
/// cover, and the nearest in cover is aimed at only when none is clear; with none in the cone it rests at its scene
/// pose. Up in the air (a flying robot, the helicopter, the plane) it
/// looks down instead: at the nearest opponent under a cone that hangs below the heading, and with none there it
/// dives ahead, never above the horizon, so a shot from the sky lands among what is below.
/// </summary>
public sealed class NozzleAim : Behaviour
{
    public float Range = 80f;

    public float ConeDegrees = 22f;

    /// <summary>Height above a target's origin that is aimed at.</summary>
    public float AimHeight = 1.2f;

    /// <summary>Height above the street (world y) from which the form counts as flying.</summary>
    public float AirborneHeight = 6f;

    /// <summary>How far below the heading the airborne cone's axis hangs, degrees.</summary>
    public float AirborneAxisDegrees = 45f;

    /// <summary>Half the opening of the airborne cone, degrees: from straight down to just under the horizon.</summary>
    public float AirborneConeDegrees = 50f;

    /// <summary>Reach of the airborne aim, world units (straight line).</summary>
    public float AirborneRange = 140f;

    /// <summary>How far below the heading a shot from the air goes with nothing to aim at, degrees.</summary>
    public float DiveDegrees = 35f;

    /// <summary>What hides an opponent from the nozzle: the city's buildings and ground, and its trees, poles,
    /// fences and walls.</summary>
    private const int CoverMask = (1 << GameLayers.Default) | (1 << GameLayers.LightProps);

    /// <summary>How many of the players' own colliders a sight line may pass through before it counts as blocked.</summary>
    private const int MaxSkips = 4;

    /// <summary>A hair past a skipped surface, so that the next cast does not meet it again, world units.</summary>
    private const float SkipEpsilon = 0.01f;

    private Quaternion rest;

    protected override void OnStart() => rest = Transform.LocalRotation;

    protected override void OnFrame()
    {
        var form = Transform.Parent;
        if (form is null) return;
        if (form.Position.Y > AirborneHeight)
        {
            AimFromTheAir(form);
            return;
        }
        var target = Nearest(form);
        if (target is null)
        {
            Transform.LocalRotation = rest;
            return;
        }
        var to = target.Value - Transform.Position;
        if (to.LengthSquared() > 1e-4f) Transform.Rotation = GameMath.LookRotation(to, Vector3.UnitY);
    }

    private void AimFromTheAir(Transform form)
    {
        var heading = form.Forward with { Y = 0f };
        if (heading.LengthSquared() < 1e-6f) return;
        heading = Vector3.Normalize(heading);
        var axis = Pitched(heading, AirborneAxisDegrees);
        var target = NearestBelow(axis);
        var aim = target is { } at ? at - Transform.Position : Pitched(heading, DiveDegrees);
        // Never up: a target level with the flier is aimed at along the horizon.
        if (aim.Y > 0f) aim.Y = 0f;
        if (aim.LengthSquared() > 1e-4f) Transform.Rotation = GameMath.LookRotation(aim, Vector3.UnitY);
    }

    /// <summary>The flat unit <paramref name="heading"/> turned down by <paramref name="degrees"/>.</summary>
    private static Vector3 Pitched(Vector3 heading, float degrees)
    {
        var r = degrees * GameMath.Deg2Rad;
        return heading * MathF.Cos(r) - Vector3.UnitY * MathF.Sin(r);
    }

    private Vector3? NearestBelow(Vector3 axis)
    {
        var receivers = GameObject.Scene!.Registry<DamageManager>();
        var cos = MathF.Cos(AirborneConeDegrees * GameMath.Deg2Rad);
        var from = Transform.Position;
        Vector3? best = null;
        var bestDistance = AirborneRange * AirborneRange;
        for (var i = 0; i < receivers.Count; i++)
        {
            var r = receivers[i];
            if (r.CompareTag(SceneTags.Player) || r.HP < 0 || !r.IsActiveAndEnabled) continue;
            var at = r.Transform.Position + new Vector3(0f, AimHeight, 0f);
            var to = at - from;
            var d = to.LengthSquared();
            if (d > bestDistance || d < 1f) continue;
            if (Vector3.Dot(to / MathF.Sqrt(d), axis) < cos) continue;
            bestDistance = d;
            best = at;
        }
        return best;
    }

    private Vector3? Nearest(Transform form)
    {
        var receivers = GameObject.Scene!.Registry<DamageManager>();
        var heading = form.Forward with { Y = 0f };
        if (heading.LengthSquared() < 1e-6f) return null;
        heading = Vector3.Normalize(heading);
        var cos = MathF.Cos(ConeDegrees * GameMath.Deg2Rad);
        var from = Transform.Position;
        Vector3? nearest = null;
        Vector3? clear = null;
        var nearestDistance = Range * Range;
        var clearDistance = nearestDistance;
        for (var i = 0; i < receivers.Count; i++)
        {
            var r = receivers[i];
            if (r.CompareTag(SceneTags.Player) || r.HP < 0) continue;
            var at = r.Transform.Position + new Vector3(0f, AimHeight, 0f);
            var flat = (at - from) with { Y = 0f };
            var d = flat.LengthSquared();
            if ((d > nearestDistance && d > clearDistance) || d < 1f) continue;
            if (Vector3.Dot(flat / MathF.Sqrt(d), heading) < cos) continue;
            if (d <= nearestDistance)
            {
                nearestDistance = d;
                nearest = at;
            }
            if (d <= clearDistance && InSight(from, at, r.Transform))
            {
                clearDistance = d;
                clear = at;
            }
        }
        return clear ?? nearest;
    }

    /// <summary>Whether nothing of the city stands on the line from <paramref name="from"/> to
    /// <paramref name="to"/> before <paramref name="target"/>; the players' own bodies are seen through.</summary>
    private static bool InSight(Vector3 from, Vector3 to, Transform target)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 1e-3f) return true;
        var direction = along / length;
        var travelled = 0f;
        for (var attempt = 0; attempt <= MaxSkips; attempt++)
        {
            if (!Physics.Raycast(from + direction * travelled, direction, out var hit, length - travelled, CoverMask)) return true;
            var struck = hit.Collider.Transform;
            if (struck.IsChildOf(target)) return true;
            if (!OfAPlayer(struck)) return false;
            travelled += hit.Distance + SkipEpsilon;
            if (travelled >= length) return true;
        }
        return false;
    }

    private static bool OfAPlayer(Transform t)
    {
        for (var p = t; p is not null; p = p.Parent)
        {
            if (p.GameObject.CompareTag(SceneTags.Player)) return true;
        }
        return false;
    }
}
