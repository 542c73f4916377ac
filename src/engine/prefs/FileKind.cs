namespace Citywreck.Engine;

/// <summary>What a path names once symbolic links are followed.</summary>
internal enum FileKind
{
    Missing,
    Regular,
    Directory,

    /// <summary>A named pipe, a device, a socket: nothing a save file can be.</summary>
    Special,
}
