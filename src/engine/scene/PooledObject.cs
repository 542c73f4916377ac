namespace Citywreck.Engine;

/// <summary>
/// Marks the root of an object made by a <see cref="TemplatePool"/>: which template it came from, the components
/// to reset when it is taken again, and the game time left before it goes back by itself.
/// </summary>
public sealed class PooledObject : Behaviour
{
    private IReusable[] reusables = [];
    private float releaseIn = -1f;

    /// <summary>The template the object was built from; objects come back only to its own pool.</summary>
    public Template? Template { get; internal set; }

    /// <summary>Whether the object waits in its pool (inactive) rather than being in play.</summary>
    public bool IsParked { get; internal set; }

    /// <summary>Finds the components to reset, once, right after the object is built.</summary>
    internal void Collect() => reusables = [.. GameObject.GetComponentsInChildren<IReusable>(includeInactive: true)];

    /// <summary>Goes back to the pool after <paramref name="seconds"/> of game time (a negative value: never by itself).</summary>
    internal void ReleaseAfter(float seconds) => releaseIn = seconds;

    internal void Reuse()
    {
        releaseIn = -1f;
        for (var i = 0; i < reusables.Length; i++) reusables[i].OnReused();
    }

    protected internal override void OnFrame()
    {
        if (releaseIn < 0f) return;
        releaseIn -= Time.DeltaTime;
        if (releaseIn <= 0f) GameObject.Scene?.Pool.Release(GameObject);
    }
}
