using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>A showroom of every widget and kit piece, opened from the command line.</summary>
public static partial class WidgetDemoScene
{
    public static void Build(Scene scene)
    {
        SceneBasics.AddCamera(scene, new Vector3(0, 14, -22), new Vector3(0, 0, 4)).AddComponent<DemoShortcuts>();
        BuildUi(scene);
        BuildKit(scene);
    }

    /// <summary>The UI widgets: panels, buttons, texts, images, slider, drop-down, stick.</summary>
    private static partial void BuildUi(Scene scene);

    /// <summary>The kit pieces: vehicles, launchers, followers, traffic, minimap, tween, camera rig, ragdoll.</summary>
    private static partial void BuildKit(Scene scene);
}
