using Citywreck.Engine;
using Raylib_cs;

namespace Citywreck.Desktop;

/// <summary>
/// Saves the picture on screen: the last frame of an automated run, and F12 shots into the data folder.
/// raylib itself answers F12 by writing "screenshotNNN.png" into the working folder as it polls the key (so
/// before the game sees the press); that file is moved into the data folder under a timestamped name, so one
/// press leaves one picture where the player expects it.
/// </summary>
public sealed class Screenshots
{
    private const string RaylibPattern = "screenshot*.png";
    private readonly string folder = Path.Combine(DataFolder.For("Citywreck"), "screenshots");
    /// <summary>How recent a file of raylib's must be to count as the capture of this press.</summary>
    private static readonly TimeSpan Fresh = TimeSpan.FromSeconds(3);
    private bool captureOurselves;

    /// <summary>Where this frame's screenshot goes, when one is due that raylib did not take.</summary>
    public string? TakePending()
    {
        if (!captureOurselves) return null;
        captureOurselves = false;
        return NewPath();
    }

    /// <summary>F12 went down: moves raylib's fresh capture into the data folder, or takes our own next frame.</summary>
    public void KeyPressed()
    {
        var moved = false;
        foreach (var file in RaylibShots())
        {
            if (DateTime.UtcNow - File.GetLastWriteTimeUtc(file) > Fresh) continue;
            try
            {
                Directory.CreateDirectory(folder);
                var path = NewPath();
                File.Move(file, path);
                Console.WriteLine($"Screenshot saved to {path}");
                moved = true;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Console.WriteLine($"Screenshot left at {file}: {ex.Message}");
                moved = true;
            }
        }
        captureOurselves = !moved;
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

    /// <summary>A new timestamped path in the screenshots folder.</summary>
    public string NewPath() => Path.Combine(folder, $"citywreck-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");

    private static string[] RaylibShots()
    {
        try
        {
            return Directory.GetFiles(Directory.GetCurrentDirectory(), RaylibPattern);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return [];
        }
    }
}
