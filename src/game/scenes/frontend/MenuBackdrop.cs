/*
 * Fills a scene with the 3D view that menu screens are drawn over, in a single static call that
 * keeps no state. Build adds the camera, a ground slab and a ring of fourteen boxes, then the
 * chosen character on a Turntable. Menu scenes call it before they add their canvases.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The 3D view behind the menus: a patch of street with a few blocks and a giant among them.</summary>
public static class MenuBackdrop
{
    /// <summary>Builds the camera, the ground, a ring of buildings and character <paramref name="character"/>.</summary>
    public static void Build(Scene scene, int character)
    {
        SceneBasics.AddCamera(scene, new Vector3(-6f, 7f, -18f), new Vector3(2f, 4f, 0f));
        var ground = scene.CreateObject("Ground");
        var groundShape = ground.AddComponent<MeshRenderer>();
        groundShape.Shape = PrimitiveShape.Box;
        groundShape.Size = new Vector3(120f, 0.2f, 120f);
        // Lowering the 0.2 thick slab by half its thickness puts its top at y = 0, where the
        // blocks and the giant stand.
        groundShape.Offset = new Vector3(0f, -0.1f, 0f);
        groundShape.Color = new Rgba(70, 74, 80);

        // The fixed seed gives the same street on each call. Blocks draw radius, height and tone
        // in that order, so an extra draw changes the ones after it.
        var random = new Random(3);
        for (var i = 0; i < 14; i++)
        {
            var angle = i / 14f * MathF.Tau;
            var radius = 14f + (float)random.NextDouble() * 10f;
            var height = 5f + (float)random.NextDouble() * 14f;
            var block = scene.CreateObject("Block" + i);
            block.Transform.Position = new Vector3(MathF.Cos(angle) * radius, 0f, 8f + MathF.Sin(angle) * radius);
            var shape = block.AddComponent<MeshRenderer>();
            shape.Size = new Vector3(5f, height, 5f);
            shape.Offset = new Vector3(0f, height * 0.5f, 0f);
            // Next(90) gives 0 to 89, so tone is 120 to 209 and tone - 25 is at least 95: the byte
            // casts can't wrap.
            var tone = (byte)(120 + random.Next(90));
            shape.Color = new Rgba(tone, (byte)(tone - 10), (byte)(tone - 25));
        }

        var giant = CharacterModels.Create(scene, character, new Vector3(3f, 0f, 2f),
            Quaternion.CreateFromYawPitchRoll(200f * GameMath.Deg2Rad, 0f, 0f));
        giant.Transform.LocalScale = new Vector3(2f);
        giant.AddComponent<Turntable>().degreesPerSecond = 12f;
    }
}
