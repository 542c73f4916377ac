using System.Numerics;
using Citywreck.Engine;
using Raylib_cs;

namespace Citywreck.Desktop;

/// <summary>The unit meshes of the primitive shapes, one batch for each shape and detail level.</summary>
public sealed class ShapeMeshes : IDisposable
{
    private static readonly int ShapeCount = Enum.GetValues<PrimitiveShape>().Length;
    private readonly ShapeBatch?[] batches;

    public ShapeMeshes()
    {
        batches = new ShapeBatch?[ShapeCount * ShapeDetail.Levels];
        Set(PrimitiveShape.Box, 0, Raylib.GenMeshCube(1f, 1f, 1f));
        Set(PrimitiveShape.Plane, 0, Raylib.GenMeshPlane(1f, 1f, 1, 1));
        Set(PrimitiveShape.Wedge, 0, WedgeMesh());
        for (var level = 0; level < ShapeDetail.Levels; level++)
        {
            Set(PrimitiveShape.Sphere, level, RoundMeshes.Sphere(level));
            Set(PrimitiveShape.Cylinder, level, RoundMeshes.Cylinder(level));
            Set(PrimitiveShape.Cone, level, RoundMeshes.Cone(level));
        }
    }

    /// <summary>The batch of a shape at a detail level (0 finest); shapes without round parts have one look.</summary>
    public ShapeBatch this[PrimitiveShape shape, int level] =>
        batches[(int)shape * ShapeDetail.Levels + (IsRound(shape) ? level : 0)]!;

    /// <summary>Whether a shape has round parts, and so several detail levels (a capsule is drawn from a
    /// cylinder and spheres).</summary>
    public static bool IsRound(PrimitiveShape shape) => shape is PrimitiveShape.Sphere or PrimitiveShape.Cylinder or PrimitiveShape.Cone;

    /// <summary>Makes room for <paramref name="count"/> instances of a shape at every detail level it has.</summary>
    public void Reserve(PrimitiveShape shape, int count)
    {
        // A capsule has no batch of its own: it is drawn from a cylinder and spheres.
        for (var level = 0; level < (IsRound(shape) ? ShapeDetail.Levels : 1); level++) batches[(int)shape * ShapeDetail.Levels + level]?.Reserve(count);
    }

    public void Clear()
    {
        foreach (var b in batches) b?.Clear();
    }

    public int Draw(Material material)
    {
        var calls = 0;
        for (var i = 0; i < batches.Length; i++)
        {
            if (batches[i] is not { Count: > 0 } batch) continue;
            batch.Draw(material);
            calls++;
        }
        return calls;
    }

    public int InstanceCount()
    {
        var n = 0;
        for (var i = 0; i < batches.Length; i++)
        {
            n += batches[i]?.Count ?? 0;
        }
        return n;
    }

    /// <summary>Triangles the last gathered instances add up to.</summary>
    public long TriangleCount()
    {
        long n = 0;
        for (var i = 0; i < batches.Length; i++)
        {
            if (batches[i] is { } batch) n += (long)batch.Count * batch.Mesh.TriangleCount;
        }
        return n;
    }

    public void Dispose()
    {
        foreach (var batch in batches)
        {
            if (batch is not null) Raylib.UnloadMesh(batch.Mesh);
        }
    }

    private void Set(PrimitiveShape shape, int level, Mesh mesh) =>
        batches[(int)shape * ShapeDetail.Levels + level] = new ShapeBatch(mesh);

    private static readonly Vector3 Inside = new(0f, -1f / 6f, -1f / 6f);

    /// <summary>A unit box cut along its diagonal: full height at -Z, sloping down to the floor at +Z.</summary>
    private static Mesh WedgeMesh()
    {
        Vector3 a = new(-0.5f, -0.5f, -0.5f), b = new(0.5f, -0.5f, -0.5f), c = new(0.5f, 0.5f, -0.5f), d = new(-0.5f, 0.5f, -0.5f);
        Vector3 e = new(-0.5f, -0.5f, 0.5f), f = new(0.5f, -0.5f, 0.5f);
        var faces = new (Vector3, Vector3, Vector3)[]
        {
            (a, c, b), (a, d, c),       // back
            (a, b, f), (a, f, e),       // bottom
            (d, e, f), (d, f, c),       // slope
            (a, e, d),                  // left
            (b, c, f),                  // right
        };
        var mesh = new MeshBuilder();
        foreach (var (p, q, r) in faces)
        {
            // Flat faces: each corner carries the face's outward normal, which also sets the winding.
            var n = Vector3.Normalize(Vector3.Cross(q - p, r - p));
            if (Vector3.Dot(n, (p + q + r) / 3f - Inside) < 0f) n = -n;
            mesh.Triangle(mesh.Vertex(p, n), mesh.Vertex(q, n), mesh.Vertex(r, n));
        }
        return mesh.Upload();
    }
}
