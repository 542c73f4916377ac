using System.Runtime.InteropServices;

namespace Citywreck.Desktop;

/// <summary>
/// Keeps an X error from ending the process unsaved. Xlib's own handler exits at the first error, and a window
/// destroyed from outside (a window manager's "close" that destroys instead of asking) makes the next draw fail with
/// BadWindow or BadDrawable. The software GL driver carries on with the failed reply of such a request (a geometry
/// query) and crashes, so returning from the handler is not safe: on a lost window the handler ends the run there
/// and then (quit callbacks, last save, exit 0). Other errors are noted for the log. A lost connection to the
/// server, which Xlib ends the process after whatever the handler does, saves the preferences first.
/// </summary>
public static class WindowLossGuard
{
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    private static Action? saveBeforeExit;
    private static Action? endOnWindowLoss;
    private static int ending;

    /// <summary>True once an X error said that the window is gone.</summary>
    public static bool WindowLost { get; private set; }

    /// <summary>The first X error seen, for the log; none while there was none.</summary>
    public static string? FirstError { get; private set; }

    /// <summary>Installs the handlers (Linux with the X library only; elsewhere nothing). Call after the window opened,
    /// so that the window library's own error handling keeps them. <paramref name="endOnWindowLoss"/> ends the run
    /// (quit callbacks and save) when the window is destroyed from outside; the process exits with 0 after it.</summary>
    public static unsafe void Install(Action saveBeforeExit, Action endOnWindowLoss)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var x11)) return;
        if (!NativeLibrary.TryGetExport(x11, "XSetErrorHandler", out var setError) ||
            !NativeLibrary.TryGetExport(x11, "XSetIOErrorHandler", out var setIoError))
        {
            return;
        }
        WindowLossGuard.saveBeforeExit = saveBeforeExit;
        WindowLossGuard.endOnWindowLoss = endOnWindowLoss;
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
        if (WindowLost && Interlocked.Exchange(ref ending, 1) == 0) EndNow();
        return 0;
    }

    /// <summary>Ends the process from inside the error handler, never returning into the driver's failed call.</summary>
    private static void EndNow()
    {
        try
        {
            endOnWindowLoss?.Invoke();
            Console.Error.WriteLine($"citywreck: the window was destroyed from outside ({FirstError}); progress saved.");
        }
        catch (Exception ex)
        {
            // Nothing may escape into native code.
            Console.Error.WriteLine($"citywreck: the window was destroyed from outside; the last save failed: {ex.Message}");
        }
        Console.Out.Flush();
        Console.Error.Flush();
        ExitProcess(0);
    }

    [DllImport("libc", EntryPoint = "_exit")]
    private static extern void ExitProcess(int status);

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
