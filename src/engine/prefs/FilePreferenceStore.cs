using System.Text.Json;

namespace Citywreck.Engine;

/// <summary>
/// Preferences kept in one JSON file. Saving writes a temporary file beside it, flushes it to disk and
/// renames it over the old one, so an interrupted save leaves the old or the new values, never a broken
/// file. A file that cannot be read is moved aside (with a log line) and play starts from defaults; a value
/// that is not a 32-bit integer is dropped with a log line.
/// </summary>
public sealed class FilePreferenceStore : PreferenceStore
{
    private const int FormatVersion = 1;
    private readonly List<(LogLevel Level, string Text)> openingNotes = new();

    public FilePreferenceStore(string path)
    {
        FilePath = path;
        Load();
    }

    public string FilePath { get; }

    public string TempPath => FilePath + ".tmp";

    /// <summary>Where an unreadable file was moved when the store was opened, or none.</summary>
    public string? MovedAsidePath { get; private set; }

    /// <summary>Test seam: called after each stage of a save ("temp-written", "flushed", "renamed"); a throw
    /// simulates the process dying at that point.</summary>
    internal Action<string>? StageReached { get; set; }

    /// <summary>Opens the store in the game's data folder.</summary>
    public static FilePreferenceStore OpenDefault(string gameName) =>
        new(Path.Combine(DataFolder.For(gameName), "preferences.json"));

    protected override void Persist()
    {
        var directory = Path.GetDirectoryName(FilePath);
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        var bytes = Serialise();
        var renamed = false;
        try
        {
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
                StageReached?.Invoke("temp-written");
                stream.Flush(flushToDisk: true);
            }
            StageReached?.Invoke("flushed");
            File.Move(TempPath, FilePath, overwrite: true);
            renamed = true;
            StageReached?.Invoke("renamed");
        }
        finally
        {
            if (!renamed) TryDelete(TempPath);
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
        // A temporary file left by an interrupted save was never renamed, so the main file is the truth.
        if (File.Exists(TempPath)) TryDelete(TempPath);
        if (!File.Exists(FilePath)) return;
        try
        {
            var bytes = File.ReadAllBytes(FilePath);
            using var doc = JsonDocument.Parse(bytes);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object ||
                !root.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("the file holds no \"values\" object");
            }
            foreach (var entry in values.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var v))
                {
                    Values[entry.Name] = v;
                }
                else
                {
                    openingNotes.Add((LogLevel.Warning,
                        $"Preference '{entry.Name}' is not a 32-bit integer ({entry.Value.GetRawText()}) and was dropped."));
                }
            }
        }
        catch (Exception ex)
        {
            // Whatever went wrong, the game starts from defaults rather than failing to launch.
            Values.Clear();
            MoveAside(ex);
        }
    }

    private void MoveAside(Exception reason)
    {
        var aside = AsidePath();
        try
        {
            File.Move(FilePath, aside);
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
    private string AsidePath()
    {
        var stem = $"{FilePath}.corrupt-{DateTime.UtcNow:yyyyMMdd-HHmmss}";
        var candidate = stem;
        for (var n = 2; File.Exists(candidate); n++) candidate = $"{stem}-{n}";
        return candidate;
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
