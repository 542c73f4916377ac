namespace Citywreck.Engine;

public sealed partial class GameHost
{
    private readonly List<Animator> animatorPass = new();

    private partial void AdvanceAnimation(float dt)
    {
        if (dt <= 0f) return;
        // A move or IK callback may create or destroy animators, so the pass walks a copy.
        animatorPass.Clear();
        animatorPass.AddRange(Scenes.Active.Registry<Animator>());
        for (var i = 0; i < animatorPass.Count; i++)
        {
            var animator = animatorPass[i];
            if (!animator.IsActiveAndEnabled) continue;
            animator.Advance(dt);
        }
        animatorPass.Clear();
        PoseRigs();
    }

    /// <summary>Poses every rig from its animator, after all animators (and their move and IK callbacks) ran.
    /// Posing creates and destroys nothing, so the pass walks the registry itself.</summary>
    private void PoseRigs()
    {
        var rigs = Scenes.Active.Registry<PoseRig>();
        for (var i = 0; i < rigs.Count; i++)
        {
            var rig = rigs[i];
            if (!rig.IsActiveAndEnabled || rig.Stage < LifeStage.Started) continue;
            rig.Pose();
        }
    }
}
