using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The 3D view behind the menus: a street with a skyline behind it and a giant standing in it, on the
/// right so that the menu's column on the left stays readable.</summary>
public static class MenuBackdrop
{
    /// <summary>Builds the camera, the street, the skyline, two parked cars and character <paramref name="character"/>.</summary>
    public static void Build(Scene scene, int character)
    {
        SceneBasics.AddCamera(scene, new Vector3(-2f, 5f, -22f), new Vector3(1f, 6f, 0f));
        var ground = scene.CreateObject("Ground");
        ground.AddComponent<MeshRenderer>(r =>
        {
            r.Size = new Vector3(160f, 0.2f, 120f);
            r.Offset = new Vector3(0f, -0.1f, 20f);
            r.Color = new Rgba(96, 104, 92);
        });
        var road = scene.CreateObject("Road");
        road.AddComponent<MeshRenderer>(r =>
        {
            r.Size = new Vector3(160f, 0.05f, 12f);
            r.Offset = new Vector3(0f, 0.03f, 0f);
            r.Color = new Rgba(58, 60, 66);
        });

        var random = new Random(3);
        for (var i = 0; i < 16; i++)
        {
            var x = -45f + i * 6.2f;
            var z = 16f + (float)random.NextDouble() * 14f;
            var floors = 4 + random.Next(8);
            var tone = (byte)(120 + random.Next(90));
            PropModels.Building(scene, "Block" + i, new Vector3(x, 0f, z), new Vector2(5f, 5f), floors,
                new Rgba(tone, (byte)(tone - 10), (byte)(tone - 25)), random);
        }
        PropModels.Car(scene, "ParkedCar1", new Vector3(0f, 0f, 3f), 90f, new Rgba(200, 60, 50));
        PropModels.Car(scene, "ParkedCar2", new Vector3(14f, 0f, -2f), 270f, new Rgba(60, 120, 200));

        var giant = DragonModels.CreateCharacter(scene, character, new Vector3(7f, 0f, 2f),
            Quaternion.CreateFromYawPitchRoll(200f * GameMath.Deg2Rad, 0f, 0f));
        giant.Transform.LocalScale = new Vector3(2.2f);
        giant.AddComponent<Turntable>().degreesPerSecond = 12f;
    }
}
