/*
 * Checks the wording of the complete and failure panels against the character and mode chosen
 * before the level loads. The first test reads both texts one frame after loading, without
 * starting play or ending the level, so they must be filled in by then. The second kills the
 * player in a running level and reads the text again once the panel is up.
 */
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

/// <summary>The level-complete and failure panels speak of the character that played and its game mode.</summary>
public sealed class OutcomeTextTests
{
    /// <summary>
    /// The mode picks the goal named (city, robots or battle) and the character picks the verb: 0
    /// and 1 are destroyed, 2 to 4 have fallen.
    /// </summary>
    [Theory]
    [InlineData(0, 1, "Shifter has left the city in ruins!", "Shifter has been destroyed before the city did.")]
    [InlineData(1, 2, "Ironclad has destroyed the robots!", "Ironclad has been destroyed with robots still standing.")]
    [InlineData(2, 1, "Goliath has left the city in ruins!", "Goliath has fallen before the city did.")]
    [InlineData(3, 2, "Ember has destroyed the robots!", "Ember has fallen with robots still standing.")]
    [InlineData(4, 3, "Magmaw has won the battle!", "Magmaw has fallen in battle.")]
    [InlineData(0, 3, "Shifter has won the battle!", "Shifter has been destroyed in battle.")]
    public void Panels_NameTheCharacterAndWhatTheModeAskedOfIt(int character, int mode, string complete, string failed)
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(mode, 1, character);
        game.Load(SceneNames.Level);
        game.Frame();
        Assert.Equal(complete, game.Component<Text>("CompleteText").Value);
        Assert.Equal(failed, game.Component<Text>("FailedText").Value);
    }

    [Fact]
    public void FailurePanel_AfterTheGiantDies_SaysTheGiantHasFallen()
    {
        var game = GameTestHost.Launch();
        game.ChooseLevel(1, 1, 2);
        game.Load(SceneNames.Level);
        game.StartPlaying();
        // The damage component is looked up from the tagged object through its parents, and the
        // amount is large enough to kill in one blow.
        game.Scene.FindWithTag("Player")!.GetComponentInParent<DamageManager>()!.ApplyDamage(1_000_000);
        game.RunUntil(() => game.IsShown("FailedPanel"), 8f, "the failure panel");
        Assert.True(game.IsShown("FailedText"));
        Assert.Equal("Goliath has fallen before the city did.", game.Component<Text>("FailedText").Value);
    }
}
