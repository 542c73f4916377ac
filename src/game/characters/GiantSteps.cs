using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The steps the creature's and the humanoid's controls share: the short ground ray, the extra turn
/// the camera-relative stick and the run cycle's leading leg.</summary>
internal static class GiantSteps
{
    /// <summary>The ground check: a ray from 0.1 above <paramref name="feet"/> straight down over
    /// <paramref name="distance"/> against <paramref name="mask"/>. A hit gives the ground's normal and turns the
    /// animator's root motion on; a miss gives world up and turns it off.</summary>
    public static bool CheckGround(Vector3 feet, float distance, int mask, Animator? animator, out Vector3 normal)
    {
        var grounded = Physics.Raycast(feet + Vector3.UnitY * 0.1f, -Vector3.UnitY, out var hit, distance, mask);
        normal = grounded ? hit.Normal : Vector3.UnitY;
        if (animator is not null) animator.ApplyRootMotion = grounded;
        return grounded;
    }

    /// <summary>Turns <paramref name="body"/> about its up axis by the turn of this step, faster the more it moves
    /// forward: lerp(stationary, moving, forward) × turn × delta time degrees.</summary>
    public static void ExtraTurn(Transform body, float stationary, float moving, float forward, float turnRadians)
    {
        var degrees = turnRadians * GameMath.Lerp(stationary, moving, forward) * Time.DeltaTime;
        if (degrees != 0f) body.Rotate(0f, degrees, 0f);
    }

    /// <summary>The stick turned into the world: along the camera's flattened forward and its right, or the world
    /// axes without a camera. <paramref name="camForward"/> is updated only with a camera.</summary>
    public static Vector3 CameraRelative(Transform? cam, float h, float v, ref Vector3 camForward)
    {
        if (!cam.Exists()) return v * Vector3.UnitZ + h * Vector3.UnitX;
        var forward = cam!.Forward with { Y = 0f };
        camForward = forward.LengthSquared() > 0f ? Vector3.Normalize(forward) : Vector3.Zero;
        return v * camForward + h * cam.Right;
    }

    /// <summary>Which leg leads in the run cycle of layer 0: 1 in the first half of the cycle, -1 in the second,
    /// the cycle shifted by <paramref name="legOffset"/>.</summary>
    public static float LeadingLeg(Animator animator, float legOffset) =>
        GameMath.Repeat(animator.NormalizedTime(0) + legOffset, 1f) < 0.5f ? 1f : -1f;

    /// <summary>Whether layer <paramref name="layer"/> of the animator plays <paramref name="state"/>.</summary>
    public static bool InState(Animator? animator, int layer, string state) =>
        animator is not null && layer < animator.LayerCount && animator.GetCurrentStateInfo(layer).IsName(state);
}
