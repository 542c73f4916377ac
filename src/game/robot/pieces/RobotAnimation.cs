using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The robot form's animator controller: idle and walk by speed, the rocket shot on the "fireplay" trigger
/// and the unfolding pose on "transform", both from any state and back to idle when done.</summary>
public static class RobotAnimation
{
    /// <summary>The robot form's joints, found by name in its model.</summary>
    public static readonly string[] Joints =
    [
        "hips", "spine", "chest", "neck", "head", "leftShoulder", "leftElbow", "leftHand", "rightShoulder",
        "rightElbow", "rightHand", "leftHip", "leftKnee", "leftFoot", "rightHip", "rightKnee", "rightFoot",
    ];

    /// <summary>Rigs the robot form: its joints, the clip of each state, the model the root offset moves.</summary>
    public static void Rig(GameObject robot)
    {
        var body = robot.Transform.Find("Body")!;
        var rig = robot.AddComponent<PoseRig>();
        rig.Model = body;
        foreach (var joint in Joints)
        {
            if (FindDeep(body, joint) is { } t) rig.AddJoint(joint, t);
        }
        rig.SetClip(AnimatorNames.Robot.Idle, RobotClips.Idle).SetClip(AnimatorNames.Robot.Walk, RobotClips.Walk)
            .SetClip(AnimatorNames.Robot.Fire, RobotClips.Fire).SetClip(AnimatorNames.Robot.Transform, RobotClips.Unfold);
    }

    private static Transform? FindDeep(Transform t, string name)
    {
        if (t.GameObject.Name == name) return t;
        for (var i = 0; i < t.ChildCount; i++)
        {
            if (FindDeep(t.GetChild(i), name) is { } found) return found;
        }
        return null;
    }

    public static readonly AnimatorController Controller = Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("RobotForm");
        c.AddFloat(FormWalker.SpeedParameter);
        c.AddTrigger(Zel_RoboTransformControler.FireTrigger);
        c.AddTrigger(AnimatorNames.Robot.TransformTrigger);
        var layer = c.AddLayer("Base");
        var idle = layer.AddState(AnimatorNames.Robot.Idle, 2f, loop: true);
        var walk = layer.AddState(AnimatorNames.Robot.Walk, 1f, loop: true);
        var fire = layer.AddState(AnimatorNames.Robot.Fire, 0.6f);
        var unfold = layer.AddState(AnimatorNames.Robot.Transform, 1.2f);
        idle.AddTransition(walk).When(FormWalker.SpeedParameter, AnimatorConditionMode.Greater, 0.5f).WithDuration(0.15f);
        walk.AddTransition(idle).When(FormWalker.SpeedParameter, AnimatorConditionMode.Less, 0.5f).WithDuration(0.2f);
        layer.AddAnyStateTransition(fire).When(Zel_RoboTransformControler.FireTrigger).WithDuration(0.05f);
        layer.AddAnyStateTransition(unfold).When(AnimatorNames.Robot.TransformTrigger).WithDuration(0.05f);
        fire.AddTransition(idle).AfterExitTime(1f).WithDuration(0.1f);
        unfold.AddTransition(idle).AfterExitTime(1f).WithDuration(0.1f);
        return c;
    }
}
