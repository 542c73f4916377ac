namespace Citywreck.Game;

public static partial class LaunchState
{
    static partial void ResetLevel()
    {
        SmoothFollow.instance = null;
        ResetLevelFlow();
    }

    /// <summary>Resets the level-flow instances (briefing, level manager, dialogues).</summary>
    static partial void ResetLevelFlow();
}
