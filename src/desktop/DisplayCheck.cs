using System.Runtime.InteropServices;

namespace Citywreck.Desktop;

/// <summary>Checks that a window can open before asking the native library, which would crash instead of failing.</summary>
public static class DisplayCheck
{
    /// <summary>Null when a window can open, else a plain explanation.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        var wayland = Environment.GetEnvironmentVariable("WAYLAND_DISPLAY");
        if (string.IsNullOrEmpty(x11) && string.IsNullOrEmpty(wayland))
        {
            return "No display found (DISPLAY is not set). Run Citywreck from a desktop session, or under a virtual " +
                   "display: xvfb-run -a dotnet run --project src/desktop";
        }
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
        {
            return "OpenGL is not available (libGL.so.1 could not be loaded). Install the Mesa OpenGL drivers " +
                   "(libgl1-mesa-dri on Debian and Ubuntu).";
        }
        NativeLibrary.Free(gl);
        return null;
    }
}
