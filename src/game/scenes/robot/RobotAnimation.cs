using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The robot form's animator controller: idle and walk by speed, the rocket shot on the "fireplay" trigger
/// and the unfolding pose on "transform", both from any state and back to idle when done.</summary>
public static class RobotAnimation
{
    public const string TransformTrigger = "transform";

    public static readonly AnimatorController Controller = Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("RobotForm");
        c.AddFloat(FormWalker.SpeedParameter);
        c.AddTrigger(Zel_RoboTransformControler.FireTrigger);
        c.AddTrigger(TransformTrigger);
        var layer = c.AddLayer("Base");
        var idle = layer.AddState(RobotFormPose.IdleState, 2f, loop: true);
        var walk = layer.AddState(RobotFormPose.WalkState, 1f, loop: true);
        var fire = layer.AddState(RobotFormPose.FireState, 0.6f);
        var unfold = layer.AddState(RobotFormPose.TransformState, 1.2f);
        idle.AddTransition(walk).When(FormWalker.SpeedParameter, AnimatorConditionMode.Greater, 0.5f).WithDuration(0.15f);
        walk.AddTransition(idle).When(FormWalker.SpeedParameter, AnimatorConditionMode.Less, 0.5f).WithDuration(0.2f);
        layer.AddAnyStateTransition(fire).When(Zel_RoboTransformControler.FireTrigger).WithDuration(0.05f);
        layer.AddAnyStateTransition(unfold).When(TransformTrigger).WithDuration(0.05f);
        fire.AddTransition(idle).AfterExitTime(1f).WithDuration(0.1f);
        unfold.AddTransition(idle).AfterExitTime(1f).WithDuration(0.1f);
        return c;
    }
}
