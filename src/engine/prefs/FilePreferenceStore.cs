using System.Text.Json;

namespace Citywreck.Engine;

/// <summary>
/// Preferences kept in one JSON file. Saving writes a temporary file beside it, flushes it to disk, renames it
/// over the old one and flushes the folder, so an interrupted save or a power cut leaves the old or the new
/// values, never a broken file. A save file that is a symbolic link is written through to its target. A file
/// whose contents are broken is moved aside (with a log line) and play starts from defaults; a key or value that
/// cannot be kept is dropped on its own with a log line. A path that is not a regular file (a pipe, a device,
/// a folder, a loop of links), a file this user may not read and a read-only file are never replaced: play
/// starts from what could be read (defaults when nothing), one line says why, and nothing is saved that run.
/// </summary>
public sealed class FilePreferenceStore : PreferenceStore
{
    private const int FormatVersion = 1;

    /// <summary>The largest file read; real saves are a few kilobytes.</summary>
    private const int MaxFileBytes = 4 * 1024 * 1024;

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private readonly List<(LogLevel Level, string Text)> openingNotes = new();

    /// <summary>Why this run never writes the file (it is not a regular file), or none.</summary>
    private string? savingRefused;

    public FilePreferenceStore(string path)
        : this(path, ReadBounded)
    {
    }

    /// <summary>Test seam: opens the store reading the file through <paramref name="readFile"/>.</summary>
    internal FilePreferenceStore(string path, Func<string, byte[]> readFile)
    {
        FilePath = path;
        this.readFile = readFile;
        Load();
    }

    private readonly Func<string, byte[]> readFile;

    /// <summary>Why this run saves nothing (the file is kept as the player left it), or none.</summary>
    public string? SavingRefused => savingRefused;

    public string FilePath { get; }

    /// <summary>The file actually read and written: the target when the save file is a symbolic link.</summary>
    public string TargetPath => ResolveTarget(FilePath);

    public string TempPath => TargetPath + ".tmp";

    /// <summary>Where an unreadable file was moved when the store was opened, or none.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Test seam: called after each stage of a save ("temp-written", "flushed", "renamed",
    /// "folder-flushed"); a throw simulates the process dying at that point.</summary>
    internal Action<string>? StageReached { get; set; }

    /// <summary>Test seam: forces the temporary file's bytes to disk.</summary>
    internal Action<FileStream> FlushFile { get; set; } = static stream => stream.Flush(flushToDisk: true);

    /// <summary>Test seam: forces a folder's entries (the rename) to disk.</summary>
    internal Action<string> FlushFolder { get; set; } = FileSystemCalls.FlushFolder;

    /// <summary>Opens the store in the game's data folder.</summary>
    public static FilePreferenceStore OpenDefault(string gameName) =>
        new(Path.Combine(DataFolder.For(gameName), "preferences.json"));

