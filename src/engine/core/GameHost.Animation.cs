namespace Citywreck.Engine;

public sealed partial class GameHost
{
    private readonly List<Animator> animatorPass = new();

    partial void AdvanceAnimation(float dt)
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
    }
}
