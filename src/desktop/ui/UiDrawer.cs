using Citywreck.Engine;

namespace Citywreck.Desktop;

/// <summary>Stand-in until the UI back end lands: draws nothing.</summary>
public static class UiDrawer
{
    public static void Load() { }

    public static void Draw(GameHost host) { }

    public static void Unload() { }
}
