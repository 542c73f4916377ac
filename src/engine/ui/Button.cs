namespace Citywreck.Engine;

/// <summary>
/// A clickable widget. Its look (normal, hover, pressed, disabled tint) applies to the <see cref="Image"/> on
/// the same object. A click is a pointer press and release over it while it is interactable. A key press
/// (<see cref="PressByKey"/>) reaches it only when the key went down after the button came on screen, and
/// no sooner than <see cref="KeySettleSeconds"/> after, so that a key hammered or held for play does not press
/// a panel that has just come up.
/// </summary>
public sealed class Button : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private int shownFrame = -1;
    private float shownAt;

    public UiEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>Seconds of real time the button must have been shown before a key press reaches it; 0 (the
    /// default) only asks that the press began after the button appeared. Panels that come up in play use
    /// about the time a player needs to see them.</summary>
    public float KeySettleSeconds { get; set; }

    public Rgba NormalTint { get; set; } = Rgba.White;

    public Rgba HoverTint { get; set; } = new(235, 235, 235);

    public Rgba PressedTint { get; set; } = new(200, 200, 200);

    public Rgba DisabledTint { get; set; } = new(150, 150, 150, 200);

    /// <summary>Whether the pointer is over the button this frame (set by the UI pass).</summary>
    public bool Hovered { get; internal set; }

    /// <summary>Whether the pointer went down on the button and is still held.</summary>
    public bool Pressed { get; internal set; }

    /// <summary>The named input button (a key's or a pad's) that presses this button; while it is held the button
    /// shows as pressed, so a key lights the button it stands for.</summary>
    public string? ShortcutName { get; set; }

    /// <summary>Whether it shows as pressed: held by the pointer or by its shortcut.</summary>
    public bool Lit => Pressed || (ShortcutName is { } name && GameObject.Scene?.Host.Input.GetButton(name) == true);

    /// <summary>Whether keyboard navigation has put the focus on the button.</summary>
    public bool Focused { get; set; }

    /// <summary>The tint the button's image shows now.</summary>
    public Rgba CurrentTint => !Interactable ? DisabledTint : Lit ? PressedTint : Hovered || Focused ? HoverTint : NormalTint;

    /// <summary>Clicks the button as the player would: only when it is interactable, enabled and visible.
    /// Returns whether the click went through.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        OnClick.Invoke();
        return true;
    }

    /// <summary>Whether a key that went down this frame may press the button: it was shown in an earlier frame,
    /// at least <see cref="KeySettleSeconds"/> of real time ago.</summary>
    public bool TakesKeys
    {
        get
        {
            if (GameObject.Scene?.Host.Time is not { } time) return false;
            return time.FrameCount > shownFrame && time.RealElapsed - shownAt >= KeySettleSeconds - Wait.Tolerance;
        }
    }

    /// <summary>Clicks the button for a key press: as <see cref="Click"/>, once the button has settled on screen
    /// (<see cref="TakesKeys"/>). Returns whether the click went through.</summary>
    public bool PressByKey() => TakesKeys && Click();

    public void OnPointerDown(PointerEventData eventData) => Pressed = Interactable;

    public void OnPointerUp(PointerEventData eventData) => Pressed = false;

    public void OnPointerClick(PointerEventData eventData) => Click();

    protected internal override void OnEnabled()
    {
        if (GameObject.Scene?.Host.Time is not { } time) return;
        shownFrame = time.FrameCount;
        shownAt = time.RealElapsed;
    }

    protected internal override void OnDisabled()
    {
        Pressed = false;
        Hovered = false;
    }
}
