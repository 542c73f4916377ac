/*
 * Draws eight icons out of simple raylib shapes. The caller gives a name, a centre c, a size s and
 * a colour, and the switch picks the group of shapes to draw. Offsets and lengths are fractions of
 * s measured from c, so an icon scales as a whole and stays roughly within half of s on each side
 * of the centre. The result tells the caller whether the name was known.
 */
using System.Numerics;
using Raylib_cs;

namespace Citywreck.Desktop;

public static partial class UiDrawer
{
    /// <summary>The transforming robot's icons: its forms (robot, bike, helicopter, plane; the car is the shared
    /// "car") and its four weapons. Returns false for any other name.</summary>
    private static bool DrawRobotIcon(string name, Vector2 c, float s, Color col)
    {
        // Stroke width shared by the thin parts: 9 % of the size, but at least 1.5 so that they
        // stay visible on small icons. With s = 10 the product is 0.9 and 1.5 is used; with s = 40
        // it is 3.6.
        var line = MathF.Max(1.5f, s * 0.09f);
        switch (name)
        {
            case "robot":
                // Rectangles are placed by their top left corner, so centring one means starting
                // at minus half its width: the head is 0.28 wide and starts at -0.14. It ends at
                // -0.28 vertically and the torso starts at -0.25, which leaves a narrow gap
                // between them.
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.14f, c.Y - s * 0.5f, s * 0.28f, s * 0.22f), 0.3f, 6, col);
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.3f, c.Y - s * 0.25f, s * 0.6f, s * 0.38f), 0.2f, 6, col);
                Bar(c + new Vector2(-s * 0.4f, -s * 0.05f), s * 0.12f, s * 0.36f, col);
                Bar(c + new Vector2(s * 0.4f, -s * 0.05f), s * 0.12f, s * 0.36f, col);
                Bar(c + new Vector2(-s * 0.14f, s * 0.32f), s * 0.14f, s * 0.36f, col);
                Bar(c + new Vector2(s * 0.14f, s * 0.32f), s * 0.14f, s * 0.36f, col);
                return true;
            case "bike":
                // The wheels are rings centred at -0.3 and 0.3 with an outer radius of 0.2, so
                // they reach exactly half of s to each side. The frame lines below end on the same
                // centres; if a wheel moves, those line ends must move with it.
                Raylib.DrawRing(c + new Vector2(-s * 0.3f, s * 0.18f), s * 0.12f, s * 0.2f, 0f, 360f, 20, col);
                Raylib.DrawRing(c + new Vector2(s * 0.3f, s * 0.18f), s * 0.12f, s * 0.2f, 0f, 360f, 20, col);
                Raylib.DrawLineEx(c + new Vector2(-s * 0.3f, s * 0.18f), c + new Vector2(-s * 0.02f, -s * 0.08f), line, col);
                Raylib.DrawLineEx(c + new Vector2(-s * 0.02f, -s * 0.08f), c + new Vector2(s * 0.3f, s * 0.18f), line, col);
                Raylib.DrawLineEx(c + new Vector2(s * 0.16f, -s * 0.26f), c + new Vector2(s * 0.3f, s * 0.18f), line, col);
                Bar(c + new Vector2(s * 0.2f, -s * 0.28f), s * 0.22f, line, col);
                return true;
            case "helicopter":
                // DrawEllipse takes its centre in whole pixels, so the casts drop the fraction;
                // the two radii stay floats.
                Raylib.DrawEllipse((int)(c.X - s * 0.08f), (int)(c.Y + s * 0.08f), s * 0.3f, s * 0.2f, col);
                Bar(c + new Vector2(0f, -s * 0.3f), s * 0.95f, line, col);
                Bar(c + new Vector2(-s * 0.08f, -s * 0.2f), line, s * 0.2f, col);
                Raylib.DrawLineEx(c + new Vector2(s * 0.2f, s * 0.05f), c + new Vector2(s * 0.48f, -s * 0.02f), line, col);
                Bar(c + new Vector2(s * 0.48f, -s * 0.06f), line, s * 0.2f, col);
                Bar(c + new Vector2(-s * 0.08f, s * 0.38f), s * 0.55f, line, col);
                return true;
            case "plane":
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.08f, c.Y - s * 0.5f, s * 0.16f, s * 0.95f), 0.5f, 6, col);
                Tri(c + new Vector2(0f, -s * 0.12f), c + new Vector2(-s * 0.5f, s * 0.14f), c + new Vector2(s * 0.5f, s * 0.14f), col);
                Tri(c + new Vector2(0f, s * 0.26f), c + new Vector2(-s * 0.22f, s * 0.44f), c + new Vector2(s * 0.22f, s * 0.44f), col);
                return true;
            case "machinegun":
                Bar(c + new Vector2(s * 0.08f, -s * 0.12f), s * 0.8f, s * 0.09f, col);
                Bar(c + new Vector2(s * 0.08f, s * 0.02f), s * 0.8f, s * 0.09f, col);
                Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.45f, c.Y - s * 0.2f, s * 0.3f, s * 0.32f), col);
                Bar(c + new Vector2(-s * 0.2f, s * 0.3f), s * 0.14f, s * 0.3f, col);
                return true;
            case "cannon":
                // The barrel spans -0.2 to 0.5 and the circle below spans -0.48 to 0.04, so they
                // overlap and read as one piece.
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.2f, c.Y - s * 0.2f, s * 0.7f, s * 0.24f), 0.5f, 6, col);
                Raylib.DrawCircleV(c + new Vector2(-s * 0.22f, s * 0.12f), s * 0.26f, col);
                Bar(c + new Vector2(-s * 0.22f, s * 0.42f), s * 0.7f, line, col);
                return true;
            case "missile":
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.4f, c.Y - s * 0.09f, s * 0.65f, s * 0.18f), 0.5f, 6, col);
                // The nose starts at 0.25, where the body ends (-0.4 + 0.65), and its base of 0.18
                // equals the body's height. Change these together.
                Tri(c + new Vector2(s * 0.25f, -s * 0.09f), c + new Vector2(s * 0.48f, 0f), c + new Vector2(s * 0.25f, s * 0.09f), col);
                Tri(c + new Vector2(-s * 0.4f, -s * 0.05f), c + new Vector2(-s * 0.5f, -s * 0.26f), c + new Vector2(-s * 0.22f, -s * 0.05f), col);
                Tri(c + new Vector2(-s * 0.4f, s * 0.05f), c + new Vector2(-s * 0.5f, s * 0.26f), c + new Vector2(-s * 0.22f, s * 0.05f), col);
                return true;
            case "laser":
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.48f, c.Y - s * 0.12f, s * 0.36f, s * 0.24f), 0.4f, 6, col);
                Raylib.DrawLineEx(c + new Vector2(-s * 0.1f, 0f), c + new Vector2(s * 0.48f, 0f), line * 1.3f, col);
                Raylib.DrawLineEx(c + new Vector2(s * 0.12f, -s * 0.2f), c + new Vector2(s * 0.34f, -s * 0.32f), line * 0.7f, col);
                Raylib.DrawLineEx(c + new Vector2(s * 0.12f, s * 0.2f), c + new Vector2(s * 0.34f, s * 0.32f), line * 0.7f, col);
                return true;
            // Names are compared exactly, including case, so "Robot" ends up here too. Nothing has
            // been drawn at this point.
            default:
                return false;
        }
    }
}
