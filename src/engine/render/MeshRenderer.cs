using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// Draws one primitive shape with a flat colour, filling <see cref="Size"/> (world units before the object's
/// scale) around <see cref="Offset"/> in the object's space. Renderers register with their scene so that the
/// window can draw them without walking every object.
/// </summary>
public sealed partial class MeshRenderer : Behaviour
{
    private PrimitiveShape shape = PrimitiveShape.Box;
    private Rgba color = Rgba.Grey;
    private Vector3 size = Vector3.One;
    private Vector3 offset;
    private Quaternion localRotation = Quaternion.Identity;
    private bool unlit;
    private float opacity = 1f;

    public PrimitiveShape Shape { get => shape; set => Change(ref shape, value); }

    public Rgba Color { get => color; set => Change(ref color, value); }

    /// <summary>Dimensions of the shape in the object's space.</summary>
    public Vector3 Size { get => size; set => Change(ref size, value); }

    /// <summary>Centre of the shape in the object's space.</summary>
    public Vector3 Offset { get => offset; set => Change(ref offset, value); }

    /// <summary>Extra rotation of the shape in the object's space.</summary>
    public Quaternion LocalRotation { get => localRotation; set => Change(ref localRotation, value); }

    /// <summary>Whether the window draws a soft blob shadow under this shape.</summary>
    public bool CastsBlobShadow { get; set; }

    /// <summary>0..1: how solid the shape is drawn; below 1 it is blended over what lies behind it (fading
    /// props, see-through walls in front of the player) and drawn on its own, out of any batch.</summary>
    public float Opacity
    {
        get => opacity;
        set => Change(ref opacity, float.IsFinite(value) ? GameMath.Clamp01(value) : 1f);
    }

    /// <summary>Whether the shape ignores lighting (sky elements, markers, effects).</summary>
    public bool Unlit { get => unlit; set => Change(ref unlit, value); }

    /// <summary>Bumped whenever the look changes (shape, colour, size, placement, light, opacity), so that
    /// what the window keeps of it can tell.</summary>
    public int Version { get; private set; }

    /// <summary>Matrix from the unit shape to world space (row vectors).</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(LocalRotation) *
        Matrix4x4.CreateTranslation(Offset) * Transform.LocalToWorld;

    protected internal override void OnCreated() => GameObject.Scene?.Registry<MeshRenderer>().Add(this);

    protected internal override void OnDestroyed()
    {
        GameObject.Scene?.Registry<MeshRenderer>().Remove(this);
        LeaveBatch();
    }

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
