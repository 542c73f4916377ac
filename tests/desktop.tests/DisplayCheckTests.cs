/*
 * Tests the display check twice: first by calling DisplayCheck.Problem directly, then by starting
 * the built game as a child process and reading its exit code and error output. Both expect code 4
 * for a named display without a server; the direct call also expects 3 when no display is named.
 */
using System.Diagnostics;

namespace Citywreck.Desktop.Tests;

/// <summary>A display that is named but does not answer stops the game with one line naming it and an exit code of
/// its own, before the window library would crash.</summary>
public sealed class DisplayCheckTests
{
    [Fact]
    public void Problem_ForADisplayWithNoServer_NamesTheDisplayWithItsOwnExitCode()
    {
        var problem = DisplayCheck.Problem(":173", null);

        Assert.NotNull(problem);
        Assert.Contains(":173", problem.Value.Text, StringComparison.Ordinal);
        Assert.Equal(4, problem.Value.ExitCode);
        Assert.Equal(3, DisplayCheck.Problem(null, null)!.Value.ExitCode);
    }

    [Fact]
    public void Game_OnADisplayWithNoServer_ExitsFourWithOneLineAndNoCrash()
    {
        var game = Path.Combine(AppContext.BaseDirectory, "Citywreck.dll");
        var start = new ProcessStartInfo("dotnet")
        {
            ArgumentList = { game, "--frames", "1", "--prefs", Path.Combine(Path.GetTempPath(), $"display-check-{Environment.ProcessId}.json") },
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.Environment["DISPLAY"] = ":173";
        // An inherited Wayland display would give the game another one to use, so only :173 is
        // left.
        start.Environment.Remove("WAYLAND_DISPLAY");
        using var process = Process.Start(start)!;
        var error = process.StandardError.ReadToEnd();
        process.StandardOutput.ReadToEnd();
        Assert.True(process.WaitForExit(60_000), "the game did not exit");

        Assert.Equal(4, process.ExitCode);
        // Empty entries are dropped so the final line break does not count as a second line.
        var lines = error.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.Contains("display :173 does not answer", lines[0], StringComparison.Ordinal);
    }
}
