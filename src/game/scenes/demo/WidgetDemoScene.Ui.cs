/*
 * Lays out the widget showcase as cards on two canvases. BuildUi creates the main canvas and hands
 * each section builder the transform Card returns, so positions inside a section count from that
 * card's corner. BuildQualityPanel makes its own canvas, with a terrain for its drop-downs to act
 * on. The sections are assembled from AddText, AddButton and AddControlButton, and their listeners
 * write results into neighbouring texts. FillCycler and InputReadout then update the fills and the
 * input display frame by frame.
 */
using System.Globalization;
using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class WidgetDemoScene
{
    private static readonly Rgba PanelColor = new(18, 22, 34, 205);
    /// <summary>
    /// Used only in scaled, lighter shades for the boxes inside a card; the card's own background
    /// is PanelColor.
    /// </summary>
    private static readonly Rgba CardColor = new(40, 46, 64, 235);
    private static readonly Rgba Accent = new(250, 180, 40);
    private static readonly Rgba Ink = new(235, 238, 245);
    private static readonly Rgba Muted = new(170, 178, 196);

    /// <summary>
    /// The names are passed to Image.Icon as they stand. Twelve tiles of 42 at steps of 49 end at x
    /// = 597 in a card 616 wide; a thirteenth would end at 646, outside it.
    /// </summary>
    private static readonly string[] DemoIcons =
        ["pause", "play", "lock", "star", "arrow", "gear", "camera", "fire", "jump", "home", "restart", "sound"];

    /// <summary>Lays out every widget over the top half and the lower-right quarter of a 1280 x 720 canvas;
    /// the lower-left quarter stays free for the kit's minimap.</summary>
    private static partial void BuildUi(Scene scene)
    {
        var canvasObject = scene.CreateObject("Widget Canvas");
        canvasObject.AddComponent<Canvas>();
        canvasObject.AddComponent<FPSDisplay>();
        var root = canvasObject.Transform;

        // The cards keep gaps and outer margins of 16: 16 + 616 + 16 gives 648 for the second
        // column, which ends at 1264 of 1280. The lower row leaves x = 960 onwards to the quality
        // panel on its own canvas.
        BuildButtonsAndTexts(scene, Card(scene, root, "Buttons and texts", new Vector2(16, 40), new Vector2(616, 304)));
        BuildImagesAndInputs(scene, Card(scene, root, "Images, slider, drop-down", new Vector2(648, 40), new Vector2(616, 304)));
        BuildControls(scene, Card(scene, root, "On-screen controls", new Vector2(648, 360), new Vector2(296, 344)));
        BuildQualityPanel(scene);
    }

    private static void BuildButtonsAndTexts(Scene scene, Transform card)
    {
        var counter = AddText(scene, card, "Click count", new Vector2(464, 52), new Vector2(136, 40), "Clicks: 0", 20, TextAlign.Left);
        // Both listeners below capture this one variable, so clicks on either button add to the
        // same total. It is raised before being shown, so the first click reads 1.
        var clicks = 0;
        var normal = AddButton(scene, card, "Normal Button", new Vector2(16, 52), "Normal");
        normal.OnClick.AddListener(() => counter.Value = $"Clicks: {++clicks}");
        var focused = AddButton(scene, card, "Focused Button", new Vector2(128, 52), "Focused");
        focused.Focused = true;
        focused.OnClick.AddListener(() => counter.Value = $"Clicks: {++clicks}");
        AddButton(scene, card, "Pressed Look", new Vector2(240, 52), "Pressed").NormalTint = new Rgba(200, 200, 200);
        AddButton(scene, card, "Disabled Button", new Vector2(352, 52), "Disabled").Interactable = false;

        for (var i = 0; i < DemoIcons.Length; i++)
        {
            var icon = scene.CreateObject($"Icon {DemoIcons[i]}", card);
            icon.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(16 + i * 49, 104), new Vector2(42, 42));
            icon.AddComponent<Image>(img =>
            {
                img.Color = CardColor.Scaled(1.6f);
                img.Icon = DemoIcons[i];
                img.IconColor = i % 3 == 0 ? Accent : Ink;
                img.Roundness = 0.3f;
            });
        }

        var alignments = new[] { (TextAlign.TopLeft, "Top left"), (TextAlign.Centre, "Centre"), (TextAlign.BottomRight, "Bottom right") };
        for (var i = 0; i < alignments.Length; i++)
        {
            var box = scene.CreateObject($"Align box {i}", card);
            box.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(16 + i * 124, 160), new Vector2(116, 64));
            box.AddComponent<Image>(img => { img.Color = CardColor.Scaled(1.3f); img.BlocksPointer = false; });
            // AddText places the label with zero size, and Fill then fits it to the box with a
            // margin of 6, so the alignment shows against the box's edges.
            AddText(scene, box.Transform, "Label", Vector2.Zero, Vector2.Zero, alignments[i].Item2, 16, alignments[i].Item1).GetComponent<UiRect>()!.Fill(6);
        }

        AddText(scene, card, "Wrapped text", new Vector2(392, 160), new Vector2(208, 128),
            "Long lines wrap at the edge of their box, so a briefing or a dialog never runs off its panel.",
            16, TextAlign.TopLeft);
        // The tag inside the string overrides the font size of 18 for the figure. The note that
        // follows starts at x = 120, within this text's box but to the right of its short content.
        AddText(scene, card, "Size tag", new Vector2(16, 236), new Vector2(360, 52), "<size=35>42%</size>", 18, TextAlign.Left)
            .Color = Accent;
        AddText(scene, card, "Size tag note", new Vector2(120, 236), new Vector2(256, 52), "the loading text's size tag, drawn at 35", 14, TextAlign.Left)
            .Color = Muted;
    }

    private static void BuildImagesAndInputs(Scene scene, Transform card)
    {
        var track = scene.CreateObject("Fill track", card);
        track.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(16, 60), new Vector2(300, 28));
        track.AddComponent<Image>(img => { img.Color = CardColor.Scaled(1.4f); img.Roundness = 0.5f; });
        var bar = scene.CreateObject("Horizontal fill", card);
        bar.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(16, 60), new Vector2(300, 28));
        // The fill amount set here lasts only until FillCycler's first update, which starts from a
        // phase of zero; the same goes for the ring below.
        bar.AddComponent<Image>(img => { img.Color = new Rgba(70, 200, 90); img.Fill = FillMethod.Horizontal; img.FillAmount = 0.65f; img.Roundness = 0.5f; });
        bar.AddComponent<FillCycler>(c => c.Period = 4f);
        AddText(scene, card, "Fill label", new Vector2(16, 92), new Vector2(300, 22), "Horizontal fill", 15, TextAlign.Left).Color = Muted;

        var ring = scene.CreateObject("Radial fill", card);
        ring.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(340, 44), new Vector2(72, 72));
        ring.AddComponent<Image>(img => { img.Color = Accent; img.Fill = FillMethod.Radial; img.FillAmount = 0.4f; img.Roundness = 0.5f; });
        ring.AddComponent<FillCycler>(c => c.Period = 3f);
        AddText(scene, card, "Radial label", new Vector2(330, 120), new Vector2(92, 22), "Radial fill", 15, TextAlign.Top).Color = Muted;

        var valueText = AddText(scene, card, "Slider value", new Vector2(440, 132), new Vector2(160, 28), "Volume 50%", 18, TextAlign.Left);
        var sliderObject = scene.CreateObject("Slider", card);
        sliderObject.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(16, 136), new Vector2(400, 22));
        var slider = sliderObject.AddComponent<Slider>();
        // Set before the listener is added, so the listener does not hear of it and the text above
        // has to start at "Volume 50%" by hand. Later changes are converted: 0.42 becomes "Volume
        // 42%".
        slider.Value = 0.5f;
        slider.OnValueChanged.AddListener(v => valueText.Value = string.Format(CultureInfo.InvariantCulture, "Volume {0:0}%", v * 100f));

        var chosen = AddText(scene, card, "Drop-down choice", new Vector2(240, 196), new Vector2(360, 36), "Chosen: Level 1", 18, TextAlign.Left);
        var dropdownObject = scene.CreateObject("Drop-down", card);
        dropdownObject.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(16, 196), new Vector2(208, 36));
        var dropdown = dropdownObject.AddComponent<Dropdown>();
        dropdown.AddOptions(new List<string> { "Level 1", "Level 2", "Level 3", "Level 4" });
        // The index selects the caption from the drop-down's own options, so the list can change
        // without touching this line. Only the starting text names Level 1 by hand.
        dropdown.OnValueChanged.AddListener(i => chosen.Value = $"Chosen: {dropdown.Options[i]}");

        AddText(scene, card, "Hint", new Vector2(16, 256), new Vector2(584, 36),
            "With a stick on screen the keys drive its names; without one, arrows move the focus and Enter presses it. O hides the quality panel.", 14, TextAlign.Left)
            .Color = Muted;
    }

    private static void BuildControls(Scene scene, Transform card)
    {
        var stick = scene.CreateObject("Move Joystick", card);
        stick.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(20, 48), new Vector2(150, 150));
        stick.AddComponent<VirtualJoystick>();

        // The binding name links the button to the input system: InputReadout asks for the same
        // Jump and Fire names, so a press here appears in the text below.
        var jump = AddControlButton(scene, card, "Jump Button", new Vector2(196, 56), "jump", InputBindings.Jump);
        jump.GetComponent<Image>()!.IconColor = Accent;
        AddControlButton(scene, card, "Fire Button", new Vector2(196, 140), "fire", InputBindings.Fire);

        var readout = AddText(scene, card, "Input readout", new Vector2(20, 216), new Vector2(256, 112), "", 16, TextAlign.TopLeft);
        readout.GameObject.AddComponent<InputReadout>(r => r.Target = readout);
    }

    private static void BuildQualityPanel(Scene scene)
    {
        var terrain = scene.CreateObject("Terrain");
        // Lowered by the terrain's full height of 1.5, so that its highest possible point is at y
        // = 0, level with the kit's ground.
        terrain.Transform.Position = new Vector3(0, -1.5f, 0);
        var ground = terrain.AddComponent<Terrain>();
        ground.Size = new Vector3(90, 1.5f, 90);

        var canvasObject = scene.CreateObject("Quality Canvas");
        // A canvas of its own lets the manager, which is given it below, act on the quality panel
        // without touching the other widgets.
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.SortOrder = 10;
        var panel = Card(scene, canvasObject.Transform, "Graphics quality", new Vector2(960, 360), new Vector2(304, 344));
        var manager = canvasObject.AddComponent<UIQualityManager>();
        manager.canvas = canvas;
        manager.terrain = ground;
        // The first choice of each list is what the terrain starts with, so the closed boxes tell the truth.
        manager.detailDensities = [new("Dense", ground.DetailObjectDensity), new("Sparse", 0.35f), new("None", 0f)];
        manager.shapeQualities = [new("Normal", ground.HeightmapPixelError), new("Fine", 1f), new("Coarse", 60f)];
        // Each row gets the manager's method as its callback and returns the drop-down for the
        // manager to hold. QualityRow itself adds no options.
        manager.dpQuality = QualityRow(scene, panel, 0, "Quality", manager.SetQuality);
        manager.dpPostProcessing = QualityRow(scene, panel, 1, "Post-processing", manager.SetPostProcessing);
        manager.dpDetailDensity = QualityRow(scene, panel, 2, "Detail density", manager.SetDetailDensity);
        manager.dpShapeQuality = QualityRow(scene, panel, 3, "Shape quality", manager.SetShapeQuality);
    }

    /// <summary>One labelled drop-down of the quality panel; rows run bottom-up so each list opens with room
    /// below the rows above it.</summary>
    private static Dropdown QualityRow(Scene scene, Transform panel, int row, string label, Action<int> onChange)
    {
        // Each row takes 72: 22 for the label, then the box of 36 starting 24 down. Row 0 starts
        // at 52 and row 3 at 268, whose box ends at 328 in a card 344 high, so a fifth row would
        // not fit.
        var y = 52 + row * 72;
        AddText(scene, panel, $"{label} label", new Vector2(16, y), new Vector2(272, 22), label, 16, TextAlign.Left).Color = Muted;
        var o = scene.CreateObject($"{label} drop-down", panel);
        o.AddComponent<UiRect>().Place(Vector2.Zero, new Vector2(16, y + 24), new Vector2(272, 36));
        var dropdown = o.AddComponent<Dropdown>();
        dropdown.FontSize = 18;
        dropdown.OnValueChanged.AddListener(i => onChange(i));
        return dropdown;
    }

    /// <summary>A titled card at a reference position from the canvas's top-left corner.</summary>
    private static Transform Card(Scene scene, Transform parent, string title, Vector2 position, Vector2 size)
    {
        // The title takes y from 10 to 40 with 16 free on either side, so contents should start
        // below 40. The returned transform is the parent to use for them.
        var card = scene.CreateObject(title, parent);
        card.AddComponent<UiRect>().Place(Vector2.Zero, position, size);
        card.AddComponent<Image>(img => { img.Color = PanelColor; img.Roundness = 0.06f; });
        AddText(scene, card.Transform, $"{title} title", new Vector2(16, 10), new Vector2(size.X - 32, 30), title, 20, TextAlign.Left)
            .Color = Accent;
        return card.Transform;
    }

    /// <summary>
    /// The size is fixed at 104 by 40, so callers placing buttons 112 apart leave gaps of 8. The
    /// caption is a child stretched over the button by Fill.
    /// </summary>
    private static Button AddButton(Scene scene, Transform parent, string name, Vector2 position, string caption)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(Vector2.Zero, position, new Vector2(104, 40));
        o.AddComponent<Image>(img => { img.Color = new Rgba(70, 110, 200); img.Roundness = 0.3f; });
        var button = o.AddComponent<Button>();
        AddText(scene, o.Transform, "Caption", Vector2.Zero, Vector2.Zero, caption, 18, TextAlign.Centre).GetComponent<UiRect>()!.Fill();
        return button;
    }

    private static GameObject AddControlButton(Scene scene, Transform parent, string name, Vector2 position, string icon, string buttonName)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(Vector2.Zero, position, new Vector2(72, 72));
        o.AddComponent<Image>(img => { img.Color = new Rgba(255, 255, 255, 60); img.Icon = icon; img.Roundness = 0.5f; });
        o.AddComponent<VirtualButton>(b => b.ButtonName = buttonName);
        return o;
    }

    /// <summary>
    /// Every text starts in the Ink colour; callers wanting another set Color on the returned
    /// component.
    /// </summary>
    private static Text AddText(Scene scene, Transform parent, string name, Vector2 position, Vector2 size, string value, float fontSize, TextAlign align)
    {
        var o = scene.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(Vector2.Zero, position, size);
        var text = o.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Align = align;
        text.Color = Ink;
        return text;
    }

    /// <summary>Runs an image's fill from empty to full and round again, on real time so a paused demo still moves.</summary>
    private sealed class FillCycler : Behaviour
    {
        private Image? image;
        private float phase;

        /// <summary>Seconds for one fill from empty to full.</summary>
        public float Period { get; set; } = 3f;

        protected override void OnStart() => image = GetComponent<Image>();

        protected override void OnFrame()
        {
            // A zero period would divide by zero below, so such a fill stays as it is.
            if (image is null || Period <= 0f) return;
            // The remainder keeps what runs past 1, so the cycle loses no time at the wrap. With a
            // period of 4, a frame of 0.02 seconds adds 0.005, and 0.998 becomes 0.003.
            phase = (phase + Time.UnscaledDeltaTime / Period) % 1f;
            image.FillAmount = phase;
        }
    }

    /// <summary>Shows the named axes and buttons the keyboard, the gamepad and the on-screen controls drive;
    /// the text is rebuilt only when a shown figure changes.</summary>
    private sealed class InputReadout : Behaviour
    {
        /// <summary>
        /// No key is negative while the axes stay within -1 to 1, so the first frame with a target
        /// always writes the text.
        /// </summary>
        private int shownKey = -1;

        public Text? Target { get; set; }

        protected override void OnFrame()
        {
            if (Target is null) return;
            var h = Input.GetAxis(InputBindings.Horizontal);
            var v = Input.GetAxis(InputBindings.Vertical);
            var jump = Input.GetButton(InputBindings.Jump);
            var fire = Input.GetButton(InputBindings.Fire);
            // Packs the four shown values into one number for a cheap comparison, with the axes
            // rounded to the hundredths on display. Each axis becomes 0 to 200; the vertical part
            // and the two button bits reach 803 at most, so they never spill into the thousands.
            // Horizontal 0.5, vertical -1 and jump held give 150 * 1000 + 0 + 2 = 150002.
            var key = ((int)MathF.Round(h * 100f) + 100) * 1000 + ((int)MathF.Round(v * 100f) + 100) * 4 + (jump ? 2 : 0) + (fire ? 1 : 0);
            if (key == shownKey) return;
            shownKey = key;
            Target.Value = string.Format(CultureInfo.InvariantCulture, "Horizontal {0:0.00}\nVertical {1:0.00}\nJump {2}   Fire {3}",
                h, v, jump ? "held" : "-", fire ? "held" : "-");
        }
    }
}
