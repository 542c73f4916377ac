using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The player's settings, kept in the progress file under keys of their own ("Settings.MasterVolume" ...) and
/// applied to the host as the game starts and whenever one changes, so every scene plays, looks and sounds the
/// same: the volumes into the audio mix, the quality level and vertical sync into the render quality, the window
/// into the display settings. The look and on-screen-control settings are read where they are used. A stored
/// value out of its range is logged and the default used instead.
/// </summary>
public static class GameSettings
{
    public const int OnScreenAutomatic = 0;
    public const int OnScreenAlways = 1;
    public const int OnScreenNever = 2;

    /// <summary>The window sizes the settings offer, first the default.</summary>
    public static readonly (int Width, int Height)[] WindowSizes = [(1280, 720), (1600, 900), (1920, 1080), (1024, 768), (800, 600)];

    /// <summary>The frame caps the settings offer; 0 is none.</summary>
    public static readonly int[] FrameCaps = [30, 60, 120, 144, 0];

    public static readonly SettingRow MasterVolume = new("Settings.MasterVolume", "Master volume", 0, 100, 100, 10);
    public static readonly SettingRow MusicVolume = new("Settings.MusicVolume", "Music volume", 0, 100, 100, 10);
    public static readonly SettingRow EffectsVolume = new("Settings.EffectsVolume", "Effects volume", 0, 100, 100, 10);
    public static readonly SettingRow MouseLook = new("Settings.MouseLook", "Mouse look speed", 1, 10, 5);
    public static readonly SettingRow StickLook = new("Settings.StickLook", "Stick look speed", 1, 10, 5);
    public static readonly SettingRow InvertY = new("Settings.InvertY", "Invert look up and down", 0, 1, 0, Names: ["Off", "On"]);
    public static readonly SettingRow Quality = new("Settings.Quality", "Graphics quality", 0, 3, 3, Names: ["Low", "Medium", "High", "Ultra"]);
    public static readonly SettingRow VSync = new("Settings.VSync", "Vertical sync", 0, 1, 1, Names: ["Off", "On"]);
    public static readonly SettingRow FrameCap = new("Settings.FrameCap", "Frame cap", 0, FrameCaps.Length - 1, 1,
        Names: ["30 fps", "60 fps", "120 fps", "144 fps", "None"]);
    public static readonly SettingRow Fullscreen = new("Settings.Fullscreen", "Fullscreen", 0, 1, 0, Names: ["Off", "On"]);
    public static readonly SettingRow WindowSize = new("Settings.WindowSize", "Window size", 0, WindowSizes.Length - 1, 0,
        Names: [.. WindowSizes.Select(s => $"{s.Width} x {s.Height}")]);
    public static readonly SettingRow OnScreenControls = new("Settings.OnScreenControls", "On-screen buttons", 0, 2, OnScreenAutomatic,
        Names: ["Automatic", "Always", "Never"]);

    /// <summary>Every setting, in the order the settings page lists them.</summary>
    public static IReadOnlyList<SettingRow> All { get; } =
        [MasterVolume, MusicVolume, EffectsVolume, MouseLook, StickLook, InvertY, OnScreenControls, Quality, VSync, FrameCap, Fullscreen, WindowSize];

    /// <summary>A setting's value in the current host's progress.</summary>
    public static int Get(SettingRow row) => Get(GameHost.Current, row);

    /// <summary>A setting's value in <paramref name="host"/>'s progress; out of range, the default (logged).</summary>
    public static int Get(GameHost host, SettingRow row)
    {
        var value = host.Preferences.GetInt(row.Key, row.Default);
        if (value >= row.Min && value <= row.Max) return value;
        host.Log.Write(LogLevel.Warning, $"Settings: '{row.Key}' = {value} is outside {row.Min}..{row.Max}; using {row.Default}.");
        host.Preferences.SetInt(row.Key, row.Default);
        return row.Default;
    }

    /// <summary>Stores a setting (kept in range) and applies it at once.</summary>
    public static void Set(GameHost host, SettingRow row, int value)
    {
        host.Preferences.SetInt(row.Key, Math.Clamp(value, row.Min, row.Max));
        Apply(host);
        host.Preferences.Save();
    }

    /// <summary>The look speed a setting stands for, 1 at its middle.</summary>
    public static float LookScale(SettingRow row) => Get(row) / 5f;

    /// <summary>Applies the stored settings to a new host and keeps the window's own fullscreen key saved.</summary>
    public static void Install(GameHost host)
    {
        Apply(host);
        host.Display.Changed += () => host.Preferences.SetInt(Fullscreen.Key, host.Display.Fullscreen ? 1 : 0);
    }

    /// <summary>Puts every stored setting into the host.</summary>
    public static void Apply(GameHost host)
    {
        var mix = host.Audio.Levels;
        mix.Master = Get(host, MasterVolume) / 100f;
        mix.Music = Get(host, MusicVolume) / 100f;
        mix.Effects = Get(host, EffectsVolume) / 100f;
        ApplyQuality(host);
        var display = host.Display;
        var (width, height) = WindowSizes[Get(host, WindowSize)];
        display.SetWindowSize(width, height);
        display.FrameCap = FrameCaps[Get(host, FrameCap)];
        display.Fullscreen = Get(host, Fullscreen) == 1;
    }

    /// <summary>The stored quality level and vertical sync into the render quality (a level sets its own vertical
    /// sync, so the player's choice goes after it).</summary>
    public static void ApplyQuality(GameHost host)
    {
        var level = Get(host, Quality);
        if (host.Quality.Level != level) host.Quality.SetQualityLevel(level, applyExpensiveChanges: true);
        host.Quality.VSyncCount = Get(host, VSync);
    }
}
