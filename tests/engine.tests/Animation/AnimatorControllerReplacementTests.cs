/*
 * Checks what an animator keeps and what it drops when its controller is overridden, swapped or
 * asked for a state it lacks, and that a destroyed animator leaves the scene's registry. The tests
 * build on LocomotionController, whose frames last 1/16 s, so times come out as exact fractions.
 */
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Animation;

public sealed class AnimatorControllerReplacementTests
{
    [Fact]
    public void Override_ReplacesNamedStatesLengthsAndSpeeds()
    {
        var host = TestHosts.Create();
        var baseController = LocomotionController.Create();
        var heavy = new AnimatorOverride("Heavy", baseController).Replace("Jump", length: 1f).Replace("Idle", speed: 2f);
        var animator = LocomotionController.AddTo(host, heavy);

        host.Frames(4);
        // 4 frames are 0.25 s, and speed 2 makes that 0.5 of Idle's 1 s length.
        Assert.Equal(0.5f, animator.NormalizedTime(0), 4);

        animator.Play("Jump");
        // 8 frames are 0.5 s, the whole of the base Jump but only half of the replaced one. The
        // next 8 reach its exit time and lead back to Idle.
        host.Frames(8);
        var jump = animator.GetCurrentStateInfo(0);
        Assert.True(jump.IsName("Jump"));
        Assert.Equal(1f, jump.Length);
        host.Frames(8);
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void ReplacingTheController_KeepsParametersByNameAndStatesItShares()
    {
        var host = TestHosts.Create();
        var baseController = LocomotionController.Create();
        var animator = LocomotionController.AddTo(host, baseController);
        animator.SetFloat("Forward", 1f);
        host.Frames(3);

        // This override replaces nothing, so Walk is a state both controllers share. No frame runs
        // before the checks, so they see the direct effect of the assignments.
        animator.Controller = new AnimatorOverride("Armed", baseController);
        animator.Avatar = new Avatar("Soldier");

        Assert.Equal(1f, animator.GetFloat("Forward"));
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Walk"));
        Assert.Equal("Soldier", animator.Avatar.Name);
    }

    [Fact]
    public void ReplacingWithAnUnrelatedController_StartsAtItsDefaultState()
    {
        var host = TestHosts.Create();
        var animator = LocomotionController.AddTo(host);
        animator.Play("Dead");

        var other = new AnimatorController("Door");
        other.AddTrigger("Open");
        var layer = other.AddLayer("Base");
        layer.AddState("Closed", 1f, loop: true);
        // The default is deliberately the second state added, so that starting at the first one
        // would fail the test.
        layer.DefaultState = layer.AddState("Shut", 1f, loop: true);
        animator.Controller = other;

        Assert.True(animator.GetCurrentStateInfo(0).IsName("Shut"));
        Assert.Equal(1, animator.LayerCount);
        Assert.False(animator.HasParameter("Forward"));
    }

    [Fact]
    public void Play_UnknownStateIsLoggedOnceAndChangesNothing()
    {
        var host = TestHosts.Create();
        var animator = LocomotionController.AddTo(host);

        animator.Play("Fly");
        animator.Play("Fly");

        Assert.True(animator.GetCurrentStateInfo(0).IsName("Idle"));
        // Both calls name the same missing state, yet only one line may be logged.
        Assert.Single(host.Log.Lines, l => l.Text.Contains("no state 'Fly'", StringComparison.Ordinal));
    }

    [Fact]
    public void DestroyedAnimator_LeavesTheSceneRegistry()
    {
        var host = TestHosts.Create();
        var animator = LocomotionController.AddTo(host);
        Assert.Contains(animator, host.Scenes.Active.Registry<Animator>());

        GameObject.Destroy(animator.GameObject);
        // The registry is checked only after a frame has run since Destroy.
        host.Frames(1);

        Assert.DoesNotContain(animator, host.Scenes.Active.Registry<Animator>());
    }
}
