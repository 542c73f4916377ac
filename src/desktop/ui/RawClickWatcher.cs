/*
 * Answers one question for the frame loop: did the left button go down since it last asked? The
 * constructor calls Open, which connects to the display and selects raw presses on the root
 * window. TakePress then empties that connection's event queue, and Dispose closes it. The display
 * handle carries the state between them: it is zero when setup failed or after Close, and
 * TakePress then returns at once.
 */
using System.Runtime.InteropServices;

namespace Citywreck.Desktop;

/// <summary>
/// Watches the X server for presses of the left mouse button on a connection of its own (XInput 2 raw
/// events), because raylib keeps no trace of a press and release that both arrive within one poll: its
/// button state ends where it started. Without an X display (or without XInput 2) it watches nothing and
/// <see cref="TakePress"/> is always false.
/// </summary>
internal sealed unsafe class RawClickWatcher : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    /// <summary>
    /// XNextEvent writes a whole XEvent, a union padded to 24 longs, so on 64-bit the buffer needs
    /// 24 * 8 = 192 bytes.
    /// </summary>
    private const int EventSize = 192;

    /// <summary>Offset of the button number in an XIRawEvent (x86-64 layout).</summary>
    private const int RawDetailOffset = 56;

    private readonly byte[] eventBuffer = new byte[EventSize];
    private IntPtr display;
    /// <summary>
    /// The server assigns this number to XInput at run time. It tells XInput's generic events from
    /// those of other extensions.
    /// </summary>
    private int opcode;

    public RawClickWatcher()
    {
        try
        {
            Open();
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // libXi is first loaded at XIQueryVersion, when the display is already open, so a
            // failure there leaves a connection to close.
            Close();
        }
    }

    /// <summary>Whether a left press reached the X server since the last call.</summary>
    public bool TakePress()
    {
        if (display == IntPtr.Zero) return false;
        var pressed = false;
        fixed (byte* ev = eventBuffer)
        {
            // Drains the whole queue, so several presses give one true and none is left for the
            // next frame.
            while (XPending(display) > 0)
            {
                XNextEvent(display, ev);
                var cookie = (XGenericEventCookie*)ev;
                if (cookie->type != GenericEvent || cookie->extension != opcode || cookie->evtype != RawButtonPress) continue;
                // A generic event arrives without its payload, which is fetched here. Only a
                // successful fetch is paired with XFreeEventData.
                if (XGetEventData(display, cookie) == 0) continue;
                if (*(int*)((byte*)cookie->data + RawDetailOffset) == LeftButton) pressed = true;
                XFreeEventData(display, cookie);
            }
        }
        return pressed;
    }

    public void Dispose() => Close();

    private void Open()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        display = XOpenDisplay(IntPtr.Zero);
        if (display == IntPtr.Zero) return;
        if (XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0) { Close(); return; }
        int major = 2, minor = 0;
        if (XIQueryVersion(display, ref major, ref minor) != 0) { Close(); return; }
        var mask = stackalloc byte[4];
        // The mask has one bit per event type: 15 >> 3 picks byte 1 and 1 << (15 & 7) sets its bit
        // 7, 0x80.
        mask[RawButtonPress >> 3] = (byte)(1 << (RawButtonPress & 7));
        var eventMask = new XIEventMask { DeviceId = AllMasterDevices, MaskLength = 4, Mask = mask };
        if (XISelectEvents(display, XDefaultRootWindow(display), &eventMask, 1) != 0) { Close(); return; }
        // Sends the buffered selection now, so that presses are reported before the first
        // TakePress.
        XFlush(display);
    }

    private void Close()
    {
        // Zeroing the handle makes a second Close do nothing.
        if (display != IntPtr.Zero) XCloseDisplay(display);
        display = IntPtr.Zero;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    /// <summary>
    /// Field order and widths must match Xlib's struct; with sequential padding, data lies at
    /// offset 48 on 64-bit.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct XGenericEventCookie
    {
        public int type;
        public nuint serial;
        public int send_event;
        public IntPtr display;
        public int extension;
        public int evtype;
        public uint cookie;
        public void* data;
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern nuint XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, byte* ev);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, XGenericEventCookie* cookie);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, nuint window, XIEventMask* masks, int count);
}
