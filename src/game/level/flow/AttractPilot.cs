using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Plays the attract demo in the level: presses through the gate and the briefing, then walks the character down the
/// street through the named walk and turn axes, swinging now and then so it meets the buildings. The first key,
/// pointer or pad touch ends the demo at once, as does its time running out. Idle when no demo runs.
/// </summary>
public sealed class AttractPilot : Behaviour
{
    /// <summary>The gate's play button and the briefing's start button, pressed for the player so nothing waits.</summary>
    public Button? PlayButton;
    public Button? StartButton;

    private float elapsed;

    protected override void OnFrame()
    {
        if (!AttractSession.Active) return;
        var host = GameObject.Scene!.Host;
        elapsed += Time.UnscaledDeltaTime;
        if (host.Input.AnyDeviceActivity || elapsed >= AttractSession.DemoSeconds)
        {
            AttractSession.End(host);
            return;
        }
        if (PlayButton is { IsActiveAndEnabled: true }) PlayButton.Click();
        if (StartButton is { IsActiveAndEnabled: true }) StartButton.Click();
        host.Input.FeedAxis(InputBindings.Vertical, 1f);
        // A short turn every few seconds: long enough to leave the road, short enough to come back to it.
        var phase = elapsed % 6f;
        if (phase is > 4f and < 4.8f) host.Input.FeedAxis(InputBindings.Horizontal, elapsed % 12f < 6f ? 1f : -1f);
    }
}
