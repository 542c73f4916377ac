using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The stand-in a transformation shows where the robot stood: its parts start in the robot's shape and slide, turn
/// and shrink into the chosen vehicle's shape over <see cref="Seconds"/> of game time, one after another, then it
/// hides so that the real form can appear. It is only something to see: no body, no tag, no hit points.
/// </summary>
public sealed class FoldingModel : Behaviour
{
    /// <summary>The parts that move, each a unit shape sized by its scale (scene data).</summary>
    public List<Transform> FoldParts = new();

    /// <summary>The robot's shape: one pose per part.</summary>
    public FoldPose[] Robot = [];

    /// <summary>The vehicles' shapes by form slot (the robot's slot unused): one pose per part.</summary>
    public FoldPose[]?[] Vehicles = new FoldPose[]?[RobotForms.SlotCount];

    /// <summary>How long the fold takes, seconds of game time: the sequence's time up to the reveal.</summary>
    public float Seconds = 2.5f;

    /// <summary>Time at the start and at the end held still, seconds, so both shapes can be read.</summary>
    public float Hold = 0.25f;

    /// <summary>The last part starts this fraction of the moving time after the first.</summary>
    public float Stagger = 0.35f;

    private FoldPose[]? from;
    private FoldPose[]? to;
    private float elapsed;

    /// <summary>Whether a fold is being shown.</summary>
    public bool IsFolding => from is not null && GameObject.ActiveSelf;

    /// <summary>How far the fold has come, 0 (first shape) to 1 (last shape).</summary>
    public float Progress => GameMath.Clamp01((elapsed - Hold) / MathF.Max(Seconds - 2f * Hold, 1e-3f));

    /// <summary>Shows the robot folding into the vehicle of <paramref name="slot"/> at a pose; a slot without a
    /// shape shows nothing.</summary>
    public void FoldInto(int slot, Vector3 position, Quaternion rotation) => Begin(Robot, ShapeOf(slot), position, rotation);

    /// <summary>Hides the stand-in (the real form is shown).</summary>
    public void Stop()
    {
        from = null;
        to = null;
        GameObject.SetActive(false);
    }

    private FoldPose[]? ShapeOf(int slot) => slot >= 0 && slot < Vehicles.Length ? Vehicles[slot] : null;

    private void Begin(FoldPose[]? first, FoldPose[]? last, Vector3 position, Quaternion rotation)
    {
        if (first is null || last is null || first.Length != FoldParts.Count || last.Length != FoldParts.Count)
        {
            Stop();
            return;
        }
        from = first;
        to = last;
        elapsed = 0f;
        Transform.Position = position;
        Transform.Rotation = rotation;
        GameObject.SetActive(true);
        Pose();
    }

    protected override void OnFrame()
    {
        if (from is null) return;
        elapsed += Time.DeltaTime;
        Pose();
    }

    private void Pose()
    {
        if (from is null || to is null) return;
        var progress = Progress;
        var count = FoldParts.Count;
        for (var i = 0; i < count; i++)
        {
            var start = count > 1 ? Stagger * i / (count - 1) : 0f;
            var t = GameMath.Clamp01((progress - start) / (1f - Stagger));
            t = t * t * (3f - 2f * t);
            var a = from[i];
            var b = to[i];
            var part = FoldParts[i];
            part.LocalPosition = Vector3.Lerp(a.Position, b.Position, t);
            part.LocalRotation = Quaternion.Slerp(a.Rotation, b.Rotation, t);
            part.LocalScale = Vector3.Lerp(a.Size, b.Size, t);
        }
    }
}
