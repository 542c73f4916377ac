using Citywreck.Engine;
using Raylib_cs;

namespace Citywreck.Desktop;

/// <summary>Stand-in until the particle back end lands: draws nothing.</summary>
public static class ParticleDrawer
{
    public static void Draw(Scene scene, Camera3D camera) { }
}
