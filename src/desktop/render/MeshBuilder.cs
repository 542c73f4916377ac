using System.Numerics;
using Raylib_cs;

namespace Citywreck.Desktop;

/// <summary>Collects vertices and triangles, then uploads them as one indexed mesh.</summary>
public sealed class MeshBuilder
{
    private readonly List<(Vector3 Position, Vector3 Normal)> vertices = new();
    private readonly List<int> indices = new();

    public int Vertex(Vector3 position, Vector3 normal)
    {
        vertices.Add((position, normal));
        return vertices.Count - 1;
    }

    /// <summary>Adds a triangle, turned so that its front faces the way its vertices' normals point, as
    /// the other unit meshes are wound.</summary>
    public void Triangle(int a, int b, int c)
    {
        var (pa, na) = vertices[a];
        var (pb, nb) = vertices[b];
        var (pc, nc) = vertices[c];
        if (Vector3.Dot(Vector3.Cross(pb - pa, pc - pa), na + nb + nc) < 0f) (b, c) = (c, b);
        indices.Add(a);
        indices.Add(b);
        indices.Add(c);
    }

    public unsafe Mesh Upload()
    {
        var mesh = new Mesh { VertexCount = vertices.Count, TriangleCount = indices.Count / 3 };
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocIndices();
        for (var i = 0; i < vertices.Count; i++)
        {
            var (p, n) = vertices[i];
            mesh.Vertices[i * 3] = p.X;
            mesh.Vertices[i * 3 + 1] = p.Y;
            mesh.Vertices[i * 3 + 2] = p.Z;
            mesh.Normals[i * 3] = n.X;
            mesh.Normals[i * 3 + 1] = n.Y;
            mesh.Normals[i * 3 + 2] = n.Z;
        }
        for (var i = 0; i < indices.Count; i++) mesh.Indices[i] = (ushort)indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
