using System.Numerics;
using Citywreck.Engine;
using Raylib_cs;

namespace Citywreck.Desktop;

/// <summary>
/// Draws the particles of the scene's emitters as soft round quads facing the camera, in world space,
/// between the opaque pass and the end of the 3D mode: at most the quality level's budget a frame (the oldest
/// and smallest go first), and no quad larger than a share of its distance from the eye, so that smoke drifting
/// past the camera does not cover the window (blended quads are what the software rasteriser pays most for).
/// Smoke, dust and water blend by alpha, fire and sparks add light; neither writes depth, so particles never
/// cut holes in each other. All the quads of one blend go to the renderer as one batch. No allocation per frame.
/// </summary>
public static class ParticleDrawer
{
    /// <summary>Quads sent per batch check, so that a big emitter never overruns the vertex buffer.</summary>
    private const int QuadsPerChunk = 256;

    private const int DotSize = 32;

    /// <summary>A quad's half-size is at most this share of its distance from the eye (about half the view's
    /// height at the game's field of view), so what floats right by the camera stays a puff; blasts at the
    /// follow camera's distance are not touched.</summary>
    private const float NearHalfSizePerDistance = 0.3f;

    private static readonly ParticleBudget budget = new();
    private static Vector3 eye;
    private static readonly List<ParticleEmitter> ordered = new();
    // A comparison delegate made once: sorting with a comparer object wraps it in a new delegate every call.
    private static readonly Comparison<ParticleEmitter> farthestFirst = FarthestFirst;
    private static Texture2D dot;
    private static bool dotLoaded;

    /// <summary>Particle quads sent in the last frame.</summary>
    public static int Drawn { get; private set; }

    public static void Draw(Scene scene, Camera3D camera)
    {
        Drawn = 0;
        var emitters = scene.Registry<ParticleEmitter>();
        if (emitters.Count == 0) return;
        EnsureDot();
        budget.Plan(emitters, ParticleBudget.ForDetail(scene.Host.Quality.ParticleDetail));
        eye = camera.Position;
        var forward = camera.Target - camera.Position;
        forward = forward.LengthSquared() > 1e-10f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var right = Vector3.Cross(forward, camera.Up);
        right = right.LengthSquared() > 1e-10f ? Vector3.Normalize(right) : Vector3.UnitX;
        var up = Vector3.Cross(right, forward);

        // Alpha blending wants the far emitters first; particles inside one emitter are left unsorted.
        ordered.Clear();
        ordered.AddRange(emitters);
        ordered.Sort(farthestFirst);

        Rlgl.DisableDepthMask();
        DrawPass(ordered, ParticleBlend.Alpha, right, up);
        Raylib.BeginBlendMode(BlendMode.Additive);
        DrawPass(ordered, ParticleBlend.Additive, right, up);
        Raylib.EndBlendMode();
        Rlgl.EnableDepthMask();
        ordered.Clear();
    }

    private static void DrawPass(List<ParticleEmitter> emitters, ParticleBlend blend, Vector3 right, Vector3 up)
    {
        for (var e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            if (emitter.Blend != blend || emitter.LiveCount == 0 || !emitter.IsActiveAndEnabled) continue;
            var particles = emitter.Particles;
            for (var start = 0; start < particles.Length; start += QuadsPerChunk)
            {
                var end = Math.Min(particles.Length, start + QuadsPerChunk);
                Rlgl.CheckRenderBatchLimit(4 * (end - start));
                Rlgl.SetTexture(dot.Id);
                Rlgl.Begin(DrawMode.Quads);
                for (var i = start; i < end; i++) Quad(emitter, particles[i], right, up);
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
        }
    }

    private static void Quad(ParticleEmitter emitter, in Particle p, Vector3 right, Vector3 up)
    {
        var size = emitter.SizeOf(p);
        if (size <= 0f || !budget.Keeps(ParticleBudget.Worth(emitter, p))) return;
        var half = MathF.Min(size * 0.5f, Vector3.Distance(p.Position, eye) * NearHalfSizePerDistance);
        var color = emitter.ColorSeenFrom(p, eye);
        if (color.A == 0) return;
        var (sin, cos) = MathF.SinCos(p.Spin * GameMath.Deg2Rad);
        var r = (right * cos + up * sin) * half;
        var u = (up * cos - right * sin) * half;
        var c = p.Position;
        Drawn++;
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Corner(c - r + u, 0f, 0f);
        Corner(c - r - u, 0f, 1f);
        Corner(c + r - u, 1f, 1f);
        Corner(c + r + u, 1f, 0f);
    }

    private static void Corner(Vector3 at, float s, float t)
    {
        Rlgl.TexCoord2f(s, t);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    /// <summary>A white dot that fades to clear at its rim, made once the window exists.</summary>
    private static void EnsureDot()
    {
        if (dotLoaded) return;
        var image = Raylib.GenImageGradientRadial(DotSize, DotSize, 0.1f, Color.White, new Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
        dotLoaded = true;
    }

    /// <summary>Orders emitters by distance from the eye, farthest first.</summary>
    private static int FarthestFirst(ParticleEmitter a, ParticleEmitter b)
    {
        var da = Vector3.DistanceSquared(a.Transform.Position, eye);
        var db = Vector3.DistanceSquared(b.Transform.Position, eye);
        return db.CompareTo(da);
    }
}
