using System.Numerics;

namespace Citywreck.Engine;

/// <summary>Triangle data for a <see cref="MeshCollider"/>: vertices in the object's space and three vertex
/// indices per triangle, counter-clockwise seen from outside. Immutable, so colliders may share one.</summary>
public sealed class CollisionMesh
{
    private readonly Vector3[] vertices;
    private readonly int[] triangles;

    /// <summary>Copies the data; indices outside the vertex list and a count that is not a multiple of three
    /// are refused.</summary>
    public CollisionMesh(IReadOnlyList<Vector3> vertices, IReadOnlyList<int> triangles)
    {
        ArgumentNullException.ThrowIfNull(vertices);
        ArgumentNullException.ThrowIfNull(triangles);
        if (triangles.Count % 3 != 0) throw new ArgumentException("Triangle indices come in threes.", nameof(triangles));
        this.vertices = new Vector3[vertices.Count];
        for (var i = 0; i < vertices.Count; i++)
        {
            if (!PhysicsMath.IsFinite(vertices[i])) throw new ArgumentException($"Vertex {i} is not finite.", nameof(vertices));
            this.vertices[i] = vertices[i];
        }
        this.triangles = new int[triangles.Count];
        for (var i = 0; i < triangles.Count; i++)
        {
            if ((uint)triangles[i] >= (uint)vertices.Count)
                throw new ArgumentException($"Index {triangles[i]} is outside the {vertices.Count} vertices.", nameof(triangles));
            this.triangles[i] = triangles[i];
        }
    }

    public ReadOnlySpan<Vector3> Vertices => vertices;

    public ReadOnlySpan<int> Triangles => triangles;

    public int TriangleCount => triangles.Length / 3;

    /// <summary>A box of <paramref name="size"/> (full extents) around <paramref name="center"/>.</summary>
    public static CollisionMesh Box(Vector3 size, Vector3 center = default)
    {
        var h = size * 0.5f;
        var v = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            v[i] = center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
        }
        int[] t =
        [
            0, 2, 1, 1, 2, 3, // -Z
            4, 5, 6, 5, 7, 6, // +Z
            0, 4, 2, 2, 4, 6, // -X
            1, 3, 5, 3, 7, 5, // +X
            0, 1, 4, 1, 5, 4, // -Y
            2, 6, 3, 3, 6, 7, // +Y
        ];
        return new CollisionMesh(v, t);
    }

    /// <summary>A flat grid facing up (+Y) of <paramref name="width"/> x <paramref name="depth"/> world units,
    /// centred on the origin, split into cells (ground).</summary>
    public static CollisionMesh Grid(float width, float depth, int cellsX = 1, int cellsZ = 1)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var v = new Vector3[(cellsX + 1) * (cellsZ + 1)];
        for (var z = 0; z <= cellsZ; z++)
        {
            for (var x = 0; x <= cellsX; x++)
            {
                v[z * (cellsX + 1) + x] = new Vector3(width * ((float)x / cellsX - 0.5f), 0f, depth * ((float)z / cellsZ - 0.5f));
            }
        }
        var t = new int[cellsX * cellsZ * 6];
        var k = 0;
        for (var z = 0; z < cellsZ; z++)
        {
            for (var x = 0; x < cellsX; x++)
            {
                var a = z * (cellsX + 1) + x;
                var b = a + 1;
                var c = a + cellsX + 1;
                var d = c + 1;
                t[k++] = a; t[k++] = c; t[k++] = b;
                t[k++] = b; t[k++] = c; t[k++] = d;
            }
        }
        return new CollisionMesh(v, t);
    }
}
