using System.Numerics;
using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>
/// "Bru6LevelSelection", the robot missions: the mode and level panel of the main menu, played with the
/// humanoid robot in the skin just chosen. A level button picks the robot and loads the level scene; back
/// returns to the robot view. The level's own Next and Main lead on to the character screen and main menu.
/// </summary>
public static class RobotLevelsScene
{
    /// <summary>The humanoid robot's character index.</summary>
    public const int HumanoidRobot = 1;

    public static void Build(Scene scene)
    {
        MenuBackdrop.Build(scene, HumanoidRobot);
        var canvas = MenuWidgets.Canvas(scene, "RobotLevelsCanvas");
        GameObject? loading = null;

        void Play(int mode, int level)
        {
            PlayerPrefs.SetInt(PrefKeys.SelectedHorse, HumanoidRobot);
            loading!.SetActive(true);
            SceneManager.LoadScene(SceneNames.Level);
        }

        void Back() => SceneManager.LoadScene(SceneNames.RobotView);

        var levels = LevelPanelView.Build(canvas.Transform, Play, Back);
        levels.Picker.cardsTitle = "Robot missions: choose a game mode";
        levels.Panel.SetActive(true);

        loading = MenuWidgets.Panel(canvas.Transform, "LoadingPanel", r => r.Fill(), new Rgba(10, 12, 20, 250), 0f);
        MenuWidgets.Label(loading.Transform, "LoadingText", "Deploying your robot...", 40f,
            r => r.Place(MenuWidgets.Centre, Vector2.Zero, new Vector2(800f, 60f)));
        loading.SetActive(false);

        var back = canvas.AddComponent<BackKey>();
        back.steps.Add(new BackStep(loading, () => { }));
        back.steps.Add(new BackStep(levels.Panel, () => { if (!levels.Picker.Back()) Back(); }));
    }
}
