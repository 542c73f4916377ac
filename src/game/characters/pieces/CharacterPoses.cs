using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The characters' stand-in animation: an animator whose "Forward" follows the ground speed (standing, walking,
/// running) and whose "Fly" bool lifts the winged ones, and the clip for each of its states.
/// </summary>
public static class CharacterPoses
{
    /// <summary>"Forward" above which a standing character walks, and above which a walking one runs.</summary>
    private const float WalkFrom = 0.1f;

    private const float RunFrom = 0.6f;

    [StaticCache("the characters' shared controller data, built once and never changed")]
    private static AnimatorController? controller;

    /// <summary>The states in the order the showroom lays them out.</summary>
    public static readonly string[] States = [AnimatorNames.StandIn.Idle, AnimatorNames.StandIn.Walk, AnimatorNames.StandIn.Run, AnimatorNames.StandIn.Fly];

    public static AnimatorController Controller => controller ??= BuildController();

    /// <summary>Gives a character built on <paramref name="rig"/> its animator, its ground speed and the clips of
    /// its kind: the humanoid set, or the four-legged set with wings.</summary>
    public static void Animate(GameObject root, PoseRig rig, bool winged)
    {
        root.AddComponent<Animator>().Controller = Controller;
        root.AddComponent<GroundSpeed>();
        var clips = winged ? BeastClips.All : HumanoidClips.All;
        for (var i = 0; i < States.Length; i++) rig.SetClip(States[i], clips[i]);
    }

    private static AnimatorController BuildController()
    {
        var c = new AnimatorController("Character");
        c.AddFloat(GroundSpeed.ForwardParameter).AddBool(AnimatorNames.StandIn.FlyParameter);
        var layer = c.AddLayer("Base Layer");
        var idle = layer.AddState(AnimatorNames.StandIn.Idle, 2f, loop: true);
        var walk = layer.AddState(AnimatorNames.StandIn.Walk, 1f, loop: true);
        var run = layer.AddState(AnimatorNames.StandIn.Run, 0.6f, loop: true);
        var fly = layer.AddState(AnimatorNames.StandIn.Fly, 0.8f, loop: true);
        const string forward = GroundSpeed.ForwardParameter;
        idle.AddTransition(walk).When(forward, AnimatorConditionMode.Greater, WalkFrom).WithDuration(0.25f);
        walk.AddTransition(idle).When(forward, AnimatorConditionMode.Less, WalkFrom).WithDuration(0.3f);
        walk.AddTransition(run).When(forward, AnimatorConditionMode.Greater, RunFrom).WithDuration(0.2f);
        run.AddTransition(walk).When(forward, AnimatorConditionMode.Less, RunFrom).WithDuration(0.25f);
        layer.AddAnyStateTransition(fly).When(AnimatorNames.StandIn.FlyParameter).WithDuration(0.4f);
        fly.AddTransition(idle).When(AnimatorNames.StandIn.FlyParameter, AnimatorConditionMode.False).WithDuration(0.5f);
        return c;
    }
}
