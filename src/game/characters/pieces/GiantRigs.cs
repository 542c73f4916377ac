using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Gives the playable giants (characters 1 to 4) their controls and the parts those controls use: the
/// creatures their controller, flames, attack volume and flight pose; the humanoids their controller, foot and
/// hand volumes, carry pose and effects. The models, body and striking parts come from elsewhere.
/// </summary>
public static class GiantRigs
{
    /// <summary>How a creature differs from the other: speed on the ground and in the air, attack reach.</summary>
    public readonly record struct CreatureTuning(float MaxSpeed, float AttackSeconds, Vector3 AttackSize, float AttackReach);

    public static readonly CreatureTuning Dragon = new(11f, 0.6f, new Vector3(3.2f, 3.2f, 2.4f), 3.0f);
    public static readonly CreatureTuning Behemoth = new(8.5f, 0.8f, new Vector3(4.2f, 3.8f, 2.8f), 3.6f);

    /// <summary>How far a creature's body is carried above its feet, world units: its vertical position is
    /// frozen, so it rides over the kerbs (0.3) instead of pressing against them, and never rests in the ground.</summary>
    public const float KerbClearance = 0.35f;

    /// <summary>Length of the giants' ground ray: from 0.1 above the feet to below the street, so that a creature
    /// finds the street from the pavement too (a ray that starts inside the pavement passes through it) and a
    /// humanoid resting on a kerb's edge is standing, not falling for ever.</summary>
    public const float GroundRay = 0.4f;

    /// <summary>Rigs character 3 or 4 as a fire-breathing creature (after its body and capsule are on).</summary>
    public static GorillaController Creature(Scene scene, GameObject character, CreatureTuning tuning)
    {
        if (character.GetComponent<CapsuleCollider>() is { } capsule)
        {
            capsule.Center += Vector3.UnitY * KerbClearance;
            AddHurtVolume(scene, character, capsule.Radius);
        }
        TakeOverAnimator(character, CreatureAnimator.Controller);
        var root = character.Transform;
        var head = root.Find("Body/Head") ?? root;
        if (character.GetComponent<PoseRig>() is { } rig)
        {
            if (head.Find("Jaw") is { } jaw) rig.AddJoint("jaw", jaw);
            CreatureClips.Apply(rig);
        }

        var hit = scene.CreateObject("AttackHit", root);
        hit.Tag = SceneTags.Head;
        hit.Layer = GameLayers.Striker;
        hit.Transform.LocalPosition = new Vector3(0f, 0.8f + tuning.AttackSize.Y / 2f, tuning.AttackReach);
        var hitVolume = hit.AddComponent<BoxCollider>(c =>
        {
            c.Size = tuning.AttackSize;
            c.Enabled = false;
        });
        // Opening the volume beside a building meets no contact of its own: the bite, the tail swipe and the
        // claw strike the building as a ram does.
        hit.AddComponent<AttackStrike>(a =>
        {
            a.Volume = hitVolume;
            a.Radius = MathF.Max(tuning.AttackSize.X, tuning.AttackSize.Z) / 2f + CreatureStrikeMargin;
        });

        var mouth = scene.CreateObject("FirePoint", head);
        mouth.Transform.LocalPosition = new Vector3(0f, -0.3f, 3.2f);
        var fireFx = scene.CreateObject("FireBreath", head);
        fireFx.Transform.LocalPosition = new Vector3(0f, -0.3f, 3.6f);
        var flames = fireFx.AddComponent<WeaponLauncher>(w =>
        {
            w.FireInterval = 0.12f;
            w.UnlimitedAmmo = true;
            w.ProjectileTemplate = CreatureEffects.Flame;
            w.ProjectileSpeed = 26f;
            w.Range = 20f;
            w.Damage = 20f;
            w.Shooter = character;
        });
        fireFx.AddComponent<FireBreatherController>(f => f.gun = flames);
        EffectTemplates.Emitter(fireFx, ParticlePreset.Fire, spawnRadius: 0.4f, sizeScale: 1.8f);
        fireFx.SetActive(false);

        var controller = character.AddComponent<GorillaController>(g =>
        {
            g.MaxSpeed = tuning.MaxSpeed;
            g.m_GroundCheckDistance = GroundRay;
            g.Delay = tuning.AttackSeconds;
            g.Hit = hit;
            g.Fire = CreatureEffects.FireBurst;
            g.point = mouth;
            g.fireFx = fireFx;
        });
        character.AddComponent<DragonUserInput>();
        character.AddComponent<BreathFireSwitch>(b => b.fireFx = fireFx);
        character.AddComponent<CreatureFlightPose>();
        character.AddComponent<CreatureAttackKeys>();
        return controller;
    }

    /// <summary>How far past its attack volume a creature's strike reaches, world units.</summary>
    private const float CreatureStrikeMargin = 1.5f;

    /// <summary>Reach of a kick's strike around the foot, world units: a building beside the street is in reach
    /// from the kerb.</summary>
    private const float KickStrikeRadius = 3f;

    /// <summary>Head hits a humanoid's kick or ground punch deals a building: two, so that a punch and a kick bring
    /// one down. With one, the humanoids wrecked about 1.7 points a second and lost the later levels to the police.</summary>
    private const int HumanoidStrikeBlows = 2;

