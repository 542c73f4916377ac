using System.Runtime.InteropServices;

namespace Citywreck.Desktop;

/// <summary>Checks that a window can open before asking the native library, which would crash instead of failing.</summary>
public static class DisplayCheck
{
    /// <summary>Exit code when no display is set or OpenGL is missing.</summary>
    public const int NoDisplayExitCode = 3;

    /// <summary>Exit code when a display is named but nothing answers on it.</summary>
    public const int DisplayNotAnsweringExitCode = 4;

    /// <summary>A reason the window cannot open, and the exit code that goes with it.</summary>
    public readonly record struct DisplayProblem(string Text, int ExitCode);

    /// <summary>Null when a window can open on this process's display, else what is wrong.</summary>
    public static DisplayProblem? Problem() =>
        Problem(Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Null when a window can open on the given X11 or Wayland display, else what is wrong.</summary>
    public static DisplayProblem? Problem(string? x11, string? wayland)
    {
        if (!OperatingSystem.IsLinux()) return null;
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
        {
            return new("No display found (DISPLAY is not set). Run Citywreck from a desktop session, or under a virtual " +
                       "display: xvfb-run -a dotnet run --project src/desktop", NoDisplayExitCode);
        }
        // The window library crashes (a segfault, not an error) when the named X display does not answer.
        if (!string.IsNullOrEmpty(x11) && XDisplayAnswers(x11) == false)
        {
            return new($"The display {x11} does not answer (DISPLAY={x11}): no X server is running there, or it refuses " +
                       "this user.", DisplayNotAnsweringExitCode);
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
        {
            return new("OpenGL is not available (libGL.so.1 could not be loaded). Install the Mesa OpenGL drivers " +
                       "(libgl1-mesa-dri on Debian and Ubuntu).", NoDisplayExitCode);
        }
        NativeLibrary.Free(gl);
        return null;
    }

    /// <summary>Whether an X connection to <paramref name="display"/> opens; null when the X library itself is missing
    /// (the window library then reports for itself).</summary>
    private static bool? XDisplayAnswers(string display)
    {
        // Left loaded: the window library loads it next anyway.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) ||
            !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) ||
            !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            return null;
        }
        var name = Marshal.StringToHGlobalAnsi(display);
        try
        {
            var connection = OpenDisplay(open, name);
            if (connection == IntPtr.Zero) return false;
            CloseDisplay(close, connection);
            return true;
        }
        finally
        {
            Marshal.FreeHGlobal(name);
        }
    }

    private static unsafe IntPtr OpenDisplay(IntPtr open, IntPtr name) =>
        ((delegate* unmanaged<IntPtr, IntPtr>)open)(name);

    private static unsafe void CloseDisplay(IntPtr close, IntPtr connection) =>
        ((delegate* unmanaged<IntPtr, int>)close)(connection);
}
