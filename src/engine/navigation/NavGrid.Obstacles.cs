/*
 * Marks the grid cells that static scenery makes unwalkable, in the same blocked array that path
 * searches read. RasteriseObstacles walks the scene's objects and hands each obstacle or solid
 * collider to a method for its shape. Those methods drop whatever lies outside the walking
 * heights, narrow the rest to a rectangle of cells and test each cell centre against the shape's
 * flat shadow, grown for the agent's size. Cells are only ever set to true here, so shapes may
 * overlap and come in any order. The grid's size, origin and settings must be in place beforehand.
 */
using System.Numerics;

namespace Citywreck.Engine;

public sealed partial class NavGrid
{
    /// <summary>Marks the cells whose centres lie inside any static obstacle, grown by the agent radius.</summary>
    private void RasteriseObstacles()
    {
        var objects = scene.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var components = o.Components;
            for (var c = 0; c < components.Count; c++)
            {
                switch (components[c])
                {
                    // The switch runs once per component, so an object carrying both an obstacle
                    // and a static collider marks cells for each of them.
                    case NavObstacle { IsActiveAndEnabled: true } obstacle:
                        BlockBox(o.Transform, obstacle.Center, obstacle.Size);
                        break;
                    case Collider collider when IsStaticSolid(collider):
                        BlockCollider(collider);
                        break;
                }
            }
        }
        // Counting waits until every shape is drawn, because overlapping shapes set the same cell
        // more than once and a running tally would count it twice.
        var count = 0;
        foreach (var b in blocked)
        {
            if (b) count++;
        }
        BlockedCount = count;
    }

    /// <summary>
    /// A collider attached to a rigidbody, kinematic or not, is left out, so bodies that can move
    /// leave no marks in the grid. Triggers stop nobody and are skipped too.
    /// </summary>
    private static bool IsStaticSolid(Collider collider) =>
        collider is { IsDestroyed: false, Enabled: true, IsTrigger: false, AttachedRigidbody: null };

    /// <summary>
    /// A collider type not listed here, or a mesh collider whose Mesh is null, matches no case and
    /// blocks nothing.
    /// </summary>
    private void BlockCollider(Collider collider)
    {
        var t = collider.Transform;
        switch (collider)
        {
            case BoxCollider box:
                BlockBox(t, box.Center, box.Size);
                break;
            case SphereCollider sphere:
                BlockSphere(t, sphere);
                break;
            case CapsuleCollider capsule:
                BlockStandingCapsule(t, capsule);
                break;
            case MeshCollider { Mesh: { } mesh }:
                BlockMesh(t, mesh);
                break;
        }
    }

    private void BlockSphere(Transform t, SphereCollider sphere)
    {
        var scale = t.LossyScale;
        // The sphere stays round under uneven scale by taking the largest axis: radius 0.5 at
        // scale (1, 3, 2) becomes 1.5.
        var r = sphere.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
        var c = t.TransformPoint(sphere.Center);
        BlockCapsule(c, c, r);
    }

    private void BlockStandingCapsule(Transform t, CapsuleCollider capsule)
    {
        var scale = t.LossyScale;
        var r = capsule.Radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Z));
        // Height includes both round caps, so the radius comes off each half: height 2 and radius
        // 0.5 at scale 1 leave 0.5 either side of the centre. The clamp turns a capsule shorter
        // than its caps into a sphere.
        var halfLine = MathF.Max(0f, capsule.Height * MathF.Abs(scale.Y) * 0.5f - r);
        var c = t.TransformPoint(capsule.Center);
        var up = t.Up * halfLine;
        BlockCapsule(c - up, c + up, r);
    }

    /// <summary>Blocks the ground shadow of a box (any orientation) given in an object's space.</summary>
    private void BlockBox(Transform t, Vector3 centre, Vector3 size)
    {
        var scale = t.LossyScale;
        var rotation = t.Rotation;
        var c = t.TransformPoint(centre);
        var hx = Vector3.Transform(Vector3.UnitX, rotation) * (size.X * scale.X * 0.5f);
        var hy = Vector3.Transform(Vector3.UnitY, rotation) * (size.Y * scale.Y * 0.5f);
        var hz = Vector3.Transform(Vector3.UnitZ, rotation) * (size.Z * scale.Z * 0.5f);
        // The Y parts of the three half-axes add up to the highest corner's rise above the centre,
        // which holds at any tilt. A unit box rolled 45 degrees gives 0.354 + 0.354 = 0.707.
        var halfHeight = MathF.Abs(hx.Y) + MathF.Abs(hy.Y) + MathF.Abs(hz.Y);
        if (!BlocksWalkingBand(c.Y - halfHeight, c.Y + halfHeight)) return;

        // The ground shadow of a box is the sum of its three half-axes projected flat. A point lies inside (grown by
        // the agent radius) when no edge normal of that shape separates it from the centre.
        var shadow = new BoxShadow(Flat(c), Flat(hx), Flat(hy), Flat(hz), Settings.AgentRadius);
        // With no usable normal, Contains would accept every point, so a box whose axes all
        // project to almost nothing must stop here.
        if (shadow.NormalCount == 0) return;
        // This range also bounds the shape when a single normal is left, since Contains then sets
        // no limit along that axis.
        GetCellRange(shadow.Centre - shadow.Extent, shadow.Centre + shadow.Extent, out var x0, out var z0, out var x1, out var z1);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (shadow.Contains(FlatCentre(x, z))) blocked[z * Width + x] = true;
            }
        }
    }

    /// <summary>Blocks the ground shadow of a capsule between two centres (equal centres make a sphere).</summary>
    private void BlockCapsule(Vector3 a, Vector3 b, float radius)
    {
        if (!BlocksWalkingBand(MathF.Min(a.Y, b.Y) - radius, MathF.Max(a.Y, b.Y) + radius)) return;
        var reach = radius + Settings.AgentRadius;
        var reachSquared = reach * reach;
        Vector2 fa = Flat(a), fb = Flat(b);
        GetCellRange(Vector2.Min(fa, fb) - new Vector2(reach), Vector2.Max(fa, fb) + new Vector2(reach),
            out var x0, out var z0, out var x1, out var z1);
        for (var z = z0; z <= z1; z++)
        {
            for (var x = x0; x <= x1; x++)
            {
                if (SegmentDistanceSquared(FlatCentre(x, z), fa, fb) <= reachSquared) blocked[z * Width + x] = true;
            }
        }
    }

    /// <summary>Blocks the ground shadows of a mesh's triangles that reach into the walking band. Walls become
    /// outlines (a closed building's inside is then a separate region no path enters); floors, roofs and the
    /// ground itself stay walkable. Shadows are grown by at least half a cell's diagonal so that a thin wall seen
    /// edge-on still closes every cell it crosses.</summary>
    private void BlockMesh(Transform t, CollisionMesh mesh)
    {
        var vertices = mesh.Vertices;
        var triangles = mesh.Triangles;
        var world = t.LocalToWorld;
        var grow = MathF.Max(Settings.AgentRadius, CellSize * 0.71f);
        var growSquared = grow * grow;
        // A trailing group of fewer than three indices is ignored.
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var a = Vector3.Transform(vertices[triangles[i]], world);
            var b = Vector3.Transform(vertices[triangles[i + 1]], world);
            var c = Vector3.Transform(vertices[triangles[i + 2]], world);
            // The test takes the triangle's whole height range, so a sloping triangle that touches
            // the band anywhere blocks its entire shadow.
            if (!BlocksWalkingBand(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)), MathF.Max(a.Y, MathF.Max(b.Y, c.Y)))) continue;
            Vector2 fa = Flat(a), fb = Flat(b), fc = Flat(c);
            GetCellRange(Vector2.Min(fa, Vector2.Min(fb, fc)) - new Vector2(grow), Vector2.Max(fa, Vector2.Max(fb, fc)) + new Vector2(grow),
                out var x0, out var z0, out var x1, out var z1);
            for (var z = z0; z <= z1; z++)
            {
                for (var x = x0; x <= x1; x++)
                {
                    var p = FlatCentre(x, z);
                    // The inside test fills the triangle's interior; the three edge distances add
                    // the grown rim and catch upright triangles, whose shadow is just a line.
                    if (InsideTriangle(p, fa, fb, fc) || SegmentDistanceSquared(p, fa, fb) <= growSquared ||
                        SegmentDistanceSquared(p, fb, fc) <= growSquared || SegmentDistanceSquared(p, fc, fa) <= growSquared)
                    {
                        blocked[z * Width + x] = true;
                    }
                }
            }
        }
    }

    /// <summary>
    /// The point is inside when the three cross products don't mix signs, so either winding works
    /// and a point on an edge counts. For (0,0), (2,0), (0,2) and the point (0.5,0.5) they are 1, 2
    /// and 1.
    /// </summary>
    private static bool InsideTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(b - a, p - a);
        var d2 = Cross(c - b, p - b);
        var d3 = Cross(a - c, p - c);
        var hasNegative = d1 < 0f || d2 < 0f || d3 < 0f;
        var hasPositive = d1 > 0f || d2 > 0f || d3 > 0f;
        return !(hasNegative && hasPositive);
    }

    private static float Cross(Vector2 u, Vector2 v) => u.X * v.Y - u.Y * v.X;

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        // A segment of almost no length is treated as the point a, which avoids dividing by zero;
        // spheres depend on this, as they pass equal ends.
        var t = lengthSquared < 1e-10f ? 0f : GameMath.Clamp01(Vector2.Dot(p - a, ab) / lengthSquared);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    /// <summary>Whether something spanning these heights stands in an agent's way (not a kerb, not overhead).</summary>
    private bool BlocksWalkingBand(float bottom, float top)
    {
        var ground = Settings.GroundHeight;
        // Both comparisons are strict: with ground 0, step 0.4 and agent height 2, a top at
        // exactly 0.4 or a bottom at exactly 2 doesn't block.
        return top > ground + Settings.StepHeight && bottom < ground + Settings.AgentHeight;
    }

    /// <summary>
    /// Gives inclusive cell bounds clipped to the grid; the Y of each vector holds world Z. A shape
    /// wholly outside yields an empty range, such as x0 = 12 and x1 = 9 on a grid 10 wide, so the
    /// callers' loops don't run. Floor matters left of the origin, where a cast alone would round
    /// -0.5 up to cell 0.
    /// </summary>
    private void GetCellRange(Vector2 min, Vector2 max, out int x0, out int z0, out int x1, out int z1)
    {
        x0 = Math.Max(0, (int)MathF.Floor((min.X - Origin.X) / CellSize));
        z0 = Math.Max(0, (int)MathF.Floor((min.Y - Origin.Y) / CellSize));
        x1 = Math.Min(Width - 1, (int)MathF.Floor((max.X - Origin.X) / CellSize));
        z1 = Math.Min(Depth - 1, (int)MathF.Floor((max.Y - Origin.Y) / CellSize));
    }

    private Vector2 FlatCentre(int x, int z) => new(Origin.X + (x + 0.5f) * CellSize, Origin.Y + (z + 0.5f) * CellSize);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    /// <summary>The flat shadow of a box: a centre, up to three edge normals and how far the shape reaches along each.</summary>
    private readonly struct BoxShadow
    {
        private readonly Vector2 n0, n1, n2;
        private readonly float r0, r1, r2;

        public BoxShadow(Vector2 centre, Vector2 a, Vector2 b, Vector2 c, float grow)
        {
            Centre = centre;
            Extent = new Vector2(MathF.Abs(a.X) + MathF.Abs(b.X) + MathF.Abs(c.X) + grow,
                MathF.Abs(a.Y) + MathF.Abs(b.Y) + MathF.Abs(c.Y) + grow);
            (n0, r0) = EdgeNormal(a, a, b, c, grow);
            (n1, r1) = EdgeNormal(b, a, b, c, grow);
            (n2, r2) = EdgeNormal(c, a, b, c, grow);
            NormalCount = (n0 == Vector2.Zero ? 0 : 1) + (n1 == Vector2.Zero ? 0 : 1) + (n2 == Vector2.Zero ? 0 : 1);
        }

        public Vector2 Centre { get; }

        public Vector2 Extent { get; }

        public int NormalCount { get; }

        /// <summary>
        /// Each normal limits the point to a strip around the centre, and the shadow is where the
        /// strips overlap. Corners therefore stay sharp when grown, unlike the rounded ends of a
        /// capsule.
        /// </summary>
        public bool Contains(Vector2 point)
        {
            var d = point - Centre;
            return Within(d, n0, r0) && Within(d, n1, r1) && Within(d, n2, r2);
        }

        // A zero normal (an axis seen end-on) never separates.
        private static bool Within(Vector2 d, Vector2 normal, float reach) =>
            normal == Vector2.Zero || MathF.Abs(Vector2.Dot(normal, d)) <= reach;

        /// <summary>
        /// The reach is the sum of all half-axes measured along the normal, plus the growth; the
        /// axis itself adds nothing, being perpendicular. For flat half-axes (2,0), (0,0), (0,1)
        /// and growth 0.5, the first gives reach 1.5 across Z and the last 2.5 across X. An axis
        /// shorter than 0.00001 can't be normalised reliably and returns the zero normal.
        /// </summary>
        private static (Vector2 Normal, float Reach) EdgeNormal(Vector2 axis, Vector2 a, Vector2 b, Vector2 c, float grow)
        {
            if (axis.LengthSquared() < 1e-10f) return (Vector2.Zero, 0f);
            var normal = Vector2.Normalize(new Vector2(-axis.Y, axis.X));
            return (normal, grow + MathF.Abs(Vector2.Dot(normal, a)) + MathF.Abs(Vector2.Dot(normal, b)) + MathF.Abs(Vector2.Dot(normal, c)));
        }
    }
}
