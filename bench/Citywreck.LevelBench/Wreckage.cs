using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;

namespace Citywreck.LevelBench;

/// <summary>Strews the streets with loose debris, as a long wrecking spree leaves them, and throws it about as
/// a battle does.</summary>
public static class Wreckage
{
    /// <summary>Half the side of the square of open ground round the city where pieces at rest are laid.</summary>
    private const float OutskirtsHalfExtent = 200f;

    /// <summary>Builds <paramref name="pieces"/> pieces of debris; returns their bodies. On the streets the traffic
    /// runs into some of them and pushes them along; <paramref name="clearOfTraffic"/> lays them on the open
    /// ground round the city instead, where nothing disturbs them and they all fall asleep.</summary>
    public static List<Rigidbody> Scatter(Scene scene, int pieces, bool clearOfTraffic)
    {
        var random = new Random(7);
        var bodies = new List<Rigidbody>(pieces);
        scene.Build(() =>
        {
            for (var i = 0; i < pieces; i++)
            {
                var piece = scene.CreateObject("Debris");
                piece.Transform.Position = clearOfTraffic ? OnTheOutskirts(random) : OnAStreet(random);
                var size = new Vector3(0.6f + (float)random.NextDouble(), 0.4f + (float)random.NextDouble() * 0.6f, 0.6f + (float)random.NextDouble());
                piece.AddComponent<MeshRenderer>(r => { r.Size = size; r.Color = Palette.Pavement; });
                piece.AddComponent<BoxCollider>(c => c.Size = size);
                bodies.Add(piece.AddComponent<Rigidbody>(b => b.Mass = 50f));
            }
        });
        return bodies;
    }

    private static Vector3 OnAStreet(Random random)
    {
        var street = random.Next(CityLayout.Blocks + 1);
        var along = (float)(random.NextDouble() * 2 - 1) * CityLayout.HalfExtent;
        var across = (float)(random.NextDouble() * 2 - 1) * CityLayout.StreetWidth * 0.4f;
        var line = CityLayout.StreetLine(street);
        return random.Next(2) == 0 ? new Vector3(along, 0.5f, line + across) : new Vector3(line + across, 0.5f, along);
    }

    private static Vector3 OnTheOutskirts(Random random)
    {
        while (true)
        {
            var x = (float)(random.NextDouble() * 2 - 1) * OutskirtsHalfExtent;
            var z = (float)(random.NextDouble() * 2 - 1) * OutskirtsHalfExtent;
            if (MathF.Max(MathF.Abs(x), MathF.Abs(z)) > CityLayout.HalfExtent + 5f) return new Vector3(x, 0.5f, z);
        }
    }

    /// <summary>Throws every piece up and sideways, as explosions all over the city would.</summary>
    public static void Blast(List<Rigidbody> pieces, Random random)
    {
        foreach (var piece in pieces)
        {
            if (!piece.IsAlive || !piece.GameObject.ActiveInHierarchy) continue;
            var throwBy = new Vector3(
                (float)(random.NextDouble() * 2 - 1) * 3f, 3f + (float)random.NextDouble() * 3f, (float)(random.NextDouble() * 2 - 1) * 3f);
            piece.AddForce(throwBy, ForceMode.VelocityChange);
        }
    }
}
