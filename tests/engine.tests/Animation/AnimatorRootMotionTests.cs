/*
 * Checks how a walking state moves its body and in which order the animator's callbacks run.
 * WalkingBody sets up the shared scene, and a RootMotionProbe on the same object journals the move
 * and IK callbacks or takes over the move. Walk carries the body 2 units a second at Forward 1, so
 * expected distances are frames x 1/16 s x 2 x Forward.
 */
using System.Numerics;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Animation;

public sealed class AnimatorRootMotionTests
{
    private static Animator WalkingBody(GameHost host, bool rootMotion, float forward = 1f)
    {
        var animator = LocomotionController.AddTo(host);
        animator.ApplyRootMotion = rootMotion;
        // The quarter turn points the body's own Z along world X, so motion along world axes by
        // mistake would show up in Z.
        animator.Transform.Rotation = GameMath.FromEuler(0f, 90f, 0f);
        animator.Play("Walk");
        // Forward must be at least 0.1, or Walk's transition to Idle would fire on the first
        // frame.
        animator.SetFloat("Forward", forward);
        return animator;
    }

    [Theory]
    [InlineData(true, 1f, 2f)]
    [InlineData(true, 0.5f, 1f)]
    [InlineData(false, 1f, 0f)]
    public void RootMotion_MovesTheBodyAlongItsOwnAxesOnlyWhenOn(bool rootMotion, float forward, float expectedX)
    {
        var host = TestHosts.Create();
        var animator = WalkingBody(host, rootMotion, forward);

        // 16 frames are 1 s: 2 units at Forward 1, and 1 unit at 0.5.
        host.Frames(16);

        var position = animator.Transform.Position;
        Assert.Equal(expectedX, position.X, 3);
        Assert.Equal(0f, position.Z, 3);
    }

    [Fact]
    public void RootMotion_GoesToTheMoveCallbackWhichDecides()
    {
        var host = TestHosts.Create();
        var animator = WalkingBody(host, rootMotion: true);
        var probe = animator.GameObject.AddComponent<RootMotionProbe>(p => p.ApplyDoubled = true);

        host.Frames(8);

        // 8 frames are 0.5 s, so the probe is handed 1 unit in total and the body ends at twice
        // that. Had the animator applied its own move as well, the body would be further on.
        // DeltaPosition holds the last frame only: 1/16 x 2 = 0.125.
        Assert.Equal(1f, probe.Received.X, 3);
        Assert.Equal(2f, animator.Transform.Position.X, 3);
        Assert.Equal(LocomotionController.Frame * LocomotionController.WalkSpeed, animator.DeltaPosition.X, 4);
    }

    [Fact]
    public void RootMotionOff_SkipsTheMoveCallbackButStillRunsIkPerLayer()
    {
        var host = TestHosts.Create();
        var animator = WalkingBody(host, rootMotion: false);
        var probe = animator.GameObject.AddComponent<RootMotionProbe>();

        host.Frames(1);

        // There are two entries because the controller has two layers, Base and Arms.
        Assert.Equal(["IK0", "IK1"], probe.Journal.Entries);
        Assert.Equal(Vector3.Zero, animator.DeltaPosition);
    }

    [Fact]
    public void IkPass_RunsOncePerLayerAfterTheMove()
    {
        var host = TestHosts.Create();
        var animator = WalkingBody(host, rootMotion: true);
        var probe = animator.GameObject.AddComponent<RootMotionProbe>();

        host.Frames(2);

        Assert.Equal(["Move", "IK0", "IK1", "Move", "IK0", "IK1"], probe.Journal.Entries);
    }

    [Fact]
    public void Paused_NothingMovesAndNoCallbackRuns()
    {
        var host = TestHosts.Create();
        var animator = WalkingBody(host, rootMotion: true);
        var probe = animator.GameObject.AddComponent<RootMotionProbe>();
        // At scale 0 the frames still run but no game time passes, so neither the move nor the IK
        // callbacks may come.
        host.Time.Scale = 0f;

        host.Frames(10);

        Assert.Empty(probe.Journal.Entries);
        Assert.Equal(Vector3.Zero, animator.Transform.Position);
    }

    [Fact]
    public void IkGoals_KeepTheirPositionsAndClampWeights()
    {
        var host = TestHosts.Create();
        var animator = LocomotionController.AddTo(host);

        animator.SetIKPosition(AvatarIKGoal.LeftHand, new Vector3(1, 2, 3));
        animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 4f);
        animator.SetLookAtPosition(new Vector3(0, 5, 100));
        animator.SetLookAtWeight(-1f);
        // A position with NaN in it is refused, and the goal stays at zero.
        animator.SetIKPosition(AvatarIKGoal.RightHand, new Vector3(float.NaN, 0, 0));

        Assert.Equal(new Vector3(1, 2, 3), animator.GetIKPosition(AvatarIKGoal.LeftHand));
        Assert.Equal(1f, animator.GetIKPositionWeight(AvatarIKGoal.LeftHand));
        Assert.Equal(0f, animator.GetIKPositionWeight(AvatarIKGoal.RightHand));
        Assert.Equal(Vector3.Zero, animator.GetIKPosition(AvatarIKGoal.RightHand));
        Assert.Equal(new Vector3(0, 5, 100), animator.LookAtPosition);
        Assert.Equal(0f, animator.LookAtWeight);
    }

    [Fact]
    public void SteadyFrame_AdvancesWithoutAllocating()
    {
        var host = TestHosts.Create();
        var animator = WalkingBody(host, rootMotion: true);
        animator.GameObject.AddComponent<RootMotionProbe>(p => p.Record = false);
        // Ten steps before the first reading keep anything Advance allocates early on out of the
        // count. Recording is off so that the journal does not add to it.
        for (var i = 0; i < 10; i++) animator.Advance(LocomotionController.Frame);

        // The counter covers this thread alone, so work on other threads cannot disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 200; i++)
        {
            animator.SetFloat("Forward", 1f, 0.1f, LocomotionController.Frame);
            animator.Advance(LocomotionController.Frame);
            _ = animator.GetCurrentStateInfo(0).IsName("Walk");
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
