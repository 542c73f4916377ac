using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The templates the destructible props leave behind: effects made from the particle presets, and the wreck
/// and burst cylinder that replace a car and a barrel. Effects the props do not remove themselves carry a
/// timed self-removal.
/// </summary>
public static class EffectTemplates
{
    /// <summary>Dust and a fireball where a building comes down; the building removes it after 3 s.</summary>
    public static readonly Template BuildingCollapse = new("BuildingCollapse", root =>
    {
        Emitter(root, ParticlePreset.Dust, spawnRadius: 5f, sizeScale: 3f);
        var flash = ModelParts.Pivot(root.Transform, "Fireball", new Vector3(0, 3f, 0));
        Emitter(flash, ParticlePreset.Explosion, spawnRadius: 2f, sizeScale: 1.6f);
        var smoke = ModelParts.Pivot(root.Transform, "Smoke", new Vector3(0, 1f, 0));
        Emitter(smoke, ParticlePreset.Smoke, spawnRadius: 4f, sizeScale: 2f);
    });

    /// <summary>A car's fireball and the smoke after it; it removes itself after 5 s.</summary>
    public static readonly Template CarExplosion = new("CarExplosion", root =>
    {
        var fireball = ModelParts.Pivot(root.Transform, "Fireball", new Vector3(0, 1f, 0));
        Emitter(fireball, ParticlePreset.Explosion, spawnRadius: 1f, sizeScale: 1f);
        Emitter(fireball, ParticlePreset.Sparks, spawnRadius: 0.3f, sizeScale: 1f);
        var smoke = ModelParts.Pivot(root.Transform, "Smoke", new Vector3(0, 1.2f, 0));
        Emitter(smoke, ParticlePreset.Smoke, spawnRadius: 0.8f, sizeScale: 1f);
        root.AddComponent<Projectile>();
    });

    /// <summary>Flames with a smoke plume over a burst barrel; the barrel removes them after 8 s.</summary>
    public static readonly Template BarrelFire = new("BarrelFire", root =>
    {
        var flames = ModelParts.Pivot(root.Transform, "Flames", new Vector3(0, 0.6f, 0));
        Emitter(flames, ParticlePreset.Fire, spawnRadius: 0.4f, sizeScale: 1.3f);
        var smoke = ModelParts.Pivot(root.Transform, "Smoke", new Vector3(0, 1.6f, 0));
        Emitter(smoke, ParticlePreset.Smoke, spawnRadius: 0.3f, sizeScale: 1f);
    });

    /// <summary>A puff of dust that clears itself after 2 s (for falls and small knocks).</summary>
    public static readonly Template DustPuff = new("DustPuff", root =>
    {
        Emitter(root, ParticlePreset.Dust, spawnRadius: 0.8f, sizeScale: 1f);
        root.AddComponent<DestroyP>();
    });

    /// <summary>A knock of plaster dust off a wall that a wobbling hit landed on; it clears itself after 2 s.</summary>
    public static readonly Template WallHitDust = new("WallHitDust", root =>
    {
        var dust = Emitter(root, ParticlePreset.Dust, spawnRadius: 1.2f, sizeScale: 1.4f);
        dust.BurstCount = 30;
        root.AddComponent<DestroyP>();
    });

    /// <summary>The dust of a fallen building: a burst that rolls out along the ground and a plume that rises
    /// from the heap for a few seconds and drifts downwind. The building's damage view removes it.</summary>
    public static readonly Template RubbleDust = new("RubbleDust", root =>
    {
        var roll = Emitter(root, ParticlePreset.Dust, spawnRadius: 6f, sizeScale: 3.2f);
        roll.BurstCount = 60;
        roll.MaxParticles = 80;
        roll.Spread = 88f;
        roll.LifetimeMax = 3f;
        var plume = ModelParts.Pivot(root.Transform, "Plume", new Vector3(0, 1.5f, 0));
        var rise = Emitter(plume, ParticlePreset.Smoke, spawnRadius: 4f, sizeScale: 2.4f);
        rise.Rate = 14f;
        rise.Duration = 4.5f;
        rise.Gravity = new Vector3(0.8f, 0.6f, 0.35f);
        rise.StartColor = new Rgba(176, 158, 130, 170);
        rise.MidColor = new Rgba(165, 150, 126, 110);
        rise.EndColor = new Rgba(160, 148, 130, 0);
    });

    /// <summary>The burnt-out car that replaces an exploded one; it stays in the scene.</summary>
    public static readonly Template ExplodedCar = new("ExplodedCar", PropModels.Wreck);

    /// <summary>The burst drum that replaces an exploded barrel; it stays in the scene.</summary>
    public static readonly Template GasCylinder = new("GasCyclinder", PropModels.BurstCylinder);

    /// <summary>World units from the camera within which dust and smoke thin out: a little more than the follow
    /// camera's distance behind a giant, so a collapse beside the player never hides it.</summary>
    internal const float CameraClearance = 16f;

    /// <summary>Adds an emitter of a preset, spawning within a radius and with its sizes scaled. Dust and smoke
    /// thin out near the camera.</summary>
    internal static ParticleEmitter Emitter(GameObject on, ParticlePreset preset, float spawnRadius, float sizeScale)
    {
        var emitter = on.AddComponent<ParticleEmitter>();
        emitter.ApplyPreset(preset);
        if (preset is ParticlePreset.Dust or ParticlePreset.Smoke) emitter.NearFadeDistance = CameraClearance;
        emitter.SpawnRadius = spawnRadius;
        emitter.StartSize *= sizeScale;
        emitter.MidSize *= sizeScale;
        emitter.EndSize *= sizeScale;
        return emitter;
    }
}
