/*
 * Checks that joint rotations, model offset and body travel follow from the clips given to a rig,
 * the animator's state and its goals. Each test builds a figure through PoseFixture.Create, sets
 * animator parameters or goals, runs whole frames and then reads the joints back. Clips and goals
 * show in the pose only after frames have run, so the order is set, run, read. A frame is a
 * sixteenth of a second, and the fixture's states are one-second loops, so 16 frames make one full
 * cycle.
 */
using System.Numerics;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Animation;

public sealed class PoseRigTests
{
    /// <summary>
    /// There is no key at 1 s, so the second half of the clip blends from 0 degrees back to the
    /// first key's 30.
    /// </summary>
    private static PoseClip KneeSwing() => new PoseClip("Swing", 1f)
        .Key("leftKnee", 0f, new Vector3(30f, 0f, 0f))
        .Key("leftKnee", 0.5f, Vector3.Zero);

    /// <summary>
    /// With a single key the pose is the same at any time, so a test using it sees only the effect
    /// of fades, layers and masks.
    /// </summary>
    private static PoseClip Hold(string joint, float degrees) =>
        new PoseClip("Hold " + joint, 1f).Key(joint, 0f, new Vector3(degrees, 0f, 0f));

    /// <summary>
    /// Four frames give time 0.25, halfway from 30 to 0 degrees, so 15. Twelve give 0.75, halfway
    /// back up, so 15 again. Sixteen wrap to time 0 and the first key's 30.
    /// </summary>
    [Theory]
    [InlineData(4, 15f)]
    [InlineData(8, 0f)]
    [InlineData(12, 15f)]
    [InlineData(16, 30f)]
    public void Clip_SampledAtTheStatesNormalisedTime_LoopingBackToItsFirstKey(int frames, float expectedDegrees)
    {
        var f = PoseFixture.Create(("Idle", KneeSwing()));

        f.Frames(frames);

        Assert.Equal(frames / 16f % 1f, f.Animator.NormalizedTime(), 4);
        Assert.Equal(expectedDegrees, f.PitchOf("leftKnee"), 1);
    }

    [Fact]
    public void CrossFade_HalfwayThrough_GivesTheHalfwayPose()
    {
        var f = PoseFixture.Create(("Idle", Hold("leftKnee", 0f)), ("Walk", Hold("leftKnee", 40f)));
        f.Frames(2);
        f.Animator.SetFloat("Forward", 1f);

        // The frame that starts the fade still shows the old pose. Four more frames are 0.25 s of
        // the 0.5 s fade, so the weight is 0.5 and the knee is at 20 of 40 degrees; another four
        // finish it.
        f.Frames(1);
        Assert.Equal(0f, f.PitchOf("leftKnee"), 1);
        f.Frames(4);

        Assert.Equal(0.5f, f.Animator.TransitionWeight(), 3);
        Assert.Equal(20f, f.PitchOf("leftKnee"), 1);
        f.Frames(4);
        Assert.Equal(40f, f.PitchOf("leftKnee"), 1);
    }

    [Fact]
    public void UpperLayer_DrivesOnlyTheJointsOfItsMask()
    {
        // The clip also keys the knee, which the mask below leaves out. The knee must therefore
        // keep the base layer's 10 degrees and not take 60.
        var wave = new PoseClip("Wave", 1f)
            .Key("leftShoulder", 0f, new Vector3(90f, 0f, 0f))
            .Key("leftKnee", 0f, new Vector3(60f, 0f, 0f));
        var f = PoseFixture.Create(("Idle", Hold("leftKnee", 10f)), ("Wave", wave));
        f.Rig.SetLayerMask(1, "leftShoulder", "leftElbow", "leftHand");

        f.Frames(3);

        Assert.Equal(90f, f.PitchOf("leftShoulder"), 1);
        Assert.Equal(10f, f.PitchOf("leftKnee"), 1);
    }

    [Fact]
    public void UpperLayerWithoutAMask_DrivesEveryJointItKeys_AndLeavesTheRestToTheBase()
    {
        var wave = new PoseClip("Wave", 1f).Key("leftKnee", 0f, new Vector3(60f, 0f, 0f));
        var f = PoseFixture.Create(("Idle", Hold("leftShoulder", 20f)), ("Wave", wave));

        f.Frames(3);

        Assert.Equal(60f, f.PitchOf("leftKnee"), 1);
        Assert.Equal(20f, f.PitchOf("leftShoulder"), 1);
    }

    [Fact]
    public void RootOffset_LiftsTheModelFromTheBody_WithoutMovingTheBody_UntilTheRigIsSwitchedOff()
    {
        var fly = new PoseClip("Fly", 1f)
            .RootOffset(0f, new Vector3(0f, 0.5f, 0f))
            .RootOffset(0.5f, new Vector3(0f, 1f, 0f));
        var f = PoseFixture.Create(("Idle", fly));
        f.Animator.Transform.Position = new Vector3(5f, 0f, 0f);

        // Four frames reach time 0.25, halfway between offsets 0.5 and 1, hence 0.75. The offset
        // goes on the model child, so the body's own position stays untouched.
        f.Frames(4);

        Assert.Equal(0.75f, f.Model.LocalPosition.Y, 3);
        Assert.Equal(new Vector3(5f, 0.75f, 0f), f.Model.Position);
        Assert.Equal(new Vector3(5f, 0f, 0f), f.Animator.Transform.Position);
        // No frame runs after this, so switching the rig off must itself put the model back on the
        // body.
        f.Rig.Enabled = false;
        Assert.Equal(new Vector3(5f, 0f, 0f), f.Model.Position);
    }

