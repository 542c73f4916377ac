using System.Globalization;

namespace Citywreck.Desktop;

/// <summary>Command-line options of the desktop game (mostly for automation and screenshots).</summary>
public sealed class DesktopOptions
{
    /// <summary>Quit after this many frames; 0 runs until the window closes.</summary>
    public int Frames { get; private set; }

    /// <summary>Save the last frame to this PNG file before quitting.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>Start in this scene (by name) instead of the first one.</summary>
    public string? Scene { get; private set; }

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    /// <summary>Whether --size was given; without it the player's saved window size is used.</summary>
    public bool SizeGiven { get; private set; }

    /// <summary>Keep preferences in this file instead of the user's data folder.</summary>
    public string? PrefsPath { get; private set; }

    /// <summary>Preferences to set before the first scene loads (key=value).</summary>
    public List<(string Key, int Value)> Presets { get; } = new();

    /// <summary>Fixed seconds per frame handed to the game instead of the wall clock (repeatable runs).</summary>
    public float? FixedFrameSeconds { get; private set; }

    /// <summary>Buttons to click by object name at given frames ("frame:name"), for scripted screenshots.</summary>
    public List<(int Frame, string Button)> Clicks { get; } = new();

    /// <summary>Named buttons (or axes at a value) held over a range of frames ("from-to:name[=value]"), as a
    /// gamepad would hold them, for scripted screenshots.</summary>
    public List<(int From, int To, string Name, float? Value)> Holds { get; } = new();

    /// <summary>Named buttons and axes whose changes are printed as the game reads them (for checks that press real keys).</summary>
    public List<string> LoggedInputs { get; } = new();

    /// <summary>Graphics quality level to start with (Low, Medium, High, Ultra).</summary>
    public string? Quality { get; private set; }

    /// <summary>Frames timed by the drawing benchmark; 0 runs no benchmark.</summary>
    public int BenchFrames { get; private set; }

    /// <summary>Which scene the drawing benchmark times.</summary>
    public BenchKind Bench { get; private set; }

    /// <summary>Frames run before the benchmark's timing starts: past the level's start buttons and the JIT's
    /// warm-up, and for the battle until the opponents are upon the player.</summary>
    public int BenchWarmUp => Bench == BenchKind.Battle ? BattleWarmUpFrames : BenchWarmUpFrames;

    /// <summary>Folder for pictures of four fixed views of the benchmark path (a quarter of the way apart).</summary>
    public string? BenchShotsFolder { get; private set; }

    /// <summary>Quit after the first drawn frame of this scene and print how long after launch it came.</summary>
    public string? TimeToScene { get; private set; }

    /// <summary>The longest benchmark path, in frames (about 4.6 hours at 60 frames a second); its timings are
    /// kept in memory.</summary>
    public const int MaxBenchFrames = 1_000_000;

    /// <summary>The shortest fixed frame: a millisecond. Shorter ones leave game time all but standing.</summary>
    public const float MinFixedFrameSeconds = 0.001f;

    /// <summary>Frames run before the benchmark's timing starts: past the level's start buttons and the JIT's warm-up.</summary>
    public const int BenchWarmUpFrames = 90;

    /// <summary>Warm-up of the battle: about five seconds of fighting after the start buttons.</summary>
    public const int BattleWarmUpFrames = 360;

    public bool ShowHelp { get; private set; }

    /// <summary>Record the run (input and state digests) into this file, written when the game quits.</summary>
    public string? RecordPath { get; private set; }

    /// <summary>Play this recording back instead of the player's input, then quit with its verdict.</summary>
    public string? ReplayPath { get; private set; }

    /// <summary>With <see cref="ReplayPath"/>: replay without opening a window.</summary>
    public bool Headless { get; private set; }

    public const string Usage = """
        Citywreck - wreck the city.
          --scene NAME         start in the named scene (default: the first of the scene list)
          --frames N           quit after N frames (0: run until the window closes)
          --screenshot FILE    save the last frame as a PNG before quitting
          --size WxH           window size in pixels, 640x360 to 7680x4320 (default 1280x720)
          --prefs FILE         keep preferences in FILE instead of the user's data folder
          --set KEY=VALUE      set a preference before the first scene (repeatable)
          --fixed-dt SECONDS   advance the game by this much every frame, 0.001 to 1 (repeatable runs)
          --click FRAME:NAME   click the button object NAME at frame FRAME (repeatable)
          --hold A-B:NAME[=V]  hold the button NAME (or the axis NAME at V, -1 to 1) from frame A to B >= A (repeatable)
          --log-input NAME     print when the named button goes down or up, or the named axis changes direction (repeatable)
          --quality LEVEL      graphics quality held in every scene: Low, Medium, High or Ultra (default: the game's)
          --bench-path N       time N frames (1 to 1000000) along a fixed camera path through the level and print the medians
          --bench-battle N     time N frames (1 to 1000000) of armed level 10, the robot fighting, and print the medians
          --bench-rubble N     time N frames (1 to 1000000) along the camera path of level 10 with nine blocks in rubble
          --bench-shots DIR    with a benchmark: save four of its views as DIR/view0.png .. view3.png
          --time-to-scene NAME quit after the first drawn frame of scene NAME, printing the time since launch
          --record FILE        record the run into FILE (written on quitting) so that it can be replayed
          --replay FILE        replay a recording, print its digest: exit 0 agrees, 4 parts, 2 refused file
          --headless           with --replay: replay without a window
          --help, -h           print this list and quit
        Keys: F11 fullscreen, F12 screenshot, F3 frame statistics.
        """;

