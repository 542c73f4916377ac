/*
 * Compares a digest that is carried from frame to frame with one computed from scratch on the same
 * host. The theory lets the boxes settle, disturbs them at two frames and collects the frames
 * where the two values differ. Change applies the disturbance, either at once or through
 * AfterTheSteps, which leaves it to the scene's nudger so that it happens after the physics and
 * before the digest is taken. The last test counts the hashed bodies instead, first at rest and
 * then after one push.
 */
using System.Numerics;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Replay;

/// <summary>The state digest keeps a sum of one hash per body and rehashes only what changed: whatever happens to
/// the bodies, it equals the digest with every body hashed afresh, frame after frame; and a scene at rest costs
/// it nothing.</summary>
public sealed class RunningDigestTests
{
    private const int ActionFrame = 160;
    private const int Frames = 260;

    [Theory]
    [InlineData("nothing: the boxes land and fall asleep")]
    [InlineData("a sleeping box pushed awake")]
    [InlineData("a sleeping box moved by its transform")]
    [InlineData("a sleeping box turned by its transform")]
    [InlineData("a sleeping box given a speed and put back to sleep in the same frame")]
    [InlineData("a falling box put to sleep by code")]
    [InlineData("a box added")]
    [InlineData("a box destroyed")]
    [InlineData("the lower box of the stack destroyed, the upper one falls")]
    [InlineData("a box switched off and on again")]
    [InlineData("a sleeping box made kinematic and moved")]
    [InlineData("a second digest read on the same host")]
    [InlineData("the scene loaded again")]
    public void The_running_digest_equals_a_full_recompute_every_frame(string change)
    {
        var host = SleepingBoxes.CreateHost();
        host.Scenes.LoadNow(SleepingBoxes.Scene);
        var digest = new StateDigest();
        var other = new StateDigest();
        var parted = new List<int>();
        var values = new HashSet<ulong>();
        for (var f = 0; f < Frames; f++)
        {
            // Two moments, frames 160 and 190, both after the 150 frames the boxes need to settle;
            // a case may do something different at the second.
            if (f == ActionFrame || f == ActionFrame + 30) Change(host, change, first: f == ActionFrame);
            // While the boxes are still in the air.
            if (f == 5 && change == "a falling box put to sleep by code") AfterTheSteps(host, () => SleepingBoxes.Box(host, 3).Sleep());
            host.Frame(TestHosts.FrameSeconds);
            digest.Take(host);
            // Only digest is compared. The second one reads the same host on two frames out of
            // three (160 and 161, not 162, then 163), which must not take from the first the
            // changes it has yet to see.
            if (change.StartsWith("a second digest", StringComparison.Ordinal) && f >= ActionFrame && f % 3 != 0) other.Take(host);
            // Collected and not asserted at once, so that a failure lists every frame that
            // differs.
            if (digest.Value != StateDigest.Recompute(host)) parted.Add(f);
            values.Add(digest.Value);
        }
        Assert.True(parted.Count == 0, $"the running digest differs from a full recompute at frames {string.Join(", ", parted)}");
        // The step count is in it, so every frame with a step has its own digest.
        Assert.True(values.Count > Frames / 2, $"only {values.Count} distinct digests in {Frames} frames");
    }

