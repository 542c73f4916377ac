/*
 * Checks three small timed behaviours, Projectile, DestroyP and rotation, each alone on an object
 * in a fresh host. AddTo creates the object and the component, and the test then sets fields or
 * the time scale before it runs the first frames. Scaling game time is the main tool: a scale of
 * 10 shortens the wait, and a scale of 0 holds countdowns still.
 */
using System.Numerics;
using Citywreck.Engine;
using static Citywreck.Game.Tests.City.SoundManagerFixture;

namespace Citywreck.Game.Tests.City;

public sealed class EffectBehaviourTests
{
    /// <summary>
    /// The place callback runs before the component is added, so the component finds its object
    /// already in position.
    /// </summary>
    private static T AddTo<T>(GameHost host, Action<GameObject>? place = null) where T : Behaviour, new()
    {
        T component = null!;
        host.Scenes.Active.Build(() =>
        {
            var target = host.Scenes.Active.CreateObject(typeof(T).Name);
            place?.Invoke(target);
            component = target.AddComponent<T>();
        });
        return component;
    }

    [Fact]
    public void Projectile_WithOneSecondFrames_IsDestroyedInTheSixthFrame()
    {
        var host = CreateHost();
        var projectile = AddTo<Projectile>(host);
        // Frames are clamped to 0.1 s of real time, so a time scale of 10 makes each frame one second of game time.
        host.Time.Scale = 10f;

        // The timer starts at 5 and loses one second a frame, so it reads exactly 0 after five
        // frames; the object goes only in the next one.
        host.RunFrames(5, 0.1f);
        Assert.False(projectile.IsDestroyed);
        Assert.Equal(0f, projectile.timer);

        host.RunFrames(1, 0.1f);
        Assert.True(projectile.IsDestroyed);
    }

    [Fact]
    public void Projectile_SetsItsTimerToFiveWhenItStarts()
    {
        var host = CreateHost();
        var projectile = AddTo<Projectile>(host);
        projectile.timer = 100f;
        // With game time stopped nothing is counted down, so the 5 read below is the start value
        // that replaced 100.
        host.Time.Scale = 0f;

        host.RunFrames(1);

        Assert.Equal(5f, projectile.timer);
    }

    [Fact]
    public void DestroyP_RemovesItsObjectTwoSecondsAfterStart()
    {
        var host = CreateHost();
        var effect = AddTo<DestroyP>(host);

        // The two runs bracket the two seconds: still there at 1.95 s, gone at 2.05 s.
        host.Run(1.95f);
        Assert.False(effect.IsDestroyed);

        host.Run(0.1f);
        Assert.True(effect.IsDestroyed);
    }

    [Fact]
    public void DestroyP_WaitsWhileTheGameIsPaused()
    {
        var host = CreateHost();
        var effect = AddTo<DestroyP>(host);
        host.Time.Scale = 0f;

        host.Run(3f);

        Assert.False(effect.IsDestroyed);
    }

    [Theory]
    [InlineData(50, 0f)]
    [InlineData(50, 90f)]
    [InlineData(-120, 30f)]
    public void Rotation_SpinsAboutItsOwnXAxisAtSpeedDegreesPerSecond(int speed, float yaw)
    {
        var host = CreateHost();
        var start = GameMath.FromEuler(0f, yaw, 0f);
        var spinner = AddTo<rotation>(host, o => o.Transform.Rotation = start);
        spinner.speed = speed;

        host.Run(1f);

        // The right-hand factor is applied first, so the spin is about the object's own X axis and
        // the starting yaw comes on top.
        var expected = start * Quaternion.CreateFromAxisAngle(Vector3.UnitX, speed * GameMath.Deg2Rad);
        // A quaternion and its negative are the same rotation, hence the absolute value.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, spinner.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void Rotation_StartsAtFiftyDegreesPerSecond() => Assert.Equal(50, new rotation().speed);
}
