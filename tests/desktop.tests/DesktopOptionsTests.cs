/*
 * Checks the command-line parser from both sides: which values DesktopOptions.Parse refuses, and
 * what the options hold when it accepts. A refusal is a null result plus an error text, and
 * DesktopApp.Run must turn the same arguments into exit code 2. The accepting tests sit on the
 * limits that the refusing table steps just past, so a changed range has to be changed in both.
 * One test reads that table back by reflection and compares it with DesktopOptions.Usage, which
 * ties the rows to the printed list of options.
 */
namespace Citywreck.Desktop.Tests;

public sealed class DesktopOptionsTests
{
    /// <summary>
    /// The second argument is only the start of the error, so a row can pin the whole message or no
    /// more than the option it must name. The arguments are split at single spaces, so a row that
    /// ends in a space, such as "--prefs ", passes an empty value, while "--scene" alone passes
    /// none; the two can give different messages.
    /// </summary>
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
    [InlineData("--record", "--record: needs a value")]
    [InlineData("--replay", "--replay: needs a value")]
    [InlineData("--headless", "--headless needs --replay")]
    [InlineData("--replay a.cwreplay --record b.cwreplay", "--replay cannot go with --record")]
    [InlineData("--replay a.cwreplay --scene prewscenenew", "--replay starts where the recording did")]
    [InlineData("--replay a.cwreplay --set mood=1", "--replay starts where the recording did")]
    [InlineData("--replay a.cwreplay --click 5:PlayButton", "--replay plays the recorded input")]
    [InlineData("--replay a.cwreplay --hold 1-5:Jump", "--replay plays the recorded input")]
    [InlineData("--replay a.cwreplay --fixed-dt 0.02", "--replay plays the recorded frame times")]
    [InlineData("--fixed-dt 1e-45", "--fixed-dt")]
    [InlineData("--fixed-dt 0.0009", "--fixed-dt")]
    [InlineData("--bench-path 2147483557", "--bench-path")]
    [InlineData("--bench-path 1000001", "--bench-path")]
    [InlineData("--bench-path -5", "--bench-path")]
    [InlineData("--bench-path 0", "--bench-path")]
    [InlineData("--hold 1-2:Vertical=1e39", "--hold: '1e39' is not an axis value")]
    [InlineData("--hold 1-2:Vertical=NaN", "--hold")]
    [InlineData("--hold 1-2:Vertical=1.5", "--hold")]
    [InlineData("--hold 1-2:Vertical=up", "--hold")]
    [InlineData("--hold 20-5:X", "--hold: '20-5:X' ends at frame 5")]
    [InlineData("--hold 5:X", "--hold")]
    [InlineData("--hold 1-2:", "--hold")]
    [InlineData("--time-to-scene Bogus", "--time-to-scene: no scene named 'Bogus'")]
    [InlineData("--time-to-scene ", "--time-to-scene: no scene named ''")]
    [InlineData("--scene Bogus", "--scene: no scene named 'Bogus'")]
    [InlineData("--quality Bogus", "--quality: no quality level 'Bogus'")]
    [InlineData("--quality", "--quality: needs a value")]
    [InlineData("--screenshot ", "--screenshot: needs a file path")]
    [InlineData("--prefs ", "--prefs: needs a file path")]
    [InlineData("--log-input ", "--log-input: needs a button or axis name")]
    public void WrongValue_IsRefused_WithAnErrorThatNamesTheOption(string commandLine, string errorStart)
    {
        // Split keeps empty entries, which is how "--bench-shots " becomes the option followed by
        // an empty string.
        var options = DesktopOptions.Parse(commandLine.Split(' '), out var error);

        Assert.Null(options);
        Assert.NotNull(error);
        Assert.StartsWith(errorStart, error, StringComparison.Ordinal);
        // The run stops there, before any window or save file: exit code 2.
        Assert.Equal(2, DesktopApp.Run(commandLine.Split(' ')));
    }

    [Fact]
    public void WrongValueTable_CoversEveryOptionOfTheUsage()
    {
        // Takes the option name from the first argument of each row above, so "--frames -1" counts
        // as "--frames". InlineDataAttribute does not use the method passed to GetData, hence the
        // null.
        var tested = typeof(DesktopOptionsTests).GetMethod(nameof(WrongValue_IsRefused_WithAnErrorThatNamesTheOption))!
            .GetCustomAttributes(typeof(InlineDataAttribute), false).Cast<InlineDataAttribute>()
            .Select(d => ((string)d.GetData(null!).First()[0]).Split(' ')[0]).ToHashSet();
        // Matches only usage lines where a capital letter follows the option name, that is,
        // options shown with a value placeholder. A switch printed without one is not in this
        // list.
        var listed = System.Text.RegularExpressions.Regex.Matches(DesktopOptions.Usage, @"^\s+(--[a-z-]+) [A-Z]", System.Text.RegularExpressions.RegexOptions.Multiline)
            .Select(m => m.Groups[1].Value).ToList();

        // The fixed count guards the pattern itself: if the layout of the usage text changed and
        // nothing matched, the comparison below would pass on two empty lists. A new option with a
        // value needs this number raised and a row in the table.
        Assert.Equal(18, listed.Count);
        // Filtering the listed names by the tested ones must lose nothing. Extra rows, such as
        // "--bogus", do no harm.
        Assert.Equal(listed.Order(), listed.Where(tested.Contains).Order());
    }

