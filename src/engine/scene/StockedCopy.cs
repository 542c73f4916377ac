namespace Citywreck.Engine;

/// <summary>A copy of a template built ahead for a <see cref="TemplateStock"/>: its root, and its objects and
/// components in the order the build made them, which is the order they join the scene in when it is taken.</summary>
internal sealed class StockedCopy
{
    public GameObject Root { get; set; } = null!;

    public List<GameObject> Objects { get; } = new();

    public List<Component> Components { get; } = new();
}
