/*
 * Checks forces, constraints, sleeping, kinematic motion and the link between a body and its
 * transform by running a real host rather than calling a solver directly. A test builds its
 * objects inside host.Build, advances time with Run (a span of seconds) or Frame (one step), then
 * reads the body back. Forces that must land inside a step go through an OnStepAction component,
 * whose Action runs during stepping and repeats unless StepsLeft limits it. The expected numbers
 * rest on a step of 0.02 s.
 */
using System.Numerics;
using static Citywreck.Engine.Tests.PhysicsSuite.PhysicsTestScene;

namespace Citywreck.Engine.Tests.PhysicsSuite;

public sealed class RigidbodyTests
{
    [Fact]
    public void FallingBox_LandsOnGroundAndSleeps()
    {
        var host = NewHost();
        var box = host.Build(s =>
        {
            Ground(s);
            return Box(s, new Vector3(0f, 3f, 0f));
        });

        host.Run(1f, Step);
        // Being awake after one second shows that the sleep asserted later sets in during the next
        // three seconds, and is not a body that never started moving.
        Assert.False(box.IsSleeping);
        host.Run(3f, Step);

        Assert.True(box.IsSleeping);
        // The centre of a unit box rests half its height, 0.5, above the ground. The range is
        // lopsided: it accepts 0.03 of sinking into the contact but only 0.01 of hovering.
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.51f);
        Assert.InRange(MathF.Abs(box.Transform.Position.X) + MathF.Abs(box.Transform.Position.Z), 0f, 0.01f);
        // Compared without tolerance: the transform and the body must hold the same position, not
        // two that are merely close.
        Assert.Equal(box.Transform.Position, box.Position);
        Assert.Equal(0, host.Scenes.Active.PhysicsWorld.AwakeBodyCount);
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezeRotation, false)]
    [InlineData(RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionY, true)]
    public void Constraints_HoldUnderOffCentreForcesAndTorques(RigidbodyConstraints constraints, bool heightFrozen)
    {
        var host = NewHost();
        var body = host.Build(s =>
        {
            var b = Box(s, new Vector3(0f, 5f, 0f));
            b.Constraints = constraints;
            b.GameObject.AddComponent<OnStepAction>().Action = () =>
            {
                // The arm (0.5, 0.5, 0.5) crossed with this force gives a torque of (-15, 20, -5).
                // With the explicit torque below, the sum is (-10, 27, -8), so no axis cancels out
                // and a missing freeze on any of them would show.
                b.AddForceAtPosition(new Vector3(30f, 20f, -10f), b.Position + new Vector3(0.5f, 0.5f, 0.5f));
                b.AddTorque(new Vector3(5f, 7f, -3f));
                b.AddForce(new Vector3(0f, 2f, 0f), ForceMode.Impulse);
            };
            return b;
        });

        host.Run(1f, Step);

        // The dot product with identity is the cosine of half the turned angle, so 0.99999 allows
        // about half a degree in total.
        Assert.True(Quaternion.Dot(Quaternion.Identity, body.Transform.Rotation) > 0.99999f, $"rotation {body.Transform.Rotation}");
        Assert.Equal(Vector3.Zero, body.AngularVelocity);
        // Guards against passing for the wrong reason: a body that ignored its forces altogether
        // would also keep its rotation.
        Assert.True(body.Transform.Position.X > 1f, "free axes still move");
        if (heightFrozen) Assert.Equal(5f, body.Transform.Position.Y, 4);
        else Assert.NotEqual(5f, body.Transform.Position.Y, 1);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void ForceOnce_ChangesVelocityByItsModeInTheStepItWasAdded(ForceMode mode, float expectedVelocity)
    {
        // 10 along X on 2 kg: force -> 10 x 0.02 / 2, acceleration -> 10 x 0.02, impulse -> 10 / 2, change -> 10.
        var host = NewHost();
        var body = host.Build(s =>
        {
            var b = Floating(s, Vector3.Zero, mass: 2f);
            var push = b.GameObject.AddComponent<OnStepAction>();
            // One step only, so the velocity read afterwards comes from a single application of
            // the force.
            push.StepsLeft = 1;
            push.Action = () => b.AddForce(new Vector3(10f, 0f, 0f), mode);
            return b;
        });

        host.Frame(Step);
        Assert.Equal(expectedVelocity, body.Velocity.X, 4);
        // A second step without a push must leave the velocity alone, which shows that the
        // accumulated force is cleared after use and that no damping eats into it.
        host.Frame(Step);
        Assert.Equal(expectedVelocity, body.Velocity.X, 4);
        Assert.Equal(0f, body.Velocity.Y, 5);
    }

    [Fact]
    public void TorqueOnce_ChangesAngularVelocityByInverseInertiaTimesStep()
    {
        // A unit box of 3 kg has inertia 3/6 = 0.5 about each axis: 5 N m for 0.02 s gives 0.2 rad/s.
        var host = NewHost();
        var body = host.Build(s =>
        {
            var b = Floating(s, Vector3.Zero, mass: 3f);
            var push = b.GameObject.AddComponent<OnStepAction>();
            push.StepsLeft = 1;
            push.Action = () => b.AddTorque(new Vector3(0f, 5f, 0f));
            return b;
        });

        host.Frame(Step);

        Assert.Equal(0.2f, body.AngularVelocity.Y, 3);
    }

    [Fact]
    public void SettingTransform_TeleportsBody_AndKeepsItsVelocity()
    {
        var host = NewHost();
        var body = host.Build(s => Floating(s, Vector3.Zero));
        body.Velocity = new Vector3(1f, 0f, 0f);
        host.Frame(Step);

        // The written position has to be taken over before the body moves on: 10 + 1 x 0.02 =
        // 10.02. A body that kept its own copy would overwrite this and end near 0.04.
        body.Transform.Position = new Vector3(10f, 2f, 0f);
        host.Frame(Step);

        Assert.Equal(10.02f, body.Transform.Position.X, 3);
        Assert.Equal(2f, body.Transform.Position.Y, 4);
        Assert.Equal(1f, body.Velocity.X, 3);
        // The ray comes down at x = 10, so it hits only if the collider used for queries has moved
        // along with the transform.
        Assert.True(Physics.Raycast(new Vector3(10f, 10f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(body, hit.Rigidbody);
    }

    [Fact]
    public void OffsetCollider_PutsCentreOfMassThere_SoATallBlockTipsOverFromItsBase()
    {
        var host = NewHost();
        var block = host.Build(s =>
        {
            Ground(s);
            var o = s.CreateObject("Block");
            var c = o.AddComponent<BoxCollider>();
            c.Size = new Vector3(1f, 4f, 1f);
            // Half the height of 4 puts the object's origin at the foot of the block, so the
            // centre of mass has to come from the collider and not from the origin.
            c.Center = new Vector3(0f, 2f, 0f);
            // A block 1 wide with its centre 2 up tips beyond atan(0.5 / 2), about 0.245 rad. At
            // 0.3 the centre lies 0.59 to the side and the supporting edge only 0.48, so gravity
            // alone topples it.
            o.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
            return o.AddComponent<Rigidbody>();
        });

        Assert.Equal(new Vector3(0f, 2f, 0f), block.CenterOfMass);
        host.Run(4f, Step);

        // The pivot stays at the foot while the block falls flat onto its side.
        Assert.True(Vector3.Dot(block.Transform.Up, Vector3.UnitY) < 0.1f, $"up {block.Transform.Up}");
        // Lying on its side, the block has its centre half its width of 1 above the ground, hence
        // about 0.5.
        Assert.InRange(block.WorldCenterOfMass.Y, 0.4f, 0.6f);
    }

    [Fact]
    public void KinematicBody_MovedWithMovePosition_PushesADynamicBoxAndArrivesExactly()
    {
        var host = NewHost();
        var (pusher, box) = host.Build(s =>
        {
            Ground(s);
            var p = Box(s, new Vector3(-3f, 0.5f, 0f), "Pusher");
            p.IsKinematic = true;
            var b = Box(s, new Vector3(0f, 0.5f, 0f));
            // 0.04 per step for the 100 steps in 2 s is 4 m, from x = -3 to 1. The faces start 2 m
            // apart, so contact begins about halfway and the box is pushed for the rest.
            p.GameObject.AddComponent<OnStepAction>().Action = () => p.MovePosition(p.Position + new Vector3(0.04f, 0f, 0f));
            return (p, b);
        });

        host.Run(2f, Step);

        Assert.Equal(-3f + 0.04f * 100, pusher.Transform.Position.X, 3);
        Assert.True(box.Transform.Position.X > 0.5f, $"box at {box.Transform.Position}");
        // Neither gravity nor the contact with the ground or the box may shift a kinematic body.
        Assert.Equal(0.5f, pusher.Transform.Position.Y, 4);
    }

    [Fact]
    public void BrokenValues_AreRefusedWithALogLine_AndTheBodyKeepsWorking()
    {
        var host = NewHost();
        var body = host.Build(s => Floating(s, Vector3.Zero));

        // Three separate bad inputs: a negative mass, a NaN force and an infinite velocity. Each
        // is dropped with one warning while the earlier value stays, which is why the log must
        // hold exactly three.
        body.Mass = -1f;
        body.AddForce(new Vector3(float.NaN, 0f, 0f));
        body.Velocity = new Vector3(float.PositiveInfinity, 0f, 0f);
        host.Frame(Step);

        Assert.Equal(1f, body.Mass);
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.True(PhysicsMath.IsFinite(body.Transform.Position));
        Assert.Equal(3, host.Log.Lines.Count(l => l.Level == LogLevel.Warning && l.Text.Contains("refused")));
    }
}
