using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The glide of a selection screen's camera towards a viewpoint, run once per frame after all
/// frame updates.</summary>
public static class CameraGlide
{
    /// <summary>Moves <paramref name="camera"/> towards <paramref name="view"/>: position by linear
    /// interpolation, each Euler angle the shorter way round, both with the factor <paramref name="factor"/>
    /// (frame time in seconds times the glide rate per second; clamped to 0..1).</summary>
    public static void Step(Transform camera, Transform view, float factor)
    {
        var t = GameMath.Clamp01(factor);
        var from = camera.EulerAngles;
        var to = view.EulerAngles;
        camera.Position = System.Numerics.Vector3.Lerp(camera.Position, view.Position, t);
        camera.EulerAngles = new System.Numerics.Vector3(
            GameMath.LerpAngle(from.X, to.X, t),
            GameMath.LerpAngle(from.Y, to.Y, t),
            GameMath.LerpAngle(from.Z, to.Z, t));
    }
}
