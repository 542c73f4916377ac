using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>What every armed opponent asks of its target before it fires and where it aims.</summary>
public static class FightTarget
{
    /// <summary>Whether an opponent may fire at <paramref name="target"/>: it is active and walks on the humanoid's
    /// or the creature's controller, whose <c>dead</c> flag is not set. Anything else (the transforming robot's forms,
    /// the humanoid robot's vehicles, a stray object) is followed but never fired at.</summary>
    public static bool MayFireAt(Transform? target)
    {
        if (target is null || target.GameObject.IsDestroyed || !target.GameObject.ActiveInHierarchy) return false;
        var o = target.GameObject;
        if (o.GetComponent<MyThirdPersonCharacter>() is { } humanoid) return !humanoid.dead;
        return o.GetComponent<GorillaController>() is { dead: false };
    }

    /// <summary>Seconds the opponents' aim lags behind a moving target: they aim where it was that long ago (its
    /// position less its velocity times the lag), so a target that stands still is hit and one that keeps moving is
    /// often missed. Set by the level's opponent director.</summary>
    [SceneState]
    public static float ReactionSeconds { get; set; }

    /// <summary>The point a gun aims at: a creature's origin, anyone else's origin raised by
    /// <paramref name="offset"/>, less how far the target moved during the opponents' reaction time.</summary>
    public static Vector3 AimPoint(Transform target, Vector3 offset)
    {
        var at = target.GameObject.GetComponent<GorillaController>() is not null ? target.Position : target.Position + offset;
        if (ReactionSeconds <= 0f || target.GameObject.GetComponent<Rigidbody>() is not { } body) return at;
        var v = body.Velocity;
        return float.IsFinite(v.X + v.Y + v.Z) ? at - v * ReactionSeconds : at;
    }

    /// <summary>The firing decision shared by policemen and soldiers, run once a frame after the shot: never at a
    /// target that may not be fired at; otherwise on only in the aiming state of the upper body after its first
    /// tenth, off in any other state, and unchanged early in the aiming state.</summary>
    public static bool DecideShoot(bool shoot, Transform? target, Animator? animator, string aimingState)
    {
        if (!MayFireAt(target)) return false;
        if (animator is null || animator.LayerCount < 2) return false;
        var upper = animator.GetCurrentStateInfo(1);
        if (!upper.IsName(aimingState)) return false;
        return upper.NormalizedTime > 0.1f || shoot;
    }

    /// <summary>Turns <paramref name="gun"/> so that its forward axis points at <paramref name="point"/> by the
    /// shortest arc, so that the gun keeps its own roll about that axis.</summary>
    public static void PointGun(Transform gun, Vector3 point)
    {
        var wanted = point - gun.Position;
        if (wanted.LengthSquared() < 1e-8f || !float.IsFinite(wanted.X + wanted.Y + wanted.Z)) return;
        wanted = Vector3.Normalize(wanted);
        var current = gun.Forward;
        var dot = Math.Clamp(Vector3.Dot(current, wanted), -1f, 1f);
        if (dot > 0.999999f) return;
        var axis = Vector3.Cross(current, wanted);
        if (axis.LengthSquared() < 1e-10f) axis = gun.Up;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
        gun.Rotation = Quaternion.Normalize(turn * gun.Rotation);
    }

    /// <summary>Turns <paramref name="body"/> about the vertical only, towards <paramref name="target"/>, by the
    /// shorter way and the fraction 6 × <paramref name="dt"/> (at most all the way); pitch and roll stay.</summary>
    public static void TurnTowards(Transform body, Vector3 target, float dt)
    {
        var direction = target - body.Position;
        if (direction.X * direction.X + direction.Z * direction.Z < 1e-8f) return;
        var wanted = MathF.Atan2(direction.X, direction.Z) * GameMath.Rad2Deg;
        var euler = body.EulerAngles;
        var yaw = GameMath.LerpAngle(euler.Y, wanted, 6f * dt);
        body.EulerAngles = new Vector3(euler.X, yaw, euler.Z);
    }

    /// <summary>The object's yaw in degrees.</summary>
    public static float Yaw(Transform body) => body.EulerAngles.Y;

    /// <summary>Drops a dead fighter's body: onto layer <paramref name="layer"/>, a light free body under gravity,
    /// its agent removed.</summary>
    public static void DropBody(GameObject fighter, int layer, NavAgent? agent)
    {
        fighter.Layer = layer;
        if (fighter.GetComponent<Rigidbody>() is { } body)
        {
            body.Mass = 1f;
            body.UseGravity = true;
            body.IsKinematic = false;
            body.Constraints = RigidbodyConstraints.None;
        }
        if (agent.Exists()) GameObject.Destroy(agent);
    }
}