    /// <summary>Parses the arguments; returns null and an error text that names the option when one is wrong.</summary>
    public static DesktopOptions? Parse(string[] args, out string? error)
    {
        var o = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            string Next() => i + 1 < args.Length ? args[++i] : throw new FormatException("needs a value");
            try
            {
                switch (a)
                {
                    case "--frames":
                        o.Frames = ParseInt(Next(), 0, int.MaxValue, "a frame count of 0 or more");
                        break;
                    case "--screenshot":
                        o.ScreenshotPath = ParsePath(Next());
                        break;
                    case "--scene":
                        o.Scene = ParseScene(Next());
                        break;
                    case "--size":
                        (o.Width, o.Height) = ParseSize(Next());
                        o.SizeGiven = true;
                        break;
                    case "--prefs":
                        o.PrefsPath = ParsePath(Next());
                        break;
                    case "--set":
                        o.Presets.Add(ParsePreset(Next()));
                        break;
                    case "--fixed-dt":
                        o.FixedFrameSeconds = ParseFrameSeconds(Next());
                        break;
                    case "--click":
                        o.Clicks.Add(ParseClick(Next()));
                        break;
                    case "--hold":
                        o.Holds.Add(ParseHold(Next()));
                        break;
                    case "--log-input":
                        o.LoggedInputs.Add(NotEmpty(Next(), "a button or axis name"));
                        break;
                    case "--quality":
                        o.Quality = ParseQuality(Next());
                        break;
                    case "--bench-path" or "--bench-battle" or "--bench-rubble":
                        o.BenchFrames = ParseInt(Next(), 1, MaxBenchFrames, $"a frame count from 1 to {MaxBenchFrames}");
                        o.Bench = a switch { "--bench-battle" => BenchKind.Battle, "--bench-rubble" => BenchKind.Rubble, _ => BenchKind.Path };
                        break;
                    case "--time-to-scene":
                        o.TimeToScene = ParseScene(Next());
                        break;
                    case "--bench-shots":
                        o.BenchShotsFolder = ParsePath(Next());
                        break;
                    case "--record":
                        o.RecordPath = ParsePath(Next());
                        break;
                    case "--replay":
                        o.ReplayPath = ParsePath(Next());
                        break;
                    case "--headless":
                        o.Headless = true;
                        break;
                    case "--help" or "-h":
                        o.ShowHelp = true;
                        break;
                    default:
                        error = $"unknown option {a}";
                        return null;
                }
            }
            catch (FormatException ex)
            {
                error = $"{a}: {ex.Message}";
                return null;
            }
        }
        if (ReplayConflict(o) is { } conflict)
        {
            error = conflict;
            return null;
        }
        if (o.BenchFrames > 0)
        {
            // A benchmark is a repeatable automated run: fixed game time, the level started as a player would.
            o.Frames = o.BenchWarmUp + o.BenchFrames;
            // The battle is game mode 3 with the robot; the rubble lies in the plain mode's city.
            if (o.Bench == BenchKind.Battle) o.Presets.AddRange([("mood", 3), ("SelectedHorse", 0)]);
            if (o.Bench == BenchKind.Rubble) o.Presets.Add(("mood", 1));
            o.FixedFrameSeconds ??= 1f / 60f;
            o.Scene ??= Citywreck.Game.GameSetup.LevelScene;
            if (o.Clicks.Count == 0)
            {
                o.Clicks.Add((30, "StartButton"));
                o.Clicks.Add((45, "PlayButton"));
            }
        }
        return o;
    }

    /// <summary>A replay plays what was recorded, from the recorded start: options that would add input, change the
    /// start or record again cannot go with it.</summary>
    private static string? ReplayConflict(DesktopOptions o)
    {
        if (o.Headless && o.ReplayPath is null) return "--headless needs --replay";
        if (o.ReplayPath is null) return null;
        if (o.RecordPath is not null) return "--replay cannot go with --record";
        if (o.Scene is not null || o.Presets.Count > 0) return "--replay starts where the recording did: no --scene or --set";
        if (o.Clicks.Count > 0 || o.Holds.Count > 0 || o.BenchFrames > 0) return "--replay plays the recorded input: no --click, --hold or --bench-path";
        if (o.FixedFrameSeconds is not null) return "--replay plays the recorded frame times: no --fixed-dt";
        return null;
    }

    private static (int From, int To, string Name, float? Value) ParseHold(string text)
    {
        var colon = text.Split(':', 2);
        if (colon.Length != 2) throw new FormatException($"'{text}' is not FROM-TO:NAME[=VALUE]");
        var frames = colon[0].Split('-', 2);
        if (frames.Length != 2) throw new FormatException($"'{text}' is not FROM-TO:NAME[=VALUE]");
        var nameValue = colon[1].Split('=', 2);
        float? value = nameValue.Length == 2 ? ParseAxisValue(nameValue[1]) : null;
        var from = ParseInt(frames[0], 0, int.MaxValue, "a frame number");
        var to = ParseInt(frames[1], 0, int.MaxValue, "a frame number");
        if (to < from) throw new FormatException($"'{text}' ends at frame {to}, before it starts at {from}");
        return (from, to, NotEmpty(nameValue[0], "a button or axis name"), value);
    }

    private static float ParseAxisValue(string text)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) &&
            float.IsFinite(value) && value >= -1f && value <= 1f)
        {
            return value;
        }
        throw new FormatException($"'{text}' is not an axis value from -1 to 1");
    }

    private static string ParseScene(string text)
    {
        foreach (var name in Citywreck.Game.GameSetup.Scenes)
        {
            if (name == text) return name;
        }
        throw new FormatException($"no scene named '{text}'. Scenes: {string.Join(", ", Citywreck.Game.GameSetup.Scenes)}");
    }

    private static string ParseQuality(string text)
    {
        var names = new Citywreck.Engine.QualitySettings().Names;
        foreach (var name in names)
        {
            if (string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) return name;
        }
        throw new FormatException($"no quality level '{text}'. Levels: {string.Join(", ", names)}");
    }

    private static int ParseInt(string text, int min, int max, string wanted)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) &&
            value >= min && value <= max)
        {
            return value;
        }
        throw new FormatException($"'{text}' is not {wanted}");
    }

    private static string NotEmpty(string text, string wanted) =>
        string.IsNullOrWhiteSpace(text) ? throw new FormatException($"needs {wanted}") : text;

    private static string ParsePath(string text)
    {
        NotEmpty(text, "a file path");
        try
        {
            return Path.GetFullPath(text);
        }
        catch (Exception ex) when (ex is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new FormatException($"'{text}' is not a usable file path");
        }
    }

    private static (int Width, int Height) ParseSize(string text)
    {
        var parts = text.Split('x', 'X');
        var range = $"WIDTHxHEIGHT within {WindowLimits.MinWidth}x{WindowLimits.MinHeight} to {WindowLimits.MaxWidth}x{WindowLimits.MaxHeight}";
        if (parts.Length != 2) throw new FormatException($"'{text}' is not {range}");
        return (ParseInt(parts[0], WindowLimits.MinWidth, WindowLimits.MaxWidth, $"a width in {range}"),
                ParseInt(parts[1], WindowLimits.MinHeight, WindowLimits.MaxHeight, $"a height in {range}"));
    }

    private static (string Key, int Value) ParsePreset(string text)
    {
        var kv = text.Split('=', 2);
        if (kv.Length != 2) throw new FormatException($"'{text}' is not KEY=VALUE");
        if (kv[0].Length == 0) throw new FormatException($"'{text}' has an empty key");
        return (kv[0], ParseInt(kv[1], int.MinValue, int.MaxValue, $"a 32-bit integer value for '{kv[0]}'"));
    }

    private static float ParseFrameSeconds(string text)
    {
        // A frame of no time (or of negative or unknown time) would leave the clock standing for ever.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) &&
            float.IsFinite(seconds) && seconds >= MinFixedFrameSeconds && seconds <= 1f)
        {
            return seconds;
        }
        throw new FormatException($"'{text}' is not a number of seconds from {MinFixedFrameSeconds.ToString(CultureInfo.InvariantCulture)} to 1");
    }

    private static (int Frame, string Button) ParseClick(string text)
    {
        var fc = text.Split(':', 2);
        if (fc.Length != 2) throw new FormatException($"'{text}' is not FRAME:NAME");
        return (ParseInt(fc[0], 1, int.MaxValue, "a frame number of 1 or more"), NotEmpty(fc[1], "a button name after the colon"));
    }
}
