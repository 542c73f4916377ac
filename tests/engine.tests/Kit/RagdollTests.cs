/*
 * Checks that Ragdoll lets a character fall and later stands it up again, both with a physics body
 * and without one. Dummy builds the character on flat ground, and the tests switch RagdollMode or
 * call Knock, then run the host past the one-second GetUpTime. Going down frees the body at once,
 * while getting up is a timed phase in which the body is kinematic, and its own settings return
 * only at the end. WentDown and GotUp mark the two ends of that cycle.
 */
using System.Numerics;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Kit;

public sealed class RagdollTests
{
    /// <summary>
    /// The ground box is 1 thick and centred at -0.5, so its top, where the feet stand, is at 0.
    /// </summary>
    private const float StandHeight = 0f;

    /// <summary>
    /// The dummy is yawed 30 degrees so that a lost heading would show. The capsule is 1.8 tall and
    /// centred at 0.9, which puts its lowest point at the object's origin. Frozen rotation is what
    /// keeps the rigid dummy upright until it goes limp.
    /// </summary>
    private static Ragdoll Dummy(GameHost host, bool rigid = true)
    {
        Ragdoll ragdoll = null!;
        host.Build(() =>
        {
            var scene = host.Scenes.Active;
            var ground = scene.CreateObject("ground");
            ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
            ground.AddComponent<BoxCollider>().Size = new Vector3(100f, 1f, 100f);
            var o = scene.CreateObject("dummy");
            o.Transform.Position = new Vector3(0f, StandHeight, 0f);
            o.Transform.Rotation = GameMath.FromEuler(0f, 30f, 0f);
            if (rigid)
            {
                o.AddComponent<CapsuleCollider>(c =>
                {
                    c.Radius = 0.3f;
                    c.Height = 1.8f;
                    c.Center = new Vector3(0f, 0.9f, 0f);
                });
                o.AddComponent<Rigidbody>(b =>
                {
                    b.Mass = 70f;
                    b.Constraints = RigidbodyConstraints.FreezeRotation;
                });
            }
            ragdoll = o.AddComponent<Ragdoll>(r => r.GetUpTime = 1f);
        });
        return ragdoll;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void RagdollMode_On_TheBodyFallsOver_Off_ItStandsUpAgain(bool rigid)
    {
        var host = TestHosts.Create();
        var dummy = Dummy(host, rigid);
        var events = new List<string>();
        dummy.WentDown += _ => events.Add("down");
        dummy.GotUp += _ => events.Add("up");
        host.Run(0.5f);
        // The later tilt check means something only if the dummy stood upright first.
        Assert.True(Vector3.Dot(dummy.Transform.Up, Vector3.UnitY) > 0.999f, "stood badly before the test");

        if (rigid) dummy.Knock(new Vector3(0f, 0f, 150f));
        else dummy.RagdollMode = true;
        host.Run(2.5f);
        // Knock has to switch RagdollMode on as well, since the rigid case never sets it.
        Assert.True(dummy.IsDown && dummy.RagdollMode);
        Assert.True(Vector3.Dot(dummy.Transform.Up, Vector3.UnitY) < 0.5f, $"still upright: up {dummy.Transform.Up}");
        Assert.Equal(["down"], events);

        dummy.RagdollMode = false;
        // Half a second is inside the one-second get-up time, so GotUp must not have been raised
        // yet; the further 0.8 s takes it past the end.
        host.Run(0.5f);
        Assert.True(dummy.IsGettingUp);
        Assert.Equal(["down"], events);
        host.Run(0.8f);

        Assert.False(dummy.IsGettingUp || dummy.IsDown);
        Assert.Equal(["down", "up"], events);
        Assert.True(Vector3.Dot(dummy.Transform.Up, Vector3.UnitY) > 0.999f);
        Assert.Equal(StandHeight, dummy.Transform.Position.Y, 1);
    }

    [Fact]
    public void RagdollMode_FreesTheBody_AndGettingUpRestoresItsSettings()
    {
        var host = TestHosts.Create();
        var dummy = Dummy(host);
        var body = dummy.GetComponent<Rigidbody>()!;
        host.Run(0.2f);

        dummy.RagdollMode = true;
        // No frame runs between the switch and these checks, so the body must be freed right in
        // the setter.
        Assert.Equal(RigidbodyConstraints.None, body.Constraints);
        Assert.True(body.UseGravity && !body.IsKinematic);

        dummy.RagdollMode = false;
        Assert.True(body.IsKinematic);
        host.Run(1.5f);

        Assert.Equal(RigidbodyConstraints.FreezeRotation, body.Constraints);
        Assert.False(body.IsKinematic);
        // The place is noted after getting up, and one more second shows that the restored body
        // neither topples nor drifts.
        var standing = dummy.Transform.Position;
        host.Run(1f);
        Assert.True(Vector3.Distance(standing, dummy.Transform.Position) < 0.05f, "the body did not stay on its feet");
    }

    [Fact]
    public void RagdollMode_OnAgainWhileGettingUp_GoesLimpAgain()
    {
        var host = TestHosts.Create();
        var dummy = Dummy(host);
        var downs = 0;
        dummy.WentDown += _ => downs++;
        dummy.Knock(new Vector3(0f, 0f, 150f));
        host.Run(2f);
        // The get-up is broken off after 0.3 of its 1 second.
        dummy.RagdollMode = false;
        host.Run(0.3f);

        dummy.RagdollMode = true;
        host.Run(2f);

        Assert.True(dummy.IsDown);
        Assert.Equal(2, downs);
        // Going limp halfway must again leave the body free, neither kinematic as in the get-up
        // phase nor with its rotation frozen.
        Assert.Equal(RigidbodyConstraints.None, dummy.GetComponent<Rigidbody>()!.Constraints);
        Assert.False(dummy.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void GettingUp_FromLyingOnItsBack_FacesTheWayItFell()
    {
        var host = TestHosts.Create();
        var dummy = Dummy(host, rigid: false);
        dummy.RagdollMode = true;
        host.Run(1f);
        // Lying on its back, the dummy's forward points straight up and holds almost no heading,
        // so the 30 degrees can't be read from it alone.
        Assert.True(dummy.Transform.Forward.Y > 0.99f, "should lie face up");

        dummy.RagdollMode = false;
        host.Run(1.5f);

        var forward = dummy.Transform.Forward;
        // The heading is measured from +Z towards +X and wrapped into 0 to 360, and must come back
        // to the 30 degrees set in Dummy.
        Assert.Equal(30f, GameMath.Repeat(MathF.Atan2(forward.X, forward.Z) * GameMath.Rad2Deg, 360f), 1);
    }
}
