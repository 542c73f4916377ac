using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>Leaves a showroom scene: Esc or F4 goes back to the main menu. The showrooms open only from the
/// command line (--scene WidgetDemo, --scene PhysicsDemo, --scene OpponentsDemo), so no stray key takes a player out of a level.</summary>
public sealed class DemoShortcuts : Behaviour
{
    protected override void OnFrame()
    {
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.F4)) SceneManager.LoadScene(SceneNames.MainMenu);
    }
}