    /// <summary>Reach of a ground punch's strike around its impact, world units.</summary>
    private const float PunchStrikeRadius = 4f;

    /// <summary>How far in front of the humanoid its ground punch lands, world units: the shock's edge stays clear
    /// of the humanoid's own body.</summary>
    public const float ImpactReach = 5f;

    /// <summary>The opponents aim at a creature's origin, its feet, which the raised body no longer covers; a box
    /// from just below the feet into the body, on a layer that only rounds meet, takes those rounds.</summary>
    private static void AddHurtVolume(Scene scene, GameObject character, float radius)
    {
        var hurt = scene.CreateObject("HurtVolume", character.Transform);
        hurt.Layer = GameLayers.HurtVolumes;
        hurt.Transform.LocalPosition = new Vector3(0f, KerbClearance / 2f + 0.2f, 0f);
        hurt.AddComponent<BoxCollider>(c => c.Size = new Vector3(radius * 1.4f, KerbClearance + 0.8f, radius * 1.4f));
    }

    /// <summary>The model's animator plays the giant's own controller; the controller writes "Forward" itself, so
    /// the model's ground-speed reading goes.</summary>
    private static Animator TakeOverAnimator(GameObject character, AnimatorController controller)
    {
        var animator = character.GetComponent<Animator>() ?? character.AddComponent<Animator>();
        animator.Controller = controller;
        if (character.GetComponent<GroundSpeed>() is { } speed) GameObject.Destroy(speed);
        return animator;
    }

    /// <summary>A hand or foot: a trigger box in front of the humanoid, closed until an action opens it.</summary>
    private static BoxCollider ClosedVolume(Scene scene, Transform root, string name, Vector3 position, Vector3 size)
    {
        var part = scene.CreateObject(name, root);
        part.Layer = GameLayers.Hands;
        part.Transform.LocalPosition = position;
        return part.AddComponent<BoxCollider>(c =>
        {
            c.Size = size;
            c.IsTrigger = true;
            c.Enabled = false;
        });
    }

    /// <summary>Rigs character 1 or 2 as a giant humanoid.</summary>
    public static MyThirdPersonCharacter Humanoid(Scene scene, GameObject character)
    {
        var animator = TakeOverAnimator(character, HumanoidAnimator.Controller);
        if (character.GetComponent<PoseRig>() is { } rig) GiantClips.Apply(rig);
        var root = character.Transform;

        var footVolume = ClosedVolume(scene, root, "KickFoot", new Vector3(0.4f, 1.1f, 2.2f), new Vector3(2.4f, 2.2f, 2.8f));
        var foot = footVolume.GameObject;
        foot.AddComponent<KickImact>();
        // A kick beside a building strikes it as a ram does.
        foot.AddComponent<AttackStrike>(a =>
        {
            a.Volume = footVolume;
            a.Radius = KickStrikeRadius;
            a.Blows = HumanoidStrikeBlows;
        });
        foot.AddComponent<AudioSource>(s =>
        {
            s.Clip = SoundBank.Shared.CarCrash;
            s.Spatial = true;
        });

        var handVolume = ClosedVolume(scene, root, "GrabHand", new Vector3(0f, 1.2f, 3.4f), new Vector3(3.4f, 2.6f, 4.2f));
        var hand = handVolume.GameObject;
        var carry = scene.CreateObject("CarryPose", hand.Transform);
        carry.Transform.LocalPosition = new Vector3(0f, 4.6f, -3.2f);
        carry.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        hand.AddComponent<HandPickUp>(h =>
        {
            h.ParentAnim = animator;
            h.Ref = carry.Transform;
        });
        hand.Tag = SceneTags.PlayerHand;

        var impact = scene.CreateObject("PunchImpact", root);
        impact.Transform.LocalPosition = new Vector3(0f, 0.1f - MyThirdPersonCharacter.ImpactRaise, ImpactReach);
        // The ground punch strikes where it lands, once per punch: on the street, where the impact's copy is made
        // (the impact point itself stands that far below it).
        var landing = ModelParts.Pivot(impact.Transform, "PunchLanding", new Vector3(0f, MyThirdPersonCharacter.ImpactRaise, 0f));
        var punchStrike = landing.AddComponent<AttackStrike>(a =>
        {
            a.Radius = PunchStrikeRadius;
            a.Blows = HumanoidStrikeBlows;
        });

        var body = character.AddComponent<MyThirdPersonCharacter>(c =>
        {
            c.m_GroundCheckDistance = GroundRay;
            c.kickCollider = footVolume;
            c.HandCollider = handVolume;
            c.JumpEffect = CreatureEffects.LandingDust;
            c.flyingeffect = CreatureEffects.JumpTrail;
            c.GroundImact = CreatureEffects.GroundShock;
            c.PunchImpactPosition = impact.Transform;
            c.Camera_ = scene.FindWithTag(SceneTags.MainCamera)?.Transform;
        });
        body.Punched += punchStrike.Strike;
        character.AddComponent<MyThirdPersonUserControl>();
        character.AddComponent<HumanoidActionKeys>();
        return body;
    }
}
