using System.Runtime.InteropServices;

namespace Citywreck.Desktop;

/// <summary>
/// Keeps an X error from ending the process. Xlib's own handler exits at the first error, and a window destroyed
/// from outside (a window manager's "close" that destroys instead of asking) makes the next draw fail with
/// BadDrawable: the game would stop without its quit callbacks or last save. This handler notes the error instead,
/// so that the loop ends as if the window had been closed; a lost connection to the server, which Xlib ends the
/// process after whatever the handler does, saves the preferences first.
/// </summary>
public static class WindowLossGuard
{
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    private static Action? saveBeforeExit;

    /// <summary>True once an X error said that the window is gone.</summary>
    public static bool WindowLost { get; private set; }

    /// <summary>The first X error seen, for the log; none while there was none.</summary>
    public static string? FirstError { get; private set; }

    /// <summary>Installs the handlers (Linux with the X library only; elsewhere nothing). Call after the window opened,
    /// so that the window library's own error handling keeps them.</summary>
    public static unsafe void Install(Action saveBeforeExit)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var x11)) return;
        if (!NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var setError) ||
            !NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out var setIoError))
        {
            return;
        }
        WindowLossGuard.saveBeforeExit = saveBeforeExit;
        ((delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, IntPtr>)setError)(&OnError);
        ((delegate* unmanaged<delegate* unmanaged<IntPtr, int>, IntPtr>)setIoError)(&OnConnectionLost);
    }

    /// <summary>Takes note of an X error; its kind decides whether the window is gone.</summary>
    private static void Note(byte errorCode, byte requestCode)
    {
        if (errorCode is BadWindow or BadDrawable) WindowLost = true;
        FirstError ??= $"X error {errorCode} on request {requestCode}";
    }

    [UnmanagedCallersOnly]
    private static unsafe int OnError(IntPtr display, IntPtr errorEvent)
    {
        // XErrorEvent: int type; Display* display; XID resourceid; unsigned long serial; then the three codes.
        var codes = (byte*)errorEvent + (3 * IntPtr.Size) + sizeof(ulong);
        Note(codes[0], codes[1]);
        return 0;
    }

    [UnmanagedCallersOnly]
    private static int OnConnectionLost(IntPtr display)
    {
        try
        {
            Console.Error.WriteLine("citywreck: the connection to the display was lost; saving and quitting.");
            saveBeforeExit?.Invoke();
        }
        catch (Exception ex)
        {
            // Nothing may escape into native code; Xlib ends the process next in any case.
            Console.Error.WriteLine($"citywreck: the last save failed: {ex.Message}");
        }
        return 0;
    }
}
