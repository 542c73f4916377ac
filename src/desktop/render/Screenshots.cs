using Citywreck.Engine;
using Raylib_cs;

namespace Citywreck.Desktop;

/// <summary>Saves the picture on screen: the last frame of an automated run, and F12 shots into the data folder.</summary>
public sealed class Screenshots
{
    private readonly string folder = Path.Combine(DataFolder.For("Citywreck"), "screenshots");
    private bool pending;

    /// <summary>Asks for a timestamped screenshot of the next frame.</summary>
    public void TakeNamed() => pending = true;

    /// <summary>Where the asked-for screenshot goes, once; null when none was asked for.</summary>
    public string? TakePending()
    {
        if (!pending) return null;
        pending = false;
        return Path.Combine(folder, $"citywreck-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
    }

    /// <summary>Saves the frame being drawn (call before EndDrawing) to a PNG file.</summary>
    public void Capture(string path)
    {
        try
        {
            var directory = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.WriteLine($"Screenshot could not be saved: {ex.Message}");
            return;
        }
        // 2D drawing is only flushed at the end of the frame; flush it so the picture holds the UI.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        Console.WriteLine(ok ? $"Screenshot saved to {path}" : $"Screenshot could not be saved to {path}");
    }
}
