/*
 * Fills a particle emitter's settings with the numbers for one ready-made effect. ApplyPreset
 * picks a case, hands nearly all of its values to Set, then assigns SpawnRadius itself, because
 * Set has no parameter for it. It only writes properties and neither starts the emitter nor
 * releases particles here. Settings a preset covers are overwritten, so adjust them after the
 * call, not before.
 */
using System.Numerics;

namespace Citywreck.Engine;

public sealed partial class ParticleEmitter
{
    /// <summary>Sets every look and motion value for one of the ready-made effects; emission mode included.</summary>
    public ParticleEmitter ApplyPreset(ParticlePreset preset)
    {
        // There is no default case: a value that matches none leaves the emitter as it was and
        // raises no error.
        switch (preset)
        {
            case ParticlePreset.Explosion:
                Set(ParticleEmissionMode.Burst, burst: 70, rate: 0f, max: 120, life: (0.5f, 1.3f), speed: (4f, 13f), spread: 110f,
                    gravity: new Vector3(0f, -3f, 0f), drag: 2.2f, sizes: (1.0f, 2.6f, 3.6f),
                    colors: (new Rgba(255, 205, 110, 150), new Rgba(235, 100, 20, 120), new Rgba(60, 30, 15, 0)), ParticleBlend.Additive);
                SpawnRadius = 0.6f;
                break;
            // Gravity points up here, so flames speed up as they rise. At 45 a second and at most
            // 0.95 s of life, about 43 particles are alive at once, well under the limit of 80.
            case ParticlePreset.Fire:
                Set(ParticleEmissionMode.Continuous, burst: 0, rate: 45f, max: 80, life: (0.45f, 0.95f), speed: (1f, 2.6f), spread: 14f,
                    gravity: new Vector3(0f, 2.5f, 0f), drag: 0.6f, sizes: (0.9f, 0.7f, 0.15f),
                    colors: (new Rgba(255, 230, 120), new Rgba(255, 120, 25, 200), new Rgba(160, 30, 10, 0)), ParticleBlend.Additive);
                SpawnRadius = 0.35f;
                break;
            // Long lives need the headroom: 10 a second for up to 4 s is about 40 alive, against a
            // limit of 60.
            case ParticlePreset.Smoke:
                Set(ParticleEmissionMode.Continuous, burst: 0, rate: 10f, max: 60, life: (2.2f, 4f), speed: (0.7f, 1.5f), spread: 20f,
                    gravity: new Vector3(0f, 0.4f, 0f), drag: 0.3f, sizes: (0.9f, 2.6f, 4.2f),
                    colors: (new Rgba(80, 80, 82, 160), new Rgba(105, 105, 108, 100), new Rgba(135, 135, 140, 0)), ParticleBlend.Alpha);
                SpawnRadius = 0.4f;
                break;
            case ParticlePreset.Dust:
                Set(ParticleEmissionMode.Burst, burst: 45, rate: 0f, max: 60, life: (0.9f, 1.9f), speed: (1.5f, 4.5f), spread: 80f,
                    gravity: new Vector3(0f, -1f, 0f), drag: 1.6f, sizes: (0.7f, 1.9f, 2.8f),
                    colors: (new Rgba(175, 155, 125, 180), new Rgba(160, 142, 115, 110), new Rgba(150, 132, 105, 0)), ParticleBlend.Alpha);
                SpawnRadius = 0.8f;
                break;
            case ParticlePreset.Sparks:
                Set(ParticleEmissionMode.Burst, burst: 35, rate: 0f, max: 50, life: (0.3f, 0.75f), speed: (6f, 13f), spread: 60f,
                    gravity: new Vector3(0f, -15f, 0f), drag: 0.4f, sizes: (0.32f, 0.24f, 0.08f),
                    colors: (new Rgba(255, 255, 220), new Rgba(255, 190, 60), new Rgba(255, 70, 20, 0)), ParticleBlend.Additive);
                SpawnRadius = 0.1f;
                break;
            // The tightest margin of the continuous presets: 60 a second for up to 1.2 s is about
            // 72 alive, against 90.
            case ParticlePreset.Water:
                Set(ParticleEmissionMode.Continuous, burst: 0, rate: 60f, max: 90, life: (0.6f, 1.2f), speed: (5f, 8f), spread: 10f,
                    gravity: new Vector3(0f, -9.81f, 0f), drag: 0.1f, sizes: (0.2f, 0.3f, 0.38f),
                    colors: (new Rgba(185, 215, 255, 210), new Rgba(150, 190, 250, 150), new Rgba(140, 180, 240, 0)), ParticleBlend.Alpha);
                SpawnRadius = 0.1f;
                break;
        }
        // Returns the same emitter, so a caller can chain further changes.
        return this;
    }

    /// <summary>
    /// No parameter has a default, so each preset must state every value and nothing set here
    /// carries over from an earlier preset. A setting added here reaches all presets, while one
    /// assigned in a single case would linger after switching.
    /// </summary>
    private void Set(ParticleEmissionMode mode, int burst, float rate, int max, (float Min, float Max) life,
        (float Min, float Max) speed, float spread, Vector3 gravity, float drag, (float Start, float Mid, float End) sizes,
        (Rgba Start, Rgba Mid, Rgba End) colors, ParticleBlend blend)
    {
        Mode = mode;
        BurstCount = burst;
        Rate = rate;
        MaxParticles = max;
        (LifetimeMin, LifetimeMax) = life;
        (SpeedMin, SpeedMax) = speed;
        Spread = spread;
        Gravity = gravity;
        Drag = drag;
        (StartSize, MidSize, EndSize) = sizes;
        (StartColor, MidColor, EndColor) = colors;
        Blend = blend;
    }
}