    private static void Change(GameHost host, string change, bool first)
    {
        var scene = host.Scenes.Active;
        // Box dereferences what it finds, so box1 can't be looked up at frame 190 once a
        // "destroyed" case has removed it; those cases don't use box then.
        var box = first || !change.Contains("destroyed", StringComparison.Ordinal) ? SleepingBoxes.Box(host, 1) : null!;
        if (first && change.Contains("sleeping", StringComparison.Ordinal)) Assert.True(box.IsSleeping, "box1 should sleep before the change");
        // The labels must equal the theory's texts exactly, as an unmatched text changes nothing.
        // Two have no label for that reason: the "nothing" case, and the second digest, which is
        // read in the frame loop.
        switch (change)
        {
            case "a sleeping box pushed awake":
                if (first) box.AddForce(new Vector3(2f, 3f, 0f), ForceMode.Impulse);
                break;
            // After the frame's steps, so that the box is still asleep when the digest looks.
            case "a sleeping box moved by its transform":
                AfterTheSteps(host, () => box.Transform.Position += new Vector3(0.001f, 0f, 0f));
                break;
            case "a sleeping box turned by its transform":
                AfterTheSteps(host, () => box.Transform.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.001f));
                break;
            case "a sleeping box given a speed and put back to sleep in the same frame":
                AfterTheSteps(host, () =>
                {
                    // Both calls run inside one callback, so the digest sees only the state after
                    // them and never a moment in between.
                    box.Velocity = new Vector3(0f, 0.5f, 0f);
                    box.Sleep();
                });
                break;
            case "a falling box put to sleep by code":
                // The box was put to sleep in the air at frame 5; waking it lets it go on falling.
                if (first) SleepingBoxes.Box(host, 3).WakeUp();
                break;
            case "a box added":
                if (first) SleepingBoxes.AddBox(scene, "added", new Vector3(0f, 3f, 4f));
                else SleepingBoxes.AddBox(scene, "added later", new Vector3(4f, 0.6f, 4f));
                break;
            case "a box destroyed":
                // Covers both ways of destroying: box1 by Destroy at frame 160, box2 by
                // DestroyImmediate at frame 190.
                if (first) GameObject.Destroy(box.GameObject);
                else GameObject.DestroyImmediate(SleepingBoxes.Box(host, 2).GameObject);
                break;
            case "the lower box of the stack destroyed, the upper one falls":
                // box5 stands on box4, both at x = 8, so this takes the support from under a
                // sleeping body.
                if (first) GameObject.Destroy(SleepingBoxes.Box(host, 4).GameObject);
                break;
            case "a box switched off and on again":
                box.GameObject.SetActive(!first);
                break;
            case "a sleeping box made kinematic and moved":
                if (first) box.IsKinematic = true;
                else box.MovePosition(box.Position + new Vector3(0f, 0f, 1f));
                break;
            case "the scene loaded again":
                // The same digest object lives on across the load, so nothing it kept for the old
                // bodies may remain in its sum.
                if (first) host.Scenes.LoadNow(SleepingBoxes.Scene);
                break;
        }
    }

    /// <summary>
    /// Call it before host.Frame, with the scene loaded: the action then runs in that frame's
    /// callback. The nudger clears When before it acts, so the action runs once although the
    /// condition is always true. It holds one action, and a second call before the frame replaces
    /// the first.
    /// </summary>
    private static void AfterTheSteps(GameHost host, Action act)
    {
        var nudger = SleepingBoxes.NudgerOf(host);
        nudger.When = () => true;
        nudger.Act = act;
    }

    [Fact]
    public void A_scene_at_rest_hashes_no_body_and_a_push_rehashes_only_the_pushed_box()
    {
        var host = SleepingBoxes.CreateHost();
        host.Scenes.LoadNow(SleepingBoxes.Scene);
        var digest = new StateDigest();
        for (var f = 0; f < SleepingBoxes.SettledFrames; f++)
        {
            host.Frame(TestHosts.FrameSeconds);
            digest.Take(host);
        }
        Assert.Equal(0, host.Scenes.Active.PhysicsWorld.AwakeBodyCount);
        host.Frame(TestHosts.FrameSeconds);
        digest.Take(host);
        // Zero after 150 frames of landing boxes, so BodiesHashed counts the last Take and is not
        // a running total.
        Assert.Equal(0, digest.BodiesHashed);

        // A frame of exactly one step, in which the push lands.
        SleepingBoxes.Box(host, 0).AddForce(new Vector3(0f, 2f, 0f), ForceMode.Impulse);
        var steps = host.Time.StepCount;
        host.Frame(0.02f);
        digest.Take(host);
        // Makes sure the count below covers a single step. box0 stands alone, so the push wakes no
        // neighbour and one body is expected.
        Assert.Equal(steps + 1, host.Time.StepCount);
        Assert.Equal(1, digest.BodiesHashed);
        Assert.Equal(StateDigest.Recompute(host), digest.Value);
    }
}
