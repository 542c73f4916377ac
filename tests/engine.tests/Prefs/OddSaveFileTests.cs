/*
 * Plants an awkward file at the preference path, opens a store on it, and checks what was loaded,
 * what was logged and what is left on disk. The store is opened before the host, so its findings
 * must be held until a host can log them. The flush tests look at the save itself, using the
 * store's replaceable FlushFile and FlushFolder steps and its StageReached hook to see the order
 * of work. Cases that need Unix files return at once on Windows and count as passed there.
 */
using System.Text;
using Citywreck.Engine;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Prefs;

/// <summary>Save files a hostile or careless file system hands the game: pipes, devices, folders, links, marks
/// and single bad keys.</summary>
public sealed class OddSaveFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string PrefsPath => folder.File("preferences.json");

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// The names select a branch in the test's switch, whose default makes a folder, so a new name
    /// without its own case would quietly test a folder again.
    /// </summary>
    public static TheoryData<string> SpecialFiles => new() { "pipe", "device", "folder" };

    [Theory]
    [MemberData(nameof(SpecialFiles))]
    public async Task NotARegularFile_StartsFromDefaults_WithoutBlocking_AndIsNeverReplaced(string kind)
    {
        if (OperatingSystem.IsWindows()) return;
        switch (kind)
        {
            case "pipe":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", PrefsPath))
                {
                    // Waits for the tool to finish, so the pipe is there before the store looks at
                    // the path.
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "device":
                // This device gives zero bytes without end, so a store that read it to the end
                // would never finish.
                File.CreateSymbolicLink(PrefsPath, "/dev/zero");
                break;
            default:
                Directory.CreateDirectory(PrefsPath);
                break;
        }

        // Opening a pipe that no one writes to would block for ever; the store must not open it at all.
        var store = await Task.Run(() => new FilePreferenceStore(PrefsPath)).WaitAsync(TimeSpan.FromSeconds(20));
        var host = TestHosts.Create(store);

        Assert.Empty(store.Snapshot);
        Assert.True(host.LogMentions("starting from defaults, leaving it as it is and saving nothing this run"));
        // The value works in memory for this run, while the checks below show that the frame put
        // no save, temporary file or side copy on disk.
        PlayerPrefs.SetInt("Score", 5);
        host.Frame(0f);
        Assert.Equal(5, PlayerPrefs.GetInt("Score"));
        Assert.Equal(kind == "folder", Directory.Exists(PrefsPath));
        // LinkTarget is null for the pipe and the folder; for the device it must still name the
        // device, which shows the link was not swapped for a regular file.
        Assert.Equal(kind == "device" ? "/dev/zero" : null, new FileInfo(PrefsPath).LinkTarget);
        Assert.False(File.Exists(PrefsPath + ".tmp"));
        Assert.Empty(Directory.GetFiles(folder.Path, "*.corrupt-*"));
    }

    [Fact]
    public void HugeFile_IsMovedAsideUnread_AndPlayStartsFromDefaults()
    {
        // SetLength gives the file its size without writing content: 5 MB, just over the 4 MB
        // named in the log line.
        using (var huge = File.Create(PrefsPath)) huge.SetLength(5 * 1024 * 1024);

        var store = new FilePreferenceStore(PrefsPath);
        var host = TestHosts.Create(store);

        Assert.Empty(store.Snapshot);
        Assert.NotNull(store.MovedAsidePath);
        // The full length is kept, so the file was moved whole and not cut down to the limit.
        Assert.Equal(5 * 1024 * 1024, new FileInfo(store.MovedAsidePath).Length);
        Assert.True(host.LogMentions("larger than 4 MB"));
    }

    [Fact]
    public void ByteOrderMark_BeforeAGoodFile_IsAccepted()
    {
        // The three leading bytes are the UTF-8 byte order mark, spelled out so that it is certain
        // to be there. Taking it for content would make good JSON look broken and send the file
        // aside.
        File.WriteAllBytes(PrefsPath, [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("{\"format\": 1, \"values\": {\"Score\": 1500, \"mood\": 2}}")]);

        var store = new FilePreferenceStore(PrefsPath);

        Assert.Equal(1500, store.GetInt("Score"));
        Assert.Equal(2, store.GetInt("mood"));
        Assert.Null(store.MovedAsidePath);
    }

    /// <summary>
    /// Each entry brings its own quotes. In order: bytes that cannot occur in UTF-8, an escaped
    /// high surrogate with no partner, an escaped low surrogate between two letters, and an empty
    /// key.
    /// </summary>
    public static TheoryData<byte[]> BadKeys => new()
    {
        new byte[] { (byte)'"', 0xFF, 0xFE, (byte)'"' },
        Encoding.UTF8.GetBytes("\"\\ud800\""),
        Encoding.UTF8.GetBytes("\"x\\udc00y\""),
        Encoding.UTF8.GetBytes("\"\""),
    };

    [Theory]
    [MemberData(nameof(BadKeys))]
    public void OneBadKey_IsDroppedWithALogLine_AndTheOtherEntriesSurviveASave(byte[] badKey)
    {
        // Joined as bytes because a string could not carry the invalid ones through the encoder.
        // The bad key sits between two good entries, so reading must carry on past it to reach
        // "Unlocked".
        File.WriteAllBytes(PrefsPath, [
            .. Encoding.UTF8.GetBytes("{\"format\": 1, \"values\": {\"Score\": 10, "),
            .. badKey,
            .. Encoding.UTF8.GetBytes(": 7, \"Unlocked\": 3}}"),
        ]);

        var store = new FilePreferenceStore(PrefsPath);
        var host = TestHosts.Create(store);
        // Changing one value makes the store dirty, so the frame rewrites the file. "Unlocked" is
        // never touched here and survives only if loading kept it.
        PlayerPrefs.SetInt("Score", 11);
        host.Frame(0f);

        Assert.Null(store.MovedAsidePath);
        Assert.True(host.LogMentions("A preference key is empty or not valid text"));
        var reopened = new FilePreferenceStore(PrefsPath);
        Assert.Equal(new Dictionary<string, int> { ["Score"] = 11, ["Unlocked"] = 3 }, reopened.Snapshot);
    }

    [Fact]
    public void SaveFileThatIsALink_IsWrittenThroughToItsTarget()
    {
        if (OperatingSystem.IsWindows()) return;
        var target = folder.File("real-save.json");
        // The target is first saved under its own path, so the link made below leads to a good
        // file.
        var first = new FilePreferenceStore(target);
        first.SetInt("Score", 100);
        first.Save();
        File.CreateSymbolicLink(PrefsPath, target);

        var store = new FilePreferenceStore(PrefsPath);
        Assert.Equal(100, store.GetInt("Score"));
        store.SetInt("Score", 200);
        store.Save();

        // Renaming a new file onto the link's own path would replace the link, and LinkTarget
        // would then be null.
        Assert.Equal(target, new FileInfo(PrefsPath).LinkTarget);
        Assert.Equal(200, new FilePreferenceStore(target).GetInt("Score"));
        Assert.Equal(200, new FilePreferenceStore(PrefsPath).GetInt("Score"));
        Assert.False(File.Exists(PrefsPath + ".tmp"));
    }

    [Fact]
    public void Save_FlushesTheFileBeforeTheRename_AndTheFolderAfterIt()
    {
        var steps = new List<string>();
        var store = new FilePreferenceStore(PrefsPath);
        // The stage hook and both flush hooks add to the same list, which is what makes their
        // order comparable.
        store.StageReached = steps.Add;
        store.FlushFile = stream =>
        {
            // Replacing FlushFile removes the default flush, so the hook has to do the real one
            // itself.
            stream.Flush(flushToDisk: true);
            steps.Add("file flushed to disk");
        };
        store.FlushFolder = path =>
        {
            steps.Add(path == folder.Path ? "folder flushed to disk" : $"wrong folder {path}");
        };
        store.SetInt("Score", 1);

        store.Save();

        // The bytes must be on disk before the rename, or a power cut could leave the real name on
        // an incomplete file. The folder is flushed afterwards because the rename is a change to
        // the folder.
        Assert.Equal(["temp-written", "file flushed to disk", "flushed", "renamed", "folder flushed to disk", "folder-flushed"], steps);
    }

    [Fact]
    public void DefaultFileFlush_ForcesTheBytesToDisk()
    {
        var store = new FilePreferenceStore(PrefsPath);
        using var stream = new FlushRecordingStream(folder.File("probe.tmp"));

        // Calls the step the store came with, as no hook has been set here.
        store.FlushFile(stream);

        // Expects exactly one flush, with true. A plain Flush() only hands the bytes to the
        // operating system and would be noted as false.
        Assert.Equal([true], stream.Flushes);
    }

    /// <summary>A file stream that notes each flush and whether it was asked to reach the disk.</summary>
    private sealed class FlushRecordingStream(string path) : FileStream(path, FileMode.Create, FileAccess.Write)
    {
        public List<bool> Flushes { get; } = new();

        public override void Flush(bool flushToDisk)
        {
            Flushes.Add(flushToDisk);
            base.Flush(flushToDisk);
        }
    }

    [Fact]
    public void FolderFlush_OnTheRealFileSystem_Succeeds()
    {
        var store = new FilePreferenceStore(PrefsPath);
        var host = TestHosts.Create(store);
        PlayerPrefs.SetInt("Score", 3);

        // No hook is replaced, so this frame goes through the store's own file and folder flushes.
        host.Frame(0f);

        Assert.False(store.IsDirty);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void WhatTheStoreFoundOnOpening_ReachesTheHostsListener()
    {
        File.WriteAllText(PrefsPath, "{\"format\": 1, \"values\": {\"Score\": 1, \"ratio\": 0.5}}");
        var heard = new List<string>();

        // The store is opened while the options are being built, before the host exists, so its
        // finding must be passed on to the listener during the host's construction.
        _ = new GameHost(new HostOptions { Preferences = new FilePreferenceStore(PrefsPath), LogListener = l => heard.Add(l.Text) });

        Assert.Contains("Preference 'ratio' is not a 32-bit integer (0.5) and was dropped.", heard);
    }
}
