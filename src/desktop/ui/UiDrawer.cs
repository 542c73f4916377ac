using System.Numerics;
using Citywreck.Engine;
using Raylib_cs;
using Image = Citywreck.Engine.Image;

namespace Citywreck.Desktop;

/// <summary>
/// Draws the active scene's canvases over the 3D view, lowest sort order first, each widget tree in order
/// (panels, fills, tints, icons from shapes, sliders, drop-downs, sticks, text at the window's scale), then
/// any open drop-down list above everything, then the immediate-mode labels. Call <see cref="Load"/> once the
/// window is open and <see cref="Unload"/> before it closes.
/// </summary>
public static partial class UiDrawer
{
    private const int CornerSegments = 8;
    private static readonly Rgba FocusColour = new(255, 214, 90);

    public static void Load() => LoadFont();

    /// <summary>Draws the UI of the host's active scene; call after the 3D pass, inside the frame's drawing.</summary>
    public static void Draw(GameHost host)
    {
        var scene = host.Scenes.Active;
        ForgetTextsOf(scene);
        var layout = host.Ui.LayoutForDrawing();
        var order = layout.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            var rect = order[i];
            if (i == WindowVeil.Index)
            {
                // Already blended into the picture under the UI; what follows is drawn over it untouched.
                WindowVeil.End();
                continue;
            }
            if (rect.IsAlive) DrawWidget(rect);
        }
        if (host.Ui.OpenDropdown is { IsOpen: true } open && open.GetComponent<UiRect>() is { } openRect &&
            layout.IsLaidOut(openRect))
        {
            DrawOptionList(open, openRect, host.Input);
        }
        DrawLabels(host.Gui);
        WindowVeil.Reset();
    }

    /// <summary>The first widget of this frame's UI that is only a flat, square panel over the whole window (a
    /// tint such as the hit flash), with its colour; -1 when there is none.</summary>
    public static int FindVeil(GameHost host, int width, int height, out Rgba colour)
    {
        colour = default;
        var order = host.Ui.LayoutForDrawing().DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            var rect = order[i];
            if (!rect.IsAlive || !WindowVeil.Covers(rect.WindowBox, width, height)) continue;
            var o = rect.GameObject;
            if (o.GetComponent<Image>() is not { Enabled: true, ShowPanel: true, Fill: FillMethod.None } image ||
                image.Roundness > 0f || !string.IsNullOrEmpty(image.Icon) || image.Color.A == 0) continue;
            if (o.GetComponent<Text>() is { Enabled: true } || o.GetComponent<Button>() is not null ||
                o.GetComponent<VirtualButton>() is not null || o.GetComponent<Slider>() is { Enabled: true } ||
                o.GetComponent<Dropdown>() is { Enabled: true } || o.GetComponent<VirtualJoystick>() is { Enabled: true }) continue;
            colour = image.Color;
            return i;
        }
        return -1;
    }

    public static void Unload() => UnloadFont();

    private static void DrawWidget(UiRect rect)
    {
        var box = rect.WindowBox;
        // A rect without a canvas is drawn at scale 1.
        var scale = rect.LayoutCanvas?.Scale ?? 1f;
        var o = rect.GameObject;
        var button = o.GetComponent<Button>();
        // The button is passed on even when disabled; DrawImage checks that itself.
        if (o.GetComponent<Image>() is { Enabled: true } image) DrawImage(image, box, button, o.GetComponent<VirtualButton>());
        if (o.GetComponent<Slider>() is { Enabled: true } slider) DrawSlider(slider, box);
        if (o.GetComponent<Dropdown>() is { Enabled: true } dropdown) DrawDropdown(dropdown, box, scale);
        if (o.GetComponent<VirtualJoystick>() is { Enabled: true } stick) DrawStick(stick, box);
        if (o.GetComponent<Text>() is { Enabled: true } text) DrawText(text, box, scale);
        // The ring follows the corners of the image, even of a disabled one; 0.15 is used when the
        // object has no image.
        if (button is { Enabled: true, Focused: true, Interactable: true }) DrawFocusRing(box, o.GetComponent<Image>()?.Roundness ?? 0.15f);
    }

    private static void DrawImage(Image image, UiBox box, Button? button, VirtualButton? virtualButton)
    {
        var colour = image.Color;
        if (button is { Enabled: true }) colour = Tint(colour, button.CurrentTint);
        if (virtualButton is { Lit: true }) colour = Rgba.Lerp(colour, Rgba.White.WithAlpha(colour.A / 255f), 0.35f);
        if (image.ShowPanel && colour.A > 0)
        {
            switch (image.Fill)
            {
                case FillMethod.Horizontal:
                    DrawHorizontalFill(box, image.FillAmount, image.Roundness, colour);
                    break;
                case FillMethod.Radial:
                    DrawRadialFill(box, image.FillAmount, colour);
                    break;
                default:
                    DrawPanel(box, image.Roundness, colour);
                    break;
            }
        }
        if (!string.IsNullOrEmpty(image.Icon))
        {
            var iconColour = image.IconColor;
            if (button is { Enabled: true, Interactable: false }) iconColour = iconColour.WithAlpha(0.45f * iconColour.A / 255f);
            DrawIcon(image.Icon, box, iconColour);
        }
    }

    private static void DrawPanel(UiBox box, float roundness, Rgba colour)
    {
        if (box.Size.X <= 0f || box.Size.Y <= 0f) return;
        var r = Rect(box);
        // Raylib's roundness of 1 means a radius of half the shorter side, so doubling makes the
        // engine's value a fraction of that side: 0.15 on a box 40 high gives a radius of 6.
        // Values from 0.5 up give fully round ends.
        if (roundness <= 0f) Raylib.DrawRectangleRec(r, C(colour));
        else Raylib.DrawRectangleRounded(r, Math.Clamp(roundness * 2f, 0f, 1f), CornerSegments, C(colour));
    }

    private static void DrawHorizontalFill(UiBox box, float amount, float roundness, Rgba colour)
    {
        if (amount <= 0f) return;
        var width = (int)MathF.Round(box.Size.X * amount);
        // The whole panel is drawn and clipped, so the left corners keep their shape at any amount
        // and the fill ends in a straight edge. A box 200 wide at 0.25 shows its first 50 pixels.
        // The extra pixel above and below keeps the edges from being cut.
        Raylib.BeginScissorMode((int)box.Left, (int)box.Top - 1, width, (int)MathF.Ceiling(box.Size.Y) + 2);
        DrawPanel(box, roundness, colour);
        // Without this, everything drawn later would be clipped too.
        Raylib.EndScissorMode();
    }

    /// <summary>A pie filled clockwise from the top, over a faint ring that shows the empty part.</summary>
    private static void DrawRadialFill(UiBox box, float amount, Rgba colour)
    {
        var centre = box.Centre;
        var radius = MathF.Min(box.Size.X, box.Size.Y) * 0.5f;
        Raylib.DrawRing(centre, radius * 0.86f, radius, 0f, 360f, 48, C(colour.WithAlpha(0.25f * colour.A / 255f)));
        // The faint ring is already drawn, so an empty fill still shows its outline.
        if (amount <= 0f) return;
        // Raylib's angles start at the right and grow clockwise on screen, so -90 is the top. An
        // amount of 0.25 runs from -90 to 0, the upper right quarter.
        Raylib.DrawCircleSector(centre, radius, -90f, -90f + 360f * amount, 48, C(colour));
    }

    private static void DrawFocusRing(UiBox box, float roundness)
    {
        // Three pixels larger on each side: a box of 100 by 40 gives 106 by 46.
        var grown = new Rectangle(box.Left - 3f, box.Top - 3f, box.Size.X + 6f, box.Size.Y + 6f);
        Raylib.DrawRectangleRoundedLinesEx(grown, Math.Clamp(roundness * 2f, 0f, 1f), CornerSegments, 3f, C(FocusColour));
    }

    /// <summary>
    /// Multiplies per channel in whole numbers, rounding down. A tint of 255 leaves a channel
    /// unchanged; 200 with 128 gives 100.
    /// </summary>
    private static Rgba Tint(Rgba colour, Rgba tint) => new(
        (byte)(colour.R * tint.R / 255), (byte)(colour.G * tint.G / 255),
        (byte)(colour.B * tint.B / 255), (byte)(colour.A * tint.A / 255));

    private static Rectangle Rect(UiBox box) => new(box.Left, box.Top, box.Size.X, box.Size.Y);

    private static Color C(Rgba c) => WindowVeil.Tinted(new Color(c.R, c.G, c.B, c.A));

    /// <summary>
    /// Text starts on whole pixels, so its glyphs are not blurred by a fractional position.
    /// </summary>
    private static Vector2 Snap(Vector2 p) => new(MathF.Round(p.X), MathF.Round(p.Y));
}
