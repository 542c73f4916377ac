using System.Text.Json;

namespace Citywreck.Engine;

/// <summary>
/// Preferences kept in one JSON file. Saving writes a temporary file beside it, flushes it to disk, renames it
/// over the old one and flushes the folder, so an interrupted save or a power cut leaves the old or the new
/// values, never a broken file. A save file that is a symbolic link is written through to its target. A file
/// that cannot be read is moved aside (with a log line) and play starts from defaults; a key or value that
/// cannot be kept is dropped on its own with a log line. A path that is not a regular file (a pipe, a device,
/// a folder) is never read nor replaced: play starts from defaults and nothing is saved that run.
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
    {
        FilePath = path;
        Load();
    }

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
        if (kind == FileKind.Missing) return;
        if (kind != FileKind.Regular)
        {
            savingRefused = kind == FileKind.Directory ? "a folder" : "not a regular file (a pipe or a device)";
            openingNotes.Add((LogLevel.Warning,
                $"Preferences file {target} is {savingRefused}; starting from defaults, leaving it as it is and saving nothing this run."));
            return;
        }
        try
        {
            ReadValues(ReadBounded(target));
        }
        catch (Exception ex)
        {
            // Whatever went wrong, the game starts from defaults rather than failing to launch.
            Values.Clear();
            MoveAside(target, ex);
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
