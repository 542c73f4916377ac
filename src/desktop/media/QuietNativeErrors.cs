using System.Runtime.InteropServices;
using Raylib_cs;

namespace Citywreck.Desktop;

/// <summary>
/// Runs a native call with the process's error output sent to nowhere and raylib's warnings held back: opening
/// the sound device on a machine without one makes the system's sound library print dozens of lines of its own
/// ("ALSA lib ..."), which would bury the game's one line saying what happened. Where the error output cannot be
/// redirected the call runs as it is.
/// </summary>
public static partial class QuietNativeErrors
{
    private const int ErrorOutput = 2;

    public static void While(Action call)
    {
        var saved = -1;
        FileStream? nowhere = null;
        try
        {
            if (OperatingSystem.IsLinux() || OperatingSystem.IsMacOS())
            {
                Console.Error.Flush();
                nowhere = new FileStream("/dev/null", FileMode.Open, FileAccess.Write);
                saved = Dup(ErrorOutput);
                if (saved >= 0 && Dup2((int)nowhere.SafeFileHandle.DangerousGetHandle(), ErrorOutput) < 0)
                {
                    Close(saved);
                    saved = -1;
                }
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException)
        {
            saved = -1;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        try
        {
            call();
        }
        finally
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            if (saved >= 0)
            {
                Dup2(saved, ErrorOutput);
                Close(saved);
            }
            nowhere?.Dispose();
        }
    }

    private static int Dup(int fd) => OperatingSystem.IsMacOS() ? MacDup(fd) : LinuxDup(fd);

    private static int Dup2(int from, int to) => OperatingSystem.IsMacOS() ? MacDup2(from, to) : LinuxDup2(from, to);

    private static int Close(int fd) => OperatingSystem.IsMacOS() ? MacClose(fd) : LinuxClose(fd);

    [LibraryImport("libc.so.6", EntryPoint = "dup")]
    private static partial int LinuxDup(int fd);

    [LibraryImport("libc.so.6", EntryPoint = "dup2")]
    private static partial int LinuxDup2(int from, int to);

    [LibraryImport("libc.so.6", EntryPoint = "close")]
    private static partial int LinuxClose(int fd);

    [LibraryImport("libSystem.dylib", EntryPoint = "dup")]
    private static partial int MacDup(int fd);

    [LibraryImport("libSystem.dylib", EntryPoint = "dup2")]
    private static partial int MacDup2(int from, int to);

    [LibraryImport("libSystem.dylib", EntryPoint = "close")]
    private static partial int MacClose(int fd);
}
