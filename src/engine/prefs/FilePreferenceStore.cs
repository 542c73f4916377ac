using System.Text;
using System.Text.Json;

namespace Citywreck.Engine;

/// <summary>
/// Preferences kept in one JSON file. Saving writes a temporary file beside it, flushes it to disk and
/// renames it over the old one, so an interrupted save leaves the old or the new values, never a broken
/// file. A file that cannot be read is moved aside (with a log line) and play starts from defaults.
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
        using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            StageReached?.Invoke("temp-written");
            stream.Flush(flushToDisk: true);
        }
        StageReached?.Invoke("flushed");
        File.Move(TempPath, FilePath, overwrite: true);
        StageReached?.Invoke("renamed");
    }

    protected override void OnLogAttached()
    {
        foreach (var (level, text) in openingNotes) Log!.Write(level, text);
        openingNotes.Clear();
    }

    private byte[] Serialise()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", FormatVersion);
            writer.WriteStartObject("values");
            foreach (var (key, value) in Values.OrderBy(p => p.Key, StringComparer.Ordinal)) writer.WriteNumber(key, value);
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var text = File.ReadAllText(FilePath, Encoding.UTF8);
            using var doc = JsonDocument.Parse(text);
            if (!doc.RootElement.TryGetProperty("values", out var values) || values.ValueKind != JsonValueKind.Object)
            {
                throw new JsonException("no values object");
            }
            foreach (var entry in values.EnumerateObject())
            {
                if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var v))
                {
                    Values[entry.Name] = v;
                }
                else
                {
                    openingNotes.Add((LogLevel.Warning, $"Preference '{entry.Name}' is not a 32-bit integer and was dropped."));
                }
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            Values.Clear();
            var aside = $"{FilePath}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
            try
            {
                File.Move(FilePath, aside, overwrite: true);
                openingNotes.Add((LogLevel.Warning, $"Preferences file was unreadable ({ex.Message}); moved to {aside}, starting from defaults."));
            }
            catch (Exception moveEx) when (moveEx is IOException or UnauthorizedAccessException)
            {
                openingNotes.Add((LogLevel.Warning, $"Preferences file was unreadable ({ex.Message}) and could not be moved aside; starting from defaults."));
            }
        }
    }
}
