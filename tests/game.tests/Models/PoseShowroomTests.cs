/*
 * Loads the showroom scene, runs it for two seconds and compares the animators' states and the
 * drawn labels with fixed lists.
 */
using Citywreck.Engine;

namespace Citywreck.Game.Tests.Models;

public sealed class PoseShowroomTests
{
    [Fact]
    public void Showroom_HoldsEachModelInItsState_AndLabelsItWithTheStateItPlays()
    {
        var host = GameSetup.CreateHost(new HostOptions { RethrowCallbackErrors = true, Preferences = new MemoryPreferenceStore() });
        host.Scenes.LoadNow("PoseShowroom");
        host.Run(2f);

        // Sorting makes registry order irrelevant, while the exact comparison still fails on a
        // missing, extra or repeated pair of model and state.
        var shown = host.Scenes.Active.Registry<Animator>()
            .Select(a => $"{a.Name.Split(' ')[0]} {a.GetCurrentStateInfo(0).Name}")
            .Order()
            .ToArray();
        Assert.Equal(
        [
            "Civilian Idle", "Civilian Run", "Civilian Walk",
            "Dragon Fly", "Dragon Idle", "Dragon Run", "Dragon Walk",
            "Giant Fly", "Giant Idle", "Giant Run", "Giant Walk",
        ], shown);
        var labels = host.Gui.Labels.Select(l => l.Text).ToHashSet();
        // Labels beyond these seven are allowed.
        Assert.Superset(new HashSet<string> { "Idle", "Walk", "Run", "Fly", "Civilian", "Giant", "Dragon" }, labels);
    }
}
