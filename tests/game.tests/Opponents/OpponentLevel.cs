using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Opponents;

/// <summary>Opens the level for the opponents' tests, played by the giant (character 2) unless told otherwise: a
/// character that the police and the soldiers fire at.</summary>
internal static class OpponentLevel
{
    public static GameTestHost Open(int mode, int level, int character = 2)
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(mode, level, character);
        game.Load(SceneNames.Level);
        return game;
    }
}
