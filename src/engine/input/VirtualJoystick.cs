using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// An on-screen stick on a <see cref="UiRect"/>: pressing inside it and dragging moves the knob, and while
/// held it publishes two named axes, -1..1 (right and up positive), measured from the rectangle's centre
/// against its half size. Inside the dead zone both read 0; beyond it the value rises from 0 again.
/// </summary>
public sealed class VirtualJoystick : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public string HorizontalAxis { get; set; } = InputBindings.Horizontal;

    public string VerticalAxis { get; set; } = InputBindings.Vertical;

    /// <summary>Fraction of the stick's radius (0..1) that reads as centred.</summary>
    public float DeadZone { get; set; } = 0.15f;

    public Rgba BaseColor { get; set; } = new(20, 24, 32, 120);

    public Rgba KnobColor { get; set; } = new(255, 255, 255, 210);

    /// <summary>The stick's value now, each axis -1..1, y up.</summary>
    public Vector2 Value { get; private set; }

    /// <summary>The knob's offset from the centre as a fraction of the radius (before the dead zone), y down,
    /// for drawing.</summary>
    public Vector2 KnobOffset { get; private set; }

    /// <summary>Whether the pointer went down on the stick and is still held.</summary>
    public bool Held { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        Held = true;
        Follow(eventData.Position);
    }

    public void OnDrag(PointerEventData eventData) => Follow(eventData.Position);

    public void OnPointerUp(PointerEventData eventData) => Release();

    protected internal override void OnCreated() => GameObject.Scene?.Registry<VirtualJoystick>().Add(this);

    protected internal override void OnDestroyed() => GameObject.Scene?.Registry<VirtualJoystick>().Remove(this);

    protected internal override void OnDisabled() => Release();

    /// <summary>Adds the stick's axes to this frame's input.</summary>
    internal void Publish(InputState input)
    {
        if (!Held) return;
        if (Value.X != 0f) input.MergeAxis(HorizontalAxis, Value.X);
        if (Value.Y != 0f) input.MergeAxis(VerticalAxis, Value.Y);
    }

    /// <summary>The stick value for a knob offset (fractions of the radius, y down): clamped to the unit circle,
    /// y flipped, the dead zone cut out and the rest stretched back to 0..1.</summary>
    public static Vector2 ValueFor(Vector2 offset, float deadZone)
    {
        var length = offset.Length();
        if (!float.IsFinite(length) || length <= 0f) return Vector2.Zero;
        var dead = GameMath.Clamp(deadZone, 0f, 0.95f);
        var clamped = MathF.Min(length, 1f);
        if (clamped <= dead) return Vector2.Zero;
        var strength = (clamped - dead) / (1f - dead);
        var direction = offset / length;
        return new Vector2(direction.X, -direction.Y) * strength;
    }

    private void Follow(Vector2 pointer)
    {
        if (GetComponent<UiRect>() is not { } rect) return;
        var box = rect.WindowBox;
        var radius = MathF.Min(box.Size.X, box.Size.Y) * 0.5f;
        if (radius <= 0f) return;
        var offset = (pointer - box.Centre) / radius;
        var length = offset.Length();
        KnobOffset = length > 1f ? offset / length : offset;
        Value = ValueFor(offset, DeadZone);
    }

    private void Release()
    {
        Held = false;
        Value = Vector2.Zero;
        KnobOffset = Vector2.Zero;
    }
}
