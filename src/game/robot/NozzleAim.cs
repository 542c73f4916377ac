using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Aim help for a form's nozzle: each frame it turns the nozzle towards the nearest opponent (an active object
/// with hit points that is not a player) within <see cref="Range"/> and within <see cref="ConeDegrees"/> of the
/// form's heading, so that rockets and launchers fired from a tall robot or a flying form reach a car on the road;
/// with none in the cone it rests at its scene pose.
/// </summary>
public sealed class NozzleAim : Behaviour
{
    public float Range = 80f;

    public float ConeDegrees = 22f;

    /// <summary>Height above a target's origin that is aimed at.</summary>
    public float AimHeight = 1.2f;

    private Quaternion rest;

    protected override void OnStart() => rest = Transform.LocalRotation;

    protected override void OnFrame()
    {
        var form = Transform.Parent;
        if (form is null) return;
        var target = Nearest(form);
        if (target is null)
        {
            Transform.LocalRotation = rest;
            return;
        }
        var to = target.Value - Transform.Position;
        if (to.LengthSquared() > 1e-4f) Transform.Rotation = GameMath.LookRotation(to, Vector3.UnitY);
    }

    private Vector3? Nearest(Transform form)
    {
        var receivers = GameObject.Scene!.Registry<DamageManager>();
        var heading = form.Forward with { Y = 0f };
        if (heading.LengthSquared() < 1e-6f) return null;
        heading = Vector3.Normalize(heading);
        var cos = MathF.Cos(ConeDegrees * GameMath.Deg2Rad);
        var from = Transform.Position;
        Vector3? best = null;
        var bestDistance = Range * Range;
        for (var i = 0; i < receivers.Count; i++)
        {
            var r = receivers[i];
            if (r.CompareTag(SceneTags.Player) || r.HP < 0) continue;
            var at = r.Transform.Position + new Vector3(0f, AimHeight, 0f);
            var flat = (at - from) with { Y = 0f };
            var d = flat.LengthSquared();
            if (d > bestDistance || d < 1f) continue;
            if (Vector3.Dot(flat / MathF.Sqrt(d), heading) < cos) continue;
            bestDistance = d;
            best = at;
        }
        return best;
    }
}
