using System.Numerics;

namespace Citywreck.Engine;

/// <summary>A named joint of a rig: the transform it turns and the local rotation it had when it joined.</summary>
internal sealed class PoseJoint
{
    public PoseJoint(string name, Transform transform)
    {
        Name = name;
        Transform = transform;
        Rest = transform.LocalRotation;
    }

    public string Name { get; }

    public Transform Transform { get; }

    public Quaternion Rest { get; }
}
