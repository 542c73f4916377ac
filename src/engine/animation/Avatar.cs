namespace Citywreck.Engine;

/// <summary>The skeleton mapping an animator drives; bodies are built from primitives, so it is a named tag.</summary>
public sealed class Avatar(string name)
{
    public string Name { get; } = name;
}
