using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Sizes a display model to its stand: models are built at city scale, a helicopter's rotor twice as wide as a
/// car, so each is scaled until the reach of its parts from the stand's vertical axis (what a turntable sweeps)
/// and its height both fit.
/// </summary>
public static class ShowroomFit
{
    /// <summary>Reach from the root's vertical axis and height above its origin of every shape under
    /// <paramref name="root"/>, in the root's own space (unrotated, unscaled), from the corners of each shape's box.</summary>
    public static (float Reach, float Height) Extent(GameObject root)
    {
        var toRoot = Matrix4x4.Invert(root.Transform.LocalToWorld, out var inverse) ? inverse : Matrix4x4.Identity;
        var reach = 0f;
        var height = 0f;
        foreach (var shape in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            var m = shape.WorldMatrix * toRoot;
            for (var c = 0; c < 8; c++)
            {
                var corner = new Vector3((c & 1) - 0.5f, ((c >> 1) & 1) - 0.5f, ((c >> 2) & 1) - 0.5f);
                var p = Vector3.Transform(corner, m);
                reach = MathF.Max(reach, MathF.Sqrt(p.X * p.X + p.Z * p.Z));
                height = MathF.Max(height, p.Y);
            }
        }
        return (reach, height);
    }

    /// <summary>Scales <paramref name="root"/> uniformly so that its reach is at most <paramref name="reach"/> and
    /// its height at most <paramref name="height"/> (world units); returns the scale.</summary>
    public static float Fit(GameObject root, float reach, float height)
    {
        root.Transform.LocalScale = Vector3.One;
        var (r, h) = Extent(root);
        var scale = MathF.Min(r > 0f ? reach / r : 1f, h > 0f ? height / h : 1f);
        root.Transform.LocalScale = new Vector3(scale);
        return scale;
    }
}
