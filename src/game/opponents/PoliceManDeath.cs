using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The scene event that ends a policeman: once his <see cref="DamageManager"/> has run out of hit points (shot,
/// burnt or crushed), his <see cref="PoliceManAI.Die"/> runs, once. The wreck handling that takes over other dead
/// opponents leaves policemen alone.
/// </summary>
public sealed class PoliceManDeath : Behaviour
{
    public DamageManager? HitPoints;
    public PoliceManAI? Man;

    protected override void OnFrame()
    {
        if (HitPoints is not { HP: <= 0 } || Man is null || Man.dead) return;
        Man.Die();
        Enabled = false;
    }
}
