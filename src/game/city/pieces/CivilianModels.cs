using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The civilians as primitive models, about <see cref="Height"/> units tall next to the five-unit giants: men in
/// shirts and dark trousers with short hair, women in bright dresses with long hair and bare arms. Feet at the
/// origin, facing +Z. Also their ragdoll template and their animator controller.
/// </summary>
public static class CivilianModels
{
    public const float Height = 1.8f;

    /// <summary>The name of the walking state; "Run" names both the running state and its bool parameter.</summary>
    public const string WalkState = "Walk";

    /// <summary>The state of a civilian that stands still (its "Forward" ground speed under a tenth of a walk).</summary>
    public const string IdleState = "Idle";

    public const string RunState = "Run";

    /// <summary>How far back a ragdoll leans as it is made, in degrees, so that it falls once it goes limp.</summary>
    private const float RagdollLean = 12f;

    /// <summary>Half the body's depth: a ragdoll leans from the back edge of its feet.</summary>
    private const float HalfDepth = 0.13f;

    /// <summary>Below this "Forward" (a tenth of the walking speed) a walking civilian stands.</summary>
    private const float StandingForward = 0.1f;

    private const float HipHeight = 0.9f;
    private const float ShoulderHeight = 1.46f;

    private static readonly Rgba[] Skins = [new(241, 200, 160), new(214, 160, 118), new(160, 110, 74), new(110, 74, 50)];
    private static readonly Rgba[] Shirts = [new(60, 110, 200), new(50, 150, 110), new(200, 200, 210), new(90, 90, 110), new(230, 150, 40)];
    private static readonly Rgba[] Trousers = [new(40, 50, 80), new(50, 50, 55), new(100, 80, 60), new(70, 90, 120)];
    private static readonly Rgba[] Dresses = [new(220, 50, 80), new(240, 110, 170), new(250, 200, 50), new(150, 70, 190), new(240, 120, 60)];
    private static readonly Rgba[] Hairs = [new(40, 30, 25), new(90, 60, 30), new(200, 160, 90), new(30, 30, 30), new(140, 60, 30)];
    private static readonly Rgba Shoes = new(35, 32, 30);

    [StaticCache("the civilians' animation controller: data built once and never changed")]
    private static AnimatorController? controller;

    /// <summary>What one civilian looks like.</summary>
    public readonly record struct Look(bool Female, Rgba Skin, Rgba Top, Rgba Bottom, Rgba Hair);

    /// <summary>A look drawn from the palettes: a woman's dress is one colour from top to hem.</summary>
    public static Look RandomLook(Random random, bool female)
    {
        var skin = Skins[random.Next(Skins.Length)];
        var hair = Hairs[random.Next(Hairs.Length)];
        if (female)
        {
            var dress = Dresses[random.Next(Dresses.Length)];
            return new Look(true, skin, dress, dress, hair);
        }
        return new Look(false, skin, Shirts[random.Next(Shirts.Length)], Trousers[random.Next(Trousers.Length)], hair);
    }

    /// <summary>Builds a civilian's model with a pose rig that plays its animator's states, and the ground speed
    /// that tells the animator whether it walks or stands.</summary>
    public static GameObject Create(Scene scene, string name, Look look, Vector3 position, Quaternion rotation)
    {
        var root = scene.CreateObject(name);
        root.Transform.SetPositionAndRotation(position, rotation);
        root.Transform.LocalScale = new Vector3(PropModels.StreetScale);
        var body = ModelParts.Pivot(root.Transform, "Body", Vector3.Zero).Transform;
        BuildBody(body, look);
        CivilianPoses.AddRig(root, body);
        root.AddComponent<GroundSpeed>().FullSpeed = NavMeshMovement.WalkSpeed;
        return root;
    }

