/*
 * Checks that UiEvent calls the listeners it had when a call began, whatever they add or remove
 * meanwhile, and that repeated calls allocate no memory.
 */
namespace Citywreck.Engine.Tests.Ui;

public sealed class UiEventTests
{
    [Fact]
    public void ListenerAddedOrRemovedDuringACall_CountsFromTheNextCall_AndRepeatedCallsAllocateNothing()
    {
        var e = new UiEvent();
        var calls = new List<string>();
        void Late() => calls.Add("late");
        void Second() => calls.Add("second");
        e.AddListener(() =>
        {
            calls.Add("first");
            // Clearing the list makes this true again in the second call, so Late is added twice;
            // the second copy would first run in a third call.
            if (calls.Count == 1)
            {
                e.AddListener(Late);
                e.RemoveListener(Second);
            }
        });
        e.AddListener(Second);

        e.Invoke();
        Assert.Equal(["first", "second"], calls);
        calls.Clear();
        e.Invoke();
        Assert.Equal(["first", "late"], calls);

        var clicks = new UiEvent();
        var count = 0;
        clicks.AddListener(() => count++);
        clicks.AddListener(() => count += 10);
        // This unmeasured call keeps first-use allocations out of the count; with the 100 measured
        // ones it gives 101 x (1 + 10) = 1111.
        clicks.Invoke();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) clicks.Invoke();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(101 * 11, count);
    }
}
