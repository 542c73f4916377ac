/*
 * Runs particle emitters in a test host and checks how many particles they release, how these
 * move, age, look and die, and what happens to the emitter and its storage afterwards. Most tests
 * pin the random ranges by setting minimum and maximum alike, then step a known number of frames
 * and compare with values worked out by hand. Size and colour are also asked of handmade
 * particles, without running the host. Two tests guard memory use: steady running must not
 * allocate, and finished emitters must hand their arrays on.
 */
using System.Numerics;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Particles;

public sealed class ParticleEmitterTests
{
    /// <summary>
    /// A power of two, so adding frames up is exact in floating point: eight of them are 0.5 s with
    /// no rounding, and a lifetime ends on the expected frame.
    /// </summary>
    private const float Frame = 1f / 16f;

    private static ParticleEmitter AddEmitter(GameHost host, Action<ParticleEmitter> setup)
    {
        ParticleEmitter emitter = null!;
        host.Build(() => emitter = host.Scenes.Active.CreateObject("Effect").AddComponent<ParticleEmitter>(setup));
        return emitter;
    }

    [Fact]
    public void Burst_ReleasesItsCountUpToTheCapAndTheyDieAfterTheirLifetime()
    {
        var host = TestHosts.Create();
        var emitter = AddEmitter(host, e =>
        {
            e.BurstCount = 50;
            e.MaxParticles = 40;
            e.LifetimeMin = e.LifetimeMax = 0.5f;
        });

        // The burst leaves at start and ages in that same frame: 7 frames make 7/16 s, the 8th reaches 0.5 s.
        host.RunFrames(1, Frame);
        Assert.Equal(40, emitter.LiveCount);
        Assert.False(emitter.IsEmitting);

        host.RunFrames(6, Frame);
        Assert.Equal(40, emitter.LiveCount);
        host.RunFrames(1, Frame);
        Assert.Equal(0, emitter.LiveCount);
    }

    [Fact]
    public void Continuous_EmitsAtItsRateForItsDuration()
    {
        var host = TestHosts.Create();
        var emitter = AddEmitter(host, e =>
        {
            e.Mode = ParticleEmissionMode.Continuous;
            e.Rate = 32f;
            e.Duration = 1f;
            // Longer than the test, so no particle dies and the live count equals the number
            // released.
            e.LifetimeMin = e.LifetimeMax = 10f;
        });

        host.RunFrames(8, Frame);
        // Half a second at 32 a second, two particles a frame.
        Assert.Equal(16, emitter.LiveCount);
        host.RunFrames(16, Frame);

        // 1.5 s have passed, but release stopped after the 1 s duration; without that stop there
        // would be 48.
        Assert.Equal(32, emitter.LiveCount);
        Assert.False(emitter.IsEmitting);
    }

    [Fact]
    public void Particles_FallUnderGravityAndFreezeWhilePaused()
    {
        var host = TestHosts.Create();
        var emitter = AddEmitter(host, e =>
        {
            e.BurstCount = 1;
            e.SpeedMin = e.SpeedMax = 0f;
            e.Gravity = new Vector3(0f, -8f, 0f);
            e.LifetimeMin = e.LifetimeMax = 5f;
        });
        host.RunFrames(8, Frame);
        var p = emitter.Particles[0];
        Assert.Equal(-4f, p.Velocity.Y, 3);
        // Updating the speed before the position in each frame gives 8/256 × (1 + 2 + … + 8) =
        // 1.125 units of fall. The exact curve's 1.0, or moving before speeding up (0.875), would
        // fall outside these bounds.
        Assert.InRange(p.Position.Y, -1.2f, -1.05f);

        // Frames still run but no scaled time passes, so a pause must not use up a particle's life
        // either.
        host.Time.Scale = 0f;
        host.RunFrames(8, Frame);
        Assert.Equal(p.Position, emitter.Particles[0].Position);
        Assert.Equal(p.Age, emitter.Particles[0].Age);
    }

    [Fact]
    public void SizeAndColour_FollowTheirStartMiddleAndEnd()
    {
        var host = TestHosts.Create();
        var emitter = AddEmitter(host, e =>
        {
            // The emitter only supplies the curves here; the particles are made by hand below.
            e.PlayOnStart = false;
            (e.StartSize, e.MidSize, e.EndSize) = (1f, 3f, 0f);
            (e.StartColor, e.MidColor, e.EndColor) = (Rgba.White, Rgba.Red, Rgba.Black.WithAlpha(0f));
        });

        // With a lifetime of 2 the middle values belong to age 1. Age 0.5 is halfway from start to
        // middle, so the size is halfway from 1 to 3, which is 2.
        Particle At(float age) => new() { Age = age, Lifetime = 2f, SizeScale = 1f };

        Assert.Equal(1f, emitter.SizeOf(At(0f)));
        Assert.Equal(2f, emitter.SizeOf(At(0.5f)));
        Assert.Equal(3f, emitter.SizeOf(At(1f)));
        Assert.Equal(0f, emitter.SizeOf(At(2f)));
        Assert.Equal(Rgba.Red, emitter.ColorOf(At(1f)));
        Assert.Equal(0, emitter.ColorOf(At(2f)).A);
    }

