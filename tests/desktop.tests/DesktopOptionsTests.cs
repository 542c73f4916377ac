namespace Citywreck.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    [Theory]
    [InlineData("--frames -1", "--frames")]
    [InlineData("--frames many", "--frames")]
    [InlineData("--frames", "--frames: needs a value")]
    [InlineData("--fixed-dt NaN", "--fixed-dt")]
    [InlineData("--fixed-dt 0", "--fixed-dt")]
    [InlineData("--fixed-dt -1", "--fixed-dt")]
    [InlineData("--fixed-dt Infinity", "--fixed-dt")]
    [InlineData("--fixed-dt 2", "--fixed-dt")]
    [InlineData("--set =5", "--set: '=5' has an empty key")]
    [InlineData("--set mood", "--set: 'mood' is not KEY=VALUE")]
    [InlineData("--set mood=abc", "--set: 'abc' is not a 32-bit integer value for 'mood'")]
    [InlineData("--set mood=99999999999", "--set")]
    [InlineData("--size 100", "--size")]
    [InlineData("--size x", "--size")]
    [InlineData("--size 639x720", "--size: '639' is not a width")]
    [InlineData("--size 1280x359", "--size: '359' is not a height")]
    [InlineData("--size 7681x720", "--size")]
    [InlineData("--size 1280x4321", "--size")]
    [InlineData("--click 5", "--click: '5' is not FRAME:NAME")]
    [InlineData("--click 0:PlayButton", "--click")]
    [InlineData("--click 5:", "--click")]
    [InlineData("--scene", "--scene: needs a value")]
    [InlineData("--bench-path 99999999999", "--bench-path: '99999999999' is not a frame count")]
    [InlineData("--bench-path many", "--bench-path")]
    [InlineData("--bench-shots ", "--bench-shots: needs a file path")]
    [InlineData("--bench-battle many", "--bench-battle")]
    [InlineData("--bench-rubble", "--bench-rubble: needs a value")]
    [InlineData("--bogus", "unknown option --bogus")]
    public void WrongValue_IsRefused_WithAnErrorThatNamesTheOption(string commandLine, string errorStart)
    {
        var options = DesktopOptions.Parse(commandLine.Split(' '), out var error);

        Assert.Null(options);
        Assert.NotNull(error);
        Assert.StartsWith(errorStart, error, StringComparison.Ordinal);
    }

    [Fact]
    public void GoodValues_AtTheEdgesOfTheirRanges_AreAccepted()
    {
        var options = DesktopOptions.Parse(
            ["--frames", "0", "--size", "640x360", "--fixed-dt", "0.0166", "--set", "mood=-3", "--set", "Score=2147483647",
             "--click", "1:StartButton", "--scene", "prewscenenew"], out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal(0, options.Frames);
        Assert.Equal((640, 360), (options.Width, options.Height));
        Assert.Equal(0.0166f, options.FixedFrameSeconds);
        Assert.Equal([("mood", -3), ("Score", 2147483647)], options.Presets);
        Assert.Equal([(1, "StartButton")], options.Clicks);
        var largest = DesktopOptions.Parse(["--size", "7680x4320"], out _);
        Assert.Equal((7680, 4320), (largest!.Width, largest.Height));
    }

    [Fact]
    public void WindowMinimum_IsTheSmallestSizeTheOptionAccepts()
    {
        Assert.Equal((640, 360), (WindowLimits.MinWidth, WindowLimits.MinHeight));
        Assert.NotNull(DesktopOptions.Parse(["--size", "640x360"], out _));
        Assert.Null(DesktopOptions.Parse(["--size", "640x359"], out _));
    }

    [Theory]
    [InlineData("--bench-path", BenchKind.Path, 90 + 300, 1, 2)]
    [InlineData("--bench-battle", BenchKind.Battle, 360 + 300, 3, 0)]
    [InlineData("--bench-rubble", BenchKind.Rubble, 90 + 300, 1, 2)]
    public void Benchmark_PlaysItsModeAndCharacter_AfterItsWarmUp_WhateverTheScriptSet(string option, BenchKind kind, int frames,
        int mood, int character)
    {
        // The benchmark script sets the plain mode and the giant for the camera path; the battle overrides them.
        var options = DesktopOptions.Parse([option, "300", "--set", "mood=1", "--set", "SelectedHorse=2"], out var error);

        Assert.Null(error);
        Assert.Equal(kind, options!.Bench);
        Assert.Equal(300, options.BenchFrames);
        Assert.Equal(frames, options.Frames);
        Assert.Equal(1f / 60f, options.FixedFrameSeconds);
        Assert.Equal(mood, options.Presets.Last(p => p.Key == "mood").Value);
        Assert.Equal(character, options.Presets.Last(p => p.Key == "SelectedHorse").Value);
    }
}
