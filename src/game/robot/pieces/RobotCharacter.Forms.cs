using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class RobotCharacter
{
    private static GameObject BuildRobot(Scene scene, Transform parent)
    {
        var robot = Form(scene, parent, RobotForms.Robot, new Vector3(2.4f, 3.4f, 0.6f), 1.2f);
        RobotFormModels.Robot(robot.Transform);
        robot.AddComponent<CapsuleCollider>(c => { c.Radius = 1.0f; c.Height = 5.2f; c.Center = new Vector3(0f, 2.6f, 0f); });
        robot.AddComponent<Animator>(a => a.Controller = RobotAnimation.Controller);
        RobotAnimation.Rig(robot);
        robot.AddComponent<FormWalker>();
        robot.AddComponent<Roboflycontroler>();
        Nozzle(scene, robot, new Vector3(-0.75f, 4.75f, 1.15f), 0f);
        return robot;
    }

    private static GameObject BuildCar(Scene scene, Transform parent)
    {
        var car = Form(scene, parent, RobotForms.Car, new Vector3(2.4f, 1.4f, 0.6f), 2.6f);
        var wheels = RobotFormModels.Car(car.Transform);
        // The body rides on round wheels above the kerbs' height, so a kerb lifts the car instead of catching it.
        car.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2.1f, 0.8f, 4.8f); c.Center = new Vector3(0f, 0.95f, 0f); });
        foreach (var (x, z) in CarWheels) Wheel(car, new Vector3(x, CarWheelRadius, z), CarWheelRadius);
        car.AddComponent<GroundGuard>();
        var drive = car.AddComponent<VehicleController>(v =>
        {
            v.PlayerControlled = true;
            v.BrakeButton = RobotButtons.Brake;
            v.MaxSpeed = 26f;
            v.Acceleration = 16f;
            v.TurnRate = 95f;
        });
        foreach (var wheel in wheels) wheel.GameObject.AddComponent<Spinner>(s => { s.Axis = Vector3.UnitX; s.Vehicle = drive; s.Radius = 0.45f; });
        Nozzle(scene, car, new Vector3(0f, 1.55f, 2.5f), 0f);
        return car;
    }

    private static GameObject BuildBike(Scene scene, Transform parent)
    {
        var bike = Form(scene, parent, RobotForms.Bike, new Vector3(2f, 2f, 0.6f), 2.2f);
        var wheels = RobotFormModels.Bike(bike.Transform);
        // A giant's bike, bigger than a street one, so that it reads from behind.
        bike.Transform.Find("Body")!.LocalScale = new Vector3(BikeScale);
        bike.AddComponent<BoxCollider>(c => { c.Size = new Vector3(0.9f, 1.1f, 2.7f) * BikeScale; c.Center = new Vector3(0f, 1.1f, 0f) * BikeScale; });
        foreach (var z in BikeWheels) Wheel(bike, new Vector3(0f, BikeWheelRadius, z * BikeScale), BikeWheelRadius);
        bike.AddComponent<GroundGuard>();
        // The transformation hands the bike to the player when it reveals it.
        var drive = bike.AddComponent<VehicleController>(v =>
        {
            v.PlayerControlled = false;
            v.BrakeButton = RobotButtons.Brake;
            v.MaxSpeed = 30f;
            v.Acceleration = 20f;
            v.TurnRate = 120f;
        });
        foreach (var wheel in wheels) wheel.GameObject.AddComponent<Spinner>(s => { s.Axis = Vector3.UnitX; s.Vehicle = drive; s.Radius = 0.5f * BikeScale; });
        Nozzle(scene, bike, new Vector3(0f, 1.5f, 1.5f) * BikeScale, 0f);
        return bike;
    }

    /// <summary>Where the car's wheels touch (x, z), as its model stands them.</summary>
    private static readonly (float X, float Z)[] CarWheels = [(-0.9f, 1.55f), (0.9f, 1.55f), (-0.9f, -1.5f), (0.9f, -1.5f)];

    private const float CarWheelRadius = 0.45f;

    private static readonly float[] BikeWheels = [1.2f, -1.1f];

    private const float BikeWheelRadius = 0.5f * BikeScale;

    /// <summary>A round wheel to ride on: a kerb or a crossing's edge meets a curve, which lifts the vehicle over it.</summary>
    private static void Wheel(GameObject vehicle, Vector3 centre, float radius) =>
        vehicle.AddComponent<SphereCollider>(c => { c.Radius = radius; c.Center = centre; });

    private const float HelicopterScale = 1.5f;

    private const float BikeScale = 1.5f;

    private static GameObject BuildHelicopter(Scene scene, Transform parent)
    {
        var heli = Form(scene, parent, RobotForms.Helicopter, new Vector3(3.6f, 2.6f, 0.6f), 3.2f);
        var (rotor, tail, hull) = RobotFormModels.Helicopter(heli.Transform);
        // A gunship: half as big again as a city helicopter, so it reads from its high camera.
        hull.LocalScale = new Vector3(HelicopterScale);
        heli.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2.4f, 2.4f, 4f) * HelicopterScale; c.Center = new Vector3(0f, 1.5f, 0.3f) * HelicopterScale; });
        heli.GetComponent<Rigidbody>()!.UseGravity = false;
        heli.AddComponent<FormFlight>(f => { f.MaxSpeed = 16f; f.Banking = hull; });
        rotor.GameObject.AddComponent<Spinner>(s => { s.Axis = Vector3.UnitY; s.DegreesPerSecond = 900f; });
        tail.GameObject.AddComponent<Spinner>(s => { s.Axis = Vector3.UnitX; s.DegreesPerSecond = 1400f; });
        // Its rockets dive at what is on the ground ahead.
        Nozzle(scene, heli, new Vector3(0f, 1f, 2.3f) * HelicopterScale, 22f);
        return heli;
    }

    private static GameObject BuildPlane(Scene scene, Transform parent)
    {
        var plane = Form(scene, parent, RobotForms.Plane, new Vector3(2.4f, 1.6f, 0.6f), 4f);
        var hull = RobotFormModels.Plane(plane.Transform);
        plane.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2f, 1.6f, 7f); c.Center = new Vector3(0f, 1.5f, 0f); });
        plane.GetComponent<Rigidbody>()!.UseGravity = false;
        plane.AddComponent<FormFlight>(f =>
        {
            f.MaxSpeed = 34f;
            f.CruiseSpeed = 12f;
            f.TurnRate = 55f;
            f.ClimbSpeed = 10f;
            f.Banking = hull;
            f.BankDegrees = 35f;
        });
        Nozzle(scene, plane, new Vector3(0f, 0.9f, 3.6f), 16f);
        return plane;
    }
}
