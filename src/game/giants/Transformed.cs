using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>One vehicle the humanoid robot can turn into: its controls, the vehicle itself and the point the
/// camera follows on it.</summary>
public sealed class Transformed
{
    /// <summary>The vehicle's on-screen controls, shown while it drives.</summary>
    public GameObject? Controls;

    /// <summary>A camera component of the vehicle's own (kept for the scene; the robot's rig is used instead).</summary>
    public Component? Cam;

    public GameObject? TransformedObj;

    /// <summary>Camera target point on the vehicle.</summary>
    public Transform? Pivot;
}
