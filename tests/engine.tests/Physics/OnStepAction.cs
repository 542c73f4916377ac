namespace Citywreck.Engine.Tests.PhysicsSuite;

/// <summary>Runs an action in the step callbacks, before the physics step, for a number of steps.</summary>
public sealed class OnStepAction : Behaviour
{
    public Action? Action { get; set; }

    public int StepsLeft { get; set; } = int.MaxValue;

    protected internal override void OnStep()
    {
        if (StepsLeft <= 0) return;
        StepsLeft--;
        Action?.Invoke();
    }
}
