using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Engine.Tests.Ui;

/// <summary>A strict host with a window size, a scripted input and helpers that place widgets on canvases by
/// their top-left corner in reference pixels.</summary>
internal sealed class UiFixture
{
    public UiFixture(float width = 1280f, float height = 720f)
    {
        Host = new GameHost(new HostOptions { RethrowCallbackErrors = true, SingleThreadedPhysics = true });
        // A few keys, as a game would bind them, for the tests that mix keys with the on-screen controls.
        Host.Bindings.BindAxis("Horizontal", Key.A, Key.D);
        Host.Bindings.BindAxis("Vertical", Key.S, Key.W);
        Host.Bindings.BindButton("Jump", Key.Space);
        Input = new ScriptedInput(Host).WindowSize(width, height);
        Scene = Host.Scenes.Active;
    }

    public GameHost Host { get; }

    public ScriptedInput Input { get; }

    public Scene Scene { get; }

    public Canvas AddCanvas(int sortOrder = 0)
    {
        Canvas canvas = null!;
        Scene.Build(() =>
        {
            var o = Scene.CreateObject($"Canvas {sortOrder}");
            canvas = o.AddComponent<Canvas>();
            canvas.SortOrder = sortOrder;
        });
        return canvas;
    }

    /// <summary>A widget object with a rectangle at a top-left reference position under a parent.</summary>
    public GameObject AddWidget(Component parent, string name, Vector2 topLeft, Vector2 size)
    {
        GameObject o = null!;
        Scene.Build(() =>
        {
            o = Scene.CreateObject(name, parent.Transform);
            o.AddComponent<UiRect>().Place(Vector2.Zero, topLeft, size);
        });
        return o;
    }

    public Button AddButton(Component parent, string name, Vector2 topLeft, Vector2? size = null)
    {
        var o = AddWidget(parent, name, topLeft, size ?? new Vector2(100, 40));
        Button button = null!;
        Scene.Build(() =>
        {
            o.AddComponent<Image>();
            button = o.AddComponent<Button>();
        });
        return button;
    }

    /// <summary>A button that counts its clicks into the returned box.</summary>
    public (Button Button, int[] Clicks) AddCountingButton(Component parent, string name, Vector2 topLeft, Vector2? size = null)
    {
        var button = AddButton(parent, name, topLeft, size);
        var clicks = new int[1];
        button.OnClick.AddListener(() => clicks[0]++);
        return (button, clicks);
    }

    public Image AddImage(Component parent, string name, Vector2 topLeft, Vector2 size, bool blocksPointer = true)
    {
        var o = AddWidget(parent, name, topLeft, size);
        Image image = null!;
        Scene.Build(() => image = o.AddComponent<Image>(i => i.BlocksPointer = blocksPointer));
        return image;
    }

    public T Add<T>(GameObject o, Action<T>? init = null) where T : Component, new()
    {
        T component = null!;
        Scene.Build(() => component = init is null ? o.AddComponent<T>() : o.AddComponent(init));
        return component;
    }
}
