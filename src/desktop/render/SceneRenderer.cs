using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;
using Raylib_cs;

namespace Citywreck.Desktop;

/// <summary>
/// Draws the active scene from its camera (<see cref="Scene.Camera"/>): every active renderer in view, instanced by
/// shape and detail level, lit by one sun with ambient light and distance fog, then blob shadows and the
/// see-through shapes. Resting shapes come from their blocks' kept instance data; moving ones are drawn on
/// their own at their interpolated pose.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>Side of a block of resting shapes, world units: a city block with its half of the streets.</summary>
    private const float BlockSize = 40f;

    /// <summary>Pixels the sky's band reaches below the horizon, for the far ground's edge.</summary>
    private const float SkyBandMargin = 24f;

    /// <summary>Frames a moved shape holds still before it joins its block again.</summary>
    private const int SettleFrames = 30;

    private readonly LitShader shader = new();
    private readonly ShapeMeshes shapes = new();
    private readonly ShapeMeshes seeThrough = new();
    private readonly BlobShadows shadows = new();
    private readonly List<(Vector3 Position, Vector3 Size, Rgba Color)> terrainParts = new();
    private Terrain? terrainCached;
    private int terrainVersion = -1;
    private readonly Dictionary<RenderBlock, BlockCache> blockCaches = new();
    private readonly int[] partsByShape = new int[Enum.GetValues<PrimitiveShape>().Length];
    private RenderBlocks? blocks;
    private Scene? blocksScene;

    /// <summary>Draw calls of the last frame's 3D pass.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Triangles of the shapes drawn in the last frame.</summary>
    public long Triangles { get; private set; }

    /// <summary>Shapes drawn in the last frame.</summary>
    public int Instances { get; private set; }

    /// <summary>The camera the last frame was drawn from.</summary>
    public Camera3D View { get; private set; }

    /// <summary>Draws the 3D view into the current target; <paramref name="afterOpaque"/> draws effects in the same space.</summary>
    public void Draw(Scene scene, int width, int height, float fogScale, QualitySettings quality,
        Action<Camera3D> afterOpaque, FrameTimings timings)
    {
        var lighting = scene.Lighting;
        var view = FindCamera(scene, out var fov, out var far);
        View = view;
        DrawSky(lighting, view, fov, width, height);

        Raylib.BeginMode3D(view);
        // Our world keeps +X to the right of a camera looking down +Z; a GL projection would show it on the
        // left, so the projection is mirrored once here. Mirroring flips the winding that faces the viewer,
        // so the faces to cull are the "front" ones.
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        var aspect = width / (float)Math.Max(1, height);
        var top = 0.05f * MathF.Tan(fov * 0.5f * GameMath.Deg2Rad);
        Rlgl.Frustum(-top * aspect, top * aspect, -top, top, 0.05, far);
        Rlgl.Scalef(-1f, 1f, 1f);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.SetCullFace(CullFront);

        shader.Apply(lighting, view.Position, fogScale);
        var frustum = ViewFrustum.Perspective(view.Position, view.Target - view.Position, view.Up, fov, aspect, 0.05f, far);
        Gather(scene, frustum, view.Position, MathF.Min(far, lighting.FogEnd * fogScale + 20f), quality.DetailBias);
        timings.Mark(FramePhase.Gather);
        DrawCalls = shapes.Draw(shader.Material);
        Instances = shapes.InstanceCount() + seeThrough.InstanceCount();
        Triangles = shapes.TriangleCount() + seeThrough.TriangleCount();
        Rlgl.DrawRenderBatchActive();
        timings.Mark(FramePhase.Geometry);
        if (quality.BlobShadows) DrawCalls += shadows.Draw(scene, shader, frustum, view.Position, quality.ShadowDistance);
        Rlgl.DrawRenderBatchActive();
        timings.Mark(FramePhase.Shadows);
        DrawSeeThrough();
        afterOpaque(view);
        Rlgl.DrawRenderBatchActive();
        timings.Mark(FramePhase.Particles);

        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    /// <summary>The sky: a gradient from a deeper sky colour at the top of the window to the fog colour at its
    /// bottom, drawn only down to just below the horizon, where the city and the ground cover the rest (the
    /// window is cleared to the gradient's colour there). Looking down from the follow camera that is a band at
    /// the top instead of a quad over the whole window, which the software rasteriser fills pixel by pixel.</summary>
    private static void DrawSky(SceneLighting lighting, Camera3D view, float fov, int width, int height)
    {
        var forward = Vector3.Normalize(view.Target - view.Position);
        var right = Vector3.Cross(forward, view.Up);
        right = right.LengthSquared() > 1e-10f ? Vector3.Normalize(right) : Vector3.UnitX;
        var halfHeight = MathF.Tan(fov * 0.5f * GameMath.Deg2Rad);
        var pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f));
        var horizon = (1f + MathF.Tan(pitch) / halfHeight) * 0.5f * height;
        // A rolled view tilts the horizon: the band reaches the lower of its two ends.
        var tilt = MathF.Abs(right.Y) / MathF.Sqrt(MathF.Max(1e-6f, 1f - right.Y * right.Y)) / halfHeight * width * 0.5f;
        var bottom = (int)Math.Clamp(horizon + tilt + SkyBandMargin, 0f, height);
        var top = lighting.SkyColor.Scaled(0.82f);
        var atBottom = Rgba.Lerp(top, lighting.FogColor, bottom / (float)Math.Max(1, height));
        Raylib.ClearBackground(ToColor(atBottom));
        if (bottom > 0) Raylib.DrawRectangleGradientV(0, 0, width, bottom, ToColor(top), ToColor(atBottom));
    }

    /// <summary>The shapes that are partly transparent, blended over the solid ones without hiding what is behind.</summary>
    private void DrawSeeThrough()
    {
        if (seeThrough.InstanceCount() == 0) return;
        Raylib.BeginBlendMode(BlendMode.Alpha);
        Rlgl.DisableDepthMask();
        DrawCalls += seeThrough.Draw(shader.Material);
        Rlgl.EnableDepthMask();
        Raylib.EndBlendMode();
    }

    public void Dispose()
    {
        seeThrough.Dispose();
        shapes.Dispose();
        shadows.Dispose();
        shader.Dispose();
    }

    private void Gather(Scene scene, in ViewFrustum frustum, Vector3 viewer, float maxDistance, float detailBias)
    {
        shapes.Clear();
        seeThrough.Clear();
        GatherTerrain(scene, frustum, viewer, maxDistance);
        if (blocksScene != scene)
        {
            blocksScene = scene;
            blocks = new RenderBlocks(BlockSize, SettleFrames);
            blockCaches.Clear();
        }
        blocks!.Update(scene.Registry<MeshRenderer>());
        GatherBlocks(frustum, viewer, maxDistance, detailBias);
        var loose = blocks.Loose;
        for (var i = 0; i < loose.Count; i++)
        {
            var r = loose[i];
            var placed = ShapePlacement.Placed(r, r.DrawnLocalToWorld);
            var local = Matrix4x4.CreateScale(r.Size) * placed;
            var centre = local.Translation;
            var radius = ShapePlacement.HalfDiagonal(local);
            var distance = Vector3.Distance(centre, viewer);
            if (distance > maxDistance + radius || !frustum.Overlaps(centre, radius)) continue;
            var colour = LitShader.ToVector(r.Color);
            var into = r.Opacity < 1f ? seeThrough : shapes;
            var level = ShapeDetail.For(distance, radius * 2f, detailBias);
            if (r.Shape == PrimitiveShape.Capsule)
            {
                foreach (var (shape, world) in ShapePlacement.CapsuleParts(r.Size, placed)) into[shape, level].Add(world, colour, r.Unlit, r.Opacity);
            }
            else
            {
                into[r.Shape, level].Add(local, colour, r.Unlit, r.Opacity);
            }
        }
    }

    /// <summary>The resting shapes, block by block: a block out of view costs one test, the shapes of a block
    /// in view one test each, from what was made of them when the block last changed.</summary>
    /// <remarks>Merging each block's shapes into world-space meshes was measured slower on the software
    /// rasteriser: a block seen only in part then sends all its triangles, and one detail level per block keeps
    /// far more of them than the level chosen shape by shape; the per-shape tests here cost little.</remarks>
    private void GatherBlocks(in ViewFrustum frustum, Vector3 viewer, float maxDistance, float detailBias)
    {
        var all = blocks!.Blocks;
        var changed = false;
        for (var b = 0; b < all.Count; b++)
        {
            var block = all[b];
            if (!blockCaches.TryGetValue(block, out var cache))
            {
                cache = new BlockCache();
                blockCaches.Add(block, cache);
            }
            changed |= cache.Refresh(block);
            if (cache.Count == 0) continue;
            if (Vector3.Distance(cache.Centre, viewer) > maxDistance + cache.Radius || !frustum.Overlaps(cache.Centre, cache.Radius)) continue;
            foreach (ref readonly var e in cache.Entries)
            {
                var distance = Vector3.Distance(e.Centre, viewer);
                if (distance > maxDistance + e.Radius || !frustum.Overlaps(e.Centre, e.Radius)) continue;
                shapes[e.Shape, ShapeDetail.For(distance, e.Radius * 2f, detailBias)].AddPrepared(e.Instance);
            }
        }
        if (changed) ReserveForBlocks();
    }

    /// <summary>Room in the batches for every resting part and terrain box at once, made when the blocks change,
    /// so that turning to a crowded view later allocates nothing.</summary>
    private void ReserveForBlocks()
    {
        Array.Clear(partsByShape);
        foreach (var cache in blockCaches.Values)
        {
            foreach (ref readonly var e in cache.Entries) partsByShape[(int)e.Shape]++;
        }
        partsByShape[(int)PrimitiveShape.Box] += terrainParts.Count;
        for (var s = 0; s < partsByShape.Length; s++) shapes.Reserve((PrimitiveShape)s, partsByShape[s]);
    }

    /// <summary>Terrain tiles and detail objects as boxes; the list is rebuilt only when the terrain changes.</summary>
    private void GatherTerrain(Scene scene, in ViewFrustum frustum, Vector3 viewer, float maxDistance)
    {
        var terrains = scene.Registry<Terrain>();
        for (var t = 0; t < terrains.Count; t++)
        {
            var terrain = terrains[t];
            if (!terrain.IsActiveAndEnabled) continue;
            if (terrain != terrainCached || terrain.Version != terrainVersion)
            {
                terrainCached = terrain;
                terrainVersion = terrain.Version;
                terrainParts.Clear();
                terrain.FillTiles(terrainParts);
                terrain.FillDetails(terrainParts);
            }
            var box = shapes[PrimitiveShape.Box, 0];
            foreach (var (position, size, color) in terrainParts)
            {
                var radius = size.Length() * 0.5f;
                if (Vector3.Distance(position, viewer) > maxDistance + radius || !frustum.Overlaps(position, radius)) continue;
                box.Add(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(position), LitShader.ToVector(color), unlit: false);
            }
            // One terrain a scene is all the game uses; the cache holds one.
            break;
        }
    }

    private Camera3D FindCamera(Scene scene, out float fov, out float far)
    {
        var camera = scene.Camera;
        if (camera is null)
        {
            fov = 60f;
            far = 1000f;
            return new Camera3D(new Vector3(0, 10, -20), Vector3.Zero, Vector3.UnitY, fov, CameraProjection.Perspective);
        }
        var t = camera.Transform;
        fov = camera.FieldOfView;
        far = camera.Far;
        // The follow camera places itself from its target's stepped pose; the target is drawn interpolated,
        // so the view moves with it by the same amount, or the followed character would shake on screen.
        var position = t.Position;
        if (camera.Followed is { } followed) position += Rigidbody.DrawnShiftOf(followed);
        position += camera.ViewOffset;
        return new Camera3D(position, position + t.Forward, t.Up, fov, CameraProjection.Perspective);
    }

    public static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);
}
