using System.Diagnostics;
using Citywreck.Engine;

namespace Citywreck.Engine.Tests.Prefs;

/// <summary>A real process killed at random points while it saves: every kill must leave a file that loads,
/// holds one whole save, and keeps every save that had finished.</summary>
public sealed class KilledDuringSaveTests : IDisposable
{
    private const int Kills = 30;
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void ProcessKilledDuringSaves_LeavesTheLastFinishedSaveOrALaterOne()
    {
        var path = folder.File("preferences.json");
        var saver = Path.Combine(AppContext.BaseDirectory, "Citywreck.PrefsSaver.dll");
        var random = new Random(14);
        var lastFinished = 0;

        for (var kill = 0; kill < Kills; kill++)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add(saver);
            start.ArgumentList.Add(path);
            using var child = Process.Start(start)!;
            // Wait for a few saves to finish, then kill at a random moment of the loop.
            var wanted = random.Next(1, 40);
            for (var seen = 0; seen < wanted; seen++)
            {
                var line = child.StandardOutput.ReadLine();
                Assert.True(line is not null, $"The saver stopped by itself (kill {kill}).");
                lastFinished = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
            }
            Thread.Sleep(random.Next(0, 3));
            child.Kill();
            child.WaitForExit();

            var store = new FilePreferenceStore(path);
            var counter = store.GetInt("Counter");
            Assert.Null(store.MovedAsidePath);
            Assert.True(counter >= lastFinished, $"Kill {kill}: the file holds save {counter}, but save {lastFinished} had finished.");
            Assert.Equal(-counter, store.GetInt("Mirror"));
            lastFinished = counter;
        }
        Assert.True(lastFinished >= Kills, $"Only {lastFinished} saves were made over {Kills} runs.");
    }
}
