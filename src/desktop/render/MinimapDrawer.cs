using System.Numerics;
using Citywreck.Engine;
using Raylib_cs;

namespace Citywreck.Desktop;

/// <summary>
/// Draws each active minimap of the scene in its screen corner: the ground seen from above (large shapes
/// as footprints), its markers, and the target as an arrow at the centre.
/// </summary>
public static class MinimapDrawer
{
    private const float ReferenceWidth = 1280f;
    private const float ReferenceHeight = 720f;

    /// <summary>Shapes smaller than this footprint (world units squared) are left off the map.</summary>
    private const float MinFootprint = 12f;

    private static Scene? footprintScene;
    private static List<Footprint> footprints = new();
    public static void Draw(Scene scene, int width, int height)
    {
        var maps = scene.Registry<Minimap>();
        for (var i = 0; i < maps.Count; i++)
        {
            if (maps[i].IsActiveAndEnabled) DrawMap(scene, maps[i], width, height);
        }
    }

    private static void DrawMap(Scene scene, Minimap map, int width, int height)
    {
        // Same rule as the canvases: scale blends width and height; the map keeps its distance to the bottom-left.
        var scale = MathF.Exp((MathF.Log(width / ReferenceWidth) + MathF.Log(height / ReferenceHeight)) * 0.5f);
        Vector2 ToScreen(Vector2 reference) => new(reference.X * scale, height - (ReferenceHeight - reference.Y) * scale);

        var rect = map.ScreenRect;
        var centre = ToScreen(rect.Centre);
        var radius = rect.Size.X * 0.5f * scale;
        var background = WindowVeil.Tinted(SceneRenderer.ToColor(map.BackgroundColor));
        if (map.Round) Raylib.DrawCircleV(centre, radius, background);
        else Raylib.DrawRectangleV(centre - new Vector2(radius), new Vector2(radius * 2f), background);

        var range = map.VisibleRange * 1.5f;
        foreach (var f in Footprints(scene))
        {
            if (MathF.Abs(f.Position.X - map.Centre.X) > range + f.HalfSize.X || MathF.Abs(f.Position.Z - map.Centre.Z) > range + f.HalfSize.Y) continue;
            var at = ToScreen(map.WorldToScreen(f.Position));
            var half = f.HalfSize * (map.Scale * scale);
            var colour = WindowVeil.Tinted(f.Colour);
            if (Vector2.Distance(at, centre) + half.Length() <= radius) Raylib.DrawRectangleV(at - half, half * 2f, colour);
            // A shape larger than the map's reach (the ground, the streets' plate, the quay) is cut to the disc, so
            // that the map shows where the streets end wherever the player stands; a turning map leaves them out.
            else if (map.Round && map.MapRotation == 0f) DrawInDisc(at - half, at + half, centre, radius, colour);
        }

        // By index: a foreach over the read-only list would box its enumerator every frame.
        var blips = map.Blips;
        for (var i = 0; i < blips.Count; i++)
        {
            var blip = blips[i];
            var at = ToScreen(blip.ScreenPosition);
            var size = blip.Marker.Size * scale * 0.5f;
            Raylib.DrawCircleV(at, size + 1.5f, WindowVeil.Tinted(Color.Black));
            Raylib.DrawCircleV(at, size, WindowVeil.Tinted(SceneRenderer.ToColor(blip.Marker.Color)));
        }

        // The target: an arrow pointing its heading, turned by the map.
        var heading = (map.TargetHeading - map.MapRotation) * GameMath.Deg2Rad;
        var (sin, cos) = MathF.SinCos(heading);
        var tip = centre + new Vector2(sin, -cos) * (10f * scale);
        var left = centre + new Vector2(-cos * 6f - sin * 6f, -sin * 6f + cos * 6f) * scale;
        var right = centre + new Vector2(cos * 6f - sin * 6f, sin * 6f + cos * 6f) * scale;
        var arrow = WindowVeil.Tinted(new Color(255, 70, 50, 255));
        Raylib.DrawTriangle(tip, right, left, arrow);
        Raylib.DrawTriangle(tip, left, right, arrow);

        var border = WindowVeil.Tinted(SceneRenderer.ToColor(map.BorderColor));
        if (map.Round) Raylib.DrawRing(centre, radius - 2f * scale, radius + 1f, 0f, 360f, 64, border);
        else Raylib.DrawRectangleLinesEx(new Rectangle(centre - new Vector2(radius), new Vector2(radius * 2f)), 2f * scale, border);
    }

    /// <summary>Bands of the disc one over another, each as wide as the disc at its narrower edge.</summary>
    private const int DiscBands = 24;

    /// <summary>The part of the screen rectangle from <paramref name="min"/> to <paramref name="max"/> inside the
    /// disc, drawn as horizontal bands.</summary>
    private static void DrawInDisc(Vector2 min, Vector2 max, Vector2 centre, float radius, Color colour)
    {
        var band = 2f * radius / DiscBands;
        for (var i = 0; i < DiscBands; i++)
        {
            var top = centre.Y - radius + i * band;
            var bottom = top + band;
            var y0 = MathF.Max(top, min.Y);
            var y1 = MathF.Min(bottom, max.Y);
            if (y1 <= y0) continue;
            var far = MathF.Max(MathF.Abs(top - centre.Y), MathF.Abs(bottom - centre.Y));
            var halfWidth = MathF.Sqrt(MathF.Max(0f, radius * radius - far * far));
            var x0 = MathF.Max(centre.X - halfWidth, min.X);
            var x1 = MathF.Min(centre.X + halfWidth, max.X);
            if (x1 > x0) Raylib.DrawRectangleV(new Vector2(x0, y0), new Vector2(x1 - x0, y1 - y0), colour);
        }
    }

    /// <summary>The ground plan of the scene's large shapes that do not move by physics (kinematic buildings
    /// included), lowest first, taken once per scene: the city
    /// does not move, and what does (characters, cars) shows as markers.</summary>
    private static List<Footprint> Footprints(Scene scene)
    {
        if (footprintScene == scene) return footprints;
        footprintScene = scene;
        footprints = new List<Footprint>();
        var renderers = scene.Registry<MeshRenderer>();
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsActiveAndEnabled || r.Unlit || r.GetComponentInParent<Rigidbody>() is { IsKinematic: false }) continue;
            var size = r.Size * r.Transform.LossyScale;
            if (size.X * size.Z < MinFootprint || size.Y > 50f || size.X > 300f) continue;
            var position = Vector3.Transform(r.Offset, r.Transform.LocalToWorld);
            var colour = SceneRenderer.ToColor(r.Color.Scaled(size.Y > 4f ? 1.1f : 0.8f));
            footprints.Add(new Footprint(position, new Vector2(size.X, size.Z) * 0.5f, colour, position.Y + size.Y * 0.5f));
        }
        // Window bands hug their walls; drawing by height keeps roofs on top of what they stand on.
        footprints.Sort((a, b) => a.Top.CompareTo(b.Top));
        return footprints;
    }

    private readonly record struct Footprint(Vector3 Position, Vector2 HalfSize, Color Colour, float Top);
}
