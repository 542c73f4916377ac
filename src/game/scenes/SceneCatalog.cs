using Citywreck.Engine;

namespace Citywreck.Game;

/// <summary>The game's scenes in build order. The in-level dialogues move relative to the level scene's
/// position (-1 character screen, -2 main menu), so the first four positions are fixed. Each scene names its
/// layer table (<see cref="GameLayers"/>); one without a table has every layer pair collide.</summary>
public static class SceneCatalog
{
    public const string Startup = "Startup";
    public const string MainMenu = "MainMenu";
    public const string CharacterScreen = "CharacterSelection";
    public const string Level = "prewscenenew";
    public const string VehicleSelection = "vehicleSelection";
    public const string SecondMenu = "Bru_MainMenu3";
    public const string RobotView = "Bru_PlayerSelection";
    public const string RobotLevels = "Bru6LevelSelection";
    public const string WidgetDemo = "WidgetDemo";
    public const string PhysicsDemo = "PhysicsDemo";
    public const string OpponentsDemo = "OpponentsDemo";

    /// <summary>The pose rigs' showroom; opened only from the command line ("--scene PoseShowroom").</summary>
    public const string PoseShowroom = "PoseShowroom";

    /// <summary>Buildings struck on a schedule, to watch them crack and fall; command line only ("--scene RubbleShowroom").</summary>
    public const string RubbleShowroom = "RubbleShowroom";

    /// <summary>Every scene <see cref="RegisterAll"/> registers, in build order: what the command line may name.</summary>
    public static IReadOnlyList<string> Names { get; } =
    [
        Startup, MainMenu, CharacterScreen, Level, VehicleSelection, SecondMenu, RobotView, RobotLevels, WidgetDemo,
        PhysicsDemo, OpponentsDemo, PoseShowroom, RubbleShowroom,
    ];

    public static void RegisterAll(SceneList scenes)
    {
        Register(scenes, Startup, StartupScene.Build);
        Register(scenes, MainMenu, MainMenuScene.Build);
        Register(scenes, CharacterScreen, CharacterScene.Build);
        Register(scenes, Level, LevelScene.Build, GameLayers.City);
        Register(scenes, VehicleSelection, VehicleSelectionScene.Build);
        Register(scenes, SecondMenu, SecondMenuScene.Build);
        Register(scenes, RobotView, RobotViewScene.Build);
        Register(scenes, RobotLevels, RobotLevelsScene.Build);
        Register(scenes, WidgetDemo, WidgetDemoScene.Build);
        Register(scenes, PhysicsDemo, PhysicsDemoScene.Build);
        Register(scenes, OpponentsDemo, OpponentsDemoScene.Build);
        Register(scenes, PoseShowroom, PoseShowroomScene.Build);
        Register(scenes, RubbleShowroom, RubbleShowroomScene.Build);
    }

    /// <summary>Registers a scene whose builder is followed by the progress manager every scene carries.</summary>
    private static void Register(SceneList scenes, string name, Action<Scene> build, LayerCollisionTable? layers = null) =>
        scenes.Register(name, scene =>
        {
            build(scene);
            scene.CreateObject(nameof(PlayerPrefManager)).AddComponent<PlayerPrefManager>();
        }, layers);
}
