using Citywreck.Engine;

namespace Citywreck.Game;

public sealed partial class Zel_Manager
{
    /// <summary>Highest level number that still has a threshold; later levels pay points but count nothing.</summary>
    public const int LastCountedLevel = 10;

    /// <summary>
    /// The one way a writer moves an objective counter: adds <paramref name="n"/> to the counter of game mode
    /// <paramref name="mode"/> (<see cref="completetete"/>, <see cref="completetete1"/>, <see cref="completetete2"/>)
    /// when that mode is being played and its level is at most 10, or, with <paramref name="inAnyMode"/>, whatever
    /// is being played (the wreck pieces of a kill). Without a level manager in the scene nothing moves and
    /// <paramref name="writer"/> is named in a log line. Returns whether the counter moved.
    /// </summary>
    public static bool Count(Component writer, int mode, int n, bool inAnyMode = false)
    {
        if (!inAnyMode && (GameMode.Current != mode || GameMode.LevelOf(mode) > LastCountedLevel)) return false;
        if (instance is not { } manager)
        {
            Log.Warning($"{writer.GetType().Name} on '{writer.Name}': no level manager in the scene; no counter moves.");
            return false;
        }
        switch (mode)
        {
            case 1:
                manager.completetete += n;
                return true;
            case 2:
                manager.completetete1 += n;
                return true;
            case 3:
                manager.completetete2 += n;
                return true;
            default:
                Log.Warning($"{writer.GetType().Name} on '{writer.Name}': game mode {mode} has no counter; nothing moves.");
                return false;
        }
    }
}
