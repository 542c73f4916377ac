namespace Citywreck.Engine;

/// <summary>
/// An on-screen button on a <see cref="UiRect"/> that holds a named button while the pointer that went down
/// on it stays held (wherever it moves), so <see cref="Input.GetButton"/>, <see cref="Input.GetButtonDown"/>
/// and <see cref="Input.GetButtonUp"/> read it as they read a key.
/// </summary>
public sealed class VirtualButton : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public string ButtonName { get; set; } = InputBindings.Jump;

    /// <summary>Whether the button is held now.</summary>
    public bool Held { get; private set; }

    /// <summary>Whether it shows as pressed: held on screen, or its named button held by a key or a pad.</summary>
    public bool Lit => Held || (GameHost.HasCurrent && GameHost.Current.Input.GetButton(ButtonName));

    public void OnPointerDown(PointerEventData eventData) => Held = true;

    public void OnPointerUp(PointerEventData eventData) => Held = false;

    protected internal override void OnCreated() => GameObject.Scene?.Registry<VirtualButton>().Add(this);

    protected internal override void OnDestroyed() => GameObject.Scene?.Registry<VirtualButton>().Remove(this);

    protected internal override void OnDisabled() => Held = false;

    internal void Publish(InputState input)
    {
        if (Held) input.MergeButton(ButtonName);
    }
}
