/*
 * Checks when an animator changes state and how far each state has played: conditions, triggers,
 * exit times, any-state transitions, cross-fades, events and reactivation. Most tests set
 * parameters on the LocomotionController, run a number of 1/16 s frames and read the current
 * state. Frame counts are chosen to land on a mark or one frame short of it. Parameters written
 * between frames are acted on in the next frame, whereas Play and CrossFade switch at once.
 */
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Animation;

public sealed class AnimatorTransitionTests
{
    /// <summary>
    /// Each row gives the state to start in, the change to make and the state expected one frame
    /// later. Greater and Less are both strict, so at exactly 0.1 Idle stays Idle and Walk stays
    /// Walk.
    /// </summary>
    public static TheoryData<string, Action<Animator>, string> ConditionCases => new()
    {
        { "Idle", a => a.SetFloat("Forward", 0.5f), "Walk" },
        { "Idle", a => a.SetFloat("Forward", 0.1f), "Idle" },
        { "Walk", a => a.SetFloat("Forward", 0.05f), "Idle" },
        { "Walk", a => a.SetFloat("Forward", 0.1f), "Walk" },
        { "Idle", a => a.SetInteger("Mode", 1), "Combat" },
        { "Idle", a => a.SetInteger("Mode", 2), "Idle" },
        { "Combat", a => a.SetInteger("Mode", 2), "Idle" },
        { "Combat", a => a.SetInteger("Mode", 1), "Combat" },
        { "Walk", a => a.SetBool("Grounded", false), "Fall" },
        { "Fall", a => a.SetBool("Grounded", true), "Idle" },
        { "Fall", a => a.SetBool("Grounded", false), "Fall" },
    };

