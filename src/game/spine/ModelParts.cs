using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Builds models out of primitive parts: each part is a child object with a renderer.</summary>
public static class ModelParts
{
    /// <summary>Adds a child object at a local position (and Euler rotation in degrees) showing one shape.</summary>
    public static GameObject Add(Transform parent, string name, PrimitiveShape shape, Rgba color, Vector3 size,
        Vector3 position, Vector3? eulerDegrees = null, bool shadow = false)
    {
        var scene = parent.GameObject.Scene ?? GameHost.Current.Scenes.Active;
        var part = scene.CreateObject(name, parent);
        part.Transform.LocalPosition = position;
        if (eulerDegrees is { } e) part.Transform.LocalEulerAngles = e;
        part.AddComponent<MeshRenderer>(r =>
        {
            r.Shape = shape;
            r.Color = color;
            r.Size = size;
            r.CastsBlobShadow = shadow;
        });
        return part;
    }

    /// <summary>Adds an empty pivot (a joint that limbs hang from) at a local position.</summary>
    public static GameObject Pivot(Transform parent, string name, Vector3 position)
    {
        var scene = parent.GameObject.Scene ?? GameHost.Current.Scenes.Active;
        var pivot = scene.CreateObject(name, parent);
        pivot.Transform.LocalPosition = position;
        return pivot;
    }

    /// <summary>Adds a limb that hangs down from a pivot: the shape's top sits at the pivot.</summary>
    public static GameObject Limb(Transform parent, string name, Vector3 pivotPosition, PrimitiveShape shape, Rgba color,
        Vector3 size)
    {
        var pivot = Pivot(parent, name, pivotPosition);
        Add(pivot.Transform, name + "Mesh", shape, color, size, new Vector3(0, -size.Y * 0.5f, 0));
        return pivot;
    }
}
