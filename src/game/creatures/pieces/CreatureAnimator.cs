using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The fire-breathing creatures' animator controller: walking and running on the ground, flight, a fire breath
/// on the ground and in the air, a fiery bite, a tail swipe and the death, on one layer. The controller moves the
/// body itself, so no state carries root velocity.
/// </summary>
public static class CreatureAnimator
{
    public const string Bite = "bite";
    public const string TailSwipe = "tail swipe";
    public const string Death = "death";

    /// <summary>Seconds of a fire breath, a bite and a tail swipe.</summary>
    public const float BreathSeconds = 1.2f;
    public const float BiteSeconds = 0.7f;
    public const float SwipeSeconds = 0.9f;

    [StaticCache("an animator controller built once from code, the same in every launch")]
    private static AnimatorController? shared;

    public static AnimatorController Controller => shared ??= Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Creature");
        c.AddFloat("Forward").AddFloat("Turn").AddBool("Fire").AddBool("OnGround", true).AddFloat("Jump")
            .AddFloat("JumpLeg").AddTrigger("Attack").AddTrigger("Attack2").AddTrigger("Dead")
            .AddBool(GorillaController.InAirParameter);
        var layer = c.AddLayer("Base Layer");
        var ground = layer.AddState(GorillaController.GroundState, 1.0f, loop: true);
        var air = layer.AddState(GorillaController.AirborneState, 0.6f, loop: true);
        var breath = layer.AddState(GorillaController.BreathFireState, BreathSeconds);
        var flyBreath = layer.AddState(GorillaController.FlyBreathFireState, BreathSeconds);
        var bite = layer.AddState(Bite, BiteSeconds);
        var swipe = layer.AddState(TailSwipe, SwipeSeconds);
        var death = layer.AddState(Death, 2.0f);

        ground.AddTransition(air).When("OnGround", AnimatorConditionMode.False).WithDuration(0.2f);
        air.AddTransition(ground).When("OnGround").WithDuration(0.3f);
        ground.AddTransition(breath).When("Fire").WithDuration(0.15f);
        air.AddTransition(flyBreath).When("Fire").WithDuration(0.15f);
        breath.AddTransition(ground).AfterExitTime(1f).WithDuration(0.2f);
        flyBreath.AddTransition(air).AfterExitTime(1f).WithDuration(0.2f);
        foreach (var from in new[] { ground, air })
        {
            from.AddTransition(bite).When("Attack").WithDuration(0.1f);
            from.AddTransition(swipe).When("Attack2").WithDuration(0.1f);
        }
        bite.AddTransition(ground).AfterExitTime(1f).WithDuration(0.2f);
        swipe.AddTransition(ground).AfterExitTime(1f).WithDuration(0.2f);
        layer.AddAnyStateTransition(death).When("Dead").WithDuration(0.2f);
        return c;
    }
}
