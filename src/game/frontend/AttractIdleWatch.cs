using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Counts the main menu's seconds without a key, pointer or pad touch and starts the attract demo when they
/// reach <see cref="AttractSession.IdleSeconds"/>, darkening the scene behind the menu over the last moments so the
/// level loads in the dark. It counts only on the menu's top level: while a sub-panel is open (the levels, the exit
/// question, the privacy page, a notice) the player is in the middle of something, and the demo waits.
/// </summary>
public sealed class AttractIdleWatch : Behaviour
{
    /// <summary>The menu's sub-panels; while any of them shows, the count stays at zero.</summary>
    public List<GameObject> SubPanels = new();

    /// <summary>The shade between the menu's backdrop and its panel.</summary>
    public SceneVeil? Veil;

    /// <summary>The menu's tune, which the demo's copy of the menu goes on with.</summary>
    public AudioSource? Music;

    private float idle;

    public float IdleSeconds => idle;

    private static float FadeStart => AttractSession.IdleSeconds - AttractSession.FadeSeconds;

    protected override void OnFrame()
    {
        var host = GameObject.Scene!.Host;
        if (host.Input.AnyDeviceActivity || SubPanelShown())
        {
            if (idle > FadeStart) Veil?.FadeTo(0f, AttractSession.FadeSeconds);
            idle = 0f;
            return;
        }
        idle += Time.UnscaledDeltaTime;
        if (idle > FadeStart) Veil?.Set((idle - FadeStart) / AttractSession.FadeSeconds);
        if (idle < AttractSession.IdleSeconds) return;
        idle = 0f;
        AttractSession.Begin(host, host.Ui.FocusedButton?.GameObject.Name, Music?.Time ?? 0f);
    }

    private bool SubPanelShown()
    {
        for (var i = 0; i < SubPanels.Count; i++)
        {
            if (SubPanels[i].IsShown()) return true;
        }
        return false;
    }
}
