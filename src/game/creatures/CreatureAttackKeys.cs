using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Runs a creature's three attacks from the named buttons "Attack1", "Attack2" and "Attack3", so the
/// keyboard and a gamepad strike as the on-screen attack buttons do.</summary>
public sealed class CreatureAttackKeys : Behaviour
{
    private GorillaController? creature;

    protected override void OnStart() => creature = GetComponent<GorillaController>();

    protected override void OnFrame()
    {
        if (!creature.Exists()) return;
        if (PlayInput.GetButtonDown(GiantButtons.Attack1)) creature!.Atack();
        if (PlayInput.GetButtonDown(GiantButtons.Attack2)) creature!.Atack2();
        if (PlayInput.GetButtonDown(GiantButtons.Attack3)) creature!.AttackSimple();
    }
}
