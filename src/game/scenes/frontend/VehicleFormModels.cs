/*
 * Assembles six display models from coloured primitive shapes. Create makes a root object at the
 * given position and picks one builder by index; the builder hangs its parts under the root in
 * local coordinates. Nearly all parts go through Part, which decides on shadows, and the car and
 * truck share Wheels. Heights are measured from y = 0, the ground under the root.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// Display models of the transforming robot's six vehicle forms, in its blue and silver, for the garage
/// screen. Each is named by its form name ("car", "truck" ...), wheels on the ground, facing +Z.
/// </summary>
public static class VehicleFormModels
{
    /// <summary>
    /// The order is a contract: Create's switch and the garage's descriptions use the same indices,
    /// and the garage makes as many models as there are names. The names also serve as object names
    /// and, with a capital, as captions.
    /// </summary>
    public static readonly string[] FormNames = ["car", "truck", "leopard", "bike", "helicopter", "plane"];

    private static readonly Rgba Blue = new(40, 92, 205);
    private static readonly Rgba Silver = new(185, 192, 204);
    private static readonly Rgba Dark = new(30, 32, 38);
    private static readonly Rgba Glass = new(120, 200, 240);

    /// <summary>Builds form <paramref name="index"/> (0..5, as <see cref="FormNames"/>) at a position.</summary>
    public static GameObject Create(Scene scene, int index, Vector3 position)
    {
        var root = scene.CreateObject(FormNames[Math.Clamp(index, 0, FormNames.Length - 1)]);
        root.Transform.Position = position;
        var t = root.Transform;
        // The cases must follow the order of FormNames, or a model would carry another form's
        // name. The plane, index 5, is reached through the default.
        switch (index)
        {
            case 0: Car(t); break;
            case 1: Truck(t); break;
            case 2: Leopard(t); break;
            case 3: Bike(t); break;
            case 4: Helicopter(t); break;
            default: Plane(t); break;
        }
        return root;
    }

    /// <summary>
    /// The name has an effect: only a part called "Body" is added with a shadow, so renaming one
    /// changes how the model is drawn.
    /// </summary>
    private static void Part(Transform t, string name, PrimitiveShape shape, Rgba colour, Vector3 size, Vector3 at,
        Vector3? euler = null) => ModelParts.Add(t, name, shape, colour, size, at, euler, shadow: name == "Body");

    /// <summary>
    /// Places four wheels as mirrored pairs. The centre is raised by the radius so that the wheel
    /// touches the ground: the car's 0.5 gives a diameter of 1, from y = 0 to 1.
    /// </summary>
    private static void Wheels(Transform t, float halfWidth, float front, float back, float radius)
    {
        foreach (var (x, z) in new[] { (-halfWidth, front), (halfWidth, front), (-halfWidth, back), (halfWidth, back) })
        {
            // A cylinder stands along Y, so the quarter turn about Z lays its axle across the
            // vehicle, and 0.5 becomes the tyre's width.
            Part(t, "Wheel", PrimitiveShape.Cylinder, Dark, new Vector3(radius * 2f, 0.5f, radius * 2f),
                new Vector3(x, radius, z), new Vector3(0f, 0f, 90f));
        }
    }

    private static void Car(Transform t)
    {
        Part(t, "Body", PrimitiveShape.Box, Blue, new Vector3(2.2f, 0.8f, 4.4f), new Vector3(0f, 0.9f, 0f));
        // The body's top is at 0.9 + 0.4 = 1.3, and the cabin's underside at 1.65 - 0.35 = 1.3, so
        // it sits flush on it.
        Part(t, "Cabin", PrimitiveShape.Box, Glass, new Vector3(1.9f, 0.7f, 2.2f), new Vector3(0f, 1.65f, -0.3f));
        // Slightly longer than the body (4.42 against 4.4) and topping out at 1.345 above its 1.3,
        // so the stripe's faces don't coincide with the body's and flicker.
        Part(t, "Stripe", PrimitiveShape.Box, Silver, new Vector3(0.5f, 0.05f, 4.42f), new Vector3(0f, 1.32f, 0f));
        Wheels(t, 1.1f, 1.4f, -1.4f, 0.5f);
    }

    private static void Truck(Transform t)
    {
        Part(t, "Body", PrimitiveShape.Box, Silver, new Vector3(2.6f, 2.4f, 4.6f), new Vector3(0f, 2f, -1.2f));
        Part(t, "Cab", PrimitiveShape.Box, Blue, new Vector3(2.6f, 2f, 2f), new Vector3(0f, 1.8f, 2.3f));
        // Centred on the cab's front face (2.3 + 1 = 3.3), so half of its 0.1 thickness stands out
        // and stays visible.
        Part(t, "Windscreen", PrimitiveShape.Box, Glass, new Vector3(2.2f, 0.8f, 0.1f), new Vector3(0f, 2.3f, 3.3f));
        Wheels(t, 1.3f, 2.2f, -2.4f, 0.6f);
    }

    private static void Leopard(Transform t)
    {
        Part(t, "Body", PrimitiveShape.Capsule, Blue, new Vector3(1.4f, 1.2f, 4f), new Vector3(0f, 2f, 0f), new Vector3(90f, 0f, 0f));
        Part(t, "Head", PrimitiveShape.Box, Silver, new Vector3(1.1f, 0.9f, 1.2f), new Vector3(0f, 2.5f, 2.4f));
        // The head's front face is at 2.4 + 0.6 = 3, and the eyes reach 3.045, just proud of it.
        Part(t, "Eyes", PrimitiveShape.Box, new Rgba(255, 90, 60), new Vector3(0.8f, 0.15f, 0.05f), new Vector3(0f, 2.65f, 3.02f));
        Part(t, "Tail", PrimitiveShape.Cylinder, Silver, new Vector3(0.25f, 2.2f, 0.25f), new Vector3(0f, 2.4f, -2.6f),
            new Vector3(-60f, 0f, 0f));
        // Legs 1.6 high with centres at 0.8 reach from the ground up to 1.6.
        foreach (var (x, z) in new[] { (-0.5f, 1.3f), (0.5f, 1.3f), (-0.5f, -1.3f), (0.5f, -1.3f) })
        {
            Part(t, "Leg", PrimitiveShape.Box, Silver, new Vector3(0.35f, 1.6f, 0.35f), new Vector3(x, 0.8f, z));
        }
    }

    private static void Bike(Transform t)
    {
        Part(t, "Body", PrimitiveShape.Box, Blue, new Vector3(0.6f, 0.7f, 2.4f), new Vector3(0f, 1.1f, 0f));
        Part(t, "Seat", PrimitiveShape.Box, Dark, new Vector3(0.5f, 0.2f, 0.9f), new Vector3(0f, 1.55f, -0.4f));
        Part(t, "Bars", PrimitiveShape.Cylinder, Silver, new Vector3(0.1f, 1.2f, 0.1f), new Vector3(0f, 1.7f, 1f),
            new Vector3(0f, 0f, 90f));
        // Two wheels on the centre line, so the paired Wheels helper doesn't fit. The same rule
        // holds: a diameter of 1.2 and a centre at 0.6 rest on the ground.
        foreach (var z in new[] { 1.2f, -1.2f })
        {
            Part(t, "Wheel", PrimitiveShape.Cylinder, Dark, new Vector3(1.2f, 0.3f, 1.2f), new Vector3(0f, 0.6f, z),
                new Vector3(0f, 0f, 90f));
        }
    }

    private static void Helicopter(Transform t)
    {
        Part(t, "Body", PrimitiveShape.Sphere, Blue, new Vector3(2.4f, 2.2f, 3.4f), new Vector3(0f, 2f, 0.4f));
        Part(t, "Canopy", PrimitiveShape.Sphere, Glass, new Vector3(1.6f, 1.2f, 1.4f), new Vector3(0f, 2.3f, 1.7f));
        Part(t, "Boom", PrimitiveShape.Box, Blue, new Vector3(0.4f, 0.4f, 3.6f), new Vector3(0f, 2.3f, -2.8f));
        Part(t, "TailRotor", PrimitiveShape.Box, Silver, new Vector3(0.1f, 1.4f, 0.2f), new Vector3(0.3f, 2.5f, -4.5f));
        Part(t, "Mast", PrimitiveShape.Cylinder, Silver, new Vector3(0.3f, 0.5f, 0.3f), new Vector3(0f, 3.25f, 0.4f));
        // Calls ModelParts directly because Part returns nothing and the Turntable needs the new
        // object. It shares x = 0 and z = 0.4 with the mast, so it turns about the mast; 540
        // degrees a second is one and a half turns.
        var rotor = ModelParts.Add(t, "Rotor", PrimitiveShape.Box, Silver, new Vector3(7f, 0.08f, 0.35f), new Vector3(0f, 3.55f, 0.4f));
        rotor.AddComponent<Turntable>().degreesPerSecond = 540f;
        Part(t, "Skids", PrimitiveShape.Box, Dark, new Vector3(2f, 0.12f, 3f), new Vector3(0f, 0.4f, 0.4f));
    }

    private static void Plane(Transform t)
    {
        // The capsule's length of 6 lies along its own Y, and the quarter turn about X lays it
        // along Z, the flight direction.
        Part(t, "Body", PrimitiveShape.Capsule, Silver, new Vector3(1.3f, 6f, 1.3f), new Vector3(0f, 2f, 0f), new Vector3(90f, 0f, 0f));
        Part(t, "Wings", PrimitiveShape.Box, Blue, new Vector3(8f, 0.18f, 1.6f), new Vector3(0f, 1.9f, 0.2f));
        Part(t, "Tailplane", PrimitiveShape.Box, Blue, new Vector3(3f, 0.14f, 0.9f), new Vector3(0f, 2.1f, -2.6f));
        Part(t, "Fin", PrimitiveShape.Box, Blue, new Vector3(0.14f, 1.3f, 1f), new Vector3(0f, 2.8f, -2.6f));
        Part(t, "Cockpit", PrimitiveShape.Sphere, Glass, new Vector3(0.8f, 0.6f, 1.4f), new Vector3(0f, 2.55f, 1.6f));
        // One block stands in for the wheels: 1.3 high with its centre at 0.65, it reaches down to
        // the ground.
        Part(t, "Gear", PrimitiveShape.Box, Dark, new Vector3(1.6f, 1.3f, 0.3f), new Vector3(0f, 0.65f, 0.4f));
    }
}
