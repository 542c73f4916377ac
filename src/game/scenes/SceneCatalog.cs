using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The game's scenes in build order, each with its builder (the names are <see cref="SceneNames"/>). The
/// in-level dialogues move relative to the level scene's position (-1 character screen, -2 main menu), so the
/// first four positions are fixed. Each scene names its layer table (<see cref="GameLayers"/>); one without a
/// table has every layer pair collide.</summary>
public static class SceneCatalog
{
    /// <summary>Every scene <see cref="RegisterAll"/> registers, in build order: what the command line may name.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        SceneNames.Startup, SceneNames.MainMenu, SceneNames.CharacterScreen, SceneNames.Level, SceneNames.VehicleSelection,
        SceneNames.SecondMenu, SceneNames.RobotView, SceneNames.RobotLevels, SceneNames.WidgetDemo, SceneNames.PhysicsDemo,
        SceneNames.OpponentsDemo, SceneNames.PoseShowroom, SceneNames.RubbleShowroom,
    ];

    public static void RegisterAll(SceneList scenes)
    {
        Register(scenes, SceneNames.Startup, StartupScene.Build);
        Register(scenes, SceneNames.MainMenu, MainMenuScene.Build);
        Register(scenes, SceneNames.CharacterScreen, CharacterScene.Build);
        Register(scenes, SceneNames.Level, LevelScene.Build, GameLayers.City);
        Register(scenes, SceneNames.VehicleSelection, VehicleSelectionScene.Build);
        Register(scenes, SceneNames.SecondMenu, SecondMenuScene.Build);
        Register(scenes, SceneNames.RobotView, RobotViewScene.Build);
        Register(scenes, SceneNames.RobotLevels, RobotLevelsScene.Build);
        Register(scenes, SceneNames.WidgetDemo, WidgetDemoScene.Build);
        Register(scenes, SceneNames.PhysicsDemo, PhysicsDemoScene.Build);
        Register(scenes, SceneNames.OpponentsDemo, OpponentsDemoScene.Build);
        Register(scenes, SceneNames.PoseShowroom, PoseShowroomScene.Build);
        Register(scenes, SceneNames.RubbleShowroom, RubbleShowroomScene.Build);
    }

    /// <summary>Registers a scene whose builder is followed by the progress manager every scene carries.</summary>
    private static void Register(SceneList scenes, string name, Action<Scene> build, LayerCollisionTable? layers = null) =>
        scenes.Register(name, scene =>
        {
            build(scene);
            scene.CreateObject(nameof(PlayerPrefManager)).AddComponent<PlayerPrefManager>();
        }, layers);
}
