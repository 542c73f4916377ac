/*
 * Builds the main menu over the level scene, filling the pilot's references and Shown list before
 * HideLevelLayers receives the scene's canvases, inactive ones included.
 */
using Citywreck.Engine;

namespace Citywreck.Game;

public static partial class LevelScene
{
    private static partial void BuildDemoMenu(Scene scene, AttractPilot pilot)
    {
        var (menu, veil) = MainMenuScene.BuildOverDemo(scene);
        pilot.MenuFocus = menu.Focus;
        pilot.MenuMusic = menu.Music;
        pilot.Shown.AddRange(menu.Canvas.GetComponentsInChildren<Canvas>(includeInactive: true));
        pilot.Shown.Add(veil);
        pilot.HideLevelLayers(scene.FindComponents<Canvas>(includeInactive: true));
    }
}
