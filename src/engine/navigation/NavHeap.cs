namespace Citywreck.Engine;

/// <summary>A binary min-heap of grid cells keyed by their estimated path cost; it grows once and is reused.</summary>
internal sealed class NavHeap
{
    private int[] cells = new int[256];
    private float[] keys = new float[256];

    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>Makes room for <paramref name="capacity"/> entries at once; pushes beyond it still grow the heap.</summary>
    public void Reserve(int capacity)
    {
        if (capacity <= cells.Length) return;
        Array.Resize(ref cells, capacity);
        Array.Resize(ref keys, capacity);
    }

    public void Push(int cell, float key)
    {
        if (Count == cells.Length)
        {
            Array.Resize(ref cells, Count * 2);
            Array.Resize(ref keys, Count * 2);
        }
        // Larger parents slide down until the key fits: pushing 2 onto keys 3, 5 moves 3 to slot 2
        // and puts 2 in slot 0.
        var i = Count++;
        while (i > 0)
        {
            var up = (i - 1) >> 1;
            if (keys[up] <= key) break;
            cells[i] = cells[up];
            keys[i] = keys[up];
            i = up;
        }
        cells[i] = cell;
        keys[i] = key;
    }

    public bool TryPop(out int cell)
    {
        if (Count == 0)
        {
            cell = -1;
            return false;
        }
        cell = cells[0];
        // The last entry sinks from the root to fill the gap; slots from Count on are stale, hence
        // the bounds checks on both children.
        var lastCell = cells[--Count];
        var lastKey = keys[Count];
        var i = 0;
        while (true)
        {
            var child = 2 * i + 1;
            if (child >= Count) break;
            if (child + 1 < Count && keys[child + 1] < keys[child]) child++;
            if (keys[child] >= lastKey) break;
            cells[i] = cells[child];
            keys[i] = keys[child];
            i = child;
        }
        cells[i] = lastCell;
        keys[i] = lastKey;
        return true;
    }
}
