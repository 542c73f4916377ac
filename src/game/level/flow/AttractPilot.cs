using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Plays the attract demo in the level, behind the menu's copy: presses through the gate and the briefing, then walks
/// the character down the street through the named walk and turn axes, swinging now and then so it meets the
/// buildings. Every layer of the level's own (HUD, briefing, hints, pause card, panels) and the minimap stay hidden and
/// the level's music is stopped, so only the menu shows over the moving scene. The first key, pointer or pad touch
/// ends the demo at once, as does its time running out. Idle when no demo runs.
/// </summary>
public sealed class AttractPilot : Behaviour
{
    /// <summary>The gate's play button and the briefing's start button, pressed for the player so nothing waits.</summary>
    public Button? PlayButton;
    public Button? StartButton;

    /// <summary>The minimap, kept off: the menu shows no HUD.</summary>
    public GameObject? Minimap;

    /// <summary>The layers the demo leaves on screen (the menu's copy and its veil); every other canvas is hidden.</summary>
    public List<Canvas> Shown = new();

    /// <summary>The copy's button that had the menu's focus: its ring stays lit while the level moves the focus
    /// among its own hidden buttons.</summary>
    public Button? MenuFocus;

    /// <summary>The copy's tune, which the menu goes on with when the demo ends.</summary>
    public AudioSource? MenuMusic;

    private float elapsed;

    // The level's music would play over the menu's: stopped as soon as the sound manager has started it, before
    // the first frame is heard.
    protected override void OnCreated()
    {
        if (AttractSession.Active) AudioScript.instance?.bgMusicAudioSource?.Stop();
    }

    protected override void OnStart()
    {
        if (!AttractSession.Active) return;
        AudioScript.instance?.bgMusicAudioSource?.Stop();
        HideLevelLayers(GameObject.Scene!.Registry<Canvas>());
    }

    protected override void OnFrame()
    {
        if (!AttractSession.Active) return;
        var host = GameObject.Scene!.Host;
        elapsed += Time.UnscaledDeltaTime;
        if (host.Input.AnyDeviceActivity || elapsed >= AttractSession.DemoSeconds)
        {
            AttractSession.End(host, MenuMusic?.Time ?? 0f);
            return;
        }
        if (PlayButton is { IsActiveAndEnabled: true }) PlayButton.Click();
        if (StartButton is { IsActiveAndEnabled: true }) StartButton.Click();
        host.Input.FeedAxis(InputBindings.Vertical, 1f);
        // A short turn every few seconds: long enough to leave the road, short enough to come back to it.
        var phase = elapsed % 6f;
        if (phase is > 4f and < 4.8f) host.Input.FeedAxis(InputBindings.Horizontal, elapsed % 12f < 6f ? 1f : -1f);
    }

    // After every frame callback, so a panel the level shows this frame is never drawn over the menu.
    protected override void OnAfterFrame()
    {
        if (AttractSession.Active) HideLevelLayers(GameObject.Scene!.Registry<Canvas>());
    }

    /// <summary>Hides every canvas but the shown ones, and the minimap. The scene calls it once as it is built too:
    /// the first frame of a new scene is drawn before any of its behaviours has run.</summary>
    public void HideLevelLayers(IReadOnlyList<Canvas> canvases)
    {
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (Shown.Contains(canvas)) continue;
            var root = canvas.GetComponent<UiRect>() ?? canvas.GameObject.AddComponent<UiRect>();
            root.Hidden = true;
        }
        if (Minimap.IsShown()) Minimap.SwitchTo(false);
        if (MenuFocus is not null) MenuFocus.Focused = true;
    }
}
