using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// The six planes bounding what a perspective camera sees, each facing inwards, so that the window can pass
/// over shapes that are wholly outside the view before it spends anything on them.
/// </summary>
public readonly struct ViewFrustum
{
    private readonly Plane near, far, left, right, bottom, top;

    private ViewFrustum(Plane near, Plane far, Plane left, Plane right, Plane bottom, Plane top)
    {
        (this.near, this.far, this.left, this.right, this.bottom, this.top) = (near, far, left, right, bottom, top);
    }

    /// <summary>The view of an eye at <paramref name="eye"/> looking along <paramref name="forward"/>, with a
    /// vertical field of view in degrees, width over height, and near and far distances in world units.</summary>
    public static ViewFrustum Perspective(Vector3 eye, Vector3 forward, Vector3 up, float verticalFovDegrees, float aspect,
        float nearDistance, float farDistance)
    {
        var f = Vector3.Normalize(forward);
        var r = Vector3.Normalize(Vector3.Cross(up, f));
        var u = Vector3.Cross(f, r);
        var halfHeight = MathF.Tan(verticalFovDegrees * 0.5f * GameMath.Deg2Rad);
        var halfWidth = halfHeight * aspect;
        // Each side plane holds the eye and one edge of the picture; its normal points into the view.
        var leftNormal = Vector3.Normalize(Vector3.Cross(u, f - r * halfWidth));
        var rightNormal = Vector3.Normalize(Vector3.Cross(f + r * halfWidth, u));
        var bottomNormal = Vector3.Normalize(Vector3.Cross(f - u * halfHeight, r));
        var topNormal = Vector3.Normalize(Vector3.Cross(r, f + u * halfHeight));
        return new ViewFrustum(
            Through(f, eye + f * nearDistance),
            Through(-f, eye + f * farDistance),
            Through(leftNormal, eye),
            Through(rightNormal, eye),
            Through(bottomNormal, eye),
            Through(topNormal, eye));
    }

    /// <summary>Whether any part of the sphere may be in view (a sphere near a corner may be passed as in).</summary>
    public bool Overlaps(Vector3 centre, float radius) =>
        Reach(near, centre) >= -radius && Reach(far, centre) >= -radius &&
        Reach(left, centre) >= -radius && Reach(right, centre) >= -radius &&
        Reach(bottom, centre) >= -radius && Reach(top, centre) >= -radius;

    private static Plane Through(Vector3 normal, Vector3 point) => new(normal, -Vector3.Dot(normal, point));

    private static float Reach(in Plane plane, Vector3 point) => Vector3.Dot(plane.Normal, point) + plane.D;
}
