using System.Numerics;

namespace Citywreck.Engine;

public sealed partial class Animator
{
    private const int GoalCount = 4;
    private readonly Vector3[] ikPositions = new Vector3[GoalCount];
    private readonly float[] ikWeights = new float[GoalCount];

    /// <summary>World point the head turns towards, as far as <see cref="LookAtWeight"/> lets it.</summary>
    public Vector3 LookAtPosition { get; private set; }

    /// <summary>0..1: how much the head follows <see cref="LookAtPosition"/>.</summary>
    public float LookAtWeight { get; private set; }

    public void SetLookAtPosition(Vector3 worldPosition) => LookAtPosition = Finite(worldPosition, LookAtPosition);

    public void SetLookAtWeight(float weight) => LookAtWeight = Weight(weight);

    /// <summary>Places a limb's goal at a world point; the model bends the limb towards it by its weight.</summary>
    public void SetIKPosition(AvatarIKGoal goal, Vector3 worldPosition)
    {
        if ((uint)goal < GoalCount) ikPositions[(int)goal] = Finite(worldPosition, ikPositions[(int)goal]);
    }

    public Vector3 GetIKPosition(AvatarIKGoal goal) => (uint)goal < GoalCount ? ikPositions[(int)goal] : Vector3.Zero;

    /// <summary>0..1: how far a limb reaches for its goal.</summary>
    public void SetIKPositionWeight(AvatarIKGoal goal, float weight)
    {
        if ((uint)goal < GoalCount) ikWeights[(int)goal] = Weight(weight);
    }

    public float GetIKPositionWeight(AvatarIKGoal goal) => (uint)goal < GoalCount ? ikWeights[(int)goal] : 0f;

    private static float Weight(float weight) => float.IsFinite(weight) ? GameMath.Clamp01(weight) : 0f;

    private static Vector3 Finite(Vector3 value, Vector3 fallback) =>
        float.IsFinite(value.X) && float.IsFinite(value.Y) && float.IsFinite(value.Z) ? value : fallback;
}
