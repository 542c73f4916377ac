/*
 * Drives a GameHost frame by frame with keys set by hand and compares the lines InputReport hands
 * to its callback. A second test covers the --log-input option that supplies the names.
 */
using Citywreck.Engine;

namespace Citywreck.Desktop.Tests;

/// <summary>What the real-window check reads: a named button's presses and releases and an axis's changes of
/// direction, once each, and the option that asks for them.</summary>
public sealed class InputReportTests
{
    [Fact]
    public void Report_SaysEachChangeOnce()
    {
        var host = new GameHost();
        host.Bindings.BindButton("Jump", Key.Space);
        host.Bindings.BindAxis("Vertical", Key.S, Key.W);
        var lines = new List<string>();
        var report = new InputReport(["Jump", "Vertical"], lines.Add);
        // The host's frame runs first, so the report sees the input state that frame produced.
        void Frame(int n)
        {
            host.Frame(1f / 60f);
            report.After(host.Input, n);
        }

        Frame(1);
        host.Input.SetKey(Key.W, true);
        Frame(2);
        // W is still held, so this frame must add no line.
        Frame(3);
        host.Input.SetKey(Key.Space, true);
        Frame(4);
        // Three key changes fall into one frame: Jump is released and the axis goes from 1
        // straight to -1, with no 0 reported between.
        host.Input.SetKey(Key.Space, false);
        host.Input.SetKey(Key.W, false);
        host.Input.SetKey(Key.S, true);
        Frame(5);
        host.Input.SetKey(Key.S, false);
        Frame(6);

        Assert.Equal(["Input Vertical 1 at frame 2", "Input Jump down at frame 4", "Input Jump up at frame 5",
            "Input Vertical -1 at frame 5", "Input Vertical 0 at frame 6"], lines);
    }

    [Fact]
    public void LogInputOption_IsRepeatable_AndNeedsAName()
    {
        var options = DesktopOptions.Parse(["--log-input", "Jump", "--log-input", "Vertical"], out var error);
        Assert.Null(error);
        Assert.Equal(["Jump", "Vertical"], options!.LoggedInputs);
        Assert.Null(DesktopOptions.Parse(["--log-input", " "], out error));
        Assert.StartsWith("--log-input", error);
    }
}
