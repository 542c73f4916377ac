using System.Numerics;

namespace Citywreck.Engine.Tests.PhysicsSuite;

/// <summary>Builders for small physics fixtures: a strict host, a static ground, boxes, spheres, triggers.</summary>
public static class PhysicsTestScene
{
    public const float Step = 0.02f;

    public static GameHost NewHost() => new(new HostOptions { RethrowCallbackErrors = true, SingleThreadedPhysics = true });

    /// <summary>Builds objects in the host's loaded scene with creation callbacks held until the end.</summary>
    public static T Build<T>(this GameHost host, Func<Scene, T> build)
    {
        T result = default!;
        var scene = host.Scenes.Active;
        scene.Build(() => result = build(scene));
        return result;
    }

    /// <summary>A static ground box whose top face is at <paramref name="top"/>.</summary>
    public static GameObject Ground(Scene scene, float top = 0f, int layer = 0, float size = 200f)
    {
        var ground = scene.CreateObject("Ground");
        ground.Layer = layer;
        ground.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(size, 1f, size);
        return ground;
    }

    public static Rigidbody Box(Scene scene, Vector3 position, string name = "Box", Vector3? size = null, float mass = 1f, int layer = 0)
    {
        var box = scene.CreateObject(name);
        box.Layer = layer;
        box.Transform.Position = position;
        box.AddComponent<BoxCollider>().Size = size ?? Vector3.One;
        var body = box.AddComponent<Rigidbody>();
        body.Mass = mass;
        return body;
    }

    public static Rigidbody Floating(Scene scene, Vector3 position, float mass = 1f)
    {
        var body = Box(scene, position, "Floating", mass: mass);
        body.UseGravity = false;
        body.AngularDrag = 0f;
        return body;
    }

    /// <summary>A static box collider on its own object, solid or trigger.</summary>
    public static BoxCollider StaticBox(Scene scene, Vector3 position, Vector3 size, int layer = 0, bool trigger = false, string name = "Static")
    {
        var o = scene.CreateObject(name);
        o.Layer = layer;
        o.Transform.Position = position;
        var collider = o.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        return collider;
    }

    public static ContactRecorder Record(this GameObject target) => target.AddComponent<ContactRecorder>();

    public static ContactRecorder Record(this Component target) => target.GameObject.AddComponent<ContactRecorder>();
}
