/*
 * Assembles a tower on tracks whose walls, windows, stripe, crew and collider are all placed from
 * the requested height. The crew hangs under its own pivot on the roof, so it can be handled apart
 * from the tower.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class PropModels
{
    private static readonly Rgba TargetSteel = new(96, 102, 116);
    private static readonly Rgba TargetWarning = new(230, 70, 50);

    /// <summary>A walking tower, the mobile target: a narrow block on crawler tracks with a robot crew on its
    /// roof (the child named "Robo"), <paramref name="height"/> tall without the crew, facing +Z.</summary>
    public static GameObject MobileTower(Scene scene, string name, Vector3 position, float height)
    {
        var tower = Root(scene, name, position, 0f);
        var t = tower.Transform;
        const float width = 4f;
        ModelParts.Add(t, "Tracks", PrimitiveShape.Box, Palette.Black, new Vector3(width + 0.4f, 0.9f, width + 0.6f), new Vector3(0, 0.45f, 0), shadow: true);
        // The walls start on top of the 0.9 high tracks and end exactly at height: for 12 they are
        // 11.1 tall, centred at 6.45. A height of 0.9 or less leaves no wall.
        ModelParts.Add(t, "Walls", PrimitiveShape.Box, TargetSteel, new Vector3(width, height - 0.9f, width), new Vector3(0, 0.9f + (height - 0.9f) / 2f, 0));
        // A height of 12 gives bands at 2.2, 4.6, 7.0 and 9.4; 11.8 fails the limit of 11.5,
        // keeping the top free for the stripe.
        for (var y = 2.2f; y < height - 0.5f; y += 2.4f)
        {
            ModelParts.Add(t, "Windows", PrimitiveShape.Box, Palette.Glow.Scaled(0.8f), new Vector3(width + 0.06f, 0.5f, width + 0.06f), new Vector3(0, y, 0));
        }
        ModelParts.Add(t, "Stripe", PrimitiveShape.Box, TargetWarning, new Vector3(width + 0.1f, 0.35f, width + 0.1f), new Vector3(0, height - 0.3f, 0));
        var crew = ModelParts.Pivot(t, "Robo", new Vector3(0, height, 0)).Transform;
        ModelParts.Add(crew, "Torso", PrimitiveShape.Box, TargetWarning, new Vector3(1.2f, 1.3f, 0.8f), new Vector3(0, 0.9f, 0));
        ModelParts.Add(crew, "Head", PrimitiveShape.Box, Palette.Steel, new Vector3(0.8f, 0.6f, 0.7f), new Vector3(0, 1.9f, 0));
        // Unlit keeps the eyes' colour independent of the scene's lighting. The part must have a
        // MeshRenderer, or this line throws.
        ModelParts.Add(crew, "Eyes", PrimitiveShape.Box, Palette.Glow, new Vector3(0.6f, 0.15f, 0.05f), new Vector3(0, 1.95f, 0.36f)).GetComponent<MeshRenderer>()!.Unlit = true;
        ModelParts.Add(crew, "Antenna", PrimitiveShape.Cylinder, Palette.DarkSteel, new Vector3(0.06f, 0.9f, 0.06f), new Vector3(0.25f, 2.6f, 0));
        // Takes its footprint from the tracks, so it is slightly wider than the walls, and stops
        // at the roof, leaving the crew out.
        tower.AddComponent<BoxCollider>(c => { c.Size = new Vector3(width + 0.4f, height, width + 0.6f); c.Center = new Vector3(0, height / 2f, 0); });
        return tower;
    }
}
