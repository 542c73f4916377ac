namespace Citywreck.Game;

/// <summary>Resets every static of the game that belongs to one launch (globals, registered instances).</summary>
public static partial class LaunchState
{
    public static void Reset()
    {
        ResetProgress();
        ResetLevel();
        ResetFrontend();
        ResetCity();
        ResetRobot();
        ResetCreature();
        ResetOpponents();
    }

    static partial void ResetProgress();

    static partial void ResetLevel();

    static partial void ResetFrontend();

    static partial void ResetCity();

    static partial void ResetRobot();

    static partial void ResetCreature();

    static partial void ResetOpponents();
}
