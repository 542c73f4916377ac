using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// The character models the menus show. Until the roster's own models exist each character is a capsule in
/// its colour, sized like the character; switching to the real models is one line per method.
/// </summary>
public static class FrontendModels
{
    /// <summary>Character <paramref name="index"/> (0..4) standing at a position, its feet on the ground.</summary>
    public static GameObject Character(Scene scene, int index, Vector3 position, Quaternion rotation)
    {
        var (colour, height) = index switch
        {
            0 => (new Rgba(60, 120, 210), 6f),
            1 => (new Rgba(150, 155, 170), 6.5f),
            2 => (new Rgba(120, 90, 70), 8f),
            3 => (new Rgba(60, 150, 70), 7f),
            _ => (new Rgba(150, 50, 40), 8.5f),
        };
        return Capsule(scene, "Character" + index, colour, height, position, rotation);
    }

    /// <summary>Skin <paramref name="skin"/> (0..2) of the humanoid robot.</summary>
    public static GameObject RobotSkin(Scene scene, int skin, Vector3 position)
    {
        var colour = skin switch
        {
            0 => new Rgba(150, 155, 170),
            1 => new Rgba(200, 60, 50),
            _ => new Rgba(230, 180, 40),
        };
        return Capsule(scene, "RobotSkin" + skin, colour, 6.5f, position, Quaternion.Identity);
    }

    private static GameObject Capsule(Scene scene, string name, Rgba colour, float height, Vector3 position, Quaternion rotation)
    {
        var model = scene.CreateObject(name);
        model.Transform.Position = position;
        model.Transform.Rotation = rotation;
        var body = model.AddComponent<MeshRenderer>();
        body.Shape = PrimitiveShape.Capsule;
        body.Size = new Vector3(height * 0.4f, height, height * 0.4f);
        body.Offset = new Vector3(0f, height * 0.5f, 0f);
        body.Color = colour;
        body.CastsBlobShadow = true;
        var visor = scene.CreateObject("Visor", model.Transform);
        var eyes = visor.AddComponent<MeshRenderer>();
        eyes.Size = new Vector3(height * 0.3f, height * 0.08f, height * 0.1f);
        eyes.Offset = new Vector3(0f, height * 0.8f, height * 0.17f);
        eyes.Color = new Rgba(250, 220, 90);
        eyes.Unlit = true;
        return model;
    }
}
