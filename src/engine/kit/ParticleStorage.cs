namespace Citywreck.Engine;

/// <summary>
/// The particle arrays of one scene, kept for reuse: an emitter borrows an array of its cap when it first
/// emits and gives it back when it is destroyed, so the explosions of a long battle reuse the arrays of the
/// ones before instead of making new ones. Arrays are matched by length.
/// </summary>
public sealed class ParticleStorage
{
    private readonly Dictionary<int, Stack<Particle[]>> spare = new();

    /// <summary>Arrays waiting for an emitter, of every length.</summary>
    public int SpareCount { get; private set; }

    /// <summary>An array of exactly <paramref name="length"/> particles: a spare one if there is one, else a new one.</summary>
    public Particle[] Borrow(int length)
    {
        if (length <= 0) return [];
        if (spare.TryGetValue(length, out var stack) && stack.Count > 0)
        {
            SpareCount--;
            return stack.Pop();
        }
        return new Particle[length];
    }

    /// <summary>Keeps <paramref name="array"/> for the next emitter that asks for its length.</summary>
    public void Return(Particle[] array)
    {
        if (array.Length == 0) return;
        if (!spare.TryGetValue(array.Length, out var stack))
        {
            stack = new Stack<Particle[]>();
            spare.Add(array.Length, stack);
        }
        stack.Push(array);
        SpareCount++;
    }
}
