namespace Citywreck.Engine;

/// <summary>
/// A horizontal bar with a handle whose <see cref="Value"/> lies between <see cref="MinValue"/> and
/// <see cref="MaxValue"/>. Pressing or dragging on it moves the value to the pointer. A change of value calls
/// <see cref="OnValueChanged"/> with the new value.
/// </summary>
public sealed class Slider : Behaviour, IPointerDownHandler, IDragHandler
{
    private float minValue;
    private float maxValue = 1f;
    private float value;

    public UiEvent<float> OnValueChanged { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>Whether values are rounded to whole numbers.</summary>
    public bool WholeNumbers { get; set; }

    public Rgba BackgroundColor { get; set; } = new(40, 44, 56, 220);

    public Rgba FillColor { get; set; } = new(250, 190, 40);

    public Rgba HandleColor { get; set; } = Rgba.White;

    /// <summary>Whether the handle is drawn (off for a plain progress bar).</summary>
    public bool ShowHandle { get; set; } = true;

    public float MinValue
    {
        get => minValue;
        set
        {
            if (!float.IsFinite(value)) return;
            minValue = value;
            if (maxValue < minValue) maxValue = minValue;
            Set(this.value, notify: true);
        }
    }

    public float MaxValue
    {
        get => maxValue;
        set
        {
            if (!float.IsFinite(value)) return;
            maxValue = value;
            if (minValue > maxValue) minValue = maxValue;
            Set(this.value, notify: true);
        }
    }

    /// <summary>The value, kept within the range (NaN is refused).</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>The value as a fraction of the range, 0..1.</summary>
    public float NormalizedValue
    {
        get => maxValue > minValue ? (value - minValue) / (maxValue - minValue) : 0f;
        set => Value = minValue + (maxValue - minValue) * GameMath.Clamp01(value);
    }

    /// <summary>Sets the value without calling the listeners.</summary>
    public void SetValueWithoutNotify(float newValue) => Set(newValue, notify: false);

    public void OnPointerDown(PointerEventData eventData) => FollowPointer(eventData);

    public void OnDrag(PointerEventData eventData) => FollowPointer(eventData);

    private void FollowPointer(PointerEventData eventData)
    {
        if (!Interactable || GetComponent<UiRect>() is not { } rect) return;
        var box = rect.WindowBox;
        if (box.Size.X <= 0f) return;
        NormalizedValue = (eventData.Position.X - box.Position.X) / box.Size.X;
    }

    private void Set(float newValue, bool notify)
    {
        if (float.IsNaN(newValue)) return;
        newValue = Math.Clamp(newValue, minValue, maxValue);
        if (WholeNumbers) newValue = MathF.Round(newValue);
        if (newValue == value) return;
        value = newValue;
        if (notify) OnValueChanged.Invoke(value);
    }
}
