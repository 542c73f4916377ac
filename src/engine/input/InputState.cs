using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// The input of one frame. A window (or a test script) feeds raw state between frames; the host takes a
/// snapshot at the start of each frame, from which held, pressed-this-frame and released-this-frame are told.
/// Named axes and buttons ("Horizontal", "Jump" ...) are fed by any number of sources (keyboard bindings,
/// on-screen sticks, a gamepad): a button is held while any source holds it, an axis takes the strongest value.
/// </summary>
public sealed partial class InputState
{
    private readonly bool[] rawKeys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] keys = new bool[Enum.GetValues<Key>().Length];
    private readonly bool[] previousKeys = new bool[Enum.GetValues<Key>().Length];
    private readonly Dictionary<string, float> rawAxes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly HashSet<string> rawButtons = new(StringComparer.Ordinal);
    private readonly HashSet<string> buttons = new(StringComparer.Ordinal);
    private readonly HashSet<string> previousButtons = new(StringComparer.Ordinal);
    private readonly bool[] rawPad = new bool[Enum.GetValues<PadButton>().Length];
    private readonly bool[] pad = new bool[Enum.GetValues<PadButton>().Length];
    private readonly bool[] previousPad = new bool[Enum.GetValues<PadButton>().Length];
    private readonly float[] rawSticks = new float[Enum.GetValues<PadAxis>().Length];
    private readonly float[] sticks = new float[Enum.GetValues<PadAxis>().Length];
    private bool rawPointerDown;
    private bool rawSecondaryDown;
    private float rawWheel;

    /// <summary>Stick travel beyond which a stick counts as the player's hand on the pad.</summary>
    private const float PadStickPresence = 0.5f;
    private bool previousPointerDown;
    private Vector2 rawPointer;
    private Vector2 previousPointer;
    private readonly HashSet<string> refusedAxes = new(StringComparer.Ordinal);

    /// <summary>Where refused feeds are reported; the host sets it.</summary>
    internal LogSink? Log { get; init; }

    /// <summary>Pointer (mouse or first touch) in window pixels, as of this frame.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>How far the pointer moved since the last frame, in window pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed => PointerHeld && !previousPointerDown;

    /// <summary>Whether the secondary pointer button (the mouse's right button) is held this frame.</summary>
    public bool SecondaryHeld { get; private set; }

    /// <summary>Mouse wheel notches turned since the last frame (away from the player is positive). Not recorded in a
    /// replay: only the photo camera reads it, which moves no body.</summary>
    public float Wheel { get; private set; }

    /// <summary>What the player drove the game with last: a key or pad button going down, a stick pushed, or the
    /// pointer pressed or the secondary button held switch it; keys held on from before do not.</summary>
    public InputDevice LastDevice { get; private set; } = InputDevice.Pointer;

    public bool PointerReleased => !PointerHeld && previousPointerDown;

    /// <summary>Window size in pixels, fed by the window so that widgets can lay themselves out.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1280, 720);

    /// <summary>Set by the UI pass when the pointer is over a widget that takes it this frame (or over an open
    /// drop-down list), so that world controls ignore it.</summary>
    public bool PointerOverUi { get; set; }

    public void SetKey(Key key, bool down) => rawKeys[(int)key] = down;

    /// <summary>Feeds a gamepad button's state for the next snapshot (held until fed again).</summary>
    public void SetPadButton(PadButton button, bool down) => rawPad[(int)button] = down;

    /// <summary>Feeds a gamepad stick's position for the next snapshot (-1..1, kept until fed again).</summary>
    public void SetPadAxis(PadAxis axis, float value) => rawSticks[(int)axis] = float.IsFinite(value) ? Math.Clamp(value, -1f, 1f) : 0f;

    public bool GetPadButton(PadButton button) => pad[(int)button];

    public float GetPadAxis(PadAxis axis) => sticks[(int)axis];

    public void SetPointer(Vector2 position, bool down)
    {
        rawPointer = position;
        rawPointerDown = down;
    }

    /// <summary>Feeds the secondary pointer button (the right mouse button) for the next snapshot.</summary>
    public void SetSecondaryPointer(bool down) => rawSecondaryDown = down;

    /// <summary>Adds wheel notches for the next snapshot; a non-finite feed is ignored.</summary>
    public void AddWheel(float notches)
    {
        if (float.IsFinite(notches)) rawWheel += notches;
    }

    public void SetScreenSize(Vector2 size)
    {
        if (size.X >= 1 && size.Y >= 1) ScreenSize = size;
    }

    /// <summary>Feeds a named axis for the next snapshot (-1..1); the strongest feed of the frame wins.</summary>
    public void FeedAxis(string name, float value)
    {
        if (!Accepts(name, value)) return;
        value = Math.Clamp(value, -1f, 1f);
        if (!rawAxes.TryGetValue(name, out var old) || MathF.Abs(value) > MathF.Abs(old)) rawAxes[name] = value;
    }

    /// <summary>Feeds a named button as held for the next snapshot.</summary>
    public void FeedButton(string name) => rawButtons.Add(name);

    public bool GetKey(Key key) => keys[(int)key];

    public bool GetKeyDown(Key key) => keys[(int)key] && !previousKeys[(int)key];

    public bool GetKeyUp(Key key) => !keys[(int)key] && previousKeys[(int)key];

    /// <summary>Whether any key or gamepad button went down this frame.</summary>
    public bool AnyPressed
    {
        get
        {
            for (var i = 0; i < keys.Length; i++)
            {
                if (keys[i] && !previousKeys[i]) return true;
            }
            for (var i = 0; i < pad.Length; i++)
            {
                if (pad[i] && !previousPad[i]) return true;
            }
            return false;
        }
    }

    /// <summary>Whether the player's own hands did anything this frame: a key or pad button held, a stick
    /// pushed, the pointer moved, pressed or wheeled. Named buttons and axes are left out, since a script can
    /// feed those.</summary>
    public bool AnyDeviceActivity
    {
        get
        {
            for (var i = 0; i < keys.Length; i++)
            {
                if (keys[i]) return true;
            }
            for (var i = 0; i < pad.Length; i++)
            {
                if (pad[i]) return true;
            }
            for (var i = 0; i < sticks.Length; i++)
            {
                if (MathF.Abs(sticks[i]) > 0.2f) return true;
            }
            return PointerHeld || SecondaryHeld || Wheel != 0f || PointerDelta != Vector2.Zero;
        }
    }

    /// <summary>A named axis this frame, -1..1; 0 when nothing feeds it.</summary>
    public float GetAxis(string name) => axes.TryGetValue(name, out var v) ? v : 0f;

    public bool GetButton(string name) => buttons.Contains(name);

    public bool GetButtonDown(string name) => buttons.Contains(name) && !previousButtons.Contains(name);

    public bool GetButtonUp(string name) => !buttons.Contains(name) && previousButtons.Contains(name);

    /// <summary>Takes this frame's snapshot of the raw state. Named feeds are consumed: sources feed every frame.</summary>
    internal void BeginFrame()
    {
        Array.Copy(keys, previousKeys, keys.Length);
        Array.Copy(rawKeys, keys, keys.Length);
        var padPressed = false;
        for (var i = 0; i < pad.Length; i++) padPressed |= rawPad[i] && !pad[i];
        Array.Copy(pad, previousPad, pad.Length);
        Array.Copy(rawPad, pad, pad.Length);
        Array.Copy(rawSticks, sticks, sticks.Length);
        previousPointerDown = PointerHeld;
        PointerHeld = rawPointerDown;
        previousPointer = PointerPosition;
        PointerPosition = rawPointer;
        PointerDelta = PointerPosition - previousPointer;
        SecondaryHeld = rawSecondaryDown;
        Wheel = rawWheel;
        rawWheel = 0f;
        NoteDevice(padPressed);
        PointerOverUi = false;
        // Loops rather than UnionWith, which walks its argument through a boxed enumerator every frame.
        previousButtons.Clear();
        foreach (var name in buttons) previousButtons.Add(name);
        buttons.Clear();
        foreach (var name in rawButtons) buttons.Add(name);
        rawButtons.Clear();
        axes.Clear();
        foreach (var (k, v) in rawAxes) axes[k] = v;
        rawAxes.Clear();
    }

    private void NoteDevice(bool padPressed)
    {
        var keyPressed = false;
        for (var i = 0; i < keys.Length && !keyPressed; i++) keyPressed = keys[i] && !previousKeys[i];
        var stick = false;
        for (var i = 0; i < sticks.Length; i++) stick |= MathF.Abs(sticks[i]) > PadStickPresence;
        if (PointerPressed || SecondaryHeld) LastDevice = InputDevice.Pointer;
        else if (padPressed || stick) LastDevice = InputDevice.Pad;
        else if (keyPressed) LastDevice = InputDevice.Keyboard;
    }

    /// <summary>Holds a key in the current snapshot (a gamepad button bound to it).</summary>
    internal void MergeKey(Key key) => keys[(int)key] = true;

    /// <summary>Lets a source that reads during the frame (an on-screen stick) add to the current snapshot.</summary>
    internal void MergeButton(string name) => buttons.Add(name);

    internal void MergeAxis(string name, float value)
    {
        if (!Accepts(name, value)) return;
        value = Math.Clamp(value, -1f, 1f);
        if (!axes.TryGetValue(name, out var old) || MathF.Abs(value) > MathF.Abs(old)) axes[name] = value;
    }

    /// <summary>A value that is not a number (or infinite) would reach every transform the axis steers and never
    /// leave it: it is dropped, as if nothing fed the axis, and said once per axis.</summary>
    private bool Accepts(string name, float value)
    {
        if (float.IsFinite(value)) return true;
        if (refusedAxes.Add(name)) Log?.Write(LogLevel.Warning, $"Input: axis '{name}' fed {value}, which is not a finite number; ignored.");
        return false;
    }
}
