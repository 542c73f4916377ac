using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Moves parts of a model by the animator's current state: while a layer plays a listed state, each of its parts is
/// blended from its start pose to its end pose by the state's normalised time (a looping state, which holds a
/// pose, eases the part into its end pose instead); in any state not listed for a part, the part eases back into the
/// pose it had when it was first listed. Runs after the frame's animators, so the pose shows the state the logic reads.
/// </summary>
public sealed class StateMotion : Behaviour
{
    private readonly List<Move> moves = new();
    private readonly List<Rest> rests = new();

    /// <summary>The animator whose states drive the parts; the one on this object when none.</summary>
    public Animator? Source { get; set; }

    /// <summary>While <paramref name="layer"/> plays <paramref name="state"/>, moves <paramref name="part"/> from the
    /// first local pose to the second (positions in units, rotations as Euler degrees).</summary>
    public StateMotion Add(string state, Transform part, Vector3 fromPosition, Vector3 fromEuler, Vector3 toPosition,
        Vector3 toEuler, int layer = 0)
    {
        if (!rests.Exists(r => r.Part == part)) rests.Add(new Rest(part, part.LocalPosition, part.LocalRotation));
        moves.Add(new Move(layer, state, part, fromPosition, GameMath.FromEuler(fromEuler), toPosition, GameMath.FromEuler(toEuler)));
        return this;
    }

    /// <summary>How quickly a held or resting pose is eased into, per second.</summary>
    private const float EaseRate = 10f;

    protected override void OnAfterFrame()
    {
        var animator = Source ??= GetComponent<Animator>();
        if (animator is null || !animator.IsActiveAndEnabled) return;
        var ease = 1f - MathF.Exp(-EaseRate * Time.DeltaTime);
        for (var r = 0; r < rests.Count; r++)
        {
            var rest = rests[r];
            if (rest.Part.GameObject.IsDestroyed) continue;
            var posed = false;
            for (var i = 0; i < moves.Count && !posed; i++)
            {
                var m = moves[i];
                if (m.Part != rest.Part || m.Layer >= animator.LayerCount) continue;
                var info = animator.GetCurrentStateInfo(m.Layer);
                if (!info.IsName(m.State)) continue;
                posed = true;
                if (info.Loop)
                {
                    EaseTo(rest.Part, m.ToPosition, m.ToRotation, ease);
                    continue;
                }
                // Ease in and out so that a part settles rather than stops dead.
                var t = GameMath.Clamp01(info.NormalizedTime);
                t = t * t * (3f - 2f * t);
                rest.Part.LocalPosition = Vector3.Lerp(m.FromPosition, m.ToPosition, t);
                rest.Part.LocalRotation = Quaternion.Slerp(m.FromRotation, m.ToRotation, t);
            }
            if (!posed) EaseTo(rest.Part, rest.Position, rest.Rotation, ease);
        }
    }

    private static void EaseTo(Transform part, Vector3 position, Quaternion rotation, float ease)
    {
        part.LocalPosition = Vector3.Lerp(part.LocalPosition, position, ease);
        part.LocalRotation = Quaternion.Slerp(part.LocalRotation, rotation, ease);
    }

    private readonly record struct Move(int Layer, string State, Transform Part, Vector3 FromPosition, Quaternion FromRotation,
        Vector3 ToPosition, Quaternion ToRotation);

    private readonly record struct Rest(Transform Part, Vector3 Position, Quaternion Rotation);
}
