using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Citywreck.Engine;

/// <summary>
/// A collider made from a <see cref="CollisionMesh"/>. On a static collider or a kinematic body it is the exact
/// triangle surface (ground, buildings); on a dynamic body, or when <see cref="Convex"/> is set, it is the
/// convex hull of the vertices. Without a mesh it collides with nothing.
/// </summary>
public sealed class MeshCollider : Collider
{
    private CollisionMesh? mesh;
    private bool convex;
    private bool builtTriangles;

    public CollisionMesh? Mesh
    {
        get => mesh;
        set { mesh = value; OnGeometryChanged(); }
    }

    /// <summary>Use the convex hull even where the triangle surface could be used.</summary>
    public bool Convex
    {
        get => convex;
        set { convex = value; OnGeometryChanged(); }
    }

    internal override bool HasTriangleShapes => builtTriangles;

    internal override void CreateShapes(List<RigidBodyShape> into, in ColliderPlacement placement)
    {
        builtTriangles = false;
        if (mesh is null || mesh.Vertices.Length == 0) return;
        var body = AttachedRigidbody;
        if (!convex && (body is null || body.IsKinematic))
        {
            CreateTriangles(into, mesh, placement);
            return;
        }
        var points = new JVector[mesh.Vertices.Length];
        for (var i = 0; i < points.Length; i++) points[i] = mesh.Vertices[i] * placement.Scale;
        var hull = new PointCloudShape(points);
        // The hull keeps the mesh's own origin; place it by that origin, not by its centroid.
        into.Add(Place(hull, Vector3.Zero, placement));
    }

    private void CreateTriangles(List<RigidBodyShape> into, CollisionMesh source, in ColliderPlacement placement)
    {
        var points = new JVector[source.Vertices.Length];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = placement.ToPivot(source.Vertices[i]) - placement.CenterOfMass;
        }
        var triangleMesh = TriangleMesh.Create<JVector>(points, source.Triangles, true);
        var count = triangleMesh.Indices.Length;
        if (count < source.TriangleCount)
        {
            GameObject.Scene?.Host.Log.Write(LogLevel.Warning,
                $"MeshCollider on '{Name}': {source.TriangleCount - count} degenerate triangles left out.");
        }
        for (var i = 0; i < count; i++) into.Add(new ColliderTriangleShape(this, triangleMesh, i));
        builtTriangles = count > 0;
    }
}