    [Theory]
    [MemberData(nameof(ConditionCases))]
    public void Transition_FollowsItsCondition(string from, Action<Animator> act, string expected)
    {
        var host = TestHosts.Create();
        var animator = LocomotionController.AddTo(host);
        // Gives the starting state the parameters that hold it there, such as Mode 1 for Combat.
        // Otherwise it could leave by itself, and the row would prove nothing about its own
        // change.
        animator.SetFloat("Forward", from == "Walk" ? 1f : 0f);
        animator.SetBool("Grounded", from != "Fall");
        animator.SetInteger("Mode", from == "Combat" ? 1 : 0);
        animator.Play(from);

        act(animator);
        host.Frames(1);

        Assert.Equal(expected, animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void Trigger_IsConsumedByTheTransitionItFires()
    {
        var host = TestHosts.Create();
        var animator = LocomotionController.AddTo(host);

        animator.SetTrigger("Jump");
        host.Frames(1);

        Assert.True(animator.GetCurrentStateInfo(0).IsName("Jump"));
        Assert.False(animator.IsTriggerSet("Jump"));
        // 8 frames play the 0.5 s Jump to its end. Another 8 in Idle show that the trigger is
        // spent, since Idle would jump again if it were still set.
        host.Frames(8);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
        host.Frames(8);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Trigger_StaysSetUntilAStateThatUsesItPlays()
    {
        var host = TestHosts.Create();
        var animator = LocomotionController.AddTo(host);
        animator.SetFloat("Forward", 1f);
        host.Frames(1);

        animator.SetTrigger("Jump");
        // Walk has no transition on Jump, so the trigger waits. Once Forward drops to 0, the body
        // goes to Idle, which does use it.
        host.Frames(3);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Walk"));
        Assert.True(animator.IsTriggerSet("Jump"));

        animator.SetFloat("Forward", 0f);
        host.Frames(2);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Jump"));
    }

    [Fact]
    public void ResetTrigger_CancelsAPendingTrigger()
    {
        var host = TestHosts.Create();
        var animator = LocomotionController.AddTo(host);

        animator.SetTrigger("Jump");
        animator.ResetTrigger("Jump");
        host.Frames(2);

        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void ExitTime_LeavesAStateOnlyWhenItHasPlayedToTheMark()
    {
        var host = TestHosts.Create();
        var animator = LocomotionController.AddTo(host);
        animator.Play("Jump");

        // 7 frames are 0.4375 s, or 0.875 of the 0.5 s Jump. The eighth reaches the exit time of
        // 1.
        host.Frames(7);
        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Jump"));
        Assert.Equal(0.875f, info.NormalizedTime, 4);

        host.Frames(1);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void AnyState_InterruptsWhateverPlaysButDoesNotRestartItsOwnDestination()
    {
        var host = TestHosts.Create();
        var animator = LocomotionController.AddTo(host);
        animator.SetFloat("Forward", 1f);
        host.Frames(2);

        animator.SetTrigger("Dead");
        host.Frames(1);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Dead"));

        host.Frames(4);
        animator.SetTrigger("Dead");
        host.Frames(1);
        var info = animator.GetCurrentStateInfo(0);
        Assert.True(info.IsName("Dead"));
        // Time counts on from the first entry: 4 + 1 frames make 5/16. A restart by the second
        // trigger would have set it back to zero. The frame that enters Dead adds nothing itself.
        Assert.Equal(5 * LocomotionController.Frame, info.NormalizedTime, 4);
    }

    [Fact]
    public void NormalizedTime_WrapsForLoopsAndGrowsPastOneForHeldStates()
    {
        var host = TestHosts.Create();
        var animator = LocomotionController.AddTo(host);

        // 20 frames are 1.25 s of a 1 s loop, which wraps to 0.25.
        host.Frames(20);
        Assert.Equal(0.25f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);
        Assert.Equal(0.25f, animator.PoseTime(0), 4);

        animator.Play("Dead");
        host.Frames(24);
        var held = animator.GetCurrentStateInfo(0);
        // Dead does not loop, so after 24 frames its time reads 1.5 while the pose stays on the
        // last moment, 1. Code that needs to know how long a state has been held can read the
        // first value, and the pose the second.
        Assert.Equal(1.5f, held.NormalizedTime, 4);
        Assert.Equal(1f, animator.PoseTime(0), 4);
        Assert.Equal(1f, held.Length);
    }

    [Fact]
    public void Speed_ScalesPlaybackAndPauseFreezesIt()
    {
        var host = TestHosts.Create();
        var animator = LocomotionController.AddTo(host);
        animator.Speed = 2f;

        host.Frames(4);
        // 4 frames x 1/16 s x speed 2 = 0.5. With the time scale at 0, four more add nothing.
        Assert.Equal(0.5f, animator.NormalizedTime(0), 4);

        host.Time.Scale = 0f;
        host.Frames(4);
        Assert.Equal(0.5f, animator.NormalizedTime(0), 4);
    }

    [Fact]
    public void Layers_PlaySideBySide()
    {
        var host = TestHosts.Create();
        var animator = LocomotionController.AddTo(host);

        host.Frames(4);

        Assert.Equal(2, animator.LayerCount);
        Assert.Equal("Swing", animator.CurrentState(1)?.Name);
        // The same 0.25 s is half of the 0.5 s Swing but a quarter of the 1 s Idle, so each layer
        // keeps its own time.
        Assert.Equal(0.5f, animator.NormalizedTime(1), 4);
        Assert.Equal(0.25f, animator.NormalizedTime(0), 4);
    }

    [Fact]
    public void CrossFade_SwitchesAtOnceAndBlendsThePoseOverItsDuration()
    {
        var host = TestHosts.Create();
        var animator = LocomotionController.AddTo(host);
        host.Frames(2);

        animator.CrossFade("Dead", 0.25f, layer: 0);
        // No frame has run yet: the new state is current at once, and only the pose blends.
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Dead"));
        host.Frames(2);
        Assert.Equal("Idle", animator.PreviousState(0, out _)?.Name);
        // 2 frames are 0.125 s, half of the 0.25 s fade. Two more complete it.
        Assert.Equal(0.5f, animator.TransitionWeight(0), 4);

        host.Frames(2);
        Assert.False(animator.IsInTransition(0));
    }

    [Fact]
    public void StateEvent_FiresOncePerLoop()
    {
        var host = TestHosts.Create();
        var controller = LocomotionController.Create();
        var calls = 0;
        controller.Layers[0].FindState("Idle")!.AddEvent(0.5f, _ => calls++);
        LocomotionController.AddTo(host, controller);

        // 40 frames are 2.5 s, so the mark is met at 0.5, 1.5 and 2.5 s. The last falls exactly on
        // the final frame and still counts.
        host.Frames(40);

        Assert.Equal(3, calls);
    }

    [Theory]
    [InlineData(false, "Idle", 0f)]
    [InlineData(true, "Dead", 1f)]
    public void Reactivation_StartsAfreshUnlessStateIsKept(bool keepState, string expectedState, float expectedForward)
    {
        var host = TestHosts.Create();
        var animator = LocomotionController.AddTo(host);
        animator.KeepStateOnDisable = keepState;
        animator.SetFloat("Forward", 1f);
        animator.Play("Dead");
        // 24 frames bring the 1 s Dead to 1.5, a value that a fresh start cannot give by chance.
        host.Frames(24);

        animator.GameObject.SetActive(false);
        animator.GameObject.SetActive(true);

        var info = animator.GetCurrentStateInfo(0);
        Assert.Equal(expectedState, info.Name);
        Assert.Equal(keepState ? 1.5f : 0f, info.NormalizedTime, 4);
        Assert.Equal(expectedForward, animator.GetFloat("Forward"));
    }

    /// <summary>
    /// The mark of 0.75 falls on frame 12 and, one loop later, on frame 28. Set after 0.25 or 0.5
    /// s, Stop waits for frame 12. Set after 0.875 s, it takes effect on frame 15, since that loop
    /// is already past the mark. Set after 1 s, it first holds in the second loop and waits until
    /// frame 28.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 12)]
    [InlineData(0.5f, 12)]
    [InlineData(0.875f, 15)]
    [InlineData(1f, 28)]
    public void LoopingExitTime_WaitsForTheMarkInTheLoopWhereTheConditionHolds(float setAtSeconds, int expectedFrame)
    {
        var host = TestHosts.Create();
        var c = new AnimatorController("Swing");
        c.AddBool("Stop");
        var layer = c.AddLayer("Base");
        var swing = layer.AddState("Swing", 1f, loop: true);
        var rest = layer.AddState("Rest", 1f, loop: true);
        swing.AddTransition(rest).When("Stop").AfterExitTime(0.75f);
        var animator = LocomotionController.AddTo(host, c);

        // -1 means the state was never left within 40 frames, which then fails the comparison.
        var left = -1;
        for (var frame = 1; frame <= 40 && left < 0; frame++)
        {
            // The strict comparison sets Stop before the first frame that ends after the given
            // time: for 0.25 s that is frame 5.
            if (frame * LocomotionController.Frame > setAtSeconds) animator.SetBool("Stop", true);
            host.Frames(1);
            if (animator.GetCurrentStateInfo(0).IsName("Rest")) left = frame;
        }

        Assert.Equal(expectedFrame, left);
    }

    [Fact]
    public void AnimationPass_RunsAfterDelayedCallsAndBeforeAfterFrameCallbacks()
    {
        var host = TestHosts.Create();
        var animator = LocomotionController.AddTo(host);
        var watcher = animator.GameObject.AddComponent<StateWatcher>();
        host.Frames(1);

        // The delay of 0.01 s is shorter than a frame, so the call falls due within the next one.
        watcher.Invoke(() => animator.SetTrigger("Jump"), 0.01f);
        host.Frames(1);

        Assert.Equal("Idle", watcher.InFrame);
        // Jump shows in the same frame as the delayed call, so the animation pass must come after
        // that call and before the after-frame callback.
        Assert.Equal("Jump", watcher.AfterFrame);
    }
}
