/*
 * Checks when contact callbacks fire, who receives them and what they carry. ContactRecorder
 * components, attached with Record, collect the callbacks of their own object while the host is
 * stepped, and the tests then count entries by the other object's name. Counts are compared after
 * the bodies have had time to land, so a repeated report from a resting contact would show as an
 * extra entry. Several tests also read the world's pair or body count to see that its bookkeeping
 * agrees.
 */
using System.Numerics;
using static Citywreck.Engine.Tests.PhysicsSuite.PhysicsTestScene;

namespace Citywreck.Engine.Tests.PhysicsSuite;

public sealed class ContactTests
{
    [Fact]
    public void ContactEnter_FiresOncePerObjectPair_ForABodyWithSeveralShapes()
    {
        var host = NewHost();
        var (groundLog, bodyLog) = host.Build(s =>
        {
            var ground = Ground(s);
            var body = Box(s, new Vector3(0f, 2f, 0f), "Bench", size: new Vector3(3f, 0.2f, 1f));
            foreach (var x in new[] { -1.2f, 1.2f })
            {
                var leg = body.GameObject.AddComponent<BoxCollider>();
                leg.Size = new Vector3(0.2f, 0.8f, 0.8f);
                // The leg reaches from 0.1 to 0.9 below the body's centre, so it joins the seat's
                // underside and both legs meet the ground. Two touching shapes must still give one
                // report.
                leg.Center = new Vector3(x, -0.5f, 0f);
            }
            return (ground.Record(), body.Record());
        });

        host.Run(3f, Step);

        Assert.Equal(1, groundLog.CollisionsWith("Bench"));
        Assert.Equal(1, bodyLog.CollisionsWith("Ground"));
        Assert.Equal(1, host.Scenes.Active.PhysicsWorld.ContactPairCount);
    }

    [Fact]
    public void ContactEnter_ReachesChildAndBodyObjects_OncePerChildPair()
    {
        var host = NewHost();
        var (rootLog, leftLog, groundLog) = host.Build(s =>
        {
            var ground = Ground(s);
            var root = s.CreateObject("Root");
            root.Transform.Position = new Vector3(0f, 1.5f, 0f);
            // The feet have no Rigidbody of their own, so their colliders belong to the root's
            // body.
            root.AddComponent<Rigidbody>();
            ContactRecorder? left = null;
            foreach (var x in new[] { -1f, 1f })
            {
                var foot = s.CreateObject(x < 0 ? "Left" : "Right", root.Transform);
                foot.Transform.LocalPosition = new Vector3(x, 0f, 0f);
                foot.AddComponent<BoxCollider>().Size = new Vector3(0.5f, 0.5f, 0.5f);
                if (x < 0) left = foot.Record();
            }
            return (root.Record(), left!, ground.Record());
        });

        host.Run(3f, Step);

        // The root hears of the ground once for each foot, while a foot hears of its own contact
        // alone. The ground is told of the feet by their own names, not of the root.
        Assert.Equal(2, rootLog.CollisionsWith("Ground"));
        Assert.Single(leftLog.Collisions);
        Assert.Equal(1, groundLog.CollisionsWith("Left"));
        Assert.Equal(1, groundLog.CollisionsWith("Right"));
        Assert.Equal("Root", host.Scenes.Active.Find("Left")!.GetComponent<Collider>()!.AttachedRigidbody!.Name);
    }

