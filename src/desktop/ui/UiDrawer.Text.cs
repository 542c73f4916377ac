/*
 * Draws the text of the UI: scene texts wrapped into their boxes, single lines for other widgets,
 * and immediate-mode labels. LoadFont must run first, since measuring and drawing share the one
 * font it picks. Scene texts go through a cache of wrapped lines and widths, so words are measured
 * again only when an input of the wrapping changes. That cache is tied to the scene being drawn
 * and to the loaded font, and is emptied when either goes. Colours pass through WindowVeil, so
 * text drawn before the window tint's turn still looks tinted.
 */
using System.Numerics;
using Citywreck.Engine;
using Raylib_cs;

namespace Citywreck.Desktop;

public static partial class UiDrawer
{
    /// <summary>Glyph height the font atlas is rendered at; mipmaps keep smaller sizes sharp.</summary>
    private const int AtlasSize = 72;

    /// <summary>
    /// Distance from one line's top to the next, as a multiple of the font size.
    /// </summary>
    private const float LineSpacing = 1.18f;

    /// <summary>
    /// Tried in order; the first file that exists and loads as a valid font wins.
    /// </summary>
    private static readonly string[] FontCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
    ];

    /// <summary>
    /// Keyed by the Text object itself, so entries would keep a left scene's texts in memory;
    /// ForgetTextsOf drops them.
    /// </summary>
    private static readonly Dictionary<Text, WrappedText> wrapped = new();
    private static Scene? wrappedScene;
    private static Font font;
    /// <summary>
    /// True only while font came from a file; raylib owns its default font, which must not be
    /// unloaded here.
    /// </summary>
    private static bool ownFont;

    /// <summary>Lines of one text as last wrapped, kept until its text, size or width changes.</summary>
    private sealed class WrappedText
    {
        /// <summary>
        /// Compared by reference, not by content: an equal string in a new instance causes a
        /// rewrap.
        /// </summary>
        public string Source = "";
        public float Size;
        public float Width;
        public bool Wrap;
        /// <summary>
        /// Lines and Widths run in parallel: entry i of one belongs to entry i of the other, so add
        /// to both through AddLine.
        /// </summary>
        public readonly List<string> Lines = new();
        public readonly List<float> Widths = new();
    }

    private static void LoadFont()
    {
        var codepoints = Codepoints();
        foreach (var path in FontCandidates)
        {
            if (!File.Exists(path)) continue;
            var loaded = Raylib.LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
            if (!Raylib.IsFontValid(loaded)) continue;
            // Trilinear filtering blends between mipmap levels, so they are generated first;
            // passing the texture by ref lets its mipmap count reach the copy stored in font.
            Raylib.GenTextureMipmaps(ref loaded.Texture);
            Raylib.SetTextureFilter(loaded.Texture, TextureFilter.Trilinear);
            font = loaded;
            ownFont = true;
            return;
        }
        Console.Error.WriteLine("citywreck: no TrueType font found under /usr/share/fonts; using the built-in pixel font.");
        font = Raylib.GetFontDefault();
        ownFont = false;
    }

    private static void UnloadFont()
    {
        if (ownFont) Raylib.UnloadFont(font);
        ownFont = false;
        // The cached widths were measured with the font that is going away.
        wrapped.Clear();
    }

    /// <summary>Printable ASCII and Latin-1, and the punctuation and symbols the game's texts use.</summary>
    private static int[] Codepoints()
    {
        // Only these characters get a glyph in an atlas loaded from a file, so a text using a new
        // symbol needs its code point added here.
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192,
            0x2193, 0x2605, 0x2606, 0x2665, 0x2713, 0x2717, 0x00D7]);
        return list.ToArray();
    }

    /// <summary>
    /// Runs at the start of each Draw and does nothing while the scene stays the same object.
    /// </summary>
    private static void ForgetTextsOf(Scene scene)
    {
        if (ReferenceEquals(scene, wrappedScene)) return;
        wrapped.Clear();
        wrappedScene = scene;
    }

    private static void DrawText(Text text, UiBox box, float scale)
    {
        var plain = text.PlainText;
        if (plain.Length == 0) return;
        // Whole-pixel sizes, at least 1, also keep the cache key steady when the scale changes by
        // a hair.
        var size = MathF.Max(1f, MathF.Round(text.ShownFontSize * scale));
        var lines = Wrap(text, plain, size, box.Size.X);
        var lineHeight = size * LineSpacing;
        // The last line adds only its glyph height, not the spacing: three lines at size 20 take 2
        // * 23.6 + 20 = 67.2 pixels.
        var blockHeight = lineHeight * (lines.Lines.Count - 1) + size;
        var top = VerticalRow(text.Align) switch
        {
            0 => box.Top,
            1 => box.Centre.Y - blockHeight * 0.5f,
            _ => box.Bottom - blockHeight,
        };
        for (var i = 0; i < lines.Lines.Count; i++)
        {
            var width = lines.Widths[i];
            var left = HorizontalColumn(text.Align) switch
            {
                0 => box.Left,
                1 => box.Centre.X - width * 0.5f,
                _ => box.Right - width,
            };
            var at = Snap(new Vector2(left, top + i * lineHeight));
            // Drawn before the line itself so that the fill covers the middle of the four shifted
            // copies.
            if (text.Outline) DrawOutline(lines.Lines[i], at, size, text.Color.A);
            Raylib.DrawTextEx(font, lines.Lines[i], at, size, 0f, C(text.Color));
        }
    }

    private static void DrawOutline(string line, Vector2 at, float size, byte alpha)
    {
        // The shade follows the text's alpha, so a fading text takes its outline along: alpha 255
        // gives 178.
        var shade = WindowVeil.Tinted(new Color(0, 0, 0, (int)(alpha * 0.7f)));
        // The offset grows with the text but stays at least one pixel: size 20 gives 1, size 36
        // gives 2.
        var d = MathF.Max(1f, MathF.Round(size / 18f));
        Raylib.DrawTextEx(font, line, at + new Vector2(-d, 0), size, 0f, shade);
        Raylib.DrawTextEx(font, line, at + new Vector2(d, 0), size, 0f, shade);
        Raylib.DrawTextEx(font, line, at + new Vector2(0, -d), size, 0f, shade);
        Raylib.DrawTextEx(font, line, at + new Vector2(0, d), size, 0f, shade);
    }

    /// <summary>One line of text aligned in a box, not wrapped (captions, list rows, labels).</summary>
    private static void DrawLine(string line, UiBox box, float size, Rgba colour, TextAlign align)
    {
        if (line.Length == 0) return;
        size = MathF.Max(1f, MathF.Round(size));
        // Measured on every call, at the rounded size it is drawn at; nothing here is cached.
        var width = Raylib.MeasureTextEx(font, line, size, 0f).X;
        var left = HorizontalColumn(align) switch { 0 => box.Left, 1 => box.Centre.X - width * 0.5f, _ => box.Right - width };
        var top = VerticalRow(align) switch { 0 => box.Top, 1 => box.Centre.Y - size * 0.5f, _ => box.Bottom - size };
        Raylib.DrawTextEx(font, line, Snap(new Vector2(left, top)), size, 0f, C(colour));
    }

    /// <summary>Immediate-mode labels; a label laid out in a rectangle is drawn no taller than the rectangle,
    /// so its text stays inside it.</summary>
    private static void DrawLabels(ImmediateGui gui)
    {
        var labels = gui.Labels;
        for (var i = 0; i < labels.Count; i++)
        {
            var label = labels[i];
            if (string.IsNullOrEmpty(label.Text)) continue;
            if (label.Area is { } area)
            {
                // An area without height sets no limit. Otherwise size 30 in an area 24 high is
                // drawn at 24.
                var size = area.Size.Y > 0f ? MathF.Min(label.Size, area.Size.Y) : label.Size;
                DrawLine(label.Text, area, size, label.Color, label.Align);
            }
            else
            {
                Raylib.DrawTextEx(font, label.Text, Snap(label.Position), MathF.Max(1f, label.Size), 0f, C(label.Color));
            }
        }
    }

    /// <summary>
    /// Returns the cached lines if text, size, width and wrap flag all match, else refills the same
    /// entry in place.
    /// </summary>
    private static WrappedText Wrap(Text text, string plain, float size, float width)
    {
        if (!wrapped.TryGetValue(text, out var cache))
        {
            cache = new WrappedText();
            wrapped[text] = cache;
        }
        if (ReferenceEquals(cache.Source, plain) && cache.Size == size && cache.Width == width && cache.Wrap == text.Wrap) return cache;
        cache.Source = plain;
        // Must be set before any AddLine call, which measures at this size.
        cache.Size = size;
        cache.Width = width;
        cache.Wrap = text.Wrap;
        cache.Lines.Clear();
        cache.Widths.Clear();
        foreach (var paragraph in plain.Split('\n'))
        {
            // Without wrapping, or with no width to wrap to, only the line breaks in the text
            // split it.
            if (!text.Wrap || width <= 0f) { AddLine(cache, paragraph); continue; }
            var line = "";
            foreach (var word in paragraph.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                // Greedy wrapping: at width 100, a line of 80 that would reach 120 with the next
                // word is closed, and the word starts a new one. A single word wider than the box
                // is not broken and sticks out.
                if (line.Length > 0 && Raylib.MeasureTextEx(font, candidate, size, 0f).X > width)
                {
                    AddLine(cache, line);
                    line = word;
                }
                else
                {
                    line = candidate;
                }
            }
            // Closes the paragraph's last line; an empty paragraph adds an empty line, which keeps
            // blank lines in the block's height.
            AddLine(cache, line);
        }
        return cache;
    }

    private static void AddLine(WrappedText cache, string line)
    {
        cache.Lines.Add(line);
        cache.Widths.Add(Raylib.MeasureTextEx(font, line, cache.Size, 0f).X);
    }

    /// <summary>
    /// Reads the alignment value as a cell of a three-column grid counted row by row: 5 is row 1,
    /// column 2, so centred vertically and set to the right.
    /// </summary>
    private static int VerticalRow(TextAlign align) => (int)align / 3;

    private static int HorizontalColumn(TextAlign align) => (int)align % 3;
}
