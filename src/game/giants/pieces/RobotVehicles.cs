using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// What the humanoid robot changes into, in the colours of its skin: a low sports car and a motorbike, each driven
/// by the kit's vehicle controller on the named axes, with a camera point above it; and the transformation body
/// that folds the robot down into a vehicle ("RobotToVehicle") and unfolds it again ("VehicleToRobot").
/// </summary>
public static class RobotVehicles
{
    public const string ToVehicleState = "RobotToVehicle";
    public const string ToRobotState = "VehicleToRobot";

    /// <summary>Seconds either change takes.</summary>
    public const float ChangeSeconds = 1.2f;

    [StaticCache("an animation controller: data built once and never changed")]
    private static AnimatorController? changeController;

    /// <summary>The robot folds forward and sinks to a vehicle's height, arms and legs tucked along it.</summary>
    public static readonly PoseClip Fold = new PoseClip("Fold", ChangeSeconds, loop: false)
        .Key("hips", 0f, Vector3.Zero).Key("hips", 1f, new Vector3(85f, 0f, 0f))
        .Key("leftHip", 0f, Vector3.Zero).Key("leftHip", 1f, new Vector3(-85f, 0f, 0f))
        .Key("rightHip", 0f, Vector3.Zero).Key("rightHip", 1f, new Vector3(-85f, 0f, 0f))
        .Key("leftShoulder", 0f, Vector3.Zero).Key("leftShoulder", 1f, new Vector3(-170f, 0f, 0f))
        .Key("rightShoulder", 0f, Vector3.Zero).Key("rightShoulder", 1f, new Vector3(-170f, 0f, 0f))
        .RootOffset(0f, Vector3.Zero).RootOffset(1f, new Vector3(0f, -2.4f, -1.5f));

    /// <summary>The fold played backwards.</summary>
    public static readonly PoseClip Unfold = new PoseClip("Unfold", ChangeSeconds, loop: false)
        .Key("hips", 0f, new Vector3(85f, 0f, 0f)).Key("hips", 1f, Vector3.Zero)
        .Key("leftHip", 0f, new Vector3(-85f, 0f, 0f)).Key("leftHip", 1f, Vector3.Zero)
        .Key("rightHip", 0f, new Vector3(-85f, 0f, 0f)).Key("rightHip", 1f, Vector3.Zero)
        .Key("leftShoulder", 0f, new Vector3(-170f, 0f, 0f)).Key("leftShoulder", 1f, Vector3.Zero)
        .Key("rightShoulder", 0f, new Vector3(-170f, 0f, 0f)).Key("rightShoulder", 1f, Vector3.Zero)
        .RootOffset(0f, new Vector3(0f, -2.4f, -1.5f)).RootOffset(1f, Vector3.Zero);

    /// <summary>The change animations, chosen by the integer "transform": 0 into a vehicle, 1 back.</summary>
    public static AnimatorController ChangeController => changeController ??= BuildChangeController();

    /// <summary>The transformation body: the robot's model in <paramref name="skin"/> with the change clips, and
    /// its "Head" camera point; inactive until a change plays.</summary>
    public static GameObject ChangeBody(Scene scene, RobotSkins.SkinPalette skin)
    {
        var root = scene.CreateObject("RobotChange");
        var rig = root.AddComponent<PoseRig>();
        CharacterModels.BuildHumanoidRobot(root.Transform, rig, skin);
        CharacterModels.ApplyModelScale(root.Transform, rig);
        root.Transform.Find("CameraTarget")!.GameObject.Name = "Head";
        root.AddComponent<Animator>(a => a.Controller = ChangeController);
        rig.SetClip(ToVehicleState, Fold).SetClip(ToRobotState, Unfold);
        root.SetActive(false);
        return root;
    }

