/*
 * Draws the UI's named icons from raylib primitives, with no image files. DrawIcon picks a square
 * side s from the box, and each case places its shapes as fractions of s around the centre, with y
 * growing downwards, so an icon scales with its slot. The small helpers below it build the
 * recurring figures, and filled triangles go through Tri, which settles their winding. Names
 * missing from the switch go to DrawRobotIcon, then to a lower-case retry, and last to a dot.
 */
using System.Numerics;
using Citywreck.Engine;
using Raylib_cs;

namespace Citywreck.Desktop;

public static partial class UiDrawer
{
    /// <summary>Share of the image's shorter side the icon fills.</summary>
    private const float IconShare = 0.62f;

    /// <summary>Draws a named icon (any letter case) from shapes, centred in the box; an unknown name draws a
    /// small dot so the slot stays visible.</summary>
    private static void DrawIcon(string name, UiBox box, Rgba colour)
    {
        // The shorter side decides, so a wide slot does not stretch the icon: a 100 by 50 box
        // gives s = 31.
        var s = MathF.Min(box.Size.X, box.Size.Y) * IconShare;
        // An icon of a pixel or less would be a smudge, and an empty box ends here too.
        if (s <= 1f) return;
        var c = box.Centre;
        var col = C(colour);
        // Converted once here; the helpers take raylib's Color, not the engine's Rgba.
        switch (name)
        {
            case "pause":
                Bar(c + new Vector2(-s * 0.22f, 0), s * 0.2f, s * 0.8f, col);
                Bar(c + new Vector2(s * 0.22f, 0), s * 0.2f, s * 0.8f, col);
                break;
            case "play":
            case "next":
                Tri(c + new Vector2(-s * 0.3f, -s * 0.4f), c + new Vector2(-s * 0.3f, s * 0.4f), c + new Vector2(s * 0.4f, 0), col);
                break;
            case "lock":
                // Angles run clockwise on screen from the right, so 180 to 360 is the upper half:
                // the shackle's arch.
                Raylib.DrawRing(c + new Vector2(0, -s * 0.12f), s * 0.18f, s * 0.28f, 180f, 360f, 24, col);
                // The legs carry on the arch's ends: 0.23 is the middle of its 0.18 to 0.28 band
                // and 0.1 its thickness. They reach 0.02 into the body, so no seam shows.
                Bar(c + new Vector2(-s * 0.23f, -s * 0.05f), s * 0.1f, s * 0.14f, col);
                Bar(c + new Vector2(s * 0.23f, -s * 0.05f), s * 0.1f, s * 0.14f, col);
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.36f, c.Y, s * 0.72f, s * 0.48f), 0.3f, 6, col);
                break;
            case "star":
                Star(c, s * 0.5f, s * 0.21f, col);
                break;
            case "arrow":
            case "arrow-right":
                Arrow(c, s, 0f, col);
                break;
            case "arrow-left":
            case "back":
                Arrow(c, s, 180f, col);
                break;
            case "arrow-up":
                Arrow(c, s, -90f, col);
                break;
            case "arrow-down":
                Arrow(c, s, 90f, col);
                break;
            case "gear":
            case "settings":
                Gear(c, s * 0.5f, col);
                break;
            case "camera":
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.48f, c.Y - s * 0.26f, s * 0.96f, s * 0.62f), 0.25f, 6, col);
                Bar(c + new Vector2(-s * 0.12f, -s * 0.32f), s * 0.32f, s * 0.14f, col);
                // The lens is a translucent dark ring laid over the body, so it has to come after
                // it.
                Raylib.DrawRing(c + new Vector2(0, s * 0.05f), s * 0.12f, s * 0.2f, 0f, 360f, 24, WindowVeil.Tinted(new Color(0, 0, 0, 150)));
                break;
            case "fire":
                Flame(c, s, col);
                break;
            case "jump":
                Chevron(c + new Vector2(0, -s * 0.08f), s * 0.7f, col);
                Bar(c + new Vector2(0, s * 0.38f), s * 0.7f, s * 0.1f, col);
                break;
            case "home":
                // The roof's base lies 0.02 below the top of the walls, and this overlap closes
                // the joint.
                Tri(c + new Vector2(0, -s * 0.5f), c + new Vector2(-s * 0.5f, -s * 0.02f), c + new Vector2(s * 0.5f, -s * 0.02f), col);
                Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.34f, c.Y - s * 0.04f, s * 0.68f, s * 0.5f), col);
                break;
            case "restart":
                // The sweep from -30 to 250 leaves an 80 degree gap at the top, and the arrowhead
                // sits at the gap's right end.
                Raylib.DrawRing(c, s * 0.3f, s * 0.42f, -30f, 250f, 32, col);
                Tri(c + new Vector2(s * 0.18f, -s * 0.5f), c + new Vector2(s * 0.18f, -s * 0.06f), c + new Vector2(s * 0.5f, -s * 0.28f), col);
                break;
            case "sound":
            case "music":
                Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.45f, c.Y - s * 0.15f, s * 0.2f, s * 0.3f), col);
                // The speaker's cone is a four-cornered shape, cut along one diagonal into two
                // triangles.
                Tri(c + new Vector2(-s * 0.25f, -s * 0.15f), c + new Vector2(-s * 0.25f, s * 0.15f), c + new Vector2(s * 0.05f, s * 0.42f), col);
                Tri(c + new Vector2(-s * 0.25f, -s * 0.15f), c + new Vector2(s * 0.05f, s * 0.42f), c + new Vector2(s * 0.05f, -s * 0.42f), col);
                // Both sound waves share the centre of the cone's mouth and span 45 degrees either
                // side of right.
                Raylib.DrawRing(c + new Vector2(s * 0.05f, 0), s * 0.22f, s * 0.3f, -45f, 45f, 12, col);
                Raylib.DrawRing(c + new Vector2(s * 0.05f, 0), s * 0.38f, s * 0.46f, -45f, 45f, 12, col);
                break;
            case "close":
            case "cross":
                Raylib.DrawLineEx(c - new Vector2(s, s) * 0.35f, c + new Vector2(s, s) * 0.35f, s * 0.16f, col);
                Raylib.DrawLineEx(c + new Vector2(-s, s) * 0.35f, c + new Vector2(s, -s) * 0.35f, s * 0.16f, col);
                break;
            case "check":
                Raylib.DrawLineEx(c + new Vector2(-s * 0.38f, 0), c + new Vector2(-s * 0.1f, s * 0.3f), s * 0.16f, col);
                // Starts at the point where the short stroke ended, so the two must be moved
                // together.
                Raylib.DrawLineEx(c + new Vector2(-s * 0.1f, s * 0.3f), c + new Vector2(s * 0.42f, -s * 0.32f), s * 0.16f, col);
                break;
            case "menu":
                // i of -1, 0 and 1 puts the bars above, on and below the centre.
                for (var i = -1; i <= 1; i++) Bar(c + new Vector2(0, i * s * 0.3f), s * 0.9f, s * 0.13f, col);
                break;
            case "heart":
                Raylib.DrawCircleV(c + new Vector2(-s * 0.2f, -s * 0.12f), s * 0.24f, col);
                Raylib.DrawCircleV(c + new Vector2(s * 0.2f, -s * 0.12f), s * 0.24f, col);
                // The triangle's upper corners at 0.43 lie almost at the lobes' outer edge, 0.2 +
                // 0.24 = 0.44, so the sides run on smoothly to the point.
                Tri(c + new Vector2(-s * 0.43f, -s * 0.04f), c + new Vector2(0, s * 0.46f), c + new Vector2(s * 0.43f, -s * 0.04f), col);
                break;
            case "coin":
                Raylib.DrawCircleV(c, s * 0.46f, col);
                Raylib.DrawRing(c, s * 0.3f, s * 0.36f, 0f, 360f, 32, WindowVeil.Tinted(new Color(0, 0, 0, 70)));
                break;
            case "kick":
            case "punch":
            case "fist":
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.4f, c.Y - s * 0.3f, s * 0.8f, s * 0.6f), 0.45f, 8, col);
                for (var i = 0; i < 4; i++)
                {
                    // The finger lines fall at -0.3, -0.1, 0.1 and 0.3 of s, and their width is
                    // held at one pixel or more, which matters once s drops below 25.
                    Raylib.DrawLineEx(c + new Vector2(-s * 0.4f + s * 0.2f * (i + 1) - s * 0.1f, -s * 0.3f),
                        c + new Vector2(-s * 0.4f + s * 0.2f * (i + 1) - s * 0.1f, -s * 0.05f), MathF.Max(1f, s * 0.04f), WindowVeil.Tinted(new Color(0, 0, 0, 90)));
                }
                break;
            case "gun":
            case "weapon":
            case "shoot":
                Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.48f, c.Y - s * 0.24f, s * 0.96f, s * 0.2f), col);
                Raylib.DrawRectangleRec(new Rectangle(c.X - s * 0.4f, c.Y - s * 0.06f, s * 0.22f, s * 0.38f), col);
                break;
            case "car":
            case "transform":
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.5f, c.Y - s * 0.06f, s, s * 0.32f), 0.4f, 6, col);
                // The cabin's bottom edge reaches 0.04 into the body, which hides its lower
                // rounded corners.
                Raylib.DrawRectangleRounded(new Rectangle(c.X - s * 0.28f, c.Y - s * 0.32f, s * 0.56f, s * 0.3f), 0.4f, 6, col);
                Raylib.DrawCircleV(c + new Vector2(-s * 0.28f, s * 0.28f), s * 0.13f, col);
                Raylib.DrawCircleV(c + new Vector2(s * 0.28f, s * 0.28f), s * 0.13f, col);
                break;
            case "fly":
            case "up":
                Chevron(c + new Vector2(0, -s * 0.12f), s * 0.7f, col);
                Chevron(c + new Vector2(0, s * 0.2f), s * 0.7f, col);
                break;
            case "down":
                Chevron(c + new Vector2(0, s * 0.12f), s * 0.7f, col, down: true);
                Chevron(c + new Vector2(0, -s * 0.2f), s * 0.7f, col, down: true);
                break;
            default:
                // Tried with the name as it was given, before any change of case; a true result
                // means the icon is drawn and ends the switch.
                if (DrawRobotIcon(name, c, s, col)) break;
                var lower = name.ToLowerInvariant();
                // A name with capitals starts over once in lower case: "Pause" comes back as
                // "pause" and finds its case. A name already in lower case gets the dot, which is
                // what ends the recursion.
                if (lower != name) DrawIcon(lower, box, colour);
                else Raylib.DrawCircleV(c, s * 0.12f, col);
                break;
        }
    }

    /// <summary>
    /// Takes the centre and turns it into the top left corner raylib expects, so cases can place
    /// bars symmetrically.
    /// </summary>
    private static void Bar(Vector2 centre, float width, float height, Color colour) =>
        Raylib.DrawRectangleRec(new Rectangle(centre.X - width * 0.5f, centre.Y - height * 0.5f, width, height), colour);

    /// <summary>A filled triangle in any winding (raylib culls the other one).</summary>
    private static void Tri(Vector2 a, Vector2 b, Vector2 c, Color colour)
    {
        // Twice the signed area. With y downwards a positive value means clockwise on screen, as
        // for (0,0), (1,0), (0,1), which gives 1; swapping two corners makes it the
        // counter-clockwise order raylib draws.
        var cross = (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);
        if (cross > 0f) (b, c) = (c, b);
        Raylib.DrawTriangle(a, b, c, colour);
    }

    private static void Star(Vector2 centre, float outer, float inner, Color colour)
    {
        for (var i = 0; i < 5; i++)
        {
            // Tips stand 72 degrees apart starting at -90, which is straight up.
            var a0 = MathF.PI * (-0.5f + 0.4f * i);
            var tip = centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * outer;
            // The notches lie 36 degrees to each side of the tip, so one point's right notch is
            // the next one's left and the five pieces close without gaps.
            var left = centre + new Vector2(MathF.Cos(a0 - 0.2f * MathF.PI), MathF.Sin(a0 - 0.2f * MathF.PI)) * inner;
            var right = centre + new Vector2(MathF.Cos(a0 + 0.2f * MathF.PI), MathF.Sin(a0 + 0.2f * MathF.PI)) * inner;
            Tri(tip, left, right, colour);
            // Fills the part between the notches and the centre, which the tip's triangle does not
            // reach.
            Tri(centre, left, right, colour);
        }
    }

    private static void Arrow(Vector2 centre, float s, float degrees, Color colour)
    {
        var r = degrees * MathF.PI / 180f;
        // Turns a point given for a right-pointing arrow, then scales it by s. At -90 degrees the
        // tip (0.45, 0) becomes (0, -0.45), which is up on screen.
        Vector2 P(float x, float y) => centre + new Vector2(x * MathF.Cos(r) - y * MathF.Sin(r), x * MathF.Sin(r) + y * MathF.Cos(r)) * s;
        // The shaft runs on to 0.1, past the head's base at 0.02, so the two overlap at every
        // angle.
        Raylib.DrawLineEx(P(-0.42f, 0f), P(0.1f, 0f), s * 0.18f, colour);
        Tri(P(0.45f, 0f), P(0.02f, -0.36f), P(0.02f, 0.36f), colour);
    }

    private static void Gear(Vector2 centre, float radius, Color colour)
    {
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            // Teeth start at half the radius, inside the ring's band of 0.32 to 0.78, so they join
            // the ring yet leave its hole open.
            Raylib.DrawLineEx(centre + dir * radius * 0.5f, centre + dir * radius, radius * 0.34f, colour);
        }
        Raylib.DrawRing(centre, radius * 0.32f, radius * 0.78f, 0f, 360f, 32, colour);
    }

    private static void Flame(Vector2 c, float s, Color colour)
    {
        Raylib.DrawCircleV(c + new Vector2(0, s * 0.16f), s * 0.3f, colour);
        Tri(c + new Vector2(-s * 0.29f, s * 0.1f), c + new Vector2(s * 0.29f, s * 0.1f), c + new Vector2(s * 0.02f, -s * 0.5f), colour);
        Tri(c + new Vector2(-s * 0.3f, s * 0.12f), c + new Vector2(-s * 0.05f, s * 0.0f), c + new Vector2(-s * 0.32f, -s * 0.22f), colour);
        // The pale core goes last, since it is blended over the flame's body.
        Raylib.DrawCircleV(c + new Vector2(0, s * 0.22f), s * 0.13f, WindowVeil.Tinted(new Color(255, 255, 255, 110)));
    }

    private static void Chevron(Vector2 centre, float width, Color colour, bool down = false)
    {
        // A negative height mirrors the figure: for width 100 the tip is 16 above the centre and
        // the feet 16 below, and the other way round when down.
        var h = width * 0.32f * (down ? -1f : 1f);
        var thick = width * 0.16f;
        Raylib.DrawLineEx(centre + new Vector2(-width * 0.5f, h * 0.5f), centre + new Vector2(0, -h * 0.5f), thick, colour);
        Raylib.DrawLineEx(centre + new Vector2(0, -h * 0.5f), centre + new Vector2(width * 0.5f, h * 0.5f), thick, colour);
        // The two strokes end square at the tip; a dot as wide as they are thick fills the notch
        // between them.
        Raylib.DrawCircleV(centre + new Vector2(0, -h * 0.5f), thick * 0.5f, colour);
    }

    /// <summary>The drop-down's arrow: pointing down (<paramref name="direction"/> 1) or up (-1).</summary>
    private static void DrawChevron(Vector2 centre, float side, float direction, Rgba colour) =>
        Chevron(centre, side, C(colour), down: direction > 0f);
}
