/*
 * Checks the store's hold, a span in which values can change freely in memory but nothing is
 * written, and after which the earlier values return. The tests cover a plain hold, nested holds
 * over an unsaved change, and a quit while a hold is still open.
 */
using Citywreck.Engine;
using Citywreck.Engine.Tests.Support;

namespace Citywreck.Engine.Tests.Prefs;

public sealed class PreferenceHoldTests : IDisposable
{
    private readonly TempFolder folder = new();

    private string PrefsPath => folder.File("preferences.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void AHold_WritesNothing_AndPutsEveryValueBack()
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("Score", 1500);
        store.SetInt("mood", 2);
        store.Save();
        var onDisk = File.ReadAllText(PrefsPath);
        // The time is kept as well as the text, because rewriting identical content would leave
        // the text equal.
        var writtenAt = File.GetLastWriteTimeUtc(PrefsPath);

        store.Hold();
        store.SetInt("Score", 9999);
        store.SetInt("Unlocked", 4);
        store.DeleteKey("mood");
        // Both ways of saving are tried while the store is held and dirty; neither may touch the
        // file.
        store.FlushIfDirty();
        store.Save();

        Assert.Equal(onDisk, File.ReadAllText(PrefsPath));
        Assert.Equal(writtenAt, File.GetLastWriteTimeUtc(PrefsPath));
        Assert.Equal(9999, store.GetInt("Score"));

        store.EndHold();

        Assert.False(store.IsHeld);
        Assert.False(store.IsDirty);
        Assert.Equal(new Dictionary<string, int> { ["Score"] = 1500, ["mood"] = 2 }, store.Snapshot);
        Assert.Equal(1500, new FilePreferenceStore(PrefsPath).GetInt("Score"));
    }

    [Fact]
    public void AChangeNotYetSaved_IsStillSavedAfterTheHold()
    {
        var store = new FilePreferenceStore(PrefsPath);
        store.SetInt("Score", 10);

        store.Hold();
        // Holds nest, so two calls need two EndHold calls. The 20 set inside is dropped and the
        // value returns to 10.
        store.Hold();
        store.SetInt("Score", 20);
        store.EndHold();
        store.EndHold();

        // The dirty mark from before the hold comes back with the value; without it the 10 would
        // never be written.
        Assert.True(store.IsDirty);
        store.FlushIfDirty();
        Assert.Equal(10, new FilePreferenceStore(PrefsPath).GetInt("Score"));
    }

    [Fact]
    public void QuittingDuringAHold_SavesTheValuesFromBeforeIt()
    {
        var host = new GameHost(new HostOptions { Preferences = new FilePreferenceStore(PrefsPath) });
        host.Preferences.SetInt("Score", 300);
        host.Preferences.Hold();
        host.Preferences.SetInt("Score", 0);

        // No EndHold is called: Quit must end the hold first and then save, so that 300, not yet
        // on disk, is written instead of the temporary 0.
        host.Quit();

        Assert.False(host.Preferences.IsHeld);
        Assert.Equal(300, new FilePreferenceStore(PrefsPath).GetInt("Score"));
    }
}
