namespace Citywreck.Game;

/// <summary>The named buttons of the transforming robot and the armed mode, as the controls table names them.</summary>
public static class RobotButtons
{
    public const string Fly = "Fly";
    public const string Rocket = "Rocket";
    public const string Launcher = "LauncherFire";
    public const string WeaponCycle = "WeaponCycle";
    public const string NextForm = "NextForm";
    public const string Brake = "Brake";

    /// <summary>The form bar's buttons in slot order, each one name for its object and its control.</summary>
    public static readonly string[] Forms = ["FormRobot", "FormCar", "FormBike", "FormHelicopter", "FormPlane"];
}
