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
    private readonly Action<Camera3D> drawEffects;
    private Scene? drawingScene;
    private bool showStats;
    private double lastFrameMs;
    private double totalFrameMs;
    private int measuredFrames;

    public GameWindow(GameHost host, DesktopOptions options)
    {
        this.host = host;
        this.options = options;
        drawEffects = view => ParticleDrawer.Draw(drawingScene!, view);
        UiDrawer.Load();
    }

    public void Loop()
    {
        var frame = 0;
        var last = Stopwatch.GetTimestamp();
        while (!Raylib.WindowShouldClose() && !host.QuitRequested)
        {
            var now = Stopwatch.GetTimestamp();
            var realSeconds = (float)Stopwatch.GetElapsedTime(last, now).TotalSeconds;
            last = now;
            frame++;
            HandleWindowKeys();

            frameClock.Restart();
            input.Feed(host);
            foreach (var (at, name) in options.Clicks)
            {
                if (at == frame) ScriptedClick(name);
            }
            host.Frame(options.FixedFrameSeconds ?? realSeconds);
            audio.Update(host);

            var lastFrame = options.Frames > 0 && frame >= options.Frames;
            var capture = lastFrame ? options.ScreenshotPath : null;
            capture ??= screenshots.TakePending();

            // A minimised window draws nothing but keeps the game and its clock going.
            if (!Raylib.IsWindowMinimized()) DrawFrame(capture);
            else Raylib.WaitTime(0.05);
            lastFrameMs = frameClock.Elapsed.TotalMilliseconds;
            // The first frames build the scene and warm the JIT; they would hide the steady cost.
            if (frame > 10)
            {
                totalFrameMs += lastFrameMs;
                measuredFrames++;
            }
            if (lastFrame) break;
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
        UiDrawer.Unload();
        renderer.Dispose();
    }

    private void DrawFrame(string? capturePath)
    {
        var width = Raylib.GetRenderWidth();
        var height = Raylib.GetRenderHeight();
        var scene = host.Scenes.Active;
        Raylib.BeginDrawing();
        drawingScene = scene;
        renderer.Draw(scene, width, height, fogScale: 1f, drawShadows: true, drawEffects);
        MinimapDrawer.Draw(scene, width, height);
        UiDrawer.Draw(host);
        if (showStats) DrawStats();
        if (capturePath is not null) screenshots.Capture(capturePath);
        Raylib.EndDrawing();
    }

    private void DrawStats()
    {
        var text = $"{Raylib.GetFPS()} fps  {lastFrameMs:0.0} ms  draws {renderer.DrawCalls}  shapes {renderer.Instances}  objects {host.Scenes.Active.Objects.Count}";
        Raylib.DrawRectangle(8, 8, Raylib.MeasureText(text, 18) + 16, 28, new Color(0, 0, 0, 150));
        Raylib.DrawText(text, 16, 13, 18, Color.RayWhite);
    }

    private void HandleWindowKeys()
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) ToggleFullscreen();
        if (Raylib.IsKeyPressed(KeyboardKey.F3)) showStats = !showStats;
        if (Raylib.IsKeyPressed(KeyboardKey.F12)) screenshots.TakeNamed();
    }

    private static void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            var monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        }
        Raylib.ToggleFullscreen();
        if (!Raylib.IsWindowFullscreen()) Raylib.SetWindowSize(1280, 720);
    }

    /// <summary>Clicks a button by object name, for scripted screenshots.</summary>
    private void ScriptedClick(string name)
    {
        var button = host.Scenes.Active.FindIncludingInactive(name)?.GetComponent<Button>();
        if (button is null || !button.Click()) host.Log.Write(LogLevel.Warning, $"Scripted click: no clickable button '{name}'.");
    }
}
