using Citywreck.Engine;

namespace Citywreck.Game;

public sealed partial class Zel_RoboTransformControler
{
    /// <summary>Where the camera looks at the robot form and how far it stands off, taken when the robot leaves.</summary>
    private Transform? robotCameraTarget;
    private float robotCameraDistance = 10f;
    private float robotCameraHeight = 5f;
    private bool goingBack;

    /// <summary>Whether a switch back to the robot is under way.</summary>
    public bool IsGoingBack => goingBack;

    /// <summary>The robot button of a vehicle form: fly mode off, the vehicle's pose becomes the reset pose and the
    /// robot stands up where the vehicle was (the steps of <see cref="starttransformation2"/>), with the camera
    /// back on it. Refused while a form is still hidden in a transformation or already on its way back.</summary>
    public void transform_back()
    {
        if (goingBack || !current_obj.Exists() || !current_obj!.ActiveInHierarchy) return;
        if (!RobotForms.IsVehicle(current_obj.Name)) return;
        onflymode(false);
        resetpositon = current_obj.Transform.Position;
        // Only the heading: a banked or pitched vehicle must not leave the robot standing askew.
        resetrotation = new System.Numerics.Vector3(0f, current_obj.Transform.EulerAngles.Y, 0f);
        StartSequence(BackToRobot());
    }

    /// <summary>The form bar's robot button: back to the robot from a vehicle; from the robot, the guarded switch
    /// (which changes nothing there).</summary>
    public void onrobotbutton()
    {
        if (current_obj.Exists() && RobotForms.IsVehicle(current_obj!.Name)) transform_back();
        else start_transformationto_Obj(RobotForms.Robot);
    }

    private System.Collections.IEnumerator BackToRobot()
    {
        goingBack = true;
        var steps = starttransformation2(RobotForms.Robot);
        while (steps.MoveNext()) yield return steps.Current;
        goingBack = false;
        if (current_obj.Exists() && current_obj!.Name == RobotForms.Robot) current_obj.GetComponent<Animator>()?.SetTrigger(AnimatorNames.Robot.TransformTrigger);
        var follow = FollowCamera();
        if (follow is null || !current_obj.Exists() || current_obj!.Name != RobotForms.Robot) yield break;
        follow.target = robotCameraTarget.Exists() ? robotCameraTarget : current_obj.Transform;
        follow.distance = robotCameraDistance;
        follow.height = robotCameraHeight;
    }

    /// <summary>Remembers the robot's camera before it leaves, so the way back can return to it.</summary>
    private void RememberRobotCamera()
    {
        var follow = FollowCamera();
        if (follow is null) return;
        robotCameraTarget = follow.target;
        robotCameraDistance = follow.distance;
        robotCameraHeight = follow.height;
    }
}
