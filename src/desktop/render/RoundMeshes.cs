using System.Numerics;
using Raylib_cs;

namespace Citywreck.Desktop;

/// <summary>
/// Indexed unit meshes of the round shapes (sphere, cylinder, cone), each fitting the unit box centred on the
/// origin, made with as few vertices as shared smooth normals allow and one band of sides for cylinders and
/// cones. The segment counts fall with the detail level.
/// </summary>
public static class RoundMeshes
{
    /// <summary>Latitude bands and segments round of a sphere, finest level first.</summary>
    private static readonly (int Rings, int Segments)[] SphereDetail = [(7, 12), (5, 8), (4, 6)];

    /// <summary>Sides round of a cylinder or cone, finest level first.</summary>
    private static readonly int[] RoundDetail = [12, 8, 6];

    public static Mesh Sphere(int level)
    {
        var (rings, segments) = SphereDetail[level];
        var b = new MeshBuilder();
        for (var ring = 0; ring <= rings; ring++)
        {
            var (sinLat, cosLat) = MathF.SinCos(MathF.PI * ring / rings);
            for (var s = 0; s <= segments; s++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * s / segments);
                var n = new Vector3(sinLat * cos, cosLat, sinLat * sin);
                b.Vertex(n * 0.5f, n);
            }
        }
        var row = segments + 1;
        for (var ring = 0; ring < rings; ring++)
        {
            for (var s = 0; s < segments; s++)
            {
                int a = ring * row + s, c = a + row;
                if (ring > 0) b.Triangle(a, a + 1, c);
                if (ring < rings - 1) b.Triangle(a + 1, c + 1, c);
            }
        }
        return b.Upload();
    }

    public static Mesh Cylinder(int level)
    {
        var sides = RoundDetail[level];
        var b = new MeshBuilder();
        for (var s = 0; s <= sides; s++)
        {
            var n = Around(s, sides);
            b.Vertex(n * 0.5f + new Vector3(0, -0.5f, 0), n);
            b.Vertex(n * 0.5f + new Vector3(0, 0.5f, 0), n);
        }
        for (var s = 0; s < sides; s++)
        {
            var a = s * 2;
            b.Triangle(a, a + 1, a + 2);
            b.Triangle(a + 1, a + 3, a + 2);
        }
        Cap(b, sides, 0.5f);
        Cap(b, sides, -0.5f);
        return b.Upload();
    }

    /// <summary>A cone pointing up, its base on y = -0.5.</summary>
    public static Mesh Cone(int level)
    {
        var sides = RoundDetail[level];
        var b = new MeshBuilder();
        // The slope's normals lean up by the cone's half-angle (base radius 0.5 over height 1).
        var lean = new Vector2(1f, 0.5f) / MathF.Sqrt(1.25f);
        for (var s = 0; s <= sides; s++)
        {
            var d = Around(s, sides);
            b.Vertex(d * 0.5f + new Vector3(0, -0.5f, 0), Vector3.Normalize(d * lean.X + Vector3.UnitY * lean.Y));
        }
        for (var s = 0; s < sides; s++)
        {
            var mid = Around(s + 0.5f, sides);
            var apex = b.Vertex(new Vector3(0, 0.5f, 0), Vector3.Normalize(mid * lean.X + Vector3.UnitY * lean.Y));
            b.Triangle(s, apex, s + 1);
        }
        Cap(b, sides, -0.5f);
        return b.Upload();
    }

    /// <summary>A flat disc of diameter 1 facing up, for ground shadows.</summary>
    public static Mesh Disc(int sides)
    {
        var b = new MeshBuilder();
        Cap(b, sides, 0f);
        return b.Upload();
    }

    private static Vector3 Around(float step, int sides)
    {
        var (sin, cos) = MathF.SinCos(MathF.Tau * step / sides);
        return new Vector3(cos, 0f, sin);
    }

    private static void Cap(MeshBuilder b, int sides, float y)
    {
        var normal = y < 0f ? -Vector3.UnitY : Vector3.UnitY;
        var centre = b.Vertex(new Vector3(0, y, 0), normal);
        for (var s = 0; s <= sides; s++) b.Vertex(Around(s, sides) * 0.5f + new Vector3(0, y, 0), normal);
        for (var s = 0; s < sides; s++) b.Triangle(centre, centre + 1 + s, centre + 2 + s);
    }
}
