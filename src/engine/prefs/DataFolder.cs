namespace Citywreck.Engine;

/// <summary>Where a game keeps its files for the current user: XDG rules on Linux, the usual folders elsewhere.</summary>
public static class DataFolder
{
    public static string For(string gameName)
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), gameName);
        }
        if (OperatingSystem.IsMacOS())
        {
            return Path.Combine(Home(), "Library", "Application Support", gameName);
        }
        return ForXdg(gameName, Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Home());
    }

    /// <summary>The XDG data folder of a game: an absolute XDG_DATA_HOME, else ~/.local/share (the rules
    /// ignore a relative path).</summary>
    internal static string ForXdg(string gameName, string? xdgDataHome, string home)
    {
        var root = !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : Path.Combine(home, ".local", "share");
        return Path.Combine(root, gameName);
    }

    private static string Home()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return string.IsNullOrEmpty(home) ? Path.GetTempPath() : home;
    }
}