    [Fact]
    public void Collision_CarriesOtherCollider_NormalTowardsReceiver_AndRelativeVelocity()
    {
        var host = NewHost();
        var (groundLog, boxLog) = host.Build(s => (Ground(s).Record(), Box(s, new Vector3(0f, 2f, 0f)).Record()));

        host.Run(1.5f, Step);

        var onBox = Assert.Single(boxLog.Collisions);
        var onGround = Assert.Single(groundLog.Collisions);
        Assert.Equal("Ground", onBox.GameObject.Name);
        Assert.Equal("Box", onGround.Collider.Name);
        // The normal points towards the object that receives the report, so it is up for the box
        // and down for the ground. The relative velocity flips its sign between the two sides in
        // the same way.
        Assert.True(onBox.Normal.Y > 0.99f, $"normal on the box {onBox.Normal}");
        Assert.True(onGround.Normal.Y < -0.99f, $"normal on the ground {onGround.Normal}");
        Assert.True(onGround.RelativeVelocity.Y < -3f, $"the box came down at {onGround.RelativeVelocity}");
        Assert.Equal(-onGround.RelativeVelocity, onBox.RelativeVelocity);
        Assert.InRange(onBox.Point.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void RestingContact_IsNotReportedAgain_UntilTheBodyLeavesAndComesBack()
    {
        var host = NewHost();
        var (box, log) = host.Build(s =>
        {
            Ground(s);
            var b = Box(s, new Vector3(0f, 1f, 0f));
            return (b, b.Record());
        });
        host.Run(3f, Step);
        Assert.Single(log.Collisions);

        // VelocityChange ignores mass, so the box leaves the ground at 6 units per second and
        // lands again within the run, which makes the second report.
        box.AddForce(new Vector3(0f, 6f, 0f), ForceMode.VelocityChange);
        host.Run(3f, Step);

        Assert.Equal(2, log.Collisions.Count);
    }

    [Fact]
    public void CrouchingCapsule_ChangesHeightWhileStanding_WithoutANewContactEnter()
    {
        var host = NewHost();
        var (capsule, log) = host.Build(s =>
        {
            Ground(s);
            var o = s.CreateObject("Giant");
            o.Transform.Position = new Vector3(0f, 0.05f, 0f);
            var c = o.AddComponent<CapsuleCollider>();
            c.Height = 2f;
            c.Center = new Vector3(0f, 1f, 0f);
            o.AddComponent<Rigidbody>().Constraints = RigidbodyConstraints.FreezeRotation;
            return (c, o.Record());
        });
        host.Run(1f, Step);
        Assert.Single(log.Collisions);

        capsule.Height = 1f;
        // The centre moves along with the height, always at half of it, so the capsule's foot
        // stays at the object's origin. Changing the height alone would lift the foot off the
        // ground or push it in.
        capsule.Center = new Vector3(0f, 0.5f, 0f);
        host.Run(0.5f, Step);
        capsule.Height = 2f;
        capsule.Center = new Vector3(0f, 1f, 0f);
        host.Run(0.5f, Step);

        Assert.Single(log.Collisions);
        Assert.InRange(capsule.Transform.Position.Y, -0.03f, 0.03f);
    }

    [Fact]
    public void IgnoredLayerPair_DropsARestingContact_AndTheBoxFallsThrough()
    {
        var host = NewHost();
        var box = host.Build(s =>
        {
            Ground(s, layer: 9);
            return Box(s, new Vector3(0f, 0.5f, 0f), layer: 10);
        });
        host.Run(2f, Step);
        // The box must be asleep here, so that the test covers a contact held by a sleeping body.
        // It is woken after the layers are set to ignore each other.
        Assert.True(box.IsSleeping);

        Physics.IgnoreLayerCollision(9, 10);
        box.WakeUp();
        host.Run(1f, Step);

        Assert.True(box.Transform.Position.Y < -1f, $"box at {box.Transform.Position}");
        // The layers are asked for in reverse order to show that the setting holds for the pair,
        // whichever comes first.
        Assert.True(Physics.GetIgnoreLayerCollision(10, 9));
        Assert.Equal(0, host.Scenes.Active.PhysicsWorld.ContactPairCount);
    }

    [Fact]
    public void DestroyingAnObjectInsideItsContactCallback_IsSafe_AndTheOtherSideStillHearsOfIt()
    {
        var host = NewHost();
        var groundLog = host.Build(s =>
        {
            var ground = Ground(s);
            var box = Box(s, new Vector3(0f, 1f, 0f));
            box.GameObject.AddComponent<DestroyOnContact>();
            return ground.Record();
        });

        host.Run(2f, Step);

        Assert.Null(host.Scenes.Active.Find("Box"));
        // The box destroys its object from its own callback, and the ground's report of the same
        // contact must still arrive. The one body left in the world is the ground.
        Assert.Equal(1, groundLog.CollisionsWith("Box"));
        Assert.Equal(1, host.Scenes.Active.PhysicsWorld.BodyCount);
    }

    private sealed class DestroyOnContact : Behaviour
    {
        /// <summary>
        /// The first GameObject names the type with the static Destroy method; the argument is this
        /// component's own object, so its colliders and body go as well.
        /// </summary>
        protected internal override void OnCollisionEnter(Collision collision) => GameObject.Destroy(GameObject);
    }
}