    protected override void Persist()
    {
        if (savingRefused is not null) return;
        var target = TargetPath;
        var temp = target + ".tmp";
        var directory = Path.GetDirectoryName(Path.GetFullPath(target));
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        var bytes = Serialise();
        var renamed = false;
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                StageReached?.Invoke("temp-written");
                FlushFile(stream);
            }
            StageReached?.Invoke("flushed");
            File.Move(temp, target, overwrite: true);
            renamed = true;
            StageReached?.Invoke("renamed");
            if (!string.IsNullOrEmpty(directory)) FlushFolder(directory);
            StageReached?.Invoke("folder-flushed");
        }
        finally
        {
            if (!renamed) TryDelete(temp);
        }
    }

    protected override void OnLogAttached()
    {
        foreach (var (level, text) in openingNotes) Log!.Write(level, text);
        openingNotes.Clear();
    }

    private byte[] Serialise()
    {
        var keys = new List<string>(Values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", FormatVersion);
            writer.WriteStartObject("values");
            foreach (var key in keys) writer.WriteNumber(key, Values[key]);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Load()
    {
        var target = TargetPath;
        // A temporary file left by an interrupted save was never renamed, so the main file is the truth.
        if (FileSystemCalls.KindOf(target + ".tmp") == FileKind.Regular) TryDelete(target + ".tmp");
        var kind = FileSystemCalls.KindOf(target);
        if (kind == FileKind.Missing)
        {
            // A loop of links reads as missing; the first save would replace the link with a plain file.
            if (IsLinkLoop(FilePath)) RefuseSaving(target, "a loop of symbolic links");
            return;
        }
        if (kind != FileKind.Regular)
        {
            RefuseSaving(target, kind == FileKind.Directory ? "a folder" : "not a regular file (a pipe or a device)");
            return;
        }
        byte[] bytes;
        try
        {
            bytes = readFile(target);
        }
        catch (Exception ex) when (ex is UnauthorizedAccessException or IOException)
        {
            // The contents may be fine: a file this user may not read (or another program holds) is the player's to
            // mend, not ours to move aside.
            RefuseSaving(target, $"not readable ({ex.Message})");
            return;
        }
        catch (InvalidDataException ex)
        {
            MoveAside(target, ex);
            return;
        }
        try
        {
            ReadValues(bytes);
        }
        catch (Exception ex)
        {
            // Whatever went wrong, the game starts from defaults rather than failing to launch.
            Values.Clear();
            MoveAside(target, ex);
            return;
        }
        if (IsReadOnly(target))
        {
            savingRefused = "read-only";
            openingNotes.Add((LogLevel.Warning,
                $"Preferences file {target} is read-only; progress is read from it but not saved this run, and the file is left as it is."));
        }
    }

    private void RefuseSaving(string target, string why)
    {
        savingRefused = why;
        openingNotes.Add((LogLevel.Warning,
            $"Preferences file {target} is {why}; starting from defaults, leaving it as it is and saving nothing this run."));
    }

    private static bool IsLinkLoop(string path)
    {
        try
        {
            if (new FileInfo(path).LinkTarget is null) return false;
            File.ResolveLinkTarget(path, returnFinalTarget: true);
            return false;
        }
        catch (IOException)
        {
            return true;
        }
    }

    private static bool IsReadOnly(string path)
    {
        try
        {
            return (File.GetAttributes(path) & FileAttributes.ReadOnly) != 0;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>The file's bytes, refusing one larger than any save could be.</summary>
    private static byte[] ReadBounded(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[Math.Min(stream.Length, MaxFileBytes) + 1];
        var read = 0;
        int n;
        while (read < buffer.Length && (n = stream.Read(buffer, read, buffer.Length - read)) > 0) read += n;
        if (read > MaxFileBytes) throw new InvalidDataException($"the file is larger than {MaxFileBytes / (1024 * 1024)} MB");
        return buffer[..read];
    }

    private void ReadValues(byte[] bytes)
    {
        var json = bytes.AsMemory();
        if (json.Span.StartsWith(ByteOrderMark)) json = json[ByteOrderMark.Length..];
        using var doc = JsonDocument.Parse(json);
        var root = doc.RootElement;
        if (root.ValueKind != JsonValueKind.Object ||
            !root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
        {
            throw new JsonException("the file holds no \"values\" object");
        }
        foreach (var entry in values.EnumerateObject())
        {
            if (!TryReadKey(entry, out var key))
            {
                openingNotes.Add((LogLevel.Warning,
                    $"A preference key is empty or not valid text (its value {entry.Value.GetRawText()}); that entry was dropped."));
            }
            else if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var v))
            {
                Values[key] = v;
            }
            else
            {
                openingNotes.Add((LogLevel.Warning,
                    $"Preference '{key}' is not a 32-bit integer ({entry.Value.GetRawText()}) and was dropped."));
            }
        }
    }

    /// <summary>Reads a key that can be written back: valid UTF-8, no lone surrogate, not empty.</summary>
    private static bool TryReadKey(JsonProperty entry, out string key)
    {
        try
        {
            key = entry.Name;
        }
        catch (InvalidOperationException)
        {
            key = "";
            return false;
        }
        return key.Length > 0 && !HasLoneSurrogate(key);
    }

    private static bool HasLoneSurrogate(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) return true;
        }
        return false;
    }

    private void MoveAside(string target, Exception reason)
    {
        var aside = AsidePath(target);
        try
        {
            File.Move(target, aside);
            MovedAsidePath = aside;
            openingNotes.Add((LogLevel.Warning,
                $"Preferences file was unreadable ({reason.Message}); moved to {aside}, starting from defaults."));
        }
        catch (Exception moveEx) when (moveEx is IOException or UnauthorizedAccessException)
        {
            openingNotes.Add((LogLevel.Warning,
                $"Preferences file was unreadable ({reason.Message}) and could not be moved aside ({moveEx.Message}); starting from defaults."));
        }
    }

    /// <summary>A name beside the file that no earlier unreadable file took.</summary>
    private static string AsidePath(string target)
    {
        var stem = $"{target}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        var candidate = stem;
        for (var n = 2; File.Exists(candidate); n++) candidate = $"{stem}-{n}";
        return candidate;
    }

    /// <summary>The final target of a symbolic link, or the path itself. A loop of links resolves to the path,
    /// which then reads as unreadable.</summary>
    private static string ResolveTarget(string path)
    {
        try
        {
            return File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        }
        catch (IOException)
        {
            return path;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next save replaces it.
        }
    }
}
