using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Desktop;

/// <summary>Where a renderer's unit shape lands in the world, shared by the per-frame and the block paths.</summary>
public static class ShapePlacement
{
    /// <summary>The shape's own space in the world (its turn and offset on the object), before its size.</summary>
    public static Matrix4x4 Placed(MeshRenderer r, in Matrix4x4 objectToWorld) =>
        Matrix4x4.CreateFromQuaternion(r.LocalRotation) * Matrix4x4.CreateTranslation(r.Offset) * objectToWorld;

    /// <summary>Half the diagonal of the unit box under a matrix: a sphere round the shape, whatever its turn.</summary>
    public static float HalfDiagonal(in Matrix4x4 m) =>
        0.5f * MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13 + m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23 +
                          m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33);

    /// <summary>A capsule of size (diameter, height, diameter) as a cylinder with a sphere at each end.</summary>
    public static CapsulePartList CapsuleParts(Vector3 size, in Matrix4x4 placed) => new(size, placed);

    /// <summary>The three parts of a capsule, enumerated without allocating.</summary>
    public readonly struct CapsulePartList(Vector3 size, Matrix4x4 placed)
    {
        public Enumerator GetEnumerator() => new(size, placed);

        public struct Enumerator(Vector3 size, Matrix4x4 placed)
        {
            private int index = -1;

            public bool MoveNext() => ++index < 3;

            public readonly (PrimitiveShape Shape, Matrix4x4 World) Current
            {
                get
                {
                    var diameter = MathF.Min(size.X, size.Z);
                    var body = MathF.Max(size.Y - diameter, 0f);
                    if (index == 0) return (PrimitiveShape.Cylinder, Matrix4x4.CreateScale(size.X, body, size.Z) * placed);
                    var end = index == 1 ? body * 0.5f : -body * 0.5f;
                    return (PrimitiveShape.Sphere, Matrix4x4.CreateScale(size.X, diameter, size.Z) * Matrix4x4.CreateTranslation(0, end, 0) * placed);
                }
            }
        }
    }
}
