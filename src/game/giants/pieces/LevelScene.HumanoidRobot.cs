using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LevelScene
{
    private const int HumanoidRobotIndex = 1;

    private static readonly Rgba FormButtonColour = new(205, 45, 40, 230);

    /// <summary>Size of a change button, reference pixels: one cell of the action cluster wide.</summary>
    private static readonly Vector2 ChangeButtonSize = new(ActionButton, ChangeButtonHeight);

    private const float ChangeButtonHeight = 64f;

    /// <summary>Where the change buttons stand: the top row of the action cluster, in the two cells the giant's own
    /// change and the third column leave free, so they sit with the other controls on the right and off the view's
    /// left middle: the group's bottom-right corner, from the screen's. Worked out on use, since the cluster's tables
    /// are fields of another part of this class, set in no fixed order with these.</summary>
    private static Vector2 ChangeButtonsCorner => new(ActionColumns[1], ActionRows[2] - (ActionButton - ChangeButtonHeight) / 2f);

    /// <summary>From the Car button's left edge to the Bike button's: one column of the cluster.</summary>
    private static float ChangeButtonStep => ActionColumns[1] - ActionColumns[2];

    private static readonly Vector2 BottomRightCorner = Vector2.One;

    /// <summary>The humanoid robot's three skins, its car and bike, the body that plays each change, the free-look
    /// rig that is its camera, and the buttons that change it: "CarButton" and "BikeButton" while it walks, a
    /// "RobotButton" while it drives. Every change of body retargets the opponents.</summary>
    private static Transformation BuildHumanoidRobotForms(Scene scene, IReadOnlyList<GameObject> players, Zel_PlayersHolder spawner,
        PoliceAISpawner police, TransformableAISpawner robots, OpponentDirector director)
    {
        var robot = players[HumanoidRobotIndex];
        var bodies = AddRobotSkins(robot);
        robot.AddComponent<RobotMaterial>(m =>
        {
            m.Robo = bodies;
            m.BindRig = HumanoidSkeleton.Bind;
            // The avatars are listed in the order 0, 2, 1 of the bodies they fit, as the skin table reads them.
            m.Avatar = new[] { 0, 2, 1 }.Select(i => new Avatar("HumanoidRobot " + RobotSkins.Palettes[i].Name)).ToList();
        });
        var skin = RobotSkins.Palettes[Math.Clamp(PlayerPrefs.GetInt(PrefKeys.Robot, 0), 0, RobotSkins.Palettes.Length - 1)];
        var forms = scene.CreateObject("RobotForms").Transform;
        var change = RobotVehicles.ChangeBody(scene, skin);
        change.Transform.SetParent(forms);
        var car = RobotVehicles.Car(scene, skin);
        var bike = RobotVehicles.Bike(scene, skin);
        foreach (var vehicle in new[] { car, bike })
        {
            vehicle.Transform.SetParent(forms);
            vehicle.Tag = SceneTags.Player;
            AddHeadStrike(scene, vehicle, new Vector3(0, 1f, vehicle.GetComponent<BoxCollider>()!.Size.Z / 2f), new Vector3(2.2f, 1.6f, 0.6f));
        }

        var canvas = scene.CreateObject("RobotFormsCanvas");
        canvas.AddComponent(new Canvas { KeyboardNavigation = false });
        var pair = new Vector2(ChangeButtonStep + ActionButton, ChangeButtonSize.Y);
        var walking = MenuWidgets.Group(canvas.Transform, "RobotFormButtons", r => r.Place(BottomRightCorner, ChangeButtonsCorner, pair));
        // A vehicle's Robot button takes the Car button's cell.
        var backCorner = ChangeButtonsCorner - new Vector2(ChangeButtonStep, 0f);
        var carControls = MenuWidgets.Group(canvas.Transform, "CarControls", r => r.Place(BottomRightCorner, backCorner, ChangeButtonSize));
        var bikeControls = MenuWidgets.Group(canvas.Transform, "BikeControls", r => r.Place(BottomRightCorner, backCorner, ChangeButtonSize));

        var camera = scene.FindWithTag(SceneTags.MainCamera)!;
        var rig = camera.AddComponent<FreeLookCamera>(f =>
        {
            f.Enabled = false;
            // The player's look speeds and invert setting; 0.3 degrees a pixel and 140 a second at speed 5.
            f.DragSensitivity = 0.3f * GameSettings.LookScale(GameSettings.MouseLook);
            f.StickDegreesPerSecond = 140f * GameSettings.LookScale(GameSettings.StickLook);
            f.InvertY = GameSettings.Get(GameSettings.InvertY) == 1;
        });
        var pivot = scene.CreateObject("RobotCameraPivot", forms);
        var transformation = scene.CreateObject("Transformation", forms).AddComponent<Transformation>(t =>
        {
            t.CameraPivot = pivot.Transform;
            t.RoboCam = rig;
            // The wrecking modes' starts look down their street; the armed mode's stand across it, with the
            // street behind the rig only when it looks north.
            t.RigStartsBehind = GameMode.Current is 1 or 2;
            t.Robot = robot;
            t.GenericObj = change;
            t.GenericAnim = change.GetComponent<Animator>();
            t.GenericHead = change.Transform.Find("Head");
            t.RobotHead = CharacterModels.CameraTarget(robot);
            t.Controls = walking;
            t.AISpawnerRobot = robots;
            t.AiSpawnerPolice = police;
            t.TransformedList =
            [
                new Transformed { Controls = carControls, TransformedObj = car, Pivot = car.Transform.Find("Pivot") },
                new Transformed { Controls = bikeControls, TransformedObj = bike, Pivot = bike.Transform.Find("Pivot") },
            ];
        });
        rig.Pivot = pivot.Transform;
        var carButton = MenuWidgets.Button(walking.Transform, "CarButton", "Car", r => r.Place(Vector2.Zero, Vector2.Zero, ChangeButtonSize),
            FormButtonColour, () => transformation.TransformRobot(0));
        carButton.GameObject.AddComponent<ButtonShortcut>(k => k.InputNames = [HumanoidRobotButtons.Car]);
        var bikeButton = MenuWidgets.Button(walking.Transform, "BikeButton", "Bike", r => r.Place(Vector2.Zero, new Vector2(ChangeButtonStep, 0f), ChangeButtonSize),
            FormButtonColour, () => transformation.TransformRobot(1));
        bikeButton.GameObject.AddComponent<ButtonShortcut>(k => k.InputNames = [HumanoidRobotButtons.Bike]);
        foreach (var controls in new[] { carControls, bikeControls })
        {
            var back = MenuWidgets.Button(controls.Transform, "RobotButton", "Robot", r => r.Fill(), FormButtonColour, transformation.TransFormBack);
            back.GameObject.AddComponent<ButtonShortcut>(k => k.InputNames = [HumanoidRobotButtons.Robot]);
            controls.SetActive(false);
        }
        walking.SetActive(false);
        // Its change buttons step aside for a keyboard or pad as the HUD's do; their keys still press them.
        canvas.AddComponent<OnScreenControls>(p => p.Targets.AddRange([walking.GetComponent<UiRect>()!,
            carControls.GetComponent<UiRect>()!, bikeControls.GetComponent<UiRect>()!]));

        // The robot's camera is the free-look rig; the follow camera stands down while it plays.
        spawner.Spawned += character =>
        {
            if (character != robot) return;
            camera.GetComponent<SmoothFollow>()?.Enabled = false;
            rig.Enabled = true;
            walking.SetActive(true);
            transformation.TakeCamera();
        };
        transformation.BodyChanged += director.RetargetFighters;
        return transformation;
    }

    /// <summary>Adds the second and third skins' bodies beside the first, hidden, each at the city's scale; the
    /// rig stays on the first until <see cref="RobotMaterial"/> picks one.</summary>
    private static List<GameObject> AddRobotSkins(GameObject robot)
    {
        var rig = robot.GetComponent<PoseRig>()!;
        var first = robot.Transform.Find("Body")!;
        var bodies = new List<GameObject> { first.GameObject };
        for (var skin = 1; skin < RobotSkins.Palettes.Length; skin++)
        {
            CharacterModels.BuildHumanoidRobot(robot.Transform, rig, RobotSkins.Palettes[skin]);
            var body = robot.Transform.GetChild(robot.Transform.ChildCount - 2);
            // Each skin's build brings its own camera point; the first one's stays the one the camera follows.
            robot.Transform.GetChild(robot.Transform.ChildCount - 1).GameObject.Name = "SkinCameraTarget " + skin;
            body.GameObject.Name = "Body " + skin;
            body.LocalScale *= CharacterModels.ModelScale;
            body.GameObject.SetActive(false);
            bodies.Add(body.GameObject);
        }
        HumanoidSkeleton.Bind(rig, first);
        return bodies;
    }
}
