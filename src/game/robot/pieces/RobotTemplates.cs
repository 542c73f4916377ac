using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The robot's shots and effects: its rocket, the four launchers' projectiles, the enemies' shots, the
/// transformation burst and the impact flashes.</summary>
public static class RobotTemplates
{
    /// <summary>Damage of one rocket, to what it hits and to everything within its blast.</summary>
    public const int RocketDamage = 35;

    /// <summary>A flash and sparks where a shot lands; removes itself after a second.</summary>
    public static readonly Template Impact = new("ShotImpact", root =>
    {
        EffectTemplates.Emitter(root, ParticlePreset.Sparks, 0.2f, 0.6f);
        var flash = ModelParts.Add(root.Transform, "Flash", PrimitiveShape.Sphere, new Rgba(255, 210, 120), new Vector3(0.7f), Vector3.Zero);
        flash.GetComponent<MeshRenderer>()!.Unlit = true;
        root.AddComponent<DestroyAfter>(d => d.Seconds = 0.25f);
    });

    /// <summary>The rocket: a body with continuous collision that flies straight, blows up on its first contact
    /// (the warhead) and wrecks a traffic car it touches (the kill handling).</summary>
    public static readonly Template Rocket = new("Rocket", root =>
    {
        root.Layer = GameLayers.Projectiles;
        var body = ModelParts.Add(root.Transform, "RocketBody", PrimitiveShape.Cylinder, new Rgba(235, 235, 235), new Vector3(0.28f, 1.1f, 0.28f), Vector3.Zero, new Vector3(90f, 0f, 0f));
        body.Layer = GameLayers.Projectiles;
        ModelParts.Add(root.Transform, "RocketTip", PrimitiveShape.Cone, new Rgba(220, 50, 40), new Vector3(0.28f, 0.4f, 0.28f), new Vector3(0f, 0f, 0.75f), new Vector3(90f, 0f, 0f)).Layer = GameLayers.Projectiles;
        var flame = ModelParts.Add(root.Transform, "RocketFlame", PrimitiveShape.Sphere, new Rgba(255, 170, 60), new Vector3(0.35f, 0.35f, 0.7f), new Vector3(0f, 0f, -0.75f));
        flame.GetComponent<MeshRenderer>()!.Unlit = true;
        flame.Layer = GameLayers.Projectiles;
        var trail = EffectTemplates.Emitter(flame, ParticlePreset.Smoke, 0.1f, 0.5f);
        trail.Mode = ParticleEmissionMode.Continuous;
        trail.Rate = 40f;
        root.AddComponent<SphereCollider>(c => c.Radius = 0.4f);
        root.AddComponent<Rigidbody>(b =>
        {
            b.UseGravity = false;
            b.ContinuousCollision = true;
            b.Mass = 5f;
            b.AngularDrag = 0f;
        });
        root.AddComponent<RocketWarhead>(w =>
        {
            w.Damage = RocketDamage;
            w.BlastRadius = 3f;
            w.Explosion = EffectTemplates.CarExplosion;
            w.BlastMask = GameLayers.PlayerWeaponMask;
        });
        var kills = root.AddComponent<Zel_RocketColisionChecker>();
        kills.bulletCarExplosion = EffectTemplates.CarExplosion;
        kills.dummyCar = WreckModels.Car;
    });

    /// <summary>A shot of the kit's launchers, glowing in its colour, that flies along its aim.</summary>
    public static Template Shot(string name, Rgba colour, Vector3 size, float blast = 0f) => new(name, root =>
    {
        var glow = ModelParts.Add(root.Transform, name + "Glow", PrimitiveShape.Sphere, colour, size, Vector3.Zero);
        glow.GetComponent<MeshRenderer>()!.Unlit = true;
        root.AddComponent<LaunchedProjectile>(p =>
        {
            p.ExplosionRadius = blast;
            p.ImpactTemplate = blast > 0f ? EffectTemplates.CarExplosion : Impact;
            p.ImpactLifetime = blast > 0f ? 3f : 0.5f;
        });
    });

    /// <summary>The burst of a transformation: a ring of sparks, a column of light and a glowing core.</summary>
    public static GameObject TransformationEffect(Scene scene, string name)
    {
        var effect = scene.CreateObject(name);
        var core = ModelParts.Add(effect.Transform, "Core", PrimitiveShape.Sphere, new Rgba(140, 220, 255), new Vector3(2f), Vector3.Zero);
        core.GetComponent<MeshRenderer>()!.Unlit = true;
        core.AddComponent<Spinner>(s => { s.Axis = Vector3.UnitY; s.DegreesPerSecond = 360f; });
        // A thin column of light from the ground up to the core, where the form stood: thin and faint, so the body
        // folding under it stays in sight.
        var column = ModelParts.Add(effect.Transform, "LightColumn", PrimitiveShape.Cylinder, new Rgba(200, 240, 255, 90), new Vector3(0.3f, 8f, 0.3f), new Vector3(0f, -4f, 0f));
        column.GetComponent<MeshRenderer>()!.Unlit = true;
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6f;
            var ring = ModelParts.Add(effect.Transform, "Shard", PrimitiveShape.Box, new Rgba(255, 230, 120), new Vector3(0.5f, 0.5f, 1.6f),
                new Vector3(MathF.Cos(a) * 3.4f, -5f + i % 3 * 2f, MathF.Sin(a) * 3.4f), new Vector3(0f, -a * GameMath.Rad2Deg, 0f));
            ring.GetComponent<MeshRenderer>()!.Unlit = true;
        }
        var sparks = EffectTemplates.Emitter(effect, ParticlePreset.Sparks, 2.5f, 1.2f);
        sparks.Mode = ParticleEmissionMode.Continuous;
        sparks.Rate = 80f;
        effect.AddComponent<Spinner>(s => { s.Axis = Vector3.UnitY; s.DegreesPerSecond = -240f; });
        effect.SetActive(false);
        return effect;
    }
}
