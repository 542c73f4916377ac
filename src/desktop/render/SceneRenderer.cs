using System.Numerics;
using Citywreck.Engine;
using Raylib_cs;

namespace Citywreck.Desktop;

/// <summary>
/// Draws the active scene from the camera tagged "MainCamera": every active renderer, instanced by shape,
/// lit by one sun with ambient light and distance fog, then blob shadows.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    private const string MainCameraTag = "MainCamera";
    private const int CullFront = 0;
    private const int CullBack = 1;
    private readonly LitShader shader = new();
    private readonly ShapeMeshes shapes = new();
    private readonly BlobShadows shadows = new();
    private readonly List<(Vector3 Position, Vector3 Size, Rgba Color)> terrainParts = new();
    private Terrain? terrainCached;
    private int terrainVersion = -1;
    private Scene? cameraScene;
    private Camera? camera;

    /// <summary>Draw calls of the last frame's 3D pass.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Shapes drawn in the last frame.</summary>
    public int Instances { get; private set; }

    /// <summary>The camera the last frame was drawn from.</summary>
    public Camera3D View { get; private set; }

    /// <summary>Draws the 3D view into the current target; <paramref name="afterOpaque"/> draws effects in the same space.</summary>
    public void Draw(Scene scene, int width, int height, float fogScale, bool drawShadows, Action<Camera3D> afterOpaque)
    {
        var lighting = scene.Lighting;
        Raylib.ClearBackground(ToColor(lighting.SkyColor));
        Raylib.DrawRectangleGradientV(0, 0, width, height, ToColor(lighting.SkyColor.Scaled(0.82f)), ToColor(lighting.FogColor));

        var view = FindCamera(scene, out var fov, out var far);
        View = view;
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
        Gather(scene, view.Position, lighting.FogEnd * fogScale + 20f);
        DrawCalls = shapes.Draw(shader.Material);
        Instances = shapes.InstanceCount();
        if (drawShadows) DrawCalls += shadows.Draw(scene, shader, view.Position);
        afterOpaque(view);

        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
    }

    public void Dispose()
    {
        shapes.Dispose();
        shadows.Dispose();
        shader.Dispose();
    }

    private void Gather(Scene scene, Vector3 viewer, float maxDistance)
    {
        shapes.Clear();
        GatherTerrain(scene);
        var maxDistanceSq = maxDistance * maxDistance;
        var renderers = scene.Registry<MeshRenderer>();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled) continue;
            var world = r.Transform.LocalToWorld;
            var centre = world.Translation;
            var reach = r.Size.Length();
            if (Vector3.DistanceSquared(centre, viewer) > maxDistanceSq + reach * reach * 4f + 2f * reach * maxDistance) continue;
            var colour = LitShader.ToVector(r.Color);
            var local = Matrix4x4.CreateFromQuaternion(r.LocalRotation) * Matrix4x4.CreateTranslation(r.Offset) * world;
            if (r.Shape == PrimitiveShape.Capsule)
            {
                AddCapsule(r.Size, local, colour, r.Unlit);
            }
            else
            {
                shapes[r.Shape].Add(Matrix4x4.CreateScale(r.Size) * local, colour, r.Unlit);
            }
        }
    }

    /// <summary>Terrain tiles and detail objects as boxes; the list is rebuilt only when the terrain changes.</summary>
    private void GatherTerrain(Scene scene)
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
            var box = shapes[PrimitiveShape.Box];
            foreach (var (position, size, color) in terrainParts)
            {
                box.Add(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(position), LitShader.ToVector(color), unlit: false);
            }
            // One terrain a scene is all the game uses; the cache holds one.
            break;
        }
    }

    /// <summary>A capsule of size (diameter, height, diameter): a cylinder with a sphere at each end.</summary>
    private void AddCapsule(Vector3 size, in Matrix4x4 local, Vector3 colour, bool unlit)
    {
        var diameter = MathF.Min(size.X, size.Z);
        var body = MathF.Max(size.Y - diameter, 0f);
        shapes[PrimitiveShape.Cylinder].Add(Matrix4x4.CreateScale(size.X, body, size.Z) * local, colour, unlit);
        var cap = Matrix4x4.CreateScale(size.X, diameter, size.Z);
        shapes[PrimitiveShape.Sphere].Add(cap * Matrix4x4.CreateTranslation(0, body * 0.5f, 0) * local, colour, unlit);
        shapes[PrimitiveShape.Sphere].Add(cap * Matrix4x4.CreateTranslation(0, -body * 0.5f, 0) * local, colour, unlit);
    }

    private Camera3D FindCamera(Scene scene, out float fov, out float far)
    {
        if (cameraScene != scene || camera is null || !camera.IsAlive || !camera.GameObject.ActiveInHierarchy)
        {
            cameraScene = scene;
            camera = scene.FindWithTag(MainCameraTag)?.GetComponent<Camera>();
        }
        if (camera is null)
        {
            fov = 60f;
            far = 1000f;
            return new Camera3D(new Vector3(0, 10, -20), Vector3.Zero, Vector3.UnitY, fov, CameraProjection.Perspective);
        }
        var t = camera.Transform;
        fov = camera.FieldOfView;
        far = camera.Far;
        var position = t.Position + camera.ViewOffset;
        return new Camera3D(position, position + t.Forward, t.Up, fov, CameraProjection.Perspective);
    }

    public static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);
}
