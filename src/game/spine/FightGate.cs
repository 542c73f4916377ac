namespace Citywreck.Game;

/// <summary>
/// Whether the opponents may fire: a level with a mission briefing keeps it shut until its START, so nobody is shot
/// while still reading the mission. A scene without a briefing leaves it open.
/// </summary>
public static class FightGate
{
    [SceneState(Initial = true)]
    public static bool Open { get; set; } = true;
}
