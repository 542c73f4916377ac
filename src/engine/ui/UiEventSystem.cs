using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// The host's UI pass, run right after each frame's input snapshot: lays the active scene's canvases out,
/// finds the topmost widget under the pointer, sets hover, sends pointer down, drag, up and click to the
/// widgets that handle them, runs an open drop-down's list, moves the keyboard focus (UiEventSystem.Navigation.cs),
/// and lets the on-screen sticks and buttons publish their named axes and buttons.
/// </summary>
public sealed partial class UiEventSystem
{
    private readonly GameHost host;
    private readonly PointerEventData eventData = new();
    private GameObject? pressTarget;
    private Component? downHandler;
    private Component? clickHandler;
    private Component? dragHandler;
    private bool pressActive;
    private Button? hovered;
    private Dropdown? openDropdown;

    internal UiEventSystem(GameHost host)
    {
        this.host = host;
        host.SceneChanged += (_, _) => Reset();
    }

    public UiLayout Layout { get; } = new();

    /// <summary>The drop-down whose list is open, if any.</summary>
    public Dropdown? OpenDropdown => openDropdown;

    /// <summary>The widget the pointer went down on and is still held over or dragging, if any.</summary>
    public GameObject? PressTarget => pressActive ? pressTarget : null;

    /// <summary>Lays the active scene out for drawing after the frame's callbacks changed it (once per frame).</summary>
    public UiLayout LayoutForDrawing()
    {
        Layout.Refresh(host.Scenes.Active, host.Input.ScreenSize, host.Time.FrameCount * 2 + 1);
        return Layout;
    }

    /// <summary>One UI pass for the current frame.</summary>
    internal void Update()
    {
        var input = host.Input;
        Layout.Refresh(host.Scenes.Active, input.ScreenSize, host.Time.FrameCount * 2);
        eventData.Position = input.PointerPosition;
        eventData.Delta = input.PointerDelta;
        eventData.Frame = host.Time.FrameCount;

        if (openDropdown is { } open && (!open.IsAlive || !open.IsActiveAndEnabled || !open.IsOpen)) openDropdown = null;
        var option = openDropdown?.OptionAt(input.PointerPosition, input.ScreenSize) ?? -1;
        var hit = option >= 0 ? null : Layout.HitTest(input.PointerPosition);
        // An open list is modal: the press that closes it must not reach the world either.
        input.PointerOverUi = openDropdown is not null || hit is not null;

        UpdateHover(option >= 0 ? null : Find<Button>(hit?.GameObject));
        if (input.PointerPressed) PointerDown(hit, option);
        else if (input.PointerHeld && pressActive) Send(dragHandler, static (h, e) => ((IDragHandler)h).OnDrag(e));
        if (input.PointerReleased && pressActive) PointerUp(hit);

        Navigate(input);
        PublishControls(input);
        host.Bindings.Apply(input);
    }

    internal void Open(Dropdown dropdown)
    {
        if (openDropdown is not null && openDropdown != dropdown) openDropdown.Hide();
        openDropdown = dropdown;
    }

    internal void Closed(Dropdown dropdown)
    {
        if (openDropdown == dropdown) openDropdown = null;
    }

    private void PointerDown(UiRect? hit, int option)
    {
        if (openDropdown is { } open)
        {
            // A press while a list is open chooses an option or closes the list; it reaches nothing else,
            // except the drop-down's own box, whose click closes the list itself.
            if (option >= 0)
            {
                Guard(open, static (d, i) => ((Dropdown)d).Choose(i), option);
                return;
            }
            if (hit?.GameObject != open.GameObject)
            {
                open.Hide();
                return;
            }
        }
        pressTarget = hit?.GameObject;
        eventData.PressPosition = eventData.Position;
        eventData.PressTarget = pressTarget;
        downHandler = FindHandler<IPointerDownHandler>(pressTarget);
        clickHandler = FindHandler<IPointerClickHandler>(pressTarget);
        dragHandler = FindHandler<IDragHandler>(pressTarget);
        pressActive = pressTarget is not null;
        Send(downHandler, static (h, e) => ((IPointerDownHandler)h).OnPointerDown(e));
    }

    private void PointerUp(UiRect? hit)
    {
        pressActive = false;
        var up = FindHandler<IPointerUpHandler>(downHandler?.IsAlive == true ? downHandler.GameObject : pressTarget);
        Send(up, static (h, e) => ((IPointerUpHandler)h).OnPointerUp(e));
        var releaseClick = FindHandler<IPointerClickHandler>(hit?.GameObject);
        if (releaseClick is not null && releaseClick == clickHandler)
        {
            Send(releaseClick, static (h, e) => ((IPointerClickHandler)h).OnPointerClick(e));
        }
        pressTarget = null;
        downHandler = clickHandler = dragHandler = null;
    }

    private void UpdateHover(Button? now)
    {
        if (now == hovered) return;
        if (hovered is { IsAlive: true }) hovered.Hovered = false;
        hovered = now;
        if (now is not null) now.Hovered = true;
    }

    /// <summary>Lets every active on-screen stick and button add its axes and buttons to this frame.</summary>
    private void PublishControls(InputState input)
    {
        var sticks = host.Scenes.Active.Registry<VirtualJoystick>();
        for (var i = 0; i < sticks.Count; i++)
        {
            if (sticks[i].IsActiveAndEnabled) sticks[i].Publish(input);
        }
        var buttons = host.Scenes.Active.Registry<VirtualButton>();
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].IsActiveAndEnabled) buttons[i].Publish(input);
        }
    }

    private void Send(Component? handler, Action<Component, PointerEventData> send)
    {
        if (handler is not Behaviour { IsActiveAndEnabled: true } behaviour) return;
        if (host.Options.RethrowCallbackErrors)
        {
            send(behaviour, eventData);
            return;
        }
        try
        {
            send(behaviour, eventData);
        }
        catch (Exception ex)
        {
            host.ReportCallbackError(behaviour, ex, "a pointer event");
        }
    }

    /// <summary>Runs a widget's reaction (a click's listeners, a choice) so that a failing listener is logged
    /// and the frame goes on; static callbacks keep the pass free of allocations.</summary>
    private void Guard(Component owner, Action<Component, int> action, int argument)
    {
        if (host.Options.RethrowCallbackErrors)
        {
            action(owner, argument);
            return;
        }
        try
        {
            action(owner, argument);
        }
        catch (Exception ex)
        {
            host.ReportCallbackError(owner, ex, "a UI event");
        }
    }

    /// <summary>The first enabled behaviour of type <typeparamref name="T"/> on the object or its ancestors.</summary>
    private static Component? FindHandler<T>(GameObject? from) where T : class
    {
        for (var o = from; o is { IsDestroyed: false }; o = o.Transform.Parent?.GameObject)
        {
            var components = o.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour { IsDestroyed: false, Enabled: true } b && b is T) return b;
            }
        }
        return null;
    }

    private static T? Find<T>(GameObject? from) where T : Behaviour => FindHandler<T>(from) as T;

    private void Reset()
    {
        pressActive = false;
        pressTarget = null;
        downHandler = clickHandler = dragHandler = null;
        hovered = null;
        openDropdown = null;
        Layout.Invalidate();
    }
}
