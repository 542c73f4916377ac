using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// Drives a host's input from a test or a replay, frame by frame: keys held, pressed for one frame or released,
/// the pointer moved, pressed and released at window positions, at a canvas's reference positions or on a
/// widget, and named buttons and axes held as a gamepad would feed them. Each <see cref="Frame"/> feeds the
/// held state and runs one host frame.
/// </summary>
public sealed class ScriptedInput
{
    public const float DefaultFrameSeconds = 1f / 60f;

    private readonly List<Key> tapped = new();
    private readonly HashSet<string> heldButtons = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> heldAxes = new(StringComparer.Ordinal);
    private Vector2 pointer;
    private bool pointerDown;
    private bool releasePointerAfterFrame;

    public ScriptedInput(GameHost host) => Host = host;

    public GameHost Host { get; }

    /// <summary>Where the pointer is, in window pixels.</summary>
    public Vector2 Pointer => pointer;

    public ScriptedInput WindowSize(float width, float height)
    {
        Host.Input.SetScreenSize(new Vector2(width, height));
        return this;
    }

    /// <summary>Holds a key from the next frame until <see cref="Release(Key)"/>.</summary>
    public ScriptedInput Hold(Key key)
    {
        Host.Input.SetKey(key, true);
        return this;
    }

    public ScriptedInput Release(Key key)
    {
        Host.Input.SetKey(key, false);
        return this;
    }

    /// <summary>Holds a key for the next frame only: it reads as pressed in that frame and released in the one after.</summary>
    public ScriptedInput Press(Key key)
    {
        Host.Input.SetKey(key, true);
        tapped.Add(key);
        return this;
    }

    /// <summary>Holds a gamepad button from the next frame until <see cref="Release(PadButton)"/>.</summary>
    public ScriptedInput Hold(PadButton button)
    {
        Host.Input.SetPadButton(button, true);
        return this;
    }

    public ScriptedInput Release(PadButton button)
    {
        Host.Input.SetPadButton(button, false);
        return this;
    }

    /// <summary>Holds a gamepad stick at a value (-1..1) from the next frame until set again.</summary>
    public ScriptedInput Stick(PadAxis axis, float value)
    {
        Host.Input.SetPadAxis(axis, value);
        return this;
    }

    /// <summary>Holds a named button (as any source could feed it) from the next frame until released.</summary>
    public ScriptedInput HoldButton(string name)
    {
        heldButtons.Add(name);
        return this;
    }

    public ScriptedInput ReleaseButton(string name)
    {
        heldButtons.Remove(name);
        return this;
    }

    /// <summary>Holds a named axis at a value (-1..1) from the next frame until released.</summary>
    public ScriptedInput HoldAxis(string name, float value)
    {
        heldAxes[name] = value;
        return this;
    }

    public ScriptedInput ReleaseAxis(string name)
    {
        heldAxes.Remove(name);
        return this;
    }

    /// <summary>Moves the pointer to a window position (pixels, origin top-left).</summary>
    public ScriptedInput MovePointer(Vector2 windowPosition)
    {
        pointer = windowPosition;
        return this;
    }

    /// <summary>Moves the pointer to a position given in a canvas's reference pixels.</summary>
    public ScriptedInput MovePointer(Canvas canvas, Vector2 referencePosition) =>
        MovePointer(UiLayout.ReferenceToWindow(canvas, referencePosition, Host.Input.ScreenSize));

    /// <summary>Moves the pointer to the centre of a widget as laid out for the current window size.</summary>
    public ScriptedInput MovePointer(UiRect widget) =>
        MovePointer(UiLayout.WindowRectOf(widget, Host.Input.ScreenSize).Centre);

    public ScriptedInput PointerDown()
    {
        pointerDown = true;
        return this;
    }

    public ScriptedInput PointerUp()
    {
        pointerDown = false;
        return this;
    }

    /// <summary>Presses the pointer at a window position, runs a frame, releases it and runs another.</summary>
    public void Click(Vector2 windowPosition, float frameSeconds = DefaultFrameSeconds)
    {
        MovePointer(windowPosition).PointerDown().Frame(frameSeconds);
        PointerUp().Frame(frameSeconds);
    }

    /// <summary>Clicks the centre of a widget.</summary>
    public void Click(UiRect widget, float frameSeconds = DefaultFrameSeconds) =>
        Click(UiLayout.WindowRectOf(widget, Host.Input.ScreenSize).Centre, frameSeconds);

    /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> over <paramref name="frames"/>
    /// frames while held, and leaves the pointer held there.</summary>
    public void DragTo(Vector2 from, Vector2 to, int frames, float frameSeconds = DefaultFrameSeconds)
    {
        MovePointer(from).PointerDown().Frame(frameSeconds);
        for (var i = 1; i <= frames; i++) MovePointer(Vector2.Lerp(from, to, (float)i / frames)).Frame(frameSeconds);
    }

    /// <summary>Feeds the scripted state and runs one host frame.</summary>
    public void Frame(float frameSeconds = DefaultFrameSeconds)
    {
        FeedHeld();
        Host.Frame(frameSeconds);
        EndFrame();
    }

    /// <summary>Feeds the held pointer, buttons and axes for the coming frame, for a caller that runs the host
    /// frame itself (a window's loop); <see cref="EndFrame"/> follows that frame.</summary>
    public void FeedHeld()
    {
        var input = Host.Input;
        input.SetPointer(pointer, pointerDown);
        foreach (var name in heldButtons) input.FeedButton(name);
        foreach (var (name, value) in heldAxes) input.FeedAxis(name, value);
    }

    /// <summary>Releases what was pressed for one frame only, after that frame ran.</summary>
    public void EndFrame()
    {
        var input = Host.Input;
        foreach (var key in tapped) input.SetKey(key, false);
        tapped.Clear();
        if (releasePointerAfterFrame) pointerDown = releasePointerAfterFrame = false;
    }

    public void Frames(int count, float frameSeconds = DefaultFrameSeconds)
    {
        for (var i = 0; i < count; i++) Frame(frameSeconds);
    }

    /// <summary>Holds the pointer down for the next frame only.</summary>
    public ScriptedInput Tap()
    {
        pointerDown = true;
        releasePointerAfterFrame = true;
        return this;
    }
}
