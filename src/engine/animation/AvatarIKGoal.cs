namespace Citywreck.Engine;

/// <summary>A limb end that inverse kinematics can pull towards a goal.</summary>
public enum AvatarIKGoal
{
    LeftFoot,
    RightFoot,
    LeftHand,
    RightHand,
}
