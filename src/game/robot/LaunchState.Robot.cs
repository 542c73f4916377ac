/*
 * Clears the robot's static flight flags, which would otherwise outlive the objects that use them.
 */
namespace Citywreck.Game;

public static partial class LaunchState
{
    static partial void ResetRobot()
    {
        Zel_RoboTransformControler.flymode = false;
        Roboflycontroler.car_trans_check = false;
        Roboflycontroler.car_trans_up_check = false;
    }
}
