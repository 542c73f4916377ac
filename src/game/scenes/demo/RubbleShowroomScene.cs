using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A street corner for watching buildings break, opened only with "--scene RubbleShowroom": a block of four
/// buildings as the level dresses them, the giant standing in the street with the follow camera behind it, and
/// an unseen striker that lands head blows on a schedule: one building four times (it collapses into rubble),
/// one twice and one once (they wobble and crack), the fourth left whole.
/// </summary>
public static class RubbleShowroomScene
{
    private static readonly Rgba[] Walls = [new(214, 200, 176), new(178, 92, 70), new(150, 160, 178), new(196, 150, 110)];

    public static void Build(Scene scene)
    {
        scene.Lighting.FogStart = 70f;
        scene.Lighting.FogEnd = 240f;
        var ground = scene.CreateObject("Ground");
        ground.AddComponent<MeshRenderer>(r => { r.Color = Palette.Asphalt; r.Size = new Vector3(200f, 1f, 200f); r.Offset = new Vector3(0, -0.5f, 0); });
        ground.AddComponent<BoxCollider>(c => { c.Size = new Vector3(200f, 1f, 200f); c.Center = new Vector3(0, -0.5f, 0); });
        ModelParts.Add(ground.Transform, "Pavement", PrimitiveShape.Box, Palette.Pavement, new Vector3(30f, 0.3f, 30f), new Vector3(0, 0.15f, 0));
        scene.CreateObject("LevelManager").AddComponent<Zel_Manager>();
        SoundBank.Shared.AssignTo(scene.CreateObject("AudioManager").AddComponent<AudioScript>());

        var random = new Random(3);
        var buildings = new List<GameObject>();
        for (var i = 0; i < 4; i++)
        {
            var at = new Vector3(i % 2 == 0 ? -7.5f : 7.5f, 0.3f, i < 2 ? -7.5f : 7.5f);
            buildings.Add(CityProps.Building(PropModels.Building(scene, "Building", at, new Vector2(10f, 10f), 3 + i, Walls[i], random)));
        }

        var giant = CharacterModels.Create(scene, 2, new Vector3(4f, 0f, -24f), Quaternion.Identity);
        var camera = SceneBasics.AddCamera(scene, new Vector3(4f, 12f, -44f), new Vector3(0f, 4f, 0f));
        camera.AddComponent<SmoothFollow>(f => { f.target = giant.Transform; f.distance = 18f; f.height = 9f; });
        camera.AddComponent<CameraShake>();

        var striker = scene.CreateObject("Striker");
        striker.Tag = SceneTags.Head;
        striker.Transform.Position = new Vector3(0f, 80f, 0f);
        striker.AddComponent<BoxCollider>(c => c.Size = Vector3.One);
        striker.AddComponent<Rigidbody>(b => { b.UseGravity = false; b.Mass = 50f; });
        striker.AddComponent<ShowroomStriker>(s =>
        {
            s.Targets = [buildings[0], buildings[0], buildings[1], buildings[0], buildings[1], buildings[0], buildings[3]];
        });
    }
}
