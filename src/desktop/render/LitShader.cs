using System.Numerics;
using Citywreck.Engine;
using Raylib_cs;

namespace Citywreck.Desktop;

/// <summary>
/// The one lighting shader: a sun, a sky/ground ambient term and distance fog, for instanced primitives.
/// Each instance carries its colour in the spare bottom row of its matrix (and its opacity in the corner,
/// negative when it is unlit),
/// so a whole shape kind draws in one call whatever the colours.
/// </summary>
public sealed class LitShader : IDisposable
{
    // The light is worked out per vertex: the shapes are flat-faced or small, so it looks the same as per
    // pixel, and the software rasteriser's per-pixel work halves. Fog stays per pixel for the long streets.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform float ambient;
        uniform vec3 skyColor;
        out vec3 fragPos;
        out vec4 fragColor;
        void main()
        {
            mat4 m = instanceTransform;
            vec3 colour = vec3(m[0][3], m[1][3], m[2][3]);
            float corner = m[3][3];
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            // The inverse transpose of rotation x scale, without inverting: divide by each axis's squared scale.
            vec3 axisScale = vec3(dot(m[0].xyz, m[0].xyz), dot(m[1].xyz, m[1].xyz), dot(m[2].xyz, m[2].xyz));
            vec3 n = normalize(mat3(m) * (vertexNormal / max(axisScale, vec3(1e-8))));
            float sun = max(dot(n, -sunDir), 0.0);
            float hemi = 0.5 + 0.5 * n.y;
            vec3 amb = ambient * mix(vec3(0.55, 0.5, 0.45), mix(vec3(1.0), skyColor, 0.35), hemi);
            vec3 lit = colour * (amb + sun * sunColor * (1.0 - 0.5 * ambient));
            fragColor = vec4(corner < 0.0 ? colour : lit, abs(corner));
            gl_Position = mvp * world;
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec3 fragPos;
        in vec4 fragColor;
        uniform vec3 fogColor;
        uniform float fogStart;
        uniform float fogEnd;
        uniform vec3 viewPos;
        uniform float alpha;
        out vec4 finalColor;
        void main()
        {
            float d = length(fragPos - viewPos);
            float f = clamp((d - fogStart) / max(fogEnd - fogStart, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(fragColor.rgb, fogColor, f * f * (3.0 - 2.0 * f)), fragColor.a * alpha);
        }
        """;

    private readonly int sunDir, sunColor, ambient, skyColor, fogColor, fogStart, fogEnd, viewPos, alpha;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
        unsafe
        {
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
            Shader.Locs[(int)ShaderLocationIndex.MatrixMvp] = Raylib.GetShaderLocation(Shader, "mvp");
        }
        sunDir = Raylib.GetShaderLocation(Shader, "sunDir");
        sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        skyColor = Raylib.GetShaderLocation(Shader, "skyColor");
        fogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        fogStart = Raylib.GetShaderLocation(Shader, "fogStart");
        fogEnd = Raylib.GetShaderLocation(Shader, "fogEnd");
        viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        alpha = Raylib.GetShaderLocation(Shader, "alpha");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    public Material Material;

    /// <summary>Sets the scene's light, fog and the viewer for this frame.</summary>
    public void Apply(SceneLighting lighting, Vector3 viewer, float fogScale)
    {
        SetVec3(sunDir, Vector3.Normalize(lighting.SunDirection));
        SetVec3(sunColor, ToVector(lighting.SunColor));
        SetFloat(ambient, lighting.Ambient);
        SetVec3(skyColor, ToVector(lighting.SkyColor));
        SetVec3(fogColor, ToVector(lighting.FogColor));
        SetFloat(fogStart, lighting.FogStart * fogScale);
        SetFloat(fogEnd, lighting.FogEnd * fogScale);
        SetVec3(viewPos, viewer);
        SetAlpha(1f);
    }

    public void SetAlpha(float value) => SetFloat(alpha, value);

    public static Vector3 ToVector(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f);

    public void Dispose() => Raylib.UnloadShader(Shader);

    private void SetVec3(int location, Vector3 value) =>
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    private void SetFloat(int location, float value) =>
        Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Float);
}
