/*
 * Draws the slider, the drop-down with its option rows, and the on-screen stick from panels,
 * circles and text. Nothing is kept between calls, so each look follows from the control's state
 * at that moment. Later shapes cover earlier ones, which is why shadows come first and text and
 * handles last. DrawDropdown only turns its arrow when open; the rows come from DrawOptionList, a
 * separate call.
 */
using System.Numerics;
using Citywreck.Engine;
using Raylib_cs;

namespace Citywreck.Desktop;

public static partial class UiDrawer
{
    private static void DrawSlider(Slider slider, UiBox box)
    {
        var trackHeight = MathF.Max(4f, box.Size.Y * 0.4f);
        var track = new UiBox(new Vector2(box.Left, box.Centre.Y - trackHeight * 0.5f), new Vector2(box.Size.X, trackHeight));
        var background = slider.Interactable ? slider.BackgroundColor : slider.BackgroundColor.Scaled(0.7f);
        DrawPanel(track, 0.5f, background);
        var t = GameMath.Clamp01(slider.NormalizedValue);
        DrawHorizontalFill(track, t, 0.5f, slider.FillColor);
        if (!slider.ShowHandle) return;
        // The handle's centre runs the whole track, so at 0 or 1 half of the handle hangs past the
        // end.
        var handle = new Vector2(track.Left + track.Size.X * t, box.Centre.Y);
        var radius = MathF.Max(6f, box.Size.Y * 0.5f);
        Raylib.DrawCircleV(handle + new Vector2(0, 1.5f), radius, WindowVeil.Tinted(new Color(0, 0, 0, 70)));
        Raylib.DrawCircleV(handle, radius, C(slider.HandleColor));
    }

    private static void DrawDropdown(Dropdown dropdown, UiBox box, float scale)
    {
        var background = dropdown.Interactable ? dropdown.BackgroundColor : dropdown.BackgroundColor.Scaled(0.7f);
        DrawPanel(box, 0.2f, background);
        var padding = 10f * scale;
        var arrowSide = box.Size.Y * 0.32f;
        // The caption stops where the arrow starts: for a 200 by 40 box at scale 1 it spans 10 to
        // 177.2, and the arrow 177.2 to 190.
        var captionBox = new UiBox(box.Position + new Vector2(padding, 0), new Vector2(box.Size.X - padding * 2f - arrowSide, box.Size.Y));
        DrawLine(dropdown.CaptionText, captionBox, dropdown.FontSize * scale, dropdown.TextColor, TextAlign.Left);
        var centre = new Vector2(box.Right - padding - arrowSide * 0.5f, box.Centre.Y);
        DrawChevron(centre, arrowSide, dropdown.IsOpen ? -1f : 1f, dropdown.TextColor);
    }

    private static void DrawOptionList(Dropdown dropdown, UiRect rect, InputState input)
    {
        var box = rect.WindowBox;
        var scale = rect.LayoutCanvas?.Scale ?? 1f;
        var count = dropdown.Options.Count;
        // Leaves before the last row is asked for, whose index would be -1.
        if (count == 0) return;
        var first = Dropdown.OptionBox(box, 0, count, input.ScreenSize);
        var last = Dropdown.OptionBox(box, count - 1, count, input.ScreenSize);
        // The lower Top of the two end rows is the list's top whichever way the rows run; the
        // height counts on touching rows as tall as the closed box.
        var whole = new UiBox(new Vector2(box.Left, MathF.Min(first.Top, last.Top)), new Vector2(box.Size.X, box.Size.Y * count));
        Raylib.DrawRectangleRounded(Rect(whole.Offset(new Vector2(0, 3))), 0.08f, CornerSegments, WindowVeil.Tinted(new Color(0, 0, 0, 90)));
        DrawPanel(whole, 0.04f, dropdown.ListColor);
        var hovered = dropdown.OptionAt(input.PointerPosition, input.ScreenSize);
        var padding = 10f * scale;
        for (var i = 0; i < count; i++)
        {
            var row = Dropdown.OptionBox(box, i, count, input.ScreenSize);
            // Hover wins over the chosen value, so one row never gets both highlights.
            if (i == hovered) DrawPanel(row, 0.1f, dropdown.HighlightColor);
            else if (i == dropdown.Value) DrawPanel(row, 0.1f, dropdown.HighlightColor.WithAlpha(0.35f));
            var textBox = new UiBox(row.Position + new Vector2(padding, 0), new Vector2(row.Size.X - padding * 2f, row.Size.Y));
            DrawLine(dropdown.Options[i], textBox, dropdown.FontSize * scale, dropdown.TextColor, TextAlign.Left);
        }
    }

    private static void DrawStick(VirtualJoystick stick, UiBox box)
    {
        var centre = box.Centre;
        var radius = MathF.Min(box.Size.X, box.Size.Y) * 0.5f;
        Raylib.DrawCircleV(centre, radius, C(stick.BaseColor));
        Raylib.DrawRing(centre, radius - 3f, radius, 0f, 360f, 48, C(stick.KnobColor.WithAlpha(0.5f)));
        var knobRadius = radius * 0.42f;
        // At an offset of length 1 the knob's rim just meets the base's: radius 50 gives a knob of
        // 21 and a travel of 29.
        var knob = centre + stick.KnobOffset * (radius - knobRadius);
        Raylib.DrawCircleV(knob + new Vector2(0, 2f), knobRadius, WindowVeil.Tinted(new Color(0, 0, 0, 60)));
        // An idle knob keeps 0.8 of its own opacity, so a colour that is already translucent stays
        // in proportion.
        Raylib.DrawCircleV(knob, knobRadius, C(stick.Held ? stick.KnobColor : stick.KnobColor.WithAlpha(0.8f * stick.KnobColor.A / 255f)));
    }
}
