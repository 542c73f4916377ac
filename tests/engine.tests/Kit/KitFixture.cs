/*
 * Creates one object in the host's active scene for a test, with a component or with a tag. The
 * work runs inside host.Build, and the result is carried out through a captured local, so it is
 * filled only because Build runs its callback before returning.
 */
using System.Numerics;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Kit;

/// <summary>Builds single kit components on fresh objects of a strict host's active scene.</summary>
public static class KitFixture
{
    /// <summary>
    /// The position is set before setup runs, so setup sees it and may change the transform
    /// further.
    /// </summary>
    public static T Add<T>(GameHost host, string name, Vector3 position, Action<T>? setup = null) where T : Component, new()
    {
        T component = null!;
        host.Build(() =>
        {
            var o = host.Scenes.Active.CreateObject(name);
            o.Transform.Position = position;
            component = o.AddComponent<T>();
            setup?.Invoke(component);
        });
        return component;
    }

    public static GameObject Tagged(GameHost host, string name, string tag, Vector3 position)
    {
        GameObject o = null!;
        host.Build(() =>
        {
            o = host.Scenes.Active.CreateObject(name);
            o.Tag = tag;
            o.Transform.Position = position;
        });
        return o;
    }
}
