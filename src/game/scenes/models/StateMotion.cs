using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Moves parts of a model by the animator's current state: while a layer plays a listed state, each of its parts is
/// blended from its start pose to its end pose by the state's normalised time; in any other state the part rests in
/// its end pose. Runs after the frame's animators, so the pose always shows the state the logic reads.
/// </summary>
public sealed class StateMotion : Behaviour
{
    private readonly List<Move> moves = new();

    /// <summary>The animator whose states drive the parts; the one on this object when none.</summary>
    public Animator? Source { get; set; }

    /// <summary>While <paramref name="layer"/> plays <paramref name="state"/>, moves <paramref name="part"/> from the
    /// first local pose to the second (positions in units, rotations as Euler degrees).</summary>
    public StateMotion Add(string state, Transform part, Vector3 fromPosition, Vector3 fromEuler, Vector3 toPosition,
        Vector3 toEuler, int layer = 0)
    {
        moves.Add(new Move(layer, state, part, fromPosition, GameMath.FromEuler(fromEuler), toPosition, GameMath.FromEuler(toEuler)));
        return this;
    }

    protected override void OnAfterFrame()
    {
        var animator = Source ??= GetComponent<Animator>();
        if (animator is null || !animator.IsActiveAndEnabled) return;
        for (var i = 0; i < moves.Count; i++)
        {
            var m = moves[i];
            if (m.Part.GameObject.IsDestroyed || m.Layer >= animator.LayerCount) continue;
            var info = animator.GetCurrentStateInfo(m.Layer);
            if (info.IsName(m.State))
            {
                var t = info.Loop ? GameMath.Repeat(info.NormalizedTime, 1f) : GameMath.Clamp01(info.NormalizedTime);
                // Ease in and out so that a part settles rather than stops dead.
                t = t * t * (3f - 2f * t);
                m.Part.LocalPosition = Vector3.Lerp(m.FromPosition, m.ToPosition, t);
                m.Part.LocalRotation = Quaternion.Slerp(m.FromRotation, m.ToRotation, t);
            }
            else if (!IsStateOfAnotherMove(i, m.Layer, m.Part, info))
            {
                m.Part.LocalPosition = m.ToPosition;
                m.Part.LocalRotation = m.ToRotation;
            }
        }
    }

    /// <summary>Whether another listed move of the same part plays in this state (that move then poses it).</summary>
    private bool IsStateOfAnotherMove(int index, int layer, Transform part, AnimatorStateInfo info)
    {
        for (var j = 0; j < moves.Count; j++)
        {
            var other = moves[j];
            if (j != index && other.Part == part && other.Layer == layer && info.IsName(other.State)) return true;
        }
        return false;
    }

    private readonly record struct Move(int Layer, string State, Transform Part, Vector3 FromPosition, Quaternion FromRotation,
        Vector3 ToPosition, Quaternion ToRotation);
}
