/*
 * Builds the car, bike, helicopter and plane out of primitive shapes, in the colours the robot
 * also wears. Each method hangs its shapes on a "Body" pivot under the given root and puts a
 * "CameraTarget" pivot on the root itself. What it returns are the pivots that are meant to move:
 * wheels, rotors or the banking hull. A moving pivot carries its shapes with it, so a shape's own
 * tilt never mixes with the motion.
 */
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class RobotFormModels
{
    /// <summary>A low sports car, 4.8 long: wedge nose, glass cabin, spoiler. Returns its four wheels.</summary>
    public static List<Transform> Car(Transform root)
    {
        // Body sits at the root's origin, so the heights below are measured from the ground the
        // root stands on.
        var body = ModelParts.Pivot(root, "Body", Vector3.Zero).Transform;
        ModelParts.Add(body, "Chassis", PrimitiveShape.Box, Blue, new Vector3(2.1f, 0.55f, 4.8f), new Vector3(0f, 0.6f, 0f), shadow: true);
        ModelParts.Add(body, "Nose", PrimitiveShape.Wedge, Blue, new Vector3(2.05f, 0.35f, 1.3f), new Vector3(0f, 1.05f, 1.7f), new Vector3(0f, 0f, 0f));
        ModelParts.Add(body, "Cabin", PrimitiveShape.Box, Glass, new Vector3(1.7f, 0.5f, 1.9f), new Vector3(0f, 1.12f, -0.35f));
        ModelParts.Add(body, "Roof", PrimitiveShape.Box, Blue, new Vector3(1.6f, 0.08f, 1.5f), new Vector3(0f, 1.4f, -0.4f));
        // 4.82 long against the chassis's 4.8, so the stripe shows 0.01 past each end instead of
        // flickering in the same plane.
        ModelParts.Add(body, "Stripe", PrimitiveShape.Box, Silver, new Vector3(0.45f, 0.04f, 4.82f), new Vector3(0f, 0.89f, 0f));
        ModelParts.Add(body, "Spoiler", PrimitiveShape.Box, Dark, new Vector3(2f, 0.08f, 0.45f), new Vector3(0f, 1.25f, -2.2f));
        // Side runs -1 then 1, and multiplying X by it mirrors one set of numbers to the left and
        // the right.
        for (var side = -1; side <= 1; side += 2)
        {
            ModelParts.Add(body, "SpoilerPost", PrimitiveShape.Box, Dark, new Vector3(0.08f, 0.35f, 0.2f), new Vector3(side * 0.7f, 1.05f, -2.2f));
            // Unlit keeps the lamp at full colour whatever light falls on it. The lookup needs the
            // part to carry a MeshRenderer, as the null-forgiving mark assumes.
            ModelParts.Add(body, "Headlight", PrimitiveShape.Box, Palette.Glow, new Vector3(0.45f, 0.12f, 0.05f), new Vector3(side * 0.7f, 0.78f, 2.41f))
                .GetComponent<MeshRenderer>()!.Unlit = true;
        }
        var wheels = new List<Transform>();
        // The order of the returned list: front left, front right, back left, back right, with +Z
        // ahead.
        foreach (var (x, z) in new[] { (-0.9f, 1.55f), (0.9f, 1.55f), (-0.9f, -1.5f), (0.9f, -1.5f) })
        {
            // The hub's height of 0.45 is half the tyre's 0.9, so the tyre just touches the
            // ground. Change the two together.
            var hub = ModelParts.Pivot(body, "WheelHub", new Vector3(x, 0.45f, z)).Transform;
            // A cylinder stands along Y, and the roll of 90 lays it along the axle. The roll is on
            // the tyre and not on the hub, so the hub still spins about its plain X axis.
            ModelParts.Add(hub, "Tyre", PrimitiveShape.Cylinder, Dark, new Vector3(0.9f, 0.4f, 0.9f), Vector3.Zero, new Vector3(0f, 0f, 90f));
            // Sign(x) pushes the rim to the outer face: it ends 0.41 out from the hub, past the
            // tyre's half width of 0.2. Its square section lets the eye see the wheel turn.
            ModelParts.Add(hub, "Rim", PrimitiveShape.Box, Silver, new Vector3(0.42f, 0.12f, 0.12f), new Vector3(MathF.Sign(x) * 0.2f, 0f, 0f));
            wheels.Add(hub);
        }
        ModelParts.Pivot(root, "CameraTarget", new Vector3(0f, 1.2f, 0f));
        return wheels;
    }

    /// <summary>A motorbike, 2.6 long, with its rider's helmet. Returns its two wheels.</summary>
    public static List<Transform> Bike(Transform root)
    {
        var body = ModelParts.Pivot(root, "Body", Vector3.Zero).Transform;
        ModelParts.Add(body, "Frame", PrimitiveShape.Box, Blue, new Vector3(0.5f, 0.6f, 1.9f), new Vector3(0f, 1.0f, 0f), shadow: true);
        ModelParts.Add(body, "Tank", PrimitiveShape.Sphere, Blue, new Vector3(0.6f, 0.45f, 0.9f), new Vector3(0f, 1.35f, 0.35f));
        ModelParts.Add(body, "Seat", PrimitiveShape.Box, Dark, new Vector3(0.45f, 0.15f, 0.8f), new Vector3(0f, 1.38f, -0.45f));
        ModelParts.Add(body, "Fairing", PrimitiveShape.Wedge, Silver, new Vector3(0.55f, 0.5f, 0.5f), new Vector3(0f, 1.45f, 0.9f));
        // The tilt of -20 leans the top back and puts the lower end at about y 0.53, z 1.2, right
        // at the front hub.
        ModelParts.Add(body, "Fork", PrimitiveShape.Box, Silver, new Vector3(0.12f, 0.9f, 0.12f), new Vector3(0f, 0.95f, 1.05f), new Vector3(-20f, 0f, 0f));
        ModelParts.Add(body, "Bars", PrimitiveShape.Cylinder, Silver, new Vector3(0.08f, 0.9f, 0.08f), new Vector3(0f, 1.55f, 0.8f), new Vector3(0f, 0f, 90f));
        ModelParts.Add(body, "Exhaust", PrimitiveShape.Cylinder, Silver, new Vector3(0.14f, 0.9f, 0.14f), new Vector3(0.3f, 0.7f, -0.7f), new Vector3(80f, 0f, 0f));
        ModelParts.Add(body, "Headlamp", PrimitiveShape.Sphere, Palette.Glow, new Vector3(0.2f), new Vector3(0f, 1.35f, 1.15f))
            .GetComponent<MeshRenderer>()!.Unlit = true;
        var wheels = new List<Transform>();
        // Front wheel first, then the back one.
        foreach (var z in new[] { 1.2f, -1.1f })
        {
            // Half the tyre's diameter of 1.0 again, so that the wheel rests on the ground.
            var hub = ModelParts.Pivot(body, "WheelHub", new Vector3(0f, 0.5f, z)).Transform;
            ModelParts.Add(hub, "Tyre", PrimitiveShape.Cylinder, Dark, new Vector3(1.0f, 0.25f, 1.0f), Vector3.Zero, new Vector3(0f, 0f, 90f));
            // Slightly wider than the tyre, 0.27 against 0.25, so the bar shows on both faces and
            // makes the spin visible.
            ModelParts.Add(hub, "Spoke", PrimitiveShape.Box, Silver, new Vector3(0.27f, 0.8f, 0.08f), Vector3.Zero);
            wheels.Add(hub);
        }
        ModelParts.Pivot(root, "CameraTarget", new Vector3(0f, 1.2f, 0f));
        return wheels;
    }

    /// <summary>A helicopter, 9 long: glass nose, tail boom, skids. Returns the main rotor, the tail rotor and the
    /// part that banks.</summary>
    public static (Transform Rotor, Transform TailRotor, Transform Hull) Helicopter(Transform root)
    {
        // Both rotors hang under this pivot and so bank with the hull.
        var hull = ModelParts.Pivot(root, "Body", Vector3.Zero).Transform;
        ModelParts.Add(hull, "Cabin", PrimitiveShape.Sphere, Blue, new Vector3(2.4f, 2.1f, 3.6f), new Vector3(0f, 1.7f, 0.3f), shadow: true);
        ModelParts.Add(hull, "Canopy", PrimitiveShape.Sphere, Glass, new Vector3(1.7f, 1.2f, 1.6f), new Vector3(0f, 1.95f, 1.6f));
        ModelParts.Add(hull, "Boom", PrimitiveShape.Box, Blue, new Vector3(0.45f, 0.45f, 4f), new Vector3(0f, 2f, -3.1f));
        ModelParts.Add(hull, "Fin", PrimitiveShape.Box, Silver, new Vector3(0.12f, 1.2f, 0.7f), new Vector3(0f, 2.6f, -4.9f));
        ModelParts.Add(hull, "Mast", PrimitiveShape.Cylinder, Silver, new Vector3(0.3f, 0.5f, 0.3f), new Vector3(0f, 2.95f, 0.3f));
        for (var side = -1; side <= 1; side += 2)
        {
            ModelParts.Add(hull, "Skid", PrimitiveShape.Box, Dark, new Vector3(0.12f, 0.12f, 3.2f), new Vector3(side * 0.95f, 0.1f, 0.3f));
            ModelParts.Add(hull, "Strut", PrimitiveShape.Box, Dark, new Vector3(0.1f, 0.7f, 0.1f), new Vector3(side * 0.85f, 0.45f, 0.3f));
            ModelParts.Add(hull, "Pylon", PrimitiveShape.Box, Palette.DarkSteel, new Vector3(0.9f, 0.14f, 0.3f), new Vector3(side * 1.4f, 1.3f, 0.4f));
            // Pitched 90 to point along Z. The pylon ends at x 1.85, inside the rack centred at
            // 1.8, so the two look joined.
            ModelParts.Add(hull, "RocketRack", PrimitiveShape.Cylinder, Palette.DarkSteel, new Vector3(0.35f, 1.2f, 0.35f), new Vector3(side * 1.8f, 1.25f, 0.5f), new Vector3(90f, 0f, 0f));
        }
        // The pivot stands just above the mast's top at 3.2 and shares its X and Z, so the blades
        // turn about the mast. They reach 4.25 out, to about z -3.95, and stop short of the fin,
        // which begins at -4.55.
        var rotor = ModelParts.Pivot(hull, "Rotor", new Vector3(0f, 3.25f, 0.3f)).Transform;
        ModelParts.Add(rotor, "Blade", PrimitiveShape.Box, Silver, new Vector3(8.5f, 0.06f, 0.4f), Vector3.Zero);
        ModelParts.Add(rotor, "Blade", PrimitiveShape.Box, Silver, new Vector3(0.4f, 0.06f, 8.5f), Vector3.Zero);
        // Set 0.3 to the side so that the blade, thin along X, can turn about that axis clear of
        // the boom, whose half width is 0.225.
        var tail = ModelParts.Pivot(hull, "TailRotor", new Vector3(0.3f, 2.4f, -4.9f)).Transform;
        ModelParts.Add(tail, "TailBlade", PrimitiveShape.Box, Silver, new Vector3(0.05f, 1.5f, 0.2f), Vector3.Zero);
        // On the root and not on the hull, so banking the hull doesn't swing the camera's target.
        ModelParts.Pivot(root, "CameraTarget", new Vector3(0f, 1.8f, 0f));
        return (rotor, tail, hull);
    }

    /// <summary>A jet, 7 long: swept wings, twin fins, glowing exhaust. Returns the part that banks.</summary>
    public static Transform Plane(Transform root)
    {
        var hull = ModelParts.Pivot(root, "Body", Vector3.Zero).Transform;
        // The capsule's long axis is Y, and the pitch of 90 lays its 7 units along Z, from -3.5 to
        // 3.5.
        ModelParts.Add(hull, "Fuselage", PrimitiveShape.Capsule, Silver, new Vector3(1.2f, 7f, 1.2f), new Vector3(0f, 1.5f, 0f), new Vector3(90f, 0f, 0f), shadow: true);
        ModelParts.Add(hull, "NoseCone", PrimitiveShape.Cone, Blue, new Vector3(0.9f, 1.3f, 0.9f), new Vector3(0f, 1.5f, 3.9f), new Vector3(90f, 0f, 0f));
        ModelParts.Add(hull, "Cockpit", PrimitiveShape.Sphere, Glass, new Vector3(0.75f, 0.6f, 1.6f), new Vector3(0f, 2.05f, 1.6f));
        for (var side = -1; side <= 1; side += 2)
        {
            // The yaw changes sign with the side, as the tail's angles below do, which keeps the
            // two halves mirror images.
            ModelParts.Add(hull, "Wing", PrimitiveShape.Box, Blue, new Vector3(3.6f, 0.14f, 1.8f), new Vector3(side * 2.2f, 1.35f, -0.3f), new Vector3(0f, side * -25f, 0f));
            ModelParts.Add(hull, "Tailplane", PrimitiveShape.Box, Blue, new Vector3(1.6f, 0.1f, 0.8f), new Vector3(side * 1.1f, 1.5f, -3f), new Vector3(0f, side * -20f, 0f));
            ModelParts.Add(hull, "TailFin", PrimitiveShape.Box, Blue, new Vector3(0.1f, 1.3f, 1f), new Vector3(side * 0.45f, 2.3f, -3f), new Vector3(0f, 0f, side * 12f));
            ModelParts.Add(hull, "WingMissile", PrimitiveShape.Cylinder, new Rgba(230, 230, 230), new Vector3(0.16f, 1.2f, 0.16f), new Vector3(side * 3.6f, 1.2f, -0.9f), new Vector3(90f, 0f, 0f));
        }
        // Reaches back to z -3.65, 0.15 behind the fuselage's end, so the glow isn't buried in the
        // hull.
        ModelParts.Add(hull, "Exhaust", PrimitiveShape.Cylinder, new Rgba(255, 140, 40), new Vector3(0.7f, 0.2f, 0.7f), new Vector3(0f, 1.5f, -3.55f), new Vector3(90f, 0f, 0f))
            .GetComponent<MeshRenderer>()!.Unlit = true;
        // Fills the gap from the ground to the fuselage's underside: 1.5 less the radius of 0.6
        // gives 0.9, the leg's height.
        ModelParts.Add(hull, "Gear", PrimitiveShape.Box, Dark, new Vector3(0.2f, 0.9f, 0.2f), new Vector3(0f, 0.45f, 1.5f));
        ModelParts.Pivot(root, "CameraTarget", new Vector3(0f, 1.6f, 0f));
        return hull;
    }
}
