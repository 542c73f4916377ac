using System.Numerics;
using Raylib_cs;

namespace Citywreck.Desktop;

/// <summary>The instances of one unit mesh gathered during a frame, drawn in one call.</summary>
public sealed class ShapeBatch(Mesh mesh)
{
    private Matrix4x4[] instances = new Matrix4x4[256];

    public Mesh Mesh { get; } = mesh;

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Adds an instance from a world matrix (System.Numerics order), a colour and an opacity (1 solid).</summary>
    public void Add(in Matrix4x4 world, Vector3 colour, bool unlit, float opacity = 1f)
    {
        if (Count == instances.Length) Array.Resize(ref instances, instances.Length * 2);
        var m = Matrix4x4.Transpose(world);
        m.M41 = colour.X;
        m.M42 = colour.Y;
        m.M43 = colour.Z;
        // The shader reads the opacity from the corner, and an unlit shape from its sign.
        var alpha = Math.Clamp(opacity, 0.01f, 1f);
        m.M44 = unlit ? -alpha : alpha;
        instances[Count++] = m;
    }

    public void Draw(Material material)
    {
        if (Count > 0) Raylib.DrawMeshInstanced(Mesh, material, instances, Count);
    }
}
