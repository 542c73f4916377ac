using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The effects of the playable giants: the creatures' flames and fire bursts, the humanoid's jump
/// trail, landing dust and the shock of its ground punch.</summary>
public static class CreatureEffects
{
    /// <summary>One flame of a fire breath: a small ball that flies, strikes like a head and burns.</summary>
    public static readonly Template Flame = new("Flame", root =>
    {
        root.Tag = SceneTags.Head;
        root.Layer = GameLayers.Striker;
        root.AddComponent<SphereCollider>(c => c.Radius = 0.6f);
        root.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 40f;
            b.UseGravity = false;
        });
        EffectTemplates.Emitter(root, ParticlePreset.Fire, spawnRadius: 0.3f, sizeScale: 1.4f);
        root.AddComponent<FlameBall>();
    });

    /// <summary>A burst of fire from the jaws at a fiery attack; it goes by itself after 2 s.</summary>
    public static readonly Template FireBurst = new("FireBurst", root =>
    {
        EffectTemplates.Emitter(root, ParticlePreset.Fire, spawnRadius: 0.8f, sizeScale: 2.2f);
        EffectTemplates.Emitter(root, ParticlePreset.Sparks, spawnRadius: 0.5f, sizeScale: 1.5f);
        root.AddComponent<DestroyP>();
    });

    /// <summary>Dust where the humanoid lands; it goes by itself after 2 s.</summary>
    public static readonly Template LandingDust = new("LandingDust", root =>
    {
        EffectTemplates.Emitter(root, ParticlePreset.Dust, spawnRadius: 2f, sizeScale: 2f);
        root.AddComponent<DestroyP>();
    });

    /// <summary>The streak that follows the humanoid while it rises fast.</summary>
    public static readonly Template JumpTrail = new("JumpTrail", root =>
    {
        EffectTemplates.Emitter(root, ParticlePreset.Smoke, spawnRadius: 0.6f, sizeScale: 1.2f);
        root.AddComponent<FollowPlayer>();
    });

    /// <summary>The ground punch: a ring of dust and a shock that strikes what stands around the fist.</summary>
    public static readonly Template GroundShock = new("GroundShock", root =>
    {
        EffectTemplates.Emitter(root, ParticlePreset.Dust, spawnRadius: 4f, sizeScale: 3f);
        var shock = ModelParts.Pivot(root.Transform, "Shock", new Vector3(0f, 1.5f, 0f));
        shock.Tag = SceneTags.Head;
        shock.Layer = GameLayers.Striker;
        shock.AddComponent<SphereCollider>(c => c.Radius = ShockRadius);
        shock.AddComponent<Rigidbody>(b =>
        {
            b.Mass = 500f;
            b.UseGravity = false;
            b.Constraints = RigidbodyConstraints.FreezeAll;
        });
        shock.AddComponent<DestroyAfter>(d => d.Seconds = 0.3f);
    });

    /// <summary>Reach of the ground punch's shock, world units.</summary>
    public const float ShockRadius = 3f;
}
