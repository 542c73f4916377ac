using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.LevelBench;

/// <summary>Strews the streets with loose debris, as a long wrecking spree leaves them.</summary>
public static class Wreckage
{
    public static void Scatter(Scene scene, int pieces)
    {
        var random = new Random(7);
        scene.Build(() =>
        {
            for (var i = 0; i < pieces; i++)
            {
                var piece = scene.CreateObject("Debris");
                var street = random.Next(CityLayout.Blocks + 1);
                var along = (float)(random.NextDouble() * 2 - 1) * CityLayout.HalfExtent;
                var across = (float)(random.NextDouble() * 2 - 1) * CityLayout.StreetWidth * 0.4f;
                var onX = random.Next(2) == 0;
                var line = CityLayout.StreetLine(street);
                piece.Transform.Position = onX ? new Vector3(along, 0.5f, line + across) : new Vector3(line + across, 0.5f, along);
                var size = new Vector3(0.6f + (float)random.NextDouble(), 0.4f + (float)random.NextDouble() * 0.6f, 0.6f + (float)random.NextDouble());
                piece.AddComponent<MeshRenderer>(r => { r.Size = size; r.Color = Palette.Pavement; });
                piece.AddComponent<BoxCollider>(c => c.Size = size);
                piece.AddComponent<Rigidbody>(b => b.Mass = 50f);
            }
        });
    }
}
