/*
 * Checks where the HUD's widgets land in the window and which of them receive pointer and key
 * input. Tests set a screen size, load a level and compare boxes in window pixels, taken from the
 * live layout or computed by UiLayout. Window y grows downwards, and sizes given in reference
 * pixels are multiplied by the canvas scale before comparing. Layout runs in a frame's UI pass, so
 * a widget that has just been shown needs one more frame before its box or a hit test can be
 * relied on.
 */
using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

public sealed class HudLayoutTests
{
    /// <summary>Reference pixels of the bottom-left corner that the minimap is drawn in.</summary>
    private const float MinimapCorner = 300f;

    private static GameTestHost OpenAt(int width, int height, int mode)
    {
        var game = GameTestHost.Launch();
        // The size is set before the level loads, so the HUD is laid out for this window from its
        // first frame.
        game.Host.Input.SetScreenSize(new Vector2(width, height));
        game.ChooseLevel(mode, 1);
        game.Load(SceneNames.Level);
        return game;
    }

    private static UiBox Box(GameTestHost game, string name) => game.Component<UiRect>(name).WindowBox;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1600, 720)]
    [InlineData(1024, 768)]
    public void Hud_AtCommonWindowSizes_StaysInsideTheWindowAndLeavesTheMinimapCornerFree(int width, int height)
    {
        var game = OpenAt(width, height, mode: 3);
        game.StartPlaying();
        var window = new Vector2(width, height);
        var scale = UiLayout.ScaleFor(game.Component<Canvas>("HudCanvas"), window);
        // The box is given by its top-left point and its size. At a scale of 1 in a window 720
        // high, it covers x 0 to 300 and y 420 to 720.
        var corner = new UiBox(new Vector2(0f, height - MinimapCorner * scale), new Vector2(MinimapCorner * scale));

        var checkedWidgets = 0;
        foreach (var rect in game.Host.Ui.Layout.DrawOrder)
        {
            if (!rect.GameObject.ActiveInHierarchy) continue;
            var box = rect.WindowBox;
            // Layers that span the window (groups, veils) hold no pixels of their own in the corner.
            if (box.Size.X >= width - 1f && box.Size.Y >= height - 1f) continue;
            checkedWidgets++;
            // Half a pixel of tolerance on each side keeps rounding in the layout from failing a
            // widget that sits flush with the edge.
            Assert.True(box.Left >= -0.5f && box.Top >= -0.5f && box.Right <= width + 0.5f && box.Bottom <= height + 0.5f,
                $"'{rect.Name}' at {box} leaves the {width}x{height} window.");
            var overlaps = box.Left < corner.Right && box.Right > corner.Left && box.Top < corner.Bottom && box.Bottom > corner.Top;
            Assert.False(overlaps, $"'{rect.Name}' at {box} covers the minimap corner.");
        }
        // Guards against a pass that proves nothing, should the loop have skipped nearly all
        // widgets as hidden or window-sized.
        Assert.True(checkedWidgets > 10);

        var pause = Box(game, "PauseButton");
        // Being inside the window is not enough: these widgets must also hug their own edges,
        // within 40 reference pixels (80 below the shoot button), so a wide window cannot leave
        // them stranded towards the middle.
        Assert.InRange(width - pause.Right, 0f, 40f * scale);
        Assert.InRange(pause.Top, 0f, 40f * scale);
        Assert.InRange(Box(game, "ScoreBar").Left, 0f, 40f * scale);
        Assert.InRange(height - Box(game, "ShootButton").Bottom, 0f, 80f * scale);
    }

    /// <summary>
    /// Three windows, three modes and five characters give 45 cases. Values are added in the order
    /// of the test's parameters: mode, character, width, height.
    /// </summary>
    public static TheoryData<int, int, int, int> EveryModeCharacterAndWindow()
    {
        var cases = new TheoryData<int, int, int, int>();
        foreach (var (width, height) in new[] { (1280, 720), (1024, 768), (800, 600) })
        {
            for (var mode = 1; mode <= 3; mode++)
            {
                for (var character = 0; character <= 4; character++) cases.Add(mode, character, width, height);
            }
        }
        return cases;
    }

    /// <summary>Every on-screen control shown now (buttons, held buttons, sticks), by name, in window pixels.</summary>
    private static List<(string Name, UiBox Box)> ShownControls(GameTestHost game) =>
        game.Host.Ui.Layout.DrawOrder
            .Where(r => r.GameObject.ActiveInHierarchy && (r.GameObject.GetComponent<Button>() is not null ||
                r.GameObject.GetComponent<VirtualButton>() is not null || r.GameObject.GetComponent<VirtualJoystick>() is not null))
            .Select(r => (r.Name, r.WindowBox))
            .ToList();

    /// <summary>
    /// The comparisons are strict, so boxes that merely share an edge do not overlap.
    /// </summary>
    private static bool Overlap(UiBox a, UiBox b) => a.Left < b.Right && a.Right > b.Left && a.Top < b.Bottom && a.Bottom > b.Top;

    [Theory]
    [MemberData(nameof(EveryModeCharacterAndWindow))]
    public void FireAlerts_TheHitMarkerAndTheArrivalWarning_NeverCoverAnOnScreenControl(int mode, int character, int width, int height)
    {
        // The on-screen controls held on screen, as a touch player has them.
        var game = GameTestHost.Launch(new Dictionary<string, int> { [GameSettings.OnScreenControls.Key] = GameSettings.OnScreenAlways });
        game.Host.Input.SetScreenSize(new Vector2(width, height));
        game.ChooseLevel(mode, 1, character);
        game.Load(SceneNames.Level);
        game.StartPlaying();
        game.Frame();
        var window = new Vector2(width, height);
        var controls = ShownControls(game);
        // Without this, an empty list would let the overlap loops below pass without comparing
        // anything.
        Assert.NotEmpty(controls);

        // The warning: along the very top, over the sky, on no control.
        var warning = UiLayout.WindowRectOf(game.Component<UiRect>("ArrivalWarning"), window);
        // The limit is a share of the height: 86.4 pixels in a window 720 high, 72 in one 600
        // high.
        Assert.True(warning.Bottom <= height * 0.12f, $"the arrival warning reaches down to {warning.Bottom} of {height}");
        Assert.True(warning.Left >= 0f && warning.Right <= width, $"the arrival warning at {warning} leaves the window");
        foreach (var (name, box) in controls) Assert.False(Overlap(warning, box), $"the arrival warning at {warning} covers '{name}' at {box}");

        // The marker, for a shooter all round the camera: off to a side in front (out of the view) and behind.
        var camera = game.Scene.FindWithTag(SceneTags.MainCamera)!.Transform;
        var player = DamageManager.ActivePlayer(game.Scene)!;
        var marker = game.Component<UiRect>("HitMarker");
        // Steps of 15 degrees at two depths make 48 shots. Each costs one hit point, far too few
        // to kill the character and end the test early.
        for (var degrees = 0; degrees < 360; degrees += 15)
        {
            foreach (var ahead in new[] { 2f, -6f })
            {
                var a = degrees * MathF.PI / 180f;
                // Places the shooter 24 units out from the camera, at 0 degrees to its right and
                // at 90 degrees above it, then 2 units ahead or 6 behind. At 2 ahead it lies about
                // 85 degrees off the view direction, hence beyond the edge of the screen.
                var from = camera.Position + (camera.Right * MathF.Cos(a) + camera.Up * MathF.Sin(a)) * 24f + camera.Forward * ahead;
                // The shot's origin is reported first and the damage follows within the same
                // frame, so the marker has a direction to show for this hit.
                IncomingFire.Report(from, Time.Elapsed);
                player.ApplyDamage(1);
                game.Frame();
                Assert.True(marker.GameObject.ActiveInHierarchy, $"no marker for a shot from {degrees} degrees, {ahead} ahead");
                var at = UiLayout.WindowRectOf(marker, window);
                Assert.True(at.Left >= 0f && at.Top >= 0f && at.Right <= width && at.Bottom <= height, $"the marker at {at} leaves the window");
                // The controls are gathered afresh for each shot, since which are shown and where
                // may change as frames pass.
                foreach (var (name, box) in ShownControls(game))
                {
                    Assert.False(Overlap(at, box), $"the marker for {degrees} degrees, {ahead} ahead, at {at} covers '{name}' at {box}");
                }
                if (ahead < 0f) continue;
                // In front, the shooter is plainly to one side: the marker stays on that side of the screen's middle.
                var side = new Vector2(MathF.Cos(a), -MathF.Sin(a));
                // The sine is negated above because window y grows downwards: a shooter overhead,
                // at 90 degrees, gives (0, -1). A positive dot product means the marker lies in
                // the half of the screen facing the shooter, which leaves its exact place free.
                Assert.True(Vector2.Dot(at.Centre - window / 2f, side) > 0f, $"the marker for {degrees} degrees sits at {at.Centre}");
            }
        }
    }

    private static void PointerClick(GameTestHost game, Vector2 at)
    {
        // Press and release each get a frame of their own, so the UI sees the pointer go down and
        // then up.
        game.Host.Input.SetPointer(at, true);
        game.Frame();
        game.Host.Input.SetPointer(at, false);
        game.Frame();
        // What the click opened is laid out by the next frame's UI pass.
        game.Frame();
    }

    [Fact]
    public void Pointer_OnThePauseButton_PausesDuringTheBriefingButNotThroughTheStartGate()
    {
        var game = OpenAt(1920, 1080, mode: 1);
        game.RunUntil(() => game.IsShown("StartGate"), 2f, "the start gate");
        // Widgets shown at the end of a frame are laid out by the next frame's UI pass.
        game.Frame();
        // The point is kept and clicked again once the gate is gone, so the same click is shown to
        // be blocked first and to work later.
        var pause = Box(game, "PauseButton").Centre;
        Assert.True(pause.X > 1800f && pause.Y < 150f);
        // The gate lies over the pause button and takes the hit, which is why the next click must
        // not open the pause panel.
        Assert.Equal("StartGate", game.Host.Ui.Layout.HitTest(pause)?.Name);

        PointerClick(game, pause);
        Assert.False(game.IsShown("PausePanel"));

        PointerClick(game, Box(game, "PlayButton").Centre);
        Assert.False(game.IsShown("StartGate"));
        // StartButton has not been clicked, so the briefing is still up; pausing must work here
        // all the same.
        PointerClick(game, pause);
        Assert.True(game.IsShown("PausePanel"));
        Assert.Equal(0f, game.TimeScale());

        PointerClick(game, Box(game, "ResumeButton").Centre);
        Assert.False(game.IsShown("PausePanel"));
        Assert.Equal(1f, game.TimeScale());
    }

    [Fact]
    public void ArrowKeys_DuringPlay_NeverFocusTheHudsButtons()
    {
        var game = OpenAt(1280, 720, mode: 3);
        game.StartPlaying();
        game.PressKey(Key.Right);
        game.PressKey(Key.Up);
        // Enter comes after the arrows so that a button which had wrongly taken focus would also
        // be set off; the closed pause panel below shows that this did not happen.
        game.PressKey(Key.Enter);
        foreach (var name in new[] { "PauseButton", "CameraButton", "FlyButton", "ShootButton" })
        {
            Assert.False(game.Component<Button>(name).Focused, name);
        }
        Assert.False(game.IsShown("PausePanel"));
        Assert.Equal(0, SmoothFollow.instance!.X);
    }
}
