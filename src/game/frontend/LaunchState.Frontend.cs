/*
 * Returns the selection screens' static fields to 0 or null, since statics outlive a scene.
 */
namespace Citywreck.Game;

public static partial class LaunchState
{
    static partial void ResetFrontend()
    {
        Zel_HorseSelection.count = 0;
        Zel_HorseSelection.score = 0;
        Bru_CameraController.count = 0;
        Bru_CameraController.instance = null;
    }
}
