/*
 * Checks on Linux that QuietNativeErrors.While sends the process's error output to /dev/null
 * during the call and restores it afterwards, even when the call throws; elsewhere the tests
 * return at once.
 */
namespace Citywreck.Desktop.Tests;

public sealed class QuietNativeErrorsTests
{
    /// <summary>
    /// Descriptor 2 is standard error, and its link under /proc names where it currently leads.
    /// </summary>
    private static string ErrorOutputTarget() => new FileInfo("/proc/self/fd/2").LinkTarget ?? "";

    [Fact]
    public void ErrorOutput_GoesNowhereDuringTheCallAndComesBackAfter()
    {
        if (!OperatingSystem.IsLinux()) return;
        var before = ErrorOutputTarget();
        var during = "";

        QuietNativeErrors.While(() => during = ErrorOutputTarget());

        Assert.Equal("/dev/null", during);
        Assert.Equal(before, ErrorOutputTarget());
    }

    [Fact]
    public void ACallThatThrows_StillGetsTheErrorOutputBack()
    {
        if (!OperatingSystem.IsLinux()) return;
        var before = ErrorOutputTarget();

        Assert.Throws<InvalidOperationException>(() => QuietNativeErrors.While(() => throw new InvalidOperationException("device")));

        Assert.Equal(before, ErrorOutputTarget());
    }
}
