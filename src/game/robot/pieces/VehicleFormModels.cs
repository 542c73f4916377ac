using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Display models of the transforming robot's six vehicle forms for the garage screen. The forms the robot
/// takes in the city (car, bike, helicopter, plane) are the level's own models; the truck and the leopard are
/// built here in the same blue and silver. Each is named by its form name ("car", "truck" ...), wheels or paws
/// on the ground, facing +Z, and scaled to fit its stand (<see cref="ShowroomFit"/>).
/// </summary>
public static class VehicleFormModels
{
    public static readonly string[] FormNames = ["car", "truck", "leopard", "bike", "helicopter", "plane"];

    /// <summary>How far from the stand's axis a turning model may reach, world units: a little past the stand's
    /// rim, so that long forms overhang it as on a real turntable.</summary>
    public const float FitRadius = 3.6f;

    /// <summary>How tall a model may stand above the stand, world units.</summary>
    public const float FitHeight = 3.4f;

    private static readonly Rgba Blue = RobotFormModels.Blue;
    private static readonly Rgba Silver = RobotFormModels.Silver;
    private static readonly Rgba Dark = RobotFormModels.Dark;
    private static readonly Rgba Glass = RobotFormModels.Glass;

    /// <summary>Builds form <paramref name="index"/> (0..5, as <see cref="FormNames"/>) at a position, fitted to a stand.</summary>
    public static GameObject Create(Scene scene, int index, Vector3 position)
    {
        index = Math.Clamp(index, 0, FormNames.Length - 1);
        var root = scene.CreateObject(FormNames[index]);
        var t = root.Transform;
        switch (index)
        {
            case 0: RobotFormModels.Car(t); break;
            case 1: Truck(t); break;
            case 2: Leopard(t); break;
            case 3: RobotFormModels.Bike(t); break;
            case 4:
                var (rotor, _, _) = RobotFormModels.Helicopter(t);
                rotor.GameObject.AddComponent<Turntable>().degreesPerSecond = 540f;
                break;
            default: RobotFormModels.Plane(t); break;
        }
        ShowroomFit.Fit(root, FitRadius, FitHeight);
        t.Position = position;
        return root;
    }

    private static GameObject Part(Transform t, string name, PrimitiveShape shape, Rgba colour, Vector3 size, Vector3 at,
        Vector3? euler = null) => ModelParts.Add(t, name, shape, colour, size, at, euler, shadow: name == "Chassis" || name == "Torso");

    private static void Unlit(GameObject part) => part.GetComponent<MeshRenderer>()!.Unlit = true;

    /// <summary>A cab-over lorry, 6.6 long: blue cab with a glass screen and grille, a silver box body with the
    /// robot's blue stripe, six wheels tucked under the body.</summary>
    private static void Truck(Transform t)
    {
        Part(t, "Chassis", PrimitiveShape.Box, Dark, new Vector3(2.0f, 0.45f, 6.4f), new Vector3(0f, 0.85f, 0f));
        Part(t, "Cab", PrimitiveShape.Box, Blue, new Vector3(2.3f, 2.0f, 1.8f), new Vector3(0f, 2.0f, 2.3f));
        Part(t, "CabRoof", PrimitiveShape.Wedge, Blue, new Vector3(2.3f, 0.45f, 1.2f), new Vector3(0f, 3.22f, 2.0f), new Vector3(0f, 180f, 0f));
        Part(t, "Windscreen", PrimitiveShape.Box, Glass, new Vector3(2.0f, 0.8f, 0.08f), new Vector3(0f, 2.45f, 3.21f));
        Part(t, "Grille", PrimitiveShape.Box, Silver, new Vector3(1.6f, 0.55f, 0.06f), new Vector3(0f, 1.45f, 3.22f));
        Part(t, "Bumper", PrimitiveShape.Box, Dark, new Vector3(2.3f, 0.3f, 0.25f), new Vector3(0f, 0.9f, 3.25f));
        for (var side = -1; side <= 1; side += 2)
        {
            Unlit(Part(t, "Headlight", PrimitiveShape.Box, Palette.Glow, new Vector3(0.35f, 0.2f, 0.05f), new Vector3(side * 0.85f, 1.45f, 3.23f)));
            Part(t, "Mirror", PrimitiveShape.Box, Dark, new Vector3(0.12f, 0.4f, 0.2f), new Vector3(side * 1.25f, 2.5f, 3.0f));
        }
        Part(t, "Exhaust", PrimitiveShape.Cylinder, Silver, new Vector3(0.18f, 1.5f, 0.18f), new Vector3(0.95f, 3.1f, 1.3f));
        Part(t, "Cargo", PrimitiveShape.Box, Silver, new Vector3(2.3f, 2.4f, 4.2f), new Vector3(0f, 2.3f, -1.0f));
        Part(t, "CargoStripe", PrimitiveShape.Box, Blue, new Vector3(2.34f, 0.4f, 4.0f), new Vector3(0f, 2.5f, -1.0f));
        Part(t, "CargoDoor", PrimitiveShape.Box, Dark, new Vector3(0.05f, 2.1f, 0.04f), new Vector3(0f, 2.3f, -3.11f));
        foreach (var z in new[] { 2.2f, -1.6f, -2.6f })
        {
            for (var side = -1; side <= 1; side += 2)
            {
                var hub = ModelParts.Pivot(t, "WheelHub", new Vector3(side * 0.92f, 0.5f, z)).Transform;
                ModelParts.Add(hub, "Tyre", PrimitiveShape.Cylinder, Dark, new Vector3(1.0f, 0.42f, 1.0f), Vector3.Zero, new Vector3(0f, 0f, 90f));
                ModelParts.Add(hub, "Rim", PrimitiveShape.Cylinder, Silver, new Vector3(0.5f, 0.44f, 0.5f), Vector3.Zero, new Vector3(0f, 0f, 90f));
            }
        }
    }

