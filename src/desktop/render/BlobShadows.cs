using System.Numerics;
using Citywreck.Engine;
using Raylib_cs;
using Transform = Citywreck.Engine.Transform;

namespace Citywreck.Desktop;

/// <summary>Soft dark discs on the ground under the shapes that ask for one, so that bodies read as standing.</summary>
public sealed class BlobShadows : IDisposable
{
    /// <summary>Just above the streets' lane marks, where most bodies stand.</summary>
    private const float GroundLift = 0.1f;
    private readonly ShapeBatch discs = new(Raylib.GenMeshCylinder(0.5f, 1f, 20), Matrix4x4.CreateTranslation(0f, -0.5f, 0f));

    /// <summary>Bodies farther than this from the viewer cast no shadow: past it a disc is a few pixels.</summary>
    private const float MaxDistance = 90f;

    /// <summary>Most shadows drawn in a frame, so that a street full of debris stays cheap.</summary>
    private const int MaxShadows = 256;

    private static readonly Vector3 Shade = new(0.08f, 0.08f, 0.1f);

    /// <summary>Draws a disc under every shape that asks for one and under every dynamic body near the viewer.</summary>
    public int Draw(Scene scene, LitShader shader, Vector3 viewer)
    {
        discs.Clear();
        var renderers = scene.Registry<MeshRenderer>();
        for (var i = 0; i < renderers.Count && discs.Count < MaxShadows; i++)
        {
            var r = renderers[i];
            if (r.CastsBlobShadow && r.IsActiveAndEnabled) AddShadow(r, viewer);
        }
        var bodies = scene.Registry<Rigidbody>();
        for (var i = 0; i < bodies.Count && discs.Count < MaxShadows; i++)
        {
            var body = bodies[i];
            if (body.IsKinematic || !body.IsAlive || !body.GameObject.ActiveInHierarchy) continue;
            // Far bodies are passed over before their renderer is looked up: the city holds thousands.
            if (Vector3.DistanceSquared(body.Transform.Position, viewer) > MaxDistance * MaxDistance) continue;
            var r = body.GetComponent<MeshRenderer>() ?? body.GetComponentInChildren<MeshRenderer>();
            if (r is { CastsBlobShadow: false, IsActiveAndEnabled: true }) AddShadow(r, viewer);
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

    private void AddShadow(MeshRenderer r, Vector3 viewer)
    {
        var centre = Vector3.Transform(r.Offset, r.Transform.LocalToWorld);
        if (Vector3.DistanceSquared(centre, viewer) > MaxDistance * MaxDistance) return;
        var scale = r.Transform.LossyScale;
        var width = MathF.Max(r.Size.X * scale.X, r.Size.Z * scale.Z) * 1.1f;
        var ground = GroundBelow(centre, r.Transform);
        // Shadows shrink as the body rises, so a jump reads at a glance.
        width *= 1f / (1f + MathF.Max(centre.Y - ground, 0f) * 0.05f);
        discs.Add(Matrix4x4.CreateScale(width, 0.01f, width * 0.8f) *
                  Matrix4x4.CreateTranslation(centre.X, ground + 0.03f, centre.Z), Shade, unlit: true);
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
