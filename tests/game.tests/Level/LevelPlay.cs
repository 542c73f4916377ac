using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

/// <summary>Opens the level scene for a chosen mode and level and drives it through its real buttons.</summary>
internal static class LevelPlay
{
    /// <summary>Launches with <paramref name="saved"/>, chooses the level and loads the level scene.</summary>
    public static GameTestHost Open(int mode, int level, Dictionary<string, int>? saved = null)
    {
        var game = GameTestHost.Launch(saved);
        game.ChooseLevel(mode, level);
        game.Load(SceneNames.Level);
        return game;
    }

    /// <summary>Runs until the start gate freezes the level (in long frames: the test only waits for it), then
    /// presses Play.</summary>
    public static void PassGate(this GameTestHost game)
    {
        game.RunUntil(() => game.IsShown("StartGate"), 2f, "the start gate", GameTestHost.LongFrameSeconds);
        game.Click("PlayButton");
    }

    /// <summary>Presses Play on the gate and Start on the briefing: the level is being played.</summary>
    public static void StartPlaying(this GameTestHost game)
    {
        game.PassGate();
        game.Click("StartButton");
        game.Frame();
    }

    public static Zel_Manager Manager => Zel_Manager.instance ?? throw new Xunit.Sdk.XunitException("No level manager.");

    public static GameManager GameManager => Game.GameManager.instance ?? throw new Xunit.Sdk.XunitException("No game manager.");

    /// <summary>Sets the objective counter of a game mode.</summary>
    public static void SetCounter(int mode, int value)
    {
        var m = Manager;
        switch (mode)
        {
            case 1:
                m.completetete = value;
                break;
            case 2:
                m.completetete1 = value;
                break;
            case 3:
                m.completetete2 = value;
                break;
        }
    }

    public static float TimeScale(this GameTestHost game) => game.Host.Time.Scale;

    /// <summary>Whether the HUD that play shows (controls, score bar, pause and camera buttons) is up.</summary>
    public static bool PlayHudShown(this GameTestHost game) =>
        game.IsShown("Controls") && game.IsShown("ScoreBar") && game.IsShown("PauseButton") && game.IsShown("CameraButton");

    public static string MissionLabel(this GameTestHost game) => game.Component<Text>("MissionText").Value;
}
