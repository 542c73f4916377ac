using System.Numerics;
using Citywreck.Engine;
using Raylib_cs;

namespace Citywreck.Desktop;

/// <summary>Stand-in until the input back end lands: arrow keys, WASD, Space, Esc and Enter, and the mouse.</summary>
public sealed class InputFeeder
{
    private static readonly (KeyboardKey Raylib, Key Engine)[] Keys =
    [
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.Enter, Key.Enter),
    ];

    public void Feed(GameHost host)
    {
        foreach (var (raylib, engine) in Keys) host.Input.SetKey(engine, Raylib.IsKeyDown(raylib));
        host.Input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        host.Input.SetScreenSize(new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
    }
}