    /// <summary>
    /// The fixture's "Walk" state moves at 2 units a second and the clip, when it has root motion,
    /// at 3. The clip's value replaces the state's: a sum would give 5.
    /// </summary>
    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 2f)]
    public void RootMotion_FromTheClipReachesTheBody_ElseTheStatesOwn(bool clipHasRootMotion, float expectedPerSecond)
    {
        var walk = new PoseClip("Walk", 1f).Key("leftKnee", 0f, Vector3.Zero);
        if (clipHasRootMotion) walk.RootMotion(new Vector3(0f, 0f, 3f));
        var f = PoseFixture.Create(("Walk", walk));
        f.Animator.ApplyRootMotion = true;
        // A quarter turn about Y points the body's forward along world X, so travel must show up
        // in X and leave Z at 0.
        f.Animator.Transform.Rotation = GameMath.FromEuler(0f, 90f, 0f);
        f.Animator.Play("Walk");
        // Without this, "Forward" stays below 0.1 and the controller would fade from "Walk" back
        // to "Idle" during the run.
        f.Animator.SetFloat("Forward", 1f);

        f.Frames(16);

        Assert.Equal(expectedPerSecond, f.Animator.Transform.Position.X, 3);
        Assert.Equal(0f, f.Animator.Transform.Position.Z, 3);
    }

    /// <summary>
    /// The offsets are from the shoulder and lie about 0.36, 0.36 and 0.5 units away, inside the
    /// arm's 0.6. The last is straight below the shoulder, where the resting arm already points, so
    /// the elbow has to bend out of a straight line to shorten it.
    /// </summary>
    [Theory]
    [InlineData(0f, -0.2f, 0.3f)]
    [InlineData(0.3f, 0f, 0.2f)]
    [InlineData(0f, -0.5f, 0f)]
    public void HandGoal_WithinReach_IsReached(float x, float y, float z)
    {
        var f = PoseFixture.Create();
        var target = new Vector3(-0.3f, 1.5f, 0f) + new Vector3(x, y, z);
        f.Animator.SetIKPosition(AvatarIKGoal.LeftHand, target);
        f.Animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);

        f.Frames(2);

        Assert.True(Vector3.Distance(target, f.Joint("leftHand").Position) < 1e-3f,
            $"hand at {f.Joint("leftHand").Position}, goal {target}");
    }

    [Fact]
    public void HandGoal_OutOfReach_StretchesTheArmStraightTowardsIt()
    {
        var f = PoseFixture.Create();
        var shoulder = new Vector3(-0.3f, 1.5f, 0f);
        var target = shoulder + new Vector3(0f, 1f, 2f);
        f.Animator.SetIKPosition(AvatarIKGoal.LeftHand, target);
        f.Animator.SetIKPositionWeight(AvatarIKGoal.LeftHand, 1f);

        f.Frames(2);

        var hand = f.Joint("leftHand").Position;
        var elbow = f.Joint("leftElbow").Position;
        var towards = Vector3.Normalize(target - shoulder);
        // The goal is about 2.24 units away, so the hand stops at the full 0.3 + 0.3. Checking the
        // elbow's direction too shows that the arm has no bend left.
        Assert.Equal(0.6f, Vector3.Distance(shoulder, hand), 3);
        Assert.True(Vector3.Dot(Vector3.Normalize(hand - shoulder), towards) > 0.9999f, $"hand at {hand}");
        Assert.True(Vector3.Dot(Vector3.Normalize(elbow - shoulder), towards) > 0.9999f, $"elbow at {elbow}");
    }

    /// <summary>
    /// The goal sits at head height, so only yaw matters. Offset (-1, -0.2) lies at about -101
    /// degrees and is held at -80. The last row puts the goal on the head itself, where there is no
    /// direction to turn to, and expects no turn.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 1f, 45f)]
    [InlineData(1f, 1f, 0.5f, 22.5f)]
    [InlineData(-1f, -0.2f, 1f, -80f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void LookAtGoal_TurnsTheHeadByItsWeight_NeverPastEightyDegrees(float x, float z, float weight, float expectedYaw)
    {
        var f = PoseFixture.Create();
        f.Animator.SetLookAtPosition(new Vector3(0f, 1.7f, 0f) + new Vector3(x, 0f, z));
        f.Animator.SetLookAtWeight(weight);

        f.Frames(2);

        var forward = f.Joint("head").Forward;
        Assert.Equal(expectedYaw, MathF.Atan2(forward.X, forward.Z) * GameMath.Rad2Deg, 1);
    }

    [Fact]
    public void PosingACrowd_AllocatesNothingInTheSteadyFrame()
    {
        var crowd = PoseCrowdFixture.Create(20, TestHosts.Create());
        // These frames let one-time allocations, such as growing buffers, happen before the count
        // starts. Each figure flips every fourth frame, which is as long as its quarter-second
        // fade, so the measured frames include running fades.
        for (var i = 0; i < 60; i++) crowd.Step(PoseFixture.Frame);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 120; i++) crowd.Step(PoseFixture.Frame);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
