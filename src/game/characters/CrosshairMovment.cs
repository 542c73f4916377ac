using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Keeps the aim origin inside the crosshair's screen area: every frame the crosshair's own local
/// position, clamped, goes to <see cref="OriginTransform"/>. The crosshair itself is not moved.</summary>
public sealed class CrosshairMovment : Behaviour
{
    public const float MinX = -467.99f;
    public const float MaxX = 993f;
    public const float MinY = -82.9938f;
    public const float MaxY = 700f;

    public float RotationSpeed = 5f;
    public Transform? OriginTransform;
    public float movementy;
    public float movementx;

    protected override void OnFrame()
    {
        var own = Transform.LocalPosition;
        movementx = Math.Clamp(own.X, MinX, MaxX);
        movementy = Math.Clamp(own.Y, MinY, MaxY);
        if (OriginTransform is not null) OriginTransform.LocalPosition = new Vector3(movementx, movementy, own.Z);
    }
}
