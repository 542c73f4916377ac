namespace Citywreck.Game;

/// <summary>The robot's form names and the slot each selects: 0 the walking robot, 1 the car-type form ("car",
/// "truck" and "leopard" are one slot), 2 the bike, 3 the helicopter, 4 the plane.</summary>
public static class RobotForms
{
    public const string Robot = "robot";
    public const string Car = "car";
    public const string Truck = "truck";
    public const string Leopard = "leopard";
    public const string Bike = "bike";
    public const string Helicopter = "helicopter";
    public const string Plane = "plane";

    public const int RobotSlot = 0;
    public const int CarSlot = 1;
    public const int BikeSlot = 2;
    public const int HelicopterSlot = 3;
    public const int PlaneSlot = 4;
    public const int SlotCount = 5;

    /// <summary>The name each slot's object carries in this game's scene ("car" for the car-type slot).</summary>
    public static readonly string[] SlotNames = [Robot, Car, Bike, Helicopter, Plane];

    /// <summary>The vehicle slot a name selects; -1 for "robot" and for anything that is not a form name.</summary>
    public static int VehicleSlot(string? name) => name switch
    {
        Car or Truck or Leopard => CarSlot,
        Bike => BikeSlot,
        Helicopter => HelicopterSlot,
        Plane => PlaneSlot,
        _ => -1,
    };

    public static bool IsCarType(string? name) => name is Car or Truck or Leopard;

    /// <summary>Whether a name is one of the vehicle forms (not the robot).</summary>
    public static bool IsVehicle(string? name) => VehicleSlot(name) >= 0;
}
