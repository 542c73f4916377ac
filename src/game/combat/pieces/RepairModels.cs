using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The repair kit a fallen building leaves in its rubble: a green cross on a white case, big enough to be
/// seen at a giant's scale, floating and turning over the debris and lit from within so that dust and dusk do not
/// hide it. It gives 600 hit points (a fifth of a character's 3000) to a hurt body that comes onto it (within 4 units across, 8 above) and goes after
/// ten minutes untaken.</summary>
public static class RepairModels
{
    private static readonly Rgba Case = new(236, 236, 230);
    private static readonly Rgba Cross = new(40, 220, 90);

    public static readonly Template Kit = new("RepairKit", root =>
    {
        var body = ModelParts.Pivot(root.Transform, "Case", new Vector3(0f, 3f, 0f));
        body.AddComponent<Hover>(h => { h.Amplitude = 0.3f; h.Spin = 90f; });
        Lit(ModelParts.Add(body.Transform, "Box", PrimitiveShape.Box, Case, new Vector3(3f, 3f, 1.1f), Vector3.Zero, shadow: true));
        foreach (var side in new[] { -1f, 1f })
        {
            Lit(ModelParts.Add(body.Transform, "Upright", PrimitiveShape.Box, Cross, new Vector3(0.75f, 2.3f, 0.1f), new Vector3(0f, 0f, side * 0.6f)));
            Lit(ModelParts.Add(body.Transform, "Bar", PrimitiveShape.Box, Cross, new Vector3(2.3f, 0.75f, 0.1f), new Vector3(0f, 0f, side * 0.6f)));
        }
        root.AddComponent<RepairKit>(k =>
        {
            // Smaller than the armed mode's kit (1000): a building falls every few seconds, a fighter rarely.
            k.Points = 600;
            k.Reach = 4f;
            k.ReachAbove = 8f;
            // Kits lie in the rubble for the length of a long level: a humanoid wrecking its way round the block comes back
            // past them minutes later (at three minutes they were gone before it needed them).
            k.Lifetime = 600f;
            k.TakenSound = SoundBank.Shared.ButtonClick;
        });
    });

    private static void Lit(GameObject part) => part.GetComponent<MeshRenderer>()!.Unlit = true;
}
