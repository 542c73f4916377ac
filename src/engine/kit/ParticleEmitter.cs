using System.Numerics;

namespace Citywreck.Engine;

/// <summary>
/// Emits particles from its object into world space, in bursts or continuously, and moves them on game
/// time (frozen while paused). Particles live in an array of <see cref="MaxParticles"/> borrowed from the
/// scene's <see cref="Engine.ParticleStorage"/> at the first emission and given back on destruction; the window
/// draws them as camera-facing quads sized and coloured by their age (start, middle, end of life).
/// Emitters register in <c>Scene.Registry&lt;ParticleEmitter&gt;()</c>.
/// </summary>
public sealed partial class ParticleEmitter : Behaviour, IReusable
{
    private Particle[] pool = [];
    private int live;
    private int maxParticles = 200;
    private float emitCredit;
    private float emittingFor;
    private bool destroyQueued;

    public ParticleEmissionMode Mode { get; set; } = ParticleEmissionMode.Burst;

    /// <summary>Particles a burst releases.</summary>
    public int BurstCount { get; set; } = 30;

    /// <summary>Particles a second in continuous mode.</summary>
    public float Rate { get; set; } = 20f;

    /// <summary>Seconds a continuous emission lasts after <see cref="Play"/>; 0 or less: until stopped.</summary>
    public float Duration { get; set; }

    /// <summary>Plays when the emitter starts.</summary>
    public bool PlayOnStart { get; set; } = true;

    /// <summary>Destroys the emitter's object once it has stopped emitting and its last particle died.</summary>
    public bool DestroyWhenDone { get; set; }

