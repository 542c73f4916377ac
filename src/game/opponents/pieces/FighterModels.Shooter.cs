/*
 * Builds a patrolling soldier straight into the scene, not as a template, and returns its root.
 * WaypointFollower moves the root along the patrol while EnemyShoot1 holds the swivel that carries
 * the gun, and ShooterTrigger links that component to the gun's launcher. The caller still has to
 * fill EnemyShoot1.Target, as BuildShooters does.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class FighterModels
{
    private static readonly Rgba Camouflage = new(86, 104, 62);
    private static readonly Rgba BarBack = new(40, 20, 20);
    private static readonly Rgba BarFill = new(230, 50, 40);

    /// <summary>A soldier in green on a waypoint patrol with a gun on a swivel and a health bar over his head; his
    /// gun fires when it points at the player.</summary>
    public static GameObject Shooter(Scene scene, string name, IReadOnlyList<Vector3> patrol, Firepower power)
    {
        var root = scene.CreateObject(name);
        // Starts on the first waypoint, so the patrol must hold at least one point; an empty list
        // throws here.
        root.Transform.Position = patrol[0];
        root.Layer = GameLayers.Soldiers;
        var t = root.Transform;
        for (var side = -1; side <= 1; side += 2)
        {
            ModelParts.Add(t, "Leg", PrimitiveShape.Box, UniformDark.Scaled(0.8f), new Vector3(0.18f, 0.9f, 0.2f), new Vector3(side * 0.12f, 0.45f, 0));
        }
        ModelParts.Add(t, "Body", PrimitiveShape.Box, Camouflage, new Vector3(0.55f, 0.7f, 0.32f), new Vector3(0, 1.25f, 0), shadow: true);
        ModelParts.Add(t, "Head", PrimitiveShape.Sphere, Skin, new Vector3(0.26f, 0.28f, 0.26f), new Vector3(0, 1.75f, 0));
        ModelParts.Add(t, "Helmet", PrimitiveShape.Sphere, Camouflage.Scaled(0.8f), new Vector3(0.32f, 0.18f, 0.32f), new Vector3(0, 1.86f, 0));
        // The gun hangs on a pivot of its own, so it can turn to aim without turning the soldier's
        // body.
        var swivel = ModelParts.Pivot(t, "Gun", new Vector3(0.3f, 1.35f, 0.15f));
        var gun = Rifle(swivel.Transform, "Rifle", Vector3.Zero, 1f, power, GunMetal);
        // As a trigger the capsule reports contacts but doesn't block or push other bodies. It
        // spans the height from 0 to 1.9.
        root.AddComponent<CapsuleCollider>(c => { c.Radius = 0.35f; c.Height = 1.9f; c.Center = new Vector3(0, 0.95f, 0); c.IsTrigger = true; });
        root.AddComponent<WaypointFollower>(w =>
        {
            // ToList makes a copy, so later changes to the caller's list don't alter the route.
            w.Points = patrol.ToList();
            w.Speed = 2.5f;
        });
        var shooter = root.AddComponent<EnemyShoot1>(s => s.shoot = swivel);
        root.AddComponent<ShooterTrigger>(s =>
        {
            s.Gun = gun.GetComponent<WeaponLauncher>();
            s.Shooter = shooter;
        });

        var bar = ModelParts.Pivot(t, "HealthBar", new Vector3(0, 2.3f, 0));
        ModelParts.Add(bar.Transform, "Back", PrimitiveShape.Box, BarBack, new Vector3(1.7f, 0.22f, 0.04f), Vector3.Zero).GetComponent<MeshRenderer>()!.Unlit = true;
        var fillPivot = ModelParts.Pivot(bar.Transform, "FillPivot", Vector3.Zero);
        // Smaller than the back plate, which leaves a dark border of 0.05 at each end and 0.03
        // above and below.
        ModelParts.Add(fillPivot.Transform, "Fill", PrimitiveShape.Box, BarFill, new Vector3(1.6f, 0.16f, 0.04f), Vector3.Zero).GetComponent<MeshRenderer>()!.Unlit = true;
        var image = bar.AddComponent<Image>(i => { i.Fill = FillMethod.Horizontal; i.FillAmount = 1f; });
        // Joins the image's fill amount to the pivot that holds the visible bar, since the image
        // itself is given no mesh here. ShooterHealth below receives the whole bar object.
        bar.AddComponent<HealthBarView>(v => { v.Source = image; v.Fill = fillPivot.Transform; });
        root.AddComponent<ShooterHealth>(h => h.HealthBar = bar);
        return root;
    }
}
