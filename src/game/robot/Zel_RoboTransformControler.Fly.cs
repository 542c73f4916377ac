using Citywreck.Engine;

namespace Citywreck.Game;

public sealed partial class Zel_RoboTransformControler
{
    /// <summary>Seconds of game time the robot rises after fly mode turns on.</summary>
    public const float RiseSeconds = 2f;

    private Action? riseEnd;

    /// <summary>Fly mode on or off: the flight flags are cleared, gravity follows, and the camera and motion are set
    /// for the current form (the robot rises for 2 s and then creeps forward).</summary>
    public void onflymode(bool flybool)
    {
        flymode = flybool;
        Roboflycontroler.car_trans_check = false;
        Roboflycontroler.car_trans_up_check = false;
        if (CurrentBody is { } body)
        {
            body.UseGravity = !flybool;
            body.IsKinematic = false;
        }
        var name = current_obj.Exists() ? current_obj!.Name : null;
        var follow = FollowCamera();
        if (flybool)
        {
            if (follow is not null) follow.Enabled = true;
            riseEnd ??= off_playeruptranslate;
            switch (name)
            {
                case RobotForms.Bike:
                    Invoke(riseEnd, RiseSeconds);
                    PointCamera(RobotForms.BikeSlot, 27f, 8f);
                    break;
                case RobotForms.Car or RobotForms.Truck or RobotForms.Leopard:
                    if (current_obj!.GetComponent<VehicleController>() is { } drive) drive.Enabled = false;
                    Invoke(riseEnd, RiseSeconds);
                    PointCamera(RobotForms.CarSlot, 27f, 6f);
                    break;
                case RobotForms.Plane or RobotForms.Helicopter:
                    Invoke(riseEnd, RiseSeconds);
                    break;
                case RobotForms.Robot:
                    Roboflycontroler.car_trans_check = true;
                    Roboflycontroler.car_trans_up_check = true;
                    Invoke(riseEnd, RiseSeconds);
                    break;
            }
            return;
        }
        switch (name)
        {
            case RobotForms.Bike:
                PointCamera(RobotForms.BikeSlot, 9f, 4f);
                break;
            case RobotForms.Car or RobotForms.Truck or RobotForms.Leopard:
                // The vehicle controller that fly mode switched off stays off.
                PointCamera(RobotForms.CarSlot, 15.8f, 7.56f);
                break;
        }
    }

    /// <summary>The fly button as one toggle: on when off, off when on.</summary>
    public void toggle_flymode() => onflymode(!flymode);

    /// <summary>Two seconds after fly mode turned on: the robot stops rising.</summary>
    public void off_playeruptranslate()
    {
        if (current_obj.Exists() && current_obj!.Name == RobotForms.Robot) Roboflycontroler.car_trans_up_check = false;
    }

    /// <summary>A control: the robot stops creeping forward.</summary>
    public void off_playertranslate()
    {
        if (current_obj.Exists() && current_obj!.Name == RobotForms.Robot) Roboflycontroler.car_trans_check = false;
    }

    /// <summary>A control: all flight motion stops.</summary>
    public void off_alltranslate()
    {
        Roboflycontroler.car_trans_check = false;
        Roboflycontroler.car_trans_up_check = false;
    }
}
