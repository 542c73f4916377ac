using System.Numerics;

namespace Citywreck.Game;

/// <summary>
/// Where the last round that hit the player came from and when (seconds of game time): opponents' guns report
/// it, the HUD's hit marker points there.
/// </summary>
public static class IncomingFire
{
    [SceneState]
    public static Vector3 LastFrom { get; private set; }

    /// <summary>Game time of the last hit; negative infinity before the first.</summary>
    [SceneState(Initial = float.NegativeInfinity)]
    public static float LastAt { get; private set; } = float.NegativeInfinity;

    public static void Report(Vector3 from, float at)
    {
        LastFrom = from;
        LastAt = at;
    }
}
