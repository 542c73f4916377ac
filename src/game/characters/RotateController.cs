using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Drag to turn: the object turns about the world vertical axis one degree per pixel the pointer moves
/// sideways while held.</summary>
public sealed class RotateController : Behaviour
{
    public Vector2 startPos;

    protected override void OnFrame()
    {
        var rotation = 0f;
        if (Input.PointerPressed)
        {
            startPos = Input.PointerPosition;
        }
        else if (Input.PointerHeld)
        {
            rotation = Input.PointerPosition.X - startPos.X;
            startPos = Input.PointerPosition;
        }
        else if (Input.PointerReleased)
        {
            startPos = Vector2.Zero;
        }
        if (rotation != 0f) Transform.Rotate(Vector3.UnitY, rotation, Space.World);
    }
}
