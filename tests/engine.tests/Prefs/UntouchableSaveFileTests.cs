/*
 * Sets up save files that must not be replaced, then changes values and pushes for a save through
 * both a frame and a direct Save. Afterwards the file, its mode or its links must be as they were,
 * with no temporary or side copy where the test looks for one. The values still work in memory, so
 * the checks compare the disk and the log, not PlayerPrefs alone.
 */
using Citywreck.Engine;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Prefs;

/// <summary>Save files the game may not or cannot write back (a loop of links, a read-only file, a file this user
/// may not read) are left exactly as they are, with one line saying why, and the run saves nowhere.</summary>
public sealed class UntouchableSaveFileTests : IDisposable
{
    private const string GoodSave = "{\"format\": 1, \"values\": {\"Score\": 1500, \"Unlocked\": 4}}";

    private readonly TempFolder folder = new();

    private string PrefsPath => folder.File("preferences.json");

    public void Dispose()
    {
        // Makes a file left read-only by a test writable again before the folder is deleted. Links
        // are skipped because the mode would be set through the link on its target, and a loop has
        // none.
        if (!OperatingSystem.IsWindows() && File.Exists(PrefsPath) && new FileInfo(PrefsPath).LinkTarget is null) File.SetUnixFileMode(PrefsPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        folder.Dispose();
    }

    [Fact]
    public void LinkLoop_IsLeftAsALink_WithALine_AndNothingIsSaved()
    {
        if (OperatingSystem.IsWindows()) return;
        var other = folder.File("other.json");
        // The first link points at a name that does not exist yet, which is allowed; the second
        // link closes the loop.
        File.CreateSymbolicLink(PrefsPath, other);
        File.CreateSymbolicLink(other, PrefsPath);

        var store = new FilePreferenceStore(PrefsPath);
        var host = TestHosts.Create(store);
        PlayerPrefs.SetInt("Score", 5);
        host.Frame(0f);
        store.Save();

        Assert.True(host.LogMentions("is a loop of symbolic links; starting from defaults, leaving it as it is and saving nothing this run"));
        Assert.Equal(other, new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(PrefsPath, new FileInfo(other).LinkTarget);
        // The pattern also matches names that go on after ".json", so the single hit must be the
        // link itself, with no side copy next to it.
        Assert.Single(Directory.GetFiles(folder.Path, "preferences.json*"));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.tmp"));
    }

    [Fact]
    public void ReadOnlyFile_IsReadButNeverOverwritten_AndThePlayerIsToldOnce()
    {
        if (OperatingSystem.IsWindows()) return;
        File.WriteAllText(PrefsPath, GoodSave);
        var readOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        File.SetUnixFileMode(PrefsPath, readOnly);

        var store = new FilePreferenceStore(PrefsPath);
        var host = TestHosts.Create(store);
        // Being read-only stops writing, not loading: the saved values are still in force.
        Assert.Equal(1500, PlayerPrefs.GetInt("Score"));
        Assert.Equal(4, PlayerPrefs.GetInt("Unlocked"));
        // The score is new in each round (1600, 1601, 1602), so there is always something unsaved,
        // and a message tied to each attempt would show up more than once.
        for (var i = 0; i < 3; i++)
        {
            PlayerPrefs.SetInt("Score", 1600 + i);
            host.Frame(0f);
            store.Save();
        }

        Assert.Equal(GoodSave, File.ReadAllText(PrefsPath));
        // An unchanged mode shows that the store did not lift the protection in order to write.
        Assert.Equal(readOnly, File.GetUnixFileMode(PrefsPath));
        Assert.Equal(1, host.Log.Lines.Count(l => l.Text.Contains("is read-only", StringComparison.Ordinal)));
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void FileThisUserMayNotRead_IsNotMovedAside_AndNothingIsSaved()
    {
        File.WriteAllText(PrefsPath, GoodSave);

        // The second argument stands in for reading the file, so the refusal happens whichever
        // user runs the test; real permission bits would not stop root.
        var store = new FilePreferenceStore(PrefsPath, static path => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied."));
        var host = TestHosts.Create(store);
        PlayerPrefs.SetInt("Score", 5);
        host.Frame(0f);
        store.Save();

        Assert.Null(store.MovedAsidePath);
        Assert.Equal(GoodSave, File.ReadAllText(PrefsPath));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
        Assert.True(host.LogMentions("is not readable (Access to the path"));
        Assert.True(host.LogMentions("saving nothing this run"));
    }
}
