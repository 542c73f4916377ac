using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Character 0, the transforming robot, as the level scene holds it: its five form objects (only the robot shown)
/// under one parent, and the object tagged "controls" with the form switcher, the weapon controller, the kill
/// handling, the transformation effects and the four launchers. The controls object stands on its own, active
/// whichever character plays.
/// </summary>
public static partial class RobotCharacter
{
    /// <summary>Mass of every form's body: heavy enough that props barely slow it down.</summary>
    private const float FormMass = 200f;

    /// <summary>Lowest point of a striking part above the ground, so that it clears kerbs and pavements.</summary>
    private const float StrikeFloor = 0.7f;

    /// <summary>What the level builder wires to the spawner and the HUD.</summary>
    public sealed record Objects(GameObject Robot, IReadOnlyList<GameObject> Forms, GameObject Controls,
        Zel_RoboTransformControler Switcher, Zel_WeaponController Weapons, Transform CameraTarget);

    /// <summary>Builds the forms under <paramref name="parent"/> at <paramref name="position"/> and the controls
    /// object.</summary>
    public static Objects Build(Scene scene, Transform parent, Vector3 position, Quaternion rotation)
    {
        var forms = new List<GameObject>
        {
            BuildRobot(scene, parent),
            BuildCar(scene, parent),
            BuildBike(scene, parent),
            BuildHelicopter(scene, parent),
            BuildPlane(scene, parent),
        };
        foreach (var form in forms)
        {
            form.Transform.Position = position;
            form.Transform.Rotation = rotation;
        }
        for (var i = 1; i < forms.Count; i++) forms[i].SetActive(false);

        var controls = scene.CreateObject("RobotControls");
        controls.Tag = SceneTags.Controls;
        var switcher = controls.AddComponent<Zel_RoboTransformControler>();
        switcher.players = forms;
        switcher.current_obj = forms[RobotForms.RobotSlot];
        switcher.deathWreck = WreckModels.Robot;
        for (var i = 0; i < 2; i++)
        {
            var effect = RobotTemplates.TransformationEffect(scene, "TransformEffect" + i);
            effect.Transform.SetParent(controls.Transform);
            switcher.transformeffects.Add(effect);
        }
        switcher.fold = TransformationFold.Build(scene, controls.Transform);
        var kills = controls.AddComponent<Zel_RocketColisionChecker>(k => k.HandlesKills = true);
        kills.bulletCarExplosion = EffectTemplates.CarExplosion;
        kills.dummyCar = WreckModels.Car;
        kills.dummydroid = WreckModels.Droid;
        kills.robotDummy = WreckModels.Robot;
        kills.tankDummy = WreckModels.Tank;
        var weapons = controls.AddComponent<Zel_WeaponController>();
        BuildLaunchers(scene, controls.Transform, weapons);
        weapons.roboweaponlist = RobotFormModels.Weapons(forms[0].Transform.Find("Body/hips/spine/chest")!)
            .Select(w => (GameObject?)w).ToList();
        for (var i = 1; i < weapons.roboweaponlist.Count; i++) weapons.roboweaponlist[i]!.SetActive(false);
        var robot = forms[RobotForms.RobotSlot];
        return new Objects(robot, forms, controls, switcher, weapons, robot.Transform.Find("CameraTarget")!);
    }

    /// <summary>The parts every form shares: its name and tags, body, hit points, death routine and striking band.</summary>
    private static GameObject Form(Scene scene, Transform parent, string name, Vector3 strikeSize, float strikeReach)
    {
        var form = scene.CreateObject(name, parent);
        form.Tag = SceneTags.Player;
        // The walking robot is a player's body like the giants'; the vehicles and fliers have a layer of their own.
        form.Layer = name == RobotForms.Robot ? GameLayers.Players : GameLayers.RobotForms;
        form.AddComponent<AudioSource>(s => s.Spatial = true);
        form.AddComponent<Rigidbody>(b =>
        {
            b.Mass = FormMass;
            b.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
            b.Friction = 0f;
            b.AngularDrag = 0f;
        });
        form.AddComponent<DamageManager>(d => d.HitSound = [SoundBank.Shared.MetalFence]);
        form.AddComponent<RobotFormDeath>();
        var head = scene.CreateObject("HeadStrike", form.Transform);
        head.Tag = SceneTags.Head;
        head.Layer = GameLayers.Striker;
        head.Transform.LocalPosition = new Vector3(0f, StrikeFloor + strikeSize.Y / 2f, strikeReach);
        head.AddComponent<BoxCollider>(c => c.Size = strikeSize);
        return form;
    }

    /// <summary>The nozzle the rockets and the launchers leave from: at <paramref name="at"/>, pitched down by
    /// <paramref name="pitchDown"/> degrees.</summary>
    private static void Nozzle(Scene scene, GameObject form, Vector3 at, float pitchDown)
    {
        var nozzle = scene.CreateObject(Zel_WeaponController.NozzleName, form.Transform);
        nozzle.Transform.LocalPosition = at;
        nozzle.Transform.LocalEulerAngles = new Vector3(pitchDown, 0f, 0f);
        nozzle.AddComponent<NozzleAim>();
        nozzle.AddComponent<Rocketbombing>(r =>
        {
            r.bullet = RobotTemplates.Rocket;
            r.muzzlePoint = nozzle.Transform;
            r.speed = 45f;
            r.rocketsound = SoundBank.Shared.GasCylinder;
            r.player = form.GetComponent<AudioSource>();
        });
    }
}
