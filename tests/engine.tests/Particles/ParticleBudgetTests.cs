/*
 * Checks how a limited number of drawn particles is shared out among emitters. Plan looks at the
 * emitters with a limit, and from then on Keeps says for a particle's worth whether it is drawn;
 * Kept counts those answers for one emitter. The tests let real emitters run in a host first, so
 * the particles have a natural spread of ages, and then plan over the scene's registry of
 * emitters. Each Plan replaces the answers of the one before.
 */
using System.Numerics;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Particles;

public sealed class ParticleBudgetTests
{
    private static ParticleEmitter AddEmitter(GameHost host, Vector3 at, Action<ParticleEmitter> setup)
    {
        ParticleEmitter emitter = null!;
        host.Build(() =>
        {
            var o = host.Scenes.Active.CreateObject("Effect");
            o.Transform.Position = at;
            emitter = o.AddComponent<ParticleEmitter>(setup);
        });
        return emitter;
    }

    /// <summary>
    /// Reflects the latest Plan, so plan before counting. Nothing is removed from the emitter: its
    /// particles are only asked about.
    /// </summary>
    private static int Kept(ParticleBudget budget, ParticleEmitter emitter)
    {
        var kept = 0;
        foreach (ref readonly var p in emitter.Particles)
        {
            if (budget.Keeps(ParticleBudget.Worth(emitter, p))) kept++;
        }
        return kept;
    }

    [Fact]
    public void BigBlastAmongOldSmoke_KeepsItsFlames_WhileTheSmokeTailsAreShed()
    {
        var host = TestHosts.Create();
        // Four smoke plumes that have been rising for a while: their oldest puffs are big but nearly spent.
        var plumes = new List<ParticleEmitter>();
        for (var i = 0; i < 4; i++)
        {
            plumes.Add(AddEmitter(host, new Vector3(i * 10f, 0f, 0f), e =>
            {
                e.ApplyPreset(ParticlePreset.Smoke);
                e.Rate = 60f;
                e.MaxParticles = 300;
            }));
        }
        host.Run(4f);
        var smoke = plumes.Sum(p => p.LiveCount);
        // At 60 a second for 4 s the plumes release at most 960 puffs, fewer being alive as old
        // ones die. Over 700 guarantees that a limit of 400 has to shed many.
        Assert.True(smoke > 700, $"{smoke} smoke particles");

        var blast = AddEmitter(host, new Vector3(0f, 2f, 15f), e =>
        {
            e.ApplyPreset(ParticlePreset.Explosion);
            e.BurstCount = 200;
            e.MaxParticles = 200;
        });
        host.Run(0.1f);

        var budget = new ParticleBudget();
        var emitters = host.Scenes.Active.Registry<ParticleEmitter>();
        budget.Plan(emitters, 400);
        var drawn = emitters.Sum(e => Kept(budget, e));

        // The plumes are counted again because they went on changing during the blast's 0.1 s.
        Assert.Equal(plumes.Sum(p => p.LiveCount) + 200, budget.Offered);
        // The plan may run slightly over its limit, but not under it while there is more to draw.
        Assert.InRange(drawn, 400, 410);
        // The blast is what the player looks at: nearly all of it stays.
        Assert.True(Kept(budget, blast) >= 190, $"{Kept(budget, blast)} of the blast's 200 drawn");
        // What goes is mostly the end of the smoke's lives (the smallest new puffs go too).
        float keptAge = 0f, shedAge = 0f;
        int kept = 0, shed = 0;
        foreach (var plume in plumes)
        {
            foreach (ref readonly var p in plume.Particles)
            {
                if (budget.Keeps(ParticleBudget.Worth(plume, p)))
                {
                    keptAge += p.LifeFraction;
                    kept++;
                }
                else
                {
                    shedAge += p.LifeFraction;
                    shed++;
                }
            }
        }
        // Neither count can be zero: at least 400 are drawn and at most 200 of them are the
        // blast's, so 200 puffs or more are kept, and the rest of the smoke is shed.
        Assert.True(shedAge / shed > 0.5f, $"shed smoke {shedAge / shed:0.00} of the way through its life on average");
        Assert.True(shedAge / shed > keptAge / kept + 0.2f, $"kept {keptAge / kept:0.00}, shed {shedAge / shed:0.00}");
    }

    /// <summary>
    /// The limit is 900 scaled by the detail, so 0.25 gives 225, but it stops at 1 instead of
    /// reaching 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 900)]
    [InlineData(0.5f, 450)]
    [InlineData(0.25f, 225)]
    [InlineData(0f, 1)]
    public void Budget_FollowsTheParticleDetailOfTheQualityLevel(float detail, int expected) =>
        Assert.Equal(expected, ParticleBudget.ForDetail(detail));

    [Fact]
    public void UnderTheBudget_EveryParticleIsDrawn_AndPlanningAllocatesNothing()
    {
        var host = TestHosts.Create();
        var fire = AddEmitter(host, Vector3.Zero, e => e.ApplyPreset(ParticlePreset.Fire));
        host.Run(1f);
        var budget = new ParticleBudget();
        var emitters = host.Scenes.Active.Registry<ParticleEmitter>();
        budget.Plan(emitters, 900);
        Assert.Equal(fire.LiveCount, Kept(budget, fire));

        var before = GC.GetAllocatedBytesForCurrentThread();
        // The earlier Plan has already done any first-time work, so only repeat planning is
        // measured.
        for (var i = 0; i < 100; i++) budget.Plan(emitters, 10);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(Kept(budget, fire), 10, 12);
    }
}
