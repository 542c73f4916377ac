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

    public static void RegisterAll(SceneList scenes)
    {
        scenes.Register(Startup, StartupScene.Build);
        scenes.Register(MainMenu, MainMenuScene.Build);
        scenes.Register(CharacterScreen, CharacterScene.Build);
        scenes.Register(Level, LevelScene.Build, GameLayers.City);
        scenes.Register(VehicleSelection, VehicleSelectionScene.Build);
        scenes.Register(SecondMenu, SecondMenuScene.Build);
        scenes.Register(RobotView, RobotViewScene.Build);
        scenes.Register(RobotLevels, RobotLevelsScene.Build);
        scenes.Register(WidgetDemo, WidgetDemoScene.Build);
        scenes.Register(PhysicsDemo, PhysicsDemoScene.Build);
        scenes.Register(OpponentsDemo, OpponentsDemoScene.Build);
        scenes.Register(PoseShowroom, PoseShowroomScene.Build);
    }
}
