using System.Numerics;

namespace Citywreck.Engine;

/// <summary>How a scene is lit: one sun, an ambient term, the sky colour and distance fog.</summary>
public sealed class SceneLighting
{
    /// <summary>Direction the sunlight travels (from the sun towards the ground).</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.3f));

    public Rgba SunColor { get; set; } = new(255, 244, 225);

    /// <summary>Light that reaches every surface, 0..1 of white.</summary>
    public float Ambient { get; set; } = 0.45f;

    public Rgba SkyColor { get; set; } = new(150, 195, 235);

    public Rgba FogColor { get; set; } = new(175, 205, 230);

    /// <summary>Distance in world units where fog begins.</summary>
    public float FogStart { get; set; } = 60f;

    /// <summary>Distance in world units where fog hides everything.</summary>
    public float FogEnd { get; set; } = 260f;
}
