using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Keys that open the showroom scenes from the level (F5 widgets, F6 physics, F7 opponents) and lead back (F4).</summary>
public sealed class DemoShortcuts : Behaviour
{
    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.F5)) SceneManager.LoadScene(SceneCatalog.WidgetDemo);
        else if (Input.GetKeyDown(Key.F6)) SceneManager.LoadScene(SceneCatalog.PhysicsDemo);
        else if (Input.GetKeyDown(Key.F7)) SceneManager.LoadScene(SceneCatalog.OpponentsDemo);
        else if (Input.GetKeyDown(Key.F4) && SceneManager.ActiveScene.Name != SceneCatalog.Level) SceneManager.LoadScene(SceneCatalog.Level);
    }
}
