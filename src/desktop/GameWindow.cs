using System.Diagnostics;
using System.Numerics;
using Citywreck.Engine;
using Raylib_cs;

namespace Citywreck.Desktop;

/// <summary>The open window: the per-frame loop and everything it draws.</summary>
public sealed class GameWindow : IDisposable
{
    private readonly GameHost host;
    private readonly DesktopOptions options;
    private readonly SceneRenderer renderer = new();
    private readonly InputFeeder input = new();
    private readonly AudioOutput audio = new();
    private readonly Screenshots screenshots = new();
    private readonly Stopwatch frameClock = new();
    private readonly MinimiseWatch minimise = new();
    private readonly InputReport? inputReport;

    /// <summary>Real seconds a frame lasts while minimised: the game runs on at a modest rate, drawing nothing.</summary>
    private const double MinimisedFrameSeconds = 1.0 / 30;
    /// <summary>The fog distance the scenes' own fog settings are made for (the High quality level's).</summary>
    private const float HighQualityFog = 260f;
    private readonly Action<Camera3D> drawEffects;
    private readonly ScaledTarget view3D = new();
    private bool? vsyncApplied;
    private int displayApplied = -1;
    private int shotsTaken;
    private Scene? drawingScene;
    private bool showStats;
    private readonly FrameStats stats = new();
    private string statsShown = "";
    private string statsLine = "";
    private double lastFrameMs;
    private double totalFrameMs;
    private int measuredFrames;
    private readonly FrameTimings timings;
    private Citywreck.LevelBench.FightingPlayer? battle;

    /// <summary>The frame after the level's start buttons (clicked at 30 and 45) at which a benchmark's scene is set going.</summary>
    private const int BenchSetUpFrame = 60;
    private readonly int heldQuality;
    private Scene? qualityHeldIn;

    private readonly Func<bool> stopRequested;
    private readonly ReplayPlayer? replay;
    private Vector2? pointerClick;

    /// <param name="stopRequested">Asked every frame: true ends the loop as a close would (a stop signal, a window
    /// destroyed from outside).</param>
    /// <param name="replay">A recording being played back: the loop ends after its last frame.</param>
    public GameWindow(GameHost host, DesktopOptions options, Func<bool> stopRequested, ReplayPlayer? replay = null)
    {
        this.host = host;
        this.options = options;
        this.stopRequested = stopRequested;
        this.replay = replay;
        timings = new FrameTimings(Math.Max(options.BenchFrames, 1));
        // The start-up has already looked the asked-for level up by name and selected it.
        heldQuality = options.Quality is null ? -1 : host.Quality.Level;
        if (options.LoggedInputs.Count > 0) inputReport = new InputReport(options.LoggedInputs, Console.WriteLine);
        drawEffects = view => ParticleDrawer.Draw(drawingScene!, view);
        UiDrawer.Load();
    }

    public void Loop()
    {
        var frame = 0;
        var last = Stopwatch.GetTimestamp();
        while (!stopRequested() && !Raylib.WindowShouldClose() && !host.QuitRequested && replay is not { Finished: true })
        {
            var now = Stopwatch.GetTimestamp();
            var realSeconds = (float)Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            last = now;
            frame++;

            frameClock.Restart();
            timings.Begin();
            input.Feed(host);
            PointerClick();
            foreach (var (at, name) in options.Clicks)
            {
                if (at == frame) ScriptedClick(name);
            }
            foreach (var hold in options.Holds)
            {
                if (frame < hold.From || frame > hold.To) continue;
                if (hold.Value is { } value) host.Input.FeedAxis(hold.Name, value);
                else host.Input.FeedButton(hold.Name);
            }
            var sceneBefore = host.Scenes.Active;
            battle?.BeforeFrame(frame);
            host.Frame(options.FixedFrameSeconds ?? realSeconds);
            battle?.AfterFrame();
            inputReport?.After(host.Input, frame);
            // A scene loaded at the end of this frame has not run a frame yet: nothing in it is started (no
            // character placed, no camera chosen, so only the default view), so the window keeps the last picture
            // one frame more instead of showing that blank frame.
            var unstartedScene = host.Scenes.Active != sceneBefore;
            HoldQuality();
            HandleWindowKeys();
            ApplyDisplay();
            audio.Update(host, Raylib.IsWindowMinimized());
            if (options.BenchFrames > 0) RunBench(frame);
            timings.Mark(FramePhase.Engine);

            var lastFrame = options.Frames > 0 && frame >= options.Frames;
            var capture = lastFrame ? options.ScreenshotPath : null;
            capture ??= screenshots.TakePending();
            capture ??= AskedShot();
            capture ??= BenchShot(frame);

            // A minimised window draws nothing but keeps the game and its clock going.
            minimise.Update(Raylib.IsWindowMinimized(), realSeconds, host);
            if (unstartedScene && capture is null && !minimise.IsMinimised)
            {
                Raylib.PollInputEvents();
            }
            else if (!minimise.IsMinimised)
            {
                DrawFrame(capture);
            }
            else
            {
                // Drawing is what polls the window's events; without it a restore would never be seen.
                Raylib.WaitTime(MinimisedFrameSeconds);
                Raylib.PollInputEvents();
            }
            timings.Drew(renderer.Triangles, ParticleDrawer.Drawn);
            timings.End();
            if (!unstartedScene && ReachedTimedScene()) break;
            lastFrameMs = frameClock.Elapsed.TotalMilliseconds;
            stats.Record(realSeconds, lastFrameMs);
            // The first frames build the scene and warm the JIT; they would hide the steady cost.
            if (frame > 10)
            {
                totalFrameMs += lastFrameMs;
                measuredFrames++;
            }
            if (lastFrame) break;
        }
        if (options.BenchFrames > 0)
        {
            Console.WriteLine($"Bench {Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()} {host.Quality.LevelName}: {timings.Summary()}; " +
                              $"last frame {renderer.Instances} shapes, {renderer.Triangles} triangles");
        }
        if (!host.QuitRequested) host.Quit();
        if (measuredFrames > 0)
        {
            Console.WriteLine($"Frame cost: {totalFrameMs / measuredFrames:0.00} ms on average over {measuredFrames} frames " +
                              $"(last frame: {renderer.DrawCalls} draw calls, {renderer.Instances} shapes, {host.Scenes.Active.Objects.Count} objects)");
        }
    }

