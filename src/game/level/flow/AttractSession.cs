using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The attract demo's one run: the main menu starts it after a long idle, the level's pilot plays it and ends it
/// at the first touch of a key, pointer or pad. The preferences are held for the whole run (copied, never saved,
/// put back at the end) and analytics are muted, so the demo writes, buys, unlocks and counts nothing.
/// </summary>
public static class AttractSession
{
    /// <summary>Seconds without input on the main menu before the demo starts.</summary>
    public const float IdleSeconds = 30f;

    /// <summary>The demo goes back to the menu by itself after this long, before the walk reaches the city edge.</summary>
    public const float DemoSeconds = 20f;

    /// <summary>The demo's game mode, level and character: the first free-roam level, the giant on foot.</summary>
    public const int DemoMode = 1;
    public const int DemoLevel = 1;
    public const int DemoCharacter = 1;

    [LaunchState]
    private static bool active;

    [LaunchState]
    private static string? returnFocus;

    // The three modes' selected levels from before the demo; they are game globals, not preferences.
    [LaunchState]
    private static int heldLevel1;

    [LaunchState]
    private static int heldLevel2;

    [LaunchState]
    private static int heldLevel3;

    public static bool Active => active;

    /// <summary>Holds the preferences, chooses the demo level in the held copy and loads the level.</summary>
    public static void Begin(GameHost host, string? focusedButton)
    {
        if (active) return;
        active = true;
        returnFocus = focusedButton;
        heldLevel1 = GameMode.LevelOf(1);
        heldLevel2 = GameMode.LevelOf(2);
        heldLevel3 = GameMode.LevelOf(3);
        host.Preferences.Hold();
        Analytics.Muted = true;
        host.Preferences.SetInt(PrefKeys.Mood, DemoMode);
        host.Preferences.SetInt(PrefKeys.SelectedHorse, DemoCharacter);
        GameMode.SetLevelOf(DemoMode, DemoLevel);
        host.Log.Write(LogLevel.Info, "Attract demo started.");
        host.Scenes.Load(SceneNames.Level);
    }

    /// <summary>Puts the preferences and the selected levels back as they were and returns to the main menu.</summary>
    public static void End(GameHost host)
    {
        if (!active) return;
        active = false;
        host.Preferences.EndHold();
        Analytics.Muted = false;
        GameMode.SetLevelOf(1, heldLevel1);
        GameMode.SetLevelOf(2, heldLevel2);
        GameMode.SetLevelOf(3, heldLevel3);
        Time.Scale = 1f;
        host.Log.Write(LogLevel.Info, "Attract demo ended.");
        host.Scenes.Load(SceneNames.MainMenu);
    }

    /// <summary>The button that had the focus when the demo started, once; none afterwards.</summary>
    public static string? TakeReturnFocus()
    {
        var name = returnFocus;
        returnFocus = null;
        return name;
    }
}
