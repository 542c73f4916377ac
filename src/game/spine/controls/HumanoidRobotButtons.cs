namespace Citywreck.Game;

/// <summary>The input buttons of the humanoid robot's changes of body, as the controls table names them.</summary>
public static class HumanoidRobotButtons
{
    public const string Car = "HumanoidCar";
    public const string Bike = "HumanoidBike";
    public const string Robot = "HumanoidRobot";
}