    public void Dispose()
    {
        audio.Dispose();
        view3D.Dispose();
        UiDrawer.Unload();
        renderer.Dispose();
    }

    private void DrawFrame(string? capturePath)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var scene = host.Scenes.Active;
        var quality = host.Quality;
        ApplyVSync(quality.VSync);
        drawingScene = scene;
        var fogScale = quality.FogDistance / HighQualityFog;
        var scale = Math.Clamp(quality.ResolutionScale, 0.25f, 1f);
        if (scale < 0.999f)
        {
            // The 3D view renders into a smaller picture copied over the window; the UI stays sharp.
            var target = view3D.Get((int)(width * scale), (int)(height * scale));
            Raylib.BeginTextureMode(target);
            renderer.Draw(scene, target.Texture.Width, target.Texture.Height, fogScale, quality, drawEffects, timings);
            TintPicture(target.Texture.Width, target.Texture.Height, width, height);
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            view3D.BlitToWindow(width, height);
        }
        else
        {
            Raylib.BeginDrawing();
            renderer.Draw(scene, width, height, fogScale, quality, drawEffects, timings);
        }
        MinimapDrawer.Draw(scene, width, height);
        UiDrawer.Draw(host);
        if (showStats) DrawStats();
        Rlgl.DrawRenderBatchActive();
        timings.Mark(FramePhase.Ui);
        if (capturePath is not null) screenshots.Capture(capturePath);
        Raylib.EndDrawing();
        timings.Mark(FramePhase.Swap);
    }

    /// <summary>Blends a flat tint the UI lays over the whole window into the small picture instead, where it
    /// costs a sixth of the pixels; the UI then draws what lies under the tint as tinted (<see cref="WindowVeil"/>).</summary>
    private void TintPicture(int pictureWidth, int pictureHeight, int width, int height)
    {
        var index = UiDrawer.FindVeil(host, width, height, out var colour);
        if (index < 0) return;
        Raylib.DrawRectangle(0, 0, pictureWidth, pictureHeight, SceneRenderer.ToColor(colour));
        WindowVeil.Begin(colour, index);
    }

    /// <summary>Whether the scene the start-up is timed to has just been drawn for the first time; says when.</summary>
    private bool ReachedTimedScene()
    {
        if (options.TimeToScene is not { } name || host.Scenes.Active.Name != name || Raylib.IsWindowMinimized()) return false;
        var sinceLaunch = DateTime.Now - Process.GetCurrentProcess().StartTime;
        Console.WriteLine($"First frame of {name}: {sinceLaunch.TotalMilliseconds:0} ms after launch");
        return true;
    }

    /// <summary>A quality level asked for on the command line holds in every scene: the scenes' quality panels
    /// select the highest level as they start, which an automated run at a lower level must outlast.</summary>
    private void HoldQuality()
    {
        if (heldQuality < 0 || host.Scenes.Active == qualityHeldIn) return;
        qualityHeldIn = host.Scenes.Active;
        if (host.Quality.Level != heldQuality) host.Quality.SetQualityLevel(heldQuality);
    }

    /// <summary>Sets the benchmark's scene going (the fighting player, the fallen blocks) once the level plays,
    /// then after the warm-up starts timing and, except in the battle, puts the main camera on the path.</summary>
    private void RunBench(int frame)
    {
        if (frame == BenchSetUpFrame) SetUpBench();
        var step = frame - options.BenchWarmUp;
        if (step <= 0) return;
        timings.Recording = true;
        if (options.Bench == BenchKind.Battle) return;
        if (host.Scenes.Active.Camera is not { } camera) return;
        var (eye, target) = BenchPath.At((step - 1) / (float)options.BenchFrames);
        camera.Transform.Position = eye;
        camera.Transform.LookAt(target);
    }

    private void SetUpBench()
    {
        switch (options.Bench)
        {
            case BenchKind.Battle:
                battle = new Citywreck.LevelBench.FightingPlayer(host);
                break;
            case BenchKind.Rubble:
                var fallen = Citywreck.LevelBench.WindowBench.CollapseBlocks(host);
                Console.WriteLine($"Bench rubble: {fallen} buildings fell");
                break;
        }
    }

    /// <summary>The file for this frame's picture when it is one of the benchmark's four fixed views.</summary>
    private string? BenchShot(int frame)
    {
        if (options.BenchShotsFolder is not { } folder) return null;
        var step = frame - options.BenchWarmUp - 1;
        var quarter = Math.Max(options.BenchFrames / 4, 1);
        if (step < 0 || step % quarter != 0 || step / quarter > 3) return null;
        Directory.CreateDirectory(folder);
        return Path.Combine(folder, $"view{step / quarter}.png");
    }

    private void ApplyVSync(bool on)
    {
        // Automated runs stay unpaced whatever the level says.
        if (options.Frames > 0 || vsyncApplied == on) return;
        vsyncApplied = on;
        if (on) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>The F3 read-out, centred at the bottom edge: the corners and the top belong to the scenes' own
    /// panels (the level's score, goal and health bars, its pause button, the minimap).</summary>
    private void DrawStats()
    {
        if (!ReferenceEquals(statsShown, stats.Text))
        {
            statsShown = stats.Text;
            statsLine = $"{statsShown}  draws {renderer.DrawCalls}  shapes {renderer.Instances}  objects {host.Scenes.Active.Objects.Count}";
        }
        const int fontSize = 18;
        var width = Raylib.MeasureText(statsLine, fontSize) + 16;
        var x = (Raylib.GetRenderWidth() - width) / 2;
        var y = Raylib.GetRenderHeight() - 36;
        Raylib.DrawRectangle(x, y, width, 28, new Color(0, 0, 0, 150));
        Raylib.DrawText(statsLine, x + 8, y + 5, fontSize, Color.RayWhite);
    }

    /// <summary>Where the picture the game asked for this frame goes (the photo camera's), beside the F12 shots.</summary>
    private string? AskedShot()
    {
        if (host.Display.ScreenshotsAsked == shotsTaken) return null;
        shotsTaken = host.Display.ScreenshotsAsked;
        return screenshots.NewPath();
    }

    private void HandleWindowKeys()
    {
        var pressed = WindowKeysReader.Pressed(host.Input);
        if (pressed.HasFlag(WindowKeys.ToggleFullscreen)) ToggleFullscreen();
        if (pressed.HasFlag(WindowKeys.ToggleStats)) showStats = !showStats;
        if (pressed.HasFlag(WindowKeys.Screenshot)) screenshots.KeyPressed();
    }

    /// <summary>The fullscreen key changes the player's setting, which the window then applies like any other.</summary>
    private void ToggleFullscreen() => host.Display.Fullscreen = !host.Display.Fullscreen;

    /// <summary>Brings the window in line with the display settings after a change: fullscreen or the windowed size,
    /// and the frame cap. Automated runs keep their command-line size and run unpaced, unless F11 asks.</summary>
    private void ApplyDisplay()
    {
        var display = host.Display;
        if (display.Version == displayApplied) return;
        var first = displayApplied < 0;
        displayApplied = display.Version;
        if (options.Frames > 0 && first) return;
        if (options.Frames == 0) Raylib.SetTargetFPS(display.FrameCap);
        if (display.Fullscreen != Raylib.IsWindowFullscreen())
        {
            if (display.Fullscreen)
            {
                var monitor = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            }
            Raylib.ToggleFullscreen();
        }
        if (!display.Fullscreen && !(first && options.SizeGiven)) Raylib.SetWindowSize(display.WindowWidth, display.WindowHeight);
    }

    /// <summary>Clicks a button by object name, for scripted screenshots. While the run is recorded the click goes
    /// through the pointer (pressed this frame, released the next), so that the recording replays it.</summary>
    private void ScriptedClick(string name)
    {
        var button = host.Scenes.Active.FindIncludingInactive(name)?.GetComponent<Button>();
        if (host.Replay is ReplayRecorder && button?.GameObject.GetComponent<UiRect>() is { } rect && button.IsActiveAndEnabled)
        {
            pointerClick = UiLayout.WindowRectOf(rect, host.Input.ScreenSize).Centre;
            host.Input.SetPointer(pointerClick.Value, true);
            return;
        }
        if (button is null || !button.Click()) host.Log.Write(LogLevel.Warning, $"Scripted click: no clickable button '{name}'.");
    }

    /// <summary>Releases the pointer of a recorded scripted click, one frame after its press.</summary>
    private void PointerClick()
    {
        if (pointerClick is not { } at) return;
        host.Input.SetPointer(at, false);
        pointerClick = null;
    }
}
