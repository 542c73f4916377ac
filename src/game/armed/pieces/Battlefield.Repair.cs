using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class Battlefield
{
    private static readonly Rgba KitGreen = new(70, 230, 110);

    /// <summary>A repair kit on the street: a green case with a white cross that bobs and turns, glowing so it reads
    /// among the wreck, and a green dot on the minimap.</summary>
    private static GameObject RepairKitAt(Scene scene, Vector3 at) => scene.Stock.Take(RepairKit, at, Quaternion.Identity);

    /// <summary>The kit, built into the scene's stock with each fighter that leaves one, so that a fighter's end in
    /// the middle of a battle builds nothing.</summary>
    private static readonly Template RepairKit = new("RepairKit", BuildRepairKit);

    /// <summary>Puts one more kit in the stock for a fighter that will leave one.</summary>
    private static void StockRepairKit(Scene scene) => scene.Stock.Prebuild(RepairKit, scene.Stock.ReadyCount(RepairKit) + 1);

    private static void BuildRepairKit(GameObject kit)
    {
        var body = ModelParts.Pivot(kit.Transform, "Case", new Vector3(0f, 1.6f, 0f));
        body.AddComponent<Hover>(h => { h.Amplitude = 0.35f; h.Spin = 90f; });
        ModelParts.Add(body.Transform, "Box", PrimitiveShape.Box, KitGreen, new Vector3(1.8f, 1.8f, 1.8f), Vector3.Zero)
            .GetComponent<MeshRenderer>()!.Unlit = true;
        ModelParts.Add(body.Transform, "CrossUp", PrimitiveShape.Box, Rgba.White, new Vector3(0.5f, 1.3f, 1.85f), Vector3.Zero)
            .GetComponent<MeshRenderer>()!.Unlit = true;
        ModelParts.Add(body.Transform, "CrossAcross", PrimitiveShape.Box, Rgba.White, new Vector3(1.3f, 0.5f, 1.85f), Vector3.Zero)
            .GetComponent<MeshRenderer>()!.Unlit = true;
        kit.AddComponent<MinimapMarker>(m =>
        {
            m.Color = KitGreen;
            m.Size = 9f;
        });
        kit.AddComponent<Game.RepairKit>(k => k.TakenSound = SoundBank.Shared.ButtonClick);
    }
}
