using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The three skins of the humanoid robot, as the "Robot" preference selects them.</summary>
public static class RobotSkins
{
    /// <summary>The colours of one skin.</summary>
    public sealed record SkinPalette(string Name, Rgba Main, Rgba Trim, Rgba Eyes);

    public static readonly SkinPalette[] Palettes =
    [
        new("Blaze", new Rgba(205, 45, 40), new Rgba(245, 200, 50), new Rgba(120, 230, 255)),
        new("Viper", new Rgba(60, 170, 80), new Rgba(40, 44, 50), new Rgba(255, 90, 60)),
        new("Onyx", new Rgba(38, 38, 44), new Rgba(215, 170, 60), new Rgba(255, 230, 120)),
    ];

    /// <summary>Builds the humanoid robot in skin 0..2 (other values wrap into range).</summary>
    public static GameObject Create(Scene scene, int skin, Vector3 position)
    {
        var palette = Palettes[((skin % Palettes.Length) + Palettes.Length) % Palettes.Length];
        var root = scene.CreateObject("HumanoidRobot " + palette.Name);
        root.Transform.Position = position;
        var rig = root.AddComponent<PoseRig>();
        CharacterModels.BuildHumanoidRobot(root.Transform, rig, palette);
        CharacterModels.ApplyModelScale(root.Transform, rig);
        CharacterPoses.Animate(root, rig, winged: false);
        return root;
    }
}
