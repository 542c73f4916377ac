using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Counts the main menu's seconds without a key, pointer or pad touch and starts the attract demo when they
/// reach <see cref="AttractSession.IdleSeconds"/>. Back from a demo, it puts the focus where it was.
/// </summary>
public sealed class AttractIdleWatch : Behaviour
{
    private float idle;

    public float IdleSeconds => idle;

    protected override void OnStart()
    {
        var name = AttractSession.TakeReturnFocus();
        if (name is null) return;
        var buttons = GameObject.Scene!.FindComponents<Button>(includeInactive: true);
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].GameObject.Name == name && buttons[i].IsActiveAndEnabled)
            {
                InitialFocus.FocusOn(buttons[i]);
                return;
            }
        }
    }

    protected override void OnFrame()
    {
        var host = GameObject.Scene!.Host;
        if (host.Input.AnyDeviceActivity)
        {
            idle = 0f;
            return;
        }
        idle += Time.UnscaledDeltaTime;
        if (idle < AttractSession.IdleSeconds) return;
        idle = 0f;
        AttractSession.Begin(host, host.Ui.FocusedButton?.GameObject.Name);
    }
}
