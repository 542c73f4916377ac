using System.Numerics;
using Raylib_cs;

namespace Citywreck.Desktop;

/// <summary>
/// One dynamic mesh of camera-facing quads, refilled every frame: positions and colours are written straight
/// into the mesh's own memory and sent in one upload per draw, where the renderer's immediate mode costs four
/// calls into the library a corner. The corners' texture coordinates and the triangles never change, so they
/// are uploaded once. Quads are drawn in the order they were added, which the alpha-blended pass relies on.
/// </summary>
public sealed unsafe class ParticleQuads : IDisposable
{
    /// <summary>Quads one draw holds; a busier frame draws it full and starts again (ushort indices cap a
    /// mesh at 65,535 vertices).</summary>
    public const int Capacity = 2048;

    private Mesh mesh;
    private Material material;
    private int count;
    private bool loaded;

    /// <summary>Quads added since the last draw.</summary>
    public int Count => count;

    /// <summary>Makes the mesh and its material once the window exists; <paramref name="texture"/> is
    /// multiplied by each quad's colour.</summary>
    public void Load(Texture2D texture)
    {
        if (loaded) return;
        mesh = new Mesh { VertexCount = Capacity * 4, TriangleCount = Capacity * 2 };
        mesh.AllocVertices();
        mesh.AllocTexCoords();
        mesh.AllocColors();
        mesh.AllocIndices();
        for (var q = 0; q < Capacity; q++)
        {
            var t = mesh.TexCoords + q * 8;
            // Corners go top-left, bottom-left, bottom-right, top-right, as the quads have always been wound.
            t[0] = 0f; t[1] = 0f; t[2] = 0f; t[3] = 1f; t[4] = 1f; t[5] = 1f; t[6] = 1f; t[7] = 0f;
            var i = mesh.Indices + q * 6;
            var v = (ushort)(q * 4);
            i[0] = v; i[1] = (ushort)(v + 1); i[2] = (ushort)(v + 2);
            i[3] = v; i[4] = (ushort)(v + 2); i[5] = (ushort)(v + 3);
        }
        new Span<float>(mesh.Vertices, Capacity * 12).Clear();
        new Span<byte>(mesh.Colors, Capacity * 16).Clear();
        Raylib.UploadMesh(ref mesh, true);
        material = Raylib.LoadMaterialDefault();
        Raylib.SetMaterialTexture(ref material, MaterialMapIndex.Albedo, texture);
        loaded = true;
    }

    /// <summary>Adds one quad by its corners (top-left, bottom-left, bottom-right, top-right); when the mesh is
    /// full, what it holds is drawn first.</summary>
    public void Add(Vector3 topLeft, Vector3 bottomLeft, Vector3 bottomRight, Vector3 topRight, Color colour)
    {
        if (count == Capacity) Draw();
        var p = mesh.Vertices + count * 12;
        Put(p, topLeft);
        Put(p + 3, bottomLeft);
        Put(p + 6, bottomRight);
        Put(p + 9, topRight);
        var c = (uint*)(mesh.Colors + count * 16);
        var packed = colour.R | (uint)colour.G << 8 | (uint)colour.B << 16 | (uint)colour.A << 24;
        if (!BitConverter.IsLittleEndian) packed = System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(packed);
        c[0] = packed; c[1] = packed; c[2] = packed; c[3] = packed;
        count++;
    }

    /// <summary>Draws the quads added since the last draw with the current blend and depth state, then empties.</summary>
    public void Draw()
    {
        if (count == 0 || !loaded) return;
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, count * 12 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, count * 16, 0);
        var part = mesh;
        part.VertexCount = count * 4;
        part.TriangleCount = count * 2;
        Raylib.DrawMesh(part, material, Matrix4x4.Identity);
        count = 0;
    }

    private static void Put(float* at, Vector3 v)
    {
        at[0] = v.X;
        at[1] = v.Y;
        at[2] = v.Z;
    }

    public void Dispose()
    {
        if (!loaded) return;
        // The material's texture belongs to the caller; only the mesh and the material's own map array go.
        Raylib.SetMaterialTexture(ref material, MaterialMapIndex.Albedo, new Texture2D());
        Raylib.UnloadMaterial(material);
        Raylib.UnloadMesh(mesh);
        loaded = false;
    }
}
