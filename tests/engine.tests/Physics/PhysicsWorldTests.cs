using System.Numerics;
using static Citywreck.Engine.Tests.PhysicsSuite.PhysicsTestScene;

namespace Citywreck.Engine.Tests.PhysicsSuite;

public sealed class PhysicsWorldTests
{
    [Fact]
    public void SceneChange_DisposesTheOldScenesWorld_AndTheNewSceneStartsEmpty()
    {
        var host = NewHost();
        host.Scenes.Register("Yard", s =>
        {
            Ground(s);
            Box(s, new Vector3(0f, 1f, 0f));
        });
        host.Scenes.Register("Empty", _ => { });
        host.Scenes.LoadNow("Yard");
        var old = host.Scenes.Active.PhysicsWorld;
        host.Run(0.2f, Step);
        Assert.Equal(2, old.BodyCount);

        host.Scenes.LoadNow("Empty");

        Assert.True(old.IsDisposed);
        Assert.False(Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, 10f));
        host.Run(0.2f, Step);
    }

    [Fact]
    public void SteadySteps_AllocateNothing_AtRestOrMoving()
    {
        var host = NewHost();
        var floating = host.Build(s =>
        {
            Ground(s);
            for (var i = 0; i < 40; i++) Box(s, new Vector3(i % 8 * 2f, 0.6f + i / 8 * 1.05f, 0f));
            var f = Floating(s, new Vector3(0f, 20f, 0f));
            StaticBox(s, new Vector3(30f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
            return f;
        });
        host.Run(3f, Step);
        floating.Velocity = new Vector3(0.5f, 0f, 0f);
        floating.AngularVelocity = new Vector3(0f, 1f, 0f);
        var world = host.Scenes.Active.PhysicsWorld;
        for (var i = 0; i < 20; i++)
        {
            floating.AddForce(new Vector3(0f, 0.1f, 0f));
            world.Step(Step);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            floating.AddForce(new Vector3(0f, 0.1f, 0f));
            world.Step(Step);
            Physics.Raycast(new Vector3(0f, 10f, 0f), -Vector3.UnitY, out _, 20f);
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal(1, world.AwakeBodyCount);
    }

    [Fact]
    public void CityProps_SettleAndAllFallAsleep_WithoutSinkingOrDrifting()
    {
        var host = NewHost();
        var bodies = CityPropsFixture.Build(host.Scenes.Active, 200);
        var start = bodies.Select(b => b.Transform.Position).ToList();

        host.Run(3f, Step);

        var world = host.Scenes.Active.PhysicsWorld;
        Assert.Equal(0, world.AwakeBodyCount);
        for (var i = 0; i < bodies.Count; i++)
        {
            Assert.True(Vector3.Distance(start[i], bodies[i].Transform.Position) < 0.05f, $"prop {i} moved to {bodies[i].Transform.Position}");
        }
    }

    [Fact]
    public void SameSceneRunTwice_EndsInTheSamePoses()
    {
        Assert.Equal(RunPile(), RunPile());
    }

    private static string RunPile()
    {
        var host = NewHost();
        var bodies = host.Build(s =>
        {
            Ground(s);
            var list = new List<Rigidbody>();
            for (var i = 0; i < 30; i++)
            {
                var b = Box(s, new Vector3(i % 3 * 0.4f, 1f + i * 0.7f, i % 5 * 0.3f));
                b.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(i, i * 0.5f, 0f);
                list.Add(b);
            }
            return list;
        });
        host.Run(3f, Step);
        return string.Join(";", bodies.Select(b => $"{b.Transform.Position:R}{b.Transform.Rotation:R}"));
    }
}