    /// <summary>The ragdoll of a civilian of this look: a kinematic body that stands leaning slightly back until its
    /// <see cref="Ragdoll"/> goes limp, then falls under physics; <see cref="StairDismount"/> removes it.</summary>
    public static Template RagdollTemplate(Look look) => new("PedsRagdoll", root =>
    {
        root.Layer = GameLayers.Walkers;
        root.Transform.LocalScale = new Vector3(PropModels.StreetScale);
        var lean = ModelParts.Pivot(root.Transform, "Lean", new Vector3(0, 0, -HalfDepth)).Transform;
        lean.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -RagdollLean * GameMath.Deg2Rad);
        var body = ModelParts.Pivot(lean, "Body", new Vector3(0, 0, HalfDepth));
        BuildBody(body.Transform, look);
        body.Layer = GameLayers.Walkers;
        body.AddComponent<BoxCollider>(c =>
        {
            c.Size = new Vector3(0.46f, Height - 0.02f, 2f * HalfDepth);
            c.Center = new Vector3(0, Height / 2f, 0);
        });
        root.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 1f;
            b.IsKinematic = true;
        });
        root.AddComponent<Ragdoll>();
        root.AddComponent<StairDismount>();
    });

    /// <summary>The civilians' animator controller: "Walk" and "Run" states switched by the "Run" bool, and "Idle"
    /// while the "Forward" ground speed says the civilian stands.</summary>
    public static AnimatorController Controller => controller ??= BuildController();

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("Civilian");
        c.AddBool(NavMeshMovement.RunParameter);
        c.AddFloat(GroundSpeed.ForwardParameter, 1f);
        var layer = c.AddLayer("Base Layer");
        var walk = layer.AddState(WalkState, 1.1f, loop: true);
        var run = layer.AddState(RunState, 0.7f, loop: true);
        var idle = layer.AddState(IdleState, 2f, loop: true);
        walk.AddTransition(run).When(NavMeshMovement.RunParameter).WithDuration(0.15f);
        run.AddTransition(walk).When(NavMeshMovement.RunParameter, AnimatorConditionMode.False).WithDuration(0.25f);
        walk.AddTransition(idle).When(GroundSpeed.ForwardParameter, AnimatorConditionMode.Less, StandingForward).WithDuration(0.3f);
        idle.AddTransition(run).When(NavMeshMovement.RunParameter).WithDuration(0.15f);
        idle.AddTransition(walk).When(GroundSpeed.ForwardParameter, AnimatorConditionMode.Greater, StandingForward).WithDuration(0.3f);
        return c;
    }

    private static void BuildBody(Transform body, Look look)
    {
        var legColour = look.Female ? look.Skin : look.Bottom;
        for (var side = -1; side <= 1; side += 2)
        {
            var leg = ModelParts.Limb(body, side < 0 ? "LeftLeg" : "RightLeg", new Vector3(side * 0.1f, HipHeight, 0),
                PrimitiveShape.Box, legColour, new Vector3(0.15f, 0.82f, 0.17f));
            ModelParts.Add(leg.Transform, "Shoe", PrimitiveShape.Box, Shoes, new Vector3(0.16f, 0.08f, 0.26f), new Vector3(0, -0.86f, 0.04f));

            var arm = ModelParts.Limb(body, side < 0 ? "LeftArm" : "RightArm", new Vector3(side * (look.Female ? 0.24f : 0.28f), ShoulderHeight, 0),
                PrimitiveShape.Box, look.Female ? look.Skin : look.Top, new Vector3(0.11f, 0.56f, 0.12f));
            ModelParts.Add(arm.Transform, "Hand", PrimitiveShape.Sphere, look.Skin, new Vector3(0.11f), new Vector3(0, -0.6f, 0));
        }
        if (look.Female)
        {
            ModelParts.Add(body, "Bodice", PrimitiveShape.Box, look.Top, new Vector3(0.38f, 0.56f, 0.22f), new Vector3(0, 1.2f, 0), shadow: true);
            ModelParts.Add(body, "Skirt", PrimitiveShape.Cone, look.Top, new Vector3(0.62f, 0.64f, 0.5f), new Vector3(0, 0.78f, 0));
        }
        else
        {
            ModelParts.Add(body, "Hips", PrimitiveShape.Box, look.Bottom, new Vector3(0.38f, 0.16f, 0.22f), new Vector3(0, 0.92f, 0));
            ModelParts.Add(body, "Shirt", PrimitiveShape.Box, look.Top, new Vector3(0.46f, 0.58f, 0.25f), new Vector3(0, 1.2f, 0), shadow: true);
        }
        ModelParts.Add(body, "Neck", PrimitiveShape.Box, look.Skin, new Vector3(0.1f, 0.08f, 0.1f), new Vector3(0, 1.52f, 0));
        ModelParts.Add(body, "Head", PrimitiveShape.Sphere, look.Skin, new Vector3(0.24f, 0.27f, 0.24f), new Vector3(0, 1.65f, 0));
        if (look.Female)
        {
            ModelParts.Add(body, "Hair", PrimitiveShape.Sphere, look.Hair, new Vector3(0.27f, 0.15f, 0.27f), new Vector3(0, 1.735f, -0.01f));
            ModelParts.Add(body, "Ponytail", PrimitiveShape.Box, look.Hair, new Vector3(0.25f, 0.36f, 0.08f), new Vector3(0, 1.56f, -0.11f));
        }
        else
        {
            ModelParts.Add(body, "Hair", PrimitiveShape.Sphere, look.Hair, new Vector3(0.26f, 0.11f, 0.26f), new Vector3(0, 1.75f, -0.01f));
        }
    }
}
