using System.Numerics;
using System.Runtime.InteropServices;
using Citywreck.Engine;
using Raylib_cs;

namespace Citywreck.Desktop;

/// <summary>The unit meshes of the primitive shapes, one batch each.</summary>
public sealed class ShapeMeshes : IDisposable
{
    private readonly ShapeBatch[] batches;

    public ShapeMeshes()
    {
        var halfDown = Matrix4x4.CreateTranslation(0f, -0.5f, 0f);
        batches = new ShapeBatch[Enum.GetValues<PrimitiveShape>().Length];
        batches[(int)PrimitiveShape.Box] = new ShapeBatch(Raylib.GenMeshCube(1f, 1f, 1f), Matrix4x4.Identity);
        batches[(int)PrimitiveShape.Sphere] = new ShapeBatch(Raylib.GenMeshSphere(0.5f, 8, 12), Matrix4x4.Identity);
        batches[(int)PrimitiveShape.Cylinder] = new ShapeBatch(Raylib.GenMeshCylinder(0.5f, 1f, 12), halfDown);
        // A capsule is drawn as a cylinder and two spheres, so it needs no mesh of its own.
        batches[(int)PrimitiveShape.Capsule] = batches[(int)PrimitiveShape.Cylinder];
        batches[(int)PrimitiveShape.Plane] = new ShapeBatch(Raylib.GenMeshPlane(1f, 1f, 1, 1), Matrix4x4.Identity);
        batches[(int)PrimitiveShape.Cone] = new ShapeBatch(Raylib.GenMeshCone(0.5f, 1f, 12), halfDown);
        batches[(int)PrimitiveShape.Wedge] = new ShapeBatch(WedgeMesh(), Matrix4x4.Identity);
    }

    public ShapeBatch this[PrimitiveShape shape] => batches[(int)shape];

    public void Clear()
    {
        foreach (var b in batches) b.Clear();
    }

    public int Draw(Material material)
    {
        var calls = 0;
        for (var i = 0; i < batches.Length; i++)
        {
            if (i == (int)PrimitiveShape.Capsule || batches[i].Count == 0) continue;
            batches[i].Draw(material);
            calls++;
        }
        return calls;
    }

    public int InstanceCount()
    {
        var n = 0;
        for (var i = 0; i < batches.Length; i++)
        {
            if (i != (int)PrimitiveShape.Capsule) n += batches[i].Count;
        }
        return n;
    }

    public void Dispose()
    {
        for (var i = 0; i < batches.Length; i++)
        {
            if (i != (int)PrimitiveShape.Capsule) Raylib.UnloadMesh(batches[i].Mesh);
        }
    }

    private static readonly Vector3 Inside = new(0f, -1f / 6f, -1f / 6f);

    /// <summary>A unit box cut along its diagonal: full height at -Z, sloping down to the floor at +Z.</summary>
    private static unsafe Mesh WedgeMesh()
    {
        Vector3 a = new(-0.5f, -0.5f, -0.5f), b = new(0.5f, -0.5f, -0.5f), c = new(0.5f, 0.5f, -0.5f), d = new(-0.5f, 0.5f, -0.5f);
        Vector3 e = new(-0.5f, -0.5f, 0.5f), f = new(0.5f, -0.5f, 0.5f);
        var tris = new List<(Vector3, Vector3, Vector3)>
        {
            (a, c, b), (a, d, c),       // back
            (a, b, f), (a, f, e),       // bottom
            (d, e, f), (d, f, c),       // slope
            (a, e, d),                  // left
            (b, c, f),                  // right
        };
        var mesh = new Mesh { VertexCount = tris.Count * 3, TriangleCount = tris.Count };
        mesh.Vertices = (float*)NativeMemory.Alloc((nuint)(mesh.VertexCount * 3 * sizeof(float)));
        mesh.Normals = (float*)NativeMemory.Alloc((nuint)(mesh.VertexCount * 3 * sizeof(float)));
        var i = 0;
        foreach (var (p, first, second) in tris)
        {
            // Wind every face counter-clockwise seen from outside, like the generated meshes.
            var (q, r) = (first, second);
            var n = Vector3.Normalize(Vector3.Cross(q - p, r - p));
            if (Vector3.Dot(n, (p + q + r) / 3f - Inside) < 0f)
            {
                (q, r) = (r, q);
                n = -n;
            }
            foreach (var v in new[] { p, q, r })
            {
                mesh.Vertices[i * 3] = v.X;
                mesh.Vertices[i * 3 + 1] = v.Y;
                mesh.Vertices[i * 3 + 2] = v.Z;
                mesh.Normals[i * 3] = n.X;
                mesh.Normals[i * 3 + 1] = n.Y;
                mesh.Normals[i * 3 + 2] = n.Z;
                i++;
            }
        }
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
