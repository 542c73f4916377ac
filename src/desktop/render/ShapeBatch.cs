using System.Numerics;
using Raylib_cs;

namespace Citywreck.Desktop;

/// <summary>The instances of one unit shape gathered during a frame, drawn in one call.</summary>
public sealed class ShapeBatch(Mesh mesh, Matrix4x4 unitAdjust)
{
    private Matrix4x4[] instances = new Matrix4x4[256];

    public Mesh Mesh { get; } = mesh;

    /// <summary>Moves the generated mesh into the unit box centred on the origin (cylinders start at y = 0).</summary>
    public Matrix4x4 UnitAdjust { get; } = unitAdjust;

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Adds an instance from a world matrix (System.Numerics order) and a colour.</summary>
    public void Add(in Matrix4x4 world, Vector3 colour, bool unlit)
    {
        if (Count == instances.Length) Array.Resize(ref instances, instances.Length * 2);
        var m = Matrix4x4.Transpose(UnitAdjust * world);
        m.M41 = colour.X;
        m.M42 = colour.Y;
        m.M43 = colour.Z;
        m.M44 = unlit ? 2f : 1f;
        instances[Count++] = m;
    }

    public void Draw(Material material)
    {
        if (Count > 0) Raylib.DrawMeshInstanced(Mesh, material, instances, Count);
    }
}
