using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LevelScene
{
    private static partial void BuildDemoMenu(Scene scene, AttractPilot pilot)
    {
        var (menu, focus, veil) = MainMenuScene.BuildOverDemo(scene);
        pilot.MenuFocus = focus;
        pilot.Shown.AddRange(menu.GetComponentsInChildren<Canvas>(includeInactive: true));
        pilot.Shown.Add(veil);
        pilot.HideLevelLayers(scene.FindComponents<Canvas>(includeInactive: true));
    }
}
