using System.Numerics;
using Citywreck.Engine;
using Raylib_cs;
using Transform = Citywreck.Engine.Transform;

namespace Citywreck.Desktop;

/// <summary>
/// Soft dark flat discs on the ground under the shapes that ask for one and under the moving bodies near the
/// viewer, so that bodies read as standing. The ground height under each caster is kept and cast again only
/// when the caster has moved sideways, and the lookups are kept too, so a steady frame allocates nothing.
/// </summary>
public sealed class BlobShadows : IDisposable
{
    /// <summary>Just above the streets' lane marks, where most bodies stand.</summary>
    private const float GroundLift = 0.1f;

    /// <summary>How far a caster moves sideways before the ground under it is looked up again.</summary>
    private const float RecastDistance = 0.5f;

    /// <summary>Most shadows drawn in a frame, so that a street full of debris stays cheap.</summary>
    private const int MaxShadows = 160;

    private const int CacheLimit = 4096;

    private static readonly Vector3 Shade = new(0.08f, 0.08f, 0.1f);
    private readonly ShapeBatch discs = new(RoundMeshes.Disc(12));
    // Sized for the most they hold before they are cleared, so that casters coming into view never grow them.
    private readonly Dictionary<MeshRenderer, (Vector2 At, float Ground)> grounds = new(CacheLimit + MaxShadows);
    private readonly Dictionary<Rigidbody, MeshRenderer?> bodyRenderers = new(CacheLimit + MaxShadows);
    private Scene? cachedScene;

    /// <summary>Draws the discs in view within <paramref name="maxDistance"/> of the viewer; returns the draw calls.</summary>
    public int Draw(Scene scene, LitShader shader, in ViewFrustum frustum, Vector3 viewer, float maxDistance)
    {
        if (cachedScene != scene)
        {
            cachedScene = scene;
            grounds.Clear();
            bodyRenderers.Clear();
        }
        // Casters that went away leave their entries behind; a long spree would otherwise grow the caches.
        if (grounds.Count > CacheLimit) grounds.Clear();
        if (bodyRenderers.Count > CacheLimit) bodyRenderers.Clear();
        discs.Clear();
        var renderers = scene.Registry<MeshRenderer>();
        for (var i = 0; i < renderers.Count && discs.Count < MaxShadows; i++)
        {
            var r = renderers[i];
            if (r.CastsBlobShadow && r.IsActiveAndEnabled) AddShadow(r, frustum, viewer, maxDistance);
        }
        var bodies = scene.Registry<Rigidbody>();
        for (var i = 0; i < bodies.Count && discs.Count < MaxShadows; i++)
        {
            var body = bodies[i];
            if (body.IsKinematic || !body.IsAlive || !body.GameObject.ActiveInHierarchy) continue;
            // Far bodies are passed over before their renderer is looked up: the city holds thousands.
            if (Vector3.DistanceSquared(body.Transform.Position, viewer) > maxDistance * maxDistance) continue;
            if (RendererOf(body) is { CastsBlobShadow: false, IsActiveAndEnabled: true } r) AddShadow(r, frustum, viewer, maxDistance);
        }
        if (discs.Count == 0) return 0;
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        shader.SetAlpha(0.35f);
        discs.Draw(shader.Material);
        shader.SetAlpha(1f);
        Rlgl.EnableDepthMask();
        Raylib.EndBlendMode();
        return 1;
    }

    public void Dispose() => Raylib.UnloadMesh(discs.Mesh);

    private MeshRenderer? RendererOf(Rigidbody body)
    {
        if (bodyRenderers.TryGetValue(body, out var known) && known is { IsAlive: true }) return known;
        var found = body.GetComponent<MeshRenderer>() ?? FirstRendererBelow(body.Transform);
        bodyRenderers[body] = found;
        return found;
    }

    /// <summary>The first renderer in a hierarchy, searched depth first without an enumerator.</summary>
    private static MeshRenderer? FirstRendererBelow(Transform t)
    {
        for (var i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            if ((child.GameObject.GetComponent<MeshRenderer>() ?? FirstRendererBelow(child)) is { } found) return found;
        }
        return null;
    }

    private void AddShadow(MeshRenderer r, in ViewFrustum frustum, Vector3 viewer, float maxDistance)
    {
        var centre = Vector3.Transform(r.Offset, r.DrawnLocalToWorld);
        if (Vector3.DistanceSquared(centre, viewer) > maxDistance * maxDistance) return;
        var scale = r.Transform.LossyScale;
        var width = MathF.Max(r.Size.X * scale.X, r.Size.Z * scale.Z) * 1.1f;
        var ground = GroundUnder(r, centre);
        if (!frustum.Overlaps(new Vector3(centre.X, ground, centre.Z), width)) return;
        // Shadows shrink as the body rises, so a jump reads at a glance.
        width *= 1f / (1f + MathF.Max(centre.Y - ground, 0f) * 0.05f);
        discs.Add(Matrix4x4.CreateScale(width, 1f, width * 0.8f) *
                  Matrix4x4.CreateTranslation(centre.X, ground + 0.03f, centre.Z), Shade, unlit: true);
    }

    private float GroundUnder(MeshRenderer r, Vector3 centre)
    {
        var at = new Vector2(centre.X, centre.Z);
        if (grounds.TryGetValue(r, out var known) && Vector2.DistanceSquared(known.At, at) < RecastDistance * RecastDistance)
            return known.Ground;
        var ground = GroundBelow(centre, r.Transform);
        grounds[r] = (at, ground);
        return ground;
    }

    /// <summary>Height of the first surface under a point that does not belong to the caster itself.</summary>
    private static float GroundBelow(Vector3 point, Transform caster)
    {
        var root = caster;
        while (root.Parent is not null) root = root.Parent;
        var origin = point;
        for (var attempt = 0; attempt < 3; attempt++)
        {
            if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit, 200f)) break;
            if (!hit.Transform.IsChildOf(root)) return hit.Point.Y;
            origin = hit.Point - new Vector3(0, 0.05f, 0);
        }
        return GroundLift;
    }
}
