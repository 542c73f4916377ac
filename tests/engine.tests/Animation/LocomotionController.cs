using System.Numerics;

namespace Citywreck.Engine.Tests.Animation;

/// <summary>A small walking body's state machine, with one transition for every kind of condition.</summary>
public static class LocomotionController
{
    /// <summary>World units per second "Walk" carries the body at "Forward" = 1.</summary>
    public const float WalkSpeed = 2f;

    /// <summary>Test frames of 1/16 s add up exactly in floating point.</summary>
    public const float Frame = 1f / 16f;

    public static AnimatorController Create()
    {
        var c = new AnimatorController("Locomotion");
        c.AddFloat("Forward").AddBool("Grounded", true).AddInt("Mode").AddTrigger("Jump").AddTrigger("Dead");
        var layer = c.AddLayer("Base");
        var idle = layer.AddState("Idle", 1f, loop: true);
        var walk = layer.AddState("Walk", 1f, loop: true);
        walk.RootVelocity = new Vector3(0f, 0f, WalkSpeed);
        walk.RootVelocityParameter = "Forward";
        var jump = layer.AddState("Jump", 0.5f);
        var fall = layer.AddState("Fall", 1f, loop: true);
        var combat = layer.AddState("Combat", 1f, loop: true);
        var dead = layer.AddState("Dead", 1f);

        idle.AddTransition(walk).When("Forward", AnimatorConditionMode.Greater, 0.1f);
        walk.AddTransition(idle).When("Forward", AnimatorConditionMode.Less, 0.1f);
        idle.AddTransition(combat).When("Mode", AnimatorConditionMode.Equals, 1);
        combat.AddTransition(idle).When("Mode", AnimatorConditionMode.NotEquals, 1);
        walk.AddTransition(fall).When("Grounded", AnimatorConditionMode.False);
        fall.AddTransition(idle).When("Grounded", AnimatorConditionMode.True);
        idle.AddTransition(jump).When("Jump");
        jump.AddTransition(idle).AfterExitTime(1f);
        layer.AddAnyStateTransition(dead).When("Dead");

        var arms = c.AddLayer("Arms");
        arms.AddState("Swing", 0.5f, loop: true);
        return c;
    }

    /// <summary>An object with an animator playing <paramref name="controller"/> (this controller by default).</summary>
    public static Animator AddTo(GameHost host, AnimatorController? controller = null, string name = "Body")
    {
        Animator animator = null!;
        host.Scenes.Active.Build(() =>
        {
            var body = host.Scenes.Active.CreateObject(name);
            animator = body.AddComponent<Animator>();
            animator.Controller = controller ?? Create();
        });
        return animator;
    }

    public static void Frames(this GameHost host, int count) => host.RunFrames(count, Frame);
}
