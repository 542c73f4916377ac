using System.Diagnostics;
using System.Text.Json;

namespace Citywreck.Desktop.Tests;

/// <summary>
/// The ways out of a run that the process survives save the progress: a window destroyed by the window manager and
/// a stop signal both end the run through the quit callbacks (the level's sets "InventoryStoredToLoad" to 1) and
/// the last save. Runs the real game on a virtual display; needs xvfb-run and xdotool.
/// </summary>
public sealed class WindowLossTests : IDisposable
{
    private readonly string prefs = Path.Combine(Path.GetTempPath(), $"window-loss-{Guid.NewGuid():N}.json");

    public void Dispose() => File.Delete(prefs);

    [Theory]
    // xdotool's windowclose destroys the window outright, as some window managers do.
    [InlineData("xdotool windowclose \"$w\"", 0, "the window was destroyed from outside")]
    [InlineData("kill -TERM \"$game\"", 143, "SIGTERM received; progress saved.")]
    [InlineData("kill -HUP \"$game\"", 129, "SIGHUP received; progress saved.")]
    public async Task Level_EndedFromOutside_RunsTheQuitCallbacksAndSaves(string stop, int exitCode, string line)
    {
        if (!OnPath("xvfb-run") || !OnPath("xdotool"))
        {
            Console.WriteLine("WindowLossTests: xvfb-run or xdotool missing; not run.");
            return;
        }
        var game = Path.Combine(AppContext.BaseDirectory, "Citywreck.dll");
        var log = prefs + ".log";
        // The game is cut off after 4 minutes whatever happens, so a run that never finds its window ends too.
        var script = $$"""
            timeout -s KILL 240 dotnet "{{game}}" --scene prewscenenew --prefs "{{prefs}}" --set mood=7 > "{{log}}" 2>&1 &
            pid=$!
            for i in $(seq 1 480); do grep -q "initialized PlayerPrefManager" "{{log}}" 2>/dev/null && break; sleep 0.25; done
            w=$(xdotool search --name '^Citywreck$' 2>/dev/null | head -1)
            sleep 1
            game=$(pgrep -P "$pid" dotnet || echo "$pid")
            {{stop}}
            wait "$pid"
            echo "exit=$?"
            cat "{{log}}"
            """;
        var start = new ProcessStartInfo("xvfb-run")
        {
            ArgumentList = { "-a", "-s", "-screen 0 1280x720x24", "bash", "-c", script },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        string output;
        try
        {
            var errors = process.StandardError.ReadToEndAsync();
            output = await process.StandardOutput.ReadToEndAsync().WaitAsync(TimeSpan.FromMinutes(5));
            await process.WaitForExitAsync().WaitAsync(TimeSpan.FromMinutes(1));
            output += await errors;
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            File.Delete(log);
        }

        Assert.Contains($"exit={exitCode}", output, StringComparison.Ordinal);
        Assert.Contains(line, output, StringComparison.Ordinal);
        using var saved = JsonDocument.Parse(File.ReadAllText(prefs));
        var values = saved.RootElement.GetProperty("values");
        Assert.Equal(7, values.GetProperty("mood").GetInt32());
        Assert.Equal(1, values.GetProperty("InventoryStoredToLoad").GetInt32());
    }

    private static bool OnPath(string tool) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':').Any(d => File.Exists(Path.Combine(d, tool)));
}
