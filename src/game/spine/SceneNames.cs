namespace Citywreck.Game;

/// <summary>The names of the game's scenes, as the scene list registers them and the menus load them.</summary>
public static class SceneNames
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
}
