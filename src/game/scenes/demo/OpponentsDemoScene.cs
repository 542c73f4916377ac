using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// A showroom of the opponents on a stretch of street: a police car that has just pulled up beside a giant and lets
/// out its policeman, an enemy car that stands up into its soldier, and a patrolling shooter with its health bar,
/// all fighting the giant. F4 leads back to the level.
/// </summary>
public static class OpponentsDemoScene
{
    public static void Build(Scene scene)
    {
        var target = CharacterModels.Create(scene, 2, new Vector3(7, 0, 9), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f));
        target.AddComponent<CapsuleCollider>(c => { c.Radius = 1.1f; c.Height = 4.8f; c.Center = new Vector3(0, 2.4f, 0); });
        target.AddComponent<Rigidbody>(b => b.IsKinematic = true);
        target.Tag = SceneTags.Player;
        GiantRigs.Humanoid(scene, target);
        SceneBasics.AddCamera(scene, new Vector3(-6, 6.5f, 25), new Vector3(1, 1.5f, 8));
        scene.CreateObject("Shortcuts").AddComponent<DemoShortcuts>();
        AddStreet(scene);

        var power = new FighterModels.Firepower(1f, 0.5f);
        var man = FighterModels.PoliceMan(100, power);
        var car = scene.Instantiate(FighterModels.PoliceCar(man, 16f), new Vector3(-5f, 0, 9f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f));
        car.GetComponent<PoliceCar>()!.Target = target.Transform;

        var standing = scene.Instantiate(man, new Vector3(-3f, 0, 15f), Quaternion.Identity);
        standing.GetComponent<PoliceManKickStart>()!.Target = target.Transform;

        var robot = scene.Instantiate(FighterModels.EnemyRobot(28f, 100, power), new Vector3(12f, 0, -2f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI / 2f));
        robot.GetComponent<RobotAI>()!.Target = target.Transform;

        var shooter = FighterModels.Shooter(scene, "Shooter", [new Vector3(-14, 0, 2), new Vector3(-4, 0, -2)], power);
        shooter.GetComponent<EnemyShoot1>()!.Target = [target, null, null];
        shooter.GetComponent<ShooterHealth>()!.ApplyDamage(80f);
    }

    private static void AddStreet(Scene scene)
    {
        var road = scene.CreateObject("Road");
        road.Transform.Position = new Vector3(0f, -0.5f, 0f);
        road.AddComponent<BoxCollider>().Size = new Vector3(80f, 1f, 80f);
        road.AddComponent<MeshRenderer>(r => { r.Size = new Vector3(80f, 1f, 80f); r.Color = Palette.Asphalt; });
        var pavement = scene.CreateObject("Pavement");
        pavement.Transform.Position = new Vector3(0f, 0.15f, -8f);
        pavement.AddComponent<MeshRenderer>(r => { r.Size = new Vector3(80f, 0.3f, 6f); r.Color = Palette.Pavement; });
        for (var i = -3; i <= 3; i++)
        {
            var mark = scene.CreateObject("LaneMark");
            mark.Transform.Position = new Vector3(i * 6f, 0.01f, 12f);
            mark.AddComponent<MeshRenderer>(r => { r.Size = new Vector3(3f, 0.02f, 0.25f); r.Color = Palette.LaneMark; });
        }
    }
}
