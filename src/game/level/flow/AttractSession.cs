using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The attract demo's one run: the main menu starts it after a long idle, the level plays behind a still copy of
/// the menu, and the level's pilot ends it at the first touch of a key, pointer or pad. The preferences are held for
/// the whole run (copied, never saved, put back at the end), analytics are muted and the level's sounds hushed, so
/// the demo writes, buys, unlocks and counts nothing and is never louder than the menu's music.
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

    /// <summary>Seconds the menu's scene darkens before the demo loads (the load happens in the dark), and the
    /// demo's takes to come up out of the dark.</summary>
    public const float FadeSeconds = 0.4f;

    /// <summary>How dark the moving scene stays behind the menu, so the menu reads over it (0 clear, 1 black).</summary>
    public const float SceneDim = 0.35f;

    [LaunchState]
    private static bool active;

    [LaunchState]
    private static string? returnFocus;

    // The game mode the menu showed (its Continue button), before the demo chose its own in the held copy.
    [LaunchState]
    private static int menuMode;

    [LaunchState]
    private static bool backFromDemo;

    // Where the menu's tune was when one copy of the menu gave way to the other, so it plays on instead of over.
    [LaunchState]
    private static float musicTime;

    // The three modes' selected levels from before the demo; they are game globals, not preferences.
    [LaunchState]
    private static int heldLevel1;

    [LaunchState]
    private static int heldLevel2;

    [LaunchState]
    private static int heldLevel3;

    public static bool Active => active;

    /// <summary>The game mode the menu was showing when the demo began.</summary>
    public static int MenuMode => menuMode;

    /// <summary>The button that had the menu's focus when the demo began (the demo's copy of the menu shows it).</summary>
    public static string? ReturnFocus => returnFocus;

    /// <summary>Seconds into the menu's tune at the last switch between the menu and the demo.</summary>
    public static float MusicTime => musicTime;

    /// <summary>Holds the preferences, chooses the demo level in the held copy and loads the level.
    /// <paramref name="menuMusicTime"/> is how far the menu's tune has played, for the demo's copy to go on from.</summary>
    public static void Begin(GameHost host, string? focusedButton, float menuMusicTime = 0f)
    {
        if (active) return;
        active = true;
        returnFocus = focusedButton;
        musicTime = menuMusicTime;
        menuMode = GameMode.Current;
        heldLevel1 = GameMode.LevelOf(1);
        heldLevel2 = GameMode.LevelOf(2);
        heldLevel3 = GameMode.LevelOf(3);
        host.Preferences.Hold();
        Analytics.Muted = true;
        host.Audio.Levels.EffectsHushed = true;
        host.Preferences.SetInt(PrefKeys.Mood, DemoMode);
        host.Preferences.SetInt(PrefKeys.SelectedHorse, DemoCharacter);
        GameMode.SetLevelOf(DemoMode, DemoLevel);
        host.Log.Write(LogLevel.Info, "Attract demo started.");
        host.Scenes.Load(SceneNames.Level);
    }

    /// <summary>Puts the preferences and the selected levels back as they were and returns to the main menu, whose
    /// tune goes on from <paramref name="menuMusicTime"/>.</summary>
    public static void End(GameHost host, float menuMusicTime = 0f)
    {
        if (!active) return;
        active = false;
        musicTime = menuMusicTime;
        host.Preferences.EndHold();
        Analytics.Muted = false;
        host.Audio.Levels.EffectsHushed = false;
        backFromDemo = true;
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

    /// <summary>Whether the menu now opening is the one a demo just went back to, once.</summary>
    public static bool TakeBackFromDemo()
    {
        var back = backFromDemo;
        backFromDemo = false;
        return back;
    }

    /// <summary>Where the menu's tune goes on from, once; then from the start.</summary>
    public static float TakeMusicTime()
    {
        var time = musicTime;
        musicTime = 0f;
        return time;
    }
}
