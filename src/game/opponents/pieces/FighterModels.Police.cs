using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class FighterModels
{
    private static readonly Rgba PoliceWhite = new(236, 238, 242);
    private static readonly Rgba PoliceBlack = new(28, 30, 40);
    private static readonly Rgba Uniform = new(34, 52, 110);
    private static readonly Rgba UniformDark = new(22, 30, 60);
    private static readonly Rgba Skin = new(222, 178, 140);
    private static readonly Rgba SirenRed = new(255, 40, 40);
    private static readonly Rgba SirenBlue = new(40, 90, 255);

    /// <summary>Mass of a police car: a real car's, so that only a giant moves it.</summary>
    public const float PoliceCarMass = 900f;

    /// <summary>Mass of a policeman: light enough that a giant walks through a line of them.</summary>
    public const float PoliceManMass = 80f;

    /// <summary>Top speed of a police car, world units per second.</summary>
    public const float PoliceCarSpeed = 12f;

    private const float PoliceManHeight = 1.8f;

    /// <summary>A police car that drives to its target, stops within <paramref name="stopRadius"/>, and lets out a
    /// policeman built by <paramref name="policeMan"/>; white with black doors and bonnet, a red-blue light bar and
    /// a siren while it drives.</summary>
    public static Template PoliceCar(Template policeMan, float stopRadius) => new("PoliceCar", root =>
    {
        root.Tag = SceneTags.PoliceCar;
        root.Layer = GameLayers.Police;
        var t = root.Transform;
        ModelParts.Add(t, "Chassis", PrimitiveShape.Box, PoliceWhite, new Vector3(1.9f, 0.7f, 4.4f), new Vector3(0, 0.65f, 0), shadow: true);
        ModelParts.Add(t, "Bonnet", PrimitiveShape.Box, PoliceBlack, new Vector3(1.92f, 0.12f, 1.3f), new Vector3(0, 1.02f, 1.5f));
        ModelParts.Add(t, "Cabin", PrimitiveShape.Box, PoliceWhite, new Vector3(1.7f, 0.62f, 2.1f), new Vector3(0, 1.31f, -0.3f));
        ModelParts.Add(t, "Windows", PrimitiveShape.Box, Palette.Glass.Scaled(0.7f), new Vector3(1.74f, 0.44f, 2.0f), new Vector3(0, 1.33f, -0.3f));
        ModelParts.Add(t, "RightDoor", PrimitiveShape.Box, PoliceBlack, new Vector3(0.04f, 0.62f, 1.2f), new Vector3(0.96f, 0.72f, 0.0f));
        for (var side = -1; side <= 1; side += 2)
        {
            for (var end = -1; end <= 1; end += 2)
            {
                ModelParts.Add(t, "Wheel", PrimitiveShape.Cylinder, Palette.Black, new Vector3(0.72f, 0.3f, 0.72f),
                    new Vector3(side * 0.9f, 0.36f, end * 1.4f), new Vector3(0, 0, 90));
            }
            ModelParts.Add(t, "Headlight", PrimitiveShape.Box, Palette.Glow, new Vector3(0.35f, 0.2f, 0.05f), new Vector3(side * 0.62f, 0.78f, 2.2f));
        }
        ModelParts.Add(t, "LightBarBase", PrimitiveShape.Box, PoliceBlack, new Vector3(1.2f, 0.08f, 0.3f), new Vector3(0, 1.66f, -0.3f));
        var red = ModelParts.Add(t, "SirenRed", PrimitiveShape.Box, SirenRed, new Vector3(0.55f, 0.16f, 0.28f), new Vector3(-0.3f, 1.78f, -0.3f));
        var blue = ModelParts.Add(t, "SirenBlue", PrimitiveShape.Box, SirenBlue, new Vector3(0.55f, 0.16f, 0.28f), new Vector3(0.3f, 1.78f, -0.3f));

        // The driver's door swings out from its front edge.
        var hinge = ModelParts.Pivot(t, "DoorHinge", new Vector3(-0.96f, 0.72f, 0.6f));
        ModelParts.Add(hinge.Transform, "Door", PrimitiveShape.Box, PoliceBlack, new Vector3(0.05f, 0.62f, 1.2f), new Vector3(0, 0, -0.6f));
        ModelParts.Add(hinge.Transform, "DoorWindow", PrimitiveShape.Box, Palette.Glass.Scaled(0.7f), new Vector3(0.06f, 0.4f, 0.9f), new Vector3(0, 0.55f, -0.6f));
        var door = ModelParts.Pivot(t, "DoorSpot", new Vector3(-1.7f, 0f, -0.1f));
        door.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f);

        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.9f, 1.6f, 4.4f); c.Center = new Vector3(0, 0.8f, 0); });
        // Kinematic while it drives, so that parked cars and props give way to it; a plain heavy body once parked.
        DrivingBody(root);
        var agent = root.AddComponent<NavAgent>(a =>
        {
            a.Speed = PoliceCarSpeed;
            a.Acceleration = 10f;
            a.AngularSpeed = 180f;
            a.Radius = 1.3f;
            a.StoppingDistance = stopRadius * 0.6f;
        });
        var animator = root.AddComponent<Animator>(a => a.Controller = OpponentAnimators.PoliceCar);
        OpponentPoses.AddDoorRig(root, hinge.Transform);
        root.AddComponent<PoliceCar>(c =>
        {
            c.navAgent = agent;
            c.CarAnim = animator;
            c.TargetDistance = stopRadius;
            c.PoliceMan = policeMan;
            c.SpawnPoint = door.Transform;
        });
        var siren = root.AddComponent<AudioSource>(a =>
        {
            a.Clip = OpponentSounds.Siren;
            a.Loop = true;
            a.Volume = 0.35f;
            a.PlayOnAwake = true;
            a.Spatial = true;
        });
        root.AddComponent<SirenLights>(s =>
        {
            s.Red = red.GetComponent<MeshRenderer>();
            s.Blue = blue.GetComponent<MeshRenderer>();
            s.Siren = siren;
        });
    });

    /// <summary>A policeman in a blue uniform and cap with a rifle, who climbs out of a car before he fights;
    /// <paramref name="hitPoints"/> and <paramref name="power"/> set how long he lasts and how hard he hits.</summary>
    public static Template PoliceMan(int hitPoints, Firepower power) => new("PoliceMan", root =>
    {
        root.Tag = SceneTags.PoliceMan;
        root.Layer = GameLayers.Police;
        var body = ModelParts.Pivot(root.Transform, "Body", Vector3.Zero).Transform;
        var legs = new Transform[2];
        for (var side = -1; side <= 1; side += 2)
        {
            var leg = ModelParts.Limb(body, side < 0 ? "LeftLeg" : "RightLeg", new Vector3(side * 0.11f, 0.9f, 0),
                PrimitiveShape.Box, UniformDark, new Vector3(0.16f, 0.84f, 0.18f));
            ModelParts.Add(leg.Transform, "Boot", PrimitiveShape.Box, Palette.Black, new Vector3(0.17f, 0.1f, 0.28f), new Vector3(0, -0.86f, 0.04f));
            legs[(side + 1) / 2] = leg.Transform;
        }
        ModelParts.Add(body, "Jacket", PrimitiveShape.Box, Uniform, new Vector3(0.5f, 0.62f, 0.28f), new Vector3(0, 1.2f, 0), shadow: true);
        ModelParts.Add(body, "Belt", PrimitiveShape.Box, Palette.Black, new Vector3(0.52f, 0.08f, 0.3f), new Vector3(0, 0.92f, 0));
        ModelParts.Add(body, "Badge", PrimitiveShape.Box, Palette.Glow, new Vector3(0.08f, 0.1f, 0.02f), new Vector3(-0.13f, 1.35f, 0.15f));
        ModelParts.Add(body, "Head", PrimitiveShape.Sphere, Skin, new Vector3(0.25f, 0.28f, 0.25f), new Vector3(0, 1.66f, 0));
        ModelParts.Add(body, "Cap", PrimitiveShape.Cylinder, UniformDark, new Vector3(0.28f, 0.1f, 0.28f), new Vector3(0, 1.8f, 0));
        ModelParts.Add(body, "Peak", PrimitiveShape.Box, Palette.Black, new Vector3(0.24f, 0.03f, 0.12f), new Vector3(0, 1.76f, 0.15f));
        var leftArm = ModelParts.Limb(body, "LeftArm", new Vector3(-0.31f, 1.47f, 0), PrimitiveShape.Box, Uniform, new Vector3(0.12f, 0.58f, 0.13f));
        var rightArm = ModelParts.Limb(body, "RightArm", new Vector3(0.31f, 1.47f, 0), PrimitiveShape.Box, Uniform, new Vector3(0.12f, 0.58f, 0.13f));
        var rifle = Rifle(rightArm.Transform, "Rifle", new Vector3(-0.05f, -0.55f, 0.05f), 0.9f, power, GunMetal);
        rifle.Transform.LocalRotation = GameMath.FromEuler(90, 0, 0);

        root.AddComponent<CapsuleCollider>(c =>
        {
            c.Radius = 0.35f;
            c.Height = PoliceManHeight;
            c.Center = new Vector3(0, PoliceManHeight / 2f, 0);
            c.Enabled = false;
        });
        // Held still while he climbs out (his capsule is off, so nothing else would hold him up); an upright walker
        // under gravity like a civilian once he starts.
        root.AddComponent<Rigidbody>(b =>
        {
            b.Mass = PoliceManMass;
            b.IsKinematic = true;
            b.Constraints = RigidbodyConstraints.FreezeRotation;
            b.Friction = 0f;
        });
        var agent = root.AddComponent<NavAgent>(a =>
        {
            a.Speed = 3.5f;
            a.Radius = 0.4f;
            a.StoppingDistance = 9f;
            a.UpdateRotation = false;
            a.Enabled = false;
        });
        var animator = root.AddComponent<Animator>(a => a.Controller = OpponentAnimators.PoliceMan);
        OpponentPoses.AddFighterRig(root, body, legs[0], legs[1], leftArm.Transform, rightArm.Transform);
        var ai = root.AddComponent<PoliceManAI>(p =>
        {
            p.navAgent = agent;
            p.ThisAnim = animator;
            p.WeaponLists = [rifle];
            p.GunsLists = [rifle];
            p.TargetOffset = new Vector3(0, 3f, 0);
            p.Enabled = false;
        });
        var health = root.AddComponent<DamageManager>(h =>
        {
            h.HP = hitPoints;
            h.Enabled = false;
        });
        // The scene's death event: a policeman whose hit points run out dies.
        root.AddComponent<PoliceManDeath>(d =>
        {
            d.HitPoints = health;
            d.Man = ai;
        });
        root.AddComponent<CrushDamage>();
        root.AddComponent<PoliceManKickStart>(k =>
        {
            k.Anim = animator;
            k.navAgent = agent;
            k.PolicManAi = ai;
            k.Cap = root.GetComponent<CapsuleCollider>();
            k.dam = health;
        });
    });
}