    /// <summary>Most particles alive at once; emission beyond it is dropped.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set => maxParticles = Math.Clamp(value, 1, 100_000);
    }

    /// <summary>Seconds a particle lives, picked between the two.</summary>
    public float LifetimeMin { get; set; } = 0.6f;

    public float LifetimeMax { get; set; } = 1.2f;

    /// <summary>World units per second at birth, picked between the two.</summary>
    public float SpeedMin { get; set; } = 2f;

    public float SpeedMax { get; set; } = 5f;

    /// <summary>Half-angle in degrees of the cone around <see cref="Direction"/> particles leave in (180: all ways).</summary>
    public float Spread { get; set; } = 30f;

    /// <summary>Main direction of emission in the object's axes.</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;

    /// <summary>Particles are born within this many world units of the object.</summary>
    public float SpawnRadius { get; set; }

    /// <summary>World units per second squared added to every particle's velocity.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Fraction of speed lost per second (air resistance).</summary>
    public float Drag { get; set; }

    /// <summary>Quad size in world units at birth, mid-life and death.</summary>
    public float StartSize { get; set; } = 0.5f;

    public float MidSize { get; set; } = 0.5f;

    public float EndSize { get; set; } = 0.5f;

    public Rgba StartColor { get; set; } = Rgba.White;

    public Rgba MidColor { get; set; } = Rgba.White;

    public Rgba EndColor { get; set; } = Rgba.White.WithAlpha(0f);

    public ParticleBlend Blend { get; set; } = ParticleBlend.Alpha;

    /// <summary>Whether the emitter releases particles now (a burst emitter stops right after its burst).</summary>
    public bool IsEmitting { get; private set; }

    public int LiveCount => live;

    /// <summary>The live particles, valid until the emitter next advances.</summary>
    public ReadOnlySpan<Particle> Particles => pool.AsSpan(0, live);

    /// <summary>Starts emitting: a burst releases <see cref="BurstCount"/> now; continuous mode runs for
    /// <see cref="Duration"/> seconds.</summary>
    public void Play()
    {
        emittingFor = 0f;
        emitCredit = 0f;
        destroyQueued = false;
        if (Mode == ParticleEmissionMode.Burst)
        {
            IsEmitting = false;
            Emit(BurstCount <= 0 ? 0 : Math.Max(1, (int)MathF.Round(BurstCount * Detail)));
        }
        else
        {
            IsEmitting = true;
        }
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        if (clear) live = 0;
    }

    /// <summary>Releases <paramref name="count"/> particles now (up to the cap).</summary>
    public void Emit(int count)
    {
        if (count <= 0 || Owner?.Scene is not { } scene) return;
        EnsurePool();
        var random = scene.Random;
        var origin = Transform.Position;
        var axis = Transform.TransformDirection(Direction);
        axis = axis.LengthSquared() > 1e-12f ? Vector3.Normalize(axis) : Vector3.UnitY;
        var spreadCos = MathF.Cos(GameMath.Clamp(Spread, 0f, 180f) * GameMath.Deg2Rad);
        for (var i = 0; i < count && live < pool.Length; i++)
        {
            ref var p = ref pool[live++];
            var direction = RandomInCone(random, axis, spreadCos);
            p.Position = origin + (SpawnRadius > 0f ? RandomInCone(random, axis, -1f) * (SpawnRadius * random.NextSingle()) : Vector3.Zero);
            p.Velocity = direction * Between(random, SpeedMin, SpeedMax);
            p.Age = 0f;
            p.Lifetime = MathF.Max(0.01f, Between(random, LifetimeMin, LifetimeMax));
            p.SizeScale = 0.75f + 0.5f * random.NextSingle();
            p.Spin = 360f * random.NextSingle();
        }
    }

    /// <summary>Size of a particle now, in world units.</summary>
    public float SizeOf(in Particle p)
    {
        var t = p.LifeFraction;
        var size = t < 0.5f ? StartSize + (MidSize - StartSize) * (t * 2f) : MidSize + (EndSize - MidSize) * ((t - 0.5f) * 2f);
        return MathF.Max(0f, size * p.SizeScale);
    }

    /// <summary>Colour of a particle now.</summary>
    public Rgba ColorOf(in Particle p)
    {
        var t = p.LifeFraction;
        return t < 0.5f ? Rgba.Lerp(StartColor, MidColor, t * 2f) : Rgba.Lerp(MidColor, EndColor, (t - 0.5f) * 2f);
    }

    /// <summary>Within this many world units of the eye a particle is drawn thinner, clear at the eye itself, so
    /// that a cloud the camera stands in never fills the view; 0 draws every particle as it is.</summary>
    public float NearFadeDistance { get; set; }

    /// <summary>Colour of a particle now as seen from <paramref name="eye"/>: thinned near it by
    /// <see cref="NearFadeDistance"/>.</summary>
    public Rgba ColorSeenFrom(in Particle p, Vector3 eye)
    {
        var color = ColorOf(p);
        if (NearFadeDistance <= 0f) return color;
        var near = GameMath.Clamp01(Vector3.Distance(p.Position, eye) / NearFadeDistance);
        return color.WithAlpha(color.A / 255f * near * near);
    }

    /// <summary>Moves and ages the particles by <paramref name="dt"/> seconds of game time and emits the
    /// continuous share; runs every frame.</summary>
    public void Advance(float dt)
    {
        if (!(dt > 0f)) return;
        var gravity = Gravity * dt;
        var keep = MathF.Max(0f, 1f - Drag * dt);
        for (var i = 0; i < live;)
        {
            ref var p = ref pool[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                pool[i] = pool[--live];
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            i++;
        }
        if (IsEmitting)
        {
            emittingFor += dt;
            emitCredit += MathF.Max(0f, Rate) * Detail * dt;
            var whole = (int)emitCredit;
            emitCredit -= whole;
            Emit(whole);
            if (Duration > 0f && emittingFor >= Duration) IsEmitting = false;
        }
        if (DestroyWhenDone && !IsEmitting && live == 0 && !destroyQueued)
        {
            destroyQueued = true;
            if (GameObject.Scene is { } scene) scene.Pool.Release(GameObject);
        }
    }

    /// <summary>The quality setting's share of particles to emit (all of them without a host).</summary>
    private float Detail => Owner?.Scene?.Host.Quality.ParticleDetail ?? 1f;

    protected internal override void OnCreated() => GameObject.Scene?.Registry<ParticleEmitter>().Add(this);

    protected internal override void OnDestroyed()
    {
        GameObject.Scene?.Registry<ParticleEmitter>().Remove(this);
        GiveBackPool();
    }

    protected internal override void OnStart()
    {
        if (PlayOnStart) Play();
    }

    /// <summary>A pooled effect taken again starts afresh, as a new one would.</summary>
    public void OnReused()
    {
        Stop(clear: true);
        destroyQueued = false;
        if (PlayOnStart && Stage >= LifeStage.Started) Play();
    }

    protected internal override void OnFrame() => Advance(GameObject.Scene?.Host.Time.FrameDelta ?? 0f);

    /// <summary>Borrows the emitter's particle array now rather than at its first emission (an effect built ahead
    /// of play, so that its first burst makes nothing).</summary>
    internal void ReserveParticles() => EnsurePool();

    private void EnsurePool()
    {
        if (pool.Length == maxParticles || Owner?.Scene is not { } scene) return;
        var resized = scene.ParticleStorage.Borrow(maxParticles);
        var kept = Math.Min(live, maxParticles);
        Array.Copy(pool, resized, kept);
        GiveBackPool();
        pool = resized;
        live = kept;
    }

    private void GiveBackPool()
    {
        if (pool.Length > 0) Owner?.Scene?.ParticleStorage.Return(pool);
        pool = [];
        live = 0;
    }

    private static float Between(Random random, float a, float b) => a + (b - a) * random.NextSingle();

    /// <summary>A unit vector within the cone of <paramref name="cosHalfAngle"/> around <paramref name="axis"/>,
    /// spread evenly over the cone's cap.</summary>
    private static Vector3 RandomInCone(Random random, Vector3 axis, float cosHalfAngle)
    {
        var cos = 1f - random.NextSingle() * (1f - cosHalfAngle);
        var sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        var angle = random.NextSingle() * MathF.PI * 2f;
        var helper = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, axis));
        var v = Vector3.Cross(axis, u);
        return axis * cos + (u * MathF.Cos(angle) + v * MathF.Sin(angle)) * sin;
    }
}
