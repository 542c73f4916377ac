using System.Numerics;
using static Citywreck.Engine.Tests.PhysicsSuite.PhysicsTestScene;

namespace Citywreck.Engine.Tests.PhysicsSuite;

/// <summary>A dynamic capsule held at one height with its rotation frozen (the creatures' constraints) stays finite
/// in a crowd that pushes it from every side, under it and on top of it, and through blasts; and a body the solver
/// leaves without finite numbers is put back where it was.</summary>
public sealed class FrozenHeightTests
{
    private const RigidbodyConstraints HeightAndRotationFrozen = (RigidbodyConstraints)116;

    [Theory]
    [InlineData(0.35f, false, false)] // riding clear of the ground, as a creature does
    [InlineData(-0.2f, false, false)] // sunk into the ground
    [InlineData(0.35f, true, false)] // and pinned under a static slab
    [InlineData(-0.2f, true, false)]
    [InlineData(0.35f, false, true)] // among others held at their heights, stacked into one another
    [InlineData(-0.2f, true, true)]
    public void FrozenCapsule_InABusyFight_StaysFiniteAndAtItsHeight(float clearance, bool slabOnTop, bool frozenCrowd)
    {
        var host = NewHost();
        Rigidbody capsule = null!;
        var crowd = new List<Rigidbody>();
        host.Build(s =>
        {
            Ground(s);
            var o = s.CreateObject("Creature");
            o.Transform.Position = new Vector3(0f, clearance, 0f);
            var c = o.AddComponent<CapsuleCollider>();
            c.Radius = 1.2f;
            c.Height = 3.6f;
            c.Center = new Vector3(0f, 1.8f, 0f);
            capsule = o.AddComponent<Rigidbody>();
            capsule.Mass = 400f;
            capsule.Constraints = HeightAndRotationFrozen;
            if (slabOnTop) StaticBox(s, new Vector3(0f, clearance + 3.6f + 0.45f, 0f), new Vector3(6f, 1f, 6f));
            for (var i = 0; i < 48; i++)
            {
                var angle = i * MathF.Tau / 16f;
                var ring = 1.6f + (i / 16) * 1.1f;
                var b = Box(s, new Vector3(MathF.Cos(angle) * ring, 0.5f + (i % 3) * 1.05f, MathF.Sin(angle) * ring), mass: 2f + i % 5);
                if (frozenCrowd)
                {
                    b.Constraints = HeightAndRotationFrozen;
                    b.UseGravity = false;
                }
                crowd.Add(b);
            }
            return 0;
        });
        var start = capsule.Position;
        for (var step = 0; step < 400; step++)
        {
            // Everyone shoves inwards; every tenth step a blast goes off beside the capsule.
            foreach (var b in crowd) b.AddForce(Vector3.Normalize(new Vector3(-b.Position.X, 0.3f, -b.Position.Z) + new Vector3(0.01f)) * 200f);
            if (step % 10 == 0)
            {
                var at = new Vector3(MathF.Cos(step) * 2f, 0.5f, MathF.Sin(step) * 2f);
                foreach (var b in crowd) b.AddExplosionForce(4000f, at, 12f, 1f, ForceMode.Impulse);
                capsule.AddExplosionForce(40000f, at, 12f, 1f, ForceMode.Impulse);
            }
            host.Frame(Step);
            foreach (var b in crowd) Assert.True(float.IsFinite(b.Position.X) && float.IsFinite(b.Position.Y), $"step {step}: crowd {b.Position}");
            Assert.True(float.IsFinite(capsule.Position.X) && float.IsFinite(capsule.Position.Z) && float.IsFinite(capsule.Velocity.X),
                $"step {step}: position {capsule.Position}, velocity {capsule.Velocity}");
        }
        Assert.Equal(start.Y, capsule.Position.Y, 3);
    }

    /// <summary>A squad held at one height without gravity, walked by velocity into one spot, their capsules switched
    /// off and on (as a figure climbing out of a car has it), and blasted: every body stays finite at its height.</summary>
    [Fact]
    public void FrozenSquad_WithCapsulesSwitchedOffAndOn_StaysFinite()
    {
        var host = NewHost();
        var bodies = new List<Rigidbody>();
        var capsules = new List<CapsuleCollider>();
        host.Build(s =>
        {
            Ground(s);
            for (var i = 0; i < 30; i++)
            {
                var o = s.CreateObject("Walker" + i);
                o.Transform.Position = new Vector3(i % 6 * 0.5f, 0.1f, i / 6 * 0.5f);
                var c = o.AddComponent<CapsuleCollider>();
                c.Radius = 0.35f;
                c.Height = 1.8f;
                c.Center = new Vector3(0f, 0.9f, 0f);
                c.Enabled = i % 2 == 0;
                capsules.Add(c);
                var b = o.AddComponent<Rigidbody>();
                b.Mass = 80f;
                b.UseGravity = false;
                b.Friction = 0f;
                b.Constraints = HeightAndRotationFrozen;
                bodies.Add(b);
            }
            return 0;
        });
        for (var step = 0; step < 600; step++)
        {
            for (var i = 0; i < bodies.Count; i++)
            {
                var b = bodies[i];
                b.Velocity = Vector3.Normalize(new Vector3(1.5f - b.Position.X, 0f, 1f - b.Position.Z) + new Vector3(0.001f)) * 3f;
                if (step % 37 == i % 37) capsules[i].Enabled = !capsules[i].Enabled;
                if (step % 20 == 0) b.AddExplosionForce(20000f, new Vector3(1f, 0f, 1f), 10f, 3f, ForceMode.Impulse);
            }
            host.Frame(Step);
            foreach (var b in bodies) Assert.True(float.IsFinite(b.Position.X + b.Position.Z), $"step {step}: {b.GameObject.Name} at {b.Position}");
        }
        Assert.All(bodies, b => Assert.Equal(0.1f, b.Position.Y, 3));
    }

    [Fact]
    public void BodyTheSolverLeavesNonFinite_GoesBackToItsLastPose_AtRest_AndSaysSo()
    {
        var host = NewHost();
        Rigidbody held = null!;
        Rigidbody neighbour = null!;
        host.Build(s =>
        {
            Ground(s);
            held = Box(s, new Vector3(0f, 0.5f, 0f), "Held");
            held.Constraints = HeightAndRotationFrozen;
            neighbour = Box(s, new Vector3(1.05f, 0.5f, 0f), "Neighbour");
            return 0;
        });
        held.Velocity = new Vector3(2f, 0f, 0f);
        host.Run(0.2f, Step);
        var before = held.Transform.Position;

        held.Body!.Velocity = new Jitter2.LinearMath.JVector(float.NaN, 0f, 0f);
        host.Frame(Step);

        Assert.Equal(before, held.Transform.Position);
        Assert.Equal(before, held.Position);
        Assert.Equal(Vector3.Zero, held.Velocity);
        Assert.True(host.Log.Contains($"Rigidbody on 'Held': the physics left non-finite numbers; put back at {before} and stopped."));
        host.Run(0.5f, Step);
        Assert.True(float.IsFinite(neighbour.Position.X) && float.IsFinite(held.Position.X), $"{held.Position}, {neighbour.Position}");
        Assert.Equal(0.5f, held.Position.Y, 3);
    }
}
