using System.Numerics;

namespace Citywreck.Engine;

/// <summary>Something that knows how far a state carries the body per cycle (a rig playing the state's clip);
/// the animator asks it before falling back on the state's own <see cref="AnimatorState.RootVelocity"/>, and
/// scales what it gives by the state's <see cref="AnimatorState.RootVelocityParameter"/> all the same.</summary>
public interface IRootMotionSource
{
    /// <summary>World units per cycle of <paramref name="state"/>, in the body's own axes; false when the source
    /// has no motion for the state.</summary>
    bool TryGetRootMotion(AnimatorState state, out Vector3 unitsPerCycle);
}
