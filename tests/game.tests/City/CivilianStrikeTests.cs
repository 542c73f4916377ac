/*
 * Follows a civilian through being struck: the push, the ragdoll that takes its place, the hidden
 * wait and the return to its loop. A striker part is placed on top of the civilian and frames run
 * until the contact takes effect. The civilian's object is deactivated rather than destroyed, so
 * the same component can be watched throughout. Timings add up over successive Run calls, so
 * changing one shifts all later checks in that test.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game.Tests.City;

public sealed class CivilianStrikeTests
{
    private static bool Hidden(NavMeshMovement c) => !c.GameObject.ActiveSelf;

    [Fact]
    public void Strike_LimpRagdollGoesAfter8Seconds_CivilianReturnsToItsFirstWaypointAfter10()
    {
        var f = CivilianFixture.Create();
        var loop = CivilianFixture.Line(12, 10f);
        var c = f.AddCivilian("Civilian", loop, female: true);
        // Two seconds of walking take the civilian away from its first waypoint, so the later
        // return there is a real move.
        f.Run(2f);
        var struckAt = c.Transform.Position;
        var striker = f.AddStriker(struckAt, Quaternion.Identity, ForceDirection.Forward, 10f);

        f.RunUntil(() => c.tempPedsRagdoll is not null, 0.5f, "the strike");
        var ragdoll = c.tempPedsRagdoll!;
        Assert.True(Vector3.Distance(struckAt, ragdoll.Transform.Position) < 0.5f);
        Assert.Same(striker.Transform, c.getdirection);
        Assert.Equal(10f, c.getforce);
        f.Frame();
        Assert.True(Hidden(c));
        Assert.False(c.IsLive);
        Assert.True(ragdoll.GetComponent<Ragdoll>()!.IsDown);
        var pointCount = c.pointCount;
        striker.GameObject.SetActive(false);

        // Limp, the body falls over.
        f.Run(2f);
        // An up vector with Y below 0.5 leans more than 60 degrees from upright.
        Assert.True(ragdoll.Transform.Find("Lean/Body")!.Up.Y < 0.5f, "the ragdoll still stands");

        // Time since the strike is about 2 + 5.8 = 7.8 s here and 8.1 s after the next run, which
        // brackets the ragdoll's 8 seconds. The two runs after that reach about 9.8 and 10.1 s,
        // bracketing the return at 10.
        f.Run(5.8f);
        Assert.True(ragdoll.IsAlive);
        f.Run(0.3f);
        Assert.False(ragdoll.IsAlive);

        f.Run(1.7f);
        Assert.True(Hidden(c));
        f.Run(0.3f);
        Assert.False(Hidden(c));
        var start = c.targertArray[0];
        // Height is left out because the waypoint and the standing body need not share the same Y.
        Assert.True(Vector3.Distance(start.Position with { Y = 0 }, c.Transform.Position with { Y = 0 }) < 0.3f);
        Assert.True(Quaternion.Dot(start.Rotation, c.Transform.Rotation) > 0.99f);
        Assert.Equal(pointCount, c.pointCount);
        Assert.False(c.IsLive);

        // Back on its loop: it walks on from its first waypoint.
        f.Run(3f);
        Assert.True(Vector3.Distance(start.Position, c.Transform.Position) > 3f);
    }

    [Fact]
    public void StruckMan_BackAfterTheStrike_FleesButNeverCriesAgain()
    {
        var f = CivilianFixture.Create();
        var c = f.AddStandingCivilian("Man", Vector3.Zero);
        // The player will stand 3 units away, well inside this radius, for 3 seconds against a
        // delay of 1, so a cry would have had time to sound.
        c.LookRadius = 12f;
        c.AIsoundDelay = 1f;
        f.Frame();
        // Zero force still counts as a strike but gives the man no push.
        var striker = f.AddStriker(c.Transform.Position, Quaternion.Identity, ForceDirection.Forward, 0f);
        f.RunUntil(() => Hidden(c), 0.5f, "the strike");
        striker.GameObject.SetActive(false);
        f.RunUntil(() => !Hidden(c), 11f, "the return");

        f.PlacePlayer(c, 3f);
        f.Run(3f);

        Assert.False(c.increment);
        Assert.Equal(0, f.HelpCries);
    }

    /// <summary>The striker faces +X while the civilian faces +Z: the push follows the striker's own axes.</summary>
    [Theory]
    [InlineData(ForceDirection.Forward, 1f, 0f)]
    [InlineData(ForceDirection.Up_Farward, 1f, 0.5f)]
    [InlineData(ForceDirection.Up, 0f, 1f)]
    public void Strike_PushesTheCivilianAlongTheStrikersAxes(ForceDirection direction, float forward, float up)
    {
        const float force = 100f;
        var f = CivilianFixture.Create();
        var c = f.AddCivilian("Civilian", CivilianFixture.Line(12, 10f));
        // With the agent off, the civilian does not walk during the measurement.
        c.GetComponent<NavAgent>()!.Enabled = false;
        // No ragdoll, so that nothing but the push moves the body.
        c.PedsRagdoll = null;
        f.Run(0.5f);
        var body = c.GetComponent<Rigidbody>()!;
        VelocityProbe probe = null!;
        f.Scene.Build(() => probe = f.Scene.CreateObject("Probe").AddComponent<VelocityProbe>(p => p.Body = body));
        // A quarter turn about Y takes +Z to +X, so a push along the civilian's own facing would
        // show up in Z, where about 0 is expected.
        var facingX = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        f.AddStriker(c.Transform.Position - new Vector3(0.3f, 0, 0), facingX, direction, force);

        // Frames of one physics step each: the push lands in the step before the civilian is hidden.
        var step = f.Host.Time.FixedDeltaTime;
        for (var i = 0; i < 30 && !Hidden(c); i++) f.Host.Frame(step);
        Assert.True(Hidden(c));

        // A continuous force for one step: change of velocity = force x step / mass (less a little contact friction
        // for a body that stays on the ground).
        var expected = force * step / body.Mass;
        // Up_Farward is the full force forward plus half of it upward, not a normalised diagonal,
        // so X expects the same speed as for Forward.
        Assert.Equal(expected * forward, probe.Seen.X, 0.2f);
        Assert.Equal(0f, probe.Seen.Z, 0.05f);
        Assert.Equal(expected * up, probe.Seen.Y, 0.3f);
        Assert.Contains("NavMeshMovement on 'Civilian': no ragdoll template; the struck civilian just vanishes.", f.Host.Log.Texts);
    }

    [Fact]
    public void Striker_LeavesUntaggedBodiesAlone_AndATaggedBodyWithoutWalkerOnlyLogs()
    {
        var f = CivilianFixture.Create();
        var c = f.AddStandingCivilian("Civilian", Vector3.Zero);
        c.GameObject.Tag = "Untagged";
        GameObject stranger = null!;
        f.Scene.Build(() =>
        {
            // The stranger has a civilian's tag but no walker, and c the walker but no such tag.
            // Standing 50 units apart, each meets its own striker, so the two cases cannot mix.
            stranger = f.Scene.CreateObject("Stranger");
            stranger.Tag = SceneTags.Male;
            stranger.Transform.Position = new Vector3(50f, 0, 0);
            stranger.AddComponent<CapsuleCollider>(k => { k.Radius = 0.3f; k.Height = 1.8f; k.Center = new Vector3(0, 0.9f, 0); });
            stranger.AddComponent<Rigidbody>();
        });
        f.Frame();

        f.AddStriker(Vector3.Zero, Quaternion.Identity, ForceDirection.Up, 100f);
        f.AddStriker(new Vector3(50f, 0, 0), Quaternion.Identity, ForceDirection.Up, 100f);
        f.Run(0.5f);

        Assert.False(Hidden(c));
        Assert.Null(c.tempPedsRagdoll);
        Assert.Contains("Attack_on_Civillian on 'Striker': 'Stranger' is tagged Male but walks without a NavMeshMovement; nothing happens.", f.Host.Log.Texts);
    }

    /// <summary>Reads a body's velocity in the frame pass, after the frame's steps and before its delayed calls.</summary>
    private sealed class VelocityProbe : Behaviour
    {
        public Rigidbody? Body;

        public Vector3 Seen { get; private set; }

        protected override void OnFrame()
        {
            // Reading stops once the body's object is inactive, so Seen keeps the last velocity
            // from before the civilian was hidden.
            if (Body is { } b && b.GameObject.ActiveInHierarchy) Seen = b.Velocity;
        }
    }
}
