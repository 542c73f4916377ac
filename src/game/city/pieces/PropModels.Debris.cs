/*
 * Fills a root object supplied by the caller with a burnt car or a burst drum. Both builders hang
 * coloured shapes under the root's transform, then put one box collider and a rigidbody on the
 * root itself, so the debris moves as a single body. Positions are measured from the root, with
 * the ground at y 0.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class PropModels
{
    private static readonly Rgba Soot = new(44, 40, 38);
    private static readonly Rgba Scorched = new(86, 70, 60);

    /// <summary>A burnt-out car: the body of <see cref="Car"/> blackened, crumpled and without glass, nose towards +Z.</summary>
    public static void Wreck(GameObject root)
    {
        var t = root.Transform;
        ModelParts.Add(t, "Chassis", PrimitiveShape.Box, Scorched, new Vector3(1.8f, 0.6f, 4.0f), new Vector3(0, 0.55f, 0), shadow: true);
        ModelParts.Add(t, "Cabin", PrimitiveShape.Box, Soot, new Vector3(1.5f, 0.45f, 1.8f), new Vector3(0, 1.05f, -0.3f), new Vector3(6, 0, -5));
        ModelParts.Add(t, "Bonnet", PrimitiveShape.Box, Soot.Scaled(1.2f), new Vector3(1.6f, 0.12f, 1.2f), new Vector3(0.1f, 1.0f, 1.3f), new Vector3(-18, 0, 4));
        for (var side = -1; side <= 1; side += 2)
        {
            for (var end = -1; end <= 1; end += 2)
            {
                // The quarter turn about Z lays the cylinder's axis along X like an axle; the two
                // sign loops give four rims, at x ±0.85 and z ±1.3.
                ModelParts.Add(t, "Rim", PrimitiveShape.Cylinder, Palette.DarkSteel, new Vector3(0.55f, 0.25f, 0.55f),
                    new Vector3(side * 0.85f, 0.3f, end * 1.3f), new Vector3(0, 0, 90));
            }
        }
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.8f, 1.2f, 4f); c.Center = new Vector3(0, 0.6f, 0); });
        root.AddComponent<Rigidbody>(b => b.Mass = 3f);
    }

    /// <summary>A burst fuel drum: the barrel's drum torn open at the top and scorched, lying on its side.</summary>
    public static void BurstCylinder(GameObject root)
    {
        var t = root.Transform;
        // The pivot's height is half the shell's 0.8 diameter, so the drum rests on the ground
        // once turned. Shell and tear are placed as if upright and tip over with it.
        var drum = ModelParts.Pivot(t, "Drum", new Vector3(0, 0.4f, 0));
        drum.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        ModelParts.Add(drum.Transform, "Shell", PrimitiveShape.Cylinder, BarrelRed.Scaled(0.55f), new Vector3(0.8f, 1.0f, 0.8f), Vector3.Zero, shadow: true);
        ModelParts.Add(drum.Transform, "Tear", PrimitiveShape.Cone, Soot, new Vector3(0.7f, 0.35f, 0.7f), new Vector3(0, 0.6f, 0));
        ModelParts.Add(t, "Lid", PrimitiveShape.Cylinder, Palette.DarkSteel, new Vector3(0.8f, 0.05f, 0.8f), new Vector3(1.2f, 0.03f, 0.4f), new Vector3(0, 0, 8));
        // The root itself is not turned, so the shell's length of 1.0 goes on X here. The lid,
        // centred at x 1.2, lies outside the box.
        root.AddComponent<BoxCollider>(c => { c.Size = new Vector3(1.0f, 0.8f, 0.8f); c.Center = new Vector3(0, 0.4f, 0); });
        root.AddComponent<Rigidbody>(b => b.Mass = 0.5f);
    }
}
