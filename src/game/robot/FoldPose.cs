using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Where one part of a folding model stands in one shape: local position, rotation and size (scale).</summary>
public readonly record struct FoldPose(Vector3 Position, Quaternion Rotation, Vector3 Size)
{
    /// <summary>A pose from a position, Euler angles in degrees and a size.</summary>
    public static FoldPose At(Vector3 position, Vector3 eulerDegrees, Vector3 size) =>
        new(position, GameMath.FromEuler(eulerDegrees), size);
}
