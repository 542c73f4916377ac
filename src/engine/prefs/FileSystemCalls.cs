using System.Runtime.InteropServices;

namespace Citywreck.Engine;

/// <summary>
/// The two file-system questions .NET does not answer: what kind of file a path is (without opening it, since
/// opening a named pipe blocks), and flushing a folder so that a rename in it survives a power cut. On Unix
/// they call the runtime's own native shim, which every .NET install carries.
/// </summary>
internal static class FileSystemCalls
{
    private const string RuntimeShim = "libSystem.Native";
    private const int TypeMask = 0xF000;
    private const int TypeDirectory = 0x4000;
    private const int TypeRegular = 0x8000;
    private const int OpenReadOnly = 0x0000;
    private const int OpenCloseOnExec = 0x0010;

    // The shim's status record is a few dozen bytes; the file mode is the second 32-bit field.
    private const int StatusBytes = 256;
    private const int ModeOffset = 4;

    /// <summary>The kind of file at the path, links followed; never blocks and never throws.</summary>
    public static FileKind KindOf(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(path)) return FileKind.Directory;
            return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
        }
        try
        {
            var status = new byte[StatusBytes];
            if (Stat(path, status) != 0) return FileKind.Missing;
            return (BitConverter.ToInt32(status, ModeOffset) & TypeMask) switch
            {
                TypeRegular => FileKind.Regular,
                TypeDirectory => FileKind.Directory,
                _ => FileKind.Special,
            };
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return Directory.Exists(path) ? FileKind.Directory : File.Exists(path) ? FileKind.Regular : FileKind.Missing;
        }
    }

    /// <summary>Flushes a folder's entries to disk (Unix; Windows journals renames itself). Throws IOException
    /// when the folder cannot be flushed.</summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows()) return;
        var fd = Open(folder, OpenReadOnly | OpenCloseOnExec, 0);
        if (fd < 0) throw new IOException($"could not open folder {folder} to flush it");
        try
        {
            if (FSync(fd) != 0) throw new IOException($"could not flush folder {folder}");
        }
        finally
        {
            _ = Close(fd);
        }
    }

    [DllImport(RuntimeShim, EntryPoint = "SystemNative_Stat", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int Stat(string path, byte[] status);

    [DllImport(RuntimeShim, EntryPoint = "SystemNative_Open", CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern nint Open(string path, int flags, int mode);

    [DllImport(RuntimeShim, EntryPoint = "SystemNative_FSync")]
    private static extern int FSync(nint fd);

    [DllImport(RuntimeShim, EntryPoint = "SystemNative_Close")]
    private static extern int Close(nint fd);
}
