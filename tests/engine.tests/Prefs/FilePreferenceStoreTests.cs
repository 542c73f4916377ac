/*
 * Runs FilePreferenceStore against real files in a temporary folder that belongs to one test,
 * since xUnit builds a new instance per test and disposes it afterwards. Tests write through one
 * store, or plant raw text, then mostly open a second store on the same path, because a fresh load
 * shows what reached the disk rather than what memory still holds. Where a host is created, values
 * go in through the static PlayerPrefs and are saved by frames or by quitting, so the host must be
 * built on the store before PlayerPrefs is used.
 */
using Citywreck.Engine;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Prefs;

public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly TempFolder folder = new();

    /// <summary>
    /// Only joins a path and creates nothing, so a test starts with no save file unless it writes
    /// one.
    /// </summary>
    private string PrefsPath => folder.File("preferences.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Values_SurviveAReopen_InOneJsonFile()
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("Score", 1500);
        store.SetInt("mood", 3);
        // The lowest int has no positive counterpart, so it shows that the sign and the full range
        // survive the trip through text.
        store.SetInt("negative", int.MinValue);
        store.Save();

        var reopened = new FilePreferenceStore(PrefsPath);

        Assert.Equal(1500, reopened.GetInt("Score"));
        Assert.Equal(3, reopened.GetInt("mood"));
        Assert.Equal(int.MinValue, reopened.GetInt("negative"));
        Assert.Equal(7, reopened.GetInt("absent", 7));
        // Lists the whole folder, so a temporary file left behind by the save would fail here too.
        Assert.Equal(["preferences.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
        // Matches raw text, so the key's capital letter and the single space after the colon are
        // part of what is checked.
        Assert.Contains("\"Score\": 1500", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void DeletedKeys_StayDeletedAfterAReopen()
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("a", 1);
        store.SetInt("b", 2);
        store.Save();
        // The key is already on disk here, so the second save has to write a file without it;
        // deleting before the first save would not test that.
        store.DeleteKey("a");
        store.Save();

        var reopened = new FilePreferenceStore(PrefsPath);

        Assert.False(reopened.HasKey("a"));
        Assert.Equal(2, reopened.GetInt("b"));
    }

    [Theory]
    [InlineData("temp-written")]
    [InlineData("flushed")]
    [InlineData("renamed")]
    public void SaveInterruptedAtAnyStage_LeavesTheOldOrTheNewValue(string stage)
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("Score", 100);
        store.Save();
        store.SetInt("Score", 200);
        // Set only after 100 has been saved, so the interruption hits the second save alone.
        store.StageReached = reached =>
        {
            if (reached == stage) throw new IOException($"power cut after {stage}");
        };

        // The IOException thrown by the hook must not come out of Save, or the test would end
        // here.
        store.Save();

        var reopened = new FilePreferenceStore(PrefsPath);
        // The host is built on the reopened store, so that what this store noted while loading can
        // be looked for in the log.
        var host = TestHosts.Create(reopened);
        Assert.Contains(reopened.GetInt("Score"), new[] { 100, 200 });
        // The rename is the turning point: stopped at "temp-written" or "flushed", the real path
        // still holds 100; stopped at "renamed", it already holds 200.
        Assert.Equal(stage == "renamed" ? 200 : 100, reopened.GetInt("Score"));
        Assert.Null(reopened.MovedAsidePath);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level != LogLevel.Info);
        Assert.False(File.Exists(reopened.TempPath));
    }

    [Fact]
    public void SaveInterrupted_KeepsTheValuesDirty_SoTheNextFrameTriesAgain()
    {
        var store = new FilePreferenceStore(PrefsPath);
        var host = TestHosts.Create(store);
        var failing = true;
        // The lambda reads the local variable when it runs, so clearing the flag later repairs the
        // "disk" without replacing the hook.
        store.StageReached = reached =>
        {
            if (failing && reached == "flushed") throw new IOException("disk went away");
        };

        PlayerPrefs.SetInt("Unlocked", 4);
        // A frame of zero length is enough to trigger a save; this one fails at "flushed" and must
        // leave the value marked dirty.
        host.Frame(0f);
        Assert.True(store.IsDirty);
        failing = false;
        host.Frame(0f);

        Assert.False(store.IsDirty);
        Assert.Equal(4, new FilePreferenceStore(PrefsPath).GetInt("Unlocked"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{\"format\": 1, \"values\": {\"Score\": 15")]
    [InlineData("not json at all")]
    [InlineData("[1, 2, 3]")]
    [InlineData("42")]
    [InlineData("{\"format\": 1}")]
    [InlineData("{\"format\": 1, \"values\": [1]}")]
    public void UnreadableFile_IsMovedAside_AndPlayStartsFromDefaults(string content)
    {
        // The cases cover an empty file, JSON cut off inside a number, plain text, a root that is
        // an array or a number, and a "values" entry that is missing or an array.
        File.WriteAllText(PrefsPath, content);

        var store = new FilePreferenceStore(PrefsPath);
        var host = TestHosts.Create(store);

        Assert.Empty(store.Snapshot);
        // The broken file is moved rather than copied, which frees the path for the save at the
        // end of the test.
        Assert.False(File.Exists(PrefsPath));
        Assert.NotNull(store.MovedAsidePath);
        Assert.Equal(content, File.ReadAllText(store.MovedAsidePath));
        Assert.True(host.LogMentions("Preferences file was unreadable"));
        Assert.True(host.LogMentions(store.MovedAsidePath));

        // Moving a file aside does not stop saving: the next frame writes a new, loadable file at
        // the old path.
        PlayerPrefs.SetInt("Score", 5);
        host.Frame(0f);
        Assert.Equal(5, new FilePreferenceStore(PrefsPath).GetInt("Score"));
    }

    [Fact]
    public void FileThatExistsButCannotBeRead_StartsFromDefaults_WithALogLine()
    {
        File.WriteAllText(PrefsPath, "{\"format\": 1, \"values\": {\"Score\": 15}}");
        // Declared outside the using block so the lock is released before the file is read back
        // below.
        FilePreferenceStore store;
        // Another program holding the file exclusively makes it exist but refuse to be read (even for root).
        using (new FileStream(PrefsPath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
        {
            store = new FilePreferenceStore(PrefsPath);
        }
        // The store loaded before this host existed, so it has to keep its log line until a host
        // takes it over.
        var host = TestHosts.Create(store);

        Assert.Empty(store.Snapshot);
        Assert.True(host.LogMentions("is not readable"));
        // Its contents may be good: it is left where it is, not moved aside as broken.
        Assert.Null(store.MovedAsidePath);
        Assert.Equal("{\"format\": 1, \"values\": {\"Score\": 15}}", File.ReadAllText(PrefsPath));
    }

    [Fact]
    public void TwoUnreadableFiles_AreBothKeptAside()
    {
        File.WriteAllText(PrefsPath, "first broken");
        var first = new FilePreferenceStore(PrefsPath).MovedAsidePath;
        // The path is free again after the first move. The second move follows moments later, so
        // the side names must differ even then, or the first file's text would be lost.
        File.WriteAllText(PrefsPath, "second broken");
        var second = new FilePreferenceStore(PrefsPath).MovedAsidePath;

        Assert.NotEqual(first, second);
        Assert.Equal("first broken", File.ReadAllText(first!));
        Assert.Equal("second broken", File.ReadAllText(second!));
    }

    [Fact]
    public void NonIntegerValues_AreDroppedWithALogLine_AndTheRestIsKept()
    {
        // One good entry among four bad kinds: a fraction, a string, a whole number above the int
        // limit of 2147483647, and a boolean.
        File.WriteAllText(PrefsPath,
            "{\"format\": 1, \"values\": {\"Score\": 10, \"ratio\": 1.5, \"name\": \"rex\", \"huge\": 99999999999, \"flag\": true}}");

        var store = new FilePreferenceStore(PrefsPath);
        var host = TestHosts.Create(store);

        Assert.Equal(10, store.GetInt("Score"));
        Assert.Equal(["Score"], store.Snapshot.Keys);
        foreach (var dropped in new[] { "ratio", "name", "huge", "flag" })
        {
            // The second argument is the failure message, so a failing run names the key whose
            // line is absent.
            Assert.True(host.LogMentions($"Preference '{dropped}' is not a 32-bit integer"), dropped);
        }
        Assert.Null(store.MovedAsidePath);
    }

    [Fact]
    public void LeftoverTemporaryFile_IsIgnoredAndRemoved()
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("Score", 100);
        store.Save();
        // Cut off in the middle of a key, so a store that preferred the temporary file could not
        // come up with 100.
        File.WriteAllText(store.TempPath, "{\"format\": 1, \"values\": {\"Sc");

        var reopened = new FilePreferenceStore(PrefsPath);

        Assert.Equal(100, reopened.GetInt("Score"));
        Assert.False(File.Exists(reopened.TempPath));
    }

    [Fact]
    public void UnwritableFolder_LogsOnce_KeepsTheValuesDirty_AndNeverThrowsIntoTheGame()
    {
        // A plain file stands where a folder is needed, so neither the folder nor the save can be
        // created, without relying on permissions.
        var blocker = folder.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");
        var store = new FilePreferenceStore(Path.Combine(blocker, "preferences.json"));
        var host = TestHosts.Create(store);

        PlayerPrefs.SetInt("Score", 9);
        // The value stays dirty, so the failure can recur over ten frames and the direct Save;
        // still only one log line may result.
        host.RunFrames(10);
        PlayerPrefs.Save();

        Assert.True(store.IsDirty);
        // The value is still served from memory although it never reached the disk.
        Assert.Equal(9, PlayerPrefs.GetInt("Score"));
        Assert.Single(host.Log.Lines, l => l.Text.StartsWith("Preferences could not be saved", StringComparison.Ordinal));
    }

    [Fact]
    public void ValueWrittenByAQuitCallback_IsOnDiskWhenQuitReturns()
    {
        var host = TestHosts.Create(new FilePreferenceStore(PrefsPath));
        host.Build(() => RecordingBehaviour.AddTo(new GameObject("dialogs"), new CallbackJournal(), hook: (_, callback) =>
        {
            // Written during the quit callbacks, after the last frame has run, so Quit itself must
            // save once they are done.
            if (callback == "Quit") PlayerPrefs.SetInt("InventoryStoredToLoad", 1);
        }));
        host.Frame(0f);

        host.Quit();

        Assert.Equal(1, new FilePreferenceStore(PrefsPath).GetInt("InventoryStoredToLoad"));
    }

    [Fact]
    public void MissingFolder_IsCreatedOnTheFirstSave()
    {
        // Two folder levels are missing, so creating just the last one would not be enough.
        var nested = Path.Combine(folder.Path, "deep", "er", "preferences.json");
        var store = new FilePreferenceStore(nested);
        store.SetInt("Score", 1);

        store.Save();

        Assert.False(store.IsDirty);
        Assert.Equal(1, new FilePreferenceStore(nested).GetInt("Score"));
    }
}
