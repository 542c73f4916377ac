using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game.Tests.City;

/// <summary>A blast at the origin (radius 10, force 100) against floating unit boxes of 1 kg with gravity
/// off: a one-step force of f gives f x 0.02 of velocity, and the torque of 100 about a box's forward axis
/// gives 100 x 0.02 / (1/6) = 12 rad/s.</summary>
public sealed class MyExplosionTests
{
    private const float Step = 0.02f;
    private const float Spin = 12f;

    [Theory]
    [InlineData(0f, 1f, 0f, 2f, Spin)]
    [InlineData(5f, 1f, 1f, 0f, Spin)]
    [InlineData(10f, 1f, 0f, 0f, Spin)]
    [InlineData(11f, 4f, -0.2f, 0f, 0.75f)]
    public void Blast_PushesByFactorOfDistance_AndAlwaysSpins(float distance, float size, float expectedX, float expectedZ, float expectedSpin)
    {
        // At the centre the blast has not turned and pushes along its own forward (+Z); at the radius the
        // push is zero; beyond it (the 4 m box still reaching into the sphere, inertia 16 x 2 / 12) the factor
        // is negative.
        var host = NewHost();
        var box = Build(host, s =>
        {
            Explosion(s, forceDirections.Forward);
            return FloatingBox(s, new Vector3(distance, 0f, 0f), size);
        });

        host.RunFrames(3, Step);

        Assert.Equal(expectedX, box.Velocity.X, 3);
        Assert.Equal(0f, box.Velocity.Y, 3);
        Assert.Equal(expectedZ, box.Velocity.Z, 3);
        Assert.Equal(new Vector3(0f, 0f, expectedSpin), Rounded(box.AngularVelocity));
    }

    [Theory]
    [InlineData(forceDirections.Up, 0f, 1f, Spin)]
    [InlineData(forceDirections.Forward_Up, 1f, 0.5f, Spin)]
    [InlineData((forceDirections)3, 0f, 0f, 0f)]
    public void Blast_PushesAlongTheTurnedExplosionsAxes(forceDirections direction, float expectedX, float expectedY, float expectedSpin)
    {
        var host = NewHost();
        var box = Build(host, s =>
        {
            Explosion(s, direction);
            return FloatingBox(s, new Vector3(5f, 0f, 0f));
        });

        host.RunFrames(3, Step);

        Assert.Equal(new Vector3(expectedX, expectedY, 0f), Rounded(box.Velocity));
        Assert.Equal(new Vector3(0f, 0f, expectedSpin), Rounded(box.AngularVelocity));
    }

    [Fact]
    public void Blast_TurnsTowardsEachShape_AndTorqueFollowsTheShapesOwnForward()
    {
        var host = NewHost();
        var box = Build(host, s =>
        {
            Explosion(s, forceDirections.Forward);
            var b = FloatingBox(s, new Vector3(0f, 3f, -5f));
            b.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
            return b;
        });

        host.RunFrames(3, Step);

        // The blast looks at (0, 0, -5), level with itself: a push of 0.5 x 100 along -Z. The shape's forward
        // is +X; applied in the body's axes it becomes a world torque about -Z.
        var factor = (10f - MathF.Sqrt(34f)) / 10f;
        Assert.Equal(Rounded(new Vector3(0f, 0f, -factor * 100f * Step)), Rounded(box.Velocity));
        Assert.Equal(new Vector3(0f, 0f, -Spin), Rounded(box.AngularVelocity));
    }

    [Fact]
    public void Blast_WaitsForItsDelay_HappensOnce_AndRemovesTheExplosionObject()
    {
        var host = NewHost();
        var (explosion, box) = Build(host, s =>
        {
            var e = Explosion(s, forceDirections.Forward);
            e.ExplosionDelay = 0.5f;
            return (e.GameObject, FloatingBox(s, new Vector3(5f, 0f, 0f)));
        });

        host.Run(0.48f, Step);
        Assert.Equal(Vector3.Zero, box.Velocity);
        Assert.True(explosion.IsAlive);

        host.Run(0.06f, Step);
        Assert.Equal(1f, box.Velocity.X, 3);
        Assert.False(explosion.IsAlive);

        host.Run(1f, Step);
        Assert.Equal(1f, box.Velocity.X, 3);
    }

