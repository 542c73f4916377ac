namespace Citywreck.Engine;

/// <summary>A named part of the state a replay compares besides the scene's bodies (hit points, counters, the
/// score): the game adds its own to <see cref="GameHost.DigestSections"/>. It must not allocate: it runs at the
/// end of every recorded or replayed frame.</summary>
public abstract class DigestSection(string name)
{
    public string Name { get; } = name;

    public abstract void AddTo(DigestBuilder digest, Scene scene);
}
