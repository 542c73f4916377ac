using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Keeps a creature's fire-breath object on while its animator plays a fire-breath state, off otherwise.</summary>
public sealed class BreathFireSwitch : Behaviour
{
    public GameObject? fireFx;

    private Animator? animator;

    protected override void OnStart() => animator = GetComponent<Animator>();

    protected override void OnAfterFrame()
    {
        if (!fireFx.Exists() || animator is null || animator.LayerCount == 0) return;
        var info = animator.GetCurrentStateInfo(0);
        var breathing = info.IsName(GorillaController.BreathFireState) || info.IsName(GorillaController.FlyBreathFireState);
        if (fireFx!.ActiveSelf != breathing) fireFx.SetActive(breathing);
    }
}