    [Fact]
    public void GoodEdgeValues_OfTheNewlyCheckedOptions_AreAccepted()
    {
        // 0.001 and 1000000 are accepted here, while the table refuses 0.0009 and 1000001.
        var options = DesktopOptions.Parse(
            ["--fixed-dt", "0.001", "--bench-path", "1000000", "--hold", "5-5:Vertical=-1", "--hold", "0-9:Jump",
             "--time-to-scene", "MainMenu", "--quality", "low", "--scene", "Bru_MainMenu3"], out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        // The given step is kept although a benchmark is asked for too; without it a benchmark
        // runs at 1/60 s.
        Assert.Equal(0.001f, options.FixedFrameSeconds);
        Assert.Equal(1_000_000, options.BenchFrames);
        // A hold may start and end on the same frame, and may start at frame 0. One without
        // "=VALUE" carries null, which keeps a button apart from an axis held at a number.
        Assert.Equal([(5, 5, "Vertical", -1f), (0, 9, "Jump", null)], options.Holds);
        Assert.Equal("MainMenu", options.TimeToScene);
        // The level was typed as "low": the name matches without regard to case and comes back in
        // its own spelling.
        Assert.Equal("Low", options.Quality);
        Assert.Equal("Bru_MainMenu3", options.Scene);
    }

    [Fact]
    public void GoodValues_AtTheEdgesOfTheirRanges_AreAccepted()
    {
        // Zero frames is a valid count, though -1 is not. The clicks start at frame 1, since the
        // table refuses frame 0, and a preset can be negative or as large as an int holds.
        var options = DesktopOptions.Parse(
            ["--frames", "0", "--size", "640x360", "--fixed-dt", "0.0166", "--set", "mood=-3", "--set", "Score=2147483647",
             "--click", "1:StartButton", "--scene", "prewscenenew"], out var error);

        Assert.Null(error);
        Assert.NotNull(options);
        Assert.Equal(0, options.Frames);
        Assert.Equal((640, 360), (options.Width, options.Height));
        Assert.Equal(0.0166f, options.FixedFrameSeconds);
        // Presets keep the order of the command line, which matters when a key is given twice and
        // the last one is looked up.
        Assert.Equal([("mood", -3), ("Score", 2147483647)], options.Presets);
        Assert.Equal([(1, "StartButton")], options.Clicks);
        // The upper corner of the size range; 7681 wide or 4321 high is refused in the table.
        var largest = DesktopOptions.Parse(["--size", "7680x4320"], out _);
        Assert.Equal((7680, 4320), (largest!.Width, largest.Height));
    }

    [Fact]
    public void WindowMinimum_IsTheSmallestSizeTheOptionAccepts()
    {
        // Ties the window's own limits to the parser's: 640x360 passes and one pixel less in
        // height does not, so moving one limit alone fails here.
        Assert.Equal((640, 360), (WindowLimits.MinWidth, WindowLimits.MinHeight));
        Assert.NotNull(DesktopOptions.Parse(["--size", "640x360"], out _));
        Assert.Null(DesktopOptions.Parse(["--size", "640x359"], out _));
    }

    [Fact]
    public void Record_and_replay_take_full_paths_and_headless_goes_with_replay()
    {
        // The parser turns the relative name into a full path. Parser and test run in the same
        // process, so both resolve it against the same current directory.
        var recording = DesktopOptions.Parse(["--record", "run.cwreplay", "--frames", "10"], out _)!;
        Assert.Equal(Path.GetFullPath("run.cwreplay"), recording.RecordPath);
        Assert.Null(recording.ReplayPath);

        // Headless is accepted here because a replay is named; alone it is refused.
        var replay = DesktopOptions.Parse(["--replay", "run.cwreplay", "--headless"], out var error)!;
        Assert.Null(error);
        Assert.Equal(Path.GetFullPath("run.cwreplay"), replay.ReplayPath);
        Assert.True(replay.Headless);
    }

    /// <summary>
    /// The expected frame total is the warm-up plus the 300 measured frames: 90 + 300 = 390 for the
    /// path and the rubble, 360 + 300 = 660 for the battle.
    /// </summary>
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
        // BenchFrames holds only the measured frames, without the warm-up that Frames includes.
        Assert.Equal(300, options.BenchFrames);
        Assert.Equal(frames, options.Frames);
        Assert.Equal(1f / 60f, options.FixedFrameSeconds);
        // Looks at the last entry for the key, because the script's own --set may stand earlier in
        // the list. In the battle row the script's mood 1 and horse 2 must give way to 3 and 0.
        Assert.Equal(mood, options.Presets.Last(p => p.Key == "mood").Value);
        Assert.Equal(character, options.Presets.Last(p => p.Key == "SelectedHorse").Value);
    }
}
