using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// While the humanoid robot drives its car or bike (its walking body put away), its walking buttons (jump, kick,
/// smash, run, crouch, weapon) step aside: none of them does anything to a vehicle. They come back as it stands up.
/// The buttons stay active, so the level's own show and hide rules are untouched.
/// </summary>
public sealed class DrivingHidesWalkingControls : Behaviour
{
    /// <summary>The humanoid robot's walking body (scene).</summary>
    public GameObject? Walker;

    /// <summary>The walking buttons; the move stick is not among them, since it steers the vehicles too (scene).</summary>
    public List<UiRect> WalkingButtons = new();

    private bool walked;

    protected override void OnFrame()
    {
        if (Walker is null) return;
        walked |= Walker.ActiveSelf;
        var driving = walked && !Walker.ActiveSelf;
        for (var i = 0; i < WalkingButtons.Count; i++)
        {
            if (WalkingButtons[i] is { IsAlive: true } button && button.Hidden != driving) button.Hidden = driving;
        }
    }
}
