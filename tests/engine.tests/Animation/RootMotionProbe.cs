using System.Numerics;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Animation;

/// <summary>Takes an animator's root motion and IK passes, noting each in a journal.</summary>
public sealed class RootMotionProbe : Behaviour
{
    public CallbackJournal Journal { get; } = new();

    public Vector3 Received { get; private set; }

    /// <summary>When set, the probe applies the displacement itself, doubled, to show it decides.</summary>
    public bool ApplyDoubled { get; set; }

    /// <summary>Off: the probe takes the callbacks without writing the journal (allocation checks).</summary>
    public bool Record { get; set; } = true;

    protected internal override void OnAnimatorMove()
    {
        var animator = GetComponent<Animator>()!;
        Received += animator.DeltaPosition;
        if (Record) Journal.Add("Move");
        if (ApplyDoubled) Transform.Position += animator.DeltaPosition * 2f;
    }

    protected internal override void OnAnimatorIK(int layerIndex)
    {
        if (Record) Journal.Add($"IK{layerIndex}");
    }
}
