/*
 * Checks which overlaps triggers report, and that they report without acting as solid shapes.
 * Record attaches a log to an object, and the assertions read that log after the host has run,
 * often from both sides of the pair. The scenes cover a dynamic body, a kinematic one, a trigger
 * that belongs to a body, and a trigger switched on late.
 */
using System.Numerics;
using static Citywreck.Engine.Tests.PhysicsSuite.PhysicsTestScene;

namespace Citywreck.Engine.Tests.PhysicsSuite;

public sealed class TriggerTests
{
    [Fact]
    public void Trigger_ReportsABodyThatEntersIt_OnBothSides_AndDoesNotPushIt()
    {
        var host = NewHost();
        var (zone, zoneLog, ball, ballLog) = host.Build(s =>
        {
            var z = StaticBox(s, new Vector3(0f, 0f, 0f), new Vector3(4f, 1f, 4f), trigger: true, name: "Zone");
            var b = Floating(s, new Vector3(0f, 0f, -5f));
            // At 5 m/s for 2 s the ball goes from z = -5 to 5, straight through a zone reaching
            // from -2 to 2. An unchanged speed at the end shows that nothing pushed back.
            b.Velocity = new Vector3(0f, 0f, 5f);
            return (z, z.Record(), b, b.Record());
        });

        host.Run(2f, Step);

        // Single also demands that the crossing is logged once, not once for every step of
        // overlap.
        Assert.Same(ball.GetComponent<Collider>(), Assert.Single(zoneLog.Triggers));
        Assert.Same(zone, Assert.Single(ballLog.Triggers));
        Assert.Empty(zoneLog.Collisions);
        Assert.Equal(5f, ball.Velocity.Z, 3);
        Assert.True(ball.Transform.Position.Z > 4f);
    }

    [Fact]
    public void KinematicBody_EnteringAStaticTrigger_IsReported()
    {
        var host = NewHost();
        var (zoneLog, carLog) = host.Build(s =>
        {
            var zone = StaticBox(s, new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true, name: "Water");
            var car = Box(s, new Vector3(-6f, 1f, 0f), "Car");
            car.IsKinematic = true;
            // Moved by writing the transform, not with MovePosition: 0.1 in each of 75 steps
            // carries the car from x = -6 to about 1.5, into water between -1 and 1.
            car.GameObject.AddComponent<OnStepAction>().Action = () =>
                car.Transform.Position += new Vector3(0.1f, 0f, 0f);
            return (zone.Record(), car.Record());
        });

        host.Run(1.5f, Step);

        Assert.Equal(1, zoneLog.TriggersWith("Car"));
        Assert.Equal(1, carLog.TriggersWith("Water"));
    }

    [Fact]
    public void TriggerOnAChildOfARigidbody_DoesNotReportItsOwnBody_AndAddsNoWeight()
    {
        var host = NewHost();
        var (body, log) = host.Build(s =>
        {
            var b = Floating(s, Vector3.Zero);
            var foot = s.CreateObject("Foot", b.Transform);
            // Set 3 to the side so that any weight given to the trigger would pull the centre of
            // mass away from zero towards +X.
            foot.Transform.LocalPosition = new Vector3(3f, 0f, 0f);
            var kick = foot.AddComponent<BoxCollider>();
            kick.IsTrigger = true;
            kick.Size = new Vector3(2f, 2f, 2f);
            return (b, foot.Record());
        });

        host.Run(0.5f, Step);

        Assert.Empty(log.Triggers);
        Assert.Equal(Vector3.Zero, body.CenterOfMass);
    }

    [Fact]
    public void DisabledTrigger_ReportsNothing_UntilEnabledAgain()
    {
        var host = NewHost();
        var (zone, log) = host.Build(s =>
        {
            var z = StaticBox(s, Vector3.Zero, new Vector3(3f, 3f, 3f), trigger: true, name: "Zone");
            // Disabled before the first step, with the floating body already inside, so an empty
            // log cannot be due to a missing overlap.
            z.Enabled = false;
            Floating(s, Vector3.Zero);
            return (z, z.Record());
        });

        host.Run(0.5f, Step);
        Assert.Empty(log.Triggers);

        // Nothing moves here: enabling the trigger must report an overlap that already exists as
        // an entry.
        zone.Enabled = true;
        host.Run(0.1f, Step);
        Assert.Equal(1, log.TriggersWith("Floating"));
    }
}
