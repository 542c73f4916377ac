using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Shows the fill of a health bar's image as a bar in the world over its owner: the lit part shrinks from
/// the right as the fill drops, and the bar turns to face the camera.</summary>
public sealed class HealthBarView : Behaviour
{
    public Image? Source;
    public Transform? Fill;

    /// <summary>Length of a full bar, world units.</summary>
    public float Length = 1.6f;

    // Found once rather than by a scene-wide search every frame; looked up again only when it goes away.
    private Transform? camera;

    protected override void OnAfterFrame()
    {
        if (Source is null || Fill is null) return;
        var amount = GameMath.Clamp01(Source.FillAmount);
        Fill.LocalScale = new Vector3(MathF.Max(amount, 0.001f), 1f, 1f);
        Fill.LocalPosition = new Vector3(-(1f - amount) * Length / 2f, 0f, -0.02f);
        if (camera is not { GameObject: { IsDestroyed: false, ActiveInHierarchy: true } })
        {
            camera = GameObject.FindWithTag(SceneTags.MainCamera)?.Transform;
        }
        if (camera is not null)
        {
            var away = Transform.Position - camera.Position;
            if (away.X * away.X + away.Z * away.Z > 1e-4f) Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(away.X, away.Z));
        }
    }
}
