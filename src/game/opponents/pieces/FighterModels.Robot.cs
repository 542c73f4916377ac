/*
 * Builds the template of an enemy that carries two whole bodies under one root: a car, active from
 * the start, and a soldier, switched off. EnemyRobot puts the driving body, agent, RobotAI and hit
 * points on the root, has EnemyCarBody and SoldierBody build the children, then stores both with
 * their animators in RobotAI. The links run both ways, so RobotAI must exist before the bodies are
 * built and can receive them only afterwards. Near the end of the car's stand-up animation, an
 * event calls TransformableAI on the car to hand over to the soldier.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class FighterModels
{
    private static readonly Rgba EnemyPaint = new(176, 30, 36);
    private static readonly Rgba EnemyTrim = new(44, 46, 54);
    private static readonly Rgba Visor = new(120, 240, 255);

    /// <summary>Top speed of the enemy car, world units per second (it walks at half that as a robot).</summary>
    public const float EnemyCarSpeed = 11f;

    /// <summary>
    /// Serves as the capsule's height and, halved, as its centre, so the collider runs from the
    /// feet at 0 to 4.2, just over the top of the head at 3.9 + 0.25 = 4.15.
    /// </summary>
    private const float SoldierHeight = 4.2f;

    /// <summary>An enemy transforming robot: a red car that chases on its agent, stands up within
    /// <paramref name="standUpDistance"/> and becomes a grey-and-red soldier with a rifle or a shoulder cannon.</summary>
    public static Template EnemyRobot(float standUpDistance, int hitPoints, Firepower power) => new("EnemyRobot", root =>
    {
        root.Tag = SceneTags.Robot;
        root.Layer = GameLayers.Soldiers;
        // Kinematic like the police car: parked cars and props give way to it; it drops as a plain body when dead.
        DrivingBody(root);
        var agent = root.AddComponent<NavAgent>(a =>
        {
            a.Speed = EnemyCarSpeed;
            a.Acceleration = 10f;
            a.AngularSpeed = 200f;
            a.Radius = 1.3f;
            // Half the stand-up distance keeps the car driving when it comes within that distance:
            // given 20, it would halt only at 10. A stopping distance beyond the stand-up distance
            // could halt the agent before the change is due.
            a.StoppingDistance = standUpDistance * 0.5f;
        });
        var robot = root.AddComponent<RobotAI>(r =>
        {
            r.navAgent = agent;
            r.TargetDistance = standUpDistance;
            // Comes to 11 * 0.4 = 4.4 units per second and follows EnemyCarSpeed if that changes.
            r.FootSpeed = EnemyCarSpeed * 0.4f;
            r.CarDeadEffect = EffectTemplates.CarExplosion;
        });
        var car = EnemyCarBody(root.Transform, robot);
        var soldier = SoldierBody(root.Transform, robot, power);
        robot.TransformableBot = car;
        robot.TransformableBotAnim = car.GetComponent<Animator>();
        robot.HumanoidAI = soldier;
        robot.HumanoidAIAnim = soldier.GetComponent<Animator>();
        // Its hit points hand a destroyed robot to the wreck handling, which counts it in game mode 3.
        root.AddComponent<DamageManager>(h => h.HP = hitPoints);
        root.AddComponent<CrushDamage>();
    });

    private static GameObject EnemyCarBody(Transform parent, RobotAI robot)
    {
        var car = ModelParts.Pivot(parent, "CarBody", Vector3.Zero);
        // The collider sits on this child and not on the root, so the layer is set here as well.
        car.Layer = GameLayers.Soldiers;
        // The pivot lies near the rear, at z -2, so that turning the frame swings the car up about
        // its tail. Parts centred at z 2 inside it end up centred on the car: -2 + 2 = 0.
        var frame = ModelParts.Pivot(car.Transform, "Frame", new Vector3(0, 0.35f, -2f)).Transform;
        ModelParts.Add(frame, "Chassis", PrimitiveShape.Box, EnemyPaint, new Vector3(1.9f, 0.6f, 4.2f), new Vector3(0, 0.25f, 2f), shadow: true);
        ModelParts.Add(frame, "Cabin", PrimitiveShape.Box, EnemyTrim, new Vector3(1.5f, 0.5f, 1.7f), new Vector3(0, 0.8f, 1.6f));
        // Slightly larger than the chassis, 0.02 above its top and 0.01 beyond each end, so that
        // the two surfaces don't coincide and flicker.
        ModelParts.Add(frame, "Stripe", PrimitiveShape.Box, Palette.White, new Vector3(0.3f, 0.62f, 4.22f), new Vector3(0, 0.26f, 2f));
        ModelParts.Add(frame, "Spoiler", PrimitiveShape.Box, EnemyTrim, new Vector3(1.8f, 0.08f, 0.4f), new Vector3(0, 0.85f, 0.2f));
        for (var side = -1; side <= 1; side += 2)
        {
            for (var end = 0; end <= 1; end++)
            {
                // The quarter turn about Z lays the cylinder's axis across the car. Wheels sit at
                // frame height 0, which is 0.35 above the ground, equal to their radius.
                ModelParts.Add(frame, "Wheel", PrimitiveShape.Cylinder, Palette.Black, new Vector3(0.7f, 0.32f, 0.7f),
                    new Vector3(side * 0.9f, 0f, 0.7f + end * 2.6f), new Vector3(0, 0, 90));
            }
            ModelParts.Add(frame, "Headlight", PrimitiveShape.Box, Visor, new Vector3(0.4f, 0.14f, 0.05f), new Vector3(side * 0.6f, 0.3f, 4.1f));
        }
        // On the car and not on the frame, so the box stays level while the frame tilts.
        car.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.9f, 1.3f, 4.2f); c.Center = new Vector3(0, 0.65f, 0); });
        car.AddComponent<Animator>(a => a.Controller = OpponentAnimators.EnemyCar);
        // Must share the object with the Animator: the stand-up event looks it up there with
        // GetComponent and does nothing if it is absent, so the soldier would never take over.
        car.AddComponent<TransformableAI>(t => t.RoboParent = robot);
        OpponentPoses.AddCarRig(car, frame);
        return car;
    }

    private static GameObject SoldierBody(Transform parent, RobotAI robot, Firepower power)
    {
        var soldier = ModelParts.Pivot(parent, "Soldier", Vector3.Zero);
        soldier.Layer = GameLayers.Soldiers;
        var body = ModelParts.Pivot(soldier.Transform, "Body", Vector3.Zero).Transform;
        var t = body;
        var legs = new Transform[2];
        for (var side = -1; side <= 1; side += 2)
        {
            var leg = ModelParts.Limb(t, side < 0 ? "LeftLeg" : "RightLeg", new Vector3(side * 0.35f, 2f, 0), PrimitiveShape.Box, Palette.Steel,
                new Vector3(0.42f, 1.95f, 0.5f));
            ModelParts.Add(leg.Transform, "Wheel", PrimitiveShape.Cylinder, Palette.Black, new Vector3(0.6f, 0.3f, 0.6f),
                new Vector3(side * 0.3f, -1.3f, 0), new Vector3(0, 0, 90));
            ModelParts.Add(leg.Transform, "Foot", PrimitiveShape.Box, EnemyTrim, new Vector3(0.5f, 0.2f, 0.8f), new Vector3(0, -1.95f, 0.12f));
            // Maps side -1 to index 0 and side 1 to index 1, so legs[0] is the left leg and
            // legs[1] the right, as the rig call below expects.
            legs[(side + 1) / 2] = leg.Transform;
        }
        ModelParts.Add(t, "Hips", PrimitiveShape.Box, EnemyTrim, new Vector3(1.1f, 0.4f, 0.6f), new Vector3(0, 2.1f, 0));
        ModelParts.Add(t, "Torso", PrimitiveShape.Box, EnemyPaint, new Vector3(1.5f, 1.3f, 0.8f), new Vector3(0, 2.95f, 0), shadow: true);
        ModelParts.Add(t, "ChestStripe", PrimitiveShape.Box, Palette.White, new Vector3(0.3f, 1.32f, 0.82f), new Vector3(0, 2.95f, 0));
        ModelParts.Add(t, "Windscreen", PrimitiveShape.Box, Palette.Glass.Scaled(0.7f), new Vector3(1.1f, 0.5f, 0.1f), new Vector3(0, 3.2f, 0.42f));
        ModelParts.Add(t, "Head", PrimitiveShape.Box, Palette.Steel, new Vector3(0.5f, 0.5f, 0.5f), new Vector3(0, 3.9f, 0));
        ModelParts.Add(t, "Visor", PrimitiveShape.Box, Visor, new Vector3(0.42f, 0.1f, 0.05f), new Vector3(0, 3.95f, 0.26f)).GetComponent<MeshRenderer>()!.Unlit = true;
        var leftArm = ModelParts.Limb(t, "LeftArm", new Vector3(-0.95f, 3.5f, 0), PrimitiveShape.Box, Palette.Steel, new Vector3(0.34f, 1.5f, 0.38f));
        var rightArm = ModelParts.Limb(t, "RightArm", new Vector3(0.95f, 3.5f, 0), PrimitiveShape.Box, Palette.Steel, new Vector3(0.34f, 1.5f, 0.38f));
        var rifle = Rifle(rightArm.Transform, "Rifle", new Vector3(-0.1f, -1.4f, 0.1f), 1.8f, power, EnemyTrim);
        // Turns the rifle's +Z barrel to point down along the hanging arm, so that it points
        // forward once the arm is raised forward.
        rifle.Transform.LocalRotation = GameMath.FromEuler(90, 0, 0);
        var rifleGrip = ModelParts.Pivot(rifle.Transform, "Grip", new Vector3(0, -0.1f, 0.9f));
        // Damage and interval grow by the same factor, so damage per second stays equal: 10 every
        // 0.4 s and 25 every 1 s both give 25. The rifle keeps the unchanged power, as "with"
        // makes a copy.
        var heavy = power with { Damage = power.Damage * 2.5f, FireInterval = power.FireInterval * 2.5f };
        var cannon = Rifle(t, "ShoulderCannon", new Vector3(0.55f, 3.8f, 0f), 1.4f, heavy, EnemyPaint);
        // Doubles the thickness but keeps the length, so the muzzle stays at 1.4 * 0.85 = 1.19
        // along the barrel. The grip added below is scaled too and hangs 0.2 under the gun, not
        // 0.1.
        cannon.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var cannonGrip = ModelParts.Pivot(cannon.Transform, "Grip", new Vector3(0, -0.1f, 0.2f));
        rifle.SetActive(false);
        cannon.SetActive(false);

        soldier.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.8f;
            c.Height = SoldierHeight;
            c.Center = new Vector3(0, SoldierHeight / 2f, 0);
        });
        // Root motion on so that the soldier's move callback runs and aims the gun; the soldier takes that callback,
        // so the motion itself moves nothing (its robot walks it).
        var animator = soldier.AddComponent<Animator>(a =>
        {
            a.Controller = OpponentAnimators.Soldier;
            a.ApplyRootMotion = true;
        });
        OpponentPoses.AddFighterRig(soldier, body, legs[0], legs[1], leftArm.Transform, rightArm.Transform);
        soldier.AddComponent<HumanoidAI>(h =>
        {
            h.RoboParent = robot;
            // Keep these lists in the same order, rifle first and cannon second, because each grip
            // in LeftIks belongs to the gun at its index.
            h.WeaponLists = [rifle, cannon];
            h.GunsLists = [rifle, cannon];
            h.LeftIks = [rifleGrip.Transform, cannonGrip.Transform];
            h.TargetOffset = new Vector3(0, 3f, 0);
        });
        // Switched off last, once fully built, so that the enemy starts as a car with only one
        // body showing.
        soldier.SetActive(false);
        return soldier;
    }
}