    /// <summary>A two-seat sports car, 4.6 long, nose towards +Z.</summary>
    public static GameObject Car(Scene scene, RobotSkins.SkinPalette skin) => Vehicle(scene, "car", new Vector3(2.2f, 1.3f, 4.6f), 900f, t =>
    {
        ModelParts.Add(t, "Chassis", PrimitiveShape.Box, skin.Main, new Vector3(2.2f, 0.7f, 4.6f), new Vector3(0, 0.65f, 0), shadow: true);
        ModelParts.Add(t, "Cabin", PrimitiveShape.Box, skin.Trim, new Vector3(1.8f, 0.55f, 2f), new Vector3(0, 1.25f, -0.4f));
        ModelParts.Add(t, "Windscreen", PrimitiveShape.Box, Palette.Glass, new Vector3(1.7f, 0.45f, 0.1f), new Vector3(0, 1.25f, 0.62f));
        for (var side = -1; side <= 1; side += 2)
        {
            for (var end = -1; end <= 1; end += 2)
            {
                ModelParts.Add(t, "Wheel", PrimitiveShape.Cylinder, Palette.Black, new Vector3(0.8f, 0.35f, 0.8f),
                    new Vector3(side * 1f, 0.4f, end * 1.5f), new Vector3(0, 0, 90));
            }
            ModelParts.Add(t, "Headlight", PrimitiveShape.Box, skin.Eyes, new Vector3(0.45f, 0.18f, 0.05f), new Vector3(side * 0.7f, 0.75f, 2.3f))
                .GetComponent<MeshRenderer>()!.Unlit = true;
        }
    });

    /// <summary>A motorbike, 2.6 long, nose towards +Z.</summary>
    public static GameObject Bike(Scene scene, RobotSkins.SkinPalette skin) => Vehicle(scene, "bike", new Vector3(0.7f, 1.4f, 2.6f), 300f, t =>
    {
        ModelParts.Add(t, "Tank", PrimitiveShape.Box, skin.Main, new Vector3(0.6f, 0.5f, 1.4f), new Vector3(0, 1f, 0.1f), shadow: true);
        ModelParts.Add(t, "Seat", PrimitiveShape.Box, skin.Trim, new Vector3(0.5f, 0.2f, 0.9f), new Vector3(0, 1.3f, -0.5f));
        ModelParts.Add(t, "Bars", PrimitiveShape.Box, Palette.DarkSteel, new Vector3(1f, 0.08f, 0.08f), new Vector3(0, 1.5f, 0.9f));
        ModelParts.Add(t, "Lamp", PrimitiveShape.Sphere, skin.Eyes, new Vector3(0.25f), new Vector3(0, 1.2f, 1.1f)).GetComponent<MeshRenderer>()!.Unlit = true;
        for (var end = -1; end <= 1; end += 2)
        {
            ModelParts.Add(t, "Wheel", PrimitiveShape.Cylinder, Palette.Black, new Vector3(0.9f, 0.25f, 0.9f),
                new Vector3(0, 0.45f, end * 1f), new Vector3(0, 0, 90));
        }
    });

    private static GameObject Vehicle(Scene scene, string name, Vector3 size, float mass, Action<Transform> build)
    {
        var root = scene.CreateObject(name);
        build(root.Transform);
        root.AddComponent<BoxCollider>(c => { c.Size = size; c.Center = new Vector3(0, size.Y / 2f + 0.05f, 0); });
        root.AddComponent<Rigidbody>(b =>
        {
            b.Mass = mass;
            b.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        });
        root.AddComponent<VehicleController>(v => v.MaxSpeed = name == "bike" ? 26f : 22f);
        ModelParts.Pivot(root.Transform, "Pivot", new Vector3(0, 1.8f, 0));
        root.SetActive(false);
        return root;
    }

    private static AnimatorController BuildChangeController()
    {
        var c = new AnimatorController("RobotChange");
        c.AddInt(Transformation.TransformParameter);
        var layer = c.AddLayer("Base Layer");
        var fold = layer.AddState(ToVehicleState, ChangeSeconds);
        var unfold = layer.AddState(ToRobotState, ChangeSeconds);
        // The body is shown afresh for each change, in its first state: the parameter picks the right one at once.
        fold.AddTransition(unfold).When(Transformation.TransformParameter, AnimatorConditionMode.Equals, 1).WithDuration(0f);
        unfold.AddTransition(fold).When(Transformation.TransformParameter, AnimatorConditionMode.Equals, 0).WithDuration(0f);
        return c;
    }
}