    [Fact]
    public void Blast_PushesABodyOnceForEachOfItsShapes()
    {
        var host = NewHost();
        var box = Build(host, s =>
        {
            Explosion(s, forceDirections.Forward);
            var b = FloatingBox(s, new Vector3(5f, 0f, 0f));
            b.GameObject.AddComponent<BoxCollider>();
            return b;
        });

        host.RunFrames(3, Step);

        Assert.Equal(2f, box.Velocity.X, 3);
        Assert.Equal(2f * Spin, box.AngularVelocity.Z, 2);
    }

    [Fact]
    public void Blast_SkipsStaticColliders_AndLayersOutsideItsMask()
    {
        var host = NewHost();
        var (hidden, behindWall) = Build(host, s =>
        {
            var e = Explosion(s, forceDirections.Forward);
            e.DetectLayer = ~(1 << 8);
            var wall = s.CreateObject("Wall");
            wall.Transform.Position = new Vector3(2f, 0f, 0f);
            wall.AddComponent<BoxCollider>();
            var h = FloatingBox(s, new Vector3(0f, 0f, 5f));
            h.GameObject.Layer = 8;
            return (h, FloatingBox(s, new Vector3(5f, 0f, 0f)));
        });

        host.RunFrames(3, Step);

        Assert.Equal(Vector3.Zero, hidden.Velocity);
        Assert.Equal(Vector3.Zero, hidden.AngularVelocity);
        Assert.Equal(1f, behindWall.Velocity.X, 3);
    }

    [Fact]
    public void BlastOfRadiusZero_RefusesItsBrokenForce_ButStillSpinsTheBodyAtItsCentre()
    {
        // (0 - 0) / 0 is not a number: the engine refuses that force with a log line instead of poisoning the
        // body's velocity, and the fixed torque still applies.
        var host = NewHost();
        var box = Build(host, s =>
        {
            Explosion(s, forceDirections.Forward).Radius = 0f;
            return FloatingBox(s, Vector3.Zero);
        });

        host.RunFrames(3, Step);

        Assert.Equal(Vector3.Zero, box.Velocity);
        Assert.Equal(new Vector3(0f, 0f, Spin), Rounded(box.AngularVelocity));
        Assert.True(float.IsFinite(box.Transform.Position.X));
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Text.Contains("force"));
    }

    private static T Build<T>(GameHost host, Func<Scene, T> build)
    {
        T result = default!;
        var scene = host.Scenes.Active;
        scene.Build(() => result = build(scene));
        return result;
    }

    private static GameHost NewHost() => GameSetup.CreateHost(new HostOptions { RethrowCallbackErrors = true });

    private static MyExplosion Explosion(Scene scene, forceDirections direction)
    {
        var o = scene.CreateObject("Explosion");
        var e = o.AddComponent<MyExplosion>();
        e.Radius = 10f;
        e.pushForce = 100f;
        e.DetectLayer = Physics.AllLayers;
        e.forceDirection = direction;
        return e;
    }

    private static Rigidbody FloatingBox(Scene scene, Vector3 position, float size = 1f)
    {
        var o = scene.CreateObject("Box");
        o.Transform.Position = position;
        o.AddComponent<BoxCollider>().Size = new Vector3(size);
        var body = o.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.AngularDrag = 0f;
        return body;
    }

    private static Vector3 Rounded(Vector3 v) =>
        new(MathF.Round(v.X, 3) + 0f, MathF.Round(v.Y, 3) + 0f, MathF.Round(v.Z, 3) + 0f);
}