    /// <summary>A robot leopard on four legs, 5.5 long nose to tail: a long blue body with silver armour plates
    /// and dark spots, a silver head with ears and glowing eyes held forward, jointed legs with paws, and a tail
    /// that curls up behind.</summary>
    private static void Leopard(Transform t)
    {
        // The body lies along Z: a Y capsule turned a quarter about X.
        Part(t, "Torso", PrimitiveShape.Capsule, Blue, new Vector3(1.25f, 4.0f, 1.15f), new Vector3(0f, 2.0f, -0.1f), new Vector3(90f, 0f, 0f));
        Part(t, "Chest", PrimitiveShape.Sphere, Silver, new Vector3(1.35f, 1.35f, 1.3f), new Vector3(0f, 2.05f, 1.25f));
        Part(t, "Haunch", PrimitiveShape.Sphere, Blue, new Vector3(1.4f, 1.3f, 1.4f), new Vector3(0f, 2.05f, -1.45f));
        for (var i = 0; i < 3; i++)
        {
            Part(t, "BackPlate", PrimitiveShape.Box, Silver, new Vector3(0.7f, 0.14f, 0.7f), new Vector3(0f, 2.62f, 0.75f - i * 0.85f));
        }
        foreach (var (x, y, z) in new[] { (0.6f, 2.1f, 0.3f), (-0.6f, 2.0f, -0.4f), (0.62f, 1.85f, -0.9f), (-0.6f, 2.25f, 0.6f) })
        {
            Part(t, "Spot", PrimitiveShape.Sphere, Dark, new Vector3(0.1f, 0.28f, 0.34f), new Vector3(x, y, z));
        }

        Part(t, "Neck", PrimitiveShape.Capsule, Silver, new Vector3(0.6f, 1.0f, 0.6f), new Vector3(0f, 2.5f, 1.9f), new Vector3(55f, 0f, 0f));
        var head = ModelParts.Pivot(t, "Head", new Vector3(0f, 2.85f, 2.5f)).Transform;
        Part(head, "Skull", PrimitiveShape.Box, Silver, new Vector3(0.95f, 0.75f, 0.9f), Vector3.Zero);
        Part(head, "Snout", PrimitiveShape.Box, Silver, new Vector3(0.6f, 0.4f, 0.55f), new Vector3(0f, -0.15f, 0.65f));
        Part(head, "Jaw", PrimitiveShape.Box, Dark, new Vector3(0.5f, 0.14f, 0.5f), new Vector3(0f, -0.4f, 0.55f));
        Part(head, "Nose", PrimitiveShape.Box, Dark, new Vector3(0.25f, 0.12f, 0.06f), new Vector3(0f, -0.02f, 0.94f));
        Unlit(Part(head, "Eyes", PrimitiveShape.Box, RobotFormModels.Visor, new Vector3(0.75f, 0.12f, 0.05f), new Vector3(0f, 0.12f, 0.46f)));
        for (var side = -1; side <= 1; side += 2)
        {
            Part(head, "Ear", PrimitiveShape.Cone, Blue, new Vector3(0.32f, 0.45f, 0.14f), new Vector3(side * 0.33f, 0.55f, -0.15f), new Vector3(0f, 0f, side * -12f));
        }

        foreach (var (z, front) in new[] { (1.25f, true), (-1.45f, false) })
        {
            for (var side = -1; side <= 1; side += 2)
            {
                Leg(t, new Vector3(side * 0.52f, 1.9f, z), front);
            }
        }

        // The tail rises from the haunch and curls up at its tip.
        Part(t, "TailBase", PrimitiveShape.Capsule, Blue, new Vector3(0.3f, 1.5f, 0.3f), new Vector3(0f, 2.55f, -2.55f), new Vector3(-55f, 0f, 0f));
        Part(t, "TailTip", PrimitiveShape.Capsule, Silver, new Vector3(0.26f, 1.1f, 0.26f), new Vector3(0f, 3.35f, -3.15f), new Vector3(-15f, 0f, 0f));
    }

    /// <summary>A leg from the shoulder or hip at <paramref name="top"/> down to the ground: an armoured thigh, a
    /// shin bent the way a cat's is (forward at the front, back at the hind knee) and a paw.</summary>
    private static void Leg(Transform t, Vector3 top, bool front)
    {
        var lean = front ? -8f : 14f;
        Part(t, "Thigh", PrimitiveShape.Box, front ? Silver : Blue, new Vector3(0.42f, 1.05f, 0.55f), top + new Vector3(0f, -0.45f, 0f), new Vector3(lean, 0f, 0f));
        Part(t, "Shin", PrimitiveShape.Box, Silver, new Vector3(0.3f, 0.95f, 0.34f), new Vector3(top.X, 0.62f, top.Z + (front ? 0.05f : -0.12f)), new Vector3(-lean, 0f, 0f));
        Part(t, "Paw", PrimitiveShape.Box, Dark, new Vector3(0.42f, 0.2f, 0.55f), new Vector3(top.X, 0.1f, top.Z + 0.12f));
    }
}
