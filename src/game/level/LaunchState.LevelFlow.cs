/*
 * Nulls the level flow's static references when ResetLevel runs, since statics can outlive a
 * launch.
 */
namespace Citywreck.Game;

public static partial class LaunchState
{
    static partial void ResetLevelFlow()
    {
        Zel_Missions.inst = null;
        Zel_Manager.ResetStatics();
        GameManager.instance = null;
        GameDialogs.instance = null;
    }
}
