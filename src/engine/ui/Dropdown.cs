using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// A drop-down list: a box showing the chosen option's text that opens a list of <see cref="Options"/> on
/// click; choosing one sets <see cref="Value"/> (its index) and calls <see cref="OnValueChanged"/> with it.
/// The open list is drawn above every canvas and takes the pointer first.
/// </summary>
public sealed class Dropdown : Behaviour, IPointerClickHandler
{
    private readonly List<string> options = new();
    private int value;

    public UiEvent<int> OnValueChanged { get; } = new();

    public IReadOnlyList<string> Options => options;

    public bool Interactable { get; set; } = true;

    /// <summary>The text the closed box shows (the chosen option's, after <see cref="RefreshShownValue"/>).</summary>
    public string CaptionText { get; private set; } = "";

    /// <summary>Text height in reference pixels.</summary>
    public float FontSize { get; set; } = 22f;

    public Rgba BackgroundColor { get; set; } = new(245, 245, 250);

    public Rgba TextColor { get; set; } = new(30, 32, 40);

    public Rgba ListColor { get; set; } = new(250, 250, 252);

    public Rgba HighlightColor { get; set; } = new(255, 210, 90);

    /// <summary>Whether the option list is open.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Index of the chosen option. Setting it keeps it within the options (0 when there are none) and
    /// calls the listeners when it changed.</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int index) => Set(index, notify: false);

    public void ClearOptions()
    {
        options.Clear();
        value = 0;
        RefreshShownValue();
    }

    /// <summary>Appends options (null entries show as empty) and refreshes the caption.</summary>
    public void AddOptions(IEnumerable<string?> names)
    {
        foreach (var name in names) options.Add(name ?? "");
        RefreshShownValue();
    }

    public void AddOptions(List<string> names) => AddOptions((IEnumerable<string?>)names);

    /// <summary>Shows the chosen option's text in the box.</summary>
    public void RefreshShownValue() =>
        CaptionText = value >= 0 && value < options.Count ? options[value] : "";

    /// <summary>Opens the list (only when interactable and there is something to choose).</summary>
    public void Show()
    {
        if (!Interactable || !IsActiveAndEnabled || options.Count == 0) return;
        GameObject.Scene?.Host.Ui.Open(this);
        IsOpen = true;
    }

    public void Hide()
    {
        if (!IsOpen) return;
        IsOpen = false;
        if (Owner?.Scene is { } scene) scene.Host.Ui.Closed(this);
    }

    /// <summary>Picks an option as the player would and closes the list.</summary>
    public void Choose(int index)
    {
        Hide();
        if (index >= 0 && index < options.Count) Value = index;
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsOpen) Hide();
        else Show();
    }

    /// <summary>The window rectangle of option <paramref name="index"/> of the open list for a box: rows of the
    /// box's height below it, or above it when they would leave the window and there is more room there.</summary>
    public static UiBox OptionBox(UiBox box, int index, int count, Vector2 windowSize)
    {
        var rowHeight = box.Size.Y;
        var below = box.Bottom + rowHeight * count <= windowSize.Y || box.Top < windowSize.Y - box.Bottom;
        var top = below ? box.Bottom + rowHeight * index : box.Top - rowHeight * (count - index);
        return new UiBox(new Vector2(box.Left, top), box.Size);
    }

    /// <summary>The option under a window point while the list is open, or -1.</summary>
    public int OptionAt(Vector2 windowPoint, Vector2 windowSize)
    {
        if (!IsOpen || GetComponent<UiRect>() is not { } rect) return -1;
        for (var i = 0; i < options.Count; i++)
        {
            if (OptionBox(rect.WindowBox, i, options.Count, windowSize).Contains(windowPoint)) return i;
        }
        return -1;
    }

    protected internal override void OnDisabled() => Hide();

    private void Set(int index, bool notify)
    {
        index = options.Count == 0 ? 0 : Math.Clamp(index, 0, options.Count - 1);
        if (index == value)
        {
            RefreshShownValue();
            return;
        }
        value = index;
        RefreshShownValue();
        if (notify) OnValueChanged.Invoke(value);
    }
}
