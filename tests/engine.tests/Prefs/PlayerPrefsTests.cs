/*
 * Checks the static PlayerPrefs that game code calls, and the rules for where its data folder
 * lies. PlayerPrefs works on the store of the host created last, so a test must call
 * TestHosts.Create first even when it ignores the result. RecordingPreferenceStore counts saves
 * and can be told to fail, which shows when a frame writes without touching a disk.
 */
using Citywreck.Engine;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Prefs;

public sealed class PlayerPrefsTests
{
    [Fact]
    public void GetInt_ReadsTheCallersDefault_UntilAValueIsSet()
    {
        TestHosts.Create();

        Assert.Equal(0, PlayerPrefs.GetInt("mood"));
        Assert.Equal(500, PlayerPrefs.GetInt("Score", 500));
        Assert.False(PlayerPrefs.HasKey("Score"));

        // A stored 0 is not the same as an absent key: from now on the caller's default of 500 no
        // longer applies.
        PlayerPrefs.SetInt("Score", 0);

        Assert.True(PlayerPrefs.HasKey("Score"));
        Assert.Equal(0, PlayerPrefs.GetInt("Score", 500));
    }

    [Fact]
    public void Keys_AreCaseSensitive()
    {
        TestHosts.Create();

        PlayerPrefs.SetInt("Unlocked", 3);

        Assert.Equal(0, PlayerPrefs.GetInt("unlocked"));
        Assert.Equal(3, PlayerPrefs.GetInt("Unlocked"));
    }

    [Fact]
    public void ChangedValues_AreSavedAtTheEndOfTheFrame_AndUnchangedOnesCostNoSave()
    {
        var store = new RecordingPreferenceStore();
        var host = TestHosts.Create(store);

        host.Frame(0f);
        Assert.Equal(0, store.SaveCount);

        PlayerPrefs.SetInt("Score", 10);
        Assert.Equal(0, store.SaveCount);
        host.Frame(0f);
        Assert.Equal(1, store.SaveCount);

        // Writing the value already stored is not a change, so the count stays at 1.
        PlayerPrefs.SetInt("Score", 10);
        host.Frame(0f);
        Assert.Equal(1, store.SaveCount);

        PlayerPrefs.DeleteAll();
        host.Frame(0f);
        Assert.Equal(2, store.SaveCount);
        Assert.Equal(0, PlayerPrefs.GetInt("Score"));
    }

    [Fact]
    public void FailingStore_NeverThrowsIntoGameCode_AndRecoversWhenTheMediumDoes()
    {
        // FailWith makes saving throw until it is cleared, and neither PlayerPrefs.Save nor a
        // frame may let that exception out.
        var store = new RecordingPreferenceStore { FailWith = new UnauthorizedAccessException("read-only medium") };
        var host = TestHosts.Create(store);

        PlayerPrefs.SetInt("Score", 1);
        PlayerPrefs.Save();
        host.RunFrames(3);
        Assert.True(store.IsDirty);

        store.FailWith = null;
        // Nothing is set again, so the value left dirty by the failures is what this frame saves.
        host.Frame(0f);

        Assert.False(store.IsDirty);
        Assert.True(host.LogMentions("read-only medium"));
        Assert.True(host.Log.Contains("Preferences saved again."));
    }

    /// <summary>
    /// Only an absolute XDG_DATA_HOME counts; an empty, unset or relative one falls back to
    /// .local/share under the home folder.
    /// </summary>
    [Theory]
    [InlineData("/data/xdg", "/home/rex", "/data/xdg/Citywreck")]
    [InlineData("", "/home/rex", "/home/rex/.local/share/Citywreck")]
    [InlineData(null, "/home/rex", "/home/rex/.local/share/Citywreck")]
    [InlineData("relative/path", "/home/rex", "/home/rex/.local/share/Citywreck")]
    public void DataFolder_FollowsTheXdgRules(string? xdgDataHome, string home, string expected)
    {
        Assert.Equal(expected, DataFolder.ForXdg("Citywreck", xdgDataHome, home));
    }

    [Fact]
    public void DataFolder_OnLinux_ReadsXdgDataHomeFromTheEnvironment()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The environment belongs to the whole process, so the old value goes back in finally even
        // if the assertion fails. A null here means the variable was unset, and writing null back
        // removes it again.
        var saved = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", "/srv/games-data");
            Assert.Equal("/srv/games-data/Citywreck", DataFolder.For("Citywreck"));
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", saved);
        }
    }
}
