using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class Battlefield
{
    /// <summary>Hit points of the kinds the tag table leaves to the scene, so that a robot firing everything it has
    /// needs about four seconds for a robot or a tank and three for a dinosaur; a decoy takes a few rockets.</summary>
    public const int RobotHp = 700;
    public const int TankHp = 900;
    public const int DinoHp = 600;
    public const int DecoyHp = 150;

    private static readonly Rgba FighterRed = new(235, 60, 50);

    /// <summary>The opponents' shots: red glowing rounds that any player body stops.</summary>
    private static readonly Template EnemyShot = RobotTemplates.Shot("EnemyShot", new Rgba(255, 70, 50), new Vector3(0.45f));

    private static readonly Template FireBreath = RobotTemplates.Shot("FireBreath", new Rgba(255, 150, 30), new Vector3(0.9f));

    private static void Robot(Scene scene, Transform group, Vector3 at)
    {
        var o = Opponent(scene, group, "EnemyRobot", SceneTags.Robot, at, RobotHp);
        var rig = o.AddComponent<PoseRig>();
        var gun = OpponentModels.Robot(o.Transform, rig, OpponentModels.RobotMain, OpponentModels.RobotTrim);
        Capsule(o, 0.9f, 5f);
        March(o, rig, speed: 3.5f, keep: 18f);
        Gun(o, gun, new Vector3(0f, 0f, 1.8f), EnemyShot, damage: 25f, interval: 1.2f, range: 45f, speed: 40f);
    }

    private static void Car(Scene scene, Transform group, Vector3 centre, int index)
    {
        // Each car patrols a loop of its own: the first up and down the street ahead, the next along the cross street.
        Vector3[] loop = index % 2 == 0
            ? [new(2f, 0f, 12f), new(2f, 0f, 48f), new(-2f, 0f, 48f), new(-2f, 0f, 12f)]
            : [new(12f, 0f, -2f), new(48f, 0f, -2f), new(48f, 0f, 2f), new(12f, 0f, 2f)];
        if (index >= 2) loop = loop.Select(p => -p).ToArray();
        var o = Opponent(scene, group, "EnemyCar", SceneTags.Enemy, centre + loop[0], hp: 100);
        var gun = OpponentModels.Car(o.Transform);
        o.AddComponent<BoxCollider>(c => { c.Size = new Vector3(2.1f, 1.6f, 4.4f); c.Center = new Vector3(0f, 0.85f, 0f); });
        o.AddComponent<WaypointFollower>(w =>
        {
            w.Points = loop.Select(p => centre + p).ToList();
            w.Speed = 8f;
            w.TurnSpeed = 180f;
        });
        Gun(o, gun, new Vector3(0f, 0f, 1.1f), EnemyShot, damage: 10f, interval: 1.5f, range: 30f, speed: 40f);
    }

    private static void Droid(Scene scene, Transform group, Vector3 at)
    {
        var o = Opponent(scene, group, "Droid", SceneTags.Droid, at, hp: 100);
        var rig = o.AddComponent<PoseRig>();
        var eye = OpponentModels.Droid(o.Transform, rig);
        o.AddComponent<SphereCollider>(c => { c.Radius = 1.4f; c.Center = new Vector3(0f, 1.7f, 0f); });
        March(o, rig, speed: 2f, keep: 22f);
        rig.SetClip(AnimatorNames.StandIn.Walk, OpponentClips.DroidWalk).SetClip(AnimatorNames.StandIn.Run, OpponentClips.DroidWalk);
        Gun(o, eye, new Vector3(0f, 0f, 0.5f), EnemyShot, damage: 12f, interval: 0.8f, range: 40f, speed: 45f);
    }

    private static void Tank(Scene scene, Transform group, Vector3 at)
    {
        var o = Opponent(scene, group, "Tank", SceneTags.Tank, at, TankHp);
        var turret = OpponentModels.Tank(o.Transform);
        o.AddComponent<BoxCollider>(c => { c.Size = new Vector3(3.4f, 2.4f, 5f); c.Center = new Vector3(0f, 1.2f, 0f); });
        o.AddComponent<Marcher>(m => { m.Speed = 2.5f; m.KeepDistance = 25f; m.TurnRate = 45f; });
        Gun(o, turret, new Vector3(0f, 0.05f, 4.1f), EnemyShot, damage: 60f, interval: 2.5f, range: 55f, speed: 50f, turn: 60f);
    }

    private static void Dino(Scene scene, Transform group, Vector3 at)
    {
        var o = Opponent(scene, group, "Dino", SceneTags.Dino, at, DinoHp);
        var rig = o.AddComponent<PoseRig>();
        var head = OpponentModels.Dino(o.Transform, rig);
        Capsule(o, 1.2f, 5.5f);
        March(o, rig, speed: 5f, keep: 7f, turn: 120f);
        rig.SetClip(AnimatorNames.StandIn.Idle, OpponentClips.DinoIdle);
        Gun(o, head, new Vector3(0f, -0.3f, 1.4f), FireBreath, damage: 15f, interval: 0.5f, range: 16f, speed: 30f);
    }

    private static void Decoy(Scene scene, Transform group, Vector3 at)
    {
        var o = Opponent(scene, group, "Decoy", SceneTags.Decoy, at, DecoyHp);
        OpponentModels.Decoy(o.Transform);
        o.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.8f, 4.6f, 1f); c.Center = new Vector3(0f, 2.3f, 0f); });
    }

    /// <summary>An opponent's root: tag, hit points (the tag table sets them for cars and droids), a kinematic body
    /// that its own components move, facing back down the street towards the start.</summary>
    private static GameObject Opponent(Scene scene, Transform group, string name, string tag, Vector3 at, int hp)
    {
        var o = scene.CreateObject(name, group);
        o.Tag = tag;
        o.Transform.Position = at;
        o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(-at.X, -at.Z));
        o.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        o.AddComponent<DamageManager>(d =>
        {
            d.HP = hp;
            d.HitSound = [SoundBank.Shared.MetalFence];
        });
        if (tag == SceneTags.Decoy) return o;
        o.AddComponent<FighterRepairDrop>(d => d.MakeKit = RepairKitAt);
        StockRepairKit(o.Scene!);
        // A red dot on the minimap, held at its rim while the fighter is out of the map's reach: the mission's
        // opponents can always be found, wherever the player stands.
        o.AddComponent<MinimapMarker>(m =>
        {
            m.Color = FighterRed;
            m.Size = 9f;
            m.ClampToEdge = true;
        });
        return o;
    }

    /// <summary>The march towards the player, with walk clips that follow how fast it really goes.</summary>
    private static void March(GameObject o, PoseRig rig, float speed, float keep, float turn = 90f)
    {
        o.AddComponent<Marcher>(m =>
        {
            m.Speed = speed;
            m.KeepDistance = keep;
            m.TurnRate = turn;
        });
        CharacterPoses.Animate(o, rig, winged: false);
        // Its marching pace reads as a walk, never a run.
        o.GetComponent<GroundSpeed>()!.FullSpeed = speed * 2f;
    }

    private static void Capsule(GameObject o, float radius, float height) =>
        o.AddComponent<CapsuleCollider>(c => { c.Radius = radius; c.Height = height; c.Center = new Vector3(0f, height / 2f, 0f); });

    /// <summary>A kit launcher on <paramref name="turret"/> that the automatic aim turns towards the player and fires.</summary>
    private static void Gun(GameObject owner, Transform turret, Vector3 muzzleAt, Template shot, float damage, float interval,
        float range, float speed, float turn = 120f)
    {
        var muzzle = ModelParts.Pivot(turret, "Muzzle", muzzleAt).Transform;
        var launcher = turret.GameObject.AddComponent<WeaponLauncher>(l =>
        {
            l.UnlimitedAmmo = true;
            l.FireInterval = interval;
            l.Damage = damage;
            l.Range = range + 10f;
            l.ProjectileSpeed = speed;
            l.ProjectileTemplate = shot;
            l.Muzzle = muzzle;
            l.Shooter = owner;
            l.LayerMask = GameLayers.EnemyShotMask;
        });
        // Its rounds fly and show themselves; the flash marks who fired.
        turret.GameObject.AddComponent<OpponentGun>(g =>
        {
            g.Launcher = launcher;
            g.Tracer = false;
            g.FlashSize = 1.1f;
        });
        owner.AddComponent<AutoAim>(a =>
        {
            a.Launcher = launcher;
            a.Turret = turret;
            a.TargetTag = SceneTags.Player;
            a.Range = range;
            a.TurnSpeed = turn;
            a.FireAngle = 6f;
            a.AimOffset = new Vector3(0f, 1.5f, 0f);
        });
    }
}
