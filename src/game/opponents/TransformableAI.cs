using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>On an enemy robot's car body: passes the end of the car-to-robot animation on to its robot.</summary>
public sealed class TransformableAI : Behaviour
{
    public RobotAI? RoboParent;

    /// <summary>Run by the car body's animation when it has stood up into the robot.</summary>
    public void TransformationComplete() => RoboParent?.TransformationComplete();
}
