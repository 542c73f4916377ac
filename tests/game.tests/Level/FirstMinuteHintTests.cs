using System.Numerics;
using Citywreck.Engine;
using Citywreck.Game;
using Citywreck.Game.Tests.Creature;
using Citywreck.Game.Tests.Support;

namespace Citywreck.Game.Tests.Level;

/// <summary>Level 1 teaches its first minute with short hints naming their keys; each hint is seen once for good,
/// and no other level shows them.</summary>
public sealed class FirstMinuteHintTests
{
    [Theory]
    [InlineData(1, 2, "RAM A BUILDING: HOLD W AND RUN INTO IT")]
    [InlineData(2, 3, "RAM A BUILDING: HOLD W AND RUN INTO IT")]
    [InlineData(3, 0, "CHANGE FORM: 1 TO 5")]
    public void LevelOne_ShowsItsFirstHint_OnceForGood(int mode, int character, string text)
    {
        var pilot = GiantPilot.Play(character, mode, level: 1);
        var hints = pilot.Game.Scene.FindComponent<FirstMinuteHints>()!;
        var shownAt = WaitForHint(pilot, text, 15f);
        Assert.True(shownAt > 0f, $"\"{text}\" never showed; saw \"{hints.Current?.Text}\"");
        // Up for its time, then gone.
        pilot.Run(hints.ShowSeconds + 0.2f);
        Assert.NotEqual(text, hints.Current?.Text);
        Assert.NotEqual(0, pilot.Game.Pref(PrefKeys.HintsSeen));

        // The same level again, with the progress kept: that hint stays away.
        var saved = pilot.Game.Pref(PrefKeys.HintsSeen);
        var again = GiantPilot.Play(character, mode, level: 1, saved: new Dictionary<string, int> { [PrefKeys.HintsSeen] = saved });
        Assert.True(WaitForHint(again, text, 15f) < 0f, $"\"{text}\" showed again");
    }

    [Fact]
    public void OtherLevels_ShowNoHints()
    {
        var pilot = GiantPilot.Play(2, 1, level: 2);
        pilot.Run(20f);
        Assert.False(pilot.Game.IsShown("HintPanel"));
        Assert.Equal(0, pilot.Game.Pref(PrefKeys.HintsSeen));
    }

    [Fact]
    public void AGiantPushingAgainstAWall_IsToldWhatToDo_AndABuildingHitOnceCountsDown()
    {
        var pilot = GiantPilot.Play(2, 1, level: 1);
        var hints = pilot.Game.Scene.FindComponent<FirstMinuteHints>()!;
        // Into the nearest building's wall, holding W.
        var start = pilot.Position;
        var building = pilot.Game.Scene.FindComponents<Building>().OrderBy(b => Vector3.Distance(b.Transform.Position, start)).First();
        var texts = new HashSet<string>();
        for (var frame = 0; frame < 25 * 60; frame++)
        {
            pilot.Steer(building.Transform.Position);
            pilot.Frames(1);
            if (hints.Current is { } h) texts.Add(h.Text);
        }
        pilot.Release();
        Assert.Contains("STUCK? KICK IT (K) OR BACK OFF (S) AND RAM (W)", texts);
        Assert.Contains("3 MORE HITS BRING IT DOWN: BACK OFF (S), RAM (W)", texts);
    }

    /// <summary>Seconds until the hint shows (its text up), or -1 if it does not within <paramref name="seconds"/>.</summary>
    private static float WaitForHint(GiantPilot pilot, string text, float seconds)
    {
        var hints = pilot.Game.Scene.FindComponent<FirstMinuteHints>()!;
        for (var t = 0f; t < seconds; t += GameTestHost.FrameSeconds)
        {
            pilot.Frames(1);
            if (hints.Current?.Text == text && pilot.Game.IsShown("HintPanel")) return t + GameTestHost.FrameSeconds;
        }
        return -1f;
    }
}
