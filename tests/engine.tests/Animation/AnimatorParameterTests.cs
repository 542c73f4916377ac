/*
 * Checks how an animator stores its parameters: damped and plain writes, wrong names and kinds,
 * values that are not finite, and calls made with no controller at all. Most tests run no frames,
 * because a write can be read back at once. Bad calls must leave the values alone and log one line
 * per mistake instead of throwing.
 */
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Animation;

public sealed class AnimatorParameterTests
{
    /// <summary>
    /// The expected values follow 1 - e^(-seconds / dampTime): 0.1 / 0.1 gives 0.632, 0.3 / 0.1
    /// gives 0.950 and 0.1 / 0.5 gives 0.181. A damp time of zero reaches the target at once.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1f, 0.632f)]
    [InlineData(0.1f, 0.3f, 0.950f)]
    [InlineData(0.5f, 0.1f, 0.181f)]
    [InlineData(0f, 0.0625f, 1f)]
    public void DampedFloat_ApproachesItsTargetWithoutOvershoot(float dampTime, float seconds, float expected)
    {
        var host = TestHosts.Create();
        var animator = LocomotionController.AddTo(host);
        const float dt = 1f / 160f;
        var previous = 0f;

        // The small margin keeps rounding in the summed t from adding a step: 0.1 s should be 16
        // steps of 1/160 s.
        for (var t = 0f; t < seconds - 1e-5f; t += dt)
        {
            animator.SetFloat("Forward", 1f, dampTime, dt);
            var now = animator.GetFloat("Forward");
            // Each step may only rise or stay, and never pass the target of 1.
            Assert.InRange(now, previous, 1f);
            previous = now;
        }

        Assert.Equal(expected, animator.GetFloat("Forward"), 2);
    }

    [Fact]
    public void Parameters_RoundTripByKind()
    {
        var host = TestHosts.Create();
        var animator = LocomotionController.AddTo(host);

        animator.SetFloat("Forward", 0.75f);
        animator.SetInteger("Mode", 3);
        animator.SetBool("Grounded", false);

        Assert.Equal(0.75f, animator.GetFloat("Forward"));
        Assert.Equal(3, animator.GetInteger("Mode"));
        Assert.False(animator.GetBool("Grounded"));
    }

    [Fact]
    public void UnknownOrMistypedParameter_IsLoggedOnceAndIgnored()
    {
        var host = TestHosts.Create();
        var animator = LocomotionController.AddTo(host);

        for (var i = 0; i < 3; i++)
        {
            animator.SetFloat("Speed", 1f);
            animator.SetBool("Forward", true);
        }

        Assert.Equal(0f, animator.GetFloat("Forward"));
        Assert.Equal(0f, animator.GetFloat("Speed"));
        // The log is checked after the reads above, so reading the unknown 'Speed' must not add a
        // second line either.
        Assert.Single(host.Log.Lines, l => l.Text.Contains("no parameter 'Speed'", StringComparison.Ordinal));
        Assert.Single(host.Log.Lines, l => l.Text.Contains("'Forward' is a Float", StringComparison.Ordinal));
    }

    [Fact]
    public void AnimatorWithoutController_IgnoresCallsAndReportsNoState()
    {
        var host = TestHosts.Create();
        Animator animator = null!;
        host.Build(() => animator = host.Scenes.Active.CreateObject("Empty").AddComponent<Animator>());

        animator.SetTrigger("Jump");
        animator.Play("Jump");
        host.Frames(2);

        var info = animator.GetCurrentStateInfo(0);
        Assert.Equal("", info.Name);
        Assert.False(info.IsName("Jump"));
        Assert.Equal(0, animator.LayerCount);
    }

    [Fact]
    public void NonFiniteFloat_IsStoredAsZero()
    {
        var host = TestHosts.Create();
        var animator = LocomotionController.AddTo(host);
        // Starting from 0.5 shows that the NaN write stores zero and is not merely ignored.
        animator.SetFloat("Forward", 0.5f);

        animator.SetFloat("Forward", float.NaN);

        Assert.Equal(0f, animator.GetFloat("Forward"));
    }
}
