namespace Citywreck.Engine;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> and its relatives use their
/// argument.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons held for the next physics step: the velocity changes by force x step / mass in
    /// that step.</summary>
    Force,

    /// <summary>An acceleration held for the next physics step, regardless of mass.</summary>
    Acceleration,

    /// <summary>An instant impulse: the velocity changes by impulse / mass at once.</summary>
    Impulse,

    /// <summary>An instant change of velocity, regardless of mass.</summary>
    VelocityChange,
}
