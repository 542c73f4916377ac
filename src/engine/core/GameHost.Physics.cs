namespace Citywreck.Engine;

public sealed partial class GameHost
{
    private PhysicsSettings? physicsSettings;

    /// <summary>Gravity, layer matrix and solver settings shared by the physics worlds of this host's scenes.</summary>
    public PhysicsSettings PhysicsSettings => physicsSettings ??= new PhysicsSettings(Log, Options.SingleThreadedPhysics);

    private partial void StepPhysics(float dt) => Scenes.Active.PhysicsWorldIfCreated?.Step(dt);
}
