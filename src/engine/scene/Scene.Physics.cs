namespace Citywreck.Engine;

public sealed partial class Scene
{
    private PhysicsWorld? physicsWorld;

    /// <summary>The scene's physics world, created when the first collider or rigid body needs it and disposed
    /// when the scene is replaced.</summary>
    public PhysicsWorld PhysicsWorld => physicsWorld ??= CreatePhysicsWorld();

    /// <summary>The physics world if one was made; queries of a scene without colliders find nothing.</summary>
    internal PhysicsWorld? PhysicsWorldIfCreated => physicsWorld;

    private PhysicsWorld CreatePhysicsWorld()
    {
        var world = new PhysicsWorld(this, Host.PhysicsSettings);
        Host.SceneChanged += DropPhysicsWorld;
        return world;
    }

    private void DropPhysicsWorld(Scene old, Scene next)
    {
        if (!ReferenceEquals(old, this)) return;
        Host.SceneChanged -= DropPhysicsWorld;
        physicsWorld?.Dispose();
    }
}
