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

    /// <summary>Makes room for <paramref name="count"/> instances up front, so that the frame in which the view
    /// first takes them all in does not grow the array.</summary>
    public void Reserve(int count)
    {
        if (count > instances.Length) Array.Resize(ref instances, (int)Math.Min(BitOperations.RoundUpToPowerOf2((uint)count), int.MaxValue));
    }

    /// <summary>Adds an instance from a world matrix (System.Numerics order), a colour and an opacity (1 solid).</summary>
    public void Add(in Matrix4x4 world, Vector3 colour, bool unlit, float opacity = 1f) => AddPrepared(Prepare(world, colour, unlit, opacity));

    /// <summary>Adds an instance made by <see cref="Prepare"/>.</summary>
    public void AddPrepared(in Matrix4x4 instance)
    {
        if (Count == instances.Length) Array.Resize(ref instances, instances.Length * 2);
        instances[Count++] = instance;
    }

    /// <summary>The instance matrix the shader reads: the world matrix in the shader's order, the colour in
    /// its spare row and the opacity in its corner (negative when the shape is unlit).</summary>
    public static Matrix4x4 Prepare(in Matrix4x4 world, Vector3 colour, bool unlit, float opacity)
    {
        var m = Matrix4x4.Transpose(world);
        m.M41 = colour.X;
        m.M42 = colour.Y;
        m.M43 = colour.Z;
        var alpha = Math.Clamp(opacity, 0.01f, 1f);
        m.M44 = unlit ? -alpha : alpha;
        return m;
    }

    public void Draw(Material material)
    {
        if (Count > 0) Raylib.DrawMeshInstanced(Mesh, material, instances, Count);
    }
}
