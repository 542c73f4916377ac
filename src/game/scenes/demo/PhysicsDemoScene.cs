/*
 * Builds a small scene that shows the physics at work. Build sets the camera with the demo's
 * shortcuts, then lays the yard, stacks the tower on it and places the bomb in front. The parts
 * share no state, only positions: the yard's top lies at height 0, and the tower and bomb are
 * measured from there.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>A tower of crates on a yard, blown over by a <see cref="MyExplosion"/> about a second in.</summary>
public static class PhysicsDemoScene
{
    /// <summary>
    /// Columns counts the crates along one side, so the tower has 3 × 3 × 7 = 63 crates and stands
    /// 7 units high.
    /// </summary>
    private const int Columns = 3;
    private const int Floors = 7;
    private const float Crate = 1f;

    private static readonly Rgba[] CrateColours =
    [
        new(196, 120, 60), new(220, 170, 80), new(170, 90, 50), new(120, 150, 190),
    ];

    public static void Build(Scene scene)
    {
        SceneBasics.AddCamera(scene, new Vector3(6, 8, -16), new Vector3(0, 3, 0)).AddComponent<DemoShortcuts>();
        AddYard(scene);
        AddTower(scene);
        AddBomb(scene);
    }

    private static void AddYard(Scene scene)
    {
        var yard = scene.CreateObject("Yard");
        // Half the thickness of 1 below zero, which puts the top face at height 0. Without a
        // Rigidbody the yard stays put under the crates.
        yard.Transform.Position = new Vector3(0f, -0.5f, 0f);
        yard.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        var look = yard.AddComponent<MeshRenderer>();
        look.Size = new Vector3(80f, 1f, 80f);
        look.Color = new Rgba(110, 150, 90);
    }

    private static void AddTower(Scene scene)
    {
        // Centres the tower on the origin: (3 - 1) × 1 × 0.5 = 1, so the crates stand at -1, 0 and
        // 1.
        var offset = (Columns - 1) * Crate * 0.5f;
        for (var floor = 0; floor < Floors; floor++)
        {
            for (var x = 0; x < Columns; x++)
            {
                for (var z = 0; z < Columns; z++)
                {
                    var crate = scene.CreateObject($"Crate {floor}.{x}.{z}");
                    // The added half floor lifts each centre so the lowest crate rests on the
                    // yard: 0.5, 1.5 and so on up to 6.5.
                    crate.Transform.Position = new Vector3(x * Crate - offset, (floor + 0.5f) * Crate, z * Crate - offset);
                    // A gap of 0.02 keeps neighbours from rubbing, while the full height lets each
                    // crate rest on the one below.
                    crate.AddComponent<BoxCollider>().Size = new Vector3(Crate * 0.98f, Crate, Crate * 0.98f);
                    crate.AddComponent<Rigidbody>().Mass = 1f;
                    var look = crate.AddComponent<MeshRenderer>();
                    look.Size = new Vector3(Crate * 0.98f, Crate, Crate * 0.98f);
                    // One step along any axis moves the index by one, so touching crates differ in
                    // colour.
                    look.Color = CrateColours[(floor + x + z) % CrateColours.Length];
                }
            }
        }
    }

    private static void AddBomb(Scene scene)
    {
        var bomb = scene.CreateObject("Bomb");
        // Stands on the camera's side, clear of the tower's face at about -1.5. The farthest
        // crate's centre is some 7.2 units away, within the radius of 9.
        bomb.Transform.Position = new Vector3(0f, 0.4f, -2.6f);
        var blast = bomb.AddComponent<MyExplosion>();
        blast.ExplosionDelay = 1f;
        blast.Radius = 9f;
        blast.pushForce = 900f;
        blast.DetectLayer = Physics.AllLayers;
        blast.forceDirection = forceDirections.Forward_Up;
        var look = bomb.AddComponent<MeshRenderer>();
        look.Shape = PrimitiveShape.Sphere;
        look.Size = new Vector3(0.8f);
        look.Color = new Rgba(40, 40, 45);
        var fuse = scene.CreateObject("Fuse", bomb.Transform);
        fuse.Transform.LocalPosition = new Vector3(0f, 0.45f, 0f);
        var spark = fuse.AddComponent<MeshRenderer>();
        spark.Shape = PrimitiveShape.Sphere;
        spark.Size = new Vector3(0.2f);
        spark.Color = new Rgba(255, 190, 60);
        spark.Unlit = true;
    }
}
