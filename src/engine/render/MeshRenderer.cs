using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// Draws one primitive shape with a flat colour, filling <see cref="Size"/> (world units before the object's
/// scale) around <see cref="Offset"/> in the object's space. Renderers register with their scene so that the
/// window can draw them without walking every object.
/// </summary>
public sealed partial class MeshRenderer : Behaviour
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Box;

    public Rgba Color { get; set; } = Rgba.Grey;

    /// <summary>Dimensions of the shape in the object's space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Centre of the shape in the object's space.</summary>
    public Vector3 Offset { get; set; }

    /// <summary>Extra rotation of the shape in the object's space.</summary>
    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    /// <summary>Whether the window draws a soft blob shadow under this shape.</summary>
    public bool CastsBlobShadow { get; set; }

    /// <summary>0..1: how solid the shape is drawn; below 1 it is blended over what lies behind it (fading
    /// props, see-through walls in front of the player).</summary>
    public float Opacity
    {
        get => opacity;
        set => opacity = float.IsFinite(value) ? GameMath.Clamp01(value) : 1f;
    }

    private float opacity = 1f;

    /// <summary>Whether the shape ignores lighting (sky elements, markers, effects).</summary>
    public bool Unlit { get; set; }

    /// <summary>Matrix from the unit shape to world space (row vectors).</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(LocalRotation) *
        Matrix4x4.CreateTranslation(Offset) * Transform.LocalToWorld;

    protected internal override void OnCreated() => GameObject.Scene?.Registry<MeshRenderer>().Add(this);

    protected internal override void OnDestroyed() => GameObject.Scene?.Registry<MeshRenderer>().Remove(this);
}