    [Fact]
    public void DestroyWhenDone_RemovesTheObjectAfterTheLastParticle()
    {
        var host = TestHosts.Create();
        var emitter = AddEmitter(host, e =>
        {
            e.ApplyPreset(ParticlePreset.Sparks);
            e.DestroyWhenDone = true;
        });
        Assert.Contains(emitter, host.Scenes.Active.Registry<ParticleEmitter>());

        // Long enough for the sparks to burn out and for the removal that follows.
        host.Run(1f);

        Assert.True(emitter.IsDestroyed);
        Assert.DoesNotContain(emitter, host.Scenes.Active.Registry<ParticleEmitter>());
    }

    [Theory]
    [InlineData(ParticlePreset.Explosion)]
    [InlineData(ParticlePreset.Fire)]
    [InlineData(ParticlePreset.Smoke)]
    [InlineData(ParticlePreset.Dust)]
    [InlineData(ParticlePreset.Sparks)]
    [InlineData(ParticlePreset.Water)]
    public void Preset_ProducesVisibleBoundedParticles(ParticlePreset preset)
    {
        var host = TestHosts.Create();
        var emitter = AddEmitter(host, e => e.ApplyPreset(preset));

        host.Run(0.3f);

        Assert.InRange(emitter.LiveCount, 1, emitter.MaxParticles);
        foreach (var p in emitter.Particles)
        {
            // One test covers all three: a NaN or infinite coordinate makes the sum non-finite
            // too, as opposite infinities add up to NaN.
            Assert.True(float.IsFinite(p.Position.X + p.Position.Y + p.Position.Z));
            Assert.True(emitter.SizeOf(p) > 0f);
            Assert.True(emitter.ColorOf(p).A > 0);
        }
    }

    [Fact]
    public void SteadyAdvance_DoesNotAllocate()
    {
        var host = TestHosts.Create();
        var emitter = AddEmitter(host, e => e.ApplyPreset(ParticlePreset.Fire));
        // Gets the start and the first releases done, so the loop below measures only the steady
        // state, 18.75 s of it.
        host.Run(0.5f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 300; i++) emitter.Advance(Frame);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Alpha is 255 × (distance / fade distance)², held at 255 from the fade distance outwards: 2
    /// of 8 gives 15.9, 4 of 8 gives 63.75. A fade distance of 0 turns fading off, even right at
    /// the eye.
    /// </summary>
    [Theory]
    [InlineData(8f, 0f, 0)]
    [InlineData(8f, 2f, 16)]
    [InlineData(8f, 4f, 64)]
    [InlineData(8f, 8f, 255)]
    [InlineData(8f, 20f, 255)]
    [InlineData(0f, 0.01f, 255)]
    public void NearFade_ThinsParticlesNearTheEye_ClearAtIt(float fadeDistance, float fromEye, int alpha)
    {
        var host = TestHosts.Create();
        var emitter = AddEmitter(host, e =>
        {
            e.NearFadeDistance = fadeDistance;
            e.BurstCount = 1;
            e.SpeedMin = e.SpeedMax = 0f;
            e.LifetimeMin = e.LifetimeMax = 10f;
            // One opaque colour for the whole life, so any loss of alpha comes from the fade and
            // not from age.
            e.StartColor = e.MidColor = e.EndColor = new Rgba(200, 180, 150, 255);
        });
        host.RunFrames(1, Frame);
        var particle = emitter.Particles[0];

        var seen = emitter.ColorSeenFrom(particle, particle.Position + new Vector3(0f, 0f, fromEye));

        // Faded by the square of the share of the distance: 2 of 8 is 1/16, 4 of 8 a quarter.
        Assert.InRange(seen.A, alpha - 1, alpha + 1);
        // Only alpha is thinned; the colour itself is not darkened along with it.
        Assert.Equal((byte)200, seen.R);
    }

    [Fact]
    public void BlastsOneAfterAnother_ReuseTheParticleArraysOfTheOnesBefore()
    {
        var host = TestHosts.Create();
        var scene = host.Scenes.Active;
        ParticleEmitter Blast() => AddEmitter(host, e =>
        {
            e.BurstCount = 80;
            e.MaxParticles = 120;
            e.LifetimeMin = e.LifetimeMax = 0.2f;
            e.DestroyWhenDone = true;
        });
        Blast();
        Blast();
        host.Run(0.5f);
        // Both blasts were alive together, so each needed an array of its own, and both arrays
        // came back.
        Assert.Equal(2, scene.ParticleStorage.SpareCount);

        // A later blast of the same cap takes a spare array and gives it back: no new one is made.
        var emitter = Blast();
        host.RunFrames(1, Frame);
        Assert.Equal(80, emitter.LiveCount);
        Assert.Equal(1, scene.ParticleStorage.SpareCount);
        host.Run(0.5f);
        Assert.Equal(2, scene.ParticleStorage.SpareCount);
        Assert.True(emitter.IsDestroyed);
        // Its array is back among the spares, so the destroyed emitter must report no particles of
        // its own.
        Assert.Equal(0, emitter.LiveCount);
    }
}
